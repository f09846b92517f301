/*
 * Checks Utility's ray, line, sphere and touch queries, first against a real object in the game
 * scene and then in bare scenes made of one camera and a few boxes. ViewCamera and Box build those
 * bare scenes, and a frame is stepped after the setup and before the queries. Centre and Centre2
 * give the same screen point in the two forms the helpers and the input take. A miss is read as a
 * hit whose Collider is null, or as an empty list, so the tests check for those and not for
 * exceptions.
 */
using Vesk.Content.Objects;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Game.Tests.Utils;

public sealed class UtilityRayTests : GameTest
{
    [Fact]
    public void TheRayHelpersFindTheObjectUnderThePointerInTheGameScene()
    {
        Scene.Load(GameScene.Build);
        Step();
        Manager.UiManager?.HideView<MainView>();
        var obj = GameObject.Instantiate(ObjectTemplates.Create(ObjectKinds.All[0]), new Vector3(-1f, 0.6f, 2f), Quaternion.Identity);
        obj.Transform.SetParent(Scene.Find(GameScene.ObjectParentName)!.Transform, true);
        RunFor(1.5f);
        // The position is read only after the run above, so the press aims at where the object
        // came to rest, not at where it was put.
        new PointerDriver().PressAt(obj.Transform.Position);
        var pointer = Utility.GetPosition();
        var reach = Camera.Main!.FarClipPlane;

        Assert.Same(obj, Utility.GetHit(pointer, reach, Physics.DefaultRaycastLayers).Rigidbody?.GameObject);
        // The vector is not the ray's direction: a ray along +x from screen coordinates would not
        // meet the object, yet the hit is the same as GetHit's because the ray goes through the
        // screen point.
        Assert.Same(obj, Utility.IsHit(pointer, Vector3.UnitX, reach, Physics.DefaultRaycastLayers).Rigidbody?.GameObject);
        // The mask leaves out the object's own layer alone. The check holds whether the ray then
        // strikes something behind it or nothing.
        Assert.NotSame(obj, Utility.GetHit(pointer, reach, ~(1 << obj.Layer)).Rigidbody?.GameObject);
        // The list holds the touched objects themselves, and a kind's colliders sit below its
        // root, so the match is made through the parents.
        Assert.Contains(Utility.Get2DTouchObjects(), o => IsPartOf(o, obj));

        // The start is 3 units over the object, within the reach of 5 used by both downward rays.
        // The first line cast is 4 long and crosses the object; the second is 1 long and ends
        // about 2 units above its position.
        var above = obj.Transform.Position + Vector3.UnitY * 3f;
        Assert.Same(obj, Utility.IsHit(above, 5f, Physics.DefaultRaycastLayers).Rigidbody?.GameObject);
        Assert.Same(obj, Utility.IsHit(above, -Vector3.UnitY, 5f).Rigidbody?.GameObject);
        Assert.Same(obj, Utility.GetLineCast(above, obj.Transform.Position - Vector3.UnitY).Rigidbody?.GameObject);
        Assert.Null(Utility.GetLineCast(above, above - Vector3.UnitY).Collider);
        Assert.Contains(Utility.GetOverlapSphere(obj.Transform.Position, 0.2f), c => c.AttachedRigidbody?.GameObject == obj);
    }

    [Fact]
    public void ReachesThatCannotBeCastFindNothingWithoutThrowing()
    {
        ViewCamera();
        Box("Ahead", new Vector3(0, 0, 10));
        Step();

        Assert.Null(Utility.IsHit(Vector3.Zero, Vector3.UnitZ, -1f).Collider);
        Assert.Null(Utility.GetHit(Centre, float.NaN, Physics.AllLayers).Collider);
        Assert.Null(Utility.GetHit2D(Centre, -1f, Physics.AllLayers).Collider);
        Assert.Empty(Utility.GetOverlapSphere(new Vector3(0, 0, 10), -1f));
        // An infinite radius finds nothing, whereas the infinite ray length below is valid and
        // still hits the box.
        Assert.Empty(Utility.GetOverlapSphere(new Vector3(0, 0, 10), float.PositiveInfinity, Physics.AllLayers));
        Assert.NotNull(Utility.GetHit(Centre, float.PositiveInfinity, Physics.AllLayers).Collider);
    }

    [Fact]
    public void WithNoMainCameraTheScreenHelpersFindNothing()
    {
        // The box and the finger are both in place, so the missing camera is the only reason for
        // finding nothing.
        Box("Ahead", new Vector3(0, 0, 10));
        Input.SetPointer(0, Centre2, true);
        Step();

        Assert.Null(Utility.GetHit(Centre, 100f, Physics.AllLayers).Collider);
        Assert.Null(Utility.IsHit(Centre, Vector3.Zero, 100f, Physics.AllLayers).Collider);
        Assert.False(Utility.IsHit2D(Centre, 100f));
        Assert.Null(Utility.Get2DTouchObject());
        Assert.Empty(Utility.Get2DTouchObjects());
        Assert.Equal(Vector3.Zero, Utility.GetTouchPosition(5f));
    }

    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(10f, true, true)]
    [InlineData(600f, false, true)]
    public void GetHit2DCountsOnlyCollidersInItsDepthRangeAndIsHit2DCountsAll(float depth, bool counted, bool anyHit)
    {
        ViewCamera();
        Box("Box", new Vector3(0, 0, depth), 0.05f);
        Step();

        // The 1 passed here does not limit the depth: the box at 10 is counted, while those at 0.1
        // and 600 fall outside the range and only IsHit2D reports them.
        Assert.Equal(counted, Utility.GetHit2D(Centre, 1f, Physics.AllLayers).Collider is not null);
        Assert.Equal(anyHit, Utility.IsHit2D(Centre, 1f));
    }

    [Fact]
    public void Get2DTouchObjectsListsEveryObjectUnderTheFingerWhateverItsDepth()
    {
        ViewCamera();
        var near = Box("Near", new Vector3(0, 0, 3));
        // The box is 1 wide, so it covers x from -0.2 to 0.8 and still lies under the centre at x
        // = 0. Aside covers 2.5 to 3.5 and is missed.
        Box("Far", new Vector3(0.3f, 0, 40));
        Box("Aside", new Vector3(3, 0, 3));
        Input.SetPointer(0, Centre2, true);
        Step();

        // The comparison is ordered: the nearer object must come first, and it is also the one the
        // single-object helper returns.
        Assert.Equal(["Near", "Far"], Utility.Get2DTouchObjects().Select(o => o.Name));
        Assert.Same(near.GameObject, Utility.Get2DTouchObject());
    }

    public static TheoryData<string, Color> DrawnRays => new()
    {
        { "IsHit from a position", Color.Red },
        { "IsHit through a screen point", Color.Green },
        { "IsHit straight down", Color.Green },
        { "GetHit", Color.Red },
        { "GetHit2D", Color.Red },
        { "GetLineCast", Color.Red },
    };

    [Theory]
    [MemberData(nameof(DrawnRays))]
    public void EachQueryDrawsItsRayInTheDebugViewInItsColour(string query, Color color)
    {
        ViewCamera();
        Step();
        DebugLines.Enabled = true;

        // Each case repeats a key of DrawnRays letter for letter. A key without a case would run
        // no query, draw no line and fail at Assert.Single.
        switch (query)
        {
            case "IsHit from a position": Utility.IsHit(Vector3.One, Vector3.UnitZ, 5f); break;
            case "IsHit through a screen point": Utility.IsHit(Centre, Vector3.Zero, 5f, Physics.AllLayers); break;
            case "IsHit straight down": Utility.IsHit(Vector3.One, 5f, Physics.AllLayers); break;
            case "GetHit": Utility.GetHit(Centre, 5f, Physics.AllLayers); break;
            case "GetHit2D": Utility.GetHit2D(Centre, 5f, Physics.AllLayers); break;
            case "GetLineCast": Utility.GetLineCast(Vector3.One, Vector3.One * 4, Physics.AllLayers); break;
        }

        var line = Assert.Single(DebugLines.Lines);
        Assert.Equal(color, line.Color);
        // The range takes in both lengths: 5 for the rays, and 3 times the square root of 3, about
        // 5.196, for the line cast from (1, 1, 1) to (4, 4, 4).
        Assert.True(Vector3.Distance(line.Start, line.End) is > 4.99f and < 5.2f, $"{line.Start} to {line.End}");
    }

    private static bool IsPartOf(GameObject part, GameObject whole)
    {
        // The walk starts at the part itself, so the whole counts as part of itself, and it ends
        // after the root, whose parent is null.
        for (Transform? t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == whole) return true;
        }
        return false;
    }

    private static Vector3 Centre => new(Screen.Width / 2f, Screen.Height / 2f, 0f);

    private static Vector2 Centre2 => new(Screen.Width / 2f, Screen.Height / 2f);

    // Orthographic, at the origin, looking along +z: screen right is +x, depth is z.
    private static Camera ViewCamera()
    {
        // The tag is what lets Camera.Main find this camera; without it the screen helpers would
        // find nothing.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        return camera;
    }

    private static BoxCollider Box(string name, Vector3 position, float size = 1f)
    {
        // No rigidbody is added, so tests using these boxes must look at the hit's Collider, not
        // its Rigidbody.
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        return box;
    }
}
