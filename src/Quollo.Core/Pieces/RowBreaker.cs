using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The row breaker: clears its whole row.</summary>
public static class RowBreaker
{
    /// <summary>
    /// Sweeps left, then right, from the cell to the board edges. <paramref name="scale"/> only
    /// thickens the picture (the bomb combination sweeps three lines with one thick beam).
    /// </summary>
    public static void Activate(Grid grid, bool showEffect, float scale) =>
        SpecialChain.For(grid).Fire(TileType.row_breaker, grid, showEffect, scale);
}
