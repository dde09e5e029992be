using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>A board whose specials fire on its own chain of effects.</summary>
public interface ISpecialBoard : IBoardState
{
    /// <summary>The board's chain of special effects; each board has its own.</summary>
    SpecialChain Chain { get; }
}
