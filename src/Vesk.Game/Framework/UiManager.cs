namespace Vesk.Managers;

/// <summary>The view registry: every screen of the scene, shown and hidden by its exact type.</summary>
public class UiManager : Manager
{
}
