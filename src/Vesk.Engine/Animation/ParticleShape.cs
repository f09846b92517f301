namespace Vesk.Engine;

/// <summary>What a particle looks like when the host draws it, always facing the camera.</summary>
public enum ParticleShape
{
    /// <summary>A square of the particle's size.</summary>
    Square,

    /// <summary>A five-pointed star whose points touch the square of the particle's size.</summary>
    Star,
}
