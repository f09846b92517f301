using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>A pulsing ring drawn around one object on the table, following it; hidden while there is none.</summary>
/// <remarks>Drawn in the play screen's canvas, so it shows over the heap without taking a press. With reduced motion it keeps still.</remarks>
public class ObjectMarker : Behaviour
{
    /// <summary>Seconds of one pulse of the ring.</summary>
    public const float PulseSeconds = 0.8f;

    /// <summary>The ring, anchored at the bottom left of a full-screen element (scene setting).</summary>
    public RectTransform? ring;

    /// <summary>The canvas the ring is drawn in (scene setting).</summary>
    public Canvas? canvas;

    /// <summary>The object marked, or null for none.</summary>
    public GameObject? target;

    private float m_Clock;

    /// <summary>Whether the ring shows now.</summary>
    public bool IsMarking => ring is not null && ring.GameObject.ActiveSelf;

    protected override void LateUpdate()
    {
        if (ring is null) return;
        var shown = target.IsAlive() && target!.ActiveInHierarchy && Camera.Main is not null;
        if (ring.GameObject.ActiveSelf != shown) ring.GameObject.SetActive(shown);
        if (!shown) return;
        m_Clock = (m_Clock + Time.UnscaledDeltaTime) % PulseSeconds;
        ring.AnchoredPosition = CanvasPoint.Of(Camera.Main!, canvas, target!.Transform.Position);
        var pulse = InterfaceOptions.ReducedMotion ? 1f : 1f + 0.12f * MathF.Sin(m_Clock / PulseSeconds * MathF.Tau);
        ring.Transform.LocalScale = new Vector3(pulse);
    }

    protected override void OnDisable() => ring?.GameObject.SetActive(false);
}
