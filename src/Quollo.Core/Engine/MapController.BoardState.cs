/*
 * Gives cells and pieces their view of the board by forwarding each IBoardState member to the
 * controller's own state at the moment of the read, so nothing here is a second copy to keep in
 * step.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>The board as its cells and pieces see it.</summary>
public sealed partial class MapController : ISpecialBoard
{
    private readonly GameHost host;

    public MapController(GameHost host)
    {
        this.host = host;
    }

    /// <summary>The host the level runs on, given when the board was made.</summary>
    public GameHost Host => host;

    /// <summary>
    /// The bare name on the right binds to the controller's own member, since explicit
    /// implementations are reachable only through the interface; hence no recursion.
    /// </summary>
    List<Grid> IBoardState.gridList => gridList;

    List<Grid> IBoardState.processingGrids => processingGrids;

    List<Grid> IBoardState.emptyGrids => emptyGrids;

    int IBoardState.width => width;

    int IBoardState.height => height;

    /// <summary>
    /// Stays true through a swap turn's first close; only the later turn-ending close clears it.
    /// </summary>
    bool IBoardState.isProcessing => isProcessing;

    TileManagerMatch3? IBoardState.tileManager => tileManager;

    TileSpawner? IBoardState.tileSpawner => tileSpawner;

    IMapConditionChecker? IBoardState.mapConditionChecker => mapConditionChecker;

    IMapConditionChecker? IBoardState.mapConditionCheckerMatch2x2 => mapConditionCheckerMatch2x2;

    /// <summary>
    /// Null until mapBuilding is assigned.
    /// </summary>
    ReadJson? IBoardState.jsonParser => mapBuilding?.jsonParser;

    PoolingManager? IBoardState.poolingManager => mapBuilding?.poolingManager;

    GridSpawner? IBoardState.gridSpawner => mapBuilding?.gridSpawner;

    List<Grid>? IBoardState.listColorGrid => mapBuilding?.listColorGrid;

    IScoreCounter IBoardState.countStar => countStar;

    ILevelNotify? IBoardState.gamePlayController => gamePlayController;
}
