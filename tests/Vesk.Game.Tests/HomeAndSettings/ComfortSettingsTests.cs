/*
 * Checks that the interface size and reduced motion can be chosen by keys, survive a new start,
 * and change what the player sees. The first test goes through the settings card and a reload; the
 * others apply the options directly and measure the play screen. For motion, one theory runs each
 * named motion twice, first in full and then reduced, and Moves starts it and reports whether its
 * position or scale changed.
 */
using Vesk.Feedback;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Haptics;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The interface size and reduced motion: chosen on the settings card with keys, stored, and what they change in play.</summary>
public sealed class ComfortSettingsTests : HomeSceneTest
{
    private const string PlayPause = "Screens/GamePlayView/TopBar/PauseButton";

    public ComfortSettingsTests() => KeyPresses.SettleStart();

    private static void PressByKeys(string control) => KeyPresses.PressControl(control, 0.3f);

    /// <summary>
    /// The height as drawn on the screen, so the interface scale is part of it.
    /// </summary>
    private static float HeightOf(string path) => Scene.Find(path)!.GetComponent<RectTransform>()!.ScreenRect.Height;

    private static void Play()
    {
        StartSmallLevels();
        UiTestDriver.Click(Home + "PlayButton");
        RunFor(1.5f);
    }

    [Fact]
    public void BothAreChosenWithKeysStoredAndTakenUpAgainByTheNextStart()
    {
        PressByKeys("SettingsButton");
        // Read once the card is open but before the size is chosen, as the base for the growth
        // check.
        var backBefore = HeightOf(SettingsCard + "BackButton");
        PressByKeys("Size150Button");
        PressByKeys("MotionSwitch");

        Assert.Equal(150, Manager.DataManager!.InterfaceSize);
        Assert.True(Manager.DataManager.IsReducedMotion);
        // The tall card has little room to grow in a 540 x 960 window; the play screen grows more (below).
        Assert.True(HeightOf(SettingsCard + "BackButton") > backBefore * 1.03f, "the card did not grow");

        Load();
        KeyPresses.SettleStart();
        // Checked before the settings card is opened again, so the stored choices must have been
        // taken up by the start itself and not by the card.
        Assert.Equal((150, true), (InterfaceOptions.SizePercent, InterfaceOptions.ReducedMotion));
        Assert.Equal(1.5f, UiSystem.InterfaceScale);
        PressByKeys("SettingsButton");
        Assert.True(SettingsScreen.motionButton!.IsOn);
        // The last size button is the 150 one just chosen and must wear the chosen colour; the
        // first must wear the unchosen one.
        Assert.Equal(SettingsScreen.sizeOn.Face, ((Image)SettingsScreen.sizeButtons[^1].TargetGraphic!).Color);
        Assert.Equal(SettingsScreen.sizeOff.Face, ((Image)SettingsScreen.sizeButtons[0].TargetGraphic!).Color);
    }

    /// <summary>
    /// The growth may fall short of the percentage but not pass it: for 125 the ratio must lie
    /// between 1.2 and 1.251, for 150 between 1.2 and 1.501. The second height is read with no step
    /// in between, so applying the size must resize the controls at once.
    /// </summary>
    [Theory]
    [InlineData(125, 1.2f)]
    [InlineData(150, 1.2f)]
    public void ALargerInterfaceGrowsThePlayScreensControlsInThePortraitWindow(int percent, float least)
    {
        Play();
        var normal = HeightOf(PlayPause);
        InterfaceOptions.Apply(percent, reducedMotion: false);
        Assert.InRange(HeightOf(PlayPause) / normal, least, percent / 100f + 1e-3f);
    }

    /// <summary>
    /// Each name selects a case in Moves and must match it letter for letter. The flight to the
    /// stand has no case of its own: it runs as the default, and so would any name that matches
    /// nothing.
    /// </summary>
    public static TheoryData<string> Motions =>
    [
        "camera knock", "shake of the slot-1 object", "pulse of a low countdown", "flight of a bonus star", "flight to the stand",
        "pop of a card's window", "the guide's hand", "pulse of the Auto pair's rings",
    ];

    [Theory]
    [MemberData(nameof(Motions))]
    public void ReducedMotionStillsEachMotionThatOtherwiseMoves(string motion)
    {
        // The full-motion pass comes first and must move, which proves that the measurement can
        // see the motion at all; only then does stillness in the reduced pass mean something.
        foreach (var reduced in (ReadOnlySpan<bool>)[false, true])
        {
            // A fresh scene for each pass, so nothing the first one moved is carried into the
            // second. The option is applied before play starts.
            Load();
            InterfaceOptions.Apply(100, reduced);
            Play();
            var moved = Moves(motion);
            Assert.True(moved != reduced, $"{motion}: {(reduced ? "moved with reduced motion" : "did not move at all")}.");
        }
    }

    // Sets the motion off and reports whether anything it drives moved.
    private static bool Moves(string motion)
    {
        var game = Manager.GameManager!;
        var play = Manager.UiManager!.GetView<GamePlayView>()!;
        switch (motion)
        {
            case "camera knock":
            {
                var haptics = new DesktopHaptics();
                Haptics.Device = haptics;
                var camera = Camera.Main!.Transform;
                // Enabled again, so the nudge listens to the device just put in.
                var nudge = camera.GameObject.GetComponent<HapticCameraNudge>()!;
                nudge.Enabled = false;
                nudge.Enabled = true;
                var before = camera.LocalPosition;
                haptics.PlayPreset(HapticType.HeavyImpact, false);
                Step();
                return camera.LocalPosition != before;
            }
            case "shake of the slot-1 object":
            {
                var item = game.levelItemsDict.Values.First().GetComponent<Item>()!;
                item.ShakeObject();
                Step(2);
                // The shake works on the scale, so any difference from the object's resting scale
                // counts as movement.
                return item.Transform.LocalScale != item.originScale;
            }
            case "pulse of a low countdown":
            {
                // Just before a second ticks over, so the frames run into the next second's pulse.
                play.levelTimer!.Seconds = 5.02f;
                // At a sixtieth of a second a step, three steps take about 0.05 s, from 5.02 to
                // 4.97, and so pass the whole second.
                Step(3);
                return Scene.Find("Screens/GamePlayView/Timer")!.Transform.LocalScale != Vector3.One;
            }
            case "flight of a bonus star":
            {
                CoinFlight.Spawn(play.coinTemplate, play.coinParent, 1f);
                Step();
                // The star just spawned is expected as the parent's first child. One that stays
                // still remains at the parent's origin.
                var star = play.coinParent!.GetChild(0);
                RunFor(0.2f);
                return star.LocalPosition != Vector3.Zero;
            }
            case "pop of a card's window":
            {
                UiTestDriver.Act(InputAction.Pause);
                var window = Scene.Find("Screens/PauseView/Window")!;
                // Sets keep distinct values only, so a count above one means that the value
                // changed during the 30 steps.
                var (scales, alphas) = (new HashSet<Vector3>(), new HashSet<float>());
                for (var i = 0; i < 30; i++)
                {
                    scales.Add(window.Transform.LocalScale);
                    alphas.Add(window.GetComponent<CanvasGroup>()!.Alpha);
                    Step();
                }
                // Either way the card ends whole; with reduced motion it fades in instead.
                Assert.Equal((Vector3.One, 1f), (window.Transform.LocalScale, window.GetComponent<CanvasGroup>()!.Alpha));
                // The fade must occur with reduced motion and only then: in full motion the window
                // pops by scale while its alpha holds a single value.
                Assert.Equal(InterfaceOptions.ReducedMotion, alphas.Count > 1);
                UiTestDriver.Act(InputAction.Back);
                return scales.Count > 1;
            }
            case "the guide's hand":
            {
                var hint = play.GetComponent<FirstLevelHint>()!;
                Assert.Equal(GuideStep.Reach, hint.Step);
                // Turns the hand's canvas position into screen pixels, so it can be compared with
                // the projected position of the object.
                var scale = play.GetComponent<Canvas>()!.ScaleFactor;
                var (offsets, sizes) = (new List<float>(), new HashSet<Vector3>());
                // Watches one whole loop of the hand, so a movement in any part of it is seen. The
                // target is projected again at each step because the object may still be settling.
                for (var t = 0f; t < FirstLevelHint.LoopSeconds; t += 1f / 60)
                {
                    Step();
                    var target = Camera.Main!.WorldToScreenPoint(hint.Target!.Transform.Position);
                    offsets.Add(Vector2.Distance(hint.hand!.AnchoredPosition * scale, new Vector2(target.X, target.Y)));
                    sizes.Add(hint.hand.Transform.LocalScale);
                }
                // Still means it rests on the object it points at, however the object settles.
                return offsets.Max() > 5f || sizes.Count > 1;
            }
            case "pulse of the Auto pair's rings":
            {
                Assert.True(game.PerformUndoPower());
                var rings = play.GetComponent<AutoPairMarks>()!.markers.Select(m => m!.ring!.Transform).ToArray();
                var sizes = new HashSet<Vector3>();
                for (var i = 0; i < 30; i++)
                {
                    Step();
                    // Without this check, rings that were hidden would pass as still in the
                    // reduced pass.
                    Assert.All(rings, r => Assert.True(r.GameObject.ActiveSelf, "the Auto pair is not ringed"));
                    foreach (var ring in rings) sizes.Add(ring.LocalScale);
                }
                return sizes.Count > 1;
            }
            default:
            {
                // Picks an object lying below a height of 2, away from any still dropping in from
                // above.
                var item = game.levelItemsDict.Values.Select(o => o.GetComponent<Item>()!).First(i => i.Transform.Position.Y < 2f);
                var from = item.Transform.Position;
                Assert.True(item.SendToStand());
                Step();
                // Half way through a flight it is still on its way; with reduced motion it is over the stand at once.
                var over = new Vector2(game.Stand1Position.X, game.Stand1Position.Z);
                // Compares across the table only, leaving height out. The object must be more than
                // 0.05 from the stand's centre and also have left its start, so one that never set
                // off does not count as flying.
                return Vector2.Distance(new Vector2(item.Transform.Position.X, item.Transform.Position.Z), over) > 0.05f && item.Transform.Position != from;
            }
        }
    }
}
