namespace Vesk.Engine;

/// <summary>The voices the host renders. (Placeholder until audio lands.)</summary>
public static partial class AudioSystem
{
    internal static void Advance() { }

    internal static void Reset() { }
}
