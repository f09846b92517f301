using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>Shows the stand's border at every level start and keeps the walls on the play area's edges, the table wide enough to reach them.</summary>
/// <remarks>
/// The side walls' inner faces sit on the area's left and right edges, which with no control at the sides are the
/// visible screen edges; the back wall and the heap's front wall follow its back and front. They move whenever the
/// area changes, before the next physics step, so the heap falls and rests inside it.
/// </remarks>
public class BorderController : Behaviour
{
    /// <summary>How far beyond each visible edge a wall is placed: half its width, so its inner face is on the edge.</summary>
    public const float EdgeMargin = 1.3f;

    /// <summary>The stand's border object, the one carrying <see cref="GamePlay.StandBorder"/> (scene setting).</summary>
    public GameObject? StandBorder;

    public GameObject? leftBorder;

    public GameObject? rightBorder;

    /// <summary>The wall behind the heap, under the top controls (scene setting).</summary>
    public BoxCollider? backBorder;

    /// <summary>The low wall between the heap and the stand (scene setting).</summary>
    public BoxCollider? frontBorder;

    /// <summary>The area whose edges the walls follow (scene setting).</summary>
    public PlayArea? playArea;

    /// <summary>Metres the table reaches past the window's top and bottom edges.</summary>
    public const float TableOverhang = 1f;

    private BoxCollider? m_TableTop;
    private BoxCollider? m_FrontEnd;
    private float m_TableHalfWidth;
    private float m_TableFront;
    private float m_TableBack;

    /// <summary>The table top and the wall at its front end, at least <paramref name="halfWidth"/> either side of the middle.</summary>
    /// <remarks>Both widen in a wide window so the table fills it; the top also reaches the window's bottom and top edges.</remarks>
    public void SetTable(BoxCollider top, BoxCollider? frontEnd, float halfWidth)
    {
        m_TableTop = top;
        m_FrontEnd = frontEnd;
        m_TableHalfWidth = halfWidth;
        var z = top.Transform.Position.Z;
        m_TableFront = z - top.Size.Z / 2f;
        m_TableBack = z + top.Size.Z / 2f;
        PlaceBorders();
    }

    protected override void OnEnable()
    {
        GameManager.onLoadLevel += GameManager_onLoadLevel;
        GameManager.onReplay += GameManager_onReplay;
        if (playArea is not null) playArea.Changed += PlaceBorders;
        playArea?.EnsureCurrent();
        PlaceBorders();
    }

    protected override void OnDisable()
    {
        GameManager.onLoadLevel -= GameManager_onLoadLevel;
        GameManager.onReplay -= GameManager_onReplay;
        if (playArea is not null) playArea.Changed -= PlaceBorders;
    }

    private void GameManager_onLoadLevel() => ShowStandBorder();

    private void GameManager_onReplay() => ShowStandBorder();

    private void ShowStandBorder() => StandBorder?.SetActive(true);

    private void PlaceBorders()
    {
        if (playArea is not { } area) return;
        if (leftBorder is not null) MoveTo(leftBorder, area.MinX - EdgeMargin);
        if (rightBorder is not null) MoveTo(rightBorder, area.MaxX + EdgeMargin);
        // Across the whole area and into the side walls, so no corner is left open.
        var across = area.MaxX - area.MinX + 4f * EdgeMargin;
        var middle = (area.MinX + area.MaxX) / 2f;
        if (backBorder.IsAlive()) Span(backBorder!, middle, area.MaxZ + backBorder!.Size.Z / 2f, across);
        if (frontBorder.IsAlive()) Span(frontBorder!, middle, area.MinZ - frontBorder!.Size.Z / 2f, across);
        // Under the walls too, so nothing between a wall and the table's old edge falls off a table it sees.
        var reach = MathF.Max(m_TableHalfWidth, MathF.Max(MathF.Abs(area.MinX), MathF.Abs(area.MaxX)) + 2f * EdgeMargin);
        if (m_FrontEnd.IsAlive()) Resize(m_FrontEnd!, reach, m_FrontEnd!.Transform.Position.Z, m_FrontEnd.Size.Z);
        if (!m_TableTop.IsAlive()) return;
        var front = MathF.Min(m_TableFront, area.ViewMinZ - TableOverhang);
        var back = MathF.Max(m_TableBack, area.ViewMaxZ + TableOverhang);
        Resize(m_TableTop!, reach, (front + back) / 2f, back - front);
    }

    private static void Resize(BoxCollider box, float halfWidth, float z, float length)
    {
        var size = box.Size with { X = halfWidth * 2f, Z = length };
        box.Size = size;
        box.Transform.Position = box.Transform.Position with { Z = z };
        // The drawing is a scaled child, as the scene builds static boxes.
        if (box.Transform.ChildCount > 0 && box.Transform.GetChild(0) is { } look) look.LocalScale = look.LocalScale with { X = size.X, Z = size.Z };
    }

    private static void Span(BoxCollider wall, float x, float z, float width)
    {
        var t = wall.Transform;
        t.Position = new Vector3(x, t.Position.Y, z);
        wall.Size = wall.Size with { X = width };
    }

    private static void MoveTo(GameObject border, float x)
    {
        var t = border.Transform;
        t.Position = new Vector3(x, t.Position.Y, 0f);
    }
}
