using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>On the level-complete card: "+N", the stars the level paid, following the last stars that still arrive.</summary>
public class LevelRewardText : Behaviour
{
    /// <summary>The caption beside the star icon (scene setting).</summary>
    public Text? starsText;

    private int m_Shown = -1;

    /// <summary>The caption for <paramref name="stars"/> paid.</summary>
    public static string Caption(int stars) => "+" + stars.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        m_Shown = -1;
        Refresh();
    }

    // The last match's combo stars land after the card shows; the caption is rebuilt only when the count changes.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var stars = Manager.GameManager?.StarsThisLevel ?? 0;
        if (stars == m_Shown || starsText is null) return;
        m_Shown = stars;
        starsText.Value = Caption(stars);
    }
}
