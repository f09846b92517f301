/*
 * Describes each animal as a KindRecipe: a name, a collider fit and a list of coloured primitive
 * parts. Recipes is the way in; it writes the animals out in place, except for the two whose limbs
 * repeat around a circle, which Octopus and Starfish compute in a loop. Each part gives its
 * centre, its sizes along x, y and z (or one size for a round ball), its colour and its turns in
 * degrees. Sizes apply before the turns, so a Pill turned by rz 90 is long in x although its
 * second size is the long one.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Animals as simple figures.</summary>
internal static class AnimalKinds
{
    /// <summary>
    /// Each read builds every recipe again, so keep the result rather than reading it in a loop.
    /// Mirrored parts follow a sign rule: a pair across x negates rz and ry (the ladybug's front
    /// legs have ry -25 and 25), while a pair across z negates rx (the bee's wings) but keeps rz
    /// (the snail's stalks, both -20). Joined parts depend on each other's numbers: a snail stalk
    /// 0.22 long, centred at (0.42, 0.02) and leaning 20 degrees, ends near (0.46, 0.12), and its
    /// eye sits at (0.46, 0.13).
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Fish", Capsule,
            Ball(0, 0, 0, 0.7f, 0.4f, 0.22f, Rgb(250, 120, 40)),
            Ring(0.1f, 0, 0, 0.38f, 0.05f, 0.22f, Rgb(250, 250, 250), rz: 90),
            Cone(-0.45f, 0, 0, 0.35f, 0.25f, 0.08f, Rgb(250, 120, 40), rz: -90),
            Cone(0, 0.22f, 0, 0.2f, 0.12f, 0.04f, Rgb(250, 120, 40)),
            Ball(0.22f, 0.06f, 0.1f, 0.06f, Rgb(20, 20, 20)),
            Ball(0.22f, 0.06f, -0.1f, 0.06f, Rgb(20, 20, 20)))),
        Kind("Turtle", Box,
            Dome(0, 0, 0, 0.75f, 0.35f, 0.6f, Rgb(50, 120, 60)),
            Ring(0, -0.16f, 0, 0.76f, 0.04f, 0.61f, Rgb(120, 90, 40)),
            Ball(0.45f, 0.05f, 0, 0.2f, 0.18f, 0.18f, Rgb(150, 190, 100)),
            Ball(0.25f, -0.12f, 0.3f, 0.18f, 0.1f, 0.15f, Rgb(150, 190, 100)),
            Ball(0.25f, -0.12f, -0.3f, 0.18f, 0.1f, 0.15f, Rgb(150, 190, 100)),
            Ball(-0.25f, -0.12f, 0.3f, 0.18f, 0.1f, 0.15f, Rgb(150, 190, 100)),
            Ball(-0.25f, -0.12f, -0.3f, 0.18f, 0.1f, 0.15f, Rgb(150, 190, 100)),
            Cone(-0.42f, -0.1f, 0, 0.08f, 0.12f, 0.08f, Rgb(150, 190, 100), rz: 90)),
        Laid(Kind("Snail", Box,
            Ring(0, 0.15f, 0, 0.6f, 0.25f, 0.6f, Rgb(200, 130, 80), rx: 90),
            Rod(0, 0.15f, 0, 0.3f, 0.2f, 0.3f, Rgb(160, 95, 60), rx: 90),
            Pill(0.05f, -0.18f, 0, 0.2f, 0.95f, 0.22f, Rgb(210, 200, 120), rz: 90),
            Rod(0.42f, 0.02f, 0.05f, 0.03f, 0.22f, 0.03f, Rgb(210, 200, 120), rz: -20),
            Rod(0.42f, 0.02f, -0.05f, 0.03f, 0.22f, 0.03f, Rgb(210, 200, 120), rz: -20),
            Ball(0.46f, 0.13f, 0.05f, 0.06f, Rgb(20, 20, 20)),
            Ball(0.46f, 0.13f, -0.05f, 0.06f, Rgb(20, 20, 20)))),
        Kind("Ladybug", Box,
            Dome(0, 0, 0, 0.7f, 0.35f, 0.85f, Rgb(220, 30, 30)),
            Dome(0, -0.08f, 0.45f, 0.35f, 0.2f, 0.25f, Rgb(20, 20, 20)),
            Cube(0, 0.16f, 0, 0.02f, 0.04f, 0.8f, Rgb(20, 20, 20)),
            Ball(0.15f, 0.12f, 0.12f, 0.12f, 0.06f, 0.12f, Rgb(20, 20, 20)),
            Ball(-0.15f, 0.12f, 0.12f, 0.12f, 0.06f, 0.12f, Rgb(20, 20, 20)),
            Ball(0.17f, 0.1f, -0.2f, 0.12f, 0.06f, 0.12f, Rgb(20, 20, 20)),
            Ball(-0.17f, 0.1f, -0.2f, 0.12f, 0.06f, 0.12f, Rgb(20, 20, 20)),
            // Six legs stick out of its shell: a round red dome alone reads as a cap or a berry.
            Pill(0.4f, -0.12f, 0.2f, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90, ry: -25),
            Pill(-0.4f, -0.12f, 0.2f, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90, ry: 25),
            Pill(0.42f, -0.12f, 0, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90),
            Pill(-0.42f, -0.12f, 0, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90),
            Pill(0.4f, -0.12f, -0.22f, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90, ry: 25),
            Pill(-0.4f, -0.12f, -0.22f, 0.06f, 0.24f, 0.06f, Rgb(20, 20, 20), rz: 90, ry: -25)),
        Laid(Kind("Penguin", Capsule,
            Ball(0, 0, 0, 0.55f, 0.85f, 0.5f, Rgb(30, 30, 40)),
            Ball(0, -0.05f, 0.08f, 0.42f, 0.65f, 0.4f, Rgb(250, 250, 250)),
            Ball(0.08f, 0.28f, 0.21f, 0.06f, Rgb(20, 20, 20)),
            Ball(-0.08f, 0.28f, 0.21f, 0.06f, Rgb(20, 20, 20)),
            Cone(0, 0.2f, 0.3f, 0.08f, 0.15f, 0.08f, Rgb(245, 150, 30), rx: 90),
            Ball(0.1f, -0.42f, 0.12f, 0.16f, 0.05f, 0.2f, Rgb(245, 150, 30)),
            Ball(-0.1f, -0.42f, 0.12f, 0.16f, 0.05f, 0.2f, Rgb(245, 150, 30)),
            Ball(0.28f, 0, 0, 0.08f, 0.45f, 0.18f, Rgb(30, 30, 40), rz: 15),
            Ball(-0.28f, 0, 0, 0.08f, 0.45f, 0.18f, Rgb(30, 30, 40), rz: -15))),
        Laid(Kind("Pig", Box,
            Ball(0, 0, 0, 0.85f, 0.6f, 0.6f, Rgb(245, 160, 170)),
            Ball(0.4f, 0.1f, 0, 0.45f, Rgb(245, 160, 170)),
            Rod(0.63f, 0.08f, 0, 0.2f, 0.08f, 0.16f, Rgb(225, 115, 135), rz: 90),
            Cone(0.38f, 0.38f, 0.12f, 0.12f, 0.15f, 0.1f, Rgb(245, 160, 170)),
            Cone(0.38f, 0.38f, -0.12f, 0.12f, 0.15f, 0.1f, Rgb(245, 160, 170)),
            Rod(0.25f, -0.33f, 0.17f, 0.14f, 0.15f, 0.14f, Rgb(245, 160, 170)),
            Rod(0.25f, -0.33f, -0.17f, 0.14f, 0.15f, 0.14f, Rgb(245, 160, 170)),
            Rod(-0.25f, -0.33f, 0.17f, 0.14f, 0.15f, 0.14f, Rgb(245, 160, 170)),
            Rod(-0.25f, -0.33f, -0.17f, 0.14f, 0.15f, 0.14f, Rgb(245, 160, 170)),
            Ring(-0.45f, 0.1f, 0, 0.12f, 0.03f, 0.12f, Rgb(225, 115, 135), rz: 90))),
        Laid(Kind("Owl", Capsule,
            Ball(0, 0, 0, 0.6f, 0.85f, 0.55f, Rgb(130, 90, 60)),
            Ball(0, -0.12f, 0.12f, 0.4f, 0.5f, 0.35f, Rgb(200, 160, 110)),
            Ring(0.12f, 0.2f, 0.24f, 0.22f, 0.06f, 0.22f, Rgb(240, 220, 170), rx: 90),
            Ring(-0.12f, 0.2f, 0.24f, 0.22f, 0.06f, 0.22f, Rgb(240, 220, 170), rx: 90),
            Ball(0.12f, 0.2f, 0.27f, 0.1f, Rgb(20, 20, 20)),
            Ball(-0.12f, 0.2f, 0.27f, 0.1f, Rgb(20, 20, 20)),
            Cone(0, 0.08f, 0.28f, 0.07f, 0.12f, 0.07f, Rgb(240, 180, 40), rx: 180),
            Cone(0.2f, 0.47f, 0, 0.16f, 0.28f, 0.12f, Rgb(130, 90, 60), rz: -12),
            Cone(-0.2f, 0.47f, 0, 0.16f, 0.28f, 0.12f, Rgb(130, 90, 60), rz: 12))),
        Kind("Frog", Box,
            Ball(0, 0, 0, 0.8f, 0.4f, 0.7f, Rgb(80, 180, 60)),
            Ball(0.18f, 0.22f, 0.2f, 0.2f, Rgb(80, 180, 60)),
            Ball(-0.18f, 0.22f, 0.2f, 0.2f, Rgb(80, 180, 60)),
            Ball(0.18f, 0.26f, 0.28f, 0.08f, Rgb(20, 20, 20)),
            Ball(-0.18f, 0.26f, 0.28f, 0.08f, Rgb(20, 20, 20)),
            Ball(0.38f, -0.12f, -0.15f, 0.3f, 0.15f, 0.4f, Rgb(80, 180, 60)),
            Ball(-0.38f, -0.12f, -0.15f, 0.3f, 0.15f, 0.4f, Rgb(80, 180, 60)),
            Cube(0, 0.02f, 0.35f, 0.3f, 0.02f, 0.02f, Rgb(150, 40, 50))),
        Octopus(),
        Kind("Bee", Capsule,
            Ball(0, 0, 0, 0.8f, 0.5f, 0.5f, Rgb(250, 200, 30)),
            Ring(-0.15f, 0, 0, 0.46f, 0.08f, 0.46f, Rgb(20, 20, 20), rz: 90),
            Ring(0.1f, 0, 0, 0.48f, 0.08f, 0.48f, Rgb(20, 20, 20), rz: 90),
            Ball(0.45f, 0.02f, 0, 0.3f, Rgb(20, 20, 20)),
            Ball(-0.05f, 0.3f, 0.18f, 0.35f, 0.04f, 0.25f, Rgb(220, 235, 250), rx: 20),
            Ball(-0.05f, 0.3f, -0.18f, 0.35f, 0.04f, 0.25f, Rgb(220, 235, 250), rx: -20),
            Cone(-0.45f, 0, 0, 0.08f, 0.12f, 0.08f, Rgb(20, 20, 20), rz: 90)),
        Starfish(),
        Kind("Crab", Box,
            Ball(0, 0, 0, 0.7f, 0.3f, 0.5f, Rgb(220, 70, 40)),
            Ball(0.45f, 0.05f, 0.3f, 0.22f, 0.15f, 0.2f, Rgb(220, 70, 40)),
            Ball(-0.45f, 0.05f, 0.3f, 0.22f, 0.15f, 0.2f, Rgb(220, 70, 40)),
            Pill(0.32f, 0, 0.2f, 0.06f, 0.3f, 0.06f, Rgb(220, 70, 40), rz: 60),
            Pill(-0.32f, 0, 0.2f, 0.06f, 0.3f, 0.06f, Rgb(220, 70, 40), rz: -60),
            Pill(0.38f, -0.05f, -0.05f, 0.05f, 0.3f, 0.05f, Rgb(190, 50, 30), rz: 70),
            Pill(-0.38f, -0.05f, -0.05f, 0.05f, 0.3f, 0.05f, Rgb(190, 50, 30), rz: -70),
            Pill(0.36f, -0.05f, -0.18f, 0.05f, 0.3f, 0.05f, Rgb(190, 50, 30), rz: 70),
            Pill(-0.36f, -0.05f, -0.18f, 0.05f, 0.3f, 0.05f, Rgb(190, 50, 30), rz: -70),
            Rod(0.1f, 0.2f, 0.2f, 0.03f, 0.12f, 0.03f, Rgb(20, 20, 20)),
            Rod(-0.1f, 0.2f, 0.2f, 0.03f, 0.12f, 0.03f, Rgb(20, 20, 20)),
            Ball(0.1f, 0.27f, 0.2f, 0.06f, Rgb(20, 20, 20)),
            Ball(-0.1f, 0.27f, 0.2f, 0.06f, Rgb(20, 20, 20))),
    ];

    /// <summary>
    /// Joins a dome head, whose eyes face +z, to eight arms that the loop sets on a circle. It is
    /// not passed to Laid, so it keeps the upright pose it is built in.
    /// </summary>
    private static KindRecipe Octopus()
    {
        var skin = Rgb(190, 80, 160);
        var parts = new List<MeshPart>
        {
            Dome(0, 0.05f, 0, 0.6f, 0.55f, 0.6f, skin),
            Ball(0.12f, 0.1f, 0.27f, 0.1f, Rgb(250, 250, 250)),
            Ball(-0.12f, 0.1f, 0.27f, 0.1f, Rgb(250, 250, 250)),
        };
        // Eight arms splayed outwards around the body.
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. The angle stays in degrees for ry, while
            // MathF needs it in radians.
            var a = i * 45f;
            var rad = a * MathF.PI / 180f;
            // The turn ry: a carries +x to (cos a, -sin a) in x and z, hence the minus on z; with
            // a plus, the arms off the x axis would no longer point outwards. For i = 2 the centre
            // is (0, -0.3, -0.3). The tilt rz: 40 comes before ry and swings the lower end out by
            // half of 0.45 times sin 40, about 0.145, so the foot is about 0.445 from the axis.
            parts.Add(Pill(0.3f * MathF.Cos(rad), -0.3f, -0.3f * MathF.Sin(rad), 0.1f, 0.45f, 0.1f, skin, rz: 40, ry: a));
        }
        return Kind("Octopus", Box, [.. parts]);
    }

    /// <summary>
    /// Lays five arms flat in the x-z plane around a central disc, with a pale dot on each. It is
    /// built lying down with its dots up, so it does without Laid.
    /// </summary>
    private static KindRecipe Starfish()
    {
        var skin = Rgb(240, 100, 70);
        // The disc is 0.12 thick against 0.1 for the arms, so it covers the spot where their inner
        // ends cross.
        var parts = new List<MeshPart> { Rod(0, 0, 0, 0.3f, 0.12f, 0.3f, skin) };
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72f;
            var rad = a * MathF.PI / 180f;
            // Here rx: 90 first lays the pill along z, and ry then turns +z to (sin a, cos a), so
            // sine goes with x and cosine with z, unlike the octopus, whose arms start from +x.
            // For i = 1 the centre is about (0.24, 0, 0.08). An arm 0.55 long centred at 0.25
            // reaches from -0.025 to 0.525, so its inner end passes the middle and leaves no hole.
            parts.Add(Pill(0.25f * MathF.Sin(rad), 0, 0.25f * MathF.Cos(rad), 0.2f, 0.55f, 0.1f, skin, rx: 90, ry: a));
            // The arm's top is at y 0.05, so a dot of size 0.06 centred there stands out by 0.03.
            // At 0.28 it is clear of the disc, whose radius is 0.15.
            parts.Add(Ball(0.28f * MathF.Sin(rad), 0.05f, 0.28f * MathF.Cos(rad), 0.06f, Rgb(250, 200, 150)));
        }
        return Kind("Starfish", Box, [.. parts]);
    }
}
