using Raylib_cs;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Rendering;

/// <summary>One mesh to draw this frame: where, in which colour, with what glow.</summary>
internal readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Color Tint, Color Emissive, bool CastsShadow);
