using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// The board's selection and swap decisions. A touch selects a cell; sliding onto, or touching,
/// one of its four direct neighbours asks for a swap. A swap that will do something is played
/// and handed to match processing; any other swap swings out and back and costs nothing.
/// </summary>
public sealed class InputControlMatch3 : IGameInputControl
{
    public const string SwapSound = "Swap_Move";
    public const string WrongSwapSound = "WrongSwap";

    public readonly MapController mapController;

    /// <summary>The board's match processor, taken when the control is made.</summary>
    public readonly IGameInputProcessor? inputProcessor;

    /// <summary>The cell selected by the last touch; it stays when the finger lifts.</summary>
    public Grid? selectedGrid;

    /// <summary>Executed swaps whose movement has not ended yet: the pieces are on their way and nothing has been processed.</summary>
    public int swapsInFlight;

    private readonly GameHost host;

    /// <summary>The pair handed to match processing; refilled for every swap, as processing reads it at once.</summary>
    private readonly List<Grid> swapGrids = new(2);

    public InputControlMatch3(MapController mapController, GameHost? host = null)
    {
        this.mapController = mapController;
        this.host = host ?? mapController.Host;
        inputProcessor = mapController.gameInputProcessor;
    }

    public void UpdateInput(Vector2 position, SceneObject touched, GameEnum.InputState state)
    {
        Grid? g = touched.Tag as Grid;
        switch (state)
        {
            case GameEnum.InputState.BEGIN:
                if (g is null)
                {
                    host.Log.Log("Not found grid");
                    return;
                }
                if (selectedGrid is null)
                {
                    TrySelectGrid(g);
                    return;
                }
                if (mapController.isSwapping)
                {
                    return;
                }
                if (!CheckSwappable(selectedGrid, g))
                {
                    // Touching a cell that is no swappable neighbour moves the selection there, or clears it.
                    TrySelectGrid(g);
                    return;
                }
                DecideSwap(selectedGrid, g);
                break;
            case GameEnum.InputState.MOVE:
                if (g is null || selectedGrid is null || g == selectedGrid || mapController.isSwapping)
                {
                    return;
                }
                if (!CheckSwappable(selectedGrid, g))
                {
                    return;
                }
                DecideSwap(selectedGrid, g);
                break;
            default:
                // The selection stays when the finger lifts, so a second tap on a neighbour also swaps.
                break;
        }
    }

    public void DisposeInput()
    {
        selectedGrid = null;
        mapController.HideGridSelector();
    }

    /// <summary>The cell becomes the selection if its piece can be swapped now; otherwise nothing is selected.</summary>
    public void TrySelectGrid(Grid? g)
    {
        if (g is not null && g.gridData.gridType != GridType.NULL_GRID
            && g.tile is { isSwappable: true, isMoving: false, isOnClearingProcess: false })
        {
            selectedGrid = g;
            mapController.ShowGridSelector(g);
            return;
        }
        selectedGrid = null;
        mapController.HideGridSelector();
    }

    /// <summary>
    /// The executed swap: the pieces trade cells at once and move there; when the movement ends a
    /// move is taken, the pieces get their per-move reaction and the pair's matches are processed.
    /// </summary>
    public void SwapTiles(Grid grid1, Grid grid2)
    {
        if (mapController.isProcessing)
        {
            return;
        }
        IGamePlayFlow? game = mapController.gamePlayController;
        if (game is { Trace.Enabled: true })
        {
            game.Trace.Record($"swap started {Name(grid1)} with {Name(grid2)}");
        }
        Tile? t1 = grid1.tile;
        Tile? t2 = grid2.tile;
        grid1.SetTile(null, false);
        grid2.SetTile(null, false);
        // Each piece keeps its place on screen as it changes cells, so the move shows it travel.
        if (t1 is not null)
        {
            grid2.TakeTileInPlace(t1);
        }
        if (t2 is not null)
        {
            grid1.TakeTileInPlace(t2);
        }
        grid1.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
        grid2.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
        swapsInFlight++;
        host.Clock.After(GameConstants.SPEED_SWAP_TILE, () =>
        {
            swapsInFlight--;
            game?.ConsumeMove();
            mapController.FinishProcessingPhase(false);
            swapGrids.Clear();
            swapGrids.Add(grid1);
            swapGrids.Add(grid2);
            inputProcessor?.ProcessInput(swapGrids, GameEnum.ProcessType.SWAP);
        });
    }

    /// <summary>
    /// The rejected swap: both pieces swing over and back in twice the swap time; no move, no
    /// processing, no reaction. Once they are back the hint is found anew.
    /// </summary>
    public void FakeSwapTiles(Grid grid1, Grid grid2)
    {
        if (mapController.isProcessing)
        {
            return;
        }
        IGamePlayFlow? game = mapController.gamePlayController;
        if (game is { Trace.Enabled: true })
        {
            game.Trace.Record($"swap rejected {Name(grid1)} with {Name(grid2)}");
        }
        Tile? t1 = grid1.tile;
        Tile? t2 = grid2.tile;
        if (t1 is not null)
        {
            grid2.TakeTileInPlace(t1);
            grid2.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
        }
        if (t2 is not null)
        {
            grid1.TakeTileInPlace(t2);
            grid1.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
        }
        mapController.isSwapping = true;
        host.Clock.After(GameConstants.SPEED_SWAP_TILE, () =>
        {
            if (t1 is not null)
            {
                grid1.TakeTileInPlace(t1);
                grid1.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
            }
            if (t2 is not null)
            {
                grid2.TakeTileInPlace(t2);
                grid2.MoveTileToCenter(GameConstants.SPEED_SWAP_TILE, Tile.MoveFinishType.SWAP);
            }
            host.Clock.After(GameConstants.SPEED_SWAP_TILE, () =>
            {
                mapController.isSwapping = false;
                mapController.RefreshHelpAfterRejectedSwap();
            });
        });
    }

    private bool CheckSwappable(Grid grid1, Grid grid2) => mapController.mapConditionChecker?.CheckSwappable(grid1, grid2) == true;

    /// <summary>A swap that makes a line or a square, or fires special pieces, is played; any other swings back.</summary>
    private void DecideSwap(Grid from, Grid to)
    {
        if (mapController.IsSwapExecutable(from, to))
        {
            host.Sounds.Play(SwapSound);
            SwapTiles(from, to);
        }
        else
        {
            host.Sounds.Play(WrongSwapSound);
            FakeSwapTiles(from, to);
        }
        selectedGrid = null;
        mapController.HideGridSelector();
    }

    private static string Name(Grid cell) => cell.gridPosition.Column + "_" + cell.gridPosition.Row;
}
