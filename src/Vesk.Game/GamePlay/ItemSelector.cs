using System.Numerics;
using Vesk.Engine;
using Vesk.Feedback;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.GamePlay;

/// <summary>The keys' and a gamepad's way to play the table: a marker over one pressable object, moved by the arrows, sent to the stand by Press.</summary>
/// <remarks>
/// Works only over the bare table (no card in front). The arrows go to the nearest pressable object that way on
/// screen; the twin action goes through the objects of the kind slot 1 wants, or with an empty stand through objects
/// whose partner shows too. Press sends the selected object as a drop would (<see cref="Item.SendToStand"/>). The
/// marker shows while the latest input came from keys or a gamepad and hides as soon as the pointer moves; an
/// object that stops being pressable hands the marker to the nearest one that is. Sits on the play screen.
/// </remarks>
public class ItemSelector : Behaviour
{
    /// <summary>The ring that marks the selected object while the keys play (scene setting).</summary>
    public ObjectMarker? marker;

    private readonly List<(Item Item, Vector2 At)> m_Pressable = [];
    private Item? m_Selected;
    private Vector2 m_LastPoint = new(float.NaN);

    /// <summary>The object the marker is on, or null.</summary>
    public Item? Selected => m_Selected.IsAlive() ? m_Selected : null;

    /// <summary>Whether the marker is on an object now.</summary>
    public bool IsMarkerShown => marker is { target: not null };

    protected override void OnDisable()
    {
        m_Selected = null;
        m_LastPoint = new Vector2(float.NaN);
        if (marker is not null) marker.target = null;
    }

    protected override void Update()
    {
        var game = Manager.GameManager;
        var camera = Camera.Main;
        var playing = game is not null && camera is not null && PlayCover.IsTableInFront();
        if (playing) Act(game!, camera!);
        var show = playing && Input.LastDevice != InputDevice.Pointer && Follow(game!, camera!);
        if (marker is not null) marker.target = show ? m_Selected!.GameObject : null;
    }

    private void Act(GameManager game, Camera camera)
    {
        foreach (var action in (ReadOnlySpan<InputAction>)[InputAction.NavigateUp, InputAction.NavigateDown, InputAction.NavigateLeft, InputAction.NavigateRight])
        {
            if (Input.GetActionDown(action)) Move(game, camera, SpatialNavigation.Way(action));
        }
        if (Input.GetActionDown(InputAction.CycleTwin)) CycleTwin(game, camera);
        if (Input.GetActionDown(InputAction.Press)) Send(game, camera);
    }

    /// <summary>To the nearest pressable object that way; with none selected yet, to the one nearest the stand.</summary>
    private void Move(GameManager game, Camera camera, Vector2 way)
    {
        PressableItems.Collect(game, camera, m_Pressable);
        if (!HasSelection(camera, out var from))
        {
            Select(Nearest(StandPoint(game, camera)));
            return;
        }
        (Item Item, Vector2 At)? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var candidate in m_Pressable)
        {
            if (candidate.Item == m_Selected) continue;
            var score = SpatialNavigation.Score(from, candidate.At, way);
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        if (best is { } found) Select(found);
    }

    /// <summary>The next pressable object of the kind slot 1 wants, by key; with an empty stand, of a pair that shows whole.</summary>
    private void CycleTwin(GameManager game, Camera camera)
    {
        PressableItems.Collect(game, camera, m_Pressable);
        var first = game.MItem.IsAlive() ? game.MItem : null;
        (Item Item, Vector2 At)? next = null, lowest = null;
        var current = m_Selected.IsAlive() ? m_Selected!.GetKey() : int.MinValue;
        foreach (var candidate in m_Pressable)
        {
            var item = candidate.Item;
            var wanted = first is not null ? item.itemId == first.itemId : PartnerShows(item);
            if (!wanted) continue;
            var key = item.GetKey();
            if (lowest is null || key < lowest.Value.Item.GetKey()) lowest = candidate;
            if (key > current && (next is null || key < next.Value.Item.GetKey())) next = candidate;
        }
        if ((next ?? lowest) is { } chosen) Select(chosen);
    }

    private void Send(GameManager game, Camera camera)
    {
        if (!HasSelection(camera, out _))
        {
            PressableItems.Collect(game, camera, m_Pressable);
            Select(Nearest(StandPoint(game, camera)));
            return;
        }
        if (m_Selected!.SendToStand()) m_Selected = null;
    }

    /// <summary>Keeps the marker on a pressable object, moving it to the nearest one when the selected one stopped being pressable.</summary>
    private bool Follow(GameManager game, Camera camera)
    {
        if (!HasSelection(camera, out var at))
        {
            if (float.IsNaN(m_LastPoint.X)) return false;
            PressableItems.Collect(game, camera, m_Pressable);
            Select(Nearest(m_LastPoint));
            if (!HasSelection(camera, out at)) return false;
        }
        m_LastPoint = at;
        return true;
    }

    private bool HasSelection(Camera camera, out Vector2 at)
    {
        at = default;
        var game = Manager.GameManager;
        return m_Selected.IsAlive() && game is not null && PressableItems.IsOnTable(game, m_Selected!) && PressableItems.TryAim(camera, m_Selected!, out at);
    }

    private void Select((Item Item, Vector2 At)? choice)
    {
        if (choice is not { } c) return;
        m_Selected = c.Item;
        m_LastPoint = c.At;
    }

    private (Item Item, Vector2 At)? Nearest(Vector2 point)
    {
        (Item Item, Vector2 At)? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var candidate in m_Pressable)
        {
            var distance = Vector2.DistanceSquared(candidate.At, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = candidate;
        }
        return best;
    }

    private bool PartnerShows(Item item)
    {
        foreach (var candidate in m_Pressable)
        {
            if (candidate.Item.itemId == item.itemId && candidate.Item != item) return true;
        }
        return false;
    }

    private static Vector2 StandPoint(GameManager game, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(game.Stand1Position);
        return new Vector2(screen.X, screen.Y);
    }
}
