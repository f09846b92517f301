namespace Vesk.Game.Tests.Support;

/// <summary>Points the engine's preference stores at a test's own directory.</summary>
internal static class Stores
{
    public static void Open(string directory) => Prefs.Open(directory);

    public static void Close() => Prefs.Close();
}
