namespace Quollo.Core.Board;

/// <summary>State of the game as a whole; only NOT_RUNNING and PLAYING are ever entered.</summary>
public enum GameState
{
    NOT_RUNNING = 0,
    LOADING = 1,
    STARTUP = 2,
    PLAYING = 3,
    PAUSED = 4,
    WIN = 5,
    LOSE = 6,
}
