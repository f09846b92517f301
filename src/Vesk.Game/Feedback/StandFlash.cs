using Vesk.Engine;
using Vesk.GamePlay;

namespace Vesk.Feedback;

/// <summary>Flashes a red glow over the stand whenever the slot-1 object shakes because a wrong object reached it.</summary>
/// <remarks>The glow blinks twice and fades; its materials are made once, so a flash allocates nothing per frame.</remarks>
public class StandFlash : Behaviour
{
    /// <summary>Seconds of the whole flash.</summary>
    public const float FlashSeconds = 0.45f;

    /// <summary>Blinks within one flash.</summary>
    public const int Blinks = 2;

    private const int Steps = 8;

    public static readonly Color FlashColor = Color.FromBytes(255, 50, 40);

    /// <summary>The glow drawn over the stand, hidden between flashes (scene setting).</summary>
    public MeshRenderer? glow;

    private readonly Material[] m_Materials = new Material[Steps + 1];
    private float m_Left;

    /// <summary>Whether a flash is showing now.</summary>
    public bool IsFlashing => m_Left > 0;

    /// <summary>Starts a flash, or starts it again from full.</summary>
    public void Flash()
    {
        m_Left = FlashSeconds;
        Show(1f);
    }

    protected override void Awake()
    {
        for (var i = 0; i <= Steps; i++)
        {
            var strength = i / (float)Steps;
            m_Materials[i] = new Material(FlashColor.WithAlpha(0.7f * strength), Emission: FlashColor * (0.8f * strength));
        }
        Hide();
    }

    protected override void OnEnable() => Item.Shaken += Item_Shaken;

    protected override void OnDisable()
    {
        Item.Shaken -= Item_Shaken;
        m_Left = 0;
        Hide();
    }

    protected override void Update()
    {
        if (m_Left <= 0) return;
        m_Left -= Time.DeltaTime;
        if (m_Left <= 0)
        {
            Hide();
            return;
        }
        // Two bright blinks that fade as the flash ends.
        var t = 1f - m_Left / FlashSeconds;
        var blink = MathF.Abs(MathF.Cos(t * Blinks * MathF.PI));
        Show(blink * (1f - t * 0.6f));
    }

    private void Item_Shaken(Item item) => Flash();

    private void Show(float strength)
    {
        if (glow is null) return;
        glow.Enabled = true;
        glow.Material = m_Materials[(int)MathF.Round(Math.Clamp(strength, 0f, 1f) * Steps)];
    }

    private void Hide()
    {
        if (glow is not null) glow.Enabled = false;
    }
}
