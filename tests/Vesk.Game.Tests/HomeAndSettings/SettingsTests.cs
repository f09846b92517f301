/*
 * Drives the settings card by clicks on scene paths and checks three things against each other:
 * what the switches show, what DataManager has stored and what the engine does. Each test starts
 * from the home screen that the base constructor loaded and opens the settings itself, after first
 * preparing any stored value or replaced hook that it depends on. The later tests cover the cards
 * opened from the settings: their texts, their layout and how they close.
 */
using Vesk.Content;
using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The settings card: switches from the stored values, the global mute, the name button and the privacy policy.</summary>
public sealed class SettingsTests : HomeSceneTest
{
    private const string SoundSwitch = SettingsCard + "SoundSwitch";
    private const string VibrationSwitch = SettingsCard + "VibrationSwitch";

    [Fact]
    public void TheSettingsButtonOpensTheCardOverTheHomeScreenAndBackClosesIt()
    {
        OpenSettings();
        Assert.True(SettingsScreen.GameObject.ActiveSelf);
        Assert.True(MainScreen.GameObject.ActiveSelf);

        UiTestDriver.Click(SettingsCard + "BackButton");
        Assert.False(SettingsScreen.GameObject.ActiveSelf);
        Assert.True(MainScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void OpeningWithVibrationStoredOffShowsItOffAndStoresNothingNew()
    {
        // Stored before the settings open, because the switches take their state from the store as
        // the view opens.
        Manager.DataManager!.IsVibrationOn = false;

        OpenSettings();

        // Sound was never stored, so its switch falls back to on, while vibration shows the stored
        // off.
        Assert.Equal((true, false), (SettingsScreen.soundButton!.IsOn, SettingsScreen.vibrationButton!.IsOn));
        Assert.False(Manager.DataManager!.IsVibrationOn);
        // The missing key proves that showing the default did not write it; a read of IsSoundOn
        // would return a value either way.
        Assert.False(SecurePrefs.HasKey("IsSoundOn"));
        // Counts cannot be negative, so a sum of zero means neither switch logged. Setting a
        // switch from the store must not pass for a player's press.
        Assert.Equal(0, Logs.Count("VibrationSwitch is On") + Logs.Count("SoundSwitch is On"));
    }

    [Fact]
    public void SoundOffSilencesEverythingAtOnceAndIsAppliedAgainOnlyWhenTheSettingsOpenAfterARestart()
    {
        // The switch starts on, so a single click mutes: the listener's volume drops to 0 and the
        // stored flag to false in the same click, with no step between.
        OpenSettings();
        UiTestDriver.Click(SoundSwitch);
        Assert.Equal((0f, false), (AudioListener.Volume, Manager.DataManager!.IsSoundOn));
        Assert.False(SettingsScreen.soundButton!.IsOn);

        // Within the run the mute outlasts a scene reload.
        Manager.GameManager!.ReloadScene();
        Step();
        Assert.Equal(0f, AudioListener.Volume);

        // A restart of the program: the engine starts afresh on the same saves.
        RestartProgram();
        Load();
        // The stored mute is not applied by loading the scene: the fresh engine plays at volume 1
        // although sound is stored off. Opening the settings below brings the volume to 0.
        Assert.Equal(1f, AudioListener.Volume);
        OpenSettings();
        Assert.Equal((0f, false), (AudioListener.Volume, SettingsScreen.soundButton!.IsOn));
    }

    [Theory]
    [InlineData(SoundSwitch, "SoundSwitch is On")]
    [InlineData(VibrationSwitch, "VibrationSwitch is On")]
    public void ASwitchTurnedOnIsLoggedAndTurnedOffIsNot(string path, string line)
    {
        // Both switches start on, so the first click turns one off and must leave the count at 0;
        // the second turns it on again and brings the count to exactly 1.
        OpenSettings();
        UiTestDriver.Click(path);
        Assert.Equal(0, Logs.Count(line));

        UiTestDriver.Click(path);
        Assert.Equal(1, Logs.Count(line));
    }

    [Fact]
    public void TheVibrationSwitchStoresItsState()
    {
        OpenSettings();
        // Starts from on: the first click stores false and the second stores true, each readable
        // straight after the click.
        UiTestDriver.Click(VibrationSwitch);
        Assert.False(Manager.DataManager!.IsVibrationOn);
        UiTestDriver.Click(VibrationSwitch);
        Assert.True(Manager.DataManager!.IsVibrationOn);
    }

    [Fact]
    public void TheNameIsEmptyBeforeAnyLoginAndChangeNameOpensTheLoginPopup()
    {
        // A bare, inactive object takes the popup's place before the click, so its ActiveSelf
        // alone tells whether the button opened it.
        var login = new GameObject("LoginPopup", active: false);
        Manager.GeneralPopupManager!.loginPopup = login;
        OpenSettings();

        Assert.Equal("", SettingsScreen.userName!.Value);
        UiTestDriver.Click(SettingsCard + "ChangeNameButton");
        Assert.True(login.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("https://example.org/privacy", true, true)]
    [InlineData("https://example.org/privacy", false, false)]
    public void ThePrivacyButtonOpensTheConfiguredPageOrElseTheGamesOwnCard(string? page, bool opens, bool opened)
    {
        // Collects each address given to the opener, and the opener's return value decides whether
        // the page counts as opened. With no page the list must stay empty; with a page it must
        // hold that one address even when opening fails.
        var handed = new List<string>();
        Application.UrlOpener = url =>
        {
            handed.Add(url);
            return opens;
        };
        SettingsScreen.privacyPolicyUrl = page;
        OpenSettings();

        UiTestDriver.Click(SettingsCard + "PrivacyButton");

        Assert.Equal(page is null ? [] : [page], handed);
        // The game's own card is the fallback: it shows for a null page and for a page the opener
        // refused (false), and stays hidden only when the opener returned true.
        Assert.Equal(!opened, Scene.Find(PrivacyCard)!.ActiveSelf);
        // An opened page leaves no card to close, so the rest applies to the two fallback cases.
        if (opened) return;
        UiTestDriver.Click(PrivacyCard + "/Window/Card/CloseButton");
        Assert.False(Scene.Find(PrivacyCard)!.ActiveSelf);
        Assert.True(SettingsScreen.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("HowToPlayButton", HowToPlayCard.Name, "Line3")]
    [InlineData("CreditsButton", CreditsCard.Name, "Notices")]
    public void TheHowToPlayAndCreditsCardsOpenOverTheSettingsAndCloseByTheirButtonOrTheBackKey(string button, string card, string part)
    {
        OpenSettings();
        // Held from before the card opens, so the same object can be checked after each way of
        // closing it.
        var root = Scene.Find(Settings + card)!;

        UiTestDriver.Click(SettingsCard + button);
        // ActiveInHierarchy also requires the settings above it to be active, so this shows the
        // card is really visible and not merely switched on.
        Assert.True(root.ActiveInHierarchy);
        Assert.NotNull(Scene.Find($"{Settings}{card}/Window/Card/{part}"));
        UiTestDriver.Click($"{Settings}{card}/Window/Card/CloseButton");
        Assert.False(root.ActiveSelf);

        // The back key closes the card first, then the settings.
        UiTestDriver.Click(SettingsCard + button);
        PressBack();
        Assert.False(root.ActiveSelf);
        Assert.True(SettingsScreen.GameObject.ActiveSelf);
        PressBack();
        Assert.False(SettingsScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCardsNameTheBoostsRulesAsTheGameHasThemAndEveryNoticeWithItsLicence()
    {
        OpenSettings();

        var boosts = Scene.Find(Settings + HowToPlayCard.Name + "/Window/Card/Line3")!.GetComponent<Text>()!.Value;
        // The first level with boosts is one past the last locked level. Both numbers come from
        // the game's constants, so changing a rule without its text fails here.
        Assert.Contains($"level {PowerLocker.LastLockedLevel + 1}", boosts);
        Assert.Contains($"{GameManager.FreezeSeconds:0} seconds", boosts);
        var notices = Scene.Find(Settings + CreditsCard.Name + "/Window/Card/Notices")!.Transform.Children
            .Select(t => t.GameObject.GetComponent<Text>()!.Value).ToList();
        // Compares whole sequences, so a missing, extra or reordered notice fails as well as a
        // wrong text.
        Assert.Equal(ThirdPartyNotices.All.Select(CreditsCard.Entry), notices);
        Assert.Contains(notices, n => n.Contains("raylib") && n.Contains("zlib"));
    }

    [Fact]
    public void TheCardShowsTheBuildsVersionBelowItsButtonsAndWithinIt()
    {
        OpenSettings();

        var caption = Scene.Find(SettingsCard + "VersionCaption")!;
        Assert.Equal($"Version {Application.Version}", caption.GetComponent<Text>()!.Value);
        var rect = caption.GetComponent<RectTransform>()!.ScreenRect;
        var card = Scene.Find(Settings + "Window/Card")!.GetComponent<RectTransform>()!.ScreenRect;
        var back = Scene.Find(SettingsCard + "BackButton")!.GetComponent<RectTransform>()!.ScreenRect;
        // The intersection equals the caption's own rectangle only when the caption lies wholly
        // inside the card.
        Assert.Equal(rect, Rect.Intersect(rect, card));
        // Screen Y grows upwards here, so being below the button means the caption's top edge is
        // no higher than the button's bottom edge.
        Assert.True(rect.YMax <= back.Y, $"the caption {rect} overlaps the back button {back}");
    }

    [Fact]
    public void TheCreditsAreReadToTheirLastNoticeWithTheDownKeyAloneAndThenCloseTakesTheFocus()
    {
        // The start has to settle before the first key, since a popup in front would hold the
        // focus. From here on only keys are used, as the test is about focus.
        KeyPresses.SettleStart();
        KeyPresses.PressControl("SettingsButton", 0.3f);
        KeyPresses.PressControl("CreditsButton", 0.3f);
        var list = Scene.Find(Settings + CreditsCard.Name + "/Window/Card/Notices")!.GetComponent<ScrollList>()!;
        Assert.Equal("Notices", UiFocus.Focused?.GameObject.Name);

        // Each press either scrolls the list or, at its end, moves the focus on. The limit of 100
        // ends the loop if the focus never leaves, and the next assertion then fails instead of
        // the test hanging.
        var downs = 0;
        while (UiFocus.Focused?.GameObject.Name == "Notices" && downs++ < 100) KeyPresses.Press(InputAction.NavigateDown);

        Assert.Equal("CloseButton", UiFocus.Focused?.GameObject.Name);
        Assert.Equal(list.MaxScrollOffset, list.ScrollOffset);
        var last = list.Transform.Children[^1].GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The last notice's lower edge must not lie under the list's visible area; half a pixel is
        // allowed for rounding.
        Assert.True(last.Y >= list.ClipRect.Y - 0.5f, $"the last notice {last} still ends below the list {list.ClipRect}");
    }
}
