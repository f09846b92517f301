using Vesk.Engine;

namespace Vesk.Managers;

public partial class GameManager
{
    protected override void OnEnable() => SwipeDetector.Swiped += SwipeDetector_Swiped;

    protected override void OnDisable() => SwipeDetector.Swiped -= SwipeDetector_Swiped;

    // The picked object decides for itself whether the swipe still applies to it.
    private void SwipeDetector_Swiped(Swipe swipe)
    {
        if (pickedItem.IsAlive()) pickedItem!.ApplySwipe(swipe);
    }
}
