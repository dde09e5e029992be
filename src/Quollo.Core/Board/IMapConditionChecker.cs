namespace Quollo.Core.Board;

/// <summary>One kind of match (lines, squares): whether the board holds one, and whether a swap can make one.</summary>
public interface IMapConditionChecker
{
    /// <summary>At least one swap the input accepts makes a match or fires special pieces; the first one found becomes the hint.</summary>
    bool CheckAvailableMove();

    /// <summary>A ready-made match starts at the cell.</summary>
    bool CheckHitInGrid(Grid grid);

    /// <summary>The two cells may be swapped by the player.</summary>
    bool CheckSwappable(Grid grid1, Grid grid2);

    /// <summary>Swapping the two cells makes a match or fires special pieces.</summary>
    bool CheckSwapExecutable(Grid grid1, Grid grid2);

    /// <summary>The piece, arriving on the target cell from comeDir, would complete a match there.</summary>
    bool CheckMatchSwap(Tile testTile, Grid targetGrid, Direction comeDir);
}
