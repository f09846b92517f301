using System.Globalization;

namespace Vesk.ServerLoad;

/// <summary>Processor time used by given processes and their children (a PostgreSQL server's backends, say), read from /proc on Linux.</summary>
/// <remarks>What a request costs the database and Redis depends far less on what else the machine runs than the rate does.</remarks>
public sealed class ProcessCpu(IReadOnlyCollection<int> roots)
{
    private static readonly double TicksPerSecond = 100;

    public bool Any => roots.Count > 0;

    /// <summary>The processor time used so far by the roots and every process whose parent is one of them.</summary>
    public TimeSpan Used()
    {
        double ticks = 0;
        foreach (var stat in Directory.EnumerateDirectories("/proc").Select(d => Path.Combine(d, "stat")))
        {
            string text;
            try
            {
                text = File.ReadAllText(stat);
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }
            // pid (comm) state ppid ... utime stime: fields after the command's closing parenthesis.
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            var pid = int.Parse(text[..text.IndexOf(' ')], CultureInfo.InvariantCulture);
            var parent = int.Parse(fields[1], CultureInfo.InvariantCulture);
            if (!roots.Contains(pid) && !roots.Contains(parent)) continue;
            ticks += double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }
}
