using System.Numerics;
using Vesk.Engine;

namespace Vesk.Views;

/// <summary>Draws an on/off switch: the knob slides to the right and the track takes its colour while the switch is on.</summary>
/// <remarks>Follows the switch's state every frame, so states set without notification show too.</remarks>
public class SwitchLook : Behaviour
{
    public Toggle? toggle;

    public Image? track;

    public RectTransform? knob;

    /// <summary>How far the knob sits from the track's centre.</summary>
    public float knobTravel;

    public Color onColor = Color.White;

    public Color offColor = Color.White;

    protected override void LateUpdate()
    {
        if (toggle is null) return;
        var on = toggle.IsOn;
        if (knob is not null) knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0);
        if (track is not null) track.Color = on ? onColor : offColor;
    }
}
