using System.Globalization;
using Vesk.Engine;

namespace Vesk.Online;

/// <summary>One leaderboard row: rank (on a medal for the first three), name, level, flag, and a background that marks the player's own row.</summary>
public class LeaderboardItem : Behaviour
{
    public Image? badgeIcon;

    public Text? rankText;

    public Text? nameText;

    public Text? levelText;

    public Image? flagIcon;

    public Image? Background;

    /// <summary>The background the row had when it woke; <see cref="Init"/> puts it back.</summary>
    public Sprite? defaultSprite;

    protected override void Awake() => defaultSprite = Background?.Sprite;

    public void Init(LeaderboardEntry entry)
    {
        SetBadgeAndRank(entry.rank, entry.badgeIcon);
        if (nameText is not null) nameText.Value = entry.userName;
        if (levelText is not null) levelText.Value = entry.level.ToString(CultureInfo.InvariantCulture);
        if (flagIcon is not null)
        {
            flagIcon.Sprite = entry.flagIcon;
            // An image without a sprite would draw a plain box; a player without a location shows no flag.
            flagIcon.Enabled = entry.flagIcon is not null;
        }
        SetLocalEntry(defaultSprite);
    }

    public void SetLocalEntry(Sprite? sprite_)
    {
        if (Background is not null) Background.Sprite = sprite_;
    }

    // Every row reads its rank; the first three show it on their medal.
    private void SetBadgeAndRank(int rank, Sprite? badge)
    {
        if (badgeIcon is not null)
        {
            badgeIcon.GameObject.SetActive(rank < 3);
            badgeIcon.Sprite = badge;
        }
        if (rankText is not null) rankText.Value = (rank + 1).ToString(CultureInfo.InvariantCulture);
    }
}
