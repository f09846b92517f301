namespace Vesk.Engine;

/// <summary>A list of listeners that a UI control calls with a value, such as a toggle's new state or a field's text.</summary>
public sealed class UiEvent<T>(Component? owner = null) : UiEventListeners<Action<T>>(owner)
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
        {
            try { listener(value); }
            catch (Exception e) { Report(e); }
        }
    }
}
