using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Platform.Lives;

namespace Vesk.Controller;

/// <summary>The lives display of the home screen: a heart with the amount, the time to the next life, and the plus button.</summary>
/// <remarks>The plus button is the only way into the get-more-lives popup.</remarks>
public class LifeControllerView : Behaviour
{
    public Text? CurrentLifeAmountText;

    /// <summary>Time to the next life as mm:ss, or "Full".</summary>
    public Text? LifeTimeLeftText;

    protected override void OnEnable()
    {
        TimedValues.AmountChanged += OnAmountChanged;
        TimedValues.TimeLeftChanged += OnTimeLeftChanged;
    }

    protected override void OnDisable()
    {
        TimedValues.AmountChanged -= OnAmountChanged;
        TimedValues.TimeLeftChanged -= OnTimeLeftChanged;
    }

    protected override void Start() => LifeLabels.Refresh(CurrentLifeAmountText, LifeTimeLeftText);

    /// <summary>Full: a note that says so; none left: the no-more-lives popup; otherwise the get-more-lives popup.</summary>
    public void OnPlusHealth()
    {
        var lives = GameLives.Amount;
        if (lives >= GameLives.Maximum)
        {
            Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Lives Full",
                "You have all " + GameLives.Maximum.ToString(CultureInfo.InvariantCulture) + " lives. Restarting or leaving a level spends one.");
            return;
        }
        if (lives == 0) Manager.GeneralPopupManager?.ActivateNoMoreLives();
        else Manager.GeneralPopupManager?.ActivateGetMoreLives();
    }

    public void AddLifeButtonClicked() => GameLives.Add(1);

    public void UseLifeButtonClicked() => GameLives.Use(1);

    public void OnAmountChanged(int amount, TimedValue value) =>
        LifeLabels.OnAmountChanged(CurrentLifeAmountText, LifeTimeLeftText, amount, value);

    public void OnTimeLeftChanged(TimeSpan timeLeft, TimedValue value) =>
        LifeLabels.OnTimeLeftChanged(CurrentLifeAmountText, LifeTimeLeftText, timeLeft, value);
}
