namespace Quollo.Desktop.Input;

/// <summary>The keys that play the board from the keyboard.</summary>
internal enum CursorKey
{
    Left,
    Right,
    Up,
    Down,
    Select,
}
