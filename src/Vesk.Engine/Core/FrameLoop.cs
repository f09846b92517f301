namespace Vesk.Engine;

/// <summary>The frame loop: one <see cref="Tick"/> runs a whole frame in a fixed order.</summary>
/// <remarks>
/// Order: main-thread completions, input, fixed steps (FixedUpdate, physics, contact hooks), Start,
/// Update, routines, delayed calls, tweens, animation and particles, audio, LateUpdate, destructions,
/// then a queued scene reload. Everything runs on the calling (main) thread.
/// </remarks>
public static class FrameLoop
{
    /// <summary>Most fixed steps one frame may run; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static float _fixedAccumulator;

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void Tick(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        MainThread.RunPending();
        Input.ProcessFrame();

        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-6f >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            RunFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, Time.FixedDeltaTime);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(UpdatePhase.Update);
        RoutineRunner.Advance();
        DelayedCalls.Advance();
        Tweens.Advance();
        Animations.Advance();
        AudioSystem.Advance();
        Lifecycle.RunUpdates(UpdatePhase.Late);
        Lifecycle.RunDestroys();
        Scene.RunQueuedReload();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each (tests and tools).</summary>
    public static void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Tick(deltaSeconds);
    }

    /// <summary>Runs frames of <paramref name="deltaSeconds"/> until <paramref name="seconds"/> of frame time have passed.</summary>
    public static void RunFor(float seconds, float deltaSeconds = 1f / 60f) =>
        Run((int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f), deltaSeconds);

    /// <summary>Tells every active behaviour that the application went to the background or came back.</summary>
    public static void SetApplicationPaused(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>Destroys every object and clears all engine state; for tests and tools that start afresh.</summary>
    public static void Reset()
    {
        foreach (var root in Scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        Lifecycle.Reset();
        Scene.Reset();
        RoutineRunner.Reset();
        DelayedCalls.Reset();
        MainThread.Reset();
        Tweens.Reset();
        Animations.Reset();
        AudioSystem.Reset();
        Physics.Reset();
        Input.Reset();
        UiSystem.Reset();
        RenderingState.Reset();
        Time.Reset();
        Application.Reset();
        DebugLines.Reset();
        _fixedAccumulator = 0;
    }

    private static void RunFixedStep()
    {
        Time.InFixedStep = true;
        Lifecycle.RunUpdates(UpdatePhase.Fixed);
        Time.InFixedStep = false;
        Physics.Step(Time.FixedDeltaTime);
        Time.AdvanceFixed();
    }
}
