using Vesk.Engine;

namespace Vesk.Platform.Lives;

/// <summary>Drives <see cref="TimedValues"/> from the engine's frame loop, so its events arrive on the main thread.</summary>
/// <remarks>It counts real time, so a paused game (time scale 0) still regenerates. One per scene is enough.</remarks>
public sealed class TimedValueTicker : Behaviour
{
    protected override void Update() => TimedValues.Update();
}
