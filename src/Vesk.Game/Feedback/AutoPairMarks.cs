using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>Rings the two objects the Auto boost moved, from their flight until they are cleared, so a player sees which pair it was.</summary>
public class AutoPairMarks : Behaviour
{
    /// <summary>One ring for each object of the pair (scene setting).</summary>
    public ObjectMarker?[] markers = [];

    protected override void Update()
    {
        var pair = Manager.GameManager?.AutoPair;
        for (var i = 0; i < markers.Length; i++)
        {
            if (markers[i] is not { } marker) continue;
            var item = pair is not null && i < pair.Count ? pair[i] : null;
            marker.target = item.IsAlive() ? item!.GameObject : null;
        }
    }
}
