using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

// Versions as the reset period makes them: the first at the statistic's first use, then one at every scheduled reset.
// They are kept as rows, added by whichever call first finds a reset passed, so every instance agrees on them.
public sealed partial class BackendRules
{
    /// <summary>The statistic that times the day's table, in tenths of a second; it resets every day at 00:00 UTC.</summary>
    public const string DailyTime = "DailyTime";

    /// <summary>Lists the versions of a statistic, the oldest first, each with when it was and is scheduled to be active.</summary>
    public async Task<BackendOutcome<GetPlayerStatisticVersionsResult>> GetPlayerStatisticVersionsAsync(string? ticket,
        GetPlayerStatisticVersionsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is null) return BackendErrors.NotAuthenticated;
        if (StatisticError(request.StatisticName, out var definition) is { } invalid) return invalid;
        await CurrentVersionAsync(definition, cancel);
        var versions = await store.GetVersionsAsync(definition.Name, cancel);
        var listed = new List<PlayerStatisticVersion>(versions.Count);
        for (var i = 0; i < versions.Count; i++)
        {
            var version = versions[i];
            var activated = Utc(version.Activated);
            DateTime? ended = i + 1 < versions.Count ? Utc(versions[i + 1].Activated) : null;
            listed.Add(new PlayerStatisticVersion
            {
                StatisticName = definition.Name,
                Version = version.Version,
                ActivationTime = activated,
                ScheduledActivationTime = version.Scheduled ? activated : null,
                DeactivationTime = ended,
                ScheduledDeactivationTime = ended ?? StatisticResets.NextAfter(definition.Reset, activated),
            });
        }
        return new GetPlayerStatisticVersionsResult { StatisticVersions = listed };
    }

    /// <summary>The version a write goes to now: the latest, after adding one for every reset that has passed.</summary>
    private async Task<StoredVersion> CurrentVersionAsync(StatisticDefinition definition, CancellationToken cancel)
    {
        var now = Now;
        var latest = await store.GetLatestVersionAsync(definition.Name, cancel)
            ?? await store.AddVersionAsync(new StoredVersion(definition.Name, 0, now, false), cancel);
        while (StatisticResets.NextAfter(definition.Reset, Utc(latest.Activated)) is { } reset && reset.Ticks <= now)
            latest = await store.AddVersionAsync(new StoredVersion(definition.Name, latest.Version + 1, reset.Ticks, true), cancel);
        return latest;
    }

    /// <summary>The next reset after <paramref name="current"/> began, or null for a statistic that never resets.</summary>
    private static DateTime? NextReset(StatisticDefinition definition, StoredVersion current) =>
        StatisticResets.NextAfter(definition.Reset, Utc(current.Activated));

    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);
}
