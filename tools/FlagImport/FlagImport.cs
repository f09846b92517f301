// Makes the game's shipped flags from a folder of PNG country flags named by ISO 3166-1 alpha-2 code (for example the
// png250px folder of the svg-country-flags npm package): each is letterboxed into the flag slot and written as a small PNG.
//   dotnet run tools/FlagImport/FlagImport.cs -- SOURCE_FOLDER src/Vesk.Game/Content/Flags
#:project ../../src/Vesk.Game/Vesk.Game.csproj
#:property TreatWarningsAsErrors=true

using System.IO.Compression;
using StbImageSharp;
using Vesk.Backend;
using Vesk.Content;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: FlagImport SOURCE_FOLDER TARGET_FOLDER");
    return 2;
}
Directory.CreateDirectory(args[1]);
var written = 0;
foreach (var file in Directory.GetFiles(args[0], "*.png").Order(StringComparer.Ordinal))
{
    // Only country codes: the set's extra flags (regions, unions, retired codes) are never a player's location.
    if (CountryCodes.Normalize(Path.GetFileNameWithoutExtension(file)) is not { } code) continue;
    var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
    var pixels = Letterbox.Fit(image.Data, image.Width, image.Height, FlagImages.SlotWidth, FlagImages.SlotHeight);
    File.WriteAllBytes(Path.Combine(args[1], code.ToLowerInvariant() + ".png"), Png.Encode(pixels, FlagImages.SlotWidth, FlagImages.SlotHeight));
    written++;
}
Console.WriteLine($"{written} flags written to {args[1]}");
return 0;

// The smallest PNG writer that serves: 8-bit RGBA, every row filtered by its upper neighbour.
static class Png
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(2);
                for (var i = 0; i < stride; i++)
                    zlib.WriteByte((byte)(rgba[y * stride + i] - (y > 0 ? rgba[(y - 1) * stride + i] : 0)));
            }
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBig(length, 0, (uint)data.Length);
        png.Write(length);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        png.Write(body);
        var crc = new byte[4];
        WriteBig(crc, 0, Crc32(body));
        png.Write(crc);
    }

    private static void WriteBig(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
