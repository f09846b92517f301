using System.Collections;
using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

public partial class Item
{
    /// <summary>Seconds of the flight from the table to the stand.</summary>
    public const float SendSeconds = 0.3f;

    /// <summary>How high the flight rises above the straight way, in metres.</summary>
    public const float SendArc = 1.2f;

    private Routine? m_SendRoutine;

    /// <summary>Whether the keys are carrying the object to the stand now.</summary>
    public bool IsSending => m_SendRoutine is not null;

    /// <summary>Sends the object to the stand as a drag would: picked up, carried over the stand at the drag height and let go.</summary>
    /// <returns>False when nothing was sent: no game, or an object already in hand (the pointer's or another on its way).</returns>
    /// <remarks>
    /// From the release on it is a drop like any other: the stand's catchers take it by the same arrival rules, with
    /// the same sounds and the same throw-back. The flight is a short arc in scaled time; with reduced motion the
    /// object is over the stand at once.
    /// </remarks>
    public bool SendToStand()
    {
        var game = Manager.GameManager;
        if (game is null || game.IsItemPicked || IsSending || !IsActiveAndEnabled) return false;
        Pick(game);
        m_SendRoutine = StartRoutine(Carry(game));
        return true;
    }

    private IEnumerator Carry(GameManager game)
    {
        var from = Transform.LocalPosition;
        var to = new Vector3(game.Stand1Position.X, DragHeight, game.Stand1Position.Z);
        var seconds = InterfaceOptions.ReducedMotion ? 0f : SendSeconds;
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            var k = t / seconds;
            var eased = k * k * (3f - 2f * k);
            var p = Vector3.Lerp(from, to, eased);
            Hold(p.X, p.Y + SendArc * MathF.Sin(MathF.PI * k), p.Z);
            yield return null;
        }
        Hold(to.X, to.Y, to.Z);
        m_SendRoutine = null;
        Drop(game);
    }

    // Taken away mid-flight (a replay, the scene going): the catchers must not wait for a release that never comes.
    protected override void OnDisable()
    {
        if (m_SendRoutine is null) return;
        m_SendRoutine = null;
        if (Manager.GameManager is { } game && game.pickedItem == this) game.IsItemPicked = false;
    }
}
