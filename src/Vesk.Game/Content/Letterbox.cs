namespace Vesk.Content;

/// <summary>Fits an RGBA image into a box of another size with its proportions kept, centred on transparent bars.</summary>
public static class Letterbox
{
    /// <summary>The <paramref name="boxWidth"/> x <paramref name="boxHeight"/> RGBA pixels of <paramref name="rgba"/> fitted and centred.</summary>
    /// <remarks>Each box pixel averages the source pixels it covers (weighted by alpha), so a large flag shrinks without shimmer.</remarks>
    public static byte[] Fit(byte[] rgba, int width, int height, int boxWidth, int boxHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length < width * height * 4) throw new ArgumentException("The pixels are fewer than the size says.", nameof(rgba));
        var scale = Math.Min((double)boxWidth / width, (double)boxHeight / height);
        var fitWidth = Math.Clamp((int)Math.Round(width * scale), 1, boxWidth);
        var fitHeight = Math.Clamp((int)Math.Round(height * scale), 1, boxHeight);
        var left = (boxWidth - fitWidth) / 2;
        var top = (boxHeight - fitHeight) / 2;
        var box = new byte[boxWidth * boxHeight * 4];
        for (var y = 0; y < fitHeight; y++)
        {
            for (var x = 0; x < fitWidth; x++)
            {
                Average(rgba, width, height, (double)x * width / fitWidth, (double)(x + 1) * width / fitWidth,
                    (double)y * height / fitHeight, (double)(y + 1) * height / fitHeight, box, ((top + y) * boxWidth + left + x) * 4);
            }
        }
        return box;
    }

    private static void Average(byte[] src, int width, int height, double x0, double x1, double y0, double y1, byte[] dst, int at)
    {
        double r = 0, g = 0, b = 0, a = 0, area = 0;
        for (var sy = (int)y0; sy < Math.Min(height, (int)Math.Ceiling(y1)); sy++)
        {
            var wy = Math.Min(y1, sy + 1) - Math.Max(y0, sy);
            for (var sx = (int)x0; sx < Math.Min(width, (int)Math.Ceiling(x1)); sx++)
            {
                var w = wy * (Math.Min(x1, sx + 1) - Math.Max(x0, sx));
                var i = (sy * width + sx) * 4;
                var alpha = src[i + 3] * w;
                r += src[i] * alpha;
                g += src[i + 1] * alpha;
                b += src[i + 2] * alpha;
                a += alpha;
                area += w;
            }
        }
        if (a > 0)
        {
            dst[at] = (byte)Math.Round(r / a);
            dst[at + 1] = (byte)Math.Round(g / a);
            dst[at + 2] = (byte)Math.Round(b / a);
        }
        dst[at + 3] = area > 0 ? (byte)Math.Round(a / area) : (byte)0;
    }
}
