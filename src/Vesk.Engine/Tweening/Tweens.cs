namespace Vesk.Engine;

/// <summary>Runs every live tween. (Placeholder until tweens land.)</summary>
public static partial class Tweens
{
    internal static void Advance() { }

    internal static void Reset() { }
}
