using System.Globalization;
using Vesk.Engine;
using Vesk.Platform.Lives;

namespace Vesk.Controller;

/// <summary>How the lives display and the lives popups fill their two labels: the amount, and the time to the next life or "Full".</summary>
internal static class LifeLabels
{
    public const string Full = "Full";

    private static readonly string MaxText = GameLives.MaxLives.ToString(CultureInfo.InvariantCulture);

    /// <summary>Both labels from the store: the amount, and the time left unless the lives are full.</summary>
    public static void Refresh(Text? amountText, Text? timeText)
    {
        var amount = GameLives.Amount;
        ShowAmount(amountText, timeText, amount);
        // Without this a label built by a scene reload would stay blank until the next whole second.
        if (amount < GameLives.MaxLives && timeText is not null) timeText.Value = Format(GameLives.TimeLeft);
    }

    public static void OnAmountChanged(Text? amountText, Text? timeText, int amount, TimedValue value)
    {
        if (value.Id != GameLives.LifeId) return;
        ShowAmount(amountText, timeText, amount);
    }

    public static void OnTimeLeftChanged(Text? amountText, Text? timeText, TimeSpan timeLeft, TimedValue value)
    {
        if (value.Id != GameLives.LifeId || timeText is null) return;
        timeText.Value = Format(timeLeft);
        if (string.Equals(amountText?.Value, MaxText, StringComparison.Ordinal)) timeText.Value = Full;
    }

    /// <summary>Minutes and seconds, two digits each: 7 minutes 5 seconds reads 07:05.</summary>
    public static string Format(TimeSpan timeLeft) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", timeLeft.Minutes, timeLeft.Seconds);

    private static void ShowAmount(Text? amountText, Text? timeText, int amount)
    {
        if (amountText is not null) amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        if (amount == GameLives.MaxLives && timeText is not null) timeText.Value = Full;
    }
}
