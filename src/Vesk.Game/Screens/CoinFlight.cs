using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>A star visual that flies from where it spawns towards a point and fades out on the way.</summary>
/// <remarks>Its owner destroys it; the tweens die with it. With reduced motion it fades where it appeared, in half the time.</remarks>
public class CoinFlight : Behaviour
{
    /// <summary>Where the flight ends, relative to the spawn point, in reference units.</summary>
    public Vector2 flyTo = new(0, 200);

    /// <summary>Seconds of the flight.</summary>
    public float duration = 0.5f;

    /// <summary>Spawns a copy of <paramref name="template"/> at the origin of <paramref name="parent"/> and destroys it <paramref name="lifeSeconds"/> later.</summary>
    /// <remarks>Without a template or a parent nothing is spawned.</remarks>
    public static void Spawn(ObjectTemplate? template, Transform? parent, float lifeSeconds)
    {
        if (template is null || parent is null) return;
        var coin = GameObject.Instantiate(template, parent);
        coin.Transform.LocalPosition = Vector3.Zero;
        GameObject.Destroy(coin, lifeSeconds);
    }

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (InterfaceOptions.ReducedMotion)
        {
            image?.TweenFade(0f, duration / 2).SetEase(Ease.InQuad);
            return;
        }
        Transform.TweenLocalMove(new Vector3(flyTo, 0), duration).SetEase(Ease.OutQuad);
        Transform.TweenScale(0.6f, duration).SetEase(Ease.InQuad);
        image?.TweenFade(0f, duration).SetEase(Ease.InQuad);
    }
}
