namespace Vesk.Backend.Rules;

/// <summary>The stored value after a write, and when it was last changed.</summary>
public readonly record struct StatisticWrite(int Value, long Updated);
