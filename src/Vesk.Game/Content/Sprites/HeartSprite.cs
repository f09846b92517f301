using Vesk.Engine;

namespace Vesk.Content;

/// <summary>The red heart that marks lives, drawn once in code: a bright body with a darker rim.</summary>
public static class HeartSprite
{
    public const int Size = 128;

    private const int Samples = 4;
    private const float RimScale = 1.14f;

    private static readonly Lazy<Sprite> Shared = new(Draw);

    public static Sprite Sprite => Shared.Value;

    private static Sprite Draw()
    {
        var pixels = new byte[Size * Size * 4];
        var rim = Color.FromBytes(178, 32, 58);
        var body = Color.FromBytes(240, 66, 92);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Supersampled coverage of the heart and of a slightly smaller one: the ring between them is the rim.
                int outer = 0, inner = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = ((x + (sx + 0.5f) / Samples) / Size - 0.5f) * 2.6f;
                        var v = (0.5f - (y + (sy + 0.5f) / Samples) / Size) * 2.6f + 0.12f;
                        if (Inside(u, v)) outer++;
                        if (Inside(u * RimScale, v * RimScale + 0.04f)) inner++;
                    }
                }
                var coverage = outer / (float)(Samples * Samples);
                var c = Color.Lerp(rim, body, inner / (float)(Samples * Samples));
                var i = (y * Size + x) * 4;
                pixels[i] = (byte)(c.R * 255);
                pixels[i + 1] = (byte)(c.G * 255);
                pixels[i + 2] = (byte)(c.B * 255);
                pixels[i + 3] = (byte)(coverage * 255);
            }
        }
        return new Sprite("Heart", Size, Size, pixels);
    }

    // The classic heart curve: (x² + y² - 1)³ - x²y³ ≤ 0.
    private static bool Inside(float x, float y)
    {
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }
}
