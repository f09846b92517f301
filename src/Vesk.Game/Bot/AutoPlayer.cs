using System.Collections;
using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Bot;

/// <summary>A bot that plays the game through the pointer alone, or the keys alone: it presses Play, pairs the objects on the stand and moves on.</summary>
/// <remarks>
/// Every action is a pointer report to <see cref="Input"/> before a frame, exactly as the desktop host makes
/// them: press where an object shows, drag over several frames, release. It reads the scene only to decide
/// where to press. Pointer 0 is used because the game's drag follows the primary pointer; the host must not
/// report its mouse as pointer 0 while the bot plays. With <see cref="UseKeys"/> it touches no pointer: every action
/// is a key (<c>AutoPlayer.Keys.cs</c>). Survives scene reloads. Main thread only.
/// </remarks>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>The pointer the bot drives.</summary>
    public const int PointerId = 0;

    /// <summary>Frames a drag takes from the press to the target.</summary>
    public const int DragFrames = 12;

    /// <summary>Frames the bot waits after a release for the object to land or be caught.</summary>
    public const int SettleFrames = 24;

    // The plan and the moves it is inside of; the top advances one frame at a time.
    private readonly Stack<IEnumerator> m_Plan = new();
    private Vector2 m_Pointer;

    /// <summary>Whether the bot presses Next on the level-complete screen (true) or stops there.</summary>
    public bool ContinueAfterLevel { get; set; } = true;

    /// <summary>Real seconds the bot looks at a screen (home, end of level, pause) before pressing its button.</summary>
    /// <remarks>Zero acts at once; a player, and a screenshot of the screen, need a moment.</remarks>
    public float ScreenPauseSeconds { get; set; }

    /// <summary>Level-complete screens seen.</summary>
    public int LevelsCleared { get; private set; }

    /// <summary>Objects dragged onto the stand.</summary>
    public int StandDrops { get; private set; }

    /// <summary>Objects moved aside to uncover a buried partner.</summary>
    public int Digs { get; private set; }

    /// <summary>Creates a bot on its own object that lasts across scene reloads.</summary>
    public static AutoPlayer Attach()
    {
        var obj = new GameObject("AutoPlayer");
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<AutoPlayer>();
    }

    protected override void OnDisable()
    {
        m_Plan.Clear();
        if (!UseKeys) Report(m_Pointer, false);
    }

    // Each step reports the pointer for the next frame and yields; nothing the plan does throws out of here.
    protected override void Update()
    {
        try
        {
            if (m_Plan.Count == 0) m_Plan.Push(Play());
            while (m_Plan.Count > 0)
            {
                var top = m_Plan.Peek();
                if (!top.MoveNext())
                {
                    m_Plan.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested) m_Plan.Push(nested);
                else return;
            }
        }
        catch (Exception e)
        {
            Log.Error($"The bot dropped a move: {e.GetType().Name}: {e.Message}");
            m_Plan.Clear();
            if (!UseKeys) Report(m_Pointer, false);
        }
    }

    private IEnumerator Play()
    {
        var seenComplete = false;
        while (true)
        {
            var ui = Manager.UiManager;
            if (ui is null)
            {
                yield return null;
                continue;
            }
            var complete = IsShown<LevelCompleteView>(ui);
            if (complete && !seenComplete) LevelsCleared++;
            seenComplete = complete;
            // A full-screen ad covers every screen: close it once it lets us, like a player would.
            if (Scene.FindObjectOfType<LocalAdNetwork>() is { } ads && (ads.IsInterstitialShowing || ads.IsVideoShowing))
            {
                if (ads.IsInterstitialShowing && ads.IsCloseButtonVisible) yield return Tap(ads.Transform, "Close");
                else yield return null;
                continue;
            }
            // A rating prompt covers the screens below it: a player who only wants to play puts it off.
            if (ShownRatingPrompt() is { } prompt)
            {
                yield return Tap(prompt, "LaterButton");
                continue;
            }
            // So does the name popup of a first start: closing it gives the automatic name.
            if (Manager.GeneralPopupManager?.loginPopup is { ActiveInHierarchy: true } login)
            {
                yield return Tap(login.Transform, "CloseButton");
                continue;
            }
            if (complete)
            {
                if (ContinueAfterLevel) yield return Tap(ui.GetView<LevelCompleteView>(), "NextButton");
                else yield return null;
                continue;
            }
            if (IsShown<PauseView>(ui)) yield return Tap(ui.GetView<PauseView>(), "ContinueButton");
            else if (IsShown<TimeUpView>(ui)) yield return Tap(ui.GetView<TimeUpView>(), "CloseButton");
            else if (IsShown<LevelFailedView>(ui)) yield return Tap(ui.GetView<LevelFailedView>(), "RetryButton");
            else if (IsShown<ShopView>(ui)) yield return Tap(ui.GetView<ShopView>(), "BackButton");
            else if (IsShown<MainView>(ui)) yield return Tap(ui.GetView<MainView>(), "PlayButton");
            else if (IsShown<GamePlayView>(ui)) yield return UseKeys ? PlayTableWithKeys() : PlayTable();
            else yield return null;
        }
    }

    private static Transform? ShownRatingPrompt()
    {
        foreach (var review in Scene.FindObjectsOfType<ReviewManager>())
        {
            if (review.mainPanel is { ActiveInHierarchy: true } panel) return panel.Transform;
        }
        return Scene.Find(RatingPrompts.RootName + "/" + RateGameScreen.DialogName + "/" + RateGameScreen.StarScreenName) is
            { ActiveInHierarchy: true } stars ? stars.Transform : null;
    }

    /// <summary>Presses and releases the button called <paramref name="name"/> on a view, then gives the screens a moment.</summary>
    private IEnumerator Tap(BaseView? view, string name) => Tap(view?.Transform, name);

    private IEnumerator Tap(Transform? root, string name, bool linger = true)
    {
        var button = root is null ? null : FindDeep(root, name);
        if (button is null || !button.GameObject.ActiveInHierarchy)
        {
            yield return null;
            yield break;
        }
        for (var until = Time.UnscaledElapsed + (linger ? ScreenPauseSeconds : 0); Time.UnscaledElapsed < until;) yield return null;
        if (!button.GameObject.ActiveInHierarchy) yield break;
        if (UseKeys)
        {
            yield return PressWithKeys(button.GameObject);
            for (var i = 0; i < 6; i++) yield return null;
            yield break;
        }
        var at = UiTestDriver.CenterOf(button.GameObject);
        Report(at, true);
        yield return null;
        yield return null;
        Report(at, false);
        for (var i = 0; i < 6; i++) yield return null;
    }

    /// <summary>Presses <paramref name="item"/> at <paramref name="press"/>, drags it over <paramref name="target"/> and lets go.</summary>
    private IEnumerator Drag(Item item, Vector2 press, Vector3 target)
    {
        Report(press, true);
        yield return null;
        var game = Manager.GameManager;
        var camera = Camera.Main;
        // Something else took the press (the object moved, or UI came up): let go and think again.
        if (game is null || camera is null || !item.IsAlive() || game.pickedItem != item || !game.IsItemPicked)
        {
            Report(press, false);
            yield return null;
            yield break;
        }
        var goal = PointerFor(camera, item, target);
        for (var i = 1; i <= DragFrames; i++)
        {
            Report(Vector2.Lerp(press, goal, (float)i / DragFrames), true);
            yield return null;
        }
        // Clamps at the table's edge may leave it short; steer by what the object actually did.
        for (var i = 0; i < 4 && item.IsAlive(); i++)
        {
            var miss = new Vector2(target.X - item.Transform.Position.X, target.Z - item.Transform.Position.Z);
            if (miss.Length() < 0.05f) break;
            goal += ScreenStep(camera, item.Transform.Position, miss);
            Report(goal, true);
            yield return null;
        }
        Report(goal, true);
        yield return null;
        Report(goal, false);
        for (var i = 0; i < SettleFrames; i++) yield return null;
    }

    private void Report(Vector2 screen, bool pressed)
    {
        m_Pointer = screen;
        Input.SetPointer(PointerId, screen, pressed);
    }

    private static bool IsShown<T>(UiManager ui) where T : BaseView => ui.GetView<T>() is { } view && view.GameObject.ActiveInHierarchy;

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            var found = FindDeep(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
