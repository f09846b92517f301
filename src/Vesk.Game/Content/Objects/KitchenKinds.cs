/*
 * Models twelve kitchen and tableware kinds as lists of coloured primitives, each with a collider
 * fit. ObjectKinds.Build reads the table after the food kinds and numbers the recipes by position.
 * ObjectKind then centres each recipe, scales its largest extent to Size and gives it a half turn,
 * so only the proportions inside one recipe matter, not its units. ObjectTemplates later measures
 * the collider from the finished mesh, so a handle or spout enlarges it too. Recipes wrapped in
 * Laid are authored upright with their front towards +z; the others are authored as they should
 * lie.
 */
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Kitchenware and tableware.</summary>
internal static class KitchenKinds
{
    /// <summary>
    /// Each read builds a new array; ObjectKinds reads it once, inside its Lazy. Inserting a kind
    /// shifts the ids of all kinds after it, and ObjectKinds.Count is a separate constant to keep
    /// in step. Laid turns a Cylinder fit into Box, so the mug, wine glass and salt shaker get
    /// boxes, while the cooking pot, left upright, keeps its cylinder. The frying pan runs from x
    /// -0.35 to 1.15, so it shrinks by 1.5; its thickness falls to about 0.08, which the collider
    /// raises to 0.15. Labels and bands are slightly wider than what they wrap, 0.41 over 0.4 on
    /// the bottle, to stay visible.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Teapot", Sphere,
            Ball(0, 0, 0, 0.8f, 0.65f, 0.8f, Rgb(60, 160, 160)),
            Rod(0, 0.33f, 0, 0.35f, 0.08f, 0.35f, Rgb(40, 120, 120)),
            Ball(0, 0.41f, 0, 0.1f, Rgb(40, 120, 120)),
            Rod(0.48f, 0.12f, 0, 0.1f, 0.45f, 0.1f, Rgb(60, 160, 160), rz: -50),
            Ring(-0.45f, 0.05f, 0, 0.4f, 0.07f, 0.4f, Rgb(40, 120, 120), rx: 90))),
        Laid(Kind("Mug", Cylinder,
            // Squat, with a handle as big as a hand: tall and slim it lies like a can.
            Rod(0, 0, 0, 0.7f, 0.62f, 0.7f, Rgb(220, 90, 60)),
            Ring(0.42f, 0, 0, 0.44f, 0.1f, 0.44f, Rgb(220, 90, 60), rx: 90),
            Rod(0, 0.3f, 0, 0.62f, 0.03f, 0.62f, Rgb(90, 50, 25)))),
        Kind("Frying pan", Box,
            Rod(0, 0, 0, 0.7f, 0.12f, 0.7f, Rgb(40, 40, 45)),
            Rod(0, 0.061f, 0, 0.6f, 0.01f, 0.6f, Rgb(95, 95, 100)),
            // A handle longer than the pan is wide, so it does not read as a magnifying glass or a racket.
            Cube(0.75f, 0.03f, 0, 0.8f, 0.06f, 0.09f, Rgb(150, 100, 60))),
        Kind("Wooden spoon", Box,
            Ball(-0.35f, 0, 0, 0.35f, 0.08f, 0.25f, Rgb(190, 140, 80)),
            Cube(0.15f, 0.02f, 0, 0.7f, 0.04f, 0.08f, Rgb(190, 140, 80))),
        Kind("Fork", Box,
            Cube(0.2f, 0, 0, 0.6f, 0.04f, 0.08f, Rgb(190, 195, 205)),
            Cube(-0.12f, 0, 0, 0.06f, 0.04f, 0.26f, Rgb(190, 195, 205)),
            Cube(-0.3f, 0, -0.11f, 0.3f, 0.03f, 0.03f, Rgb(190, 195, 205)),
            Cube(-0.3f, 0, -0.037f, 0.3f, 0.03f, 0.03f, Rgb(190, 195, 205)),
            Cube(-0.3f, 0, 0.037f, 0.3f, 0.03f, 0.03f, Rgb(190, 195, 205)),
            Cube(-0.3f, 0, 0.11f, 0.3f, 0.03f, 0.03f, Rgb(190, 195, 205)),
            Cube(0.4f, 0, 0, 0.25f, 0.07f, 0.11f, Rgb(30, 30, 30))),
        Laid(Kind("Bottle", Capsule,
            Rod(0, -0.15f, 0, 0.4f, 0.7f, 0.4f, Rgb(40, 120, 70)),
            Cone(0, 0.3f, 0, 0.4f, 0.2f, 0.4f, Rgb(40, 120, 70)),
            Rod(0, 0.45f, 0, 0.15f, 0.25f, 0.15f, Rgb(40, 120, 70)),
            Rod(0, -0.15f, 0, 0.41f, 0.3f, 0.41f, Rgb(240, 230, 200)),
            Rod(0, 0.59f, 0, 0.17f, 0.06f, 0.17f, Rgb(210, 170, 60)))),
        Laid(Kind("Wine glass", Cylinder,
            Cone(0, 0.25f, 0, 0.5f, 0.5f, 0.5f, Rgb(200, 220, 240), rx: 180),
            Cone(0, 0.17f, 0, 0.32f, 0.3f, 0.32f, Rgb(130, 20, 40), rx: 180),
            Rod(0, -0.2f, 0, 0.05f, 0.4f, 0.05f, Rgb(200, 220, 240)),
            Rod(0, -0.4f, 0, 0.35f, 0.03f, 0.35f, Rgb(200, 220, 240)))),
        Kind("Cooking pot", Cylinder,
            Rod(0, 0, 0, 0.8f, 0.55f, 0.8f, Rgb(150, 155, 165)),
            Ring(0.45f, 0.15f, 0, 0.2f, 0.05f, 0.2f, Rgb(30, 30, 30), rx: 90),
            Ring(-0.45f, 0.15f, 0, 0.2f, 0.05f, 0.2f, Rgb(30, 30, 30), rx: 90),
            Rod(0, 0.3f, 0, 0.82f, 0.05f, 0.82f, Rgb(110, 115, 125)),
            Ball(0, 0.36f, 0, 0.12f, Rgb(30, 30, 30))),
        Kind("Rolling pin", Capsule,
            Rod(0, 0, 0, 0.3f, 0.7f, 0.3f, Rgb(225, 190, 140), rz: 90),
            Rod(0.45f, 0, 0, 0.1f, 0.2f, 0.1f, Rgb(130, 80, 40), rz: 90),
            Rod(-0.45f, 0, 0, 0.1f, 0.2f, 0.1f, Rgb(130, 80, 40), rz: 90),
            Ball(0.56f, 0, 0, 0.13f, Rgb(130, 80, 40)),
            Ball(-0.56f, 0, 0, 0.13f, Rgb(130, 80, 40))),
        Kind("Whisk", Capsule,
            Ring(0.15f, 0, 0, 0.7f, 0.03f, 0.3f, Rgb(200, 200, 210), rx: 90),
            Ring(0.15f, 0, 0, 0.7f, 0.03f, 0.3f, Rgb(200, 200, 210), rx: 30),
            Ring(0.15f, 0, 0, 0.7f, 0.03f, 0.3f, Rgb(200, 200, 210), rx: 150),
            Rod(-0.45f, 0, 0, 0.12f, 0.4f, 0.12f, Rgb(200, 50, 50), rz: 90)),
        Laid(Kind("Salt shaker", Cylinder,
            Rod(0, -0.1f, 0, 0.4f, 0.6f, 0.4f, Rgb(235, 235, 240)),
            // A metal band and cap wider than the glass, their holes on the front that faces up once it lies down.
            Rod(0, 0.22f, 0, 0.46f, 0.1f, 0.46f, Rgb(170, 170, 180)),
            Dome(0, 0.37f, 0, 0.44f, 0.22f, 0.44f, Rgb(170, 170, 180)),
            Ball(0, 0.38f, 0.2f, 0.06f, Rgb(20, 20, 20)),
            Ball(0.1f, 0.36f, 0.17f, 0.06f, Rgb(20, 20, 20)),
            Ball(-0.1f, 0.36f, 0.17f, 0.06f, Rgb(20, 20, 20)),
            Ball(0, 0.45f, 0.13f, 0.06f, Rgb(20, 20, 20)))),
        // Laid on its back with toast popping out of the top: the slices and the lever break its box outline.
        Laid(Kind("Toaster", Box,
            Cube(0, 0, 0, 1, 0.6f, 0.55f, Rgb(200, 60, 50)),
            Cube(0, 0.3f, 0.12f, 0.7f, 0.02f, 0.07f, Rgb(20, 20, 20)),
            Cube(0, 0.3f, -0.12f, 0.7f, 0.02f, 0.07f, Rgb(20, 20, 20)),
            Cube(-0.1f, 0.42f, 0.12f, 0.45f, 0.3f, 0.05f, Rgb(200, 150, 80)),
            Ball(-0.1f, 0.57f, 0.12f, 0.45f, 0.12f, 0.05f, Rgb(200, 150, 80)),
            Cube(0.56f, 0.1f, 0, 0.12f, 0.1f, 0.16f, Rgb(20, 20, 20)))),
    ];
}
