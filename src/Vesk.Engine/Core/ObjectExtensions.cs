namespace Vesk.Engine;

/// <summary>Liveness checks: a reference "counts as empty" when it is null or its object was destroyed.</summary>
public static class ObjectExtensions
{
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}
