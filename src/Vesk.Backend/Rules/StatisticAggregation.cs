namespace Vesk.Backend.Rules;

/// <summary>How a statistic combines a written value with the one it holds.</summary>
public enum StatisticAggregation
{
    /// <summary>The written value replaces the stored one.</summary>
    Last,

    /// <summary>The higher of the two is kept; a lower write changes nothing.</summary>
    Maximum,
}
