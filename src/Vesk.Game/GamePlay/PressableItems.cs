using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>Which of the level's objects a player could press now, and where: the one test the bot and the keys' marker share.</summary>
/// <remarks>
/// An object counts when it lies on the table (not on the stand, not clearing, not held, not on its way to the stand)
/// and some point of it shows on screen, under no control, where a press would reach it and nothing lying over it.
/// </remarks>
public static class PressableItems
{
    // Where on the object a press is tried, as fractions of its half size.
    private static readonly Vector2[] AimOffsets = [new(0, 0), new(0.4f, 0), new(-0.4f, 0), new(0, 0.4f), new(0, -0.4f)];

    /// <summary>Not on the stand, not waiting to be cleared, not mid-move onto a slot, not carried by the keys.</summary>
    public static bool IsOnTable(GameManager game, Item item) =>
        item != game.MItem && !game.tempMObjects.Contains(item.GameObject) && item.rigidbody is not { IsKinematic: true } && !item.IsSending;

    /// <summary>A screen point where a press would land on <paramref name="item"/> and on nothing above it.</summary>
    public static bool TryAim(Camera camera, Item item, out Vector2 at)
    {
        var centre = item.Transform.Position;
        var half = item.renderer is { } r ? r.Bounds.Extents : new Vector3(0.4f);
        foreach (var offset in AimOffsets)
        {
            var world = centre + new Vector3(offset.X * half.X, 0, offset.Y * half.Z);
            var screen = camera.WorldToScreenPoint(world);
            at = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0 || at.X < 1 || at.Y < 1 || at.X > Screen.Width - 1 || at.Y > Screen.Height - 1) continue;
            if (HitAt(camera, at) != item) continue;
            // Last, as it lays the whole UI out: a control over the point takes the press.
            if (!UiSystem.IsPointerOverUi(at)) return true;
        }
        at = default;
        return false;
    }

    /// <summary>Every object of the level that lies on the table and shows a point to press, with that point.</summary>
    public static void Collect(GameManager game, Camera camera, List<(Item Item, Vector2 At)> results)
    {
        results.Clear();
        foreach (var obj in game.levelItemsDict.Values)
        {
            if (!obj.IsAlive() || !obj.ActiveInHierarchy) continue;
            var item = obj.GetComponent<Item>();
            if (item is null || !IsOnTable(game, item) || game.IsItemPicked && item == game.pickedItem) continue;
            if (TryAim(camera, item, out var at)) results.Add((item, at));
        }
    }

    /// <summary>The object a press at <paramref name="screen"/> would pick, by the same ray the input takes.</summary>
    public static Item? HitAt(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var reach = camera.FarClipPlane - camera.NearClipPlane;
        if (!Physics.Raycast(ray, out var hit, reach, Physics.DefaultRaycastLayers, false)) return null;
        return hit.Rigidbody?.GameObject.GetComponent<Item>();
    }
}
