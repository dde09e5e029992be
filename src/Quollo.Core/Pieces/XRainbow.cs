using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The x-rainbow, made by a rainbow or magnet with an X breaker: hits its four diagonal neighbours.</summary>
public static class XRainbow
{
    public static void Activate(Grid grid) => SpecialChain.For(grid).Fire(TileType.x_rainbow, grid, true, 1f);
}
