namespace Quollo.Core.Board;

/// <summary>Colour of a colour cell; each value equals the <see cref="TileColor"/> of the same name.</summary>
public enum GridColorType
{
    BLUE_GRID = 0,
    GREEN_GRID = 1,
    ORANGE_GRID = 2,
    PURPLE_GRID = 3,
    RED_GRID = 4,
    YELLOW_GRID = 5,
    NONE = 6,
}
