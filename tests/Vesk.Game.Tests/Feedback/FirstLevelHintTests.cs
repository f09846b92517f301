using Vesk.Bot;
using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Feedback;

/// <summary>The guided first pair: for a first-time player only, a reachable object, its twin, the rule, and never again.</summary>
public sealed class FirstLevelHintTests : GameTest
{
    private static FirstLevelHint Hint => View<GamePlayView>().GetComponent<FirstLevelHint>()!;

    private static StandCaption Caption => View<GamePlayView>().GetComponent<StandCaption>()!;

    private static void Play()
    {
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(2f);
    }

    private static void Escape()
    {
        Input.QueueKey(Key.Escape);
        Input.QueueAction(InputAction.Back, InputDevice.Keyboard);
        Step();
    }

    // Over one demonstration, how near the fingertip comes to the marked object and to the slot, in pixels.
    private static (float ToObject, float ToSlot) HandReach(Vector3 slot)
    {
        var camera = Camera.Main!;
        var scale = View<GamePlayView>().GetComponent<Canvas>()!.ScaleFactor;
        var slotAt = camera.WorldToScreenPoint(slot);
        var (toObject, toSlot) = (float.MaxValue, float.MaxValue);
        for (var t = 0f; t < FirstLevelHint.LoopSeconds; t += Frame)
        {
            Step();
            var tip = Hint.hand!.AnchoredPosition * scale;
            var target = camera.WorldToScreenPoint(Hint.Target!.Transform.Position);
            toObject = MathF.Min(toObject, Vector2.Distance(tip, new Vector2(target.X, target.Y)));
            toSlot = MathF.Min(toSlot, Vector2.Distance(tip, new Vector2(slotAt.X, slotAt.Y)));
        }
        return (toObject, toSlot);
    }

    private static void AssertShows(GuideStep step, string line)
    {
        Assert.Equal(step, Hint.Step);
        Assert.Equal(line, Caption.Shown);
    }

    [Fact]
    public void TheGuideMarksAReachableObjectThenItsTwinThenSaysTheRuleAndNeverComesBackAfterARestart()
    {
        GameRandom.Seed(5);
        Load();
        Play();

        // An object a press reaches, ringed, and a hand that drags it to slot 1.
        AssertShows(GuideStep.Reach, FirstLevelHint.ReachCaption);
        var first = Hint.Target!.GetComponent<Item>()!;
        Assert.True(AutoPlayer.TryAim(Camera.Main!, first, out _));
        var (toObject, toSlot) = HandReach(Mgr.Stand1Position);
        Assert.True(toObject < 3f && toSlot < 3f, $"the hand came within {toObject} px of the object and {toSlot} px of slot 1");
        Assert.True(Hint.marker!.IsMarking);
        Assert.Same(first.GameObject, Hint.marker.target);
        Assert.False(Store.IsTutorialApeared);

        // On the stand: now its twin is ringed, and the hand drags that to slot 2.
        Assert.True(DragOntoStand(first));
        Assert.Same(first, Mgr.MItem);
        AssertShows(GuideStep.Twin, FirstLevelHint.TwinCaption);
        var twin = Hint.Target!.GetComponent<Item>()!;
        Assert.Equal(first.GetKey() ^ 1, twin.GetKey());
        (toObject, toSlot) = HandReach(Mgr.Stand2Position);
        Assert.True(toObject < 3f && toSlot < 3f, $"the hand came within {toObject} px of the twin and {toSlot} px of slot 2");
        Assert.Same(twin.GameObject, Hint.marker.target);

        // The first match: one line of the rule, stored at once, gone by itself.
        Assert.True(DragOntoStand(twin));
        Assert.Equal(1, Mgr.MBoxedObjects);
        AssertShows(GuideStep.Rule, FirstLevelHint.RuleCaption);
        Assert.False(Hint.marker.IsMarking);
        Assert.True(Store.IsTutorialApeared);
        RunFor(FirstLevelHint.RuleSeconds);
        AssertShows(GuideStep.None, null!);
        Assert.False(Hint.IsShowing);

        // A restart of the same level from the pause screen, then home and back: no guide.
        View<GamePlayView>().OnPause();
        RunFor(0.5f);
        View<PauseView>().OnResume();
        RunFor(1f);
        Assert.Equal(1, Store.Level);
        Assert.False(Hint.IsShowing);
        Mgr.ReloadScene();
        RunFor(0.5f);
        Play();
        Assert.False(Hint.IsShowing);
        Assert.Null(Caption.Shown);
    }

    [Fact]
    public void TheBackKeyMovesTheGuideOnAStepAtATimeBeforeItPausesAndAnyDropToo()
    {
        GameRandom.Seed(5);
        Load();
        new GameObject("BackKey").AddComponent<BackKey>();
        Play();
        AssertShows(GuideStep.Reach, FirstLevelHint.ReachCaption);

        // Nothing on the stand, so there is no twin to show: on to the rule.
        Escape();
        AssertShows(GuideStep.Rule, FirstLevelHint.RuleCaption);
        Assert.True(Store.IsTutorialApeared);
        Assert.False(Shown<PauseView>());

        // A drop ends the rule's line early.
        var any = Mgr.levelItemsDict.Values.Select(o => o.GetComponent<Item>()!).First(i => AutoPlayer.TryAim(Camera.Main!, i, out _));
        Assert.True(DragOntoStand(any));
        AssertShows(GuideStep.None, null!);

        // With the guide gone the back key pauses, as ever.
        Escape();
        Assert.True(Shown<PauseView>());
    }

    [Fact]
    public void APlayerPastTheFirstLevelGetsNoGuideEvenWithoutHavingSeenIt()
    {
        Load();
        Store.Level = 2;
        Play();

        Assert.False(Store.IsTutorialApeared);
        Assert.False(Hint.IsShowing);
        Assert.Null(Caption.Shown);
    }
}
