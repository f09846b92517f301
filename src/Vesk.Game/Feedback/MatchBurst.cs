using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>At every match, a burst of stars from each object of the pair, in that object's own colour.</summary>
public class MatchBurst : Behaviour
{
    /// <summary>The star effect, moved to each object in turn before it bursts (scene setting).</summary>
    public ParticleEffect? stars;

    // The pair an Auto move is flying in, and when it lands; -1 while none flies.
    private readonly GameObject?[] m_Landing = new GameObject?[2];
    private float m_LandsAt = -1;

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

    // The pair is still listed on the stand while the match's handlers run. A pair the Auto boost flies in bursts
    // where it lands, once it has landed.
    private void GameManager_onItemMatched()
    {
        if (stars is null || Manager.GameManager is not { } game) return;
        var flying = game.AutoFlightLeft > 0;
        var count = 0;
        foreach (var obj in game.MObjects)
        {
            if (flying && count < m_Landing.Length) m_Landing[count++] = obj;
            else if (!flying) Burst(obj);
        }
        if (flying) m_LandsAt = Time.Elapsed + game.AutoFlightLeft;
    }

    protected override void Update()
    {
        if (m_LandsAt < 0 || Time.Elapsed < m_LandsAt) return;
        m_LandsAt = -1;
        for (var i = 0; i < m_Landing.Length; i++)
        {
            Burst(m_Landing[i]);
            m_Landing[i] = null;
        }
    }

    private void Burst(GameObject? obj)
    {
        if (stars is null || !obj.IsAlive() || obj!.GetComponent<MeshRenderer>() is not { } renderer) return;
        stars.Transform.Position = obj.Transform.Position;
        stars.Play(MainColor(renderer));
    }
}
