namespace Vesk.Engine;

/// <summary>The engine's clocks, advanced once per frame by <see cref="FrameLoop.Tick"/>.</summary>
/// <remarks>All values are in seconds. Scaled values stop while <see cref="TimeScale"/> is 0.</remarks>
public static class Time
{
    /// <summary>Longest frame the scaled clock accepts, so one stall does not leap the game forward.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;
    private static float _deltaTime;

    /// <summary>Scaled duration of the current frame; inside FixedUpdate it is <see cref="FixedDeltaTime"/>.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Elapsed { get; private set; }

    /// <summary>Unscaled seconds since the engine started, advanced by frame time.</summary>
    public static float UnscaledElapsed { get; private set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time already simulated by fixed steps.</summary>
    public static float FixedTime { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        UnscaledElapsed += realDelta;
        _deltaTime = Math.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Elapsed += _deltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal static void EndFrame() => FrameCount++;

    internal static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = 0;
        UnscaledDeltaTime = 0;
        Elapsed = 0;
        UnscaledElapsed = 0;
        FixedTime = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        InFixedStep = false;
    }
}
