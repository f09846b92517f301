using Vesk.Engine;

namespace Vesk.Platform;

/// <summary>The platform's static state, put back as one as a new process finds it.</summary>
/// <remarks>
/// Tests and tools start fresh scenes one after another in one process; whatever one of them installed (a haptics
/// device, an analytics directory, sender or clock, a social service, a timed values store or its subscribers) must
/// not reach the next. Main thread only.
/// </remarks>
public static class PlatformState
{
    /// <summary>Clears the engine (<see cref="FrameLoop.Reset"/>), then the platform's haptics, analytics, social service and timed values.</summary>
    /// <remarks>The engine goes first, so objects being destroyed still find the platform as they knew it.</remarks>
    public static void Reset()
    {
        FrameLoop.Reset();
        Haptics.Haptics.Reset();
        Analytics.Analytics.Reset();
        Social.SocialPlatform.Reset();
        Lives.TimedValues.Reset();
    }
}
