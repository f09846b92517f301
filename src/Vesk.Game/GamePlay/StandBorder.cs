using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>On the stand's border: marks the stand until the first pick of a level, then switches itself off.</summary>
/// <remarks>Switching its own object off also unsubscribes it until the border controller shows it again.</remarks>
public class StandBorder : Behaviour
{
    protected override void OnEnable() => GameManager.onItemPicked += GameManager_onItemPicked;

    protected override void OnDisable() => GameManager.onItemPicked -= GameManager_onItemPicked;

    private void GameManager_onItemPicked() => GameObject.SetActive(false);
}
