using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Controller;

/// <summary>The boost buttons of the play screen: their counts and labels.</summary>
/// <remarks>
/// Sits on the play screen's object next to the view. Only the counts are built so far; the Auto and Freeze
/// handlers and the buy popup come with the boosts.
/// </remarks>
public class PowerUpController : Behaviour
{
    /// <summary>Count of Auto boosts, or "+" when none are left (scene setting).</summary>
    public Text? autoPowerText;

    /// <summary>Count of Freeze boosts, or "+" when none are left (scene setting).</summary>
    public Text? freezePowerText;

    private int m_UndoPower;
    private int m_FreezePower;

    /// <summary>Auto boosts held; every write refreshes the label and is stored at once.</summary>
    public int UndoPower
    {
        get => m_UndoPower;
        set
        {
            m_UndoPower = value;
            SetLabel(autoPowerText, value);
            if (Manager.DataManager is { } data) data.UndoPower = value;
        }
    }

    /// <summary>Freeze boosts held; every write refreshes the label and is stored at once.</summary>
    public int FreezePower
    {
        get => m_FreezePower;
        set
        {
            m_FreezePower = value;
            SetLabel(freezePowerText, value);
            if (Manager.DataManager is { } data) data.FreezePower = value;
        }
    }

    /// <summary>Reads both counts from the store; the play screen calls it at every level load.</summary>
    public void Init()
    {
        var data = Manager.DataManager;
        if (data is null) return;
        UndoPower = data.UndoPower;
        FreezePower = data.FreezePower;
    }

    private static void SetLabel(Text? label, int value)
    {
        if (label is null) return;
        label.Value = value <= 0 ? "+" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
