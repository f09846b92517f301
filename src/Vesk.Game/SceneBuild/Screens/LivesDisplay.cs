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
        var pill = Panel(Name, parent, anchor, position, new Vector2(330, 120), new Color(1f, 1f, 1f, 0.12f), 60);
        var view = pill.GameObject.AddComponent<LifeControllerView>();

        var heart = Paint(Element("Heart", pill.Transform, Left, new Vector2(6, 0), new Vector2(112)), White);
        heart.Sprite = HeartSprite.Sprite;
        view.CurrentLifeAmountText = Label("AmountText", heart.Transform, Middle, new Vector2(0, 4), new Vector2(100, 80), "5", 56, White, bold: true);
        view.LifeTimeLeftText = Label("TimeLeftText", pill.Transform, Middle, new Vector2(-4, 0), new Vector2(130, 90), LifeLabels.Full, 46, Cream, bold: true);
        Button("PlusButton", pill.Transform, Right, new Vector2(-12, 0), new Vector2(92, 92), "+", Teal, White, 70, view.OnPlusHealth);
        return view;
    }
}
