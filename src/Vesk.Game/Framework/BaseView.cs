using Vesk.Engine;

namespace Vesk.Views;

/// <summary>Base of every screen: showing activates the view's object, hiding deactivates it.</summary>
/// <remarks>Screens start and stop listening to the game in their components' OnEnable and OnDisable.</remarks>
public class BaseView : Behaviour, IView
{
    /// <summary>When true the base <see cref="Hide()"/> leaves the object as it is; the view hides itself.</summary>
    public bool destroyOnHide;

    public void Init()
    {
    }

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide()
    {
        if (!destroyOnHide) GameObject.SetActive(false);
    }

    public virtual void Show(object[] args) => Show();

    /// <summary>Bound in the scene to events such as the end of the view's animation.</summary>
    public virtual void OnComplete()
    {
    }
}
