namespace Quollo.Core.Board;

/// <summary>Kinds of piece. The value names are the names level files use.</summary>
public enum TileType
{
    empty = 0,
    invisible_brick = 1,
    match_object = 2,
    sugar = 3,
    bee = 4,
    ice_cube = 5,
    muffin = 6,
    cow = 7,
    fountain = 8,
    coconut_1 = 9,
    coconut_2 = 10,
    yogurt_cup = 11,
    yogurt = 12,
    row_breaker = 13,
    column_breaker = 14,
    bomb_breaker = 15,
    rainbow = 16,
    x_breaker = 17,
    magnet = 18,

    /// <summary>Only made by play, never read from a level file.</summary>
    x_rainbow = 19,

    /// <summary>Only made by play, never read from a level file.</summary>
    bomb_rainbow = 20,
}
