using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Feedback;

/// <summary>
/// On a first-time player's first level, the guided first pair: an object the player can reach and a hand that drags
/// it onto the stand, then its twin, then one line of the rule.
/// </summary>
/// <remarks>
/// Every drop onto the stand moves it on, and so does the back key (through the caption's control); it never takes a
/// press. Once the rule shows, that is stored, so it never shows again. Sits on the play screen; the stored flag is
/// read only when a level starts, never per frame. A player on keys or a gamepad is told their keys instead
/// (<see cref="ControlHints"/>), and the hand, which shows a drag, hides. With reduced motion the hand points at the
/// object and keeps still.
/// </remarks>
public class FirstLevelHint : Behaviour
{
    /// <summary>Seconds of one demonstration: press, drag, let go, pause.</summary>
    public const float LoopSeconds = 2.2f;

    /// <summary>Seconds the line of the rule shows, unless a drop or the back key moves it on first.</summary>
    public const float RuleSeconds = 4f;

    public const string ReachCaption = "Drag it onto the stand";
    public const string TwinCaption = "Now drag its twin";
    public const string RuleCaption = "Clear every pair before time runs out";

    private const float PressEnd = 0.3f;
    private const float DragEnd = 1.4f;
    private const float ReleaseEnd = 1.7f;

    /// <summary>The hand, the caption and the mark, hidden when no guide is due (scene setting).</summary>
    public GameObject? hint;

    /// <summary>The hand, whose pivot is its fingertip, under a canvas anchored at the bottom left (scene setting).</summary>
    public RectTransform? hand;

    /// <summary>The play screen's canvas, whose scale turns pixels into the hand's units (scene setting).</summary>
    public Canvas? canvas;

    /// <summary>The line by the stand that says what to do (scene setting).</summary>
    public StandCaption? caption;

    /// <summary>The ring around the object to drag (scene setting).</summary>
    public ObjectMarker? marker;

    private GameObject? m_Target;
    private InputDevice m_Device = InputDevice.Pointer;
    private float m_Clock;
    private float m_RuleLeft;
    private Item? m_LastFirst;
    private int m_LastPairs;
    private bool m_WrongDrop;

    /// <summary>Where the guide has got to.</summary>
    public GuideStep Step { get; private set; }

    /// <summary>Whether the guide is showing.</summary>
    public bool IsShowing => Step != GuideStep.None && hint is not null && hint.ActiveSelf;

    /// <summary>The object the guide marks now, or null.</summary>
    public GameObject? Target => m_Target;

    /// <summary>Whether a level now is the player's first ever: level 1 and the guide never finished.</summary>
    /// <remarks>A day's table is a race, not a lesson: the guide waits for the first level.</remarks>
    public static bool IsDue() =>
        Manager.GameManager?.IsDaily != true && Manager.DataManager is { } data && data.Level == 1 && !data.IsTutorialApeared;

    /// <summary>The back key's way on: one step further, as a drop would.</summary>
    public void MoveOn()
    {
        switch (Step)
        {
            case GuideStep.Reach:
                Enter(Manager.GameManager?.MItem.IsAlive() == true ? GuideStep.Twin : GuideStep.Rule);
                break;
            case GuideStep.Twin:
                Enter(GuideStep.Rule);
                break;
            case GuideStep.Rule:
                Enter(GuideStep.None);
                break;
        }
    }

    protected override void OnEnable()
    {
        GameManager.onLoadLevel += Decide;
        GameManager.onReplay += Decide;
        Item.Shaken += Item_Shaken;
        Decide();
    }

    protected override void OnDisable()
    {
        GameManager.onLoadLevel -= Decide;
        GameManager.onReplay -= Decide;
        Item.Shaken -= Item_Shaken;
        Enter(GuideStep.None);
    }

    protected override void Update()
    {
        if (Step == GuideStep.None || Manager.GameManager is not { } game) return;
        if (Input.LastDevice != m_Device)
        {
            m_Device = Input.LastDevice;
            caption?.Say(LineFor(Step));
        }
        var first = game.MItem.IsAlive() ? game.MItem : null;
        var landed = first is not null && first != m_LastFirst;
        var matched = game.MBoxedObjects > m_LastPairs;
        var dropped = landed || matched || m_WrongDrop;
        m_LastFirst = first;
        m_LastPairs = game.MBoxedObjects;
        m_WrongDrop = false;

        switch (Step)
        {
            case GuideStep.Reach when matched:
                Enter(GuideStep.Rule);
                break;
            case GuideStep.Reach when landed:
                Enter(GuideStep.Twin);
                break;
            case GuideStep.Twin when dropped && !landed:
                Enter(GuideStep.Rule);
                break;
            case GuideStep.Twin when first is null:
                Enter(GuideStep.Reach);
                break;
            case GuideStep.Rule:
                m_RuleLeft -= Time.UnscaledDeltaTime;
                if (dropped || m_RuleLeft <= 0) Enter(GuideStep.None);
                break;
        }
        Demonstrate(game, first);
    }

    private void Decide() => Enter(IsDue() ? GuideStep.Reach : GuideStep.None);

    private void Enter(GuideStep step)
    {
        Step = step;
        m_Clock = 0;
        m_Target = null;
        m_RuleLeft = RuleSeconds;
        if (Manager.GameManager is { } game)
        {
            m_LastFirst = game.MItem.IsAlive() ? game.MItem : null;
            m_LastPairs = game.MBoxedObjects;
        }
        m_WrongDrop = false;
        hint?.SetActive(step != GuideStep.None);
        m_Device = Input.LastDevice;
        caption?.Say(LineFor(step));
        if (marker is not null) marker.target = null;
        if (step == GuideStep.Rule && Manager.DataManager is { } data) data.IsTutorialApeared = true;
    }

    // The step's words for the device the player last used.
    private string? LineFor(GuideStep step) => step switch
    {
        GuideStep.Reach => ControlHints.ReachLine(m_Device) ?? ReachCaption,
        GuideStep.Twin => ControlHints.TwinLine(m_Device) ?? TwinCaption,
        GuideStep.Rule => RuleCaption,
        _ => null,
    };

    // The hand drags the marked object to its slot over and over; it rests while the player holds an object, and hides for keys.
    private void Demonstrate(GameManager game, Item? first)
    {
        if (Step == GuideStep.None || hand is null || Camera.Main is not { } camera) return;
        m_Clock = (m_Clock + Time.UnscaledDeltaTime) % LoopSeconds;
        var loopStarts = m_Clock < Time.UnscaledDeltaTime;
        m_Target = Step switch
        {
            GuideStep.Reach => !IsFree(game, m_Target) || loopStarts && !IsReachable(camera, m_Target) ? Reachable(game, camera) : m_Target,
            GuideStep.Twin when first is not null => Twin(game, first)?.GameObject,
            _ => null,
        };
        if (marker is not null) marker.target = m_Target;
        var showHand = m_Target.IsAlive() && !game.IsItemPicked && m_Device == InputDevice.Pointer;
        if (hand.GameObject.ActiveSelf != showHand) hand.GameObject.SetActive(showHand);
        if (!showHand) return;

        var from = CanvasPoint.Of(camera, canvas, m_Target!.Transform.Position);
        // With reduced motion the hand only points at the object, still.
        if (InterfaceOptions.ReducedMotion)
        {
            hand.AnchoredPosition = from;
            hand.Transform.LocalScale = Vector3.One;
            return;
        }
        var to = CanvasPoint.Of(camera, canvas, Step == GuideStep.Twin ? game.Stand2Position : game.Stand1Position);
        var drag = Math.Clamp((m_Clock - PressEnd) / (DragEnd - PressEnd), 0f, 1f);
        hand.AnchoredPosition = Vector2.Lerp(from, to, drag * drag * (3f - 2f * drag));
        // Pressed (smaller) while dragging, at rest before and after.
        var pressed = m_Clock >= PressEnd && m_Clock < ReleaseEnd;
        hand.Transform.LocalScale = new Vector3(pressed ? 0.85f : 1f);
    }

    private void Item_Shaken(Item item) => m_WrongDrop = true;

    private static Item? Twin(GameManager game, Item item) =>
        game.levelItemsDict.TryGetValue(item.GetKey() ^ 1, out var obj) && obj.IsAlive() ? obj.GetComponent<Item>() : null;

    private static bool IsReachable(Camera camera, GameObject? obj) => obj?.GetComponent<Item>() is { } item && PressableItems.TryAim(camera, item, out _);

    // On the table: not on the stand, not being cleared.
    private static bool IsFree(GameManager game, GameObject? obj) =>
        obj.IsAlive() && obj!.ActiveInHierarchy && obj != game.MItem?.GameObject && !game.tempMObjects.Contains(obj);

    // The object nearest the stand that a press would reach, best one whose twin shows too; failing that, the nearest of all.
    private static GameObject? Reachable(GameManager game, Camera camera)
    {
        GameObject? best = null;
        var bestScore = (Tier: int.MaxValue, Distance: float.MaxValue);
        foreach (var obj in game.levelItemsDict.Values)
        {
            if (!IsFree(game, obj) || obj.GetComponent<Item>() is not { } item) continue;
            var tier = !PressableItems.TryAim(camera, item, out _) ? 2
                : Twin(game, item) is { } twin && PressableItems.TryAim(camera, twin, out _) ? 0 : 1;
            var score = (Tier: tier, Distance: Vector3.DistanceSquared(obj.Transform.Position, game.Stand1Position));
            if (score.CompareTo(bestScore) >= 0) continue;
            bestScore = score;
            best = obj;
        }
        return best;
    }
}
