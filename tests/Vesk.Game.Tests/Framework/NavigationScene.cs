using Vesk.Managers;

namespace Vesk.Game.Tests.Framework;

/// <summary>A scene of canvases with panels for the navigator: each panel named after its screen name, active as built.</summary>
internal sealed class NavigationScene
{
    private readonly Dictionary<string, GameObject> _objects = [];

    public GUIManager Navigator => GUIManager.Instance!;

    public GameObject this[string name] => _objects[name];

    /// <summary>A canvas named <paramref name="name"/>.</summary>
    public Transform Canvas(string name)
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        _objects[name] = canvas;
        return canvas.Transform;
    }

    /// <summary>A panel under <paramref name="parent"/>; its object is named <paramref name="objectName"/> or after the screen name.</summary>
    public GameObject Panel(Transform parent, OrlaScreenName screenName, bool fullScreen = false, bool firstScreen = false, string? objectName = null)
    {
        var obj = new GameObject(objectName ?? screenName.ToString());
        obj.Transform.SetParent(parent, false);
        obj.AddComponent<RectTransform>().Stretch();
        var screen = obj.AddComponent<OrlaScreen>();
        screen.screenName = screenName;
        screen.fullScreen = fullScreen;
        screen.firstScreen = firstScreen;
        _objects[obj.Name] = obj;
        return obj;
    }

    public GUIManager AddNavigator(string name = "Navigator") => new GameObject(name).AddComponent<GUIManager>();

    /// <summary>Names of the panels that are active, in the order given.</summary>
    public string[] Shown(params string[] names) => [.. names.Where(n => _objects[n].ActiveSelf)];

    /// <summary>The stack from top to bottom, by object name.</summary>
    public string[] Stack => [.. Navigator.navPanel.Select(p => p.Name)];

    /// <summary>Builds the scene with <paramref name="compose"/> plus a navigator, then runs the first frame.</summary>
    public static NavigationScene Load(Action<NavigationScene> compose, bool navigator = true)
    {
        var scene = new NavigationScene();
        Scene.Load(() =>
        {
            scene._objects.Clear();
            compose(scene);
            if (navigator) scene.AddNavigator();
        });
        FrameLoop.Tick(1f / 60f);
        return scene;
    }
}
