using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Engine;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the home screen's lives display: a heart with the amount, the time to the next life, and a plus button.</summary>
public static class LivesDisplay
{
    public const string Name = "Lives";

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static LifeControllerView Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(Name, parent, anchor, position, new Vector2(360, 120), new Color(1f, 1f, 1f, 0.12f), 60);
        var view = pill.GameObject.AddComponent<LifeControllerView>();

        var heart = Paint(Element("Heart", pill.Transform, Left, new Vector2(8, 0), new Vector2(104)), White);
        heart.Sprite = HeartSprite.Sprite;
        view.CurrentLifeAmountText = Label("AmountText", heart.Transform, Middle, new Vector2(0, 2), new Vector2(96, 80), "5", 52, White, bold: true);
        // Between the heart and the plus button: wide enough for "30:00".
        view.LifeTimeLeftText = Label("TimeLeftText", pill.Transform, Left, new Vector2(116, 0), new Vector2(140, 90), LifeLabels.Full, 42, Cream, bold: true);
        Button("PlusButton", pill.Transform, Right, new Vector2(-10, 0), new Vector2(92, 92), "+", Teal, White, 70, view.OnPlusHealth);
        return view;
    }
}
