namespace Quollo.Desktop.Input;

/// <summary>The keys that play the board and work the menus from the keyboard; Back is Esc.</summary>
internal enum CursorKey
{
    Left,
    Right,
    Up,
    Down,
    Select,
    Back,

    /// <summary>The booster keys: 1 row breaker, 2 column breaker, 3 breaker.</summary>
    Booster1,
    Booster2,
    Booster3,

    /// <summary>F1: the level's help panel.</summary>
    Help,
}
