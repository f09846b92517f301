using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>At every match, a burst of stars from each object of the pair, in that object's own colour.</summary>
public class MatchBurst : Behaviour
{
    /// <summary>The star effect, moved to each object in turn before it bursts (scene setting).</summary>
    public ParticleEffect? stars;

    protected override void OnEnable() => GameManager.onItemMatched += GameManager_onItemMatched;

    protected override void OnDisable() => GameManager.onItemMatched -= GameManager_onItemMatched;

    /// <summary>The colour a player sees most of on <paramref name="renderer"/>: its largest part's, times the material's.</summary>
    public static Color MainColor(MeshRenderer renderer)
    {
        var color = Color.White;
        var largest = -1f;
        if (renderer.Mesh is { } mesh)
        {
            foreach (var part in mesh.Parts)
            {
                var volume = part.Size.X * part.Size.Y * part.Size.Z;
                if (volume <= largest) continue;
                largest = volume;
                color = part.Color;
            }
        }
        return (color * renderer.Material.Color).WithAlpha(1f);
    }

    // The pair is still listed on the stand while the match's handlers run.
    private void GameManager_onItemMatched()
    {
        if (stars is null || Manager.GameManager is not { } game) return;
        foreach (var obj in game.MObjects)
        {
            if (!obj.IsAlive() || obj.GetComponent<MeshRenderer>() is not { } renderer) continue;
            stars.Transform.Position = obj.Transform.Position;
            stars.Play(MainColor(renderer));
        }
    }
}
