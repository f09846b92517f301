/*
 * Checks the Freeze boost, which stops the level clock and shows the ice for ten seconds. The
 * tests press the button, run game time in measured pieces and compare the clock before and after,
 * placing their checks just short of and just past the ten seconds. They also cover what cuts
 * across a freeze: a second press, the buy popup, a cleared table and the pause screen.
 */
using Vesk.Managers;
using static Vesk.Game.Tests.Bot.BotScene;
using static Vesk.Game.Tests.Economy.BoostScene;

namespace Vesk.Game.Tests.Economy;

public sealed class FreezeBoostTests : GameTest
{
    private static bool Ice => PlayView.iceEffect!.ActiveSelf;

    [Fact]
    public void TwoPressesWithinTenSecondsSpendOneBoostAndTheClockRunsAgainTenSecondsAfterTheFirst()
    {
        Start(6, [3, 4]);
        // The audio manager has to exist before the press, or there would be no freeze sound to
        // find among the voices.
        var audio = AudioObjects.CreateAudioManager();

        UiTestDriver.Click(Freeze);
        var frozenAt = Clock.Seconds;
        var freezeSound = audio.audioContentCollection.vfxSoundCollection[VFXSound.Freeze].audioClip;
        Assert.Contains(AudioSystem.Voices, v => v.Clip == freezeSound);
        RunFor(4f);
        UiTestDriver.Click(Freeze);
        RunFor(5.8f);

        // About 4 + 5.8 = 9.8 s after the first press the clock is still stopped. The next 0.3 s
        // passes ten seconds, so the second press has not extended the freeze.
        Assert.Equal(frozenAt, Clock.Seconds);
        Assert.True(Ice);
        Assert.True(PlayView.timeBar!.Enabled);
        RunFor(0.3f);
        Assert.False(Ice);
        Assert.True(Clock.Enabled);
        RunFor(2f);
        // The clock has run for roughly 0.1 s after the thaw plus these 2 s, so about 2.1 s are
        // gone.
        Assert.InRange(Clock.Seconds, frozenAt - 2.3f, frozenAt - 1.9f);
        Assert.Equal(4, Store.FreezePower);
        Assert.Equal("4", Boosts.freezePowerText!.Value);
    }

    [Fact]
    public void TheBuyPopupOpenedAndClosedDuringAFreezeRunsTheClockAgain()
    {
        // With no Auto boosts left, pressing Auto opens the buy popup instead of moving a pair.
        Start(6, [3, 4], () => Store.UndoPower = 0);
        UiTestDriver.Click(Freeze);
        RunFor(1f);

        UiTestDriver.Click(Auto);
        Assert.True(PopupOpen);
        RunFor(1f);
        UiTestDriver.Click(Popup + "CloseButton");
        var reopened = Clock.Seconds;
        RunFor(2f);

        Assert.True(Mgr.IsFreezed);
        Assert.True(Clock.Enabled);
        Assert.True(Clock.Seconds < reopened - 1.9f);
        // The freeze's own end leaves the clock running.
        RunFor(8f);
        Assert.False(Mgr.IsFreezed);
        Assert.True(Clock.Enabled);
    }

    [Fact]
    public void ClearingTheTableEndsTheFreezeAtOnce()
    {
        Start(6, [3]);
        UiTestDriver.Click(Freeze);
        RunFor(1f);

        UiTestDriver.Click(Auto);
        // Stops on the frame that boxes the pair, so the checks below show that the freeze ended
        // with it and not some time later.
        for (var i = 0; i < 60 && Mgr.MBoxedObjects < 1; i++) Step();

        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.False(Mgr.IsFreezed);
        Assert.False(Ice);
    }

    [Fact]
    public void APauseHoldsTheFreezesTenSeconds()
    {
        Start(6, [3, 4]);
        UiTestDriver.Click(Freeze);
        RunFor(3f);

        UiTestDriver.Click(Play + "TopBar/PauseButton");
        RunFor(20f);
        Assert.True(Mgr.IsFreezed);
        UiTestDriver.Click("Screens/PauseView/Window/Card/ContinueButton");
        // About 3.3 s had passed when the pause screen stopped the game.
        RunFor(6.3f);
        // About 3.3 + 6.3 = 9.6 s of play have counted, so the ice is still there; the 0.6 s that
        // follow reach 10.2 s. The 20 s spent paused do not count.
        Assert.True(Mgr.IsFreezed);
        Assert.True(Ice);
        RunFor(0.6f);

        Assert.False(Mgr.IsFreezed);
        Assert.False(Ice);
        Assert.True(Clock.Enabled);
    }
}
