using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The x-rainbow, made by a rainbow or magnet with an X breaker: hits its four diagonal neighbours.</summary>
public static class XRainbow
{
    public static void Activate(Grid grid)
    {
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_X;
        for (int i = 0; i < directions.Length; i++)
        {
            EffectHits.HitCell(grid.GetGridInDir(directions[i]), grid, false);
        }
        BoardEffect.XRainbowBurst(grid);
    }
}
