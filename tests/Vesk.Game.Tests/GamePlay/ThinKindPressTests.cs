using Vesk.Content.Objects;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>Thin objects take a press that comes within a few pixels of them, as round ones do; what the press lands on still wins.</summary>
public sealed class ThinKindPressTests : GameTest
{
    // Screen directions to look for an object's thin side in, with the table direction each one runs along.
    private static readonly (Vector2 Screen, Vector3 Table)[] Sides =
        [(Vector2.UnitX, Vector3.UnitX), (-Vector2.UnitX, -Vector3.UnitX), (Vector2.UnitY, Vector3.UnitZ), (-Vector2.UnitY, -Vector3.UnitZ)];

    public static TheoryData<string, int, int> ThinKinds()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var kind in new[] { "Pencil", "Screwdriver", "Glasses", "Wooden spoon" })
        {
            data.Add(kind, 540, 960);
        }
        // A larger window presses with a larger tolerance.
        data.Add("Pencil", 1080, 1920);
        return data;
    }

    [Theory]
    [MemberData(nameof(ThinKinds))]
    public void APressBesideAThinObjectTakesItWithinTheToleranceAndNotBeyond(string kind, int width, int height)
    {
        var item = Lay(kind, width, height);
        var tolerance = Input.PressTolerance;
        Assert.InRange(tolerance, 8f * width / 540f, 16f * width / 540f);
        var (along, _, edge) = ThinSide(item);
        var centre = CentreOnScreen(item);
        var pointer = new PointerDriver();

        var beyond = centre + along * (edge + 2f * tolerance);
        pointer.Press(beyond);
        Assert.Null(Manager.GameManager!.pickedItem);
        pointer.Release();

        var near = centre + along * (edge + tolerance * 0.6f);
        Assert.False(Physics.Raycast(Camera.Main!.ScreenPointToRay(near), out _, 100f, Physics.DefaultRaycastLayers, false), "the press beside the object meets it");
        pointer.Press(near);
        Assert.Same(item, Manager.GameManager!.pickedItem);
        pointer.Release();
        Assert.Empty(Errors);
    }

    [Fact]
    public void ABoxUnderThePressWinsOverAThinObjectBesideIt()
    {
        var pencil = Lay("Pencil", 540, 960);
        var (along, table, edge) = ThinSide(pencil);
        var near = CentreOnScreen(pencil) + along * (edge + Input.PressTolerance * 0.6f);
        // A box laid on the table with its side under that press.
        var onTable = TableUnder(near);
        var kind = ObjectKinds.All.First(k => k.Name == "Toaster");
        var half = kind.Mesh.LocalBounds.Extents;
        var box = GameObject.Instantiate(ObjectTemplates.Create(kind), onTable + table * (MathF.Max(half.X, half.Z) - 0.1f) + new Vector3(0, 1f, 0), Quaternion.Identity);
        box.Transform.SetParent(Scene.Find(GameScene.ObjectParentName)!.Transform, true);
        RunFor(1.5f);

        new PointerDriver().Press(near);

        Assert.Same(box.GetComponent<Item>(), Manager.GameManager!.pickedItem);
    }

    // One object of the kind alone on the middle of the table of the game scene, the home screen out of the way.
    private Item Lay(string kind, int width, int height)
    {
        Screen.SetSize(width, height);
        Scene.Load(GameScene.Build);
        Step();
        Manager.UiManager!.HideView<MainView>();
        var template = ObjectTemplates.Create(ObjectKinds.All.First(k => k.Name == kind));
        var obj = GameObject.Instantiate(template, new Vector3(0.3f, 0.6f, 2f), Quaternion.Identity);
        obj.Transform.SetParent(Scene.Find(GameScene.ObjectParentName)!.Transform, true);
        RunFor(1.5f);
        return obj.GetComponent<Item>()!;
    }

    private static Vector2 CentreOnScreen(Item item)
    {
        var s = Camera.Main!.WorldToScreenPoint(PlayerView.Extent(item).Center);
        return new Vector2(s.X, s.Y);
    }

    // The side on which the object's outline comes nearest to its centre, and the pixels from the centre to that edge.
    private static (Vector2 Along, Vector3 Table, float Edge) ThinSide(Item item)
    {
        var centre = CentreOnScreen(item);
        var best = (Sides[0].Screen, Sides[0].Table, float.PositiveInfinity);
        foreach (var (screen, table) in Sides)
        {
            var edge = 0f;
            while (edge < 200f && Hits(centre + screen * edge, item)) edge += 0.5f;
            if (edge < best.Item3) best = (screen, table, edge);
        }
        Assert.InRange(best.Item3, 1f, 30f);
        return best;
    }

    private static bool Hits(Vector2 screen, Item item) =>
        Physics.Raycast(Camera.Main!.ScreenPointToRay(screen), out var hit, 100f, Physics.DefaultRaycastLayers, false) && hit.Rigidbody?.GetComponent<Item>() == item;

    private static Vector3 TableUnder(Vector2 screen)
    {
        var ray = Camera.Main!.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }
}
