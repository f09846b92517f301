using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.SceneBuild;

/// <summary>Builds the stand and its neighbours on the table: slots, catchers, thrower, decorations, the play area and its walls.</summary>
/// <remarks>
/// The table top is at y = 0 and the level's objects have their parent at the origin, so slot markers and the
/// objects moved onto them share one space. The stand sits at the front edge of the table (negative z).
/// </remarks>
public static class StandBuilder
{
    /// <summary>Centre of the stand's footprint on the table; its front stays clear of the nearest drag line (z = -4.2).</summary>
    public static readonly Vector3 StandCentre = new(0f, 0f, -3.0f);

    public static readonly Vector3 StandSize = new(3.4f, 0.5f, 1.4f);

    /// <summary>Height of an object's centre resting on a slot.</summary>
    public const float SlotHeight = 1.0f;

    /// <summary>Top of the catching volume: above the drag height, so an object released over the stand is inside it at once.</summary>
    public const float CatcherTop = 4.8f;

    public const float WallHeight = 24f;

    public const float WallDepth = 16f;

    /// <summary>Half the wall's width: a wall placed 1.3 beyond an edge has its inner face on that edge.</summary>
    public const float WallHalfWidth = BorderController.EdgeMargin;

    /// <summary>The wall between the heap and the stand: thin, on the stand's back, and low enough to drag over.</summary>
    public const float HeapFrontThickness = 0.2f;
    public const float HeapFrontHeight = 2.4f;

    /// <summary>The play area's front edge: the heap's side of the wall on the stand's back.</summary>
    public static float HeapFrontZ => StandCentre.Z + StandSize.Z / 2f + HeapFrontThickness;

    private static readonly Color Wood = new(0.55f, 0.36f, 0.22f);
    private static readonly Color Felt = new(0.2f, 0.45f, 0.35f);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f);

    /// <summary>Builds everything under <paramref name="parent"/> and points the game manager's catcher and thrower at it.</summary>
    public static StandObjects Build(Transform? parent, GameManager? game)
    {
        // Built switched off and switched on at the end, so every component wakes with its settings in place.
        var root = Child("Stand", parent, false);
        root.Transform.LocalPosition = StandCentre;

        var body = Child("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, StandSize.Y / 2f, 0f);
        body.AddComponent<BoxCollider>().Size = StandSize;
        body.AddComponent<MeshRenderer>().Mesh = new MeshDescription("Stand",
            new MeshPart(PrimitiveShape.Cube, Vector3.Zero, StandSize, Wood),
            new MeshPart(PrimitiveShape.Cube, new Vector3(-Item.SlotX, StandSize.Y / 2f, 0f), new Vector3(1.3f, 0.04f, 1.1f), Felt),
            new MeshPart(PrimitiveShape.Cube, new Vector3(Item.SlotX, StandSize.Y / 2f, 0f), new Vector3(1.3f, 0.04f, 1.1f), Felt));
        var stand = body.AddComponent<Stand>();
        body.AddComponent<ItemCatcherSelf>();

        var burst = Child("Particles", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, SlotHeight, 0f);
        var particles = burst.AddComponent<ParticleEffect>();
        particles.Count = 30;
        particles.StartColor = Glow;
        particles.Spread = 60f;
        stand.particleSystem = particles;

        var slot1 = Marker("Slot1", root.Transform, -Item.SlotX);
        var slot2 = Marker("Slot2", root.Transform, Item.SlotX);

        var catcherVolume = Child("Catcher", root.Transform);
        var catcherBottom = StandSize.Y;
        catcherVolume.Transform.LocalPosition = new Vector3(0f, (catcherBottom + CatcherTop) / 2f, 0f);
        var catcherBox = catcherVolume.AddComponent<BoxCollider>();
        catcherBox.Size = new Vector3(StandSize.X, CatcherTop - catcherBottom, StandSize.Z);
        catcherBox.IsTrigger = true;
        var catcher = catcherVolume.AddComponent<ItemCatcher>();

        // In front of the stand, where a dropped object would hide from the player: it goes back over the stand.
        var throwerVolume = Child("Thrower", root.Transform);
        throwerVolume.Transform.LocalPosition = new Vector3(0f, 0.6f, -(StandSize.Z / 2f + 0.45f));
        var throwerBox = throwerVolume.AddComponent<BoxCollider>();
        throwerBox.Size = new Vector3(StandSize.X, 1.2f, 0.9f);
        throwerBox.IsTrigger = true;
        var thrower = throwerVolume.AddComponent<ItemThrower>();

        var border = Child("StandBorder", root.Transform);
        border.Transform.LocalPosition = new Vector3(0f, StandSize.Y + 0.03f, 0f);
        border.AddComponent<MeshRenderer>().Mesh = Frame(StandSize.X + 0.1f, StandSize.Z + 0.1f, 0.08f, Glow);
        var standBorder = border.AddComponent<StandBorder>();

        var door = BuildDoor(root.Transform);

        var areaObject = Child("PlayArea", parent, false);
        var area = areaObject.AddComponent<PlayArea>();
        area.frontZ = HeapFrontZ;
        areaObject.SetActive(true);

        var leftWall = Wall("LeftWall", parent, -1f);
        var rightWall = Wall("RightWall", parent, 1f);
        var controllerObject = Child("BorderController", parent, false);
        var borders = controllerObject.AddComponent<BorderController>();
        borders.StandBorder = border;
        borders.leftBorder = leftWall;
        borders.rightBorder = rightWall;
        borders.backBorder = Across("BackWall", parent, SceneLayout.EndWallHeight, SceneLayout.EndWallThickness);
        borders.frontBorder = Across("HeapFrontWall", parent, HeapFrontHeight, HeapFrontThickness);
        borders.playArea = area;

        root.SetActive(true);
        controllerObject.SetActive(true);
        if (game is not null)
        {
            game.itemCatcher = catcher;
            game.itemThrower = throwerVolume;
        }
        return new StandObjects
        {
            Root = root,
            Stand = stand,
            Catcher = catcher,
            Thrower = thrower,
            Slot1 = slot1,
            Slot2 = slot2,
            Border = standBorder,
            Door = door,
            Borders = borders,
            PlayArea = area,
            LeftWall = leftWall,
            RightWall = rightWall,
        };
    }

    // A flap on the stand's front that dips and comes back up at every cleared pair.
    private static StandDoor BuildDoor(Transform stand)
    {
        var hinge = Child("Door", stand);
        hinge.Transform.LocalPosition = new Vector3(0f, StandSize.Y, -StandSize.Z / 2f);
        hinge.AddComponent<MeshRenderer>().Mesh = new MeshDescription("Door",
            new MeshPart(PrimitiveShape.Cube, new Vector3(0f, -StandSize.Y / 2f, -0.03f), new Vector3(1.2f, StandSize.Y * 0.8f, 0.05f), Glow));
        var animation = hinge.AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.LocalRotate;
        animation.From = Vector3.Zero;
        animation.To = new Vector3(-70f, 0f, 0f);
        animation.Duration = 0.2f;
        animation.Loops = 2;
        animation.LoopType = LoopType.Yoyo;
        animation.AutoPlay = false;
        return hinge.AddComponent<StandDoor>();
    }

    // Walls take no press: a press near one goes to the object beside it.
    private static GameObject Wall(string name, Transform? parent, float side)
    {
        var wall = Child(name, parent);
        wall.Layer = Physics.IgnoreRaycastLayer;
        wall.Transform.LocalPosition = new Vector3(side * 6f, WallHeight / 2f - 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(WallHalfWidth * 2f, WallHeight, WallDepth);
        return wall;
    }

    // A wall across the table; the border controller sets its place and width.
    private static BoxCollider Across(string name, Transform? parent, float height, float thickness)
    {
        var wall = Child(name, parent);
        wall.Layer = Physics.IgnoreRaycastLayer;
        wall.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, height, thickness);
        return box;
    }

    private static Transform Marker(string name, Transform stand, float x)
    {
        var marker = Child(name, stand);
        marker.Transform.LocalPosition = new Vector3(x, SlotHeight, 0f);
        return marker.Transform;
    }

    private static MeshDescription Frame(float width, float depth, float bar, Color color) => new("StandBorder",
        new MeshPart(PrimitiveShape.Cube, new Vector3(0f, 0f, -depth / 2f), new Vector3(width, bar, bar), color),
        new MeshPart(PrimitiveShape.Cube, new Vector3(0f, 0f, depth / 2f), new Vector3(width, bar, bar), color),
        new MeshPart(PrimitiveShape.Cube, new Vector3(-width / 2f, 0f, 0f), new Vector3(bar, bar, depth), color),
        new MeshPart(PrimitiveShape.Cube, new Vector3(width / 2f, 0f, 0f), new Vector3(bar, bar, depth), color));

    private static GameObject Child(string name, Transform? parent, bool active = true)
    {
        var obj = new GameObject(name, active);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }
}
