namespace Quollo.Core.Board;

/// <summary>The neighbour slots of a cell, laid out like a numeric keypad; the opposite of d is 10 - d.</summary>
public enum Direction
{
    UNKNOWN = 0,
    BOTTOM_LEFT = 1,
    BOTTOM = 2,
    BOTTOM_RIGHT = 3,
    LEFT = 4,

    /// <summary>The cell itself.</summary>
    CENTER = 5,
    RIGHT = 6,
    TOP_LEFT = 7,
    TOP = 8,
    TOP_RIGHT = 9,
}
