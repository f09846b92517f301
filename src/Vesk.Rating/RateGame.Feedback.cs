using System.Security.Cryptography.X509Certificates;
using MimeKit;
using Vesk.Engine;
using Vesk.Platform.Mail;

namespace Vesk.Rating;

public partial class RateGame
{
    public const string InvalidAddressMessage = "Please enter a valid mail address.";
    public const string SendingMessage = "Sending...";
    public const string FailedMessage = "Sending failed. Please try again later.";

    /// <summary>Sender of feedback mail (configuration).</summary>
    public string mailFrom = "[Sender mail address]";

    /// <summary>Password of the sender's account (configuration); never shown or logged.</summary>
    public string mailFromPassword = "[Sender account password]";

    /// <summary>Recipient of feedback mail (configuration).</summary>
    public string mailTo = "[Recipient mail address]";

    /// <summary>The SMTP server (configuration); empty when none is set up, and then no mail is sent.</summary>
    public string smtpHost = "";

    public int smtpPort = SmtpSettings.SubmissionPort;

    /// <summary>Login of the sending account (configuration); the sender's address when empty.</summary>
    public string smtpAccount = "";

    /// <summary>The player's mail address (feedback form).</summary>
    public InputField? userMail;

    /// <summary>The player's message (feedback form).</summary>
    public InputField? userMessage;

    /// <summary>A short line on the feedback form telling the player how sending goes.</summary>
    public Text? feedbackStatus;

    /// <summary>What the mail tells about the build and the device.</summary>
    public FeedbackFacts facts = FeedbackFacts.Current();

    private bool sending;

    /// <summary>True from the send until its result is back.</summary>
    public bool IsSending => sending;

    /// <summary>Tests only: the certificate a test's own mail server shows.</summary>
    internal X509Certificate2? trustedServerCertificate;

    /// <summary>Mails the feedback; the dialog closes for good only once the server has taken it.</summary>
    /// <remarks>A failed send logs why, keeps the form open with a short message and stores nothing.</remarks>
    public void SendMail()
    {
        if (sending) return;
        var address = userMail?.Text.Trim() ?? "";
        if (!MailAddresses.IsPlainAddress(address))
        {
            ShowFeedbackStatus(InvalidAddressMessage);
            return;
        }
        if (!MailAddresses.IsPlainAddress(mailFrom) || !MailAddresses.IsPlainAddress(mailTo))
        {
            FeedbackFailed("the sender or recipient address is not configured");
            return;
        }

        var rate = ratedApp;
        var body = FeedbackMail.Body(address, userMessage?.Text ?? "", rate, facts);
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(mailFrom));
        message.To.Add(MailboxAddress.Parse(mailTo));
        message.Subject = FeedbackMail.Subject(address);
        message.Body = new TextPart("plain") { Text = body };

        sending = true;
        ShowFeedbackStatus(SendingMessage);
        MailSender().Send(message, result => FeedbackSent(result, rate));
    }

    private SmtpMailSender MailSender() => new(new SmtpSettings
    {
        Host = smtpHost.Trim(),
        Port = smtpPort,
        Account = smtpAccount.Length > 0 ? smtpAccount : mailFrom,
        Password = mailFromPassword,
    })
    {
        PinnedCertificate = trustedServerCertificate,
    };

    private void FeedbackSent(MailSendResult result, int rate)
    {
        sending = false;
        if (!this.IsAlive()) return;
        if (!result.Sent)
        {
            FeedbackFailed(result.Failure);
            return;
        }
        AnalyticsManager.ReportRateType("Rated and send Feedback");
        Log.Info("Mail send:\n" + FeedbackMail.LoggedBody(rate, facts));
        CloseWindow(false);
    }

    private void FeedbackFailed(string why)
    {
        Log.Error("Mail send failed: " + why);
        ShowFeedbackStatus(FailedMessage);
    }

    private void ShowFeedbackStatus(string text)
    {
        if (feedbackStatus is not null) feedbackStatus.Value = text;
    }
}
