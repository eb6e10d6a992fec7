namespace LastGate.Engine;

/// <summary>The keys the game reads. Escape is the back key.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    F1,
    F11,
    F12,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    R,
    P,
    G,
    N,
    M,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
}
