namespace Vesk.Engine;

/// <summary>Tweens of UI elements: colour, fade and fill. Each tween's target is the element.</summary>
/// <remarks>UI usually animates while the game may be paused; add <c>SetUpdate(true)</c> for such tweens.</remarks>
public static class GraphicTweens
{
    /// <summary>Changes the element's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tweener TweenColor(this Graphic graphic, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic);
    }

    /// <summary>Changes only the alpha of the element's colour to <paramref name="alpha"/>.</summary>
    public static Tweener TweenFade(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetTarget(graphic);
    }

    /// <summary>Changes the image's fill amount (0..1) to <paramref name="amount"/>.</summary>
    public static Tweener TweenFill(this Image image, float amount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image);
    }

    /// <summary>Changes the group's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener TweenFade(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
    }
}
