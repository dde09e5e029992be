using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>The bomb-rainbow, made by a rainbow or magnet with a bomb: hits its four orthogonal neighbours.</summary>
public static class BombRainbow
{
    public static void Activate(Grid grid) => SpecialChain.For(grid).Fire(TileType.bomb_rainbow, grid, true, 1f);
}
