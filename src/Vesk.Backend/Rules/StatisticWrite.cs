namespace Vesk.Backend.Rules;

/// <summary>The stored value after a write, when it was last changed, and whether this write changed it.</summary>
public readonly record struct StatisticWrite(int Value, long Updated, bool Changed);
