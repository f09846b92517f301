/*
 * Fills the scene with a camera, a sun, a table, a grid of primitives, a mushroom made of several
 * parts, a glowing marker and a burst of sparks, then adds the UI through DemoOverlay. Build hands
 * nothing back; solid objects go through Add, which pairs a mesh with a plain material. The public
 * colours and points describe what is built, so they must change along with it.
 */
namespace Vesk.Desktop;

/// <summary>A small lit scene shown until the game provides its own: a table, one of each primitive and a composite.</summary>
internal static class DemoScene
{
    public static readonly Color TableColor = Color.FromBytes(150, 104, 64);

    /// <summary>A small self-lit cube whose centre the screenshot test finds through the engine camera.</summary>
    public static readonly Color MarkerColor = new(1f, 0f, 1f);

    public static readonly Vector3 MarkerPosition = new(2.6f, 0.4f, 4.8f);

    /// <summary>A point of the table top clear of objects, shadows and UI.</summary>
    public static readonly Vector3 TableTopPoint = new(1.5f, 0f, 1.7f);

    /// <summary>
    /// Indexed by a shape's place in PrimitiveShape, so it needs at least as many colours as that
    /// enum has values.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromBytes(230, 80, 70), Color.FromBytes(250, 190, 60), Color.FromBytes(80, 180, 100),
        Color.FromBytes(70, 140, 230), Color.FromBytes(160, 90, 210), Color.FromBytes(240, 240, 235),
        Color.FromBytes(40, 190, 200), Color.FromBytes(250, 130, 170), Color.FromBytes(120, 120, 130),
    ];

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 13f, -8.5f);
        camera.Transform.EulerAngles = new Vector3(56f, 0, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.BackgroundColor = Color.FromBytes(34, 40, 56);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(0.8f, 0.8f, 0.8f);
        light.AmbientColor = new Color(0.38f, 0.38f, 0.38f);

        // Centred at half its thickness below zero, so the table top lies at y = 0 and heights
        // elsewhere count from it.
        Add("Table", MeshDescription.Primitive(PrimitiveShape.Cube, new Vector3(10f, 0.5f, 13f)), new Vector3(0, -0.25f, 1.2f), TableColor);

        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var i = 0; i < shapes.Length; i++)
        {
            // The torus is made flatter than the rest; half of size.Y then rests each shape on the
            // table.
            var size = shapes[i] == PrimitiveShape.Torus ? new Vector3(1.2f, 0.35f, 1.2f) : new Vector3(1.1f);
            // Three to a row: i / 3 is a whole-number division that picks the row. Shape 4 lands
            // at x = -3 + 1 * 3 = 0 and z = 0.5 + 1 * 2.4 = 2.9.
            var position = new Vector3(-3f + i % 3 * 3f, size.Y / 2, 0.5f + i / 3 * 2.4f);
            var obj = Add(shapes[i].ToString(), MeshDescription.Primitive(shapes[i], size), position, Palette[i]);
            obj.Transform.EulerAngles = new Vector3(0, 25f * i, 0);
        }

        // Part positions are relative to the mushroom's own origin at the foot of the stem: a
        // cylinder 0.6 high centred at 0.3 stands on y = 0.
        var mushroom = new MeshDescription("Mushroom",
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.35f, 0.6f, 0.35f), Color.FromBytes(245, 235, 215)),
            new MeshPart(PrimitiveShape.Hemisphere, new Vector3(0, 0.8f, 0), new Vector3(1f, 0.45f, 1f), Color.FromBytes(220, 50, 50)),
            new MeshPart(PrimitiveShape.Sphere, new Vector3(0.2f, 1.0f, -0.15f), new Vector3(0.16f), Color.White));
        Add("Mushroom", mushroom, new Vector3(0, 0, -2f), Color.White);

        var marker = Add("Marker", MeshDescription.Primitive(PrimitiveShape.Cube, new Vector3(0.3f)), MarkerPosition, Color.Black);
        // Black under the emission leaves the sun and ambient light nothing to add, so the marker
        // keeps MarkerColor however it is lit.
        marker.GetComponent<MeshRenderer>()!.Material = new Material(Color.Black, Emission: MarkerColor);

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0, 1.2f, 2.9f);
        var burst = sparks.AddComponent<ParticleEffect>();
        // The fixed seed makes the burst repeatable, while the 30-second life and zero gravity
        // keep the sparks drifting slowly near their start, above the middle shape of the second
        // row.
        burst.Random = new Random(1);
        burst.Life = new FloatRange(30f, 30f);
        burst.Gravity = Vector3.Zero;
        burst.Speed = new FloatRange(0.3f, 0.6f);
        burst.StartColor = Color.FromBytes(255, 230, 120);
        burst.PlayOnEnable = true;

        DemoOverlay.Build();
    }

    /// <summary>
    /// Replace the renderer's material afterwards for anything beyond a plain colour, as the marker
    /// does.
    /// </summary>
    private static GameObject Add(string name, MeshDescription mesh, Vector3 position, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return obj;
    }
}
