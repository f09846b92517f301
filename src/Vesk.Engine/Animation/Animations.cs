namespace Vesk.Engine;

/// <summary>Advances animations and particle effects. (Placeholder until they land.)</summary>
internal static class Animations
{
    internal static void Advance() { }

    internal static void Reset() { }
}
