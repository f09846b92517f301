using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

public partial class Item
{
    /// <summary>Local x of slot 1; slot 2 sits at the mirror image.</summary>
    public const float SlotX = 0.8f;

    /// <summary>Strength of the push that throws a wrong object off the stand.</summary>
    public const float ThrowForce = 2300f;

    public const float ThrowRadius = 3f;

    /// <summary>Seconds from the start of <see cref="ShrinkAnDestroy"/> to the destruction.</summary>
    public const float ShrinkSeconds = 0.45f;

    /// <summary>Raised when an object shakes because a wrong object reached the stand; the stand flashes with it.</summary>
    public static event Action<Item>? Shaken;

    /// <summary>Drops every handler of <see cref="Shaken"/>, as a start finds them.</summary>
    internal static void RemoveShakenHandlers() => Shaken = null;

    /// <summary>Moves the object onto a stand slot: the left one (slot 1) or the right one; the slot's x is not used.</summary>
    public void SetAtPosition(Vector3 newPos, bool isLeft)
    {
        // Caught: a later swipe must not lift it off the slot to the drag height.
        isPicked = false;
        if (rigidbody is not null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.IsKinematic = true;
        }
        // Stays linear for every later tween that names no ease, as the game has always played.
        Tweens.DefaultEase = Ease.Linear;
        var x = isLeft ? -SlotX : SlotX;
        Transform.TweenLocalMove(new Vector3(x, newPos.Y, newPos.Z), megnateSpeed);
        Transform.TweenLocalRotate(Vector3.Zero, megnateSpeed, RotateMode.Fast);
        Manager.GameManager?.PlayLightVibration();
    }

    /// <summary>Throws the object back off the stand, up and away from the front.</summary>
    public void ThrowAway()
    {
        if (rigidbody is not null)
        {
            rigidbody.Velocity = Vector3.Zero;
            var p = Transform.Position;
            rigidbody.AddExplosionForce(ThrowForce, new Vector3(p.X, p.Y - 0.15f, p.Z - 0.12f), ThrowRadius);
        }
        Manager.GameManager?.ChageLastPickedItem();
    }

    /// <summary>Feedback on the slot-1 object when a wrong object reaches the stand: a pulse, the wrong sound, a shake.</summary>
    /// <remarks>A shake already running starts again from <see cref="originScale"/>. With reduced motion the object keeps still; the sound and the stand's flash stay.</remarks>
    public void ShakeObject()
    {
        Manager.GameManager?.PlayLightVibration();
        Manager.AudioManager?.PlayVFXSound(VFXSound.Wrong);
        Transform.LocalScale = originScale;
        StopRoutine(m_ShakeRoutine);
        m_ShakeRoutine = InterfaceOptions.ReducedMotion ? null : StartRoutine(Shake());
        Shaken?.Invoke(this);
    }

    /// <summary>The clearing animation: slide to the stand's middle, grow, shrink away, and be destroyed at about 0.45 s.</summary>
    public void ShrinkAnDestroy()
    {
        Transform.TweenLocalMoveX(0f, 0.15f);
        Transform.TweenScale(1.3f, 0.15f);
        Manager.GameManager?.PlayLightVibration();
        var obj = GameObject;
        Tween.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(() => GameObject.Destroy(obj, 0.2f))
            .Append(Transform.TweenScale(0.1f, 0.2f))
            .SetDelay(0.05f)
            .SetTarget(obj);
    }
}
