using Raylib_cs;
using Vesk.Desktop.Rendering;
using Vesk.SceneBuild.Screens;

namespace Vesk.Desktop;

/// <summary>The desktop's debug views: the frame-rate counter (F3, <c>--fps</c>) and the rays of physics queries (F4, <c>--debug-rays</c>).</summary>
internal sealed class DebugViews
{
    private readonly GameObject _counter;

    /// <summary>Builds the counter, shown or hidden as <paramref name="options"/> say; it outlives scene reloads.</summary>
    public DebugViews(DesktopOptions options)
    {
        _counter = FrameRateOverlay.Build(options.ShowFps);
        DebugLines.Enabled = options.DebugRays;
    }

    public bool CounterShown => _counter.ActiveSelf;

    /// <summary>Reads the toggle keys; call once a frame before the engine's tick.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) ToggleCounter();
        if (Raylib.IsKeyPressed(KeyboardKey.F4)) ToggleRays();
    }

    /// <summary>Draws what only the host can draw (the rays); the counter is part of the engine's UI.</summary>
    public static void Draw() => DebugLineView.Draw();

    public void ToggleCounter() => _counter.SetActive(!_counter.ActiveSelf);

    public static void ToggleRays()
    {
        DebugLines.Enabled = !DebugLines.Enabled;
        Log.Info($"Debug rays {(DebugLines.Enabled ? "on" : "off")}");
    }
}
