/*
 * Starts the game's scene against accounts prepared on the embedded backend and checks both sides
 * afterwards: what the game holds in Backend and DataManager, and what the backend stored. An
 * account must be seeded before LoadGame, which logs the device in and waits for the result.
 * StoredLevel and StoredDeviceName read through clients of their own, so they do not depend on the
 * game's copy. Reports and names are answered on later frames, so a test waits for a log line or a
 * state with RunUntil, or runs a fixed time when nothing should happen.
 */
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Views;

namespace Vesk.Game.Tests.Online;

/// <summary>The login at start, the reconciliation of the level statistic, the level report and the display name, on the embedded backend.</summary>
public sealed class LoginTests : OnlineTest
{
    private const string StatisticsUpdated = "User statistics updated";

    private static MainView Home => Manager.UiManager!.GetView<MainView>()!;

    [Fact]
    public void AFirstStartCreatesTheAccountAndOpensTheNamePopupWithoutReadingOrWritingTheStatistic()
    {
        // No account is seeded, so this login creates it. The saved level 4 would show up as a
        // statistic if the login reported it.
        LoadGame(savedLevel: 4);

        Assert.True(Logs.Contains("PlayFab: login successful"));
        Assert.Matches("^[0-9A-F]{16}$", Backend.PlayFabID);
        Assert.True(LoginPopupOpen);
        Assert.False(LoadingShown);
        Assert.Equal(0, Backend.UserLevel);
        Assert.Equal(4, Manager.DataManager!.Level);
        Assert.False(Logs.Contains(StatisticsUpdated));
        // Logs the same device in again without a name or level, so the seeding writes nothing and
        // the read shows what the game left.
        Assert.Null(StoredLevel(SeedDevice(null, null)));
    }

    /// <summary>
    /// The higher of the two levels wins. A statistic of 37 replaces the saved 1, a saved 12 is
    /// sent over a statistic of 9, and equal levels send nothing.
    /// </summary>
    [Theory]
    [InlineData(37, 1, 37, null)]
    [InlineData(9, 12, 12, 12)]
    [InlineData(12, 12, 12, null)]
    public void TheLoginReconcilesTheStatisticWithTheSavedLevel(int statistic, int saved, int savedAfter, int? sent)
    {
        var device = SeedDevice("Marta", statistic);

        LoadGame(saved);
        // A report of the saved level completes on a later frame, later still on a loaded machine.
        if (sent is not null) RunUntil(() => Logs.Contains(StatisticsUpdated));

        Assert.False(LoginPopupOpen);
        Assert.Equal("Marta", Backend.UserName);
        // UserLevel stays at what the login read, even when a higher saved level is sent: 9 in the
        // second case, while the backend ends at 12.
        Assert.Equal(statistic, Backend.UserLevel);
        Assert.Equal(savedAfter, Manager.DataManager!.Level);
        Assert.Equal(savedAfter.ToString(), Home.levelText!.Value);
        Assert.Equal(sent is not null, Logs.Contains(StatisticsUpdated));
        Assert.Equal(sent ?? statistic, StoredLevel(device));
    }

    [Fact]
    public void ClearingLevelTwelveReportsTwelveAndWhileLoggedOutNothing()
    {
        var device = SeedDevice("Marta", 11);
        LoadGame(12);

        // Showing this view is what counts the level as cleared: the saved level goes from 12 to
        // 13, and the level reported is the 12 just cleared.
        Manager.UiManager!.ShowView<LevelCompleteView>();
        RunUntil(() => Logs.Contains(StatisticsUpdated));

        Assert.Equal(13, Manager.DataManager!.Level);
        Assert.Equal(12, Backend.PlayerLevel);
        Assert.Equal(12, StoredLevel(device));

        Backend.PlayFabID = "";
        // Drops the earlier report's line, which would otherwise make the check below fail.
        Logs.Clear();
        Manager.UiManager!.ShowView<LevelCompleteView>();
        // There is no event to wait for when nothing is sent, so a fixed time gives a report the
        // chance to appear.
        RunFor(0.3f);
        Assert.False(Logs.Contains(StatisticsUpdated));
        Assert.Equal(12, StoredLevel(device));
    }

    [Fact]
    public void ClosingTheNamePopupOfAFirstStartRegistersTheAutomaticName()
    {
        LoadGame();
        UiTestDriver.Click("Screens/Popups/LoginPopup/Window/Card/CloseButton");
        RunUntil(() => Backend.UserName.Length > 0);

        var name = Backend.UserName;
        Assert.False(LoginPopupOpen);
        // "Player" takes 6 of the 16 characters.
        Assert.Equal(16, name.Length);
        Assert.Equal(AutomaticName.For(Application.DeviceUniqueIdentifier), name);
        Assert.StartsWith("Player", name);
        // The identifier is the login's credential: none of it shows in the name.
        Assert.DoesNotContain(Application.DeviceUniqueIdentifier[..10], name);
        Assert.Equal(name, StoredDeviceName());
    }

    [Fact]
    public void TheNameFieldTakesFocusWithoutTheCardMovingItsRimShowsIt()
    {
        LoadGame();
        const string card = "Screens/Popups/LoginPopup/Window/Card";
        // Measured anew at each call, so a card that moved would give another rectangle.
        Rect Where() => ScreenRect(Scene.Find(card)!.GetComponent<Image>()!);
        var rim = Scene.Find(card + "/NameField")!.GetComponent<Image>()!;
        // Position and colour are taken before the field has focus; both comparisons below go back
        // to them.
        var (at, rimColour) = (Where(), rim.Color);

        UiTestDriver.Click(card + "/NameField/Face");
        RunFor(0.5f);
        Assert.Equal(at, Where());
        Assert.NotEqual(rimColour, rim.Color);

        // A click outside the field takes the focus away, and the rim returns to its first colour.
        UiTestDriver.Click(card + "/Prompt");
        RunFor(0.5f);
        Assert.Equal(at, Where());
        Assert.Equal(rimColour, rim.Color);
    }

    // Where the draw list puts a graphic on screen.
    private static Rect ScreenRect(Graphic graphic)
    {
        // Returns the rectangle of the first item that draws the graphic. A graphic missing from
        // the list fails the test instead of giving an empty rectangle, which would compare equal
        // to another one.
        foreach (var item in UiSystem.BuildDrawList())
        {
            if (item.Graphic == graphic) return item.Rect;
        }
        throw new InvalidOperationException("Not drawn.");
    }

    [Fact]
    public void ClosingTheNamePopupWithANameKnownSendsNothing()
    {
        // With a name on the account the popup stays closed at login, so the settings card has to
        // open it.
        SeedDevice("Marta", 3);
        LoadGame(3);

        Manager.UiManager!.ShowView<SettingsView>();
        UiTestDriver.Click("Screens/SettingsView/Window/Card/ChangeNameButton");
        Assert.True(LoginPopupOpen);
        UiTestDriver.Click("Screens/Popups/LoginPopup/Window/Card/CloseButton");
        RunFor(0.3f);

        Assert.False(LoginPopupOpen);
        Assert.Equal("Marta", Backend.UserName);
        Assert.Equal("Marta", StoredDeviceName());
    }

    [Fact]
    public void ATypedNameConfirmedIsRegisteredAndShownOnTheSettingsCard()
    {
        LoadGame();
        TypeName("Marta <b>K</b>");
        RunUntil(() => Backend.UserName.Length > 0);

        Assert.False(LoginPopupOpen);
        Assert.False(LoadingShown);
        Assert.Equal("Marta <b>K</b>", StoredDeviceName());
        Manager.UiManager!.ShowView<SettingsView>();
        var shown = Manager.UiManager!.GetView<SettingsView>()!.userName!;
        Assert.Equal("Marta <b>K</b>", shown.Value);
        // Shown as typed: the tags are letters of the name, not markup.
        Assert.Equal(shown.Value.Length, shown.Runs.Sum(r => r.Length));
    }

    /// <summary>
    /// Each name breaks one rule: "ab" is one character short, "rival" differs from the seeded
    /// Rival only in case, " Meg" starts with a space, and the last one hides a zero-width space
    /// between its letters.
    /// </summary>
    public static TheoryData<string, string> RejectedNames => new()
    {
        { "ab", "A name has 3 to 25 characters." },
        { "rival", "That name is taken. Try another one." },
        { " Meg", "A name cannot start or end with a space." },
        { "Me\u200Bg", "A name can hold only letters, digits, signs and spaces that others can see." },
    };

    [Theory]
    [MemberData(nameof(RejectedNames))]
    public void ARejectedNameSaysWhatToChangeInThePlayersWordsAndKeepsThePopupOpen(string name, string message)
    {
        var rival = SeedPlayer("rival-device", "Rival", 5);
        LoadGame();

        TypeName(name);
        // The popup is awaited because a refusal can come from the backend on a later frame, as
        // for the taken name.
        RunUntil(() => InfoPopupOpen);

        Assert.Equal(("Error", message), InfoPopup());
        Assert.True(LoginPopupOpen);
        Assert.False(LoadingShown);
        Assert.Equal("", Backend.UserName);
        Assert.Null(StoredDeviceName());
        GC.KeepAlive(rival);
    }

    [Fact]
    public void ChangingTheNameOfflineSaysTheConnectionIsMissing()
    {
        SeedDevice("Meg", 3);
        // Set before the load; LoadGame does not wait for a login while the network is
        // unreachable.
        Application.InternetReachability = InternetReachability.NotReachable;
        LoadGame();
        Manager.UiManager!.ShowView<SettingsView>();
        Manager.UiManager!.GetView<SettingsView>()!.OnUpdateUserName();

        TypeName("Marta");
        RunUntil(() => InfoPopupOpen);

        Assert.Equal(("Error", "No connection to the game's server. Try again when you are online."), InfoPopup());
        Assert.True(LoginPopupOpen);
        // Read through a separate client, so the game being offline does not stop the check.
        Assert.Equal("Meg", StoredDeviceName());
    }

    private static void TypeName(string name)
    {
        // Typing needs the popup open. The method returns right after the click, so the caller
        // waits for the name or the refusal.
        Assert.True(LoginPopupOpen);
        UiTestDriver.Type("Screens/Popups/LoginPopup/Window/Card/NameField/Face", name);
        UiTestDriver.Click("Screens/Popups/LoginPopup/Window/Card/ConfirmButton");
    }
}
