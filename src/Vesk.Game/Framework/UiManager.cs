using Vesk.Engine;
using Vesk.Views;

namespace Vesk.Managers;

/// <summary>The view registry: every screen of the scene, shown and hidden by its exact type.</summary>
/// <remarks>
/// There is no stack of screens: each caller hides and shows what it needs. Lookups use the exact run-time
/// type, never a base or derived type.
/// </remarks>
public class UiManager : Manager
{
    public const int TargetFrameRate = 60;

    /// <summary>Every view of the scene, in registration order (scene setting).</summary>
    public BaseView[] views = [];

    /// <summary>Kept on the registry for the scene; nothing reads it.</summary>
    public GameObject[] objManagers = [];

    private readonly Dictionary<Type, BaseView> m_views = [];

    protected override void Awake()
    {
        base.Awake();
        foreach (var view in views)
        {
            if (view is null) continue;
            m_views.TryAdd(view.GetType(), view);
        }
        Application.TargetFrameRate = TargetFrameRate;
    }

    public void ShowView<T>() where T : BaseView
    {
        if (m_views.TryGetValue(typeof(T), out var view)) view.Show();
        else Log.Error("View " + typeof(T).FullName + " not found in view list.");
    }

    public void HideView<T>() where T : BaseView => HideView(typeof(T));

    public void HideView(Type viewType)
    {
        if (viewType is not null && m_views.TryGetValue(viewType, out var view)) view.Hide();
    }

    /// <summary>Hides the registered view whether or not it is showing; false when none is registered.</summary>
    public bool HideViewIfActive<T>() where T : BaseView
    {
        if (!m_views.TryGetValue(typeof(T), out var view)) return false;
        view.Hide();
        return true;
    }

    /// <summary>True when a view of exactly <typeparamref name="T"/> is registered, shown or not.</summary>
    public bool IsViewActive<T>() where T : BaseView => m_views.ContainsKey(typeof(T));

    public T? GetView<T>() where T : BaseView => m_views.TryGetValue(typeof(T), out var view) ? (T)view : null;
}
