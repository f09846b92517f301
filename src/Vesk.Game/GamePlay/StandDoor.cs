using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The stand's door: plays its tween animation from the start shortly after every match.</summary>
public class StandDoor : Behaviour
{
    /// <summary>Seconds of game time from the match to the door's animation.</summary>
    public const float PlayDelaySeconds = 0.15f;

    private TweenAnimation? doorAnimation;

    protected override void Awake() => doorAnimation = GetComponent<TweenAnimation>();

    protected override void OnEnable() => GameManager.onItemMatched += GameManager_onItemMatched;

    protected override void OnDisable() => GameManager.onItemMatched -= GameManager_onItemMatched;

    /// <summary>Bound to the animation's end in the scene; the door needs nothing then.</summary>
    public void OnAnimComplete()
    {
    }

    // Each match schedules its own restart; two close matches restart the door twice.
    private void GameManager_onItemMatched() => Invoke(nameof(OnAnimPlay), PlayDelaySeconds);

    private void OnAnimPlay() => doorAnimation?.Restart();

    // Kept for the scene, but never subscribed: picking an object does not hide the door.
    private void GameManager_onItemPicked() => GameObject.SetActive(false);
}
