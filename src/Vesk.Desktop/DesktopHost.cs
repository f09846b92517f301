using System.Diagnostics;
using Raylib_cs;
using Vesk.Desktop.Platform;
using Vesk.Desktop.Rendering;
using Vesk.Desktop.Ui;

namespace Vesk.Desktop;

/// <summary>The window and its frame loop: input to the engine, one engine tick, then the engine's picture and sound.</summary>
internal sealed class DesktopHost(DesktopOptions options) : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private SceneRenderer? _sceneRenderer;
    private GpuMeshes? _meshes;
    private SceneView? _sceneView;
    private FontSet? _fonts;
    private SpriteTextures? _sprites;
    private UiRenderer? _ui;
    private AudioOutput? _audio;
    private readonly WindowInput _input = new();
    private DebugViews? _debugViews;
    private bool _minimized;
    private bool _quitRequested;
    private int _frameRate = -1;
    private double _lastTick;
    private int _sceneBuilds;
    private bool _releaseAfterDraw;
    private bool _shotAsked;

    /// <summary>How often a window whose picture has not changed is drawn all the same (a window uncovered needs its picture back).</summary>
    private static readonly TimeSpan StillRefresh = TimeSpan.FromMilliseconds(250);

    /// <summary>Opens the window, loads the scene and runs frames until the window closes or the frame budget is spent.</summary>
    /// <returns>The process exit code.</returns>
    public int Run(Action sceneBuilder)
    {
        if (!OpenWindow()) return 1;
        var benchmark = FrameBenchmark.For(options, Console.Out);
        Application.QuitRequested += RequestQuit;
        LoadRenderers();
        ActionBindings.NameActions();
        Scene.Load(sceneBuilder);
        _debugViews = new DebugViews(options);
        var frameLimit = options.ExitAfterFrames;
        var clock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        var sinceDrawn = Stopwatch.StartNew();
        for (var frame = 1; !Raylib.WindowShouldClose() && !_quitRequested; frame++)
        {
            clock.Restart();
            // Measuring frame costs needs frames unthrottled.
            FollowFrameRate(benchmark is null ? Application.TargetFrameRate : 0);
            PumpInput();
            Tick(wall);
            var last = frame == frameLimit;
            var changed = PictureChanged();
            _shotAsked |= Raylib.IsKeyPressed(KeyboardKey.F12);
            if (benchmark is not null || last || changed || _shotAsked || sinceDrawn.Elapsed >= StillRefresh)
            {
                sinceDrawn.Restart();
                Draw(last);
            }
            else WaitOutStillFrame(clock);
            benchmark?.EndFrame(frame, clock.Elapsed, _sceneView!.ReusedFrames > 0);
            if (last) break;
        }
        benchmark?.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return 0;
    }

    public void Dispose()
    {
        Application.QuitRequested -= RequestQuit;
        if (!Raylib.IsWindowReady()) return;
        _audio?.Dispose();
        _sprites?.Dispose();
        _fonts?.Dispose();
        _sceneView?.Dispose();
        _meshes?.Dispose();
        _sceneRenderer?.Dispose();
        Raylib.CloseWindow();
    }

    private void RequestQuit() => _quitRequested = true;

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: under software OpenGL it costs a full table about 2 ms a frame, more than the 60 fps budget allows.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        var (width, height) = options.Window ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Application.ProductName);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is DISPLAY set?).");
            return false;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    private void LoadRenderers()
    {
        _sceneRenderer = new SceneRenderer();
        _meshes = new GpuMeshes();
        _sceneView = new SceneView(_sceneRenderer, _meshes);
        _fonts = new FontSet();
        _sprites = new SpriteTextures();
        _ui = new UiRenderer(_fonts, _sprites);
        _audio = new AudioOutput();
        Log.Info($"Renderer: {(_sceneRenderer.IsLit ? "lit" : "unlit")}, shadows {(_sceneRenderer.HasShadows ? "on" : "off")}");
    }

    private void PumpInput()
    {
        UpdateScreen();
        UpdatePause();
        // The bot drives pointer 0 itself; the mouse would fight it.
        if (!options.Autoplay) _input.Read().Send();
        _debugViews!.Update();
    }

    private void Tick(Stopwatch wall)
    {
        FrameLoop.Tick(NextFrameTime(wall));
        ReleaseMemoryOfNewScene();
        MemoryRelease.KeepYoungObjectsSmall();
        _audio!.Update();
    }

    /// <summary>Whether the scene or the UI shows something new; both are asked every frame, as each keeps what it saw for the next comparison.</summary>
    private bool PictureChanged()
    {
        var meshesBefore = _meshes!.Count;
        var changed = _sceneView!.Prepare() | _ui!.HasChanged();
        // New meshes (a level's objects) and their first drawing leave garbage behind as a scene build does.
        if (_meshes.Count != meshesBefore) _releaseAfterDraw = true;
        return changed;
    }

    private void Draw(bool last)
    {
        Raylib.BeginDrawing();
        DrawFrame();
        if (last && options.ScreenshotPath is not null) SaveScreenshot(options.ScreenshotPath);
        if (_shotAsked) SaveScreenshot(Path.Combine(Application.PersistentDataPath, "screenshots", $"vesk-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        _shotAsked = false;
        Raylib.EndDrawing();
        // The atlases are big blocks of the C heap, which glibc keeps unless asked.
        if (_fonts!.UnloadIdle()) _releaseAfterDraw = true;
        ReleaseMemoryAfterFirstDraw();
    }

    /// <summary>A scene built during this tick (or before the first) is released before its first frame and again after it.</summary>
    private void ReleaseMemoryOfNewScene()
    {
        if (Scene.LoadCount == _sceneBuilds) return;
        _sceneBuilds = Scene.LoadCount;
        MemoryRelease.Run();
        _releaseAfterDraw = true;
    }

    private void ReleaseMemoryAfterFirstDraw()
    {
        if (!_releaseAfterDraw) return;
        _releaseAfterDraw = false;
        MemoryRelease.Run();
    }

    // Raylib's frame time is measured in EndDrawing, which a still frame skips.
    private float NextFrameTime(Stopwatch wall)
    {
        var now = wall.Elapsed.TotalSeconds;
        var dt = now - _lastTick;
        _lastTick = now;
        return (float)dt;
    }

    /// <summary>A frame with nothing new to show: the window keeps its picture; input is read and the frame's time waited out.</summary>
    /// <remarks>A settled table or an idle screen then costs the engine's tick, not a drawn frame.</remarks>
    private void WaitOutStillFrame(Stopwatch frameClock)
    {
        Raylib.PollInputEvents();
        var left = 1.0 / (_frameRate > 0 ? _frameRate : Application.DefaultTargetFrameRate) - frameClock.Elapsed.TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    private void FollowFrameRate(int frameRate)
    {
        frameRate = Math.Max(frameRate, 0);
        if (frameRate == _frameRate) return;
        _frameRate = frameRate;
        Raylib.SetTargetFPS(frameRate);
    }

    private static void UpdateScreen()
    {
        Screen.SetSize(Math.Max(Raylib.GetRenderWidth(), 1), Math.Max(Raylib.GetRenderHeight(), 1));
        Screen.Dpi = Screen.ReferenceDpi * Raylib.GetWindowScaleDPI().X;
    }

    /// <summary>A minimised window is the desktop's way of sending the game to the background.</summary>
    private void UpdatePause()
    {
        var minimized = Raylib.IsWindowMinimized();
        if (minimized == _minimized) return;
        _minimized = minimized;
        FrameLoop.SetApplicationPaused(minimized);
    }

    private void DrawFrame()
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(SceneView.Background));
        _sceneView!.Draw();
        DebugViews.Draw();
        _ui!.Draw();
    }

    private static void SaveScreenshot(string path)
    {
        // Whatever is still batched must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"The screenshot could not be written to {full}");
    }
}
