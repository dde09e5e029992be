using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Play;

/// <summary>Whether the board has come to rest, for tools and tests that play a level move by move.</summary>
public sealed partial class GamePlayController
{
    /// <summary>
    /// Nothing left to happen until the next touch: no processing phase open, no interceptor, no
    /// swap on its way or swinging back, no piece moving and no drop or cascade due.
    /// </summary>
    public bool IsSettled
    {
        get
        {
            MapController board = mapController;
            if (board.isProcessing || board.isSwapping || gameInterceptorCount > 0
                || dropFlag || dropDiagonalFlag || cascadeFlag || board.processingGrids.Count > 0)
            {
                return false;
            }
            if (board.gameInputControl is InputControlMatch3 { swapsInFlight: > 0 })
            {
                return false;
            }
            List<Grid> cells = board.gridList;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].tile is { isMoving: true })
                {
                    return false;
                }
            }
            return true;
        }
    }
}
