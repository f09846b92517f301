namespace Vesk.Platform.Mail;

/// <summary>How one attempt to send a mail ended.</summary>
/// <param name="Sent">True when the server accepted the message.</param>
/// <param name="Failure">Why it was not sent, for the log (never holds a password); empty when sent.</param>
public sealed record MailSendResult(bool Sent, string Failure)
{
    public static MailSendResult Success { get; } = new(true, "");

    public static MailSendResult Failed(string failure) => new(false, failure);
}
