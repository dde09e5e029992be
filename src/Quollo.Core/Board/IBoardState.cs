using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// The board of one level as its cells, pieces and spawners see it: the cells, the cells the
/// turn is working on, the board's components and the level controller it reports to.
/// </summary>
public interface IBoardState
{
    /// <summary>The host the level runs on.</summary>
    GameHost Host { get; }

    /// <summary>Every cell, row by row from the bottom: index = width * row + column.</summary>
    List<Grid> gridList { get; }

    List<Grid> processingGrids { get; }

    List<Grid> emptyGrids { get; }

    int width { get; }

    int height { get; }

    bool isProcessing { get; }

    TileManagerMatch3? tileManager { get; }

    TileSpawner? tileSpawner { get; }

    IMapConditionChecker? mapConditionChecker { get; }

    IMapConditionChecker? mapConditionCheckerMatch2x2 { get; }

    /// <summary>The level reader of the board's builder; none before a board is built.</summary>
    ReadJson? jsonParser { get; }

    /// <summary>Recycled pieces; none before a board is built.</summary>
    PoolingManager? poolingManager { get; }

    /// <summary>The cell maker, which also draws the cells' layers; none before a board is built.</summary>
    GridSpawner? gridSpawner { get; }

    /// <summary>Every colour cell of the level.</summary>
    List<Grid>? listColorGrid { get; }

    IScoreCounter countStar { get; }

    /// <summary>The level controller; none on a board built without one (a tool's).</summary>
    ILevelNotify? gamePlayController { get; }

    Grid? GetGrid(int row, int column);

    void StartProcessingPhase(bool newTurn);

    /// <summary>The one way a piece is removed from play with its special effect.</summary>
    void ExecuteTile(Tile? tile, Grid? effectGrid, bool ignoreEffect, bool affectNearby);
}
