/*
 * Defines the household objects as KindRecipes, each a name, a collider fit and coloured
 * primitives. Recipes is the way in and builds them anew on each read; it calls OpenBook, which
 * mirrors one set of numbers into two halves, and PottedFlower, which sets petals on a circle.
 * Laid wraps the models made upright and puts them on their back, so a side facing +z ends up on
 * top; the book is built already flat and goes without it.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Things of the home: clothing, plants, lamps, clocks and gadgets.</summary>
internal static class HouseholdKinds
{
    /// <summary>
    /// Thin layers rest on each other by sums of half sizes, so a change of depth must be carried
    /// forward. The alarm clock's case, 0.25 deep, ends at z 0.125; its dial spans 0.125 to 0.135
    /// and its hands 0.135 to 0.145. The camera's lens ends at 0.35, where its glass begins. The
    /// gift box's ribbons measure 0.77 and 0.62 against a box of 0.75 and 0.6, so they stand out
    /// 0.01 on each side.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Umbrella", Box,
            Dome(0, 0.25f, 0, 1, 0.35f, 1, Rgb(130, 50, 180)),
            Rod(0, -0.1f, 0, 0.06f, 0.7f, 0.06f, Rgb(40, 40, 45)),
            Ring(0.1f, -0.45f, 0, 0.26f, 0.07f, 0.26f, Rgb(40, 40, 45), rx: 90),
            Rod(0, 0.45f, 0, 0.04f, 0.1f, 0.04f, Rgb(40, 40, 45)))),
        Laid(Kind("Top hat", Cylinder,
            Rod(0, 0.1f, 0, 0.5f, 0.6f, 0.5f, Rgb(20, 20, 25)),
            Rod(0, -0.2f, 0, 0.9f, 0.04f, 0.9f, Rgb(20, 20, 25)),
            Rod(0, -0.12f, 0, 0.51f, 0.1f, 0.51f, Rgb(180, 30, 40)))),
        Laid(Kind("Glasses", Box,
            Ring(0.25f, 0, 0, 0.4f, 0.05f, 0.35f, Rgb(90, 50, 30), rx: 90),
            Ring(-0.25f, 0, 0, 0.4f, 0.05f, 0.35f, Rgb(90, 50, 30), rx: 90),
            Rod(0.25f, 0, 0, 0.34f, 0.01f, 0.3f, Rgb(200, 220, 230), rx: 90),
            Rod(-0.25f, 0, 0, 0.34f, 0.01f, 0.3f, Rgb(200, 220, 230), rx: 90),
            Cube(0, 0.05f, 0, 0.12f, 0.03f, 0.03f, Rgb(90, 50, 30)),
            Cube(0.45f, 0.05f, -0.3f, 0.03f, 0.03f, 0.6f, Rgb(90, 50, 30)),
            Cube(-0.45f, 0.05f, -0.3f, 0.03f, 0.03f, 0.6f, Rgb(90, 50, 30)))),
        Laid(Kind("Alarm clock", Box,
            Rod(0, 0, 0, 0.7f, 0.25f, 0.7f, Rgb(220, 60, 50), rx: 90),
            Rod(0, 0, 0.13f, 0.58f, 0.01f, 0.58f, Rgb(250, 250, 250), rx: 90),
            Cube(0, 0.1f, 0.14f, 0.03f, 0.2f, 0.01f, Rgb(20, 20, 20)),
            Cube(0.07f, 0, 0.14f, 0.15f, 0.03f, 0.01f, Rgb(20, 20, 20)),
            Dome(0.22f, 0.38f, 0, 0.22f, 0.12f, 0.22f, Rgb(190, 190, 200), rz: -30),
            Dome(-0.22f, 0.38f, 0, 0.22f, 0.12f, 0.22f, Rgb(190, 190, 200), rz: 30),
            Rod(0.2f, -0.38f, 0, 0.05f, 0.1f, 0.05f, Rgb(190, 190, 200)),
            Rod(-0.2f, -0.38f, 0, 0.05f, 0.1f, 0.05f, Rgb(190, 190, 200)))),
        Laid(Kind("Gift box", Box,
            Cube(0, -0.1f, 0, 0.75f, 0.6f, 0.75f, Rgb(40, 170, 150)),
            Cube(0, -0.1f, 0, 0.77f, 0.62f, 0.12f, Rgb(230, 60, 110)),
            Cube(0, -0.1f, 0, 0.12f, 0.62f, 0.77f, Rgb(230, 60, 110)),
            // The bow's loops face the front, so they stand on the box's outline once it lies on its back.
            Ring(0.16f, 0.33f, 0, 0.32f, 0.08f, 0.22f, Rgb(230, 60, 110), rx: 90),
            Ring(-0.16f, 0.33f, 0, 0.32f, 0.08f, 0.22f, Rgb(230, 60, 110), rx: 90))),
        Laid(Kind("Cactus", Box,
            Pill(0, 0, 0, 0.3f, 0.9f, 0.3f, Rgb(60, 150, 80)),
            Pill(0.28f, 0.1f, 0, 0.18f, 0.4f, 0.18f, Rgb(60, 150, 80)),
            Pill(0.17f, -0.05f, 0, 0.14f, 0.3f, 0.14f, Rgb(60, 150, 80), rz: 90),
            Pill(-0.26f, -0.02f, 0, 0.16f, 0.34f, 0.16f, Rgb(60, 150, 80)),
            Pill(-0.16f, -0.15f, 0, 0.12f, 0.26f, 0.12f, Rgb(60, 150, 80), rz: 90),
            Rod(0, -0.52f, 0, 0.45f, 0.25f, 0.45f, Rgb(200, 100, 60)),
            Ball(0, 0.46f, 0, 0.1f, Rgb(240, 110, 170)))),
        PottedFlower(),
        Laid(Kind("Pine tree", Cylinder,
            Rod(0, -0.4f, 0, 0.14f, 0.2f, 0.14f, Rgb(110, 70, 40)),
            Cone(0, -0.15f, 0, 0.8f, 0.45f, 0.8f, Rgb(30, 110, 60)),
            Cone(0, 0.1f, 0, 0.6f, 0.4f, 0.6f, Rgb(30, 110, 60)),
            Cone(0, 0.33f, 0, 0.4f, 0.35f, 0.4f, Rgb(30, 110, 60)),
            Ball(0.2f, -0.2f, 0.2f, 0.08f, Rgb(220, 40, 40)),
            Ball(-0.15f, 0.05f, 0.15f, 0.08f, Rgb(250, 210, 50)))),
        Laid(Kind("Desk lamp", Box,
            Rod(0, -0.4f, 0, 0.4f, 0.06f, 0.4f, Rgb(60, 60, 65)),
            Rod(-0.05f, -0.15f, 0, 0.04f, 0.5f, 0.04f, Rgb(150, 150, 155), rz: 15),
            Rod(0.1f, 0.17f, 0, 0.04f, 0.4f, 0.04f, Rgb(150, 150, 155), rz: -45),
            Cone(0.3f, 0.22f, 0, 0.35f, 0.3f, 0.35f, Rgb(245, 200, 40), rz: 45),
            Ball(0.36f, 0.14f, 0, 0.1f, Rgb(255, 250, 200)))),
        Laid(Kind("Candle", Cylinder,
            Rod(0, -0.1f, 0, 0.35f, 0.7f, 0.35f, Rgb(245, 240, 220)),
            Rod(0, 0.28f, 0, 0.02f, 0.06f, 0.02f, Rgb(20, 20, 20)),
            Ball(0, 0.37f, 0, 0.1f, 0.18f, 0.1f, Rgb(255, 170, 40)),
            Rod(0, -0.47f, 0, 0.6f, 0.05f, 0.6f, Rgb(190, 150, 60)),
            Ring(0.33f, -0.47f, 0, 0.15f, 0.04f, 0.15f, Rgb(190, 150, 60), rx: 90))),
        // Lying open, its halves splayed from the spine and a ribbon hanging out: a closed book from above is a plain slab.
        OpenBook(),
        Laid(Kind("Camera", Box,
            Cube(0, 0, 0, 0.9f, 0.55f, 0.35f, Rgb(50, 50, 55)),
            Rod(0, 0, 0.25f, 0.35f, 0.2f, 0.35f, Rgb(160, 160, 165), rx: 90),
            Rod(0, 0, 0.355f, 0.25f, 0.01f, 0.25f, Rgb(60, 90, 140), rx: 90),
            Cube(0, 0.33f, 0, 0.34f, 0.14f, 0.25f, Rgb(160, 160, 165)),
            Rod(-0.3f, 0.3f, 0, 0.1f, 0.05f, 0.1f, Rgb(220, 40, 40)))),
    ];

    /// <summary>
    /// Builds the left half with side -1 and the right half with side 1: side multiplies each x
    /// position and both angles, so one set of numbers gives two mirror images.
    /// </summary>
    private static KindRecipe OpenBook()
    {
        var parts = new List<MeshPart>();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each half is turned a little about the vertical: the halves meet at the front and part at the back in a notch.
            var (tilt, splay) = (8 * side, -9 * side);
            // The tilt of 8 degrees lifts the outer edge: a cover 0.5 wide rises about 0.035 at
            // the outside and sinks as much at the spine, a shallow V.
            parts.Add(Cube(0.26f * side, 0, 0.02f, 0.5f, 0.03f, 0.72f, Rgb(170, 40, 50), rz: tilt, ry: splay));
            // The pages start at y 0.015, where the cover ends, and are 0.04 smaller both ways, so
            // a red rim shows.
            parts.Add(Cube(0.25f * side, 0.05f, 0.02f, 0.46f, 0.07f, 0.68f, Rgb(245, 240, 225), rz: tilt, ry: splay));
            // Three printed lines for each page, given by their z; at y 0.09 and 0.01 thick, they
            // lie on the pages, whose top is at 0.085.
            foreach (var z in new[] { -0.18f, -0.04f, 0.1f })
                parts.Add(Cube(0.25f * side + z * 0.16f * side, 0.09f, z, 0.32f, 0.01f, 0.04f, Rgb(120, 115, 110), rz: tilt, ry: splay));
        }
        // The ribbon runs from z -0.57 to -0.27, so it starts in the notch and sticks out past the
        // covers, whose back edge is near -0.34.
        parts.Add(Cube(0, 0.07f, -0.42f, 0.07f, 0.01f, 0.3f, Rgb(250, 210, 50)));
        return Kind("Book", Box, [.. parts]);
    }

    private static KindRecipe PottedFlower()
    {
        var parts = new List<MeshPart>
        {
            Rod(0, -0.35f, 0, 0.35f, 0.3f, 0.35f, Rgb(70, 110, 200)),
            Rod(0, 0.05f, 0, 0.04f, 0.5f, 0.04f, Rgb(60, 150, 60)),
            Ball(0.08f, 0, 0, 0.18f, 0.05f, 0.08f, Rgb(60, 150, 60), rz: 30),
            Ball(-0.08f, 0.08f, 0, 0.18f, 0.05f, 0.08f, Rgb(60, 150, 60), rz: -30),
            Ball(0, 0.35f, 0, 0.12f, Rgb(250, 220, 60)),
        };
        for (var i = 0; i < 5; i++)
        {
            var rad = i * 72f * MathF.PI / 180f;
            // The petals stand in the x-y plane around the centre ball at (0, 0.35), so the bloom
            // faces +z. The first is at the top, (0, 0.48), and the next near (0.12, 0.39).
            // Neighbours are about 0.15 apart and 0.16 wide, so they touch. Each is round in x and
            // y and so needs no turn of its own.
            parts.Add(Ball(0.13f * MathF.Sin(rad), 0.35f + 0.13f * MathF.Cos(rad), 0, 0.16f, 0.16f, 0.06f, Rgb(240, 120, 170)));
        }
        return Laid(Kind("Potted flower", Capsule, [.. parts]));
    }
}
