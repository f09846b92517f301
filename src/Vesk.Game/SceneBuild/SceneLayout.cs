using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Views;

namespace Vesk.SceneBuild;

/// <summary>Where things stand on the table, in metres; the table top is y = 0 and objects are about 1 m across.</summary>
public static class SceneLayout
{
    // The drag keeps objects inside this area at the drag height.
    public const float ClampX = Item.MaxDragX;
    public const float ClampMinZ = Item.MinDragZ;
    public const float ClampMaxZ = Item.MaxDragZ;
    public const float DragHeight = Item.DragHeight;

    // Objects spawn in this box and fall onto the table.
    public const float SpawnX = GamePlayView.SpawnMaxX;
    public const float SpawnMaxY = GamePlayView.SpawnMaxY;
    public const float SpawnMinZ = GamePlayView.SpawnMinZ;
    public const float SpawnMaxZ = GamePlayView.SpawnMaxZ;

    /// <summary>The table top, a light oak: lighter than the stand, so the stand stands out.</summary>
    public static readonly Color TableColor = Color.FromBytes(205, 165, 118);

    /// <summary>Room left between the clamp area and the table's front and back edges.</summary>
    public const float TableMargin = 0.8f;
    public const float TableFrontZ = ClampMinZ - TableMargin;
    public const float TableBackZ = 12f;
    public const float TableHalfWidth = 8f;
    public const float TableThickness = 1f;

    /// <summary>Inner face of the invisible back wall, beyond the clamp area: the play area's back edge, right under the top controls.</summary>
    public const float BackWallZ = ClampMaxZ + TableMargin;
    public const float EndWallHeight = 3f;
    public const float EndWallThickness = 1f;

    /// <summary>Height up to which the heap at the back wall stays clear of the play screen's top controls.</summary>
    public const float HeapHeight = 1.5f;

    /// <summary>How near a press must come to an object to take it, in the play screen's reference units (a few pixels).</summary>
    public const float PressTolerance = 24f;

    /// <summary>Layer of the table and end walls: solid, but a press passes through to what lies on them.</summary>
    public const int TableLayer = Physics.IgnoreRaycastLayer;
}
