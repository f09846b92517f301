/*
 * Models eight instruments and pieces of audio gear as coloured primitives, each with a collider
 * fit. Most are written inline, while the xylophone comes from its own method because its bars are
 * computed in a loop. ObjectKinds.Build places these recipes between the sport and vehicle kinds,
 * and ObjectKind brings each to the common size, centre and facing. The order of the table
 * therefore decides ids, and the order of parts decides the order of a kind's Palette.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Musical instruments and audio gear.</summary>
internal static class MusicKinds
{
    /// <summary>
    /// The drum and the xylophone skip Laid because their playing side already faces up, so the
    /// drum keeps its Cylinder fit while the bell's becomes Box. Cones point towards +y until
    /// rotated: rz 90 swings the trumpet's tip to -x so the wide end opens at +x, and rx 180 makes
    /// the microphone's handle narrow downwards.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Guitar", Box,
            Ball(0, -0.2f, 0, 0.55f, 0.5f, 0.15f, Rgb(210, 130, 50)),
            Ball(0, 0.1f, 0, 0.42f, 0.38f, 0.15f, Rgb(210, 130, 50)),
            Rod(0, -0.02f, 0.07f, 0.14f, 0.02f, 0.14f, Rgb(20, 20, 20), rx: 90),
            Cube(0, 0.45f, 0, 0.09f, 0.55f, 0.05f, Rgb(90, 55, 30)),
            Cube(0, 0.78f, 0, 0.13f, 0.14f, 0.06f, Rgb(90, 55, 30)),
            Cube(0, -0.25f, 0.08f, 0.18f, 0.03f, 0.02f, Rgb(20, 20, 20)))),
        Kind("Drum", Cylinder,
            Rod(0, 0, 0, 0.8f, 0.5f, 0.8f, Rgb(200, 40, 50)),
            Ring(0, 0.25f, 0, 0.84f, 0.06f, 0.84f, Rgb(220, 190, 80)),
            Ring(0, -0.25f, 0, 0.84f, 0.06f, 0.84f, Rgb(220, 190, 80)),
            Rod(0, 0.255f, 0, 0.78f, 0.01f, 0.78f, Rgb(250, 245, 235)),
            // Crossed sticks reaching past the rim: a drum from above is otherwise a disc.
            Rod(0.05f, 0.33f, 0.05f, 0.06f, 0.9f, 0.06f, Rgb(200, 160, 110), rx: 80, ry: 30),
            Rod(-0.05f, 0.33f, 0.05f, 0.06f, 0.9f, 0.06f, Rgb(200, 160, 110), rx: 80, ry: -30)),
        Laid(Kind("Trumpet", Box,
            Rod(0, 0, 0, 0.08f, 0.7f, 0.08f, Rgb(225, 185, 70), rz: 90),
            Cone(0.45f, 0, 0, 0.35f, 0.25f, 0.35f, Rgb(225, 185, 70), rz: 90),
            Rod(-0.1f, 0.1f, 0, 0.06f, 0.16f, 0.06f, Rgb(200, 200, 200)),
            Rod(0, 0.1f, 0, 0.06f, 0.16f, 0.06f, Rgb(200, 200, 200)),
            Rod(0.1f, 0.1f, 0, 0.06f, 0.16f, 0.06f, Rgb(200, 200, 200)),
            Rod(-0.38f, 0, 0, 0.06f, 0.06f, 0.06f, Rgb(200, 200, 200), rz: 90),
            Ring(-0.05f, -0.1f, 0, 0.4f, 0.05f, 0.2f, Rgb(225, 185, 70), rx: 90))),
        Laid(Kind("Maraca", Capsule,
            Ball(0, 0.22f, 0, 0.48f, 0.66f, 0.48f, Rgb(60, 180, 120)),
            Ring(0, 0.3f, 0, 0.47f, 0.05f, 0.47f, Rgb(250, 220, 60), rx: 15),
            Ring(0, 0.1f, 0, 0.47f, 0.05f, 0.47f, Rgb(250, 220, 60), rx: -15),
            // A short, stout grip: a lollipop's stick is long and thin, a guitar's neck long with a head.
            Rod(0, -0.27f, 0, 0.15f, 0.38f, 0.15f, Rgb(160, 110, 60)))),
        Xylophone(),
        Laid(Kind("Bell", Cylinder,
            Dome(0, 0.35f, 0, 0.8f, 0.7f, 0.8f, Rgb(240, 200, 60)),
            Ring(0, 0, 0, 0.9f, 0.1f, 0.9f, Rgb(200, 150, 40)),
            Ball(0, -0.08f, 0, 0.15f, Rgb(120, 80, 30)),
            Ring(0, 0.78f, 0, 0.2f, 0.05f, 0.2f, Rgb(120, 80, 30), rx: 90))),
        Laid(Kind("Microphone", Capsule,
            Ball(0, 0.35f, 0, 0.35f, Rgb(190, 190, 200)),
            Rod(0, 0.16f, 0, 0.22f, 0.06f, 0.22f, Rgb(30, 30, 35)),
            Cone(0, -0.15f, 0, 0.2f, 0.6f, 0.2f, Rgb(30, 30, 35), rx: 180))),
        Laid(Kind("Headphones", Box,
            Pill(0, 0.38f, 0, 0.1f, 0.45f, 0.1f, Rgb(70, 70, 75), rz: 90),
            Pill(0.3f, 0.22f, 0, 0.1f, 0.4f, 0.1f, Rgb(70, 70, 75), rz: 35),
            Pill(-0.3f, 0.22f, 0, 0.1f, 0.4f, 0.1f, Rgb(70, 70, 75), rz: -35),
            Rod(0.42f, -0.05f, 0, 0.35f, 0.12f, 0.35f, Rgb(220, 50, 60), rz: 90),
            Rod(-0.42f, -0.05f, 0, 0.35f, 0.12f, 0.35f, Rgb(220, 50, 60), rz: 90),
            Rod(0.34f, -0.05f, 0, 0.3f, 0.05f, 0.3f, Rgb(20, 20, 20), rz: 90),
            Rod(-0.34f, -0.05f, 0, 0.3f, 0.05f, 0.3f, Rgb(20, 20, 20), rz: 90))),
    ];

    /// <summary>
    /// Lays coloured bars across two rails, authored flat with the bars facing up.
    /// </summary>
    private static KindRecipe Xylophone()
    {
        // The number of colours sets the number of bars, but the spacing below suits six: centres
        // run from -0.42 to 0.42. A seventh would sit at 0.588, past the rails, which end at 0.5.
        // The step of 0.168 leaves 0.038 between bars 0.13 wide, and lengths fall from 0.6 to
        // 0.35.
        Color[] bars = [Rgb(230, 50, 50), Rgb(245, 150, 40), Rgb(245, 220, 50), Rgb(80, 190, 80), Rgb(60, 130, 230), Rgb(150, 80, 210)];
        // The rails span the full width of 1, the largest extent, so the later scaling leaves this
        // kind's size unchanged.
        var parts = new List<MeshPart>
        {
            Cube(0, -0.06f, 0.2f, 1, 0.05f, 0.05f, Rgb(90, 55, 30)),
            Cube(0, -0.06f, -0.2f, 1, 0.05f, 0.05f, Rgb(90, 55, 30)),
        };
        // Bars shorten towards the high notes.
        for (var i = 0; i < bars.Length; i++) parts.Add(Cube(-0.42f + i * 0.168f, 0, 0, 0.13f, 0.05f, 0.6f - i * 0.05f, bars[i]));
        // The list is copied into the array that KindRecipe holds. The whole is only 0.11 high, so
        // its box collider is thickened to 0.15.
        return Kind("Xylophone", Box, [.. parts]);
    }
}
