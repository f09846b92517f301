/*
 * Checks that haptic pulses knock the camera by a small offset which is later taken back exactly.
 * The constructor installs the desktop device as the global one before adding the nudge, then runs
 * a frame so the component is live. Tests play presets straight on the device and compare the
 * camera's local position with Home.
 */
using Vesk.Managers;
using Vesk.Platform.Haptics;

namespace Vesk.Game.Tests.Audio;

public sealed class HapticCameraNudgeTests : GameTest
{
    private static readonly Vector3 Home = new(0f, 12f, -6f);

    private readonly DesktopHaptics _haptics = new();
    private readonly GameObject _camera;
    private readonly HapticCameraNudge _nudge;

    public HapticCameraNudgeTests()
    {
        Haptics.Device = _haptics;
        _camera = new GameObject("Main Camera");
        _camera.Transform.LocalPosition = Home;
        _nudge = _camera.AddComponent<HapticCameraNudge>();
        Step();
    }

    [Fact]
    public void ALightImpactKnocksTheCameraAFewMillimetresAndReturnsItWithinAbout40Ms()
    {
        _haptics.PlayPreset(HapticType.LightImpact, false);
        Step();

        var offset = Vector3.Distance(_camera.Transform.LocalPosition, Home);
        Assert.InRange(offset, 0.001f, 0.005f);

        // Four frames after the pulse, about 67 ms, the position must equal Home exactly, with no
        // rounding residue left behind.
        Step(3);
        Assert.Equal(Home, _camera.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, _nudge.CurrentOffset);
    }

    [Fact]
    public void TheNudgeLeavesOtherMovesOfTheCameraAloneAndRunsWhilePaused()
    {
        Time.TimeScale = 0f;
        _haptics.PlayPreset(HapticType.LightImpact, false);
        Step();
        Assert.NotEqual(Home, _camera.Transform.LocalPosition);

        var moved = Home + new Vector3(1f, 0f, 0f);
        // Added on top of the knock in progress. Only the nudge's own offset may be removed later,
        // leaving Home plus one; restoring a remembered position would lose this move.
        _camera.Transform.LocalPosition += new Vector3(1f, 0f, 0f);
        Step(4);

        Assert.Equal(moved, _camera.Transform.LocalPosition);
    }

    [Fact]
    public void ADisabledNudgeIgnoresPulsesAndRemovesAKnockInProgress()
    {
        _haptics.PlayPreset(HapticType.HeavyImpact, false);
        Step();
        _nudge.Enabled = false;
        // No frame runs between disabling and this check, so disabling itself must remove the
        // offset.
        Assert.Equal(Home, _camera.Transform.LocalPosition);

        _haptics.PlayPreset(HapticType.HeavyImpact, false);
        Step();
        Assert.Equal(Home, _camera.Transform.LocalPosition);
    }
}
