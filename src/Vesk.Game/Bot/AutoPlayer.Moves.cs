using System.Collections;
using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Bot;

public sealed partial class AutoPlayer
{
    /// <summary>Tries at the same buried partner before the slot-1 object is taken back off the stand.</summary>
    public const int DigsBeforeGivingUp = 4;

    // Where on the object the bot tries to press, as fractions of its half size.
    private static readonly Vector2[] AimOffsets = [new(0, 0), new(0.4f, 0), new(-0.4f, 0), new(0, 0.4f), new(0, -0.4f)];

    // Spots on the table where dug-out objects are dropped, away from the stand.
    private static readonly Vector3[] ParkingSpots =
    [
        new(-3.3f, 4, 0.2f), new(3.3f, 4, 0.2f), new(-1.6f, 4, 0.2f), new(1.6f, 4, 0.2f), new(0, 4, 0.2f),
        new(-3.3f, 4, 6.2f), new(3.3f, 4, 6.2f), new(0, 4, 6.2f), new(-3.6f, 4, 3.5f), new(3.6f, 4, 3.5f),
    ];

    private readonly Dictionary<int, int> m_DigCounts = [];

    /// <summary>One move on the table: the slot-1 object's partner, a new pair's first object, or a dig.</summary>
    private IEnumerator PlayTable()
    {
        var game = Manager.GameManager;
        var camera = Camera.Main;
        if (game is null || camera is null)
        {
            yield return null;
            yield break;
        }
        var boost = BoostMove(game, Manager.UiManager?.GetView<GamePlayView>());
        if (boost is not null)
        {
            yield return boost;
            yield break;
        }
        var standTarget = new Vector3(game.Stand1Position.X, Item.DragHeight, game.Stand1Position.Z);
        var first = game.MItem;
        if (first.IsAlive())
        {
            var partner = Partner(game, first!);
            if (partner is null)
            {
                yield return null;
                yield break;
            }
            if (TryAim(camera, partner, out var at))
            {
                StandDrops++;
                yield return Drag(partner, at, standTarget);
                yield break;
            }
            // A buried partner is what Auto is for.
            var auto = AutoMove(Manager.UiManager?.GetView<GamePlayView>());
            if (auto is not null)
            {
                yield return auto;
                yield break;
            }
            var key = partner.GetKey();
            m_DigCounts[key] = m_DigCounts.GetValueOrDefault(key) + 1;
            if (m_DigCounts[key] > DigsBeforeGivingUp && TryAim(camera, first!, out var onStand))
            {
                // The partner will not come free: take the slot-1 object back and start another pair.
                m_DigCounts.Remove(key);
                yield return Drag(first!, onStand, Parking(game, first!));
                yield break;
            }
            var blocker = Blocker(camera, partner);
            if (blocker is not null && TryAim(camera, blocker, out var blockerAt))
            {
                Digs++;
                yield return Drag(blocker, blockerAt, Parking(game, blocker));
                yield break;
            }
            yield return null;
            yield break;
        }

        if (StandDrops >= m_NextAutoAt && AutoMove(Manager.UiManager?.GetView<GamePlayView>()) is { } pair)
        {
            m_NextAutoAt = StandDrops + AutoEveryDrops;
            yield return pair;
            yield break;
        }
        var pick = ChooseNewPair(game, camera, out var pickAt);
        if (pick is null)
        {
            yield return null;
            yield break;
        }
        StandDrops++;
        yield return Drag(pick, pickAt, standTarget);
    }

    /// <summary>The highest object whose partner shows too; else the highest object that shows at all.</summary>
    private static Item? ChooseNewPair(GameManager game, Camera camera, out Vector2 at)
    {
        at = default;
        Item? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var item in TableItems(game))
        {
            if (!TryAim(camera, item, out var point)) continue;
            var partner = Partner(game, item);
            var partnerShows = partner is not null && TryAim(camera, partner, out _);
            var score = item.Transform.Position.Y + (partnerShows ? 100 : 0);
            if (score <= bestScore) continue;
            bestScore = score;
            best = item;
            at = point;
        }
        return best;
    }

    private static IEnumerable<Item> TableItems(GameManager game)
    {
        foreach (var obj in game.levelItemsDict.Values)
        {
            if (!obj.IsAlive()) continue;
            var item = obj.GetComponent<Item>();
            if (item is not null && IsOnTable(game, item)) yield return item;
        }
    }

    // Not on the stand, not waiting to be cleared, not mid-move onto a slot.
    private static bool IsOnTable(GameManager game, Item item) =>
        item != game.MItem && !game.tempMObjects.Contains(item.GameObject) && item.rigidbody is not { IsKinematic: true };

    private static Item? Partner(GameManager game, Item item)
    {
        var key = item.itemId * 10 + (1 - item.itemIndex);
        return game.levelItemsDict.TryGetValue(key, out var obj) && obj.IsAlive() ? obj.GetComponent<Item>() : null;
    }

    /// <summary>A screen point where a player's press would take <paramref name="item"/>: in view, under no control, and on nothing above it.</summary>
    internal static bool TryAim(Camera camera, Item item, out Vector2 at)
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

    // What a player sees of the table and can press there: inside the window, under no control and over no button.
    private static bool IsOpen(Vector2 screen)
    {
        if (screen.X < 1 || screen.Y < 1 || screen.X > Screen.Width - 1 || screen.Y > Screen.Height - 1) return false;
        if (PlayArea.Active is { } area && !area.IsOpen(screen)) return false;
        return !UiSystem.IsPointerOverUi(screen);
    }

    /// <summary>The object a press at <paramref name="screen"/> would pick, by the input's own search.</summary>
    private static Item? HitAt(Vector2 screen) =>
        Input.TryFindPressed(screen, out var hit) ? hit.Rigidbody?.GameObject.GetComponent<Item>() : null;

    /// <summary>The object lying over the middle of <paramref name="buried"/>, as seen from the camera.</summary>
    private static Item? Blocker(Camera camera, Item buried)
    {
        var screen = camera.WorldToScreenPoint(buried.Transform.Position);
        var found = HitAt(new Vector2(screen.X, screen.Y));
        return found == buried ? null : found;
    }

    /// <summary>The parking spot farthest from every object on the table but <paramref name="moving"/>.</summary>
    private static Vector3 Parking(GameManager game, Item moving)
    {
        var best = ParkingSpots[0];
        var bestRoom = float.NegativeInfinity;
        foreach (var spot in ParkingSpots)
        {
            var room = float.PositiveInfinity;
            foreach (var item in TableItems(game))
            {
                if (item == moving) continue;
                var p = item.Transform.Position;
                room = MathF.Min(room, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(spot.X, spot.Z)));
            }
            if (room <= bestRoom) continue;
            bestRoom = room;
            best = spot;
        }
        return best;
    }

    /// <summary>The pixel that puts the held <paramref name="item"/> at <paramref name="target"/>'s x and z, by the drag's own conversion.</summary>
    internal static Vector2 PointerFor(Camera camera, Item item, Vector3 target)
    {
        var depth = item.screenPoint.Z;
        var origin = camera.ScreenToWorldPoint(new Vector3(0f, 0f, depth));
        var ex = camera.ScreenToWorldPoint(new Vector3(1f, 0f, depth)) - origin;
        var ey = camera.ScreenToWorldPoint(new Vector3(0f, 1f, depth)) - origin;
        var wantX = target.X - item.offset.X - origin.X;
        var wantZ = target.Z - item.offset.Z - origin.Z;
        var det = ex.X * ey.Z - ey.X * ex.Z;
        if (MathF.Abs(det) < 1e-9f) return new Vector2(camera.WorldToScreenPoint(target).X, camera.WorldToScreenPoint(target).Y);
        return new Vector2((wantX * ey.Z - ey.X * wantZ) / det, (ex.X * wantZ - wantX * ex.Z) / det);
    }

    /// <summary>The pointer move that shifts a held object at <paramref name="at"/> by <paramref name="miss"/> on the table.</summary>
    private static Vector2 ScreenStep(Camera camera, Vector3 at, Vector2 miss)
    {
        var from = camera.WorldToScreenPoint(at);
        var to = camera.WorldToScreenPoint(at + new Vector3(miss.X, 0, miss.Y));
        return new Vector2(to.X - from.X, to.Y - from.Y);
    }
}
