/*
 * Builds the recipes of the buildings out of coloured primitives, standing along y with any door
 * towards +z. Recipes lists them and makes them anew on each read; CastleTower is a method of its
 * own because its battlements come from a loop. Each recipe here goes through Laid, the tower's
 * inside its own method, so the list must not wrap it again.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Buildings as models.</summary>
internal static class BuildingKinds
{
    /// <summary>
    /// Parts that show on a surface stand a little proud of it, or the two would flicker: the
    /// house's front wall ends at z 0.3 and its door, centred at 0.301 and 0.01 thick, at 0.306.
    /// The two roof wedges, each 0.35 deep and set at z -0.175 and 0.175, meet in a ridge at z 0.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("House", Box,
            Cube(0, -0.15f, 0, 0.8f, 0.5f, 0.6f, Rgb(240, 225, 190)),
            Wedge(0, 0.25f, -0.175f, 1, 0.3f, 0.35f, Rgb(180, 60, 40)),
            Wedge(0, 0.25f, 0.175f, 1, 0.3f, 0.35f, Rgb(180, 60, 40), ry: 180),
            Cube(0, -0.26f, 0.301f, 0.15f, 0.28f, 0.01f, Rgb(110, 70, 40)),
            Cube(0.25f, -0.08f, 0.301f, 0.14f, 0.14f, 0.01f, Rgb(150, 200, 240)),
            Cube(-0.25f, -0.08f, 0.301f, 0.14f, 0.14f, 0.01f, Rgb(150, 200, 240)),
            Cube(0.25f, 0.42f, -0.1f, 0.12f, 0.34f, 0.12f, Rgb(150, 70, 50)))),
        CastleTower(),
        Laid(Kind("Lighthouse", Cylinder,
            Rod(0, -0.1f, 0, 0.35f, 0.75f, 0.35f, Rgb(250, 250, 250)),
            Rod(0, -0.3f, 0, 0.36f, 0.12f, 0.36f, Rgb(210, 40, 40)),
            Rod(0, 0, 0, 0.36f, 0.12f, 0.36f, Rgb(210, 40, 40)),
            Rod(0, 0.29f, 0, 0.5f, 0.04f, 0.5f, Rgb(60, 60, 65)),
            Rod(0, 0.38f, 0, 0.26f, 0.14f, 0.26f, Rgb(255, 230, 120)),
            Cone(0, 0.53f, 0, 0.32f, 0.16f, 0.32f, Rgb(210, 40, 40)))),
        Laid(Kind("Windmill", Box,
            Cone(0, -0.1f, 0, 0.45f, 0.75f, 0.45f, Rgb(200, 170, 120)),
            Dome(0, 0.2f, 0, 0.25f, 0.15f, 0.25f, Rgb(120, 80, 50)),
            Cube(0, 0.18f, 0.16f, 0.08f, 0.9f, 0.02f, Rgb(235, 230, 220), rz: 45),
            Cube(0, 0.18f, 0.16f, 0.08f, 0.9f, 0.02f, Rgb(235, 230, 220), rz: -45),
            Ball(0, 0.18f, 0.18f, 0.06f, Rgb(60, 40, 30)),
            Cube(0, -0.35f, 0.2f, 0.1f, 0.15f, 0.02f, Rgb(120, 80, 50)))),
        Laid(Kind("Teepee", Cylinder,
            Cone(0, -0.05f, 0, 0.8f, 0.8f, 0.8f, Rgb(220, 190, 140)),
            Ring(0, -0.2f, 0, 0.62f, 0.05f, 0.62f, Rgb(170, 70, 40)),
            Rod(0.05f, 0.42f, 0, 0.03f, 0.3f, 0.03f, Rgb(110, 75, 40), rz: -20),
            Rod(-0.05f, 0.42f, 0, 0.03f, 0.3f, 0.03f, Rgb(110, 75, 40), rz: 20),
            Rod(0, 0.42f, 0.05f, 0.03f, 0.3f, 0.03f, Rgb(110, 75, 40), rx: 20),
            Cube(0, -0.3f, 0.27f, 0.15f, 0.25f, 0.02f, Rgb(110, 75, 40), rx: -25))),
        Laid(Kind("Igloo", Box,
            Dome(0, 0, 0, 0.9f, 0.45f, 0.9f, Rgb(225, 240, 250)),
            Ring(0, -0.12f, 0, 0.86f, 0.02f, 0.86f, Rgb(170, 195, 215)),
            Ring(0, 0.03f, 0, 0.72f, 0.02f, 0.72f, Rgb(170, 195, 215)),
            Rod(0, -0.1f, 0.45f, 0.25f, 0.3f, 0.25f, Rgb(225, 240, 250), rx: 90),
            Rod(0, -0.12f, 0.6f, 0.16f, 0.01f, 0.16f, Rgb(40, 60, 100), rx: 90))),
    ];

    private static KindRecipe CastleTower()
    {
        var stone = Rgb(150, 150, 160);
        var parts = new List<MeshPart>
        {
            Rod(0, -0.05f, 0, 0.5f, 0.8f, 0.5f, stone),
            Rod(0, 0.6f, 0, 0.02f, 0.3f, 0.02f, Rgb(60, 40, 30)),
            Cube(0.08f, 0.7f, 0, 0.14f, 0.08f, 0.01f, Rgb(40, 80, 200)),
            Cube(0, -0.35f, 0.25f, 0.14f, 0.2f, 0.02f, Rgb(90, 60, 30)),
        };
        // Battlements around the top.
        for (var i = 0; i < 6; i++)
        {
            var rad = i * 60f * MathF.PI / 180f;
            // Each block is centred at radius 0.2 and turned to face outwards. Because z takes
            // plus the sine, the turn must be minus the angle: for i = 1 the centre is about (0.1,
            // 0.17) in x and z, with ry -60. Its base, at 0.41 - 0.07 = 0.34, sinks 0.01 into the
            // tower's top at 0.35, so no gap shows.
            parts.Add(Cube(0.2f * MathF.Cos(rad), 0.41f, 0.2f * MathF.Sin(rad), 0.12f, 0.14f, 0.12f, stone, ry: -i * 60f));
        }
        return Laid(Kind("Castle tower", Cylinder, [.. parts]));
    }
}
