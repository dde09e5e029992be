namespace Quollo.Core.Play;

/// <summary>What became of one swap made by <see cref="HeadlessPlay"/>.</summary>
public enum TurnResult
{
    /// <summary>The board rests and the evaluation lets play go on.</summary>
    Rested,

    /// <summary>The win or the lose popup is up: the level is over.</summary>
    LevelOver,

    /// <summary>One of the two cells is not on the board; nothing was touched.</summary>
    OffBoard,

    /// <summary>The board did not rest, or the evaluation did not decide, within the game-time limit, or a board check failed.</summary>
    Stuck,
}
