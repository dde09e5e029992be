namespace Quollo.Core.Board.LevelChecks;

/// <summary>A boss that is to throw blockers needs a kind it can throw and cells to drop them on.</summary>
public sealed class BlockerKindsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        LevelFile file = level.File;
        if (file.Mode.Value.Trim() != GameConstants.GAMEMODE_BOSS || file.BossScripts.Count == 0)
        {
            return;
        }
        // Only the last script takes effect.
        string place = $"bossScripts[{file.BossScripts.Count - 1}]";
        LevelItem<P_BossScripts> script = file.BossScripts[^1];
        if (script.Value.quantity_B <= 0)
        {
            return;
        }
        string kind = script.Value.object_type_B;
        if (Array.IndexOf(GoalKinds.BlockerKinds, kind.Trim()) < 0)
        {
            level.Warning(place, $"blocker kind \"{kind}\" is not one of {string.Join(", ", GoalKinds.BlockerKinds)}; the boss throws nothing", script.Place);
            return;
        }
        if (file.BlockerCells.Count == 0)
        {
            level.Warning(place, "the level names no blocker cells (layer 16); the boss throws nothing", script.Place);
        }
    }
}
