namespace Vesk.Engine;

/// <summary>What a collision hook learns about the contact. (Placeholder until the physics layer lands.)</summary>
public sealed class Collision
{
}
