using Quollo.Core.Board;

namespace Quollo.Core.Play;

/// <summary>The level's score counter: every clear, fired special and match adds to it.</summary>
public sealed class CountStarLevel
{
    /// <summary>Raised after every change, with the new total.</summary>
    public event Action<int>? ScoreChanged;

    public void CountStar(int score)
    {
        Contance.SCORE += score;
        ScoreChanged?.Invoke(Contance.SCORE);
    }
}
