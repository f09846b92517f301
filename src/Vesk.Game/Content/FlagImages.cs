using System.Reflection;
using StbImageSharp;
using Vesk.Engine;
using Vesk.Online;

namespace Vesk.Content;

/// <summary>The country flags shipped inside the game, as sprites of one slot size.</summary>
/// <remarks>
/// Each flag is a PNG resource named by its ISO 3166-1 alpha-2 code; it is scaled to fit the slot with its proportions
/// kept and centred on a transparent ground (letterboxed), so every row's flag takes the same room. A flag is decoded
/// the first time its pixels are read: a board shows a few of some 250, which decoded would hold 3 MB.
/// </remarks>
public static class FlagImages
{
    public const int SlotWidth = 64;
    public const int SlotHeight = 48;

    private const string ResourcePrefix = "Flags/";

    private static readonly Lazy<FlagData> Shared = new(Load);

    /// <summary>The flag table of every shipped flag, keyed by the code in capitals.</summary>
    public static FlagData Data => Shared.Value;

    /// <summary>Decodes <paramref name="png"/> and letterboxes it into the slot; null when it is not a readable image.</summary>
    public static Sprite? Decode(string name, byte[] png)
    {
        try
        {
            var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
            return new Sprite(name, SlotWidth, SlotHeight, Letterbox.Fit(image.Data, image.Width, image.Height, SlotWidth, SlotHeight));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            Log.Error($"Flag {name} could not be decoded: {e.GetType().Name}");
            return null;
        }
    }

    private static FlagData Load()
    {
        var data = new FlagData();
        foreach (var resource in Resources.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".png", StringComparison.Ordinal)) continue;
            var code = resource[ResourcePrefix.Length..^4].ToUpperInvariant();
            if (Deferred("Flag" + code, resource) is { } sprite) data.flagCollection[code] = sprite;
        }
        return data;
    }

    private static Assembly Resources => typeof(FlagImages).Assembly;

    // The header is read now, so that a resource that is no image stays out of the table as before.
    private static Sprite? Deferred(string name, string resource)
    {
        using (var stream = Resources.GetManifestResourceStream(resource)!)
        {
            if (ImageInfo.FromStream(stream) is null)
            {
                Log.Error($"Flag {name} could not be decoded: no image header");
                return null;
            }
        }
        return new Sprite(name, SlotWidth, SlotHeight, () => DecodePixels(name, resource));
    }

    // A flag whose body turns out damaged is drawn as an empty slot.
    private static byte[] DecodePixels(string name, string resource)
    {
        using var stream = Resources.GetManifestResourceStream(resource)!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return Decode(name, bytes.ToArray())?.Pixels ?? new byte[SlotWidth * SlotHeight * 4];
    }
}
