using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>How far the level has come: the pairs cleared and the level's total, in a caption of the screen's own words.</summary>
/// <remarks>Matches, the Auto boost and a replay all move the game manager's count; the caption is rebuilt only when it changes.</remarks>
public class PairsCount : Behaviour
{
    /// <summary>The caption (scene setting).</summary>
    public Text? text;

    /// <summary>The caption's words: {0} the pairs cleared, {1} the level's pairs (scene setting).</summary>
    public string format = "{0}/{1}";

    private int m_Cleared = -1;
    private int m_Total = -1;

    /// <summary>The caption <paramref name="format"/> gives for <paramref name="cleared"/> of <paramref name="total"/> pairs.</summary>
    public static string Caption(string format, int cleared, int total) => string.Format(CultureInfo.InvariantCulture, format, cleared, total);

    protected override void OnEnable()
    {
        m_Cleared = m_Total = -1;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (text is null || Manager.GameManager is not { } game) return;
        var cleared = Math.Min(game.MBoxedObjects, game.TotalObjects);
        if (cleared == m_Cleared && game.TotalObjects == m_Total) return;
        m_Cleared = cleared;
        m_Total = game.TotalObjects;
        text.Value = Caption(format, cleared, game.TotalObjects);
    }
}
