using System.Diagnostics;
using Raylib_cs;

namespace Vesk.Desktop.Ui;

/// <summary>A TrueType face, regular and bold, rasterised at several sizes so text stays crisp at any scale.</summary>
/// <remarks>
/// A size is rasterised the first time a screen draws text at it, and given back once no screen has drawn at it for
/// a while, so only the sizes in use take memory: the home screen's titles alone hold 6 MB of atlas that a level
/// never draws. Falls back to raylib's built-in bitmap font when no TrueType file is found.
/// </remarks>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    /// <summary>The folder beside the executable where a release ships its own face, so it looks the same on every system.</summary>
    public const string ShippedFolder = "fonts";

    private static readonly string[] RegularCandidates =
    [
        Shipped("DejaVuSans.ttf"),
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
        Shipped("DejaVuSans-Bold.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private static readonly int[] Codepoints = MakeCodepoints();

    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, ShippedFolder, file);

    /// <summary>How long a size may go undrawn before its atlas is unloaded; raster it again takes under 10 ms.</summary>
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(10);

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Font[] _regular = new Font[Sizes.Length];
    private readonly Font[] _bold = new Font[Sizes.Length];
    private readonly long[] _regularUsed = new long[Sizes.Length];
    private readonly long[] _boldUsed = new long[Sizes.Length];

    public FontSet()
    {
        _regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        _boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? _regularPath;
        Log.Info(IsTrueType ? $"UI font: {_regularPath}" : "No TrueType font found; using the built-in font.");
    }

    public bool IsTrueType => _regularPath is not null;

    /// <summary>The rasterisation best suited to drawing at <paramref name="size"/> pixels, made on first use.</summary>
    public Font Pick(float size, bool bold)
    {
        if (!IsTrueType) return Raylib.GetFontDefault();
        var i = SizeIndex(size);
        var fonts = bold ? _bold : _regular;
        if (fonts[i].Texture.Id == 0) fonts[i] = Load(bold ? _boldPath! : _regularPath!, Sizes[i]);
        (bold ? _boldUsed : _regularUsed)[i] = Stopwatch.GetTimestamp();
        return fonts[i];
    }

    /// <summary>Unloads the sizes no text has been drawn or measured at for <see cref="IdleTime"/>.</summary>
    /// <returns>Whether any was unloaded.</returns>
    public bool UnloadIdle() => UnloadIdle(_regular, _regularUsed) | UnloadIdle(_bold, _boldUsed);

    private static bool UnloadIdle(Font[] fonts, long[] used)
    {
        var unloaded = false;
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].Texture.Id == 0 || Stopwatch.GetElapsedTime(used[i]) < IdleTime) continue;
            Raylib.UnloadFont(fonts[i]);
            fonts[i] = default;
            unloaded = true;
        }
        return unloaded;
    }

    // Slight downscaling of a larger atlas looks better than upscaling a smaller one.
    private static int SizeIndex(float size)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= size * 0.95f) return i;
        }
        return Sizes.Length - 1;
    }

    public Vector2 Measure(string text, float size, bool bold) =>
        Raylib.MeasureTextEx(Pick(size, bold), text, size, Spacing(size));

    /// <summary>How far the pen moves past <paramref name="text"/>: its width and the spacing raylib puts after every glyph.</summary>
    /// <remarks>Words laid out one after another by their advances sit exactly where one string drawn whole would put them.</remarks>
    public float Advance(string text, float size, bool bold) => text.Length == 0 ? 0 : Measure(text, size, bold).X + Spacing(size);

    public static float Spacing(float size) => size / 40f;

    public void Dispose()
    {
        foreach (var font in _regular.Concat(_bold))
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
        }
    }

    private static Font Load(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Drawing and measuring use the atlas and the glyph metrics only; the glyphs' own bitmaps are a copy of the atlas.
        for (var g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
        return font;
    }

    // The game writes its own texts, which keep to Latin-1 and a few symbols. The Latin Extended-A block is left
    // out: nothing uses it, and its J with circumflex stands taller than the size it is rasterised at.
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return [.. list];
    }
}
