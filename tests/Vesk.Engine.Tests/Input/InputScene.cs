namespace Vesk.Engine.Tests.Input;

/// <summary>A table seen from straight above by an orthographic main camera: world x is screen right, world z screen up.</summary>
public sealed class InputScene
{
    public InputScene()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 20, 0);
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        Camera = obj.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 10;
    }

    public Camera Camera { get; }

    public List<string> Journal { get; } = [];

    /// <summary>A body with its box collider on a child, as the game's objects are built; each object carries a probe.</summary>
    public GameObject AddBody(string name, Vector3 position, Vector3? size = null)
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        body.AddComponent<Rigidbody>();
        AddProbe(body, name);
        var child = new GameObject(name + " collider");
        child.Transform.SetParent(body.Transform, false);
        child.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        AddProbe(child, name + " collider");
        return body;
    }

    /// <summary>A static box collider with a probe on its own object.</summary>
    public GameObject AddVolume(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        AddProbe(obj, name);
        return obj;
    }

    public PointerProbe AddProbe(GameObject obj, string label)
    {
        var probe = obj.AddComponent<PointerProbe>();
        probe.Journal = Journal;
        probe.Label = label;
        return probe;
    }
}
