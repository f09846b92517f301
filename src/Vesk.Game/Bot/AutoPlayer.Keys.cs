using System.Collections;
using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Bot;

// The bot on the keys: the engine's actions only, as a player without a mouse plays.
public sealed partial class AutoPlayer
{
    /// <summary>Real seconds the bot waits for a key it asked for to arrive before it decides again.</summary>
    public const float KeyWaitSeconds = 3f;

    /// <summary>Frames the bot lets pass after each key.</summary>
    public const int KeySettleFrames = 2;

    /// <summary>Tab presses the bot tries to reach a control before it thinks again.</summary>
    public const int MostTabs = 16;

    /// <summary>Arrow presses the bot tries on its way to one object; then it sends what the marker is on.</summary>
    public const int MostArrowSteps = 12;

    /// <summary>Presses of the twin key on the way to one object before the arrows take over.</summary>
    public const int MostTwinSteps = 6;

    /// <summary>Whether the bot plays with the keys (the engine's actions: focus, marker, boosts) instead of the pointer.</summary>
    public bool UseKeys { get; set; }

    /// <summary>Where the bot's keys go; by default straight into the engine's input as keyboard actions.</summary>
    /// <remarks>A run in the window may write them out instead, for a tool that types them into the window.</remarks>
    public Action<InputAction>? KeySink { get; set; }

    /// <summary>Keys the bot asked for.</summary>
    public int KeysPressed { get; private set; }

    /// <summary>Asks for one key and waits until it has arrived (or <see cref="KeyWaitSeconds"/> passed), then a moment more.</summary>
    private IEnumerator Key(InputAction action)
    {
        var before = Input.ActionsHandled;
        KeysPressed++;
        if (KeySink is { } sink) sink(action);
        else Input.QueueAction(action, InputDevice.Keyboard);
        for (var until = Time.UnscaledElapsed + KeyWaitSeconds; Input.ActionsHandled == before && Time.UnscaledElapsed < until;) yield return null;
        for (var i = 0; i < KeySettleFrames; i++) yield return null;
    }

    /// <summary>Presses a control with the keys: a boost by its own key, anything else by Tab until it has the focus, then Press.</summary>
    private IEnumerator PressWithKeys(GameObject obj)
    {
        var control = obj.GetComponent<Selectable>();
        var boosts = Manager.UiManager?.GetView<GamePlayView>()?.GetComponent<BoostKeys>();
        if (control is null) yield break;
        if (boosts is not null && control == boosts.autoButton) yield return Key(InputAction.BoostAuto);
        else if (boosts is not null && control == boosts.freezeButton) yield return Key(InputAction.BoostFreeze);
        else
        {
            for (var i = 0; i < MostTabs && UiFocus.Focused != control; i++) yield return Key(InputAction.Next);
            if (UiFocus.Focused == control) yield return Key(InputAction.Press);
        }
    }

    /// <summary>One move on the table with the keys: the wanted twin, a new pair, or a dig by sending a blocker to be thrown back.</summary>
    private IEnumerator PlayTableWithKeys()
    {
        var game = Manager.GameManager;
        var camera = Camera.Main;
        var play = Manager.UiManager?.GetView<GamePlayView>();
        var selector = play?.GetComponent<ItemSelector>();
        if (game is null || camera is null || selector is null)
        {
            yield return null;
            yield break;
        }
        var boost = BoostMove(game, play);
        if (boost is not null)
        {
            yield return boost;
            yield break;
        }
        var first = game.MItem;
        if (first.IsAlive())
        {
            var partner = Partner(game, first!);
            if (partner is not null && TryAim(camera, partner, out _))
            {
                StandDrops++;
                yield return SendWithKeys(selector, partner);
                yield break;
            }
            var auto = AutoMove(play);
            if (auto is not null)
            {
                yield return auto;
                yield break;
            }
            // With no drag to move it aside, a blocker is sent to the stand, which throws it back elsewhere.
            if (partner is not null && Blocker(camera, partner) is { } blocker && TryAim(camera, blocker, out _))
            {
                Digs++;
                yield return SendWithKeys(selector, blocker);
                yield break;
            }
            yield return null;
            yield break;
        }

        if (StandDrops >= m_NextAutoAt && AutoMove(play) is { } pair)
        {
            m_NextAutoAt = StandDrops + AutoEveryDrops;
            yield return pair;
            yield break;
        }
        var pick = ChooseNewPair(game, camera, out _);
        if (pick is null)
        {
            yield return null;
            yield break;
        }
        StandDrops++;
        yield return SendWithKeys(selector, pick);
    }

    /// <summary>Brings the marker onto <paramref name="item"/> (the twin key first, then the arrows) and sends what it is on.</summary>
    private IEnumerator SendWithKeys(ItemSelector selector, Item item)
    {
        for (var i = 0; i < MostTwinSteps && item.IsAlive() && selector.Selected != item && TwinKeyReaches(item); i++)
        {
            var before = selector.Selected;
            yield return Key(InputAction.CycleTwin);
            if (selector.Selected == before) break;
        }
        var sideways = false;
        for (var i = 0; i < MostArrowSteps && item.IsAlive() && selector.Selected != item; i++)
        {
            var before = selector.Selected;
            yield return Key(ArrowToward(before, item, sideways));
            // Nothing nearer that way: try the other axis.
            sideways = selector.Selected == before && !sideways;
        }
        yield return Key(InputAction.Press);
        for (var i = 0; i < SettleFrames; i++) yield return null;
    }

    // The twin key goes through the kind slot 1 wants, or, with an empty stand, through pairs that show whole.
    private static bool TwinKeyReaches(Item item)
    {
        var game = Manager.GameManager;
        var camera = Camera.Main;
        if (game is null || camera is null) return false;
        if (game.MItem.IsAlive()) return game.MItem!.itemId == item.itemId;
        return Partner(game, item) is { } partner && TryAim(camera, partner, out _);
    }

    /// <summary>The arrow along the longer (or, <paramref name="sideways"/>, the shorter) axis from the marked object to the target.</summary>
    private static InputAction ArrowToward(Item? from, Item to, bool sideways)
    {
        var camera = Camera.Main;
        if (from is null || camera is null || !TryAim(camera, from, out var a) || !TryAim(camera, to, out var b)) return InputAction.NavigateUp;
        var d = b - a;
        var horizontal = MathF.Abs(d.X) >= MathF.Abs(d.Y);
        if (sideways) horizontal = !horizontal;
        if (horizontal) return d.X >= 0 ? InputAction.NavigateRight : InputAction.NavigateLeft;
        return d.Y >= 0 ? InputAction.NavigateUp : InputAction.NavigateDown;
    }
}
