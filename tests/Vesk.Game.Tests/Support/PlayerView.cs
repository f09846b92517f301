using Vesk.Bot;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Game.Tests.Support;

/// <summary>What a player sees and can press on the game scene's table, worked out here on its own terms.</summary>
/// <remarks>
/// The controls are the play screen's bars and boost buttons found by path, with their direct parts, and the banner as
/// the ad network shows it; an object must lie inside the window and clear of them, within a slack of the press
/// tolerance, and a press at its centre must take it or an object lying over it there.
/// </remarks>
internal static class PlayerView
{
    public const string View = "Screens/GamePlayView/";

    public static readonly string[] ControlPaths =
        [View + "TopBar", View + "Timer", View + "ComboBar", View + "AutoButton", View + "FreezeButton"];

    /// <summary>The three window shapes every table test is run in.</summary>
    public static readonly (int Width, int Height)[] Shapes = [(540, 960), (1280, 720), (600, 1200)];

    private static readonly Vector2[] AimOffsets = [new(0, 0), new(0.4f, 0), new(-0.4f, 0), new(0, 0.4f), new(0, -0.4f)];

    /// <summary>Loads the game scene in a window of <paramref name="shape"/> and starts <paramref name="level"/> from the home screen.</summary>
    public static void StartLevel((int Width, int Height) shape, int level, int seed)
    {
        Screen.SetSize(shape.Width, shape.Height);
        GameRandom.Seed(seed);
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(1f / 60f);
        Manager.DataManager!.Level = level;
        Manager.GameManager!.Init();
        UiTestDriver.Click("Screens/MainView/PlayButton");
    }

    /// <summary>The screen rectangles a player cannot see the table through.</summary>
    public static List<Rect> Controls()
    {
        var rects = new List<Rect>();
        foreach (var path in ControlPaths)
        {
            var control = Scene.Find(path)!.GetComponent<RectTransform>()!;
            var rect = control.ScreenRect;
            foreach (var child in control.Transform.Children)
            {
                if (child.GameObject.GetComponent<RectTransform>() is { } part) rect = Union(rect, part.ScreenRect);
            }
            rects.Add(rect);
        }
        if (Scene.FindObjectOfType<LocalAdNetwork>() is { IsBannerVisible: true } ads) rects.Add(ads.BannerRect);
        return rects;
    }

    /// <summary>The level's objects lying free: not on a slot, not moving onto one, not clearing.</summary>
    public static List<Item> TableItems()
    {
        var game = Manager.GameManager!;
        return [.. game.levelItemsDict.Values
            .Where(o => o.IsAlive() && !game.tempMObjects.Contains(o))
            .Select(o => o.GetComponent<Item>()!)
            .Where(i => i.rigidbody is { IsKinematic: false })];
    }

    /// <summary>Runs frames until the table has settled (every free object asleep or all but still for a moment), up to <paramref name="seconds"/>.</summary>
    /// <returns>True when it settled.</returns>
    /// <remarks>A round object may roll on at a few centimetres a second for long; three quarters of a second of stillness is a table at rest.</remarks>
    public static bool Settle(float seconds = 20f)
    {
        var still = 0;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            FrameLoop.Tick(1f / 60f);
            still = TableItems().All(IsStill) ? still + 1 : 0;
            if (still >= StillFrames) return true;
        }
        return false;
    }

    private const int StillFrames = 45;

    /// <summary>The objects still moving, with where and how fast, for a message.</summary>
    public static string Moving() => string.Join(", ", TableItems().Where(i => !IsStill(i))
        .Select(i => $"{i.Name} at {i.Transform.Position} at {i.rigidbody!.Velocity.Length():0.00} m/s"));

    private static bool IsStill(Item item)
    {
        var body = item.rigidbody!;
        return body.IsSleeping || (body.Velocity.Length() < Item.RestSpeed && body.AngularVelocity.Length() < Item.RestTurn);
    }

    /// <summary>The box around an object's colliders: what a press takes.</summary>
    public static Bounds Extent(Item item)
    {
        var colliders = item.Transform.GetChild(0).GameObject.GetComponentsInChildren<Collider>();
        var box = colliders[0].Bounds;
        foreach (var c in colliders) box = box.Encapsulate(c.Bounds);
        return box;
    }

    /// <summary>Why a player could not see or press <paramref name="item"/>, or null when they could.</summary>
    public static string? Problem(Item item, IReadOnlyList<Rect> controls, float slack)
    {
        var camera = Camera.Main!;
        var box = Extent(item);
        var outline = Outline(camera, box);
        var past = MathF.Max(MathF.Max(-outline.X, outline.XMax - Screen.Width), MathF.Max(-outline.Y, outline.YMax - Screen.Height));
        if (past > slack) return $"reaches {past:0} px past the window's edge";
        foreach (var control in controls)
        {
            var under = Rect.Intersect(outline, control);
            if (under.Width > slack && under.Height > slack) return $"lies {under.Width:0} x {under.Height:0} px under the control at {control}";
        }
        var centre = camera.WorldToScreenPoint(box.Center);
        var at = new Vector2(centre.X, centre.Y);
        if (UiSystem.IsPointerOverUi(at)) return "a press at its centre goes to the UI";
        var reach = camera.FarClipPlane - camera.NearClipPlane;
        // Covered there by another object: that one is what a player takes first.
        if (Physics.Raycast(camera.ScreenPointToRay(at), out var direct, reach, Physics.DefaultRaycastLayers, false) &&
            direct.Rigidbody?.GetComponent<Item>() is { } front && front != item) return null;
        if (!Input.TryFindPressed(at, out var hit) || hit.Rigidbody?.GetComponent<Item>() != item) return "a press at its centre does not take it";
        return null;
    }

    /// <summary>Every free object's problem, one line each, with where the object lies.</summary>
    public static List<string> Problems(string when)
    {
        var controls = Controls();
        var slack = Input.PressTolerance;
        var found = new List<string>();
        foreach (var item in TableItems())
        {
            if (Problem(item, controls, slack) is { } problem) found.Add($"{when}: {item.Name} at {item.Transform.Position} {problem}");
        }
        return found;
    }

    /// <summary>A screen point where a player's press takes <paramref name="item"/>, if there is one.</summary>
    public static bool TryPressPoint(Item item, IReadOnlyList<Rect> controls, out Vector2 at)
    {
        var camera = Camera.Main!;
        var box = Extent(item);
        foreach (var offset in AimOffsets)
        {
            var s = camera.WorldToScreenPoint(box.Center + new Vector3(offset.X * box.Extents.X, 0f, offset.Y * box.Extents.Z));
            var point = new Vector2(s.X, s.Y);
            if (point.X < 0 || point.Y < 0 || point.X > Screen.Width || point.Y > Screen.Height) continue;
            if (controls.Any(c => c.Contains(point)) || UiSystem.IsPointerOverUi(point)) continue;
            if (!Input.TryFindPressed(point, out var hit) || hit.Rigidbody?.GetComponent<Item>() != item) continue;
            at = point;
            return true;
        }
        at = default;
        return false;
    }

    /// <summary>Presses the object at <paramref name="at"/>, drags it over <paramref name="target"/> (at the drag height) and lets go.</summary>
    /// <param name="flick">Lets go in mid-move, so the release flicks the object.</param>
    /// <returns>The object the press took.</returns>
    public static Item? Drop(Vector2 at, Vector3 target, bool flick)
    {
        var pointer = new PointerDriver();
        pointer.Press(at);
        var taken = Manager.GameManager!.pickedItem;
        if (taken is not null) pointer.MoveTo(AutoPlayer.PointerFor(Camera.Main!, taken, target), flick ? 3 : 12);
        if (!flick) pointer.Hold(2);
        pointer.Release();
        return taken;
    }

    /// <summary>Whether the level-complete screen shows.</summary>
    public static bool Cleared() => Manager.UiManager!.GetView<LevelCompleteView>()!.GameObject.ActiveInHierarchy;

    // The screen rectangle around the box's eight corners.
    private static Rect Outline(Camera camera, in Bounds box)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var x in new[] { box.Min.X, box.Max.X })
        {
            foreach (var y in new[] { box.Min.Y, box.Max.Y })
            {
                foreach (var z in new[] { box.Min.Z, box.Max.Z })
                {
                    var s = camera.WorldToScreenPoint(new Vector3(x, y, z));
                    min = Vector2.Min(min, new Vector2(s.X, s.Y));
                    max = Vector2.Max(max, new Vector2(s.X, s.Y));
                }
            }
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect Union(in Rect a, in Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
