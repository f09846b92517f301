namespace Vesk.Engine;

/// <summary>A list of parameterless listeners that a UI control calls, such as a button's click.</summary>
public sealed class UiEvent(Component? owner = null) : UiEventListeners<Action>(owner)
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            try { listener(); }
            catch (Exception e) { Report(e); }
        }
    }
}
