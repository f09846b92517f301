namespace Vesk.Backend.Rules;

/// <summary>One version of a statistic as the store ranks it: highest value first, or lowest first.</summary>
public readonly record struct StatisticBoard(string Statistic, uint Version, bool LowestFirst);
