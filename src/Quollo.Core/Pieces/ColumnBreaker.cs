using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The column breaker: clears its whole column.</summary>
public static class ColumnBreaker
{
    /// <summary>Sweeps up, then down, from the cell to the board edges; <paramref name="scale"/> only thickens the picture.</summary>
    public static void Activate(Grid grid, bool showEffect, float scale) =>
        SpecialChain.For(grid).Fire(TileType.column_breaker, grid, showEffect, scale);
}
