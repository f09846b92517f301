/*
 * Plays small levels through key presses and checks both the selection in ItemSelector and the
 * state of the stand in the game manager. Start must come first in each test: it seeds the random
 * numbers, builds the scene and enters the level. An arrow then selects an object, Press sends it
 * to the stand, and a second object either matches it and is boxed or is thrown back. The other
 * tests cover what takes the keys away from the table or changes how it answers them: the pointer,
 * the pause card, the guide and the boosts.
 */
using Vesk.Feedback;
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

    /// <summary>
    /// The seed comes before the scene is built so that runs repeat, and the level number and
    /// object counts are set before Init so that the level is made from them. The three seconds
    /// after the click let the table come to rest before a key is pressed.
    /// </summary>
    private static void Start(int level = 1)
    {
        GameRandom.Seed(3);
        Scene.Load(GameScene.Build);
        Step();
        Store.Level = level;
        Mgr.oddLevelObjects = Mgr.evenLevelObjects = 3;
        Mgr.Init();
        UiTestDriver.Click("Screens/MainView/PlayButton");
        RunFor(3f);
    }

    private static void Key(InputAction action, float settle = 0f) => KeyPresses.Press(action, settle);

    /// <summary>Puts an object of the level on slot 1 with the keys and returns it.</summary>
    private static Item SendFirst()
    {
        // The first arrow only selects; the object is remembered before Press, and 1.2 seconds
        // give it time to land and become MItem.
        Key(InputAction.NavigateUp);
        var first = Selector.Selected!;
        Key(InputAction.Press, 1.2f);
        Assert.Same(first, Mgr.MItem);
        return first;
    }

    // A gamepad's D-pad, A and Y ask for the same actions as the keys, and play alike.
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void AnArrowShowsTheMarkerAndPressSendsTheObjectOntoTheStandThenTheTwinMatchesIt(InputDevice device)
    {
        Start();
        Assert.False(Selector.IsMarkerShown);
        KeyPresses.Press(InputAction.NavigateUp, 0, device);
        var first = Selector.Selected;
        Assert.NotNull(first);
        Assert.True(Selector.IsMarkerShown);
        Assert.Equal(device, Input.LastDevice);

        // No settling time here, so the object is still on its way: IsSending and IsItemPicked are
        // checked in flight, and MItem only after 1.2 seconds.
        KeyPresses.Press(InputAction.Press, 0, device);
        Assert.True(first!.IsSending);
        Assert.True(Mgr.IsItemPicked);
        RunFor(1.2f);
        Assert.Same(first, Mgr.MItem);

        KeyPresses.Press(InputAction.CycleTwin, 0, device);
        var twin = Selector.Selected;
        Assert.NotNull(twin);
        // A twin shares the itemId but is another object, so both checks are needed.
        Assert.Equal(first.itemId, twin!.itemId);
        Assert.NotSame(first, twin);
        KeyPresses.Press(InputAction.Press, 1.5f, device);

        // Counts pairs, not objects: two sent objects make 1, and both are gone afterwards.
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.False(first.IsAlive() || twin.IsAlive());
        Assert.Empty(Errors);
    }

    [Fact]
    public void AWrongObjectSentToTheStandIsThrownBackWithTheWrongFeedback()
    {
        Start();
        var first = SendFirst();
        // Subscribed after the first object has landed, so the list holds only shakes caused by
        // the wrong one.
        var shaken = new List<Item>();
        Item.Shaken += shaken.Add;

        // Away from the twin: the arrows go to whatever lies nearest that way.
        Item? wrong = null;
        // Each arrow moves on from the current selection, so up to four different objects may be
        // tried; the search stops at the first whose itemId differs from the one on the stand.
        foreach (var way in (ReadOnlySpan<InputAction>)[InputAction.NavigateUp, InputAction.NavigateLeft, InputAction.NavigateRight, InputAction.NavigateDown])
        {
            Key(way);
            if (Selector.Selected is { } s && s.itemId != first.itemId) { wrong = s; break; }
        }
        Assert.NotNull(wrong);
        Key(InputAction.Press, 1.5f);

        // The stand must be unchanged, holding the first object alone, while the wrong one is back
        // under physics and counts as lying on the table.
        Assert.Same(first, Mgr.MItem);
        Assert.Equal([first.GameObject], Mgr.MObjects);
        Assert.Contains(first, shaken);
        Assert.False(wrong!.rigidbody!.IsKinematic);
        Assert.True(PressableItems.IsOnTable(Mgr, wrong));
    }

    [Fact]
    public void TheMarkerHidesWhileThePointerMovesAndTheNextKeyBringsItBack()
    {
        Start();
        Key(InputAction.NavigateLeft);
        var selected = Selector.Selected;
        Assert.True(Selector.IsMarkerShown);

        new PointerDriver().MoveTo(new Vector2(30, 400), 3);
        Assert.False(Selector.IsMarkerShown);

        // Any later key is enough to bring the marker back; no arrow is needed.
        Key(InputAction.CycleTwin);
        Assert.True(Selector.IsMarkerShown);
        Assert.NotNull(selected);
    }

    [Fact]
    public void WithThePauseCardInFrontTheKeysMoveItsFocusAndTheTableKeepsStill()
    {
        Start();
        Key(InputAction.NavigateUp);
        var selected = Selector.Selected;

        Key(InputAction.Pause, 0.5f);
        Assert.True(Shown<PauseView>());
        Assert.Equal("ContinueButton", UiFocus.Focused?.GameObject.Name);
        Key(InputAction.NavigateDown);
        Assert.Equal("RestartButton", UiFocus.Focused?.GameObject.Name);
        // The same arrow that moved the card's focus from Continue to Restart must not have moved
        // the table's selection as well.
        Assert.Same(selected, Selector.Selected);
        Assert.False(Selector.IsMarkerShown);

        // The pause key continues as well; the table then has the keys again.
        Key(InputAction.Pause, 0.3f);
        Assert.False(Shown<PauseView>());
        Assert.Equal(1f, Time.TimeScale);
        // Pressed without a new arrow: the selection made before the pause survived it, so this
        // very object lands on the stand.
        Key(InputAction.Press, 1.2f);
        Assert.Same(selected, Mgr.MItem);
    }

    [Fact]
    public void OnTheFirstLevelTheGuideNamesTheKeysOnceTheyAreUsedAndTheirSendMovesItOn()
    {
        // The captions are composed from these names, so they are set before the level starts and
        // the exact texts below can be expected.
        Input.SetActionName(InputAction.NavigateUp, InputDevice.Keyboard, "Arrow keys");
        Input.SetActionName(InputAction.Press, InputDevice.Keyboard, "Enter");
        Input.SetActionName(InputAction.CycleTwin, InputDevice.Keyboard, "T");
        Start();
        var guide = View<GamePlayView>().GetComponent<FirstLevelHint>()!;
        var caption = View<GamePlayView>().GetComponent<StandCaption>()!;
        Assert.Equal(GuideStep.Reach, guide.Step);
        Assert.Equal(FirstLevelHint.ReachCaption, caption.Shown);

        Key(InputAction.NavigateUp);
        Assert.Equal("Arrow keys: the ringed object · Enter: onto the stand", caption.Shown);
        // The hand shows a pointer gesture, so it goes once the guide speaks of keys.
        Assert.False(guide.hand!.GameObject.ActiveSelf);
        Key(InputAction.Press, 1.2f);
        Assert.Equal(GuideStep.Twin, guide.Step);
        Assert.Equal("T: its twin · Enter: onto the stand", caption.Shown);

        // Moving the pointer changes only the wording: the guide is still at the twin step but
        // returns to the caption for pointer play.
        new PointerDriver().MoveTo(new Vector2(30, 400), 2);
        Assert.Equal(FirstLevelHint.TwinCaption, caption.Shown);
    }

    [Fact]
    public void TheBoostKeysPressTheBoostButtonsOverTheBareTableOnly()
    {
        // Level 6 has the boosts unlocked; their amounts are read before any is spent.
        Start(level: 6);
        var (auto, freeze) = (Store.UndoPower, Store.FreezePower);

        Key(InputAction.BoostFreeze, 0.2f);
        Assert.True(Mgr.IsFreezed);
        Key(InputAction.BoostAuto, 1.5f);
        // One Auto press boxes one pair, and each boost used costs exactly one from its own store.
        Assert.Equal(1, Mgr.MBoxedObjects);
        Assert.Equal((auto - 1, freeze - 1), (Store.UndoPower, Store.FreezePower));

        Key(InputAction.Pause, 0.5f);
        Key(InputAction.BoostAuto, 0.5f);
        // With the pause card in front the second Auto press neither spends a boost nor boxes a
        // pair: the store stays at one below the start and the count at 1.
        Assert.Equal(auto - 1, Store.UndoPower);
        Assert.Equal(1, Mgr.MBoxedObjects);
    }
}
