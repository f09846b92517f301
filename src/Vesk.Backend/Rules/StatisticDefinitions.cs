namespace Vesk.Backend.Rules;

/// <summary>The statistics a title defines; names are matched exactly, and no other name is written, ranked or listed.</summary>
/// <remarks>
/// A name from a client is only looked up here, so a made-up name never becomes a row, a board or a key of the rank
/// index. Rows of a name no longer defined stay in the store, unlisted and unranked.
/// </remarks>
public sealed class StatisticDefinitions
{
    private readonly Dictionary<string, StatisticDefinition> _byName;

    public StatisticDefinitions(IEnumerable<StatisticDefinition> definitions) =>
        _byName = definitions.ToDictionary(d => d.Name, StringComparer.Ordinal);

    /// <summary>
    /// What the game needs: "PlayerLevel", kept at its maximum, from 1 to 100,000, never reset; and "DailyTime", the time
    /// to clear the day's table in tenths of a second, kept at its minimum and reset every day at 00:00 UTC.
    /// </summary>
    /// <remarks>
    /// A day's table has 40 pairs; faster than 0.5 s a pair (20 s in all) is no player, so that is the time's floor.
    /// Its ceiling is an hour: five minutes on the clock, stretched by extra minutes and freezes.
    /// </remarks>
    public static StatisticDefinitions Default { get; } = new(
    [
        new StatisticDefinition(BackendRules.PlayerLevel, StatisticAggregation.Maximum, 1, 100_000),
        new StatisticDefinition(BackendRules.DailyTime, StatisticAggregation.Minimum, 200, 36_000, StatisticResetInterval.Day),
    ]);

    public IEnumerable<StatisticDefinition> All => _byName.Values;

    public StatisticDefinition? Find(string? name) => name is not null && _byName.TryGetValue(name, out var definition) ? definition : null;

    /// <summary>These definitions with <paramref name="definition"/> added, or replacing the one of its name.</summary>
    public StatisticDefinitions With(StatisticDefinition definition) =>
        new(_byName.Values.Where(d => d.Name != definition.Name).Append(definition));
}
