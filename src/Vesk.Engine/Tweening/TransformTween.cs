/*
 * Animates one property of a transform between two values that are fixed when the tween begins.
 * Begin must run before Apply: it fills the start and end fields from the transform's current
 * state, or from From, and Apply blends them by the eased fraction and writes the result. Rotation
 * kinds branch off early in both methods and use the quaternion or Euler pair; the remaining kinds
 * share the vector pair.
 */
using System.Numerics;

namespace Vesk.Engine;

/// <summary>What a <see cref="TransformTween"/> changes.</summary>
internal enum TransformTweenKind
{
    Move,
    LocalMove,
    LocalMoveX,
    LocalMoveY,
    LocalMoveZ,
    Scale,
    Rotate,
    LocalRotate,
}

/// <summary>Tweens a transform's position, scale or rotation without delegates.</summary>
/// <remarks>Single-axis kinds write only their own component, so tweens of different axes can run together.</remarks>
internal sealed class TransformTween : Tweener
{
    private readonly Transform _transform;
    private readonly TransformTweenKind _kind;
    private readonly RotateMode _mode;
    private readonly Vector3 _target;
    private Vector3 _start;
    private Vector3 _end;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    public TransformTween(Transform transform, TransformTweenKind kind, Vector3 target, float duration, RotateMode mode = RotateMode.Fast)
        : base(duration)
    {
        _transform = transform;
        _kind = kind;
        _target = target;
        _mode = mode;
        // Sequence checks Target before it moves a nested tween, and marks the tween killed once
        // that target is dead.
        Target = transform;
    }

    /// <summary>A start value to use instead of the one the transform has when the tween starts.</summary>
    public Vector3? From { get; init; }

    /// <summary>When set, the target is an offset from the start value.</summary>
    public bool Relative { get; init; }

    private bool IsRotation => _kind is TransformTweenKind.Rotate or TransformTweenKind.LocalRotate;

    /// <summary>
    /// -1 means all three components are used; Begin and Apply test for it before calling Get or
    /// With, which would treat it as Z.
    /// </summary>
    private int Axis => _kind switch
    {
        TransformTweenKind.LocalMoveX => 0,
        TransformTweenKind.LocalMoveY => 1,
        TransformTweenKind.LocalMoveZ => 2,
        _ => -1,
    };

    internal override void Begin()
    {
        if (IsRotation)
        {
            var current = _kind == TransformTweenKind.Rotate ? _transform.Rotation : _transform.LocalRotation;
            _startRotation = From is { } from ? MathUtil.FromEuler(from) : current;
            _start = From ?? MathUtil.ToEuler(_startRotation);
            // Angles are not wrapped: from 0, a relative 720 ends at 720, so FastBeyond360 passes
            // 360 halfway, while Fast sees two equal orientations and does not turn.
            _end = Relative ? _start + _target : _target;
            _endRotation = MathUtil.FromEuler(_end);
            return;
        }
        _start = Read();
        var axis = Axis;
        if (axis < 0)
        {
            if (From is { } from) _start = from;
            _end = Relative ? _start + _target : _target;
            return;
        }
        if (From is { } f) _start = With(_start, axis, Get(f, axis));
        // For example, a relative LocalMoveY of 5 from (1, 2, 3) ends at (1, 7, 3).
        _end = With(_start, axis, Relative ? Get(_start, axis) + Get(_target, axis) : Get(_target, axis));
    }

    internal override void Apply(float eased)
    {
        if (IsRotation)
        {
            var rotation = _mode == RotateMode.Fast
                ? Quaternion.Slerp(_startRotation, _endRotation, eased)
                : MathUtil.FromEuler(Vector3.Lerp(_start, _end, eased));
            if (_kind == TransformTweenKind.Rotate) _transform.Rotation = rotation;
            else _transform.LocalRotation = rotation;
            return;
        }
        var axis = Axis;
        // The other two components are read afresh on each call; taking them from _start would
        // undo changes made since Begin.
        var value = axis < 0
            ? Vector3.Lerp(_start, _end, eased)
            : With(Read(), axis, MathUtil.Lerp(Get(_start, axis), Get(_end, axis), eased));
        Write(value);
    }

    /// <summary>
    /// The default arm serves LocalMove and the single-axis kinds; Write must pair kinds with
    /// properties in the same way.
    /// </summary>
    private Vector3 Read() => _kind switch
    {
        TransformTweenKind.Move => _transform.Position,
        TransformTweenKind.Scale => _transform.LocalScale,
        _ => _transform.LocalPosition,
    };

    private void Write(Vector3 value)
    {
        switch (_kind)
        {
            case TransformTweenKind.Move: _transform.Position = value; break;
            case TransformTweenKind.Scale: _transform.LocalScale = value; break;
            default: _transform.LocalPosition = value; break;
        }
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
