using System.Collections;
using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.GamePlay;

/// <summary>The combo meter: each cleared pair raises the combo, refills a shrinking window and pays stars.</summary>
/// <remarks>
/// Enabling resets the combo, so every pause of the clock by disabling (popups, the extra minute) resets it too.
/// Star payouts are routines of this component: they keep running when only the component is disabled.
/// </remarks>
public class TimeBar : Behaviour
{
    /// <summary>Highest combo count; the caption then reads x8.</summary>
    public const int MaxCombo = 7;

    /// <summary>Seconds between successive stars of one payout, per star index.</summary>
    public const float StarInterval = 0.05f;

    /// <summary>Seconds a combo-star visual stays.</summary>
    public const float CoinLife = 1f;

    /// <summary>The draining bar (scene setting).</summary>
    public Image? filledBar;

    /// <summary>Caption "x" + multiplier (scene setting).</summary>
    public Text? comboText;

    /// <summary>Visual spawned per combo star (scene setting).</summary>
    public ObjectTemplate? coinTemplate;

    /// <summary>Parent of the combo-star visuals (scene setting).</summary>
    public Transform? coinParent;

    // The caption is set every frame the window is empty; building it each time would allocate per frame.
    private static readonly string[] ComboCaptions = [.. Enumerable.Range(1, MaxCombo + 1).Select(Caption)];

    private float comboTime;
    private float currentTime;
    private int comboCounter;

    /// <summary>Current combo count, 0 to <see cref="MaxCombo"/>.</summary>
    public int ComboCounter => comboCounter;

    /// <summary>Seconds left in the current combo window.</summary>
    public float CurrentTime => currentTime;

    /// <summary>Length of the current combo window in seconds.</summary>
    public float ComboTime => comboTime;

    public void Init()
    {
        currentTime = 0;
        comboCounter = 0;
        SetComboText();
    }

    /// <summary>Advances the combo by <paramref name="cntrVal"/> (capped at 7), refills the window and pays the counter in stars.</summary>
    public void SetCombo(int cntrVal)
    {
        if (comboCounter <= MaxCombo - 1)
        {
            comboCounter = Math.Min(MaxCombo, comboCounter + cntrVal);
            SetComboText();
        }
        comboTime = currentTime = 8 - comboCounter;
        Manager.GameManager?.NoteCombo(comboCounter);
        Manager.AudioManager?.PlayPerfectMatch(comboCounter);
        StartRoutine(PayStars(comboCounter));
    }

    protected override void OnEnable()
    {
        Init();
        GameManager.onItemMatched += GameManager_onItemMatched;
    }

    protected override void OnDisable() => GameManager.onItemMatched -= GameManager_onItemMatched;

    protected override void Update()
    {
        // Before the first match the window has no length: the bar shows empty.
        if (filledBar is not null) filledBar.FillAmount = comboTime > 0 ? currentTime / comboTime : 0;
        if (currentTime <= 0)
        {
            comboCounter = 0;
            SetComboText();
        }
        else currentTime -= Time.DeltaTime;
    }

    private void GameManager_onItemMatched() => SetCombo(1);

    private IEnumerator PayStars(int count)
    {
        for (var i = 0; i < count; i++)
        {
            CoinFlight.Spawn(coinTemplate, coinParent, CoinLife);
            yield return new WaitSeconds(i * StarInterval);
            Manager.GameManager?.UpdateStars(1);
        }
    }

    private void SetComboText()
    {
        if (comboText is null) return;
        comboText.Value = (uint)comboCounter < ComboCaptions.Length ? ComboCaptions[comboCounter] : Caption(comboCounter + 1);
    }

    private static string Caption(int multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);
}
