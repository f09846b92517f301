namespace Vesk.Engine;

/// <summary>A closed range of floats from which values are drawn uniformly.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding a single value.</summary>
    public static FloatRange Exactly(float value) => new(value, value);

    public float Pick(Random random) => Min + (Max - Min) * random.NextSingle();
}
