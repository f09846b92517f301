using System.Numerics;

namespace Vesk.Engine;

/// <summary>A node of the scene: a name, a layer, an active flag, a <see cref="Transform"/> and components.</summary>
/// <remarks>
/// Objects live in the one scene from creation until destroyed. Destruction takes effect at the end of
/// the frame; use <see cref="ObjectExtensions.IsAlive(GameObject?)"/> to tell a live object from a destroyed one.
/// </remarks>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf;

    /// <summary>Creates an object at the scene root, active unless <paramref name="active"/> is false.</summary>
    public GameObject(string name = "GameObject", bool active = true)
    {
        Name = name;
        Transform = new Transform(this);
        _activeSelf = active;
        Scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>Layer index 0..31, used by the collision matrix and query masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>True once the end-of-frame destruction of this object has run.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    internal bool SurvivesReload { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a constructed component; it wakes at once when this object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObjectOrNull is not null) throw new ArgumentException("The component already belongs to an object.", nameof(component));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>First component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    /// <summary>Builds a fresh object tree from a template, placed at a world position and rotation.</summary>
    /// <remarks>Awake and OnEnable of the new components have run when this returns; Start runs before their first Update.</remarks>
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Build(position, rotation, parent);
    }

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Destroys the object and its children at the end of the frame, after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Lifecycle.QueueDestroy(obj, null, delay);
    }

    /// <summary>Removes a single component at the end of the frame.</summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed) return;
        Lifecycle.QueueDestroy(null, component, delay);
    }

    /// <summary>Marks a root object so that it survives scene reloads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.Transform.Root.GameObject.SurvivesReload = true;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) Scene.AddRoot(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>Runs Awake, OnEnable and OnDisable for this subtree after its effective activity may have changed.</summary>
    internal void RefreshActivation()
    {
        if (Lifecycle.IsSuspended(this)) return;
        var active = ActiveInHierarchy;
        for (var i = 0; i < _components.Count; i++) _components[i].RefreshState(active);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActivation();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _components.Clear();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(results, includeInactive);
    }
}
