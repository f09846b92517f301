using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The pause screen: stops the game's time once it has opened; in a level restart and home each cost a life.</summary>
/// <remarks>
/// Time stands still from the end of the opening animation until <see cref="Hide"/>. Every way out goes through
/// <see cref="Hide"/> first, so the scene never reloads with time stopped.
/// </remarks>
public class PauseView : BaseView
{
    /// <summary>What leaving costs, in a level or on the day's table (captions).</summary>
    public const string LevelMessage = "Restarting or leaving\ncosts a life";
    public const string DailyMessage = "The daily table\ncosts no life";

#pragma warning disable CS0169, CS0414 // kept on the view for the scene; nothing reads it
    private bool isComplete;
#pragma warning restore CS0169, CS0414

    /// <summary>The card's line about what leaving costs (scene setting).</summary>
    public Text? messageText;

    protected override void OnEnable()
    {
        if (messageText is not null) messageText.Value = IsDaily ? DailyMessage : LevelMessage;
    }

    public override void Hide()
    {
        base.Hide();
        Time.TimeScale = 1;
    }

    /// <summary>End of the opening animation: the game stands still.</summary>
    public override void OnComplete() => Time.TimeScale = 0;

    /// <summary>Goes home; a level costs a life, a day's table none.</summary>
    public void OnHome()
    {
        Hide();
        if (!IsDaily) GameLives.Use(1);
        Manager.GameManager?.ReloadScene();
    }

    /// <summary>Restarts the level from scratch if a life can be spent; otherwise the no-more-lives popup opens over the level.</summary>
    /// <remarks>A day's table restarts without a life.</remarks>
    public void OnResume()
    {
        Hide();
        if (IsDaily || GameLives.Use(1)) Manager.GameManager?.RaiseOnReplay();
        else Manager.GeneralPopupManager?.ActivateNoMoreLives();
    }

    private static bool IsDaily => Manager.GameManager?.IsDaily == true;

    /// <summary>Reads the lives and changes nothing.</summary>
    public void OnClosePopup() => _ = GameLives.Amount;
}
