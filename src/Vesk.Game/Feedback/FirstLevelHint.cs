using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Feedback;

/// <summary>
/// On a first-time player's first level, a hand that drags from an object on the table onto the stand, over and over.
/// </summary>
/// <remarks>
/// It goes at the player's first pick, which is stored, so it never shows again. Sits on the play screen; the
/// stored flag is read only when a level starts, never per frame. A player on keys or a gamepad is told their keys
/// instead, and the hand, which shows a drag, hides.
/// </remarks>
public class FirstLevelHint : Behaviour
{
    /// <summary>Seconds of one demonstration: press, drag, let go, pause.</summary>
    public const float LoopSeconds = 2.2f;

    private const float PressEnd = 0.3f;
    private const float DragEnd = 1.4f;
    private const float ReleaseEnd = 1.7f;

    /// <summary>The hand and its caption, hidden when no hint is due (scene setting).</summary>
    public GameObject? hint;

    /// <summary>The hand, whose pivot is its fingertip, under a canvas anchored at the bottom left (scene setting).</summary>
    public RectTransform? hand;

    /// <summary>The play screen's canvas, whose scale turns pixels into the hand's units (scene setting).</summary>
    public Canvas? canvas;

    /// <summary>The hint's line (scene setting).</summary>
    public Text? caption;

    private GameObject? m_Target;
    private InputDevice m_Device = InputDevice.Pointer;
    private float m_Clock;

    /// <summary>Whether the hint is showing.</summary>
    public bool IsShowing => hint is not null && hint.ActiveSelf;

    /// <summary>Whether a level now is the player's first ever: level 1 and the hint never dismissed.</summary>
    public static bool IsDue() => Manager.DataManager is { } data && data.Level == 1 && !data.IsTutorialApeared;

    protected override void OnEnable()
    {
        GameManager.onItemPicked += GameManager_onItemPicked;
        GameManager.onLoadLevel += Decide;
        GameManager.onReplay += Decide;
        Decide();
    }

    protected override void OnDisable()
    {
        GameManager.onItemPicked -= GameManager_onItemPicked;
        GameManager.onLoadLevel -= Decide;
        GameManager.onReplay -= Decide;
        hint?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsShowing || hand is null || Camera.Main is not { } camera || Manager.GameManager is not { } game) return;
        var device = Input.LastDevice;
        if (device != m_Device)
        {
            m_Device = device;
            if (caption is not null) caption.Value = ControlHints.TableLine(device);
        }
        var onKeys = device != InputDevice.Pointer;
        if (hand.GameObject.ActiveSelf == onKeys) hand.GameObject.SetActive(!onKeys);
        if (onKeys) return;
        m_Clock = (m_Clock + Time.UnscaledDeltaTime) % LoopSeconds;
        if (m_Clock < Time.UnscaledDeltaTime || !m_Target.IsAlive()) m_Target = NearestToStand(game);
        if (!m_Target.IsAlive()) return;

        var from = ToCanvas(camera, m_Target!.Transform.Position);
        var to = ToCanvas(camera, game.Stand1Position);
        var drag = Math.Clamp((m_Clock - PressEnd) / (DragEnd - PressEnd), 0f, 1f);
        hand.AnchoredPosition = Vector2.Lerp(from, to, drag * drag * (3f - 2f * drag));
        // Pressed (smaller) while dragging, at rest before and after.
        var pressed = m_Clock >= PressEnd && m_Clock < ReleaseEnd;
        hand.Transform.LocalScale = new Vector3(pressed ? 0.85f : 1f);
    }

    private void Decide()
    {
        m_Clock = 0;
        m_Target = null;
        hint?.SetActive(IsDue());
    }

    private void GameManager_onItemPicked()
    {
        if (!IsShowing) return;
        hint!.SetActive(false);
        if (Manager.DataManager is { } data) data.IsTutorialApeared = true;
    }

    private Vector2 ToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var scale = canvas is { ScaleFactor: > 0 } c ? c.ScaleFactor : 1f;
        return new Vector2(screen.X, screen.Y) / scale;
    }

    // The object of the level the player would reach first: the one nearest the stand.
    private static GameObject? NearestToStand(GameManager game)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var obj in game.levelItemsDict.Values)
        {
            if (!obj.IsAlive() || !obj.ActiveInHierarchy) continue;
            var distance = Vector3.DistanceSquared(obj.Transform.Position, game.Stand1Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = obj;
        }
        return best;
    }
}
