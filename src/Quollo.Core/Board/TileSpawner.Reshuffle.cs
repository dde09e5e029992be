using Quollo.Core.Platform;

namespace Quollo.Core.Board;

// Redistributing the pieces of a board that offers no swap.
public sealed partial class TileSpawner
{
    public const string NoMoveAfterResetLog = "ResetBoard:::::::: No any move";

    /// <summary>
    /// Deals the pieces of the given cells out again until the board holds no ready-made match and
    /// offers a swap, or the redraws run out; then the last arrangement stays. Nothing is animated:
    /// each piece keeps its place on screen and its new cell brings it home later.
    /// </summary>
    public void ResetBoard(List<Grid> swappableGrids)
    {
        RandomSwapTiles(swappableGrids);
        if (!CheckInitialMatch())
        {
            return;
        }
        for (int i = 0; i < GameConstants.MAX_RESET; i++)
        {
            RandomSwapTiles(swappableGrids);
            if (!CheckInitialMatch())
            {
                return;
            }
        }
        Host.Log.Log(NoMoveAfterResetLog);
    }

    /// <summary>
    /// Half as many exchanges as cells (rounded up), each between two cells drawn independently,
    /// so a cell may be exchanged with itself. Only the listed cells take part.
    /// </summary>
    public void RandomSwapTiles(List<Grid> swappableGrids)
    {
        int n = swappableGrids.Count;
        IRandomSource random = Host.Random;
        for (int k = 0; k < (n + 1) / 2; k++)
        {
            Grid a = swappableGrids[random.Next(n)];
            Grid b = swappableGrids[random.Next(n)];
            Tile? pieceA = a.tile;
            Tile? pieceB = b.tile;
            if (pieceA is null || pieceB is null)
            {
                continue;
            }
            a.TakeTileInPlace(pieceB);
            b.TakeTileInPlace(pieceA);
        }
    }
}
