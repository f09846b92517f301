namespace Vesk.Engine;

/// <summary>The one scene: its root objects, the builder that composes it, and reloads.</summary>
public static class Scene
{
    private static readonly List<GameObject> RootList = [];
    private static Action? _builder;
    private static bool _reloadQueued;

    public static IReadOnlyList<GameObject> Roots => RootList;

    /// <summary>Number of times the scene has been built; the first load is 1.</summary>
    public static int LoadCount { get; private set; }

    /// <summary>Replaces the scene at once with what <paramref name="builder"/> composes; the builder is kept for reloads.</summary>
    /// <remarks>Hooks are held back while the builder runs, then every new component wakes (all Awake before any OnEnable).</remarks>
    public static void Load(Action builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        _builder = builder;
        _reloadQueued = false;
        Rebuild();
    }

    /// <summary>Rebuilds the scene at the end of this frame; objects marked to survive loads stay.</summary>
    public static void Reload()
    {
        if (_builder is null) throw new InvalidOperationException("No scene has been loaded.");
        _reloadQueued = true;
    }

    /// <summary>First live component of type <typeparamref name="T"/> in the scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            if (root.IsDestroyed) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in RootList.ToArray())
        {
            if (!root.IsDestroyed) root.GetComponentsInChildren(list, includeInactive);
        }
        return [.. list];
    }

    /// <summary>Finds an object by a slash-separated path from a root, such as "Canvas/MainView/Play".</summary>
    public static GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootList)
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }

    internal static void AddRoot(GameObject obj)
    {
        if (!RootList.Contains(obj)) RootList.Add(obj);
    }

    internal static void RemoveRoot(GameObject obj) => RootList.Remove(obj);

    internal static void RunQueuedReload()
    {
        if (!_reloadQueued) return;
        _reloadQueued = false;
        Rebuild();
    }

    private static void Rebuild()
    {
        foreach (var root in RootList.ToArray())
        {
            if (!root.SurvivesReload) Lifecycle.DestroyNow(root);
        }
        LoadCount++;
        Lifecycle.BeginBuild();
        try { _builder!(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} while building the scene: {e.Message}\n{e.StackTrace}"); }
        finally { Lifecycle.EndBuild(); }
    }

    internal static void Reset()
    {
        RootList.Clear();
        _builder = null;
        _reloadQueued = false;
        LoadCount = 0;
    }
}
