using Vesk.Engine;

namespace Vesk.Views;

/// <summary>A line that names the table's keys while the player uses keys or a gamepad, and is empty for a pointer.</summary>
/// <remarks>It follows the device the player last used, and writes the text only when that changes.</remarks>
public class KeysLine : Behaviour
{
    /// <summary>The line (scene setting).</summary>
    public Text? text;

    private InputDevice? m_Device;

    protected override void OnEnable() => m_Device = null;

    protected override void Update()
    {
        var device = Input.LastDevice;
        if (device == m_Device || text is null) return;
        m_Device = device;
        text.Value = ControlHints.CardLine(device);
    }
}
