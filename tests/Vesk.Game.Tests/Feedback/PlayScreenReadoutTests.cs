/*
 * Follows the play screen's texts and badges through a level and compares them with the game's
 * state. Each test starts a level with chosen kinds through BoostScene, changes the table by
 * drags, direct placement or the manager's counters, and steps frames before reading what is
 * shown. An item's key is its kind's id times ten plus its copy index, so 70 and 71 are the two
 * copies of kind 7.
 */
using Vesk.Content.Objects;
using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;
using static Vesk.Game.Tests.Economy.BoostScene;

namespace Vesk.Game.Tests.Feedback;

/// <summary>What the play screen tells of the level as it goes: the pairs cleared, why a drop was thrown back, the bonus, the freeze.</summary>
public sealed class PlayScreenReadoutTests : GameTest
{
    private static string Pairs => UiTestDriver.Find(Play + "TopBar/PairsText").GetComponent<Text>()!.Value;

    private static StandCaption Caption => PlayView.GetComponent<StandCaption>()!;

    /// <summary>
    /// Looks the id up by name, so the cases don't depend on id numbers; a name that is not in the
    /// list throws.
    /// </summary>
    private static int KindId(string name) => ObjectKinds.All.First(k => k.Name == name).Id;

    [Fact]
    public void PairsClearedCountWithMatchesAndAutoAndStartAgainOnAReplayAndTheEndCardsSayThem()
    {
        // Three kinds make three pairs, so the count starts at 0/3.
        Start(6, [7, 8, 9]);
        Assert.Equal(PairsCount.Caption(GamePlayScreen.PairsFormat, 0, 3), Pairs);

        // A match the player makes, then one the Auto boost makes.
        Mgr.SetItemOnFirstSlot(ItemAt(70));
        ItemAt(70).MarkAsFirstStand();
        Step(20);
        StandArrival.PlaceOnSlotTwo(ItemAt(71), checkStandCount: true);
        Step();
        Assert.Equal("Pairs 1/3", Pairs);
        // Auto's pair is counted one step after the click, before its flight is over; the run
        // below lets the flight finish before time is ended.
        UiTestDriver.Click(Auto);
        Step();
        Assert.Equal("Pairs 2/3", Pairs);
        RunFor(GameManager.AutoFlightSeconds + 1f);

        // Time runs out: the time-up card, then the failed card, say how far the level got.
        Clock.Seconds = 0;
        Step(2);
        Assert.Equal("2 of 3 pairs cleared", UiTestDriver.Find("Screens/TimeUpView/Window/Card/PairsText").GetComponent<Text>()!.Value);
        View<TimeUpView>().OnClose();
        Step();
        Assert.Equal("2 of 3 pairs cleared", UiTestDriver.Find("Screens/LevelFailedView/Window/Card/PairsText").GetComponent<Text>()!.Value);

        // The retry replays the level from none.
        View<LevelFailedView>().OnResume();
        Step();
        Assert.Equal("Pairs 0/3", Pairs);
    }

    /// <summary>
    /// The caption names the object already on the stand, in lower case, and not the one just
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("Teddy bear", "Rubber duck", "teddy bear")]
    [InlineData("Fish", "Crown", "fish")]
    public void AWrongDropSaysByTheStandWhichKindsTwinToFindForAMoment(string onStand, string dropped, string named)
    {
        Start(2, [KindId(onStand), KindId(dropped)]);
        Assert.True(DragOntoStand(ItemAt(KindId(onStand) * 10)));
        Assert.Null(Caption.Shown);

        Assert.True(DragOntoStand(ItemAt(KindId(dropped) * 10)));

        Assert.True(Caption.IsWarning);
        Assert.Equal("Not a pair: find the twin of the " + named, Caption.Shown);
        Assert.True(Caption.plate!.GameObject.ActiveInHierarchy);
        // The warning goes by itself once its time is up, and its plate is hidden with it.
        RunFor(StandCaption.WarningSeconds);
        Assert.Null(Caption.Shown);
        Assert.False(Caption.plate.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTimeBonusReadsAsABonusCountingItsStarsNotAsAClockRunningOut()
    {
        Start(6, [7]);
        var display = Clock.GetComponent<TimeBonusDisplay>()!;
        Assert.False(display.IsShowing);
        // At five seconds a star, 17 whole seconds pay 17 / 5 = 3 stars, and the rest pays
        // nothing.
        Clock.Seconds = 17.5f;
        var paid = new List<string>();

        // Setting the cleared count to the total ends the level without playing a match, which
        // starts the bonus.
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        while (!Shown<LevelCompleteView>() && paid.Count < 200)
        {
            Step();
            Assert.True(display.IsShowing);
            Assert.False(Clock.timerText!.GameObject.ActiveInHierarchy);
            // Keeps a text only when it differs from the last one, so the list holds the sequence
            // of values however many frames each stays up.
            if (paid.Count == 0 || paid[^1] != display.starsText!.Value) paid.Add(display.starsText!.Value);
        }

        // Three stars for 17 whole seconds, counted up one by one while the countdown's text stays hidden.
        Assert.Equal(["+1", "+2", "+3"], paid);
        Assert.Equal(3, Mgr.BonusStarsThisLevel);
        View<LevelCompleteView>().OnNext();
        // The bonus display is still up when the level-complete screen appears; moving on to the
        // next level brings the countdown's text back.
        Step();
        Assert.False(display.IsShowing);
        Assert.True(Clock.timerText!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFreezeFrostsTheCountdownAndCountsItsOwnSecondsDownHeldByAPause()
    {
        Start(6, [7, 8]);
        var freeze = Clock.GetComponent<FreezeDisplay>()!;
        Assert.False(freeze.IsShowing);

        UiTestDriver.Click(Freeze);
        Step();
        Assert.True(freeze.IsShowing && freeze.badge!.ActiveInHierarchy);
        Assert.Equal("10", freeze.secondsText!.Value);
        RunFor(3.5f);
        // About 6.5 of the 10 seconds are left, and the badge rounds up to 7.
        Assert.Equal("7", freeze.secondsText.Value);

        PlayView.OnPause();
        RunFor(2f);
        // Two seconds of pause would have brought the badge down to 5 if the freeze had kept
        // running.
        Assert.Equal("7", freeze.secondsText.Value);
        View<PauseView>().Hide();

        // Only the unpaused time counts: 3.5 seconds before the pause and the remainder now use up
        // the whole freeze.
        RunFor(GameManager.FreezeSeconds - 3.5f);
        Assert.False(Mgr.IsFreezed);
        Assert.False(freeze.IsShowing || freeze.badge!.ActiveSelf);
    }
}
