using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>While a Freeze boost holds the countdown, frost covers its pill and a badge beside it counts the freeze's own seconds down.</summary>
public class FreezeDisplay : Behaviour
{
    /// <summary>The frost over the countdown's pill, under its digits (scene setting).</summary>
    public GameObject? frost;

    /// <summary>The badge beside the pill (scene setting).</summary>
    public GameObject? badge;

    /// <summary>The whole seconds the freeze has left, in the badge (scene setting).</summary>
    public Text? secondsText;

    private int m_Shown = -1;

    /// <summary>Whether the frost shows now.</summary>
    public bool IsShowing => frost is not null && frost.ActiveSelf;

    /// <summary>The badge's caption for <paramref name="secondsLeft"/>: whole seconds, rounded up, as a countdown shows them.</summary>
    public static string Caption(float secondsLeft) => ((int)MathF.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);

    protected override void LateUpdate()
    {
        var left = Manager.GameManager?.FreezeSecondsLeft ?? 0;
        var frozen = Manager.GameManager is { IsFreezed: true };
        if (frost is not null && frost.ActiveSelf != frozen) frost.SetActive(frozen);
        if (badge is not null && badge.ActiveSelf != frozen) badge.SetActive(frozen);
        var whole = frozen ? (int)MathF.Ceiling(left) : -1;
        if (whole == m_Shown || secondsText is null) return;
        m_Shown = whole;
        if (frozen) secondsText.Value = Caption(left);
    }
}
