/*
 * Checks that rating settings given as environment variables reach the dialog, the review manager
 * and the popup of the full game scene. The constructor sets the variables, builds the scene and
 * steps it, which already counts as one start of the game. Dispose removes the variables before
 * the base class cleans up.
 */
extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Rating;

/// <summary>The game's own scene with the rating settings taken from the environment, as a build would set them.</summary>
public sealed class RatingWiringTests : RatingTest
{
    private const string Password = "s3cret-Pa55";

    private static readonly (string Name, string Value)[] Settings =
    [
        ("VESK_RATING_STORE_LINK", StoreLink),
        ("VESK_RATING_REMIND", "1"),
        ("VESK_MAIL_FROM", "game@vesk.example"),
        ("VESK_MAIL_TO", "team@vesk.example"),
        ("VESK_SMTP_HOST", "mail.vesk.example"),
        ("VESK_SMTP_ACCOUNT", "game-account"),
        ("VESK_SMTP_PASSWORD", Password),
    ];

    public RatingWiringTests()
    {
        // The variables must be in place before the scene is built, or the prompts would get
        // default settings.
        foreach (var (name, value) in Settings) Environment.SetEnvironmentVariable(name, value);
        Scene.Load(GameScene.Build);
        Step();
    }

    public override void Dispose()
    {
        // Environment variables belong to the whole process; setting null removes them, so later
        // tests do not inherit them.
        foreach (var (name, _) in Settings) Environment.SetEnvironmentVariable(name, null);
        base.Dispose();
    }

    [Fact]
    public void TheSettingsReachEveryPromptAndTheDialogOpensOnTheFirstStart()
    {
        var dialog = Scene.FindObjectOfType<RateGame>(includeInactive: true)!;
        Assert.True(dialog.mainPanel!.ActiveInHierarchy);
        Assert.Equal(1, dialog.remindRating);
        // Port 587 is not among the variables set above, so this also checks the default port.
        Assert.Equal(
            (StoreLink, "game@vesk.example", "team@vesk.example", "mail.vesk.example", 587, "game-account", Password),
            (dialog.link, dialog.mailFrom, dialog.mailTo, dialog.smtpHost, dialog.smtpPort, dialog.smtpAccount, dialog.mailFromPassword));
        Assert.Equal(StoreLink, Scene.FindObjectOfType<ReviewManager>(includeInactive: true)!.link);
        Assert.Equal(StoreLink, Scene.FindObjectOfType<RateUsPopup>(includeInactive: true)!.link);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains(Password));
    }

    [Fact]
    public void AReloadCountsAsAStart()
    {
        Manager.GameManager!.ReloadScene();
        Step(2);

        // One start from the constructor's load plus one from the reload makes two.
        Assert.Equal(2, PlainPrefs.GetInt("gameOpenCounter"));
    }
}
