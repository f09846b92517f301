namespace Vesk.Backend.Rules;

/// <summary>A statistic the title keeps: its name, how writes combine, the values a write may carry and how often it resets.</summary>
/// <remarks>Every reset starts a new version of the statistic, with a board of its own; earlier versions stay readable.</remarks>
public sealed record StatisticDefinition(string Name, StatisticAggregation Aggregation, int MinValue, int MaxValue,
    StatisticResetInterval Reset = StatisticResetInterval.Never)
{
    public bool Allows(int value) => value >= MinValue && value <= MaxValue;

    /// <summary>Whether its board ranks the lowest value first: a statistic kept at its minimum, such as a time.</summary>
    public bool LowestFirst => Aggregation == StatisticAggregation.Minimum;

    /// <summary>The board of one version of this statistic.</summary>
    public StatisticBoard Board(uint version) => new(Name, version, LowestFirst);
}
