using System.Numerics;
using Vesk.Engine;
using Vesk.Platform.Haptics;

namespace Vesk.Managers;

/// <summary>Renders desktop haptics as a tiny knock of the camera it sits on: a few millimetres, gone in about 40 ms.</summary>
/// <remarks>
/// Listens to <see cref="DesktopHaptics.Pulsed"/> of the haptics installed when it was enabled, while enabled. The offset is
/// added in LateUpdate and taken off again first thing next frame, so whatever else moves the camera is
/// never disturbed. It runs in real time: a paused game still feels the tap. With reduced motion there is no knock.
/// </remarks>
public sealed class HapticCameraNudge : Behaviour
{
    private DesktopHaptics? _source;
    private Vector3 _applied;
    private float _strength;
    private float _duration;
    private float _age = float.PositiveInfinity;
    private int _pulses;

    /// <summary>Largest displacement in metres, for a haptic of full strength.</summary>
    public float Amplitude { get; set; } = 0.008f;

    /// <summary>The displacement the nudge currently adds to the camera's local position.</summary>
    public Vector3 CurrentOffset => _applied;

    protected override void OnEnable()
    {
        _source = Haptics.Device as DesktopHaptics;
        if (_source is not null) _source.Pulsed += OnPulsed;
    }

    protected override void OnDisable()
    {
        if (_source is not null) _source.Pulsed -= OnPulsed;
        _source = null;
        RemoveOffset();
        _age = float.PositiveInfinity;
    }

    protected override void Update() => RemoveOffset();

    protected override void LateUpdate()
    {
        if (_age >= _duration) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= _duration) return;
        // One half sine out and back; the direction alternates so repeated taps do not all lean one way.
        var side = (_pulses & 1) == 0 ? 1f : -1f;
        var shape = MathF.Sin(MathF.PI * _age / _duration);
        _applied = new Vector3(side * 0.6f, -0.8f, 0f) * (Amplitude * _strength * shape);
        Transform.LocalPosition += _applied;
    }

    private void OnPulsed(HapticPulse pulse)
    {
        if (InterfaceOptions.ReducedMotion) return;
        _strength = Math.Clamp(pulse.Strength, 0f, 1f);
        _duration = Math.Max(pulse.Duration, 1e-3f);
        _age = 0f;
        _pulses++;
    }

    private void RemoveOffset()
    {
        if (_applied == Vector3.Zero) return;
        Transform.LocalPosition -= _applied;
        _applied = Vector3.Zero;
    }
}
