using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>Which of the level's objects a player could press now, and where: the one test the bot and the keys' marker share.</summary>
/// <remarks>
/// An object counts when it lies on the table (not on the stand, not clearing, not held, not on its way to the stand)
/// and some point of it shows in the play area, under no control, where a press would reach it and nothing lying over it.
/// </remarks>
public static class PressableItems
{
    // Where on the object a press is tried, as fractions of its half size.
    private static readonly Vector2[] AimOffsets = [new(0, 0), new(0.4f, 0), new(-0.4f, 0), new(0, 0.4f), new(0, -0.4f)];

    /// <summary>Not on the stand, not waiting to be cleared, not mid-move onto a slot, not carried by the keys.</summary>
    public static bool IsOnTable(GameManager game, Item item) =>
        item != game.MItem && !game.tempMObjects.Contains(item.GameObject) && item.rigidbody is not { IsKinematic: true } && !item.IsSending;

    /// <summary>A screen point where a player's press would take <paramref name="item"/>: in view, under no control, and on nothing above it.</summary>
    public static bool TryAim(Camera camera, Item item, out Vector2 at)
    {
        var centre = item.Transform.Position;
        var half = item.renderer is { } r ? r.Bounds.Extents : new Vector3(0.4f);
        foreach (var offset in AimOffsets)
        {
            var world = centre + new Vector3(offset.X * half.X, 0, offset.Y * half.Z);
            var screen = camera.WorldToScreenPoint(world);
            at = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0 || !IsOpen(at)) continue;
            if (HitAt(at) == item) return true;
        }
        at = default;
        return false;
    }

    // What a player sees of the table and can press there: inside the window, in the play area, over no button.
    private static bool IsOpen(Vector2 screen)
    {
        if (screen.X < 1 || screen.Y < 1 || screen.X > Screen.Width - 1 || screen.Y > Screen.Height - 1) return false;
        if (PlayArea.Active is { } area && !area.IsOpen(screen)) return false;
        return !UiSystem.IsPointerOverUi(screen);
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

    /// <summary>The object a press at <paramref name="screen"/> would pick, by the input's own search.</summary>
    public static Item? HitAt(Vector2 screen) =>
        Input.TryFindPressed(screen, out var hit) ? hit.Rigidbody?.GameObject.GetComponent<Item>() : null;
}
