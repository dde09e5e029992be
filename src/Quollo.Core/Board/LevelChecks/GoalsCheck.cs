namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// The goals of order and boss levels: without one the level can never be won, and a goal
/// that asks for nothing, names no kind or a colour the level never spawns plays badly.
/// </summary>
public sealed class GoalsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        LevelFile file = level.File;
        string mode = file.Mode.Value.Trim();
        if (mode != GameConstants.GAMEMODE_OREDER && mode != GameConstants.GAMEMODE_BOSS)
        {
            return;
        }
        if (file.Goals.Count == 0)
        {
            level.Error("goals", $"a {mode} level needs at least one goal; without one it can never be won", file.PlaceOf("goals"));
        }
        for (int i = 0; i < file.Goals.Count; i++)
        {
            CheckGoal(level, $"goals[{i}]", file.Goals[i], mode);
        }
    }

    private static void CheckGoal(LevelCheckContext level, string place, LevelItem<P_Goal_Object> goal, string mode)
    {
        int value = goal.Value.value_Goal_Object;
        if (value <= 0)
        {
            level.Warning(place, mode == GameConstants.GAMEMODE_OREDER
                ? $"value {value}: the order asks for nothing and is served as soon as its customer sits down"
                : $"value {value}: the item does the boss no harm", goal.Place);
        }
        string kind = GoalKinds.KindOf(goal.Value);
        if (GoalKinds.IndexOf(kind) < 0)
        {
            level.Warning(place, $"\"{kind}\" is none of {string.Join(", ", GoalKinds.Kinds)}; nothing counts for this goal", goal.Place);
            return;
        }
        // A colour goal the level never spawns cannot be served by play.
        IReadOnlyList<LevelItem<P_Color>> colours = level.File.Rules.Colors;
        if (GoalKinds.IsColor(kind) && colours.Count > 0
            && !colours.Any(c => c.Value.color.Trim() == kind && c.Value.value > 0f))
        {
            level.Warning(place, $"colour \"{kind}\" is not among the level's colours; only pieces placed by the file can serve it", goal.Place);
        }
    }
}
