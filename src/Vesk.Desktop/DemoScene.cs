namespace Vesk.Desktop;

/// <summary>A small lit scene shown until the game provides its own.</summary>
internal static class DemoScene
{
    public static void Build()
    {
        _ = new GameObject("Demo");
    }
}
