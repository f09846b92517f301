/*
 * Checks that a light vibration reaches the haptics device once per call, and only while the
 * player's vibration setting is on. The constructor puts a fresh counting device into the static
 * Haptics.Device before each test, so counts start at zero.
 */
using Vesk.Managers;
using Vesk.Platform.Haptics;

namespace Vesk.Game.Tests.Audio;

public sealed class VibrationTests : GameTest
{
    private readonly DesktopHaptics _haptics = new();
    private readonly GameManager _game;

    public VibrationTests()
    {
        Haptics.Device = _haptics;
        _game = ManagerObjects.Level();
    }

    [Fact]
    public void ANewPlayerFeelsOneLightImpactPerCall()
    {
        _game.PlayLightVibration();
        _game.PlayLightVibration();

        Assert.Equal(2, _haptics.CountOf(HapticType.LightImpact));
        Assert.Equal(2, _haptics.PulseCount);
    }

    [Fact]
    public void TheSwitchIsReadAtEveryCall()
    {
        Manager.DataManager!.IsVibrationOn = false;
        _game.PlayLightVibration();
        Assert.Equal(0, _haptics.PulseCount);

        Manager.DataManager.IsVibrationOn = true;
        _game.PlayLightVibration();
        Assert.Equal(1, _haptics.PulseCount);

        // The count is cumulative, so staying at 1 shows that this last call added nothing.
        Manager.DataManager.IsVibrationOn = false;
        _game.PlayLightVibration();
        Assert.Equal(1, _haptics.PulseCount);
    }

    [Fact]
    public void TheLightImpactAsksForNoVibrationFallback()
    {
        var spy = new RecordingHaptics();
        // Replaces the device set by the constructor; the game still reaches it because the device
        // is looked up through the static property.
        Haptics.Device = spy;

        _game.PlayLightVibration();

        Assert.Equal([(HapticType.LightImpact, false)], spy.Calls);
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public List<(HapticType, bool)> Calls { get; } = [];

        public void PlayPreset(HapticType type, bool allowVibrationFallback) => Calls.Add((type, allowVibrationFallback));
    }
}
