/*
 * Paints small RGBA images by formula and wraps each pixel array in a Sprite, so none is loaded
 * from a file. Each public property reads a Lazy that runs its painter on first use and then hands
 * out the same object, so callers share the sprites and must not alter the medals array. The
 * painters write each pixel through Put, four bytes apiece, row after row.
 */
using Vesk.Engine;

namespace Vesk.Content;

/// <summary>The leaderboard's images, drawn once in code: the three medals, the row grounds and the flag of an unknown country.</summary>
public static class LeaderboardSprites
{
    private const int MedalSize = 96;

    private static readonly Lazy<Sprite[]> SharedMedals = new(() =>
    [
        Medal("MedalGold", Color.FromBytes(255, 204, 51), Color.FromBytes(205, 140, 10)),
        Medal("MedalSilver", Color.FromBytes(222, 226, 232), Color.FromBytes(140, 148, 160)),
        Medal("MedalBronze", Color.FromBytes(224, 150, 96), Color.FromBytes(150, 86, 44)),
    ]);

    private static readonly Lazy<Sprite> SharedRow = new(() => Solid("RowGround", Color.FromBytes(248, 234, 210)));
    private static readonly Lazy<Sprite> SharedHighlight = new(() => Solid("RowHighlight", Color.FromBytes(255, 214, 120)));
    private static readonly Lazy<Sprite> SharedUnknownFlag = new(UnknownFlag);

    /// <summary>Gold, silver and bronze, for positions 0, 1 and 2.</summary>
    public static Sprite[] Medals => SharedMedals.Value;

    public static Sprite Row => SharedRow.Value;

    public static Sprite Highlight => SharedHighlight.Value;

    /// <summary>A grey flag with a white band: a country the flag table does not know.</summary>
    public static Sprite UnknownFlagSprite => SharedUnknownFlag.Value;

    private static Sprite Solid(string name, Color color)
    {
        // One flat colour looks the same at any stretch, so 4 x 4 pixels (64 bytes) are enough.
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4) Put(pixels, i, color, 1);
        return new Sprite(name, 4, 4, pixels);
    }

    private static Sprite Medal(string name, Color body, Color rim)
    {
        var pixels = new byte[MedalSize * MedalSize * 4];
        // The disc stops one pixel short of the edge, radius 47 in a 96-pixel square, which leaves
        // room for the soft edge below.
        var radius = MedalSize / 2f - 1;
        for (var y = 0; y < MedalSize; y++)
        {
            for (var x = 0; x < MedalSize; x++)
            {
                var dx = x + 0.5f - MedalSize / 2f;
                var dy = y + 0.5f - MedalSize / 2f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Coverage fades over one pixel about the radius: 1 up to a distance of 46.5, 0.5
                // at 47 and 0 from 47.5.
                var alpha = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                // A rim, a lighter inner ring and a face lit from the upper left.
                var shade = d > radius * 0.8f ? rim : d > radius * 0.7f ? Color.Lerp(body, Color.White, 0.45f)
                    : Color.Lerp(body, Color.White, Math.Clamp(-(dx + dy) / MedalSize * 0.6f, 0f, 0.35f));
                Put(pixels, (y * MedalSize + x) * 4, shade, alpha);
            }
        }
        return new Sprite(name, MedalSize, MedalSize, pixels);
    }

    private static Sprite UnknownFlag()
    {
        const int w = FlagImages.SlotWidth, h = FlagImages.SlotHeight;
        var pixels = new byte[w * h * 4];
        var grey = Color.FromBytes(170, 170, 176);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The middle fifth of the height is white; a height of 40 would give rows 16 to
                // 23.
                var band = y >= h * 0.4f && y < h * 0.6f;
                Put(pixels, (y * w + x) * 4, band ? Color.White : grey, 1);
            }
        }
        return new Sprite("FlagUnknown", w, h, pixels);
    }

    /// <summary>
    /// Colour is stored without being multiplied by alpha, so a clear pixel outside a medal keeps
    /// the rim's colour. The casts cut off the fraction: an alpha of 0.5 becomes 127.
    /// </summary>
    private static void Put(byte[] pixels, int at, Color color, float alpha)
    {
        pixels[at] = (byte)(color.R * 255);
        pixels[at + 1] = (byte)(color.G * 255);
        pixels[at + 2] = (byte)(color.B * 255);
        pixels[at + 3] = (byte)(alpha * 255);
    }
}
