/*
 * Build makes an inactive overlay with its own canvas, out of sight until something activates it.
 * It holds a backdrop, a pulsing ring of eight dots, a message and a Close button that deactivates
 * the overlay. The button goes to the LoadinPanel's closeButton field, so it can be shown from
 * there.
 */
using System.Numerics;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the loading overlay, hidden: a dim screen with a breathing ring of dots, and a close button kept hidden.</summary>
public static class LoadingScreen
{
    public const int SortOrder = 80;
    public const string Name = "LoadingView";

    public static GameObject Build(Transform? parent)
    {
        var obj = new GameObject(Name, active: false);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = obj.AddComponent<LoadinPanel>();

        Backdrop(obj.Transform);
        var spinner = Element("Spinner", obj.Transform, Middle, new Vector2(0, 80), new Vector2(160));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            // Dots sit an eighth of a turn apart on a circle of radius 62: dot 0 at (62, 0), dot 2
            // at (0, 62).
            var dot = Panel("Dot" + i, spinner.Transform, Middle, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 62, new Vector2(30), White, 15);
            // Opacity climbs from 0.3 at dot 0 to 1 at dot 7; dividing by 7, not 8, lets the last
            // dot reach 1.
            dot.Color = new Color(1, 1, 1, 0.3f + 0.7f * i / 7f);
        }
        // UI rectangles do not rotate, so the ring breathes instead of spinning.
        var pulse = spinner.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.From = new Vector3(0.8f);
        pulse.To = Vector3.One;
        pulse.Duration = 0.6f;
        // Repeats without end; with Yoyo, a breath from 0.8 to 1 and back takes two passes, 1.2
        // seconds.
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        // Keeps the ring moving while the pause screen has stopped the game's time.
        pulse.IgnoreTimeScale = true;
        Label("Message", obj.Transform, Middle, new Vector2(0, -80), new Vector2(700, 90), "Loading...", 60, White, bold: true);

        var close = Button("CloseButton", obj.Transform, Middle, new Vector2(0, -260), new Vector2(420, 140), "Close", InkSoft, White, 58,
            () => obj.SetActive(false), back: true);
        close.GameObject.SetActive(false);
        BackTargets.Mark(obj, close, SortOrder);
        panel.closeButton = close.GameObject;
        return obj;
    }
}
