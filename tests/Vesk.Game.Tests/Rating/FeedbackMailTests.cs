/*
 * Drives the rating dialog's feedback form from star choice to delivered mail, with the SMTP
 * server running inside the test process. OpenFeedbackForm starts the scene with a config that
 * points at the server and clicks through to the form; Send fills it in and ticks frames until the
 * dialog is no longer sending. The tests then compare four traces: the messages the server holds,
 * the stored prefs, the analytics events and the log lines. The server must exist before the
 * dialog starts, because the config takes its port.
 */
extern alias Rating;
using System.Diagnostics;
using Rating::Vesk.Rating;
using Vesk.Managers;
using Vesk.Platform.Mail;
using static Vesk.Game.Tests.Rating.StartDialogScene;

namespace Vesk.Game.Tests.Rating;

/// <summary>Feedback mail sent to a real SMTP server on loopback, through the dialog's own form.</summary>
public sealed class FeedbackMailTests : RatingTest
{
    private const string PlayerMail = "player@example.com";
    private const string PlayerMessage = "The stand could be a little wider";

    /// <summary>
    /// Fixed facts handed to the dialog in place of those of the running machine, so that
    /// ExpectedBody can be compared character by character.
    /// </summary>
    private static readonly FeedbackFacts Facts =
        new("Vesk", "Vesk", "Vesk.Desktop", "1.2.3", "Vesk.Engine", "4.5.6", "English (United Kingdom)", "Linux");

    /// <summary>
    /// Twenty lines, each closed by a line feed. The address, the message and the rate of 2 repeat
    /// what the form is given, so a change to PlayerMail, PlayerMessage or the chosen stars must be
    /// made here too.
    /// </summary>
    private const string ExpectedBody =
        "Hi\n" +
        "This is a feedback message sent from your application.\n" +
        "\n" +
        "Feedback Data:\n" +
        "----------------------------------------------------------\n" +
        "User mail: player@example.com\n" +
        "Company Name: Vesk\n" +
        "Product Name: Vesk\n" +
        "Bundle Identifier: Vesk.Desktop\n" +
        "Application Build Version: 1.2.3\n" +
        "Vesk.Engine Build Version: 4.5.6\n" +
        "Device System Language: English (United Kingdom)\n" +
        "Platform: Linux\n" +
        "User Rate: 2\n" +
        "----------------------------------------------------------\n" +
        "\n" +
        "Feedback Message:\n" +
        "----------------------------------------------------------\n" +
        "The stand could be a little wider\n" +
        "----------------------------------------------------------\n";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own server
    /// and starts with no messages.
    /// </summary>
    private readonly LoopbackSmtpServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// RemindRating of 1 opens the dialog on the first start. The two parameters let a test break
    /// the login or the certificate check and leave the rest of the path as it is.
    /// </summary>
    private RateGame OpenFeedbackForm(string password = LoopbackSmtpServer.Password, bool pinned = true)
    {
        var config = new RatingConfig
        {
            RemindRating = 1,
            MailFrom = "game@vesk.example",
            MailTo = "team@vesk.example",
            Smtp = new SmtpSettings { Host = "127.0.0.1", Port = _server.Port, Account = LoopbackSmtpServer.Account, Password = password },
        };
        var dialog = Start(config);
        dialog.facts = Facts;
        if (pinned) dialog.trustedServerCertificate = _server.Certificate;
        // Two stars lead to the feedback form, not the store, and become the "User Rate: 2" line
        // of the body.
        ChooseStars(2);
        UiTestDriver.Click(MainPanel + "AcceptButton");
        Assert.True(Shows("FeedBackPanel"));
        return dialog;
    }

    private static void Send(RateGame dialog, string mail = PlayerMail)
    {
        UiTestDriver.Type(FeedbackForm + "UserMail/Face", mail);
        UiTestDriver.Type(FeedbackForm + "UserMessage/Face", PlayerMessage);
        UiTestDriver.Click(FeedbackForm + "SendButton");
        // The send completes while frames run, so the loop must keep ticking; the limit is 20
        // seconds of real time, not of game time. A refused address leaves IsSending false, so the
        // loop and the assert pass at once.
        var clock = Stopwatch.StartNew();
        while (dialog.IsSending && clock.Elapsed < TimeSpan.FromSeconds(20)) FrameLoop.Tick(1f / 60f);
        Assert.False(dialog.IsSending, "the send did not finish in time");
    }

    /// <summary>
    /// The player's address and message are checked on each call; callers add the passwords they
    /// used. Contains also finds a secret buried in a longer line.
    /// </summary>
    private void AssertNoSecretOrPlayerDataLogged(params string[] secrets)
    {
        foreach (var secret in secrets.Append(PlayerMail).Append(PlayerMessage))
        {
            Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(secret));
        }
    }

    [Fact]
    public void TheServerGetsOneMessageWithTheExactSubjectAndBodyAndTheDialogCloses()
    {
        var dialog = OpenFeedbackForm();

        Send(dialog);

        var message = Assert.Single(_server.Messages);
        Assert.Equal("Feedback Mail (player@example.com)", message.Subject);
        // SMTP's end-of-data mark shares the line break that ends the last line, and this server hands the data over without it.
        Assert.Equal(ExpectedBody, message.TextBody?.ReplaceLineEndings("\n") + "\n");
        Assert.Equal("game@vesk.example", Assert.Single(message.From.Mailboxes).Address);
        Assert.Equal("team@vesk.example", Assert.Single(message.To.Mailboxes).Address);

        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(1, PlainPrefs.GetInt("isAppRated"));
        // Only the last event is compared, because accepting the stars has already written a
        // rate_app event.
        Assert.Equal(("rate_type", "{\"rate_type\":\"Rated and send Feedback\"}"), AnalyticsFile.Events()[^1]);
        var logged = Assert.Single(Logs.Lines, l => l.Message.StartsWith("Mail send:\n", StringComparison.Ordinal));
        // The log repeats the whole body, with the address and the message each replaced by the
        // Withheld text.
        Assert.Equal("Mail send:\n" + ExpectedBody.Replace(PlayerMail, FeedbackMail.Withheld).Replace(PlayerMessage, FeedbackMail.Withheld),
            logged.Message);
        AssertNoSecretOrPlayerDataLogged(LoopbackSmtpServer.Password);
    }

    [Fact]
    public void TheBodyIsTheTwentyLinesEndingInALineBreak()
    {
        var body = FeedbackMail.Body(PlayerMail, PlayerMessage, 2, Facts);

        Assert.Equal(ExpectedBody, body);
        // Splitting 20 closed lines gives 21 parts, the last one empty; 20 parts would mean the
        // final line break is gone.
        Assert.Equal(21, body.Split('\n').Length);
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("server down")]
    [InlineData("certificate not pinned")]
    public void AFailedSendKeepsTheFormOpenAndStoresNothing(string fault)
    {
        var password = fault == "wrong password" ? "wrong-password" : LoopbackSmtpServer.Password;
        var dialog = OpenFeedbackForm(password, pinned: fault != "certificate not pinned");
        // Stopped only now, since the config needed the port of a running server; the form is open
        // and the send finds nobody listening.
        if (fault == "server down") _server.Stop();

        Send(dialog);

        Assert.Empty(_server.Messages);
        Assert.True(Shows("FeedBackPanel"));
        Assert.Equal(RateGame.FailedMessage, dialog.feedbackStatus!.Value);
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        // Looks for this one event and not for an empty file: the accepted stars were reported
        // before the send began.
        Assert.DoesNotContain(AnalyticsFile.Events(), e => e.Parameters.Contains("Rated and send Feedback"));
        Assert.Contains(Errors, e => e.StartsWith("Mail send failed: ", StringComparison.Ordinal));
        // Both passwords are passed, so each case covers the one it really used.
        AssertNoSecretOrPlayerDataLogged(LoopbackSmtpServer.Password, "wrong-password");
    }

    [Fact]
    public void AFailedSendCanBeTriedAgain()
    {
        var dialog = OpenFeedbackForm("wrong-password");
        Send(dialog);
        Assert.True(Shows("FeedBackPanel"));

        // The password is changed on the open dialog, without a new start. The button is then
        // clicked directly, not through Send, so the retry depends on the form still holding the
        // address and message typed before.
        dialog.mailFromPassword = LoopbackSmtpServer.Password;
        UiTestDriver.Click(FeedbackForm + "SendButton");
        var clock = Stopwatch.StartNew();
        while (dialog.IsSending && clock.Elapsed < TimeSpan.FromSeconds(20)) FrameLoop.Tick(1f / 60f);

        Assert.Single(_server.Messages);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In order: nothing, no at sign, no domain, no local part, a display name around a valid
    /// address, and two addresses in one field.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("player")]
    [InlineData("player@")]
    [InlineData("@example.com")]
    [InlineData("Player <player@example.com>")]
    [InlineData("a@example.com, b@example.com")]
    public void AnAddressThatIsNotOneMailAddressSendsNothing(string mail)
    {
        var dialog = OpenFeedbackForm();

        Send(dialog, mail);

        Assert.Equal(RateGame.InvalidAddressMessage, dialog.feedbackStatus!.Value);
        Assert.True(Shows("FeedBackPanel"));
        Assert.False(PlainPrefs.HasKey("isAppRated"));
        // An empty list proves little right after the click, so a message sent by mistake gets 100
        // ms to arrive.
        Thread.Sleep(100);
        Assert.Empty(_server.Messages);
    }
}
