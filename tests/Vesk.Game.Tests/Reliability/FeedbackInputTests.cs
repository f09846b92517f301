/*
 * Sends difficult text through the feedback form and inspects what a loopback mail server
 * receives. OpenForm starts the dialog with that server's settings and brings it to the feedback
 * panel; Send fills both fields, presses the button and runs frames until sending ends. The tests
 * then compare the received message with what the form's fields held, or check that a refused
 * address sent nothing.
 */
extern alias Rating;
using System.Diagnostics;
using Rating::Vesk.Rating;
using Vesk.Game.Tests.Rating;
using Vesk.Managers;
using Vesk.Platform.Mail;
using static Vesk.Game.Tests.Rating.StartDialogScene;

namespace Vesk.Game.Tests.Reliability;

/// <summary>Hostile text typed into the feedback form, sent to a real SMTP server on loopback.</summary>
/// <remarks>An address is refused with the form's message or sent as typed to the one configured recipient; a message always arrives as typed.</remarks>
public sealed class FeedbackInputTests : RatingTest
{
    private const string Address = "player@example.com";

    /// <summary>
    /// Each test case gets its own instance of the class, so the server's message list starts
    /// empty.
    /// </summary>
    private readonly LoopbackSmtpServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The flag tells whether a message should go out. The text "1000 characters" is only a label
    /// that the test swaps for a long address.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("1000 characters", false)]
    [InlineData("player@example.com\r\nBcc: victim@example.org", false)]
    [InlineData("player@example.com\u0000", true)]
    [InlineData("\u202Eplayer@example.com", false)]
    [InlineData("player😀@example.com", true)]
    [InlineData("<b>player</b>@example.com", false)]
    [InlineData("<player@example.com>", false)]
    [InlineData("player@example.com' OR '1'='1", false)]
    public void AnAddressIsRefusedWithTheFormsMessageOrSentAsTypedToTheRecipientOnly(string typed, bool sent)
    {
        var dialog = OpenForm();
        var address = typed == "1000 characters" ? new string('a', 988) + "@example.com" : typed;

        Send(dialog, address, "Hello");

        if (!sent)
        {
            Assert.Equal(RateGame.InvalidAddressMessage, dialog.feedbackStatus!.Value);
            // Gives a send started by mistake time to reach the server before the list is checked
            // for being empty.
            Thread.Sleep(100);
            Assert.Empty(_server.Messages);
            return;
        }
        var message = Assert.Single(_server.Messages);
        Assert.Equal("team@vesk.example", Assert.Single(message.To.Mailboxes).Address);
        Assert.Empty(message.Cc);
        Assert.Empty(message.Bcc);
        // Compares with the field's own text, which may hold less than was typed, and evens out
        // line endings because mail uses CRLF.
        Assert.Contains("User mail: " + dialog.userMail!.Text + "\n", message.TextBody!.ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1000 characters")]
    [InlineData("tab\there, bell\u0007, nul\u0000, escape\u001B[31m")]
    [InlineData("\u202Eright to left \u05E9\u05DC\u05D5\u05DD \u0645\u0631\u062D\u0628\u0627")]
    [InlineData("👍🏽 great game 😀🎉")]
    [InlineData("<b>bold</b> <color=red>red</color> <size=300>big</size> <script>x</script>")]
    [InlineData(".\r\n.\r\nQUIT\r\n")]
    public void AMessageArrivesAsTheFieldHeldIt(string typed)
    {
        var dialog = OpenForm();
        // Ten digits repeated 100 times make 1000 characters.
        var text = typed == "1000 characters" ? string.Concat(Enumerable.Repeat("0123456789", 100)) : typed;

        Send(dialog, Address, text);

        var held = dialog.userMessage!.Text;
        // With rich text off, tags such as <b> count as plain characters in the field.
        Assert.False(dialog.userMessage.TextComponent!.RichText);
        // The field drops control characters, so ".\r\n.\r\nQUIT\r\n" is held as "..QUIT". The
        // direction mark U+202E is a format character, not a control one, and stays.
        Assert.Equal(new string(text.Where(c => !char.IsControl(c)).ToArray()), held);
        var message = Assert.Single(_server.Messages);
        // The text must stand alone between the two rules, which shows that nothing was added or
        // cut at either end.
        Assert.Contains("Feedback Message:\n" + Line + "\n" + held + "\n" + Line, message.TextBody!.ReplaceLineEndings("\n"));
        Assert.DoesNotContain(Errors, e => e.Contains("Mail send failed", StringComparison.Ordinal));
    }

    private const string Line = "----------------------------------------------------------";

    /// <summary>
    /// A reminder setting of 1 opens the dialog on the first start, and two stars lead to the
    /// feedback panel rather than the store.
    /// </summary>
    private RateGame OpenForm()
    {
        var dialog = Start(new RatingConfig
        {
            RemindRating = 1,
            MailFrom = "game@vesk.example",
            MailTo = "team@vesk.example",
            Smtp = new SmtpSettings { Host = "127.0.0.1", Port = _server.Port, Account = LoopbackSmtpServer.Account, Password = LoopbackSmtpServer.Password },
        });
        // Must be set before sending, so the dialog can accept the loopback server's own
        // certificate.
        dialog.trustedServerCertificate = _server.Certificate;
        ChooseStars(2);
        UiTestDriver.Click(MainPanel + "AcceptButton");
        return dialog;
    }

    private static void Send(RateGame dialog, string address, string text)
    {
        UiTestDriver.Type(FeedbackForm + "UserMail/Face", address);
        UiTestDriver.Type(FeedbackForm + "UserMessage/Face", text);
        UiTestDriver.Click(FeedbackForm + "SendButton");
        // Sending spans several frames, so the loop keeps ticking until IsSending clears. The
        // 20-second limit turns a hung send into a failed assertion instead of an endless test.
        var clock = Stopwatch.StartNew();
        while (dialog.IsSending && clock.Elapsed < TimeSpan.FromSeconds(20)) FrameLoop.Tick(1f / 60f);
        Assert.False(dialog.IsSending, "the send did not finish in time");
    }
}
