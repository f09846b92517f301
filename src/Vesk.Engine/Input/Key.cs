namespace Vesk.Engine;

/// <summary>The keys the engine knows by name.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
    Space,
}
