using System.Numerics;
using Vesk.Engine;

namespace Vesk.Content.Objects;

/// <summary>One object kind, sized to the table: its id, name, shared mesh and collider fit.</summary>
/// <remarks>The mesh is built once per kind and shared by every copy, so the host can cache its geometry.</remarks>
public sealed class ObjectKind
{
    /// <summary>Largest extent of every kind, in metres.</summary>
    public const float Size = 1f;

    internal ObjectKind(int id, KindRecipe recipe)
    {
        Id = id;
        Name = recipe.Name;
        Fit = recipe.Fit;
        Mesh = new MeshDescription(recipe.Name, Normalise(recipe.Parts));
    }

    public int Id { get; }

    public string Name { get; }

    public ColliderFit Fit { get; }

    /// <summary>The kind's parts, centred on the origin with the largest extent <see cref="Size"/>.</summary>
    public MeshDescription Mesh { get; }

    /// <summary>The distinct colours of the parts, in the order they first appear.</summary>
    public IReadOnlyList<Color> Palette => [.. Mesh.Parts.Select(p => p.Color).Distinct()];

    public override string ToString() => $"{Id} {Name}";

    // Authored parts come in any units, their fronts towards +z; one scale, shift and half turn puts every
    // kind at the same size and centre, its front towards the camera, which looks along +z.
    private static MeshPart[] Normalise(MeshPart[] parts)
    {
        var bounds = parts[0].LocalBounds;
        foreach (var part in parts) bounds = bounds.Encapsulate(part.LocalBounds);
        var size = bounds.Size;
        var scale = Size / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var centre = bounds.Center;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return [.. parts.Select(p => p with
        {
            Position = Vector3.Transform((p.Position - centre) * scale, turn),
            Rotation = Quaternion.Normalize(Quaternion.Concatenate(p.Rotation, turn)),
            Size = p.Size * scale,
        })];
    }
}
