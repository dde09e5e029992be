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
    public static void Activate(Grid grid)
    {
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_BOMB;
        int[] reach = GameConstants.NUMBER_TILE_CLEAR_BOMB;
        for (int i = 0; i < directions.Length; i++)
        {
            Grid? cell = grid;
            for (int step = 0; step < reach[i]; step++)
            {
                cell = cell.GetGridInDir(directions[i]);
                if (cell is null)
                {
                    break;
                }
                EffectHits.HitCell(cell, grid, true);
            }
        }
        BoardEffect.BombBurst(grid);
        SpecialSounds.PlayBoom();
    }
}
