namespace Marchdrone.Engine.Input;

/// <summary>The keys that mean something apart from the characters that they type.</summary>
public enum Key
{
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}
