namespace Vesk.Managers;

public partial class GameManager
{
    // What the level has paid and reached since it was set up: the figures of the end-of-level cards.

    /// <summary>Stars added since the level was last set up: matches and time bonus together.</summary>
    public int StarsThisLevel { get; private set; }

    /// <summary>Of <see cref="StarsThisLevel"/>, the stars the time bonus paid.</summary>
    public int BonusStarsThisLevel { get; private set; }

    /// <summary>Of <see cref="StarsThisLevel"/>, the stars the matches' combos paid.</summary>
    public int MatchStarsThisLevel => StarsThisLevel - BonusStarsThisLevel;

    /// <summary>The highest combo multiplier a match of the level was paid at: its stars (1 for a match with no combo; 0 before the first).</summary>
    public int BestComboThisLevel { get; private set; }

    /// <summary>Seconds left on the countdown when the last pair was matched, before the time bonus took them.</summary>
    public float TimeLeftAtClear { get; private set; }

    /// <summary>Adds <paramref name="star"/> stars of the time bonus: stored and shown as every other star, and counted apart.</summary>
    public void UpdateBonusStars(int star)
    {
        UpdateStars(star);
        if (DataManager is not null) BonusStarsThisLevel += star;
    }

    /// <summary>Notes the multiplier a match was paid at.</summary>
    public void NoteCombo(int multiplier) => BestComboThisLevel = Math.Max(BestComboThisLevel, multiplier);

    private void ResetTally()
    {
        StarsThisLevel = 0;
        BonusStarsThisLevel = 0;
        BestComboThisLevel = 0;
        TimeLeftAtClear = 0;
    }
}
