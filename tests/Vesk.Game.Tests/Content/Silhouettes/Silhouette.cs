namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>A binary silhouette at play size: one bit per screen pixel, rows from the top of the screen.</summary>
internal sealed class Silhouette
{
    public const int Side = 112;

    private readonly UInt128[] _rows;

    // The silhouette grown by one pixel all round: outlines within a pixel of each other count as the same,
    // so a thin handle or wire that lands on one pixel row or the next does not read as a new shape.
    private readonly UInt128[] _grown;

    public Silhouette(UInt128[] rows, string label)
    {
        _rows = rows;
        _grown = Grow(rows);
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
    /// How much the two silhouettes cover the same pixels: intersection over union of the grown silhouettes, at
    /// the alignment of their centres (within a pixel either way) that makes it largest. 1 is the same outline.
    /// </summary>
    public static float Overlap(Silhouette a, Silhouette b, int search = 1)
    {
        var best = 0f;
        for (var dy = -search; dy <= search; dy++)
        {
            for (var dx = -search; dx <= search; dx++)
            {
                best = MathF.Max(best, Overlap(a, b, a.CentreX - b.CentreX + dx, a.CentreY - b.CentreY + dy));
            }
        }
        return best;
    }

    private static float Overlap(Silhouette a, Silhouette b, int shiftX, int shiftY)
    {
        var (both, either) = (0, 0);
        for (var y = 0; y < Side; y++)
        {
            var other = y - shiftY;
            var moved = other < 0 || other >= Side ? UInt128.Zero : shiftX >= 0 ? b._grown[other] << shiftX : b._grown[other] >> -shiftX;
            both += (int)UInt128.PopCount(a._grown[y] & moved);
            either += (int)UInt128.PopCount(a._grown[y] | moved);
        }
        return either == 0 ? 1 : both / (float)either;
    }

    private static UInt128[] Grow(UInt128[] rows)
    {
        var wide = rows.Select(r => r | (r << 1) | (r >> 1)).ToArray();
        return [.. Enumerable.Range(0, Side).Select(y => wide[y] | (y > 0 ? wide[y - 1] : 0) | (y < Side - 1 ? wide[y + 1] : 0))];
    }

    /// <summary>The silhouette as text, '#' for covered pixels, cropped to what is covered; for failure messages.</summary>
    public string Draw()
    {
        var lines = Enumerable.Range(0, Side).Where(y => _rows[y] != 0)
            .Select(y => string.Concat(Enumerable.Range(0, Side).Select(x => this[x, y] ? '#' : '.')));
        return string.Join('\n', lines);
    }
}
