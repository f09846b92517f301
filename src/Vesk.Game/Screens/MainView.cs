using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The home screen: the level about to be played, the coin and star totals, and the way into play.</summary>
/// <remarks>Every return home reloads the scene, so the texts are filled from the store each time it is enabled.</remarks>
public class MainView : BaseView
{
    /// <summary>The saved level, digits only (scene setting).</summary>
    public Text? levelText;

    public Text? coinText;

    public Text? starText;

    /// <summary>The rating popup (scene setting).</summary>
    public GameObject? rateUsPopup;

    public void ShowLevel()
    {
        if (levelText is not null) levelText.Value = (Manager.DataManager?.Level ?? 1).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCurrency()
    {
        Log.Debug("Current ");
        var data = Manager.DataManager;
        if (starText is not null) starText.Value = (data?.Stars ?? 0).ToString(CultureInfo.InvariantCulture);
        SetCoinText();
    }

    public void SetCoinText()
    {
        if (coinText is not null) coinText.Value = (Manager.DataManager?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the level on the play screen; no life is spent here.</summary>
    public void OnPlay()
    {
        if (!HasLife()) return;
        Hide();
        Manager.UiManager?.ShowView<GamePlayView>();
    }

    protected override void OnEnable()
    {
        ShowLevel();
        ShowCurrency();
    }

    // Lives are not built yet: until they are, a life is always left.
    private static bool HasLife() => true;
}
