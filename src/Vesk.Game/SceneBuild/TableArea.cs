using System.Numerics;
using Vesk.Engine;

namespace Vesk.SceneBuild;

/// <summary>The table and the low wall at its front edge; the stand builder adds the play area's walls.</summary>
public static class TableArea
{
    /// <summary>Builds the table top (y = 0) under the whole play area and the invisible wall at its front end.</summary>
    /// <remarks>The border controller widens both to the window, and the top to its bottom and top edges.</remarks>
    public static (BoxCollider Top, BoxCollider FrontEnd) Create(Transform parent)
    {
        var length = SceneLayout.TableBackZ - SceneLayout.TableFrontZ;
        var table = StaticBoxes.Box("Table", parent,
            new Vector3(0, -SceneLayout.TableThickness / 2f, SceneLayout.TableFrontZ + length / 2f),
            new Vector3(SceneLayout.TableHalfWidth * 2f, SceneLayout.TableThickness, length),
            SceneLayout.TableLayer, SceneLayout.TableColor);

        // Nothing thrown off the stand or flicked by a swipe may leave the table over its front.
        var thickness = SceneLayout.EndWallThickness;
        var front = StaticBoxes.Box("FrontWall", parent,
            new Vector3(0, SceneLayout.EndWallHeight / 2f, SceneLayout.TableFrontZ - thickness / 2f),
            new Vector3(SceneLayout.TableHalfWidth * 2f, SceneLayout.EndWallHeight, thickness), SceneLayout.TableLayer);
        return (table, front);
    }
}
