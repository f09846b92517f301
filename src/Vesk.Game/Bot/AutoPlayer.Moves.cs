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

    private static bool IsOnTable(GameManager game, Item item) => PressableItems.IsOnTable(game, item);

    private static Item? Partner(GameManager game, Item item)
    {
        var key = item.itemId * 10 + (1 - item.itemIndex);
        return game.levelItemsDict.TryGetValue(key, out var obj) && obj.IsAlive() ? obj.GetComponent<Item>() : null;
    }

    internal static bool TryAim(Camera camera, Item item, out Vector2 at) => PressableItems.TryAim(camera, item, out at);

    private static Item? HitAt(Vector2 screen) => PressableItems.HitAt(screen);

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
