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
}
