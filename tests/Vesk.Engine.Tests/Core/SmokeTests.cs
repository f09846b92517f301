/*
 * Runs a single frame with no objects in the scene, and passes if nothing throws.
 */
namespace Vesk.Engine.Tests.Core;

public sealed class SmokeTests : EngineTest
{
    [Fact]
    public void EmptyFrameRuns() => Engine.Tick(Frame);
}
