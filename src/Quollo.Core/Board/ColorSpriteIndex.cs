namespace Quollo.Core.Board;

/// <summary>Places in the cell builder's colour-cell sprites (not the order of <see cref="GridColorType"/>).</summary>
public enum ColorSpriteIndex
{
    NONE_GRID_INDEX = 0,
    RED_GRID_INDEX = 1,
    GREEN_GRID_INDEX = 2,
    BLUE_GRID_INDEX = 3,
    ORANGE_GRID_INDEX = 4,
    YELLOW_GRID_INDEX = 5,
    PURPLE_GRID_INDEX = 6,
}
