using System.Numerics;

namespace Vesk.Engine;

/// <summary>A shape built from primitives, which the host turns into geometry once and draws for every renderer that uses it.</summary>
/// <remarks>
/// Immutable: the host may cache what it builds by the description's identity. Build descriptions once (per
/// object kind, say) and share them between renderers rather than creating one per object.
/// </remarks>
public sealed class MeshDescription
{
    private readonly MeshPart[] _parts;

    public MeshDescription(string name, params ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parts.IsEmpty) throw new ArgumentException("A mesh needs at least one part.", nameof(parts));
        Name = name;
        _parts = parts.ToArray();
        var bounds = default(Bounds);
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (!IsFinite(part.Size) || !IsFinite(part.Position)) throw new ArgumentException($"Part {i} of '{name}' is not finite.", nameof(parts));
            bounds = i == 0 ? part.LocalBounds : bounds.Encapsulate(part.LocalBounds);
        }
        LocalBounds = bounds;
    }

    public string Name { get; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>The box around every part, in the mesh's local space.</summary>
    public Bounds LocalBounds { get; }

    /// <summary>A mesh of one white primitive of <paramref name="size"/> centred on the origin.</summary>
    public static MeshDescription Primitive(PrimitiveShape shape, Vector3 size) =>
        new(shape.ToString(), new MeshPart(shape, Vector3.Zero, size, Color.White));

    public override string ToString() => $"{Name} ({_parts.Length} parts)";

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
