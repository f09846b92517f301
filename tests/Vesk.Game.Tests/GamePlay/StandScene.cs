using Vesk.Bot;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>A small table scene: a steep orthographic camera, a table, the stand as the game builds it, and objects of a plain cube kind.</summary>
internal sealed class StandScene
{
    public const float ItemSize = 0.8f;
    public const float ItemMass = 15f;

    public StandScene()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camera.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 8.5f;
        camera.Transform.Rotation = MathUtil.FromEuler(80f, 0f, 0f);
        camera.Transform.Position = new Vector3(0f, 0f, 1.2f) - camera.Transform.Forward * 30f;

        var table = new GameObject("Table");
        table.Transform.Position = new Vector3(0f, -0.5f, 1.2f);
        table.AddComponent<BoxCollider>().Size = new Vector3(11f, 1f, 13f);

        Audio = AudioObjects.CreateAudioManager();
        Game = ManagerObjects.Level();
        Objects = new GameObject("Objects").Transform;
        Stand = StandBuilder.Build(null, Game);
        Game.Stand1Position = Stand.Slot1.Position;
        Game.Stand2Position = Stand.Slot2.Position;
        Step();
    }

    public Camera Camera { get; }

    public GameManager Game { get; }

    public AudioManager Audio { get; }

    public Transform Objects { get; }

    public StandObjects Stand { get; }

    public PointerDriver Pointer { get; } = new();

    /// <summary>Where an object dragged at the drag height sits right over the middle of slot 1's side of the stand.</summary>
    public static Vector3 OverStand => new(-0.8f, Item.DragHeight, StandBuilder.StandCentre.Z);

    public static readonly ObjectTemplate Cube = new("Cube", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = ItemMass;
        body.Drag = 0.5f;
        root.AddComponent<MeshRenderer>().Mesh = MeshDescription.Primitive(PrimitiveShape.Cube, new Vector3(ItemSize));
        root.AddComponent<Item>();
        root.AddComponent<ItemCatcherByCollision>();
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(root.Transform, false);
        colliders.AddComponent<BoxCollider>().Size = new Vector3(ItemSize);
    });

    /// <summary>An object of kind <paramref name="id"/>, copy <paramref name="index"/>, resting on the table at (x, z) and indexed by its key.</summary>
    public Item Spawn(int id, int index, float x, float z)
    {
        var obj = GameObject.Instantiate(Cube, new Vector3(x, ItemSize / 2f, z), Quaternion.Identity, Objects);
        var item = obj.GetComponent<Item>()!;
        item.itemId = id;
        item.itemIndex = index;
        Game.AddItemInDict(item.GetKey(), obj);
        return item;
    }

    /// <summary>Presses <paramref name="item"/> where it shows, drags it so that it sits at <paramref name="target"/>'s x and z, and holds there.</summary>
    public void PressAndDrag(Item item, Vector3 target, int frames = 20)
    {
        Pointer.PressAt(item.Transform.Position);
        Pointer.MoveTo(PointerFor(item, target), frames);
    }

    /// <summary>Drags <paramref name="item"/> over <paramref name="target"/> and lets go there.</summary>
    public void DropAt(Item item, Vector3 target, int frames = 20)
    {
        PressAndDrag(item, target, frames);
        Pointer.Hold(2);
        Pointer.Release();
    }

    public void DropOnStand(Item item) => DropAt(item, OverStand);

    /// <summary>The pixel that puts the pressed <paramref name="item"/> at <paramref name="target"/>'s x and z, by the drag's own conversion.</summary>
    public Vector2 PointerFor(Item item, Vector3 target) => AutoPlayer.PointerFor(Camera, item, target);

    public static void Step(int frames = 1) => FrameLoop.Run(frames, 1f / 60f);
}
