namespace Vesk.Backend.Rules;

/// <summary>A statistic the title keeps: its name, how writes combine, and the values a write may carry.</summary>
public sealed record StatisticDefinition(string Name, StatisticAggregation Aggregation, int MinValue, int MaxValue)
{
    public bool Allows(int value) => value >= MinValue && value <= MaxValue;
}
