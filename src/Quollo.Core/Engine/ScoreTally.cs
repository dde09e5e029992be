using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>The score of a board built without a level controller (a tool's): only the total counts.</summary>
public sealed class ScoreTally : IScoreCounter
{
    public void CountStar(int score) => Contance.SCORE += score;
}
