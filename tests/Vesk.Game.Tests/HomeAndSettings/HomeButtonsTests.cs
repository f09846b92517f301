/*
 * Calls the home screen's switch handlers directly and clicks its rate button, then checks the
 * stored settings, the audio state and which views are active. The scene comes from the base
 * class, already loaded on the home screen.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The home screen's switch handlers and the round buttons whose screens are not built yet.</summary>
public sealed class HomeButtonsTests : HomeSceneTest
{
    [Fact]
    public void TheHomeSoundSwitchOnMutesTheEffectsAndOffUnmutesThem()
    {
        // True means muted here, the reverse of the vibration switch. The listener's volume stays
        // at 1, since this switch touches the effects and not the global volume.
        MainScreen.OnSoundToggle(true);
        Assert.False(Manager.AudioManager!.IsSoundOn());
        Assert.False(Manager.DataManager!.GetAudioSettings().soundSettings);
        Assert.Equal(1f, AudioListener.Volume);

        MainScreen.OnSoundToggle(false);
        Assert.True(Manager.AudioManager!.IsSoundOn());
        Assert.True(Manager.DataManager!.GetAudioSettings().soundSettings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHomeVibrationSwitchOnMeansVibrationOn(bool on)
    {
        // Sets the opposite first, so the second call has to change the stored value and cannot
        // pass on a default.
        MainScreen.OnVibrationToggle(!on);
        MainScreen.OnVibrationToggle(on);
        Assert.Equal(on, Manager.DataManager!.IsVibrationOn);
    }

    [Theory]
    [InlineData("RateButton")]
    public void ButtonsOfScreensStillToComeOpenNothingAndLogNoError(string button)
    {
        UiTestDriver.Click(Home + button);
        Step();

        Assert.Empty(Errors);
        Assert.True(MainScreen.GameObject.ActiveSelf);
        Assert.All(Manager.UiManager!.views.Where(v => v != MainScreen), v => Assert.False(v.GameObject.ActiveSelf, v.GetType().Name));
    }

    [Fact]
    public void TheRateButtonShowsTheRatingPopupOnceTheSceneHasOne()
    {
        // Starts hidden and is assigned to the view's field, so the click alone can make it
        // active.
        var popup = new GameObject("RateUsPopup", active: false);
        MainScreen.rateUsPopup = popup;
        UiTestDriver.Click(Home + "RateButton");
        Assert.True(popup.ActiveSelf);
    }
}
