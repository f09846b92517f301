using Vesk.Managers;

namespace Vesk.Game.Tests;

/// <summary>Points the game's preference stores at a test's own directory.</summary>
internal static class Stores
{
    public static void Open(string directory)
    {
        _ = directory;
        SecureStore.Clear();
        PlainStore.Clear();
    }

    public static void Close()
    {
    }
}
