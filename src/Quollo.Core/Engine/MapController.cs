using Quollo.Core.Board;
using Quollo.Core.Pieces;

namespace Quollo.Core.Engine;

/// <summary>The board of one level: its cells and the cells the turn flow is working on.</summary>
public sealed class MapController
{
    /// <summary>Every cell, row by row from the bottom: index = width * row + column.</summary>
    public List<Grid> gridList = [];

    /// <summary>Cells whose piece is being moved or cleared this phase.</summary>
    public List<Grid> processingGrids = [];

    /// <summary>Cells left without a piece, waiting for a refill.</summary>
    public List<Grid> emptyGrids = [];

    /// <summary>Moves the conveyors at the end of a turn.</summary>
    public ConveyorBeltController? conveyorBeltController;

    /// <summary>Columns of the built board (after clamping the level's width).</summary>
    public int width;

    /// <summary>Rows of the built board (after clamping the level's height).</summary>
    public int height;

    /// <summary>The cell at a board position, or none off the board.</summary>
    public Grid? GetGrid(int row, int column)
    {
        if (row < 0 || column < 0 || row >= height || column >= width)
        {
            return null;
        }
        int index = width * row + column;
        return index < gridList.Count ? gridList[index] : null;
    }
}
