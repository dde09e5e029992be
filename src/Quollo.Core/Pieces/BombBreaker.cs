using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The bomb: clears every cell within two steps of its own.</summary>
public static class BombBreaker
{
    /// <summary>
    /// Two cells up, down, left and right, one on each diagonal, nearer first in each
    /// direction; a hole is passed over, the board edge ends the direction.
    /// </summary>
    public static void Activate(Grid grid) => SpecialChain.For(grid).Fire(TileType.bomb_breaker, grid, true, 1f);
}
