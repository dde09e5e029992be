/*
 * Reports what makes an order or boss level unwinnable or leaves its goals and boss without
 * effect. LintModeGoals is the way in: it lets only those two modes through, checks each goal, and
 * for a boss goes on to health and throws. Findings go out through Error and Warning, so a return
 * only ends the current check.
 */
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>The goals of order and boss levels, the boss's health and its blocker throws.</summary>
public sealed partial class LevelLinter
{
    private void LintModeGoals(JsonElement level, string mode)
    {
        if (mode != GameConstants.GAMEMODE_OREDER && mode != GameConstants.GAMEMODE_BOSS)
        {
            return;
        }
        List<JsonElement> goals = JsonValues.Elements(level, "goals");
        if (goals.Count == 0)
        {
            // No return here, so a boss level without goals still gets its health and throws
            // checked.
            Error("goals", $"a {mode} level needs at least one goal; without one it can never be won");
        }
        for (int i = 0; i < goals.Count; i++)
        {
            LintGoal(level, $"goals[{i}]", goals[i], mode);
        }
        if (mode == GameConstants.GAMEMODE_BOSS)
        {
            LintBossHealth(level);
            LintBossThrows(level);
        }
    }

    private void LintGoal(JsonElement level, string place, JsonElement goal, string mode)
    {
        // An absent value reads as 0 and is warned about too.
        int value = JsonValues.ReadInt(goal, "value");
        if (value <= 0)
        {
            Warning(place, mode == GameConstants.GAMEMODE_OREDER
                ? $"value {value}: the order asks for nothing and is served as soon as its customer sits down"
                : $"value {value}: the item does the boss no harm");
        }
        string objectType = JsonValues.ReadText(goal, "object_type").Trim();
        // A match goal is known by its colour, any other by its object type.
        string kind = objectType == GameConstants.match_object_tile_type ? JsonValues.ReadText(goal, "color").Trim() : objectType;
        if (GoalKinds.IndexOf(kind) < 0)
        {
            Warning(place, $"\"{kind}\" is none of {string.Join(", ", GoalKinds.Kinds)}; nothing counts for this goal");
            // The colour check below needs a known kind.
            return;
        }
        // A colour goal the level never spawns cannot be served by play.
        List<JsonProperty> colours = JsonValues.Members(level, "colors");
        // Without a colour list there is nothing to compare with. A colour listed with weight 0
        // counts as not spawned, one with 0.5 as spawned.
        if (GoalKinds.IsColor(kind) && colours.Count > 0
            && !colours.Exists(c => c.Name.Trim() == kind && JsonValues.ToFloat(c.Value) > 0f))
        {
            Warning(place, $"colour \"{kind}\" is not among the level's colours; only pieces placed by the file can serve it");
        }
    }

    private void LintBossHealth(JsonElement level)
    {
        int health = JsonValues.ReadInt(level, "bossMaxHealth");
        if (health <= 0)
        {
            // An error even though the game has a fallback.
            Error("bossMaxHealth", $"{health}: the boss needs a health above 0 (the game falls back to {GoalKinds.DEFAULT_BOSS_HEALTH})");
        }
    }

    private void LintBossThrows(JsonElement level)
    {
        List<JsonElement> scripts = JsonValues.Elements(level, "bossScripts");
        if (scripts.Count == 0)
        {
            return;
        }
        // Only the last script takes effect.
        string place = $"bossScripts[{scripts.Count - 1}]";
        // With three scripts this is bossScripts[2]; the earlier ones are not checked.
        JsonElement script = scripts[^1];
        if (JsonValues.ReadInt(script, "quantity") <= 0)
        {
            // A script that throws nothing needs no valid kind or cells.
            return;
        }
        // Left untrimmed so the warning quotes the file's own text; only the lookup trims it.
        string kind = JsonValues.ReadText(script, "object_type");
        if (Array.IndexOf(GoalKinds.BlockerKinds, kind.Trim()) < 0)
        {
            Warning(place, $"blocker kind \"{kind}\" is not one of {string.Join(", ", GoalKinds.BlockerKinds)}; the boss throws nothing");
            return;
        }
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        // Only the number of entries counts here, not whether their keys name cells.
        if (JsonValues.Members(layers, "16").Count == 0)
        {
            Warning(place, "the level names no blocker cells (layer 16); the boss throws nothing");
        }
    }
}
