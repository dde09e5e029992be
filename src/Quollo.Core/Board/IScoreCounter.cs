namespace Quollo.Core.Board;

/// <summary>The level's score as the board adds to it.</summary>
public interface IScoreCounter
{
    void CountStar(int score);
}
