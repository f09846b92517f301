/*
 * Parses one HTTP response by hand from a stream. Read takes the head up to its blank line, then
 * lets the headers decide where the body ends: Content-Length first, then chunked, else the end of
 * the stream. Header serves both that choice and callers.
 */
using System.Text;

namespace Vesk.Platform.Tests.Support;

/// <summary>An HTTP/1.1 answer read straight off a socket: its status, headers and body (by Content-Length, chunked, else to the end).</summary>
public sealed record RawAnswer(int Status, IReadOnlyList<(string Name, string Value)> Headers, string Body)
{
    /// <summary>
    /// A missing name gives null, since the default tuple's Value is null; of repeated headers the
    /// first wins.
    /// </summary>
    public string? Header(string name) => Headers.FirstOrDefault(h => h.Name.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;

    public static RawAnswer Read(Stream stream)
    {
        var head = new List<byte>();
        // Reading single bytes stops right after the blank line, so no body byte is taken before
        // its framing is known.
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            var next = stream.ReadByte();
            if (next < 0) throw new EndOfStreamException("The connection closed inside the answer's head: " + Encoding.Latin1.GetString([.. head]));
            head.Add((byte)next);
        }
        var lines = Encoding.Latin1.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var status = int.Parse(lines[0].Split(' ')[1]);
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Select(p => (p[0].Trim(), p[1].Trim())).ToList();
        var answer = new RawAnswer(status, headers, "");
        using var body = new MemoryStream();
        if (answer.Header("Content-Length") is { } length)
        {
            var buffer = new byte[int.Parse(length)];
            stream.ReadExactly(buffer);
            body.Write(buffer);
        }
        else if (answer.Header("Transfer-Encoding") == "chunked")
        {
            // Sizes are hexadecimal: "1A" means 26 bytes, and 0 ends the body.
            while (ReadLine(stream) is var size && Convert.ToInt32(size, 16) is var chunk and > 0)
            {
                var buffer = new byte[chunk];
                stream.ReadExactly(buffer);
                body.Write(buffer);
                // Takes the CRLF after the chunk's data, which would otherwise be read as the next
                // size.
                ReadLine(stream);
            }
        }
        else
        {
            stream.CopyTo(body);
        }
        return answer with { Body = Encoding.UTF8.GetString(body.ToArray()) };
    }

    private static string ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        for (var next = stream.ReadByte(); next >= 0 && next != '\n'; next = stream.ReadByte())
            if (next != '\r') line.Append((char)next);
        return line.ToString();
    }
}
