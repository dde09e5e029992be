namespace Quollo.Core.Board.LevelChecks;

/// <summary>A boss without health above 0 could never be beaten as written; the game gives it the default.</summary>
public sealed class BossHealthCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        LevelFile file = level.File;
        if (file.Mode.Value.Trim() == GameConstants.GAMEMODE_BOSS && file.BossMaxHealth <= 0)
        {
            level.Error("bossMaxHealth",
                $"{file.BossMaxHealth}: the boss needs a health above 0 (the game falls back to {GoalKinds.DEFAULT_BOSS_HEALTH})",
                file.PlaceOf("bossMaxHealth"));
        }
    }
}
