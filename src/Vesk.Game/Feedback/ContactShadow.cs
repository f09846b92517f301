using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>While an object is held, a soft dark disc lies straight under it on whatever is below: where it will land.</summary>
/// <remarks>The lit shadow falls far to one side; this one does not. Nothing is allocated per frame.</remarks>
public class ContactShadow : Behaviour
{
    /// <summary>How far below the held object the disc is looked for.</summary>
    public const float MaxDrop = 20f;

    /// <summary>The disc's width as a share of the held object's wider side.</summary>
    public const float WidthShare = 1.15f;

    /// <summary>Lift above the surface hit, so the disc never fights with it for depth.</summary>
    public const float Lift = 0.03f;

    /// <summary>The disc, one unit across, hidden while nothing is held (scene setting).</summary>
    public GameObject? disc;

    /// <summary>The object the disc is under now, or null.</summary>
    public Item? Target { get; private set; }

    protected override void Awake() => disc?.SetActive(false);

    protected override void OnDisable()
    {
        Target = null;
        disc?.SetActive(false);
    }

    // After the drag has moved the object this frame.
    protected override void LateUpdate()
    {
        Target = Held();
        if (disc is null) return;
        if (Target?.renderer is not { } renderer)
        {
            if (disc.ActiveSelf) disc.SetActive(false);
            return;
        }
        var bounds = renderer.Bounds;
        var below = new Vector3(bounds.Center.X, bounds.Min.Y - 0.02f, bounds.Center.Z);
        var ground = Physics.Raycast(new Ray(below, -Vector3.UnitY), out var hit, MaxDrop, Physics.AllLayers, hitTriggers: false)
            ? hit.Point.Y
            : 0f;
        var width = MathF.Max(bounds.Size.X, bounds.Size.Z) * WidthShare;
        disc.Transform.Position = new Vector3(below.X, ground + Lift, below.Z);
        disc.Transform.LocalScale = new Vector3(width, 1f, width);
        if (!disc.ActiveSelf) disc.SetActive(true);
    }

    private static Item? Held()
    {
        if (Manager.GameManager is not { } game || !game.IsItemPicked) return null;
        var item = game.pickedItem;
        return item.IsAlive() && item!.GameObject.ActiveInHierarchy ? item : null;
    }
}
