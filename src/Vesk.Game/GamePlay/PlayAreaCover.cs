using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>Marks a control drawn over the table: the <see cref="PlayArea"/> keeps the objects out from under it.</summary>
/// <remarks>Its rectangle, with its direct parts, counts whether the control shows or not, so the area stays put as screens come and go.</remarks>
public sealed class PlayAreaCover : Component
{
}
