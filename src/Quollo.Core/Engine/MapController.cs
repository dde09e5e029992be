using Quollo.Core.Board;
using Quollo.Core.Pieces;

namespace Quollo.Core.Engine;

/// <summary>The board of one level: its cells and the cells the turn flow is working on.</summary>
public sealed partial class MapController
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

    /// <summary>Decides what each piece entering through a spawner is.</summary>
    public TileManagerMatch3? tileManager;

    public TileSpawner? tileSpawner;

    /// <summary>Lines of three.</summary>
    public IMapConditionChecker? mapConditionChecker;

    /// <summary>2×2 squares; asked only when the line checker finds nothing.</summary>
    public IMapConditionChecker? mapConditionCheckerMatch2x2;

    /// <summary>The two pieces of the swap last found by a checker; none when no hint is recorded.</summary>
    public Tile? helpTile1;

    public Tile? helpTile2;

    /// <summary>Records the swap a checker found as the move hint.</summary>
    public void SetHelpGrid(Grid grid, Grid swapGrid)
    {
        helpTile1 = grid.tile;
        helpTile2 = swapGrid.tile;
    }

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
