/*
 * Looks the mode up exactly as written, so a mode with spaces around it is warned about here,
 * although the goal and boss checks trim it.
 */
namespace Quollo.Core.Board.LevelChecks;

public sealed class ModeCheck : ILevelCheck
{
    private static readonly string[] Modes =
        [GameConstants.GAMEMODE_OREDER, GameConstants.GAMEMODE_BOSS, GameConstants.GAMEMODE_POSICLE, GameConstants.GAMEMODE_CLEAR_JUICE];

    public void Run(LevelCheckContext level)
    {
        LevelItem<string> mode = level.File.Mode;
        if (Array.IndexOf(Modes, mode.Value) < 0)
        {
            level.Warning("mode", $"\"{mode.Value}\" is not a mode the game knows", mode.Place);
        }
    }
}
