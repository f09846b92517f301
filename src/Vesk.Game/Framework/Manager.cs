using System.Reflection;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Base of the scene's long-lived services; each registers under its exact class when it wakes.</summary>
/// <remarks>
/// Other components reach a manager through the typed accessors at the moment of use and keep no reference.
/// The typed caches are only a cache: a destroyed cached object counts as empty and is looked up again.
/// </remarks>
public abstract class Manager : Behaviour
{
    private static Dictionary<Type, Manager>? m_Managers;
    private static GameManager? m_GameManager;
    private static UiManager? m_UiManager;
    private static DataManager? m_DataManager;
    private static AudioManager? m_AudioManager;
    private static GeneralPopupManager? m_GeneralPopupManager;

    /// <summary>The registry, from exact run-time class to the manager that registered first.</summary>
    public static Dictionary<Type, Manager> Managers => m_Managers ??= [];

    public static GameManager? GameManager
    {
        get => Resolve(ref m_GameManager);
        set => m_GameManager = value;
    }

    public static UiManager? UiManager
    {
        get => Resolve(ref m_UiManager);
        set => m_UiManager = value;
    }

    public static DataManager? DataManager
    {
        get => Resolve(ref m_DataManager);
        set => m_DataManager = value;
    }

    public static AudioManager? AudioManager
    {
        get => Resolve(ref m_AudioManager);
        set => m_AudioManager = value;
    }

    public static GeneralPopupManager? GeneralPopupManager
    {
        get => Resolve(ref m_GeneralPopupManager);
        set => m_GeneralPopupManager = value;
    }

    /// <summary>The manager registered under exactly <typeparamref name="T"/>, or null; does not fill the typed cache.</summary>
    public static T? GetManager<T>() where T : Manager =>
        m_Managers is not null && m_Managers.TryGetValue(typeof(T), out var manager) ? manager as T : null;

    /// <summary>Empties the registry and every typed cache, as a start finds them.</summary>
    internal static void ResetRegistry()
    {
        m_Managers = null;
        m_GameManager = null;
        m_UiManager = null;
        m_DataManager = null;
        m_AudioManager = null;
        m_GeneralPopupManager = null;
    }

    protected override void Awake()
    {
        var managers = Managers;
        var type = GetType();
        if (managers.ContainsKey(type))
        {
            Log.Error("Duplicate Managers Found. Make sure to not duplicate two managers");
            return;
        }
        managers.Add(type, this);
    }

    protected override void OnDestroy()
    {
        var type = GetType();
        // A destroyed duplicate must not unregister the manager that won the registration.
        if (Managers.TryGetValue(type, out var registered) && registered == this) Managers.Remove(type);
        ClearAllStaticReferences(type, type);
    }

    // A missing or destroyed manager reads as null.
    private static T? Resolve<T>(ref T? cache) where T : Manager
    {
        if (!cache.IsAlive()) cache = GetManager<T>();
        return cache;
    }

    private static void ClearAllStaticReferences(Type type, Type compareType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Init-only statics cannot be written by reflection and are never typed caches.
                if (field.FieldType == compareType && !field.IsInitOnly) field.SetValue(null, null);
            }
        }
    }
}
