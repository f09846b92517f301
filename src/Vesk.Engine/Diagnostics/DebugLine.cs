using System.Numerics;

namespace Vesk.Engine;

/// <summary>A world-space segment that a debug view draws for the frame it was recorded in.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color);
