using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>Shows the stand's border at every level start, places the side walls just beyond the visible screen edges and widens the table to reach them.</summary>
public class BorderController : Behaviour
{
    /// <summary>Depth in front of the main camera at which the screen edges are measured.</summary>
    public const float EdgeDepth = 5f;

    /// <summary>How far beyond each visible edge a wall is placed.</summary>
    public const float EdgeMargin = 1.3f;

    /// <summary>The stand's border object, the one carrying <see cref="GamePlay.StandBorder"/> (scene setting).</summary>
    public GameObject? StandBorder;

    public GameObject? leftBorder;

    public GameObject? rightBorder;

    private int m_PlacedWidth;
    private int m_PlacedHeight;
    private IReadOnlyList<BoxCollider> m_TableBoxes = [];
    private float m_TableHalfWidth;

    /// <summary>The table top and its end walls, at least <paramref name="halfWidth"/> either side of the middle, widened in a wide window so the table fills it.</summary>
    public void SetTable(IReadOnlyList<BoxCollider> boxes, float halfWidth)
    {
        m_TableBoxes = boxes;
        m_TableHalfWidth = halfWidth;
        PlaceBorders();
    }

    protected override void OnEnable()
    {
        GameManager.onLoadLevel += GameManager_onLoadLevel;
        GameManager.onReplay += GameManager_onReplay;
        PlaceBorders();
    }

    protected override void OnDisable()
    {
        GameManager.onLoadLevel -= GameManager_onLoadLevel;
        GameManager.onReplay -= GameManager_onReplay;
    }

    // A desktop window can be resized mid-level; the walls follow the visible edges.
    protected override void Update()
    {
        if (Screen.Width != m_PlacedWidth || Screen.Height != m_PlacedHeight) PlaceBorders();
    }

    private void GameManager_onLoadLevel() => ShowStandBorder();

    private void GameManager_onReplay() => ShowStandBorder();

    private void ShowStandBorder() => StandBorder?.SetActive(true);

    private void PlaceBorders()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        m_PlacedWidth = Screen.Width;
        m_PlacedHeight = Screen.Height;
        var left = camera.ScreenToWorldPoint(new Vector3(0f, 0f, EdgeDepth));
        if (leftBorder is not null) MoveTo(leftBorder, left.X - EdgeMargin);
        var right = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, EdgeDepth));
        if (rightBorder is not null) MoveTo(rightBorder, right.X + EdgeMargin);
        // Under the walls too, so nothing between a wall and the table's old edge falls off a table it sees.
        var reach = MathF.Max(MathF.Abs(left.X), MathF.Abs(right.X)) + 2f * EdgeMargin;
        Widen(MathF.Max(m_TableHalfWidth, reach));
    }

    private void Widen(float halfWidth)
    {
        foreach (var box in m_TableBoxes)
        {
            if (!box.IsAlive()) continue;
            box.Size = box.Size with { X = halfWidth * 2f };
            // The drawing is a scaled child, as the scene builds static boxes.
            if (box.Transform.ChildCount > 0 && box.Transform.GetChild(0) is { } look) look.LocalScale = look.LocalScale with { X = halfWidth * 2f };
        }
    }

    private static void MoveTo(GameObject border, float x)
    {
        var t = border.Transform;
        t.Position = new Vector3(x, t.Position.Y, 0f);
    }
}
