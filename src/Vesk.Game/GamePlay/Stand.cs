using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The stand: bursts its particles at every cleared pair.</summary>
public class Stand : Behaviour
{
    /// <summary>The burst played at every match (scene setting).</summary>
    public ParticleEffect? particleSystem;

    protected override void OnEnable() => GameManager.onItemMatched += GameManager_onItemMatched;

    protected override void OnDisable() => GameManager.onItemMatched -= GameManager_onItemMatched;

    private void GameManager_onItemMatched() => particleSystem?.Play();
}
