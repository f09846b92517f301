using Vesk.Platform.Settings;
using System.Globalization;
using Vesk.Engine;
using Vesk.Platform.Mail;

namespace Vesk.Managers;

/// <summary>The build's rating settings: the store page, the reminder interval and the feedback mail account.</summary>
/// <remarks>
/// Read from the "rating" section of <see cref="SettingsSection.FileName"/> beside the executable, then from environment
/// variables, which win. A missing or bad value keeps its default; with the defaults no store page opens and no mail
/// is sent. The mail password is never logged, and <see cref="ToString"/> leaves it out.
/// </remarks>
public sealed record RatingConfig
{
    public const int DefaultRemindRating = 5;

    /// <summary>The store page; empty for none.</summary>
    public string StoreLink { get; init; } = "";

    /// <summary>Starts before the start rating dialog first opens, and the step of each choice of later.</summary>
    public int RemindRating { get; init; } = DefaultRemindRating;

    /// <summary>Sender address of feedback mail.</summary>
    public string MailFrom { get; init; } = "";

    /// <summary>Recipient address of feedback mail.</summary>
    public string MailTo { get; init; } = "";

    /// <summary>The SMTP server and the sending account; an empty account means the sender's address logs in.</summary>
    public SmtpSettings Smtp { get; init; } = new();

    /// <summary>The settings of this build: the file beside the executable and the process's environment.</summary>
    public static RatingConfig Load() => Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The settings from the file in <paramref name="directory"/> (if any) and <paramref name="environment"/>.</summary>
    public static RatingConfig Load(string? directory, Func<string, string?> environment)
    {
        var values = SettingsSection.Load(directory, "rating", "Rating setting", Variables, environment);
        return new RatingConfig
        {
            StoreLink = Text(values, "storeLink"),
            RemindRating = Whole(values, "remindRating", DefaultRemindRating, 1, 100_000),
            MailFrom = Text(values, "mailFrom"),
            MailTo = Text(values, "mailTo"),
            Smtp = new SmtpSettings
            {
                Host = Text(values, "smtpHost"),
                Port = Whole(values, "smtpPort", SmtpSettings.SubmissionPort, 1, 65535),
                Account = Text(values, "smtpAccount"),
                Password = Text(values, "smtpPassword"),
            },
        };
    }

    private static readonly (string Key, string Variable)[] Variables =
    [
        ("storeLink", "VESK_RATING_STORE_LINK"),
        ("remindRating", "VESK_RATING_REMIND"),
        ("mailFrom", "VESK_MAIL_FROM"),
        ("mailTo", "VESK_MAIL_TO"),
        ("smtpHost", "VESK_SMTP_HOST"),
        ("smtpPort", "VESK_SMTP_PORT"),
        ("smtpAccount", "VESK_SMTP_ACCOUNT"),
        ("smtpPassword", "VESK_SMTP_PASSWORD"),
    ];

    private static string Text(SettingsSection values, string key) => values.Text(key, "").Trim();

    private static int Whole(SettingsSection values, string key, int fallback, int min, int max) =>
        values.Parse(key, fallback, text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? (true, value)
            : (false, fallback), $"a whole number from {min} to {max}");

    public override string ToString() =>
        $"RatingConfig {{ StoreLink = {StoreLink}, RemindRating = {RemindRating}, MailFrom = {MailFrom}, MailTo = {MailTo}, Smtp = {Smtp} }}";
}
