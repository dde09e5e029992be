using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The bomb-rainbow, made by a rainbow or magnet with a bomb: hits its four orthogonal neighbours.</summary>
public static class BombRainbow
{
    public static void Activate(Grid grid)
    {
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_AFFECTING;
        for (int i = 0; i < directions.Length; i++)
        {
            EffectHits.HitCell(grid.GetGridInDir(directions[i]), grid, false);
        }
        BoardEffect.BombRainbowBurst(grid);
    }
}
