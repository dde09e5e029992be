using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>Finds and processes the matches through the given cells.</summary>
public interface IGameInputProcessor
{
    /// <summary>SWAP: the two swapped cells; CASCADE: every cell of the board. True when a match was processed.</summary>
    bool ProcessInput(List<Grid> grids, GameEnum.ProcessType processType);
}
