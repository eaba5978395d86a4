namespace FernHollow.Engine.Inputs;

/// <summary>The keys that mean something other than text. Escape is the phone's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,

    /// <summary>The platform's shortcut for selecting all, Ctrl+A on a desktop.</summary>
    SelectAll,
}
