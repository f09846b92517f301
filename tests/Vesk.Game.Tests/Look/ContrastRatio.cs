namespace Vesk.Game.Tests.Look;

/// <summary>The contrast of text against what lies behind it, as the Web Content Accessibility Guidelines (2.x) measure it.</summary>
internal static class ContrastRatio
{
    /// <summary>Ratio a text needs: 4.5 to 1, or 3 to 1 for large text.</summary>
    public static float Required(bool large) => large ? 3f : 4.5f;

    /// <summary>Large text: 24 px or more, or 18.66 px (14 pt) or more in bold.</summary>
    public static bool IsLarge(float pixels, bool bold) => pixels >= 24f || bold && pixels >= 18.66f;

    /// <summary>(L1 + 0.05) / (L2 + 0.05) of the lighter and darker of two opaque colours: 1 (none) to 21.</summary>
    public static float Of(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary><paramref name="top"/> drawn over the opaque <paramref name="under"/> with its own alpha.</summary>
    public static Color Over(Color top, Color under)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    private static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);

    private static float Channel(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
