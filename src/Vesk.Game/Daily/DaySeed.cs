using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vesk.Daily;

/// <summary>The draws of one day's table: a sequence that follows from the date alone.</summary>
/// <remarks>
/// The seed is a SHA-256 of the date's text and the sequence a SplitMix64 of our own, so neither the runtime's
/// string hash (different in every process) nor its seeded <see cref="Random"/> (free to change between versions)
/// decides a table: every machine and every run draws the same one.
/// </remarks>
internal sealed class DaySeed
{
    private ulong m_State;

    public DaySeed(DateOnly date)
    {
        var text = "vesk-daily-" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        m_State = BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0);
    }

    /// <summary>An integer in [0, <paramref name="count"/>).</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (float)((Next() >> 11) * (1.0 / (1UL << 53))) * (max - min);

    private ulong Next()
    {
        var z = m_State += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
