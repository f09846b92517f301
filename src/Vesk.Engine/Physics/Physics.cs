namespace Vesk.Engine;

/// <summary>The physics world. (Placeholder until the physics layer lands.)</summary>
public static partial class Physics
{
    internal static void Step(float dt) { }

    internal static void Reset() { }
}
