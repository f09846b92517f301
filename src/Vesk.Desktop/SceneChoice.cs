namespace Vesk.Desktop;

/// <summary>Chooses the scene builder the program loads.</summary>
internal static class SceneChoice
{
    public static Action Pick(DesktopOptions options)
    {
        if (options.Gallery) Log.Info("The gallery of object kinds is not available yet; showing the demo scene.");
        if (options.Autoplay) Log.Info("Autoplay is not available yet; running without it.");
        return DemoScene.Build;
    }
}
