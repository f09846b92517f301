using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The level's countdown: shows minutes and seconds and raises game over when it runs out.</summary>
/// <remarks>
/// Counts only while enabled; the play screen disables it to stop the clock (freeze, popups, game over, a cleared
/// table). A paused game stops it through the time scale instead. A run-out raises game over once, until time is put
/// back (a new level, the extra minute).
/// </remarks>
public class LevelTimer : Behaviour
{
    /// <summary>The countdown display (scene setting).</summary>
    public Text? timerText;

    private float seconds;

    // Set when this run-out has raised game over; time put back on the clock clears it.
    private bool ranOut;

    /// <summary>Remaining seconds; writing refreshes the display, and a positive value arms the run-out again.</summary>
    public float Seconds
    {
        get => seconds;
        set
        {
            seconds = value;
            if (value > 0) ranOut = false;
            ShowTime(value);
        }
    }

    /// <summary>"{0:00}:{1:00}" of the time span's minutes and seconds, rounded to the millisecond.</summary>
    /// <remarks>A last frame may take the value a little below zero; that shows as 00:00.</remarks>
    public static string FormatTime(float value)
    {
        var span = DisplayedSpan(value);
        return Captions.Value[span.Minutes * 60 + span.Seconds];
    }

    // Every caption an hour can show, made once: the countdown then never builds a string while it runs.
    private static readonly Lazy<string[]> Captions = new(() =>
        [.. Enumerable.Range(0, 3600).Select(k => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", k / 60, k % 60))]);

    /// <summary>Sets the countdown to the level's length.</summary>
    public void OnInit()
    {
        var game = Manager.GameManager;
        Seconds = (game is null ? 3 : game.GetLevelMintues()) * 60;
    }

    /// <summary>Shows 00:00 and stops counting; the remaining seconds are kept.</summary>
    public void SetToZero()
    {
        ShowTime(0);
        Enabled = false;
    }

    public int GetRemainingSeconds() => (int)seconds;

    public void UpDateLevelTime() => Seconds = 60;

    protected override void Start() => OnInit();

    protected override void OnEnable()
    {
        GameManager.onLoadLevel += GameManager_onLoadLevel;
        GameManager.onReplay += GameManager_onReplay;
    }

    protected override void OnDisable()
    {
        GameManager.onLoadLevel -= GameManager_onLoadLevel;
        GameManager.onReplay -= GameManager_onReplay;
    }

    // Game over comes one frame after the subtraction that reached zero, once: the play screen's reaction disables this,
    // and whatever enables it again at zero finds the run-out already answered.
    protected override void Update()
    {
        if (seconds > 0) Seconds = seconds - Time.DeltaTime;
        else if (!ranOut)
        {
            ranOut = true;
            Manager.GameManager?.RaiseOnGameOver();
        }
    }

    private void GameManager_onLoadLevel() => OnInit();

    private void GameManager_onReplay() => OnInit();

    private void ShowTime(float value)
    {
        if (timerText is not null) timerText.Value = FormatTime(value);
    }

    private static TimeSpan DisplayedSpan(float value)
    {
        if (!float.IsFinite(value) || value < 0) value = 0;
        return TimeSpan.FromMilliseconds(Math.Round(value * 1000.0));
    }
}
