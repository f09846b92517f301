/*
 * Turns each food into a KindRecipe: a name, a collider fit and coloured primitives placed by
 * centre, size and turns in degrees. Recipes gathers them, spelled out in place except for the
 * grapes, which Grapes computes from a table of rows. A recipe inside Laid is modelled upright and
 * then laid on its back; one without it, such as the donut or the pizza slice, is modelled in the
 * pose it should show. The fit follows the shape, with Sphere for foods that should roll and Box
 * for flat or irregular ones. Nothing is stored, so each read builds new recipes.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Fruit, vegetables and sweets.</summary>
internal static class FoodKinds
{
    /// <summary>
    /// Parts are centred on their position, so layers are checked by adding half heights. In the
    /// orange half, the dome, 0.5 high at y 0.25, ends at 0.5; the flesh disc, 0.03 thick at 0.51,
    /// spans 0.495 to 0.525; the strips at 0.53 end at 0.5375 and stay visible. Three strips
    /// through the centre, at 0, 60 and 120 degrees, make six segments. Sizes apply before turns:
    /// rz 90 makes the cheese wedge's x size of 0.4 its height, so its top is at 0.2, where the
    /// hole discs sit.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Apple", Sphere,
            Ball(0, 0, 0, 1, 0.92f, 1, Rgb(200, 35, 45)),
            Rod(0, 0.55f, 0, 0.07f, 0.3f, 0.07f, Rgb(100, 60, 30), rz: 10),
            Ball(0.17f, 0.6f, 0, 0.3f, 0.06f, 0.15f, Rgb(70, 160, 60), rz: -25))),
        // Cut face up, where its segments show; the leaf on its rim tells its outline from a ball's.
        Kind("Orange half", Cylinder,
            Dome(0, 0.25f, 0, 1, 0.5f, 1, Rgb(240, 135, 20), rx: 180),
            Ball(0.6f, 0.45f, -0.12f, 0.42f, 0.06f, 0.2f, Rgb(50, 130, 50), ry: 25),
            Rod(0, 0.51f, 0, 0.92f, 0.03f, 0.92f, Rgb(250, 200, 110)),
            Cube(0, 0.53f, 0, 0.85f, 0.015f, 0.04f, Rgb(255, 245, 225)),
            Cube(0, 0.53f, 0, 0.85f, 0.015f, 0.04f, Rgb(255, 245, 225), ry: 60),
            Cube(0, 0.53f, 0, 0.85f, 0.015f, 0.04f, Rgb(255, 245, 225), ry: 120)),
        Laid(Kind("Banana", Capsule,
            Pill(-0.35f, 0.12f, 0, 0.22f, 0.55f, 0.22f, Rgb(245, 215, 60), rz: 60),
            Pill(0, 0, 0, 0.24f, 0.5f, 0.24f, Rgb(245, 215, 60), rz: 90),
            Pill(0.35f, 0.12f, 0, 0.22f, 0.55f, 0.22f, Rgb(245, 215, 60), rz: -60),
            Rod(-0.58f, 0.27f, 0, 0.07f, 0.12f, 0.07f, Rgb(90, 70, 30), rz: 60),
            Rod(0.58f, 0.27f, 0, 0.06f, 0.08f, 0.06f, Rgb(90, 70, 30), rz: -60))),
        Laid(Kind("Pear", Capsule,
            Ball(0, -0.2f, 0, 0.8f, Rgb(180, 200, 70)),
            Ball(0, 0.25f, 0, 0.5f, 0.6f, 0.5f, Rgb(180, 200, 70)),
            Rod(0, 0.6f, 0, 0.05f, 0.2f, 0.05f, Rgb(110, 75, 40), rz: -15))),
        Laid(Kind("Cherries", Box,
            Ball(-0.25f, -0.3f, 0, 0.4f, Rgb(170, 20, 40)),
            Ball(0.25f, -0.3f, 0.05f, 0.4f, Rgb(170, 20, 40)),
            Rod(-0.12f, 0.05f, 0, 0.04f, 0.6f, 0.04f, Rgb(90, 130, 40), rz: -22),
            Rod(0.12f, 0.05f, 0, 0.04f, 0.6f, 0.04f, Rgb(90, 130, 40), rz: 22),
            Ball(0.14f, 0.36f, 0, 0.3f, 0.05f, 0.16f, Rgb(60, 150, 50), rz: -20))),
        // Round shoulders under a crown of leaves that spread past them: not a cone, not a slice of melon.
        Laid(Kind("Strawberry", Sphere,
            Ball(0, 0.15f, 0, 0.85f, 0.6f, 0.8f, Rgb(225, 40, 60)),
            Cone(0, -0.2f, 0, 0.78f, 0.65f, 0.74f, Rgb(225, 40, 60), rx: 180),
            Ball(0.3f, 0.46f, 0, 0.45f, 0.08f, 0.16f, Rgb(40, 140, 50), rz: -20),
            Ball(-0.3f, 0.46f, 0, 0.45f, 0.08f, 0.16f, Rgb(40, 140, 50), rz: 20),
            Ball(0, 0.48f, 0.2f, 0.16f, 0.08f, 0.4f, Rgb(40, 140, 50)),
            Rod(0, 0.58f, 0, 0.07f, 0.2f, 0.07f, Rgb(40, 140, 50)),
            Ball(0.18f, 0.15f, 0.22f, 0.06f, Rgb(250, 230, 120)),
            Ball(-0.2f, 0.05f, 0.18f, 0.06f, Rgb(250, 230, 120)),
            Ball(0.02f, -0.15f, 0.18f, 0.06f, Rgb(250, 230, 120)))),
        // A slice, red face up: its half-moon outline and dark seeds read where a whole melon is another oval.
        Laid(Kind("Watermelon", Box,
            Dome(0, 0, -0.02f, 1.12f, 0.56f, 0.16f, Rgb(40, 120, 50), rz: 180),
            Dome(0, 0.01f, 0, 1, 0.5f, 0.2f, Rgb(225, 50, 60), rz: 180),
            Ball(-0.2f, -0.12f, 0.07f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20), rz: -30),
            Ball(0.2f, -0.12f, 0.07f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20), rz: 30),
            Ball(0, -0.2f, 0.07f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20)),
            Ball(-0.05f, -0.06f, 0.08f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20)),
            Ball(0.3f, -0.02f, 0.06f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20), rz: 60),
            Ball(-0.32f, -0.02f, 0.06f, 0.05f, 0.08f, 0.03f, Rgb(30, 20, 20), rz: -60))),
        Kind("Corn cob", Capsule,
            Pill(0, 0, 0, 0.35f, 1, 0.35f, Rgb(250, 210, 60), rz: 90),
            Ring(-0.25f, 0, 0, 0.36f, 0.04f, 0.36f, Rgb(215, 160, 30), rz: 90),
            Ring(0, 0, 0, 0.36f, 0.04f, 0.36f, Rgb(215, 160, 30), rz: 90),
            Ring(0.25f, 0, 0, 0.36f, 0.04f, 0.36f, Rgb(215, 160, 30), rz: 90),
            Ball(0.25f, -0.14f, 0.12f, 0.8f, 0.08f, 0.3f, Rgb(120, 170, 60), ry: 20),
            Ball(0.25f, -0.14f, -0.12f, 0.8f, 0.08f, 0.3f, Rgb(120, 170, 60), ry: -20)),
        Grapes(),
        Laid(Kind("Carrot", Capsule,
            Cone(0, 0, 0, 0.3f, 1, 0.3f, Rgb(240, 120, 30), rz: 90),
            Rod(0.62f, 0.06f, 0, 0.04f, 0.3f, 0.04f, Rgb(60, 160, 60), rz: 70),
            Rod(0.62f, -0.06f, 0, 0.04f, 0.3f, 0.04f, Rgb(60, 160, 60), rz: 110),
            Rod(0.64f, 0, 0, 0.04f, 0.3f, 0.04f, Rgb(60, 160, 60), rz: 90))),
        Laid(Kind("Mushroom", Cylinder,
            Rod(0, -0.2f, 0, 0.35f, 0.6f, 0.35f, Rgb(245, 235, 215)),
            Dome(0, 0.1f, 0, 1, 0.5f, 1, Rgb(210, 40, 40)),
            Ball(0.2f, 0.26f, 0.1f, 0.15f, Rgb(255, 255, 255)),
            Ball(-0.22f, 0.22f, -0.12f, 0.13f, Rgb(255, 255, 255)),
            Ball(0, 0.3f, -0.25f, 0.12f, Rgb(255, 255, 255)))),
        Laid(Kind("Pineapple", Capsule,
            Ball(0, -0.15f, 0, 0.6f, 0.85f, 0.6f, Rgb(215, 160, 50)),
            Ring(0, -0.35f, 0, 0.55f, 0.05f, 0.55f, Rgb(150, 100, 30)),
            Ring(0, 0.05f, 0, 0.55f, 0.05f, 0.55f, Rgb(150, 100, 30)),
            Cone(0, 0.45f, 0, 0.25f, 0.45f, 0.25f, Rgb(50, 130, 60)),
            Cone(-0.12f, 0.38f, 0, 0.15f, 0.35f, 0.15f, Rgb(50, 130, 60), rz: 30),
            Cone(0.12f, 0.38f, 0, 0.15f, 0.35f, 0.15f, Rgb(50, 130, 60), rz: -30))),
        Kind("Donut", Cylinder,
            // A slim ring with a wide hole: the hole still shows from the steep play camera, where a fat ring is a disc.
            Ring(0, 0, 0, 1, 0.28f, 1, Rgb(210, 160, 100)),
            Ring(0, 0.06f, 0, 0.95f, 0.2f, 0.95f, Rgb(240, 120, 170)),
            Cube(0.37f, 0.16f, 0, 0.1f, 0.03f, 0.03f, Rgb(250, 240, 90)),
            Cube(-0.37f, 0.16f, 0, 0.03f, 0.03f, 0.1f, Rgb(90, 160, 240)),
            Cube(0, 0.16f, 0.37f, 0.1f, 0.03f, 0.03f, Rgb(255, 255, 255)),
            Cube(0, 0.16f, -0.37f, 0.1f, 0.03f, 0.03f, Rgb(250, 240, 90), ry: 45),
            Cube(0.26f, 0.16f, 0.26f, 0.1f, 0.03f, 0.03f, Rgb(90, 160, 240), ry: 30)),
        Laid(Kind("Burger", Cylinder,
            // Flat layers and a lettuce frill past the bun: its profile is a stack, not a ball.
            Rod(0, -0.27f, 0, 1, 0.14f, 1, Rgb(220, 160, 80)),
            Rod(0, -0.12f, 0, 1.05f, 0.16f, 1.05f, Rgb(110, 60, 30)),
            Rod(0, 0, 0, 1.3f, 0.06f, 1.3f, Rgb(120, 190, 60)),
            Rod(0, 0.045f, 0, 1, 0.05f, 1, Rgb(250, 200, 50)),
            Dome(0, 0.22f, 0, 1, 0.32f, 1, Rgb(220, 160, 80)),
            Ball(0.15f, 0.36f, 0.1f, 0.08f, 0.04f, 0.05f, Rgb(255, 250, 230)),
            Ball(-0.18f, 0.35f, -0.05f, 0.08f, 0.04f, 0.05f, Rgb(255, 250, 230)),
            Ball(0, 0.34f, -0.22f, 0.08f, 0.04f, 0.05f, Rgb(255, 250, 230)))),
        Laid(Kind("Ice cream cone", Capsule,
            Cone(0, -0.2f, 0, 0.5f, 0.8f, 0.5f, Rgb(215, 170, 100), rx: 180),
            Ball(0, 0.3f, 0, 0.55f, Rgb(250, 170, 190)),
            Ball(0, 0.6f, 0, 0.15f, Rgb(190, 20, 30)))),
        Laid(Kind("Cupcake", Cylinder,
            Rod(0, -0.2f, 0, 0.7f, 0.45f, 0.7f, Rgb(90, 150, 220)),
            Dome(0, 0.2f, 0, 0.8f, 0.4f, 0.8f, Rgb(250, 245, 240)),
            Ball(0, 0.45f, 0, 0.18f, Rgb(200, 30, 50)))),
        Kind("Pizza slice", Box,
            Wedge(0, 0, 0, 0.08f, 1, 0.75f, Rgb(250, 200, 80), rz: 90),
            Pill(0, 0.02f, 0.38f, 0.14f, 1, 0.14f, Rgb(200, 140, 70), rz: 90),
            Rod(0.25f, 0.05f, 0.15f, 0.16f, 0.03f, 0.16f, Rgb(180, 40, 30)),
            Rod(-0.15f, 0.05f, 0.25f, 0.16f, 0.03f, 0.16f, Rgb(180, 40, 30)),
            Rod(0.35f, 0.05f, -0.18f, 0.14f, 0.03f, 0.14f, Rgb(180, 40, 30))),
        // Lying on its side, so its triangle faces up with the holes in it; its thick sides tell it from a pizza slice.
        Kind("Cheese wedge", Box,
            Wedge(0, 0, 0, 0.4f, 1, 0.62f, Rgb(255, 210, 70), rz: 90, ry: 180),
            Rod(-0.2f, 0.2f, -0.16f, 0.15f, 0.02f, 0.15f, Rgb(200, 140, 30)),
            Rod(0.02f, 0.2f, -0.22f, 0.1f, 0.02f, 0.1f, Rgb(200, 140, 30)),
            Rod(-0.34f, 0.2f, 0.1f, 0.12f, 0.02f, 0.12f, Rgb(200, 140, 30)),
            Ball(0.1f, -0.05f, -0.31f, 0.12f, 0.12f, 0.02f, Rgb(200, 140, 30))),
        Kind("Fried egg", Box,
            Ball(-0.1f, 0, 0.05f, 0.8f, 0.1f, 0.75f, Rgb(250, 250, 245)),
            Ball(0.22f, 0, -0.15f, 0.55f, 0.1f, 0.5f, Rgb(250, 250, 245)),
            Dome(0.05f, 0.05f, 0, 0.38f, 0.2f, 0.38f, Rgb(250, 180, 30))),
        Kind("Candy", Capsule,
            Ball(0, 0, 0, 0.55f, Rgb(230, 60, 90)),
            Ring(0, 0, 0, 0.56f, 0.08f, 0.56f, Rgb(255, 250, 250), rz: 90),
            Cone(0.4f, 0, 0, 0.35f, 0.3f, 0.35f, Rgb(230, 60, 90), rz: 90),
            Cone(-0.4f, 0, 0, 0.35f, 0.3f, 0.35f, Rgb(230, 60, 90), rz: -90)),
        Laid(Kind("Lollipop", Box,
            Rod(0, 0.25f, 0, 0.7f, 0.15f, 0.7f, Rgb(250, 100, 160), rx: 90),
            Ring(0, 0.25f, 0, 0.45f, 0.16f, 0.45f, Rgb(250, 240, 110), rx: 90),
            Rod(0, 0.25f, 0, 0.15f, 0.17f, 0.15f, Rgb(120, 200, 240), rx: 90),
            Rod(0, -0.4f, 0, 0.06f, 0.7f, 0.06f, Rgb(245, 245, 245)))),
    ];

    /// <summary>
    /// Builds a bunch that narrows downwards: rows of 4, 3, 2 and 1 balls, ten in all, then a stem.
    /// It is modelled upright with the widest row on top. The Box fit takes in the stem as well, so
    /// changing the stem's length changes the collider.
    /// </summary>
    private static KindRecipe Grapes()
    {
        var grape = Rgb(120, 50, 150);
        // The x positions of each row, from the top down. Neighbours are 0.3 apart, less than the
        // ball size of 0.33, so they overlap a little. Each row starts 0.15 further in than the
        // one above, which puts its grapes under the gaps. Rows may differ in length, since the
        // loop takes each as it is.
        float[][] rows = [[-0.45f, -0.15f, 0.15f, 0.45f], [-0.3f, 0, 0.3f], [-0.15f, 0.15f], [0]];
        var parts = new List<MeshPart>();
        // The row's index also sets its height and its shift in z, so the order of the table
        // matters.
        for (var r = 0; r < rows.Length; r++)
        {
            // Each row drops by 0.28, giving y 0.3, 0.02, -0.26 and -0.54, and odd rows come
            // forward by 0.06, so the bunch is not one flat sheet. A grape and its neighbour in
            // the next row are about 0.32 apart (0.15 in x, 0.28 in y, 0.06 in z), just under the
            // size of 0.33, so they touch; a drop of 0.3 would open gaps.
            foreach (var x in rows[r]) parts.Add(Ball(x, 0.3f - r * 0.28f, (r % 2) * 0.06f, 0.33f, grape));
        }
        // Centred at x 0, between the top row's middle grapes at -0.15 and 0.15. It ends at 0.6 +
        // 0.15 = 0.75, above the grapes' top at 0.3 + 0.165 = 0.465, so it sets the upper end of
        // the bounds.
        parts.Add(Rod(0, 0.6f, 0, 0.05f, 0.3f, 0.05f, Rgb(110, 80, 40)));
        // Laid comes last because it takes a finished recipe, and the list is spread only once the
        // stem is in it.
        return Laid(Kind("Grapes", Box, [.. parts]));
    }
}
