namespace Quollo.Core.Board;

/// <summary>Pieces of the board outline; outer corners and lines surround cells, inner corners sit in holes.</summary>
public enum BorderType
{
    BORDER_CORNER_TOP_LEFT = 0,
    BORDER_CORNER_TOP_RIGHT = 1,
    BORDER_CORNER_BOTTOM_RIGHT = 2,
    BORDER_CORNER_BOTTOM_LEFT = 3,
    INNER_CORNER_TOP_LEFT = 4,
    INNER_CORNER_TOP_RIGHT = 5,
    INNER_CORNER_BOTTOM_RIGHT = 6,
    INNER_CORNER_BOTTOM_LEFT = 7,
    BORDER_TOP = 8,
    BORDER_RIGHT = 9,
    BORDER_BOTTOM = 10,
    BORDER_LEFT = 11,
}
