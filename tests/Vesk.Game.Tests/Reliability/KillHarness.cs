using System.Diagnostics;
using System.Text;

namespace Vesk.Game.Tests.Reliability;

/// <summary>Kills the game's child process (<see cref="KillChild"/>) at random moments over one data directory and checks each restart.</summary>
/// <remarks>
/// The last whole <c>state</c> line before a kill is what the store held for certain, and the <c>op</c> line after it
/// names the one step that may have been cut; the next start's <c>opened</c> line must be one of the two outcomes.
/// </remarks>
internal sealed class KillHarness(string directory, int seed)
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Random _random = new(seed);
    private StoredState? _committed;
    private string? _pending;

    public int Kills { get; private set; }

    /// <summary>Kills that landed inside a step other than a frame: a grant, a purchase, a spent life or a refill.</summary>
    public int KillsInEconomySteps { get; private set; }

    /// <summary>Of those, the steps found whole after the restart (the rest were absent).</summary>
    public int StepsFoundWhole { get; private set; }

    /// <summary>Economy steps started over all runs.</summary>
    public int EconomySteps { get; private set; }

    public List<string> Violations { get; } = [];

    public StoredState? Last => _committed;

    /// <summary>Starts the child and kills it at a random moment up to <paramref name="maxDelay"/> after its start.</summary>
    public async Task KillOnce(TimeSpan maxDelay)
    {
        var delay = _random.NextDouble() * maxDelay;
        Absorb(await RunChild(_ => Task.Delay(delay)));
        Kills++;
    }

    /// <summary>One last start, killed once it has read the store, so the last kill is checked too.</summary>
    public async Task CheckLast()
    {
        var lines = await RunChild(async output =>
        {
            var limit = Stopwatch.StartNew();
            while (!Contains(output, KillChild.Opened + " ") && limit.Elapsed < StartLimit) await Task.Delay(20);
        });
        if (!lines.Any(l => l.StartsWith(KillChild.Opened + " ", StringComparison.Ordinal))) Violations.Add("the last start never read the store");
        Absorb(lines);
    }

    private void Absorb(IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            var space = line.IndexOf(' ');
            var (kind, rest) = space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
            switch (kind)
            {
                case KillChild.Error:
                    Violations.Add($"error line: {rest}");
                    break;
                case KillChild.Opened:
                    var found = StoredState.Parse(rest);
                    var economy = _pending is not null and not "frame";
                    if (_committed?.Violation(_pending, found) is { } violation) Violations.Add(violation);
                    else if (economy && found != _committed) StepsFoundWhole++;
                    if (economy) KillsInEconomySteps++;
                    _committed = found;
                    _pending = null;
                    break;
                case KillChild.Op:
                    _pending = rest;
                    if (rest != "frame") EconomySteps++;
                    break;
                case KillChild.State:
                    _committed = StoredState.Parse(rest);
                    _pending = null;
                    break;
            }
        }
    }

    private static bool Contains(StringBuilder output, string text)
    {
        lock (output) return output.ToString().Contains(text, StringComparison.Ordinal);
    }

    // Only whole lines count: the kill may cut the last one short.
    private async Task<IReadOnlyList<string>> RunChild(Func<StringBuilder, Task> untilKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(KillChild).Assembly.Location, "--kill-play", directory, _random.Next().ToString() }) start.ArgumentList.Add(arg);
        var output = new StringBuilder();
        using var child = Process.Start(start)!;
        var reading = Pump(child.StandardOutput, output);
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            await untilKill(output);
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: no handler, no flush, no finaliser runs in the child.
            if (!child.HasExited) child.Kill();
            await child.WaitForExitAsync();
        }
        await reading;
        var stderr = (await errors).Trim();
        var text = output.ToString();
        var end = text.LastIndexOf('\n');
        var lines = end < 0 ? new List<string>() : [.. text[..end].Split('\n')];
        if (stderr.Length > 0) lines.Add($"{KillChild.Error} stderr: {stderr}");
        return lines;
    }

    private static async Task Pump(StreamReader reader, StringBuilder output)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            lock (output) output.Append(buffer, 0, read);
        }
    }
}
