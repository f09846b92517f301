/*
 * Models thirteen toys as coloured primitives, each with a collider fit. Most are inline recipes
 * passed through Laid, which tips their +z front upwards. The dice and the puzzle cube have their
 * own methods, since their pips and stickers come from loops, and they stay upright because their
 * top is meant to be seen. ObjectKinds.Build numbers the recipes by position after the kitchen
 * kinds, and ObjectKind then fits each to the common size, so absolute units do not matter here.
 */
using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Toys and games.</summary>
internal static class ToyKinds
{
    /// <summary>
    /// Thin trailing parts count towards the size: the yo-yo's string stretches it from 0.8 to 1.2
    /// high, so its discs end up about 0.67 wide. The kite is about 1.25 long and 0.045 thick,
    /// which scales to under 0.04, and its collider is thickened to 0.15. Its square sail turned by
    /// 45 degrees has a diagonal of about 0.85, matching the long spar. Details meant to be seen,
    /// such as the snowman's nose and the robot's eyes, belong on the +z side, which Laid turns up.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Rubber duck", Sphere,
            Ball(0, -0.1f, 0, 0.9f, 0.6f, 0.65f, Rgb(250, 210, 40)),
            Ball(0.3f, 0.3f, 0, 0.45f, Rgb(250, 210, 40)),
            Cone(0.6f, 0.27f, 0, 0.15f, 0.2f, 0.15f, Rgb(240, 120, 30), rz: -90),
            Ball(0.45f, 0.38f, 0.12f, 0.07f, Rgb(20, 20, 20)),
            Ball(0.45f, 0.38f, -0.12f, 0.07f, Rgb(20, 20, 20)),
            Cone(-0.45f, 0.1f, 0, 0.2f, 0.25f, 0.2f, Rgb(250, 210, 40), rz: 40))),
        Laid(Kind("Teddy bear", Capsule,
            Ball(0, -0.15f, 0, 0.6f, 0.65f, 0.5f, Rgb(160, 110, 60)),
            Ball(0, 0.35f, 0, 0.45f, Rgb(160, 110, 60)),
            Ball(0.18f, 0.55f, 0, 0.16f, Rgb(160, 110, 60)),
            Ball(-0.18f, 0.55f, 0, 0.16f, Rgb(160, 110, 60)),
            Ball(0, 0.3f, 0.2f, 0.18f, Rgb(220, 180, 130)),
            Ball(0, 0.33f, 0.3f, 0.06f, Rgb(20, 20, 20)),
            Ball(0.32f, -0.05f, 0.05f, 0.22f, Rgb(160, 110, 60)),
            Ball(-0.32f, -0.05f, 0.05f, 0.22f, Rgb(160, 110, 60)),
            Ball(0.2f, -0.45f, 0.12f, 0.24f, Rgb(160, 110, 60)),
            Ball(-0.2f, -0.45f, 0.12f, 0.24f, Rgb(160, 110, 60)))),
        Laid(Kind("Toy block", Box,
            Cube(0, 0, 0, 1, 0.5f, 0.5f, Rgb(235, 210, 160)),
            Cube(0, 0, 0.26f, 0.6f, 0.36f, 0.02f, Rgb(220, 50, 50)),
            Cube(0.51f, 0, 0, 0.02f, 0.36f, 0.36f, Rgb(50, 100, 210)),
            Rod(-0.3f, 0.35f, 0, 0.24f, 0.2f, 0.24f, Rgb(60, 170, 80)),
            Rod(0.3f, 0.35f, 0, 0.24f, 0.2f, 0.24f, Rgb(60, 170, 80)),
            Cube(0, 0.26f, 0, 0.12f, 0.02f, 0.4f, Rgb(250, 250, 250)))),
        Laid(Kind("Spinning top", Cylinder,
            Cone(0, -0.25f, 0, 0.9f, 0.5f, 0.9f, Rgb(150, 70, 200), rx: 180),
            Rod(0, 0.05f, 0, 0.9f, 0.1f, 0.9f, Rgb(250, 200, 50)),
            Dome(0, 0.2f, 0, 0.7f, 0.2f, 0.7f, Rgb(150, 70, 200)),
            Rod(0, 0.4f, 0, 0.1f, 0.35f, 0.1f, Rgb(190, 150, 100)))),
        Laid(Kind("Yo-yo", Box,
            Rod(0, 0, -0.15f, 0.8f, 0.18f, 0.8f, Rgb(30, 170, 150), rx: 90),
            Rod(0, 0, 0.15f, 0.8f, 0.18f, 0.8f, Rgb(30, 170, 150), rx: 90),
            Rod(0, 0, 0, 0.2f, 0.15f, 0.2f, Rgb(250, 250, 250), rx: 90),
            Rod(0, 0.5f, 0, 0.02f, 0.6f, 0.02f, Rgb(250, 250, 250)))),
        Dice(),
        PuzzleCube(),
        Laid(Kind("Toy rocket", Capsule,
            Rod(0, 0, 0, 0.35f, 0.7f, 0.35f, Rgb(240, 240, 245)),
            Cone(0, 0.5f, 0, 0.35f, 0.3f, 0.35f, Rgb(220, 40, 40)),
            Cube(0.25f, -0.28f, 0, 0.2f, 0.25f, 0.04f, Rgb(220, 40, 40), rz: -20),
            Cube(-0.25f, -0.28f, 0, 0.2f, 0.25f, 0.04f, Rgb(220, 40, 40), rz: 20),
            Cube(0, -0.28f, 0.25f, 0.04f, 0.25f, 0.2f, Rgb(220, 40, 40), rx: 20),
            Ball(0, 0.15f, 0.17f, 0.14f, 0.14f, 0.05f, Rgb(80, 160, 230)),
            Cone(0, -0.45f, 0, 0.2f, 0.2f, 0.2f, Rgb(250, 150, 30), rx: 180))),
        Laid(Kind("Balloon", Capsule,
            Ball(0, 0.1f, 0, 0.7f, 0.85f, 0.7f, Rgb(60, 120, 230)),
            Cone(0, -0.36f, 0, 0.16f, 0.12f, 0.16f, Rgb(60, 120, 230)),
            // A zigzag ribbon instead of a hair-thin string, which vanishes at play size.
            Rod(0.04f, -0.5f, 0, 0.04f, 0.2f, 0.04f, Rgb(240, 240, 240), rz: 25),
            Rod(0.04f, -0.68f, 0, 0.04f, 0.2f, 0.04f, Rgb(240, 240, 240), rz: -25),
            Rod(0.04f, -0.86f, 0, 0.04f, 0.2f, 0.04f, Rgb(240, 240, 240), rz: 25))),
        Laid(Kind("Kite", Box,
            Cube(0, 0, 0, 0.6f, 0.6f, 0.03f, Rgb(250, 90, 40), rz: 45),
            Cube(0, 0, 0.02f, 0.04f, 0.85f, 0.02f, Rgb(90, 60, 30)),
            Cube(0, 0.05f, 0.02f, 0.8f, 0.04f, 0.02f, Rgb(90, 60, 30)),
            Cube(0, -0.62f, 0, 0.03f, 0.4f, 0.03f, Rgb(240, 240, 240)),
            Cube(0, -0.55f, 0, 0.14f, 0.06f, 0.03f, Rgb(250, 220, 50)),
            Cube(0, -0.75f, 0, 0.14f, 0.06f, 0.03f, Rgb(60, 90, 220)))),
        Laid(Kind("Robot", Box,
            Cube(0, -0.15f, 0, 0.55f, 0.55f, 0.4f, Rgb(120, 140, 170)),
            Cube(0, 0.28f, 0, 0.4f, 0.3f, 0.35f, Rgb(120, 140, 170)),
            Ball(0.09f, 0.3f, 0.18f, 0.09f, Rgb(250, 220, 50)),
            Ball(-0.09f, 0.3f, 0.18f, 0.09f, Rgb(250, 220, 50)),
            Rod(0, 0.5f, 0, 0.03f, 0.15f, 0.03f, Rgb(60, 60, 70)),
            Ball(0, 0.6f, 0, 0.08f, Rgb(230, 40, 40)),
            Rod(0.35f, -0.15f, 0, 0.1f, 0.4f, 0.1f, Rgb(60, 60, 70)),
            Rod(-0.35f, -0.15f, 0, 0.1f, 0.4f, 0.1f, Rgb(60, 60, 70)))),
        Laid(Kind("Snowman", Capsule,
            Ball(0, -0.3f, 0, 0.6f, Rgb(245, 248, 255)),
            Ball(0, 0.1f, 0, 0.45f, Rgb(245, 248, 255)),
            Ball(0, 0.42f, 0, 0.32f, Rgb(245, 248, 255)),
            Cone(0, 0.42f, 0.22f, 0.06f, 0.2f, 0.06f, Rgb(240, 120, 30), rx: 90),
            Rod(0, 0.58f, 0, 0.32f, 0.03f, 0.32f, Rgb(20, 20, 20)),
            Rod(0, 0.68f, 0, 0.2f, 0.18f, 0.2f, Rgb(20, 20, 20)))),
        Laid(Kind("Chess pawn", Capsule,
            Rod(0, -0.4f, 0, 0.55f, 0.1f, 0.55f, Rgb(40, 35, 35)),
            Cone(0, -0.1f, 0, 0.4f, 0.55f, 0.4f, Rgb(40, 35, 35)),
            Rod(0, 0.13f, 0, 0.3f, 0.05f, 0.3f, Rgb(40, 35, 35)),
            Ball(0, 0.3f, 0, 0.3f, Rgb(40, 35, 35)))),
    ];

    /// <summary>
    /// Puts pips on the +y, +z and +x faces of a cube. Each pip is a ball centred on the face and
    /// flattened along that face's normal, so half of its 0.06 thickness shows.
    /// </summary>
    private static KindRecipe Dice()
    {
        // One shared colour keeps the Palette at two entries, body and pip.
        var pip = Rgb(20, 20, 20);
        // The 0.4 in the pip positions below is half of this cube's side; change both together, or
        // the pips sink in or float off.
        var parts = new List<MeshPart> { Cube(0, 0, 0, 0.8f, 0.8f, 0.8f, Rgb(250, 250, 245)) };
        // Five on top, two in front, three on the right, as on a real die's corner.
        foreach (var (x, z) in new[] { (0f, 0f), (0.22f, 0.22f), (-0.22f, 0.22f), (0.22f, -0.22f), (-0.22f, -0.22f) })
            parts.Add(Ball(x, 0.4f, z, 0.14f, 0.06f, 0.14f, pip));
        // Two pips on opposite corners of the front face, thin along z.
        foreach (var (x, y) in new[] { (0.2f, 0.2f), (-0.2f, -0.2f) })
            parts.Add(Ball(x, y, 0.4f, 0.14f, 0.14f, 0.06f, pip));
        // Three pips on a diagonal of the +x face, thin along x.
        foreach (var (y, z) in new[] { (0.22f, -0.22f), (0f, 0f), (-0.22f, 0.22f) })
            parts.Add(Ball(0.4f, y, z, 0.06f, 0.14f, 0.14f, pip));
        // The pips stand out by 0.03 on three sides, so the measured extent is 0.83 rather than
        // 0.8, and the body ends up slightly under full size.
        return Kind("Dice", Box, [.. parts]);
    }

    /// <summary>
    /// Builds a black cube with 27 stickers on three faces, then turns its top layer by 30 degrees.
    /// </summary>
    private static KindRecipe PuzzleCube()
    {
        // The body is split so that the top can turn alone: the lower block spans y -0.4 to 0.14
        // and the upper one 0.14 to 0.4, together a cube of side 0.8.
        var parts = new List<MeshPart> { Cube(0, -0.13f, 0, 0.8f, 0.54f, 0.8f, Rgb(25, 25, 25)), Cube(0, 0.27f, 0, 0.8f, 0.26f, 0.8f, Rgb(25, 25, 25)) };
        // With i and j from -1 to 1, sticker centres fall at -0.26, 0 and 0.26. Stickers are 0.23
        // wide, which leaves dark gaps of 0.03.
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                // At 0.405 with a thickness of 0.02, a sticker spans 0.395 to 0.415: sunk into the
                // body, yet standing 0.015 proud of it.
                parts.Add(Cube(i * 0.26f, 0.405f, j * 0.26f, 0.23f, 0.02f, 0.23f, Rgb(245, 245, 245)));
                // Here j is the row: j = 1 gives y 0.26, which belongs to the turning layer.
                parts.Add(Cube(i * 0.26f, j * 0.26f, 0.405f, 0.23f, 0.23f, 0.02f, Rgb(220, 40, 40)));
                // On this face i is the row instead, so i = 1 turns with the top.
                parts.Add(Cube(0.405f, i * 0.26f, j * 0.26f, 0.02f, 0.23f, 0.23f, Rgb(40, 90, 220)));
            }
        }
        // The top layer is caught in mid-turn: its corners stand out of the cube's outline from any side.
        var twist = MathUtil.FromEuler(0, 30, 0);
        // The limit of 0.13 separates the layers by part centre: the upper block (0.27), the top
        // stickers (0.405) and the upper side rows (0.26) turn, while the middle rows (0) and the
        // lower block (-0.13) stay. Position and rotation must both turn, or stickers would leave
        // their faces. The turn is about the y axis through the origin, so the layer spins in
        // place, and its corners then reach about 0.55 instead of 0.4.
        return Kind("Puzzle cube", Box, [.. parts.Select(p => p.Position.Y > 0.13f
            ? p with { Position = Vector3.Transform(p.Position, twist), Rotation = Quaternion.Concatenate(p.Rotation, twist) }
            : p)]);
    }
}
