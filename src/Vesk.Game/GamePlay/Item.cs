using System.Collections;
using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Utils;

namespace Vesk.GamePlay;

/// <summary>A pickable object of a level: one of the two copies of its kind.</summary>
/// <remarks>
/// A dynamic body whose colliders sit on its first child and whose renderer is on the object itself. The player
/// presses, drags and releases it; the stand catchers, the clearing and the Auto boost move, throw, shake and
/// remove it through the operations below. Movement and shaking are split off into <c>Item.Motion.cs</c>, keeping it
/// inside the play area into <c>Item.PlayArea.cs</c>, the keys' way to the stand into <c>Item.Send.cs</c>.
/// </remarks>
public partial class Item : Behaviour
{
    /// <summary>Dragged objects are held at this height.</summary>
    public const float DragHeight = 4f;

    /// <summary>The drag's reach across the table in the default window; a wider play area widens it (<see cref="PlayArea.AcrossX"/>).</summary>
    public const float MinDragX = -4.15f;
    public const float MaxDragX = 4.15f;
    public const float MinDragZ = -4.2f;
    public const float MaxDragZ = 6.5f;

    /// <summary>Where an object that left every camera's view is put back, in its parent's space.</summary>
    public static readonly Vector3 RecoveryPosition = new(0f, 5f, 0f);

    /// <summary>Kind id, 1 to the size of the pool.</summary>
    public int itemId;

    /// <summary>Copy index, 0 or 1.</summary>
    public int itemIndex;

    /// <summary>Set when pressed; a swipe or a catch onto a slot clears it.</summary>
    public bool isPicked;

    /// <summary>Conversion point taken at the press; its z is the drag depth.</summary>
    public Vector3 screenPoint;

    /// <summary>Grab offset taken at the press.</summary>
    public Vector3 offset;

    /// <summary>Depth at which swipe positions are converted to world points.</summary>
    public float zOffset = 10f;

    /// <summary>Factor of the swipe force; negative pushes against the swipe.</summary>
    public float fireForce = -90f;

    /// <summary>Seconds of the press and release scale tweens.</summary>
    public float scaleAnimDuration = 0.25f;

    /// <summary>Seconds of the move and rotation onto a slot.</summary>
    public float megnateSpeed = 0.22f;

    /// <summary>Scale the shake returns to.</summary>
    public Vector3 originScale = Vector3.One;

    public float temp_shake_intensity = 0.4f;

    public float temp_scaleFector = 0.3f;

    public Rigidbody? rigidbody;

    public MeshRenderer? renderer;

    public ItemCatcherByCollision? itemCatcherByCollision;

    private Routine? m_ShakeRoutine;

    /// <summary>The object key: the id's digits followed by the copy index.</summary>
    public int GetKey() => itemId * 10 + itemIndex;

    /// <summary>The item on <paramref name="obj"/>, or else on its parent (colliders sit on an item's first child).</summary>
    internal static Item? FindOn(GameObject? obj)
    {
        if (!obj.IsAlive()) return null;
        return obj!.GetComponent<Item>() ?? obj.Transform.Parent?.GameObject.GetComponent<Item>();
    }

    /// <summary>Same kind and same copy: the very same object of the level.</summary>
    internal bool IsSameCopy(Item other) => itemId == other.itemId && itemIndex == other.itemIndex;

    /// <summary>Turns the first child, where the colliders sit, off: the object leaves physics.</summary>
    internal void DeactivateFirstChild()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }

    /// <summary>Whether this object is the slot-1 object, as its collision catcher knows it.</summary>
    public bool IsItemOnFirstStand() => itemCatcherByCollision is not null && itemCatcherByCollision.IsOnFirstStand;

    /// <summary>Makes this the slot-1 object for its collision catcher, which then catches its partner.</summary>
    public void MarkAsFirstStand()
    {
        if (itemCatcherByCollision is null) return;
        itemCatcherByCollision.Enabled = true;
        itemCatcherByCollision.IsOnFirstStand = true;
    }

    /// <summary>Takes every collider of the first child and its descendants out of physics.</summary>
    public void DisableCollider()
    {
        if (Transform.ChildCount == 0) return;
        foreach (var collider in Transform.GetChild(0).GameObject.GetComponentsInChildren<Collider>(true)) collider.Enabled = false;
    }

    protected override void Awake()
    {
        NotePlayAreaAtCreation();
        itemCatcherByCollision = GetComponent<ItemCatcherByCollision>();
        if (itemCatcherByCollision is not null)
        {
            itemCatcherByCollision.Enabled = false;
            itemCatcherByCollision.IsOnFirstStand = false;
        }
        renderer = GetComponent<MeshRenderer>();
    }

    protected override void OnEnable() => rigidbody = GetComponent<Rigidbody>();

    // Anything that leaves every view (flung off the table, fallen through) comes back above the table; one that
    // the play area lost, or that came to rest where it cannot be seen or pressed, comes back inside it.
    protected override void FixedUpdate()
    {
        if (renderer is null || KeepInPlayArea() || renderer.IsVisible) return;
        Log.Info("out of bounds");
        if (Log.IsDebugEnabled) Log.Debug($"{Name} ({GetKey()}) left every view at {Transform.Position}; put back at {RecoveryPosition}");
        if (rigidbody is not null) rigidbody.Velocity = Vector3.Zero;
        Transform.LocalPosition = RecoveryPosition;
    }

    protected override void OnPointerDown()
    {
        var game = Manager.GameManager;
        var camera = Camera.Main;
        if (game is null || camera is null) return;
        // The object's position read as a screen point: only the depth of the result is used.
        screenPoint = camera.ScreenToWorldPoint(Transform.Position);
        var pointer = PointerWorldPoint(camera);
        offset = (Transform.LocalPosition - pointer) * 0.75f;
        Pick(game);
    }

    protected override void OnPointerDrag() => DragItem();

    protected override void OnPointerUp() => Drop(Manager.GameManager);

    /// <summary>The object is taken in hand: it is the picked object, free of the stand, and the catchers wait until <see cref="Drop"/>.</summary>
    private void Pick(GameManager game)
    {
        game.pickedItem = this;
        isPicked = true;
        ResumeRigidBody();
        game.RaiseOnItemPicked();

        var first = game.MItem;
        if (first.IsAlive() && first!.itemId == itemId && first.itemIndex == itemIndex)
        {
            game.RemoveItemFromObjectList(GameObject);
            if (itemCatcherByCollision is not null)
            {
                itemCatcherByCollision.Enabled = false;
                itemCatcherByCollision.IsOnFirstStand = false;
            }
        }
        Transform.TweenScale(1.2f, scaleAnimDuration);
    }

    /// <summary>The object is let go where it is: the catchers take it from the next physics step.</summary>
    private void Drop(GameManager? game)
    {
        if (game is not null) game.IsItemPicked = false;
        Transform.TweenScale(1f, scaleAnimDuration);
    }

    /// <summary>Places the object under the pointer at the drag height, inside the table's bounds.</summary>
    public void DragItem()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var p = PointerWorldPoint(camera);
        Hold(p.X + offset.X, DragHeight, p.Z + offset.Z);
    }

    /// <summary>Holds the object at a point inside the drag's reach across the play area, with no fall speed of its own to carry into the release.</summary>
    private void Hold(float x, float y, float z)
    {
        var (minX, maxX) = PlayArea.Active?.AcrossX(MinDragX, MaxDragX) ?? (MinDragX, MaxDragX);
        Transform.LocalPosition = new Vector3(Math.Clamp(x, minX, maxX), y, Math.Clamp(z, MinDragZ, MaxDragZ));
        if (rigidbody is not null) rigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>Stops the object and hands it back to physics.</summary>
    public void ResumeRigidBody()
    {
        if (rigidbody is null) return;
        rigidbody.IsKinematic = false;
        rigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>Flicks the object with a swipe forwarded by the game manager; only a press not yet flicked counts.</summary>
    public void ApplySwipe(Swipe swipe)
    {
        if (!isPicked) return;
        isPicked = false;
        var camera = Camera.Main;
        if (camera is null) return;
        var a = camera.ScreenToWorldPoint(new Vector3(swipe.Start, zOffset));
        var b = camera.ScreenToWorldPoint(new Vector3(swipe.End, zOffset));
        var d = b - a;
        var m = d.Length();
        var speed = swipe.Duration == 0f ? 1f : m / swipe.Duration;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, DragHeight, local.Z);
        // A swipe that covers no world distance has no direction to push along.
        if (!(m > 0f) || !float.IsFinite(speed) || rigidbody is null) return;
        rigidbody.AddForce(d / m * fireForce * speed);
    }

    private Vector3 PointerWorldPoint(Camera camera)
    {
        var pointer = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPoint.Z));
    }

    private IEnumerator Shake()
    {
        for (var i = 0; i < 8; i++)
        {
            var f = temp_scaleFector;
            var r1 = GameRandom.Range(0f, temp_shake_intensity);
            var r2 = GameRandom.Range(-temp_shake_intensity, 0f);
            var r3 = GameRandom.Range(0f, temp_shake_intensity);
            Transform.LocalScale = originScale + new Vector3(r1 * f, r2 * f, r3 * f);
            yield return null;
        }
        Transform.LocalScale = originScale;
        m_ShakeRoutine = null;
    }
}
