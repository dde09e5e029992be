/*
 * Checks what LevelLinter reports for order and boss levels whose goals, boss health or boss
 * scripts cannot work. The first test puts a mode and extra members into a small 4x4 level and
 * compares the complete list of findings as text. The second writes the whole JSON by hand, so
 * that the line and column of a finding can be compared too.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Modes;

public class ModeLintTests
{
    /// <summary>
    /// A goal that draws no finding: red is among the colours of both test levels and its value is
    /// above 0. Cases about other members use it to keep the goal checks quiet.
    /// </summary>
    private const string Red = "{\"object_type\": \"match_object\", \"color\": \"red\", \"value\": 5}";

    /// <summary>
    /// Every case expects one finding or none. The "bee" case names no layer 16 cells either, yet
    /// expects just the finding about the kind, so an unknown kind is not reported a second time
    /// for missing cells.
    /// </summary>
    [Theory]
    [InlineData("order_fulfillment", "", "Error goals: a order_fulfillment level needs at least one goal; without one it can never be won")]
    [InlineData("boss_battle", "\"bossMaxHealth\": 50", "Error goals: a boss_battle level needs at least one goal; without one it can never be won")]
    [InlineData("popsicle", "", "")]
    [InlineData("order_fulfillment", "\"goals\": [" + Red + "]", "")]
    [InlineData("order_fulfillment", "\"goals\": [{\"object_type\": \"match_object\", \"color\": \"red\"}]",
        "Warning goals[0]: value 0: the order asks for nothing and is served as soon as its customer sits down")]
    [InlineData("boss_battle", "\"bossMaxHealth\": 50, \"goals\": [{\"object_type\": \"honey\", \"value\": -3}]",
        "Warning goals[0]: value -3: the item does the boss no harm")]
    [InlineData("order_fulfillment", "\"goals\": [{\"object_type\": \"cabbage\", \"value\": 3}]",
        "Warning goals[0]: \"cabbage\" is none of blue, green, orange, purple, red, yellow, muffin, honey, cow, yogurt, coconut_2; nothing counts for this goal")]
    [InlineData("order_fulfillment", "\"goals\": [{\"object_type\": \"match_object\", \"color\": \"yellow\", \"value\": 3}]",
        "Warning goals[0]: colour \"yellow\" is not among the level's colours; only pieces placed by the file can serve it")]
    [InlineData("boss_battle", "\"goals\": [" + Red + "]",
        "Error bossMaxHealth: 0: the boss needs a health above 0 (the game falls back to 115)")]
    [InlineData("boss_battle", "\"bossMaxHealth\": 50, \"goals\": [" + Red + "], \"bossScripts\": [{\"quantity\": 1, \"object_type\": \"bee\", \"spawn_time\": 2}]",
        "Warning bossScripts[0]: blocker kind \"bee\" is not one of sugar, muffin, yogurt, ice_cage; the boss throws nothing")]
    [InlineData("boss_battle", "\"bossMaxHealth\": 50, \"goals\": [" + Red + "], \"bossScripts\": [{\"quantity\": 1, \"object_type\": \"sugar\", \"spawn_time\": 2}], \"layers\": {}",
        "Warning bossScripts[0]: the level names no blocker cells (layer 16); the boss throws nothing")]
    [InlineData("boss_battle", "\"bossMaxHealth\": 50, \"goals\": [" + Red + "], \"bossScripts\": [{\"quantity\": 1, \"object_type\": \"sugar\", \"spawn_time\": 2}], \"layers\": {\"16\": {\"1_1\": {}, \"6_1\": {}}}",
        "Warning layers.16: key \"6_1\" is outside the 4x4 board")]
    public void Order_and_boss_levels_need_goals_that_count_and_a_boss_that_can_be_hurt(string mode, string members, string finding)
    {
        // Size, scores and colours stay the same in all cases, so a finding can come just from the
        // mode and the added members. Yellow is left out of the colours, which the yellow goal
        // case relies on.
        string text = BoardTestHost.Level($"\"width\": 4, \"height\": 4, \"mode\": \"{mode}\", \"scores\": [1, 2, 3], "
            + "\"colors\": {\"red\": 0.4, \"blue\": 0.3, \"green\": 0.3}" + (members.Length > 0 ? ", " + members : ""));

        string[] found = LevelLinter.Lint(text, "L.json").Select(d => $"{d.Severity} {d.Place}: {d.Detail}").ToArray();

        // The whole list is compared, so an extra finding fails the case as well as a missing one.
        Assert.Equal(finding.Length == 0 ? [] : [finding], found);
    }

    [Fact]
    public void Mode_findings_point_at_the_entry_they_are_about()
    {
        // The line breaks and leading spaces are part of the test, since changing them moves the
        // expected positions.
        string text = "{\"data\": {\"level\": [{\"width\": 4, \"height\": 4, \"mode\": \"boss_battle\", \"scores\": [1, 2, 3], "
            + "\"colors\": {\"red\": 0.4, \"blue\": 0.3, \"green\": 0.3},\n"
            + "  \"bossMaxHealth\": 0,\n"
            + "  \"goals\": [" + Red + ", {\"object_type\": \"honey\", \"value\": 0}],\n"
            + "  \"bossScripts\": [{\"quantity\": 1, \"object_type\": \"bee\"}]\n}]}}";

        (string, int, int)[] found = [.. LevelLinter.Lint(text, "L.json").Select(d => (d.Place, d.Line, d.Column))];

        // Lines and columns count from 1. A list entry is placed at its opening brace: 12
        // characters before the red goal, 59 for the goal and 2 for the separator put goals[1] at
        // column 74. A plain member is placed at its key. The findings come goals first, although
        // bossMaxHealth stands earlier in the text.
        Assert.Equal([("goals[1]", 3, 74), ("bossMaxHealth", 2, 3), ("bossScripts[0]", 4, 19)], found);
    }
}
