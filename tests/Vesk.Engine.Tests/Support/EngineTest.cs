namespace Vesk.Engine.Tests.Support;

/// <summary>Base of tests that use the engine: every test starts and ends with an empty engine.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTest()
    {
        FrameLoop.Reset();
        Logs = new LogRecorder();
    }

    protected LogRecorder Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        FrameLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
