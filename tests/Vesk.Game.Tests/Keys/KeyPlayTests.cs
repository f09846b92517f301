using Vesk.GamePlay;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;

namespace Vesk.Game.Tests.Keys;

/// <summary>The table played with the keys: the marker over the pressable objects, and a send to the stand that lands as a drop does.</summary>
public sealed class KeyPlayTests : GameTest
{
    private static ItemSelector Selector => View<GamePlayView>().GetComponent<ItemSelector>()!;

    public KeyPlayTests()
    {
        GameRandom.Seed(3);
        Scene.Load(GameScene.Build);
        Step();
        Mgr.oddLevelObjects = 3;
        Mgr.Init();
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(3f);
    }

    private static void Key(InputAction action, float settle = 0f)
    {
        Input.QueueAction(action, InputDevice.Keyboard);
        Step();
        if (settle > 0) RunFor(settle);
    }

    [Fact]
    public void AnArrowShowsTheMarkerAndPressSendsTheObjectOntoTheStandThenTheTwinMatchesIt()
    {
        Assert.False(Selector.IsMarkerShown);
        Key(InputAction.NavigateUp);
        var first = Selector.Selected;
        Assert.NotNull(first);
        Assert.True(Selector.IsMarkerShown);

        Key(InputAction.Press);
        Assert.True(first!.IsSending);
        Assert.True(Mgr.IsItemPicked);
        RunFor(1.2f);
        Assert.Same(first, Mgr.MItem);

        Key(InputAction.CycleTwin);
        var twin = Selector.Selected;
        Assert.NotNull(twin);
        Assert.Equal(first.itemId, twin!.itemId);
        Assert.NotSame(first, twin);
        Key(InputAction.Press, 1.5f);

        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.False(first.IsAlive() || twin.IsAlive());
        Assert.Empty(Errors);
    }
}
