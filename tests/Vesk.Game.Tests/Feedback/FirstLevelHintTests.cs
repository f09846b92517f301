using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Feedback;

/// <summary>The first-level hint: for a first-time player only, gone at the first pick, never again.</summary>
public sealed class FirstLevelHintTests : GameTest
{
    private static FirstLevelHint Hint => View<GamePlayView>().GetComponent<FirstLevelHint>()!;

    private static void Play()
    {
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(2f);
    }

    [Fact]
    public void AFirstTimePlayerSeesAHandDragFromTheHeapToTheStandUntilTheFirstPickAndNeverAgain()
    {
        Load();
        Play();
        Assert.True(Hint.IsShowing);

        // Over one demonstration the fingertip goes from an object on the table to slot 1.
        var camera = Camera.Main!;
        var scale = View<GamePlayView>().GetComponent<Canvas>()!.ScaleFactor;
        var slot = camera.WorldToScreenPoint(Mgr.Stand1Position);
        var nearestToSlot = float.MaxValue;
        var nearestToObject = float.MaxValue;
        for (var t = 0f; t < FirstLevelHint.LoopSeconds; t += Frame)
        {
            Step();
            var tip = Hint.hand!.AnchoredPosition * scale;
            nearestToSlot = MathF.Min(nearestToSlot, Vector2.Distance(tip, new Vector2(slot.X, slot.Y)));
            nearestToObject = MathF.Min(nearestToObject, Mgr.levelItemsDict.Values
                .Select(o => camera.WorldToScreenPoint(o.Transform.Position))
                .Min(p => Vector2.Distance(tip, new Vector2(p.X, p.Y))));
        }
        Assert.True(nearestToSlot < 3f, $"the hand came within {nearestToSlot} px of the slot");
        Assert.True(nearestToObject < 3f, $"the hand came within {nearestToObject} px of an object");

        // The first pick dismisses it, and the choice is stored.
        var item = Mgr.levelItemsDict.Values.First().GetComponent<Item>()!;
        var pointer = new PointerDriver();
        pointer.PressAt(item.Transform.Position);
        Assert.False(Hint.IsShowing);
        pointer.Release();
        Assert.True(Store.IsTutorialApeared);

        // Home and back: the same first level, no hint.
        Mgr.ReloadScene();
        RunFor(0.5f);
        Play();
        Assert.Equal(1, Store.Level);
        Assert.False(Hint.IsShowing);
    }

    [Fact]
    public void APlayerPastTheFirstLevelGetsNoHintEvenWithoutHavingSeenIt()
    {
        Load();
        Store.Level = 2;
        Play();

        Assert.False(Store.IsTutorialApeared);
        Assert.False(Hint.IsShowing);
    }
}
