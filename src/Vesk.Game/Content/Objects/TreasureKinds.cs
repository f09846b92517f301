/*
 * Models five treasures and symbols as coloured primitives, all passed through Laid so that their
 * +z front faces up. The crown and the star have their own methods, which place five points around
 * a circle with sines and cosines. ObjectKinds.Build numbers the recipes by position, and
 * ObjectKind then centres and scales each one.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Gems, jewellery and symbols.</summary>
internal static class TreasureKinds
{
    /// <summary>
    /// The chest's lid is a cylinder lying along x, its lower half hidden in the box. The gold
    /// bands are 0.01 to 0.02 larger than the wood, so they show on its surface.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Diamond", Box,
            // A crystal pointed at both ends: its rhombus outline is nothing like a heart's notched top.
            Cone(0, -0.3f, 0, 1, 0.7f, 0.6f, Rgb(80, 200, 240), rx: 180),
            Rod(0, 0.1f, 0, 1, 0.1f, 0.6f, Rgb(150, 230, 250)),
            Cone(0, 0.35f, 0, 1, 0.4f, 0.6f, Rgb(80, 200, 240)),
            Cone(0, 0.33f, 0.02f, 0.5f, 0.3f, 0.3f, Rgb(150, 230, 250)))),
        Crown(),
        Laid(Kind("Heart", Box,
            // Two lobes apart enough for a deep notch, the outline a diamond's flat girdle does not have.
            Ball(0.26f, 0.17f, 0, 0.48f, 0.5f, 0.3f, Rgb(220, 30, 70)),
            Ball(-0.26f, 0.17f, 0, 0.48f, 0.5f, 0.3f, Rgb(220, 30, 70)),
            Cone(0, -0.25f, 0, 0.82f, 0.6f, 0.28f, Rgb(220, 30, 70), rx: 180))),
        Star(),
        Laid(Kind("Treasure chest", Box,
            Cube(0, -0.1f, 0, 0.9f, 0.45f, 0.55f, Rgb(140, 85, 40)),
            Rod(0, 0.12f, 0, 0.55f, 0.9f, 0.55f, Rgb(140, 85, 40), rz: 90),
            Cube(0.3f, -0.1f, 0, 0.06f, 0.46f, 0.57f, Rgb(220, 180, 60)),
            Cube(-0.3f, -0.1f, 0, 0.06f, 0.46f, 0.57f, Rgb(220, 180, 60)),
            Rod(0.3f, 0.12f, 0, 0.57f, 0.06f, 0.57f, Rgb(220, 180, 60), rz: 90),
            Rod(-0.3f, 0.12f, 0, 0.57f, 0.06f, 0.57f, Rgb(220, 180, 60), rz: 90),
            Cube(0, 0.05f, 0.28f, 0.12f, 0.14f, 0.03f, Rgb(220, 180, 60)),
            Cube(0.5f, -0.05f, 0, 0.1f, 0.14f, 0.2f, Rgb(220, 180, 60)),
            Cube(-0.5f, -0.05f, 0, 0.1f, 0.14f, 0.2f, Rgb(220, 180, 60)))),
    ];

    /// <summary>
    /// Builds a gold band with three gems at the front and five pearl-tipped points.
    /// </summary>
    private static KindRecipe Crown()
    {
        var gold = Rgb(240, 190, 40);
        // The gems sit on the band's radius of 0.4: 0.28 along both x and z is about 0.396 from
        // the axis.
        var parts = new List<MeshPart>
        {
            Rod(0, 0, 0, 0.8f, 0.3f, 0.8f, gold),
            Ball(0, 0, 0.4f, 0.1f, Rgb(220, 30, 40)),
            Ball(0.28f, 0, 0.28f, 0.08f, Rgb(40, 90, 220)),
            Ball(-0.28f, 0, 0.28f, 0.08f, Rgb(40, 170, 80)),
        };
        for (var i = 0; i < 5; i++)
        {
            // MathF works in radians; five steps of 72 degrees close the circle.
            var rad = i * 72f * MathF.PI / 180f;
            // The first point is at the front (0, 0.33), the second at about (0.314, 0.102).
            var (x, z) = (0.33f * MathF.Sin(rad), 0.33f * MathF.Cos(rad));
            parts.Add(Cone(x, 0.27f, z, 0.16f, 0.25f, 0.16f, gold));
            // The pearl spans y 0.375 to 0.445 and so covers the cone's tip at 0.395.
            parts.Add(Ball(x, 0.41f, z, 0.07f, Rgb(250, 250, 245)));
        }
        // Laid replaces the Cylinder fit with Box.
        return Laid(Kind("Crown", Cylinder, [.. parts]));
    }

    private static KindRecipe Star()
    {
        var yellow = Rgb(250, 220, 40);
        var parts = new List<MeshPart> { Ball(0, 0, 0, 0.4f, 0.4f, 0.14f, yellow) };
        // Five points in the plane of the star, each a flattened cone pointing outwards.
        for (var i = 0; i < 5; i++)
        {
            // Kept in degrees as well, because Cone takes its rotation in degrees.
            var a = i * 72f;
            var rad = a * MathF.PI / 180f;
            // Turning +y by a about z gives (-sin a, cos a), so the minus sign makes each cone
            // point away from the centre. For i = 1 that is about (-0.285, 0.093), turned 72
            // degrees. Bases start 0.09 from the centre, inside the ball of radius 0.2.
            parts.Add(Cone(-0.3f * MathF.Sin(rad), 0.3f * MathF.Cos(rad), 0, 0.28f, 0.42f, 0.12f, yellow, rz: a));
        }
        // At z 0.07 the disc sits on the ball's front surface, the side Laid turns up.
        parts.Add(Ball(0, 0, 0.07f, 0.12f, 0.12f, 0.02f, Rgb(240, 150, 30)));
        return Laid(Kind("Star", Box, [.. parts]));
    }
}
