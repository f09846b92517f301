using System.Numerics;

namespace Vesk.Engine;

/// <summary>One primitive of a <see cref="MeshDescription"/>, placed in the mesh's local space.</summary>
/// <param name="Shape">What the part is.</param>
/// <param name="Position">Centre of the part in the mesh's local space, in world units before the object's scale.</param>
/// <param name="Rotation">Orientation of the part in the mesh's local space.</param>
/// <param name="Size">Full extents of the part on its own axes, before <paramref name="Rotation"/>.</param>
/// <param name="Color">The part's colour; the host multiplies it by the material's colour.</param>
public readonly record struct MeshPart(PrimitiveShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Size, Color Color)
{
    /// <summary>An unrotated part.</summary>
    public MeshPart(PrimitiveShape shape, Vector3 position, Vector3 size, Color color)
        : this(shape, position, Quaternion.Identity, size, color)
    {
    }

    /// <summary>The box around the part in the mesh's local space.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var size = Shape == PrimitiveShape.Plane ? Size with { Y = 0 } : Size;
            var placement = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            return new Bounds(Vector3.Zero, size).TransformBy(placement);
        }
    }
}
