namespace Vesk.Engine;

/// <summary>Base of the colliders sized by a radius: the sphere and the colliders along an axis.</summary>
public abstract class RoundCollider : Collider
{
    private float _radius = 0.5f;

    private protected RoundCollider()
    {
    }

    /// <summary>Radius in local units, before the transform's scale; positive.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The radius must be positive.");
            _radius = value;
            MarkGeometryChanged();
        }
    }
}
