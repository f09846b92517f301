using System.Numerics;
using Vesk.Engine;

namespace Vesk.SceneBuild;

/// <summary>The table and the low walls at its front and back; the stand builder adds the side borders.</summary>
public static class TableArea
{
    private const float EndWallThickness = 1f;

    /// <summary>Builds the table top (y = 0) under the whole play area and all the camera sees, and the invisible end walls; returns the three.</summary>
    /// <remarks>In a wide window the border controller widens all three to the window.</remarks>
    public static IReadOnlyList<BoxCollider> Create(Transform parent)
    {
        var length = SceneLayout.TableBackZ - SceneLayout.TableFrontZ + 2f * SceneLayout.TableOverhang;
        var table = StaticBoxes.Box("Table", parent,
            new Vector3(0, -SceneLayout.TableThickness / 2f, SceneLayout.TableFrontZ - SceneLayout.TableOverhang + length / 2f),
            new Vector3(SceneLayout.TableHalfWidth * 2f, SceneLayout.TableThickness, length),
            SceneLayout.TableLayer, SceneLayout.TableColor);

        // Nothing thrown off the stand or flicked by a swipe may leave the table over its ends.
        var endSize = new Vector3(SceneLayout.TableHalfWidth * 2f, SceneLayout.EndWallHeight, EndWallThickness);
        var front = StaticBoxes.Box("FrontWall", parent,
            new Vector3(0, SceneLayout.EndWallHeight / 2f, SceneLayout.TableFrontZ - EndWallThickness / 2f), endSize, SceneLayout.TableLayer);
        var back = StaticBoxes.Box("BackWall", parent,
            new Vector3(0, SceneLayout.EndWallHeight / 2f, SceneLayout.BackWallZ + EndWallThickness / 2f), endSize, SceneLayout.TableLayer);
        return [table, front, back];
    }
}
