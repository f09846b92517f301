/*
 * Builds a small playable level in code for the bot tests and gives them short cuts to the
 * managers and views. Load runs Build and one frame; only then should tests use Mgr, Store or
 * View, which read the static Manager references. DragOntoStand plays a single move through the
 * pointer, borrowing the bot's own aiming.
 */
using Vesk.Content;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Bot;

/// <summary>A whole playable scene: a steep orthographic camera over the table, the stand, the real screens and boxes of many sizes as kinds.</summary>
internal static class BotScene
{
    public const float Mass = 15f;

    public static GameManager Mgr => Manager.GameManager!;

    public static DataManager Store => Manager.DataManager!;

    public static T View<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!;

    public static bool Shown<T>() where T : BaseView => View<T>().GameObject.ActiveInHierarchy;

    public static void Load()
    {
        Scene.Load(Build);
        // Gives the new objects a first frame before a test touches them.
        FrameLoop.Tick(1f / 60f);
    }

    /// <summary>Drags <paramref name="item"/> through the pointer, pressed where it shows, over slot 1's side of the stand, and lets go.</summary>
    /// <returns>Whether a press could reach the object.</returns>
    public static bool DragOntoStand(Item item)
    {
        var camera = Camera.Main!;
        // With no point to press, it returns before any pointer input, leaving the scene
        // untouched.
        if (!Vesk.Bot.AutoPlayer.TryAim(camera, item, out var at)) return false;
        var pointer = new PointerDriver();
        pointer.Press(at);
        // Slot 1 lies on the negative X side. The target is a world point at drag height, which
        // PointerFor turns into a pointer position.
        var over = new Vector3(-Item.SlotX, Item.DragHeight, StandBuilder.StandCentre.Z);
        pointer.MoveTo(Vesk.Bot.AutoPlayer.PointerFor(camera, item, over), 12);
        pointer.Hold(2);
        pointer.Release();
        FrameLoop.RunFor(0.6f, 1f / 60f);
        return true;
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 8.5f;
        camera.Transform.Rotation = MathUtil.FromEuler(80f, 0f, 0f);
        // Backing off 30 units along the view direction centres the view on (0, 0, 1.2), the
        // middle of the table. The projection is orthographic, so the distance does not change
        // apparent size.
        camera.Transform.Position = new Vector3(0f, 0f, 1.2f) - camera.Transform.Forward * 30f;

        new GameObject("Data").AddComponent<DataManager>();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        var content = new ObjectContentCollection();
        // Kind ids start at 1, and the upper bound is included.
        for (var id = 1; id <= game.TotlaItems; id++) content.objectCollection[id] = Kind(id);
        game.objectContentCollection = content;

        // Created inactive, so the table top, objects and stand parented to it stay inactive until
        // it is switched on.
        var table = new GameObject("Gameplay", false);
        var top = new GameObject("TableTop");
        top.Transform.SetParent(table.Transform, false);
        // Half the box's height of 1 below zero, which puts the table surface at Y = 0.
        top.Transform.Position = new Vector3(0f, -0.5f, 1.2f);
        top.AddComponent<BoxCollider>().Size = new Vector3(11f, 1f, 13f);
        var objects = new GameObject("Objects");
        objects.Transform.SetParent(table.Transform, false);
        var stand = StandBuilder.Build(table.Transform, game);

        new GameObject("UiManager").AddComponent<UiManager>().views = ScreenSet.Create(stand.Slot1, stand.Slot2, table, objects.Transform);
    }

    // Boxes from small flat tiles to chunky blocks, so some lie under others.
    private static ObjectTemplate Kind(int id)
    {
        // The remainders vary each side separately: kind 4 is 1.03 x 0.55 x 0.55 and kind 5 is
        // 0.55 x 0.8 x 0.68. AutoPlayerTests stacks these two by height, so changing the formula
        // means changing its positions too.
        var size = new Vector3(0.55f + id % 5 * 0.12f, 0.3f + id % 3 * 0.25f, 0.55f + id % 4 * 0.13f);
        return new ObjectTemplate("Kind" + id, root =>
        {
            var body = root.AddComponent<Rigidbody>();
            body.Mass = Mass;
            body.Drag = 0.5f;
            root.AddComponent<MeshRenderer>().Mesh = MeshDescription.Primitive(PrimitiveShape.Cube, size);
            root.AddComponent<Item>();
            root.AddComponent<ItemCatcherByCollision>();
            // The collider sits on a child while the body and Item are on the root, so code that
            // starts from a collider must look up to the parent for the Item.
            var colliders = new GameObject("Colliders");
            colliders.Transform.SetParent(root.Transform, false);
            colliders.AddComponent<BoxCollider>().Size = size;
        });
    }
}
