using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The part of the table a player can see and press: what the main camera shows of it and no control covers.</summary>
/// <remarks>
/// Worked out from the laid-out controls (<see cref="PlayAreaCover"/>), the banner and the camera whenever the window's
/// size, the interface size or the banner changes, never per frame otherwise; each change raises <see cref="Changed"/> and bumps
/// <see cref="Version"/> before the next physics step. The area is a rectangle on the table, from the stand's back to
/// where the top controls begin and across the window; the camera fit is in <c>PlayArea.Fit.cs</c>. Main thread only.
/// </remarks>
public partial class PlayArea : Behaviour
{
    /// <summary>How much of an object's outline, in pixels, may reach past the window's edge or under a control.</summary>
    /// <remarks>Renderer bounds are boxes around turned meshes and stand out past the shape itself.</remarks>
    public const float OutlineSlack = 8f;

    /// <summary>Metres an object's box may reach past the area's edges on the table, for the same reason.</summary>
    public const float FootprintSlack = 0.3f;

    /// <summary>Height above the table from which a put-back object falls.</summary>
    public const float RecoveryHeight = 5f;

    /// <summary>Metres between objects put back in the same physics step, on a grid from the first across the area and in layers above each other.</summary>
    public const float RecoverySpacing = 1.2f;

    // Metres a put-back object keeps from the area's edges.
    private const float RecoveryInset = 1f;

    // The layers of a full grid, in spacings above the recovery height: low enough that the camera still shows them
    // and high enough to clear a settled heap.
    private static readonly int[] RecoveryLayers = [0, 1, 2, -1, -2];

    /// <summary>Front edge of the area on the table: just behind the stand (scene setting).</summary>
    public float frontZ;

    /// <summary>Height up to which objects at the back stay clear of the controls at the top (scene setting).</summary>
    public float heapHeight = 1.5f;

    /// <summary>Pixels of press tolerance per reference unit of the controls' canvas (scene setting; 0 leaves it alone).</summary>
    public float pressToleranceUnits;

    private static PlayArea? s_Active;

    private readonly List<RectTransform> m_Covers = [];
    private readonly List<Rect> m_CoverRects = [];
    private int m_CheckedFrame = -1;
    private int m_Width;
    private int m_Height;
    private float m_InterfaceScale;
    private Rect m_Banner;
    private bool m_Dirty = true;
    private int m_RecoveryFrame = -1;
    private float m_RecoveryStep = -1f;
    private int m_RecoveriesThisStep;
    private Vector3 m_FirstRecovery;

    /// <summary>The enabled play area of the scene, or null.</summary>
    public static PlayArea? Active => s_Active.IsAlive() ? s_Active : null;

    /// <summary>Counts the changes of the area; an object compares it to know the area moved since it last looked.</summary>
    public int Version { get; private set; }

    /// <summary>Left edge on the table, in metres (world x).</summary>
    public float MinX { get; private set; }

    public float MaxX { get; private set; }

    /// <summary>Front edge on the table (world z), the side of the stand.</summary>
    public float MinZ { get; private set; }

    /// <summary>Back edge on the table (world z), under the top controls.</summary>
    public float MaxZ { get; private set; }

    /// <summary>Where the window's bottom edge meets the table top (world z); the table reaches at least this far.</summary>
    public float ViewMinZ { get; private set; }

    /// <summary>Where the window's top edge meets the table top (world z).</summary>
    public float ViewMaxZ { get; private set; }

    /// <summary>The middle of the area on the table top.</summary>
    public Vector3 Centre => new((MinX + MaxX) / 2f, 0f, (MinZ + MaxZ) / 2f);

    /// <summary>The screen rectangles of the controls and the banner, as last worked out.</summary>
    public IReadOnlyList<Rect> CoverRects => m_CoverRects;

    /// <summary>Raised after every change of the area, before the next physics step.</summary>
    public event Action? Changed;

    /// <summary>Takes every <see cref="PlayAreaCover"/> of the scene, shown or not, as a control over the table.</summary>
    /// <remarks>Call once the screens are built; the area is worked out again at once.</remarks>
    public void FindCovers()
    {
        m_Covers.Clear();
        foreach (var cover in Scene.FindObjectsOfType<PlayAreaCover>(true))
        {
            if (cover.GetComponent<RectTransform>() is { } rect) m_Covers.Add(rect);
        }
        m_Dirty = true;
        EnsureCurrent();
    }

    /// <summary>Works the area out again if the window, the interface size or the banner changed since; cheap to call every step.</summary>
    public void EnsureCurrent()
    {
        if (!m_Dirty)
        {
            if (m_CheckedFrame == Time.FrameCount) return;
            m_CheckedFrame = Time.FrameCount;
            if (Screen.Width == m_Width && Screen.Height == m_Height && UiSystem.InterfaceScale == m_InterfaceScale && BannerRect() == m_Banner) return;
        }
        Refresh();
    }

    /// <summary>True when <paramref name="screen"/> shows the play area's part of the screen: inside the window and under no control.</summary>
    public bool IsOpen(Vector2 screen)
    {
        if (screen.X < 0 || screen.Y < 0 || screen.X > Screen.Width || screen.Y > Screen.Height) return false;
        for (var i = 0; i < m_CoverRects.Count; i++)
        {
            if (m_CoverRects[i].Contains(screen)) return false;
        }
        return true;
    }

    /// <summary>Whether an object with world <paramref name="bounds"/> lies over the area on the table, whatever its height.</summary>
    public bool HoldsFootprint(in Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return min.X >= MinX - FootprintSlack && max.X <= MaxX + FootprintSlack && min.Z >= MinZ - FootprintSlack && max.Z <= MaxZ + FootprintSlack;
    }

    /// <summary>Whether an object with world <paramref name="bounds"/> can be seen and pressed: over the area, inside the window and clear of every control.</summary>
    public bool Holds(in Bounds bounds)
    {
        var camera = Camera.Main;
        if (camera is null || !HoldsFootprint(bounds)) return false;
        var outline = ScreenOutline(camera, bounds);
        if (outline.X < -OutlineSlack || outline.Y < -OutlineSlack || outline.XMax > Screen.Width + OutlineSlack || outline.YMax > Screen.Height + OutlineSlack) return false;
        for (var i = 0; i < m_CoverRects.Count; i++)
        {
            var overlap = Rect.Intersect(outline, m_CoverRects[i]);
            if (overlap.Width > OutlineSlack && overlap.Height > OutlineSlack) return false;
        }
        return true;
    }

    /// <summary>Where an object found outside at <paramref name="from"/> is put back: halfway to the middle, above the heap.</summary>
    /// <remarks>
    /// Objects put back in the same physics step (a window narrowed under a wide heap puts back most of it) take the
    /// next points of a grid that starts at the first and wraps across the area, then the next layer of it, so none
    /// lands inside another.
    /// </remarks>
    public Vector3 RecoveryPoint(Vector3 from)
    {
        if (m_RecoveryFrame != Time.FrameCount || m_RecoveryStep != Time.FixedTime)
        {
            m_RecoveryFrame = Time.FrameCount;
            m_RecoveryStep = Time.FixedTime;
            m_RecoveriesThisStep = 0;
            m_FirstRecovery = Inside(Vector3.Lerp(Inside(from), Centre, 0.5f));
        }
        var n = m_RecoveriesThisStep++;
        var low = Inside(new Vector3(float.NegativeInfinity, 0f, float.NegativeInfinity));
        var high = Inside(new Vector3(float.PositiveInfinity, 0f, float.PositiveInfinity));
        // Grid points left of and in front of the first, and how many there are across and deep.
        var left = (int)((m_FirstRecovery.X - low.X) / RecoverySpacing);
        var front = (int)((m_FirstRecovery.Z - low.Z) / RecoverySpacing);
        var across = left + 1 + (int)((high.X - m_FirstRecovery.X) / RecoverySpacing);
        var deep = front + 1 + (int)((high.Z - m_FirstRecovery.Z) / RecoverySpacing);
        var cell = n % (across * deep);
        var column = (left + cell % across) % across - left;
        var row = (front + cell / across) % deep - front;
        var layer = RecoveryLayers[n / (across * deep) % RecoveryLayers.Length];
        return m_FirstRecovery + new Vector3(column * RecoverySpacing, RecoveryHeight + layer * RecoverySpacing, row * RecoverySpacing);
    }

    /// <summary>The screen rectangle around world <paramref name="bounds"/> as <paramref name="camera"/> shows it.</summary>
    public static Rect ScreenOutline(Camera camera, in Bounds bounds)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var c = bounds.Center;
        var e = bounds.Extents;
        for (var i = 0; i < 8; i++)
        {
            var corner = c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var s = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    protected override void OnEnable()
    {
        s_Active = this;
        Screen.SizeChanged += Screen_SizeChanged;
        m_Dirty = true;
    }

    protected override void OnDisable()
    {
        Screen.SizeChanged -= Screen_SizeChanged;
        if (s_Active == this) s_Active = null;
    }

    // Also when no object asks, so the camera follows the window on every screen.
    protected override void Update() => EnsureCurrent();

    // A resize reaches the camera and the walls before the frame that follows it routes a press.
    private void Screen_SizeChanged()
    {
        m_Dirty = true;
        EnsureCurrent();
    }

    private void Refresh()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        m_Dirty = false;
        m_CheckedFrame = Time.FrameCount;
        m_Width = Screen.Width;
        m_Height = Screen.Height;
        m_InterfaceScale = UiSystem.InterfaceScale;
        m_Banner = BannerRect();
        CollectCoverRects();
        FindBand(out var bottom, out var top, out var underStand);
        if (fitCamera) Fit(camera, bottom, top, underStand);
        PlaceOnTable(camera, bottom, top);
        if (pressToleranceUnits > 0 && m_Covers.Count > 0) Input.PressTolerance = pressToleranceUnits * m_Covers[0].ScreenScale.Y;
        Version++;
        RaiseChanged();
    }

    private void RaiseChanged() => Changed?.Invoke();

    private static Rect BannerRect() => OrlaUtilities.Instance?.BANNERNETWORK?.BannerRect ?? default;

    // A control's rectangle with its direct parts (a boost's count badge stands out of its button).
    private void CollectCoverRects()
    {
        m_CoverRects.Clear();
        foreach (var cover in m_Covers)
        {
            if (!cover.IsAlive()) continue;
            var rect = cover.ScreenRect;
            foreach (var child in cover.Transform.Children)
            {
                if (child.GameObject.GetComponent<RectTransform>() is { } part) rect = Union(rect, part.ScreenRect);
            }
            m_CoverRects.Add(rect);
        }
        if (m_Banner.Width > 0 && m_Banner.Height > 0) m_CoverRects.Add(m_Banner);
    }

    /// <summary>The free band of the screen between the controls at the bottom and those at the top, and the top of what lies under the stand.</summary>
    private void FindBand(out float bottom, out float top, out float underStand)
    {
        bottom = 0f;
        top = Screen.Height;
        underStand = 0f;
        var middle = Screen.Width / 2f;
        foreach (var rect in m_CoverRects)
        {
            if (rect.Center.Y > Screen.Height / 2f)
            {
                top = MathF.Min(top, rect.Y);
                continue;
            }
            bottom = MathF.Max(bottom, rect.YMax);
            if (rect.X <= middle && rect.XMax >= middle) underStand = MathF.Max(underStand, rect.YMax);
        }
    }

    private void PlaceOnTable(Camera camera, float bottom, float top)
    {
        var middle = Screen.Height / 2f;
        MinX = TablePoint(camera, new Vector2(0f, middle), 0f).X;
        MaxX = TablePoint(camera, new Vector2(Screen.Width, middle), 0f).X;
        MinZ = MathF.Max(frontZ, TablePoint(camera, new Vector2(Screen.Width / 2f, bottom), 0f).Z);
        MaxZ = MathF.Max(MinZ + 1f, TablePoint(camera, new Vector2(Screen.Width / 2f, top), heapHeight).Z);
        ViewMinZ = TablePoint(camera, new Vector2(Screen.Width / 2f, 0f), 0f).Z;
        ViewMaxZ = TablePoint(camera, new Vector2(Screen.Width / 2f, Screen.Height), 0f).Z;
    }

    /// <summary>Where the camera's ray through <paramref name="screen"/> crosses the level <paramref name="height"/> above the table.</summary>
    private static Vector3 TablePoint(Camera camera, Vector2 screen, float height)
    {
        var ray = camera.ScreenPointToRay(screen);
        return MathF.Abs(ray.Direction.Y) < 1e-6f ? ray.Origin : ray.GetPoint((height - ray.Origin.Y) / ray.Direction.Y);
    }

    // The table point nearest to <paramref name="point"/> at least RecoveryInset inside the area.
    private Vector3 Inside(Vector3 point) => new(
        Math.Clamp(point.X, MinX + RecoveryInset, MathF.Max(MinX + RecoveryInset, MaxX - RecoveryInset)),
        0f,
        Math.Clamp(point.Z, MinZ + RecoveryInset, MathF.Max(MinZ + RecoveryInset, MaxZ - RecoveryInset)));

    private static Rect Union(in Rect a, in Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
