namespace Lanebeat.Engine.Input;

/// <summary>The keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,

    /// <summary>The A key.</summary>
    A,

    /// <summary>The B key.</summary>
    B,

    /// <summary>The C key.</summary>
    C,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The E key.</summary>
    E,

    /// <summary>The F key.</summary>
    F,

    /// <summary>The G key.</summary>
    G,

    /// <summary>The H key.</summary>
    H,

    /// <summary>The I key.</summary>
    I,

    /// <summary>The J key.</summary>
    J,

    /// <summary>The K key.</summary>
    K,

    /// <summary>The L key.</summary>
    L,

    /// <summary>The M key.</summary>
    M,

    /// <summary>The N key.</summary>
    N,

    /// <summary>The O key.</summary>
    O,

    /// <summary>The P key.</summary>
    P,

    /// <summary>The Q key.</summary>
    Q,

    /// <summary>The R key.</summary>
    R,

    /// <summary>The S key.</summary>
    S,

    /// <summary>The T key.</summary>
    T,

    /// <summary>The U key.</summary>
    U,

    /// <summary>The V key.</summary>
    V,

    /// <summary>The W key.</summary>
    W,

    /// <summary>The X key.</summary>
    X,

    /// <summary>The Y key.</summary>
    Y,

    /// <summary>The Z key.</summary>
    Z,

    /// <summary>The 0 key of the top row.</summary>
    Alpha0,

    /// <summary>The 1 key of the top row.</summary>
    Alpha1,

    /// <summary>The 2 key of the top row.</summary>
    Alpha2,

    /// <summary>The 3 key of the top row.</summary>
    Alpha3,

    /// <summary>The 4 key of the top row.</summary>
    Alpha4,

    /// <summary>The 5 key of the top row.</summary>
    Alpha5,

    /// <summary>The 6 key of the top row.</summary>
    Alpha6,

    /// <summary>The 7 key of the top row.</summary>
    Alpha7,

    /// <summary>The 8 key of the top row.</summary>
    Alpha8,

    /// <summary>The 9 key of the top row.</summary>
    Alpha9,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>Escape, the back key.</summary>
    Escape,

    /// <summary>Enter (return).</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>The backquote (grave accent) key.</summary>
    Backquote,

    /// <summary>The left shift key.</summary>
    LeftShift,

    /// <summary>The right shift key.</summary>
    RightShift,

    /// <summary>The left control key.</summary>
    LeftControl,

    /// <summary>The right control key.</summary>
    RightControl,

    /// <summary>Function key 1.</summary>
    F1,

    /// <summary>Function key 2.</summary>
    F2,

    /// <summary>Function key 3.</summary>
    F3,

    /// <summary>Function key 4.</summary>
    F4,

    /// <summary>Function key 5.</summary>
    F5,

    /// <summary>Function key 6.</summary>
    F6,

    /// <summary>Function key 7.</summary>
    F7,

    /// <summary>Function key 8.</summary>
    F8,

    /// <summary>Function key 9.</summary>
    F9,

    /// <summary>Function key 10.</summary>
    F10,

    /// <summary>Function key 11.</summary>
    F11,

    /// <summary>Function key 12.</summary>
    F12,
}
