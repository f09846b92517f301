using Vesk.Engine;

namespace Vesk.Utils;

/// <summary>Small helpers for scene objects and coin checks.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Activates the object; a missing or destroyed object is ignored.</summary>
    public static void ActivateObject(this GameObject? obj)
    {
        if (obj.IsAlive()) obj!.SetActive(true);
    }

    /// <summary>Deactivates the object; a missing or destroyed object is ignored.</summary>
    public static void DeactivateObject(this GameObject? obj)
    {
        if (obj.IsAlive()) obj!.SetActive(false);
    }

    /// <summary>True when <paramref name="coins"/> cover <paramref name="requiredCoins"/>.</summary>
    public static bool IsEnoughCoins(int coins, int requiredCoins) => coins >= requiredCoins;
}
