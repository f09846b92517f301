namespace Vesk.Backend.Rules;

/// <summary>How a statistic combines a written value with the one it holds.</summary>
public enum StatisticAggregation
{
    /// <summary>The written value replaces the stored one.</summary>
    Last,

    /// <summary>The higher of the two is kept; a lower or equal write changes nothing. The highest ranks first.</summary>
    Maximum,

    /// <summary>The lower of the two is kept; a higher or equal write changes nothing. The lowest ranks first (a time).</summary>
    Minimum,

    /// <summary>The written value is added to the stored one; a total that would leave the 32-bit range is refused.</summary>
    Sum,
}
