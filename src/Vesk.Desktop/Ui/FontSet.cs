using Raylib_cs;

namespace Vesk.Desktop.Ui;

/// <summary>A TrueType face, regular and bold, rasterised at several sizes so text stays crisp at any scale.</summary>
/// <remarks>Falls back to raylib's built-in bitmap font when no TrueType file is found.</remarks>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private readonly Font[] _regular;
    private readonly Font[] _bold;

    public FontSet()
    {
        var codepoints = Codepoints();
        var regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        var boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? regularPath;
        IsTrueType = regularPath is not null;
        _regular = Load(regularPath, codepoints);
        _bold = Load(boldPath, codepoints);
        Log.Info(IsTrueType ? $"UI font: {regularPath}" : "No TrueType font found; using the built-in font.");
    }

    public bool IsTrueType { get; }

    /// <summary>The rasterisation best suited to drawing at <paramref name="size"/> pixels.</summary>
    public Font Pick(float size, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        if (fonts.Length == 1) return fonts[0];
        for (var i = 0; i < Sizes.Length; i++)
        {
            // Slight downscaling of a larger atlas looks better than upscaling a smaller one.
            if (Sizes[i] >= size * 0.95f) return fonts[i];
        }
        return fonts[^1];
    }

    public Vector2 Measure(string text, float size, bool bold) =>
        Raylib.MeasureTextEx(Pick(size, bold), text, size, Spacing(size));

    public static float Spacing(float size) => size / 40f;

    public void Dispose()
    {
        if (!IsTrueType) return;
        foreach (var font in _regular) Raylib.UnloadFont(font);
        foreach (var font in _bold) Raylib.UnloadFont(font);
    }

    private static Font[] Load(string? path, int[] codepoints)
    {
        if (path is null) return [Raylib.GetFontDefault()];
        var fonts = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return fonts;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return [.. list];
    }
}
