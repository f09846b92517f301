namespace Vesk.Engine;

/// <summary>Base of every collider shape. (Placeholder until the physics layer lands.)</summary>
public abstract class Collider : Component
{
}
