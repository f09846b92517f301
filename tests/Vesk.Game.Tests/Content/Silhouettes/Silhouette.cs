namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>A binary silhouette at play size: one bit per screen pixel, rows from the top of the screen.</summary>
internal sealed class Silhouette
{
    public const int Side = 112;

    private readonly UInt128[] _rows;

    public Silhouette(UInt128[] rows, string label)
    {
        _rows = rows;
        Label = label;
        var (sumX, sumY) = (0L, 0L);
        for (var y = 0; y < Side; y++)
        {
            var row = rows[y];
            var count = (int)UInt128.PopCount(row);
            Area += count;
            sumY += (long)count * y;
            for (var x = 0; row != 0; x++, row >>= 1)
            {
                if ((row & 1) != 0) sumX += x;
            }
        }
        CentreX = Area == 0 ? 0 : (int)MathF.Round(sumX / (float)Area);
        CentreY = Area == 0 ? 0 : (int)MathF.Round(sumY / (float)Area);
    }

    public string Label { get; }

    public int Area { get; }

    public int CentreX { get; }

    public int CentreY { get; }

    public bool this[int x, int y] => ((_rows[y] >> x) & 1) != 0;

    /// <summary>
    /// How much of the two outlines differs where it shows: the pixels in one silhouette but not the other that
    /// keep all eight neighbours different too, at the alignment of centres that makes the count smallest.
    /// </summary>
    /// <remarks>The 3 x 3 erosion drops the one or two pixel rims that sub-pixel offsets and small size changes make.</remarks>
    public static int VisibleDifference(Silhouette a, Silhouette b, int search = 1)
    {
        var best = int.MaxValue;
        for (var dy = -search; dy <= search; dy++)
        {
            for (var dx = -search; dx <= search; dx++)
            {
                best = Math.Min(best, ErodedDifference(a, b, a.CentreX - b.CentreX + dx, a.CentreY - b.CentreY + dy));
            }
        }
        return best;
    }

    private static int ErodedDifference(Silhouette a, Silhouette b, int shiftX, int shiftY)
    {
        UInt128 Row(int y)
        {
            if (y < 0 || y >= Side) return 0;
            var other = y - shiftY;
            var moved = other < 0 || other >= Side ? UInt128.Zero : shiftX >= 0 ? b._rows[other] << shiftX : b._rows[other] >> -shiftX;
            var diff = a._rows[y] ^ moved;
            return diff & (diff << 1) & (diff >> 1);
        }
        var count = 0;
        UInt128 above = 0, here = Row(0);
        for (var y = 0; y < Side; y++)
        {
            var below = Row(y + 1);
            count += (int)UInt128.PopCount(above & here & below);
            (above, here) = (here, below);
        }
        return count;
    }

    /// <summary>The silhouette as text, '#' for covered pixels, cropped to what is covered; for failure messages.</summary>
    public string Draw()
    {
        var lines = Enumerable.Range(0, Side).Where(y => _rows[y] != 0)
            .Select(y => string.Concat(Enumerable.Range(0, Side).Select(x => this[x, y] ? '#' : '.')));
        return string.Join('\n', lines);
    }
}
