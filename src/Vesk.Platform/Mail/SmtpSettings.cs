namespace Vesk.Platform.Mail;

/// <summary>Where and as whom mail is sent: the SMTP server, its submission port and the account's login.</summary>
/// <remarks>The password is a secret: <see cref="ToString"/> leaves it out, and nothing here logs it.</remarks>
public sealed record SmtpSettings
{
    /// <summary>The mail submission port; the connection is upgraded with STARTTLS.</summary>
    public const int SubmissionPort = 587;

    public string Host { get; init; } = "";

    public int Port { get; init; } = SubmissionPort;

    /// <summary>The login name of the sending account.</summary>
    public string Account { get; init; } = "";

    public string Password { get; init; } = "";

    /// <summary>True when there is a server to reach and an account to log in with.</summary>
    public bool IsComplete => Host.Length > 0 && Account.Length > 0 && Password.Length > 0;

    public override string ToString() => $"SmtpSettings {{ Host = {Host}, Port = {Port}, Account = {Account} }}";
}
