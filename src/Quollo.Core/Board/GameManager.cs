namespace Quollo.Core.Board;

/// <summary>
/// Process-wide game state. It lives for the whole run; the level start sets the moves and
/// starts the boss's throw counter from 0.
/// </summary>
public static class GameManager
{
    public static GameMode gameMode = GameMode.ORDER_FULFILLMENT;

    /// <summary>Becomes PLAYING when the first board entrance ends and stays so.</summary>
    public static GameState gameState = GameState.NOT_RUNNING;

    public static LimitType limitType = LimitType.MOVE_LIMIT;

    /// <summary>Moves left in the current level.</summary>
    public static int MOVE;

    /// <summary>Moves made since the boss last threw blockers.</summary>
    public static int SPAW_TIME;

    /// <summary>Kept with the other statics; nothing reads it.</summary>
    public static float TIME;

    /// <summary>Sets the mode from a level's mode text; an empty text keeps the previous mode.</summary>
    public static void SetGameMode(string? mode)
    {
        if (string.IsNullOrEmpty(mode))
        {
            return;
        }
        gameMode = mode.Trim() switch
        {
            GameConstants.GAMEMODE_BOSS => GameMode.BOSS_BATTLE,
            GameConstants.GAMEMODE_POSICLE => GameMode.POPSICLE,
            GameConstants.GAMEMODE_CLEAR_JUICE => GameMode.CLEAR_JUICE,
            _ => GameMode.ORDER_FULFILLMENT,
        };
    }
}
