using System.Reflection;
using StbImageSharp;
using Vesk.Engine;
using Vesk.Online;

namespace Vesk.Content;

/// <summary>The country flags shipped inside the game, decoded once into sprites of one slot size.</summary>
/// <remarks>
/// Each flag is a PNG resource named by its ISO 3166-1 alpha-2 code; it is scaled to fit the slot with its proportions
/// kept and centred on a transparent ground (letterboxed), so every row's flag takes the same room.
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
        var assembly = Assembly.GetExecutingAssembly();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !resource.EndsWith(".png", StringComparison.Ordinal)) continue;
            var code = resource[ResourcePrefix.Length..^4].ToUpperInvariant();
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            if (Decode("Flag" + code, bytes.ToArray()) is { } sprite) data.flagCollection[code] = sprite;
        }
        return data;
    }
}
