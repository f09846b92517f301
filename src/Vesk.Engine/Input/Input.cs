namespace Vesk.Engine;

/// <summary>Pointer and keyboard input of the frame. (Placeholder until the input layer lands.)</summary>
public static partial class Input
{
    internal static void ProcessFrame() { }

    internal static void Reset() { }
}
