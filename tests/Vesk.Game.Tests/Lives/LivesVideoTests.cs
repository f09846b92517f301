/*
 * Follows a rewarded video from the popup's watch button through the local ad network to the life
 * it gives, or does not give. The constructor sets up the lives store and the ads before loading
 * the scene. Each test then uses OutOfLivesInALevel to reach the no-more popup over a running
 * level, and keeps that level's objects to see whether it was restarted.
 */
using Vesk.Controller;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.Platform.Lives;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Lives;

/// <summary>A life for a rewarded video, through the wired mediation and the local ad network.</summary>
public sealed class LivesVideoTests : GameTest
{
    private const string NoMoreCard = LivesPopups.RootName + "/" + LivesPopups.NoMoreName + "/Window/Card/";
    private const string Skip = "OrlaUtilities/LocalAdNetwork/AdCanvas/RewardedVideo/Card/Skip";

    private readonly LocalAdNetwork _network;

    public LivesVideoTests()
    {
        TimedValues.Store = new TimedValueStore(new ManualTimedValueClock(), GameLives.Value);
        // The tests lean on these times: a video lasts 3 seconds and its close button waits 1
        // second.
        var config = new AdsConfig { Network = new LocalAdSettings { LatencySeconds = 0.5f, VideoSeconds = 3, CloseButtonDelaySeconds = 1 } };
        _network = AdsBuilder.Build(config).GetComponentInChildren<LocalAdNetwork>()!;
        Scene.Load(GameScene.Build);
        RunFor(3f);
    }

    private static GameObject NoMorePopup => Scene.Find(LivesPopups.RootName + "/" + LivesPopups.NoMoreName)!;

    private const string NoteClose = ScreenSet.RootName + "/" + PopupLayer.RootName + "/Popup/Card/CloseButton";

    private static GeneralPopup Note => Manager.GeneralPopupManager!.Popup!;

    /// <summary>Plays, spends every life, and asks for a restart from the pause screen: the no-more-lives popup opens over the level.</summary>
    private static List<GameObject> OutOfLivesInALevel()
    {
        UiTestDriver.Click(ScreenSet.RootName + "/MainView/PlayButton");
        // Spent only after Play, which would refuse to start a level with no lives.
        GameLives.Use(GameLives.MaxLives);
        UiTestDriver.Click(ScreenSet.RootName + "/GamePlayView/TopBar/PauseButton");
        RunFor(1);
        UiTestDriver.Click(ScreenSet.RootName + "/PauseView/Window/Card/RestartButton");
        Assert.True(NoMorePopup.ActiveSelf);
        // A copy, so it still holds the old level's objects after a restart has refilled the
        // dictionary.
        return [.. Manager.GameManager!.levelItemsDict.Values];
    }

    [Fact]
    public void AVideoWatchedToItsEndGivesALifeAndRestartsTheLevel()
    {
        var objects = OutOfLivesInALevel();

        UiTestDriver.Click(NoMoreCard + "WatchButton");
        Assert.True(_network.IsVideoShowing);
        // Stops after 400 frames at the latest, so a video that never ends fails the checks below
        // and does not hang the run.
        for (var i = 0; i < 400 && _network.IsVideoShowing; i++) Step();
        Step();

        Assert.Equal(1, GameLives.Amount);
        Assert.False(NoMorePopup.ActiveSelf);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.NotEmpty(Manager.GameManager!.levelItemsDict);
        var play = Manager.UiManager!.GetView<GamePlayView>()!;
        Assert.True(play.GameObject.ActiveSelf);

        // The life is told of before the new level's countdown runs.
        Assert.Equal(GetMoreLivePopup.RewardText, Note.tmpDescText!.Value);
        // The countdown must stand still for a second while the note is open, and run again once
        // it is closed. The 0.9 allows for slightly less than the full second being counted.
        var start = play.levelTimer!.Seconds;
        RunFor(1);
        Assert.Equal(start, play.levelTimer.Seconds);
        UiTestDriver.Click(NoteClose);
        RunFor(1);
        Assert.True(play.levelTimer.Seconds < start - 0.9f);
    }

    [Fact]
    public void AVideoSkippedGivesNothingAndThePopupStays()
    {
        var objects = OutOfLivesInALevel();

        UiTestDriver.Click(NoMoreCard + "WatchButton");
        // 1.5 seconds is past the 1 second wait for the close button but short of the video's 3
        // seconds, so the skip comes before the reward is earned.
        RunFor(1.5f);
        UiTestDriver.Click(Skip);
        RunFor(0.5f);

        Assert.Equal(0, GameLives.Amount);
        Assert.True(NoMorePopup.ActiveSelf);
        Assert.All(objects, o => Assert.True(o.IsAlive()));
        Assert.True(Note.GameObject.ActiveSelf);
        Assert.Equal(OrlaUtilities.UnrewardedVideoText, Note.tmpDescText!.Value);
    }
}
