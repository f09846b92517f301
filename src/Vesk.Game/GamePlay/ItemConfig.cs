using Vesk.Engine;

namespace Vesk.GamePlay;

/// <summary>A kind with its two scene objects, as an <see cref="ObjectLoader"/> lists it.</summary>
public record ItemConfig
{
    public int Id;

    public GameObject? obj1;

    public GameObject? obj2;
}
