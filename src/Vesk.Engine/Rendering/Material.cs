namespace Vesk.Engine;

/// <summary>How a renderer's surface looks: a base colour, an optional texture and a self-lit colour.</summary>
/// <param name="Color">Multiplies the colours of the mesh's parts and the texture.</param>
/// <param name="Texture">An image laid over the surface, or none.</param>
/// <param name="Emission">Light the surface gives off regardless of the scene's lights; clear (the default) for none.</param>
/// <remarks>Immutable; to change a renderer's look, assign it a new material (<c>material with { Color = c }</c>).</remarks>
public sealed record Material(Color Color, Sprite? Texture = null, Color Emission = default)
{
    /// <summary>White, untextured, not emissive.</summary>
    public static Material Default { get; } = new(Color.White);
}
