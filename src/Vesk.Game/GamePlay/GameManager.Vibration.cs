using Vesk.Platform.Haptics;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Plays the platform's light-impact haptic once, if the player's vibration switch is on.</summary>
    /// <remarks>The switch is read from the store at every call, so turning it on or off counts from the next call.</remarks>
    public void PlayLightVibration()
    {
        var data = DataManager;
        if (data is null || !data.IsVibrationOn) return;
        Haptics.Device.PlayPreset(HapticType.LightImpact, allowVibrationFallback: false);
    }
}
