/*
 * Builds the recipes for ten vehicle kinds, giving each a name, a collider fit and a list of
 * coloured primitives placed around a shared origin. Reading Recipes runs the whole list: the
 * shape helpers make the parts, Kind bundles them, and Laid wraps the result for all but Airplane
 * and Helicopter. Kinds that roll on tyre pairs splice the output of Wheels into their part list
 * with a spread, which is why those lists sit in their own brackets. Vehicles lie along x, with y
 * up and z across; the car's lamps and the bus's windscreen put the front at +x.
 */
using Vesk.Engine;
using static Vesk.Content.Objects.ColliderFit;
using static Vesk.Content.Objects.Shapes;

namespace Vesk.Content.Objects;

/// <summary>Vehicles, as toy-like models.</summary>
internal static class VehicleKinds
{
    /// <summary>
    /// Shared by Wheels and by the bicycle's rings and saddle, so a change here recolours the car,
    /// truck, bus, steam train and bicycle together. Static initialisers run in textual order: if
    /// Recipes ever became an initialised field, it would have to stay below this one, or its tyres
    /// would take the default colour.
    /// </summary>
    private static readonly Color Tyre = Rgb(25, 25, 25);

    /// <summary>
    /// Evaluated on each read, so callers get a new array every time; keep the result rather than
    /// reading it in a loop. Rods and pills are long in y until turned: rz: 90 lays the airplane's
    /// 0.18 by 1 by 0.18 body along x, and rx: 90 points an axle along z. Details must poke out of
    /// the surface behind them or they vanish or flicker: the bus is 0.4 wide, so its side ends at
    /// z = 0.2, while a 0.01 thick window centred at 0.201 reaches 0.206. The balloon's three
    /// upright rings stand 60 degrees apart, and as each shows on both sides they make six even
    /// seams.
    /// </summary>
    public static KindRecipe[] Recipes =>
    [
        Laid(Kind("Car", Box,
            [
                Cube(0, -0.05f, 0, 1, 0.25f, 0.5f, Rgb(40, 110, 210)),
                Cube(-0.05f, 0.17f, 0, 0.55f, 0.2f, 0.45f, Rgb(170, 210, 240)),
                Ball(0.5f, -0.02f, 0.16f, 0.06f, Rgb(250, 230, 90)),
                Ball(0.5f, -0.02f, -0.16f, 0.06f, Rgb(250, 230, 90)),
                .. Wheels(-0.18f, 0.25f, 0.22f, -0.32f, 0.32f),
            ])),
        Laid(Kind("Truck", Box,
            [
                Cube(-0.15f, 0.05f, 0, 0.7f, 0.4f, 0.45f, Rgb(240, 150, 40)),
                Cube(0.38f, -0.02f, 0, 0.28f, 0.32f, 0.42f, Rgb(60, 130, 80)),
                Cube(0.52f, 0.05f, 0, 0.02f, 0.12f, 0.34f, Rgb(170, 210, 240)),
                .. Wheels(-0.22f, 0.22f, 0.2f, -0.35f, -0.1f, 0.38f),
            ])),
        Laid(Kind("Bus", Box,
            [
                Cube(0, 0, 0, 1, 0.4f, 0.4f, Rgb(250, 190, 30)),
                Cube(0, 0.08f, 0.201f, 0.85f, 0.12f, 0.01f, Rgb(40, 60, 90)),
                Cube(0, 0.08f, -0.201f, 0.85f, 0.12f, 0.01f, Rgb(40, 60, 90)),
                Cube(0.501f, 0.05f, 0, 0.01f, 0.18f, 0.34f, Rgb(40, 60, 90)),
                Cube(0, -0.12f, 0.202f, 1, 0.03f, 0.01f, Rgb(20, 20, 20)),
                .. Wheels(-0.2f, 0.2f, 0.2f, -0.32f, 0.32f),
            ])),
        Kind("Airplane", Box,
            Pill(0, 0, 0, 0.18f, 1, 0.18f, Rgb(245, 245, 250), rz: 90),
            Cube(0.05f, 0, 0, 0.25f, 0.03f, 1, Rgb(60, 90, 180)),
            Cube(-0.42f, 0.12f, 0, 0.15f, 0.2f, 0.02f, Rgb(60, 90, 180)),
            Cube(-0.42f, 0.02f, 0, 0.12f, 0.02f, 0.35f, Rgb(60, 90, 180)),
            Ball(0.4f, 0.05f, 0, 0.12f, 0.08f, 0.12f, Rgb(40, 60, 90))),
        Laid(Kind("Sailboat", Box,
            Dome(0, -0.2f, 0, 0.9f, 0.25f, 0.35f, Rgb(170, 70, 40), rx: 180),
            Rod(0, 0.2f, 0, 0.04f, 0.8f, 0.04f, Rgb(120, 80, 40)),
            Wedge(-0.18f, 0.22f, 0, 0.02f, 0.6f, 0.36f, Rgb(250, 250, 245), ry: 90),
            Cube(0.05f, 0.55f, 0, 0.1f, 0.06f, 0.01f, Rgb(220, 40, 40)))),
        Laid(Kind("Steam train", Box,
            [
                Rod(0.1f, 0, 0, 0.3f, 0.6f, 0.3f, Rgb(40, 90, 60), rz: 90),
                Cube(-0.3f, 0.08f, 0, 0.3f, 0.45f, 0.36f, Rgb(170, 30, 30)),
                Rod(0.3f, 0.25f, 0, 0.1f, 0.2f, 0.1f, Rgb(20, 20, 20)),
                Wedge(0.47f, -0.17f, 0, 0.3f, 0.12f, 0.12f, Rgb(20, 20, 20), ry: -90),
                .. Wheels(-0.2f, 0.18f, 0.22f, -0.3f, 0, 0.25f),
            ])),
        Kind("Helicopter", Box,
            Ball(0.1f, 0, 0, 0.5f, 0.4f, 0.4f, Rgb(240, 170, 30)),
            Ball(0.28f, 0.04f, 0, 0.2f, 0.25f, 0.3f, Rgb(170, 210, 240)),
            Pill(-0.3f, 0.05f, 0, 0.08f, 0.5f, 0.08f, Rgb(240, 170, 30), rz: 90),
            Cube(-0.55f, 0.1f, 0.05f, 0.02f, 0.2f, 0.04f, Rgb(70, 70, 75)),
            Rod(0.1f, 0.22f, 0, 0.05f, 0.1f, 0.05f, Rgb(70, 70, 75)),
            Cube(0.1f, 0.28f, 0, 1, 0.02f, 0.06f, Rgb(70, 70, 75)),
            Cube(0.1f, 0.28f, 0, 0.06f, 0.02f, 1, Rgb(70, 70, 75)),
            Pill(0.1f, -0.25f, 0.15f, 0.04f, 0.5f, 0.04f, Rgb(70, 70, 75), rz: 90),
            Pill(0.1f, -0.25f, -0.15f, 0.04f, 0.5f, 0.04f, Rgb(70, 70, 75), rz: 90)),
        Laid(Kind("Hot air balloon", Box,
            Ball(0, 0.25f, 0, 0.8f, 0.85f, 0.8f, Rgb(230, 70, 60)),
            Ring(0, 0.25f, 0, 0.82f, 0.08f, 0.86f, Rgb(250, 210, 50), rx: 90),
            Ring(0, 0.25f, 0, 0.82f, 0.08f, 0.86f, Rgb(250, 210, 50), rx: 90, ry: 60),
            Ring(0, 0.25f, 0, 0.82f, 0.08f, 0.86f, Rgb(250, 210, 50), rx: 90, ry: 120),
            // The basket hangs well below the envelope: the gap tells it from a light bulb's base.
            Cube(0, -0.55f, 0, 0.22f, 0.16f, 0.22f, Rgb(170, 120, 60)),
            Rod(0.08f, -0.32f, 0, 0.02f, 0.35f, 0.02f, Rgb(60, 40, 20)),
            Rod(-0.08f, -0.32f, 0, 0.02f, 0.35f, 0.02f, Rgb(60, 40, 20)))),
        Laid(Kind("Bicycle", Box,
            Ring(0.32f, 0, 0, 0.45f, 0.04f, 0.45f, Tyre, rx: 90),
            Ring(-0.32f, 0, 0, 0.45f, 0.04f, 0.45f, Tyre, rx: 90),
            Rod(-0.1f, 0.05f, 0, 0.03f, 0.45f, 0.03f, Rgb(200, 40, 40), rz: 60),
            Rod(0.1f, 0.05f, 0, 0.03f, 0.45f, 0.03f, Rgb(200, 40, 40), rz: -60),
            Rod(0, 0.22f, 0, 0.03f, 0.35f, 0.03f, Rgb(200, 40, 40), rz: 90),
            Cube(-0.12f, 0.3f, 0, 0.14f, 0.03f, 0.06f, Tyre),
            Cube(0.22f, 0.3f, 0, 0.03f, 0.03f, 0.2f, Rgb(150, 150, 155)))),
        Laid(Kind("Submarine", Capsule,
            Pill(0, 0, 0, 0.35f, 1, 0.35f, Rgb(250, 200, 40), rz: 90),
            Cube(0.05f, 0.25f, 0, 0.25f, 0.18f, 0.12f, Rgb(250, 200, 40)),
            Rod(0.12f, 0.42f, 0, 0.03f, 0.16f, 0.03f, Rgb(120, 120, 125)),
            Rod(-0.2f, 0, 0.17f, 0.1f, 0.02f, 0.1f, Rgb(130, 200, 240), rx: 90),
            Rod(0, 0, 0.17f, 0.1f, 0.02f, 0.1f, Rgb(130, 200, 240), rx: 90),
            Rod(0.2f, 0, 0.17f, 0.1f, 0.02f, 0.1f, Rgb(130, 200, 240), rx: 90),
            Cube(-0.52f, 0, 0, 0.02f, 0.22f, 0.06f, Rgb(120, 120, 125)))),
    ];

    // Tyres facing sideways on both flanks, one pair per x.
    private static MeshPart[] Wheels(float y, float z, float diameter, params float[] xs) =>
        [.. xs.SelectMany(x => new[]
        {
            Rod(x, y, z, diameter, 0.08f, diameter, Tyre, rx: 90),
            Rod(x, y, -z, diameter, 0.08f, diameter, Tyre, rx: 90),
        })];
}
