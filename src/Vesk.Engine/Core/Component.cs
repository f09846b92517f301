namespace Vesk.Engine;

/// <summary>A piece of state or behaviour attached to one <see cref="GameObject"/>.</summary>
/// <remarks>
/// The lifecycle hooks are called by the engine on the main thread: <see cref="Awake"/> once when the object
/// is first active in the hierarchy, <see cref="OnEnable"/>/<see cref="OnDisable"/> each time the component
/// becomes (in)effective, <see cref="OnDestroy"/> once at the end of the frame of its destruction.
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    internal GameObject? GameObjectOrNull => _gameObject;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    /// <summary>True between OnEnable and OnDisable: enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Whether the component takes part; disabling fires OnDisable but keeps its object's routines running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed && !Lifecycle.IsSuspended(_gameObject)) RefreshState(_gameObject.ActiveInHierarchy);
        }
    }

    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    private enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Brings the hooks in line with the object's activity: Awake first time active, then OnEnable or OnDisable.</summary>
    internal void RefreshState(bool objectActive)
    {
        if (IsDestroyed) return;
        if (!objectActive) Lifecycle.OnObjectDeactivated(this);
        if (objectActive && !EnsureAwake()) return;
        var shouldBeActive = objectActive && _enabled && IsAwake;
        if (shouldBeActive == IsActiveAndEnabled) return;
        IsActiveAndEnabled = shouldBeActive;
        if (shouldBeActive)
        {
            Lifecycle.OnComponentEnabled(this);
            Run(Hook.OnEnable);
        }
        else
        {
            Run(Hook.OnDisable);
            Lifecycle.OnComponentDisabled(this, objectActive);
        }
    }

    /// <summary>Runs Awake once; false when Awake destroyed the component.</summary>
    internal bool EnsureAwake()
    {
        if (IsAwake) return true;
        IsAwake = true;
        Run(Hook.Awake);
        return !IsDestroyed;
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled)
        {
            IsActiveAndEnabled = false;
            Run(Hook.OnDisable);
            Lifecycle.OnComponentDisabled(this, false);
        }
        if (IsAwake) Run(Hook.OnDestroy);
        IsDestroyed = true;
        Lifecycle.OnComponentDestroyed(this);
    }

    // A switch rather than a delegate: a method group makes a new delegate on every call, and play makes and
    // destroys objects all the time.
    private void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Lifecycle.LogException(this, e);
        }
    }

    public override string ToString() => $"{_gameObject?.Name} ({GetType().Name})";
}
