using Vesk.Engine;

namespace Vesk.Content.Objects;

/// <summary>How one object kind is drawn, as authored: parts in any units, before it is sized to the table.</summary>
internal sealed record KindRecipe(string Name, ColliderFit Fit, MeshPart[] Parts);
