namespace Quollo.Core.Play;

/// <summary>The keys that work the menus: four directions, Enter to press, Back (Esc) to leave.</summary>
public enum MenuKey
{
    Left,
    Right,
    Up,
    Down,
    Enter,
    Back,
}
