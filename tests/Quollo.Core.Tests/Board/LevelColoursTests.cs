using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

/// <summary>Refills of too few colours: what the linter says and whether a level starts at all.</summary>
public sealed class LevelColoursTests
{
    private const string Endless =
        "a board with room for a match needs at least 2, or the pieces that fill it match again as they land and the cascade never ends";

    private const string Three = "\"red\": 1, \"green\": 1, \"blue\": 1";

    private static string Spawner(string key, string colors, string name = "own") =>
        $"\"{key}\": {{\"type\": \"spawner\", \"data\": {{\"name\": \"{name}\", \"colors\": {{{colors}}}}}}}";

    private static string LevelText(int width, int height, string colors, string objects = "", string spawners = "") =>
        Level($"\"width\": {width}, \"height\": {height}, \"mode\": \"order_fulfillment\", \"scores\": [1, 2, 3], \"limit\": [{{\"value\": 5}}], "
            + (colors.Length > 0 ? $"\"colors\": {{{colors}}}, " : "")
            + $"\"objects\": {{{objects}}}, \"layers\": {{\"18\": {{{spawners}}}}}");

    public static TheoryData<string, string> Levels => new()
    {
        // The draw gives blue when there is nothing to draw from.
        { LevelText(3, 1, ""), "error: colors: new pieces come in one colour only (blue); " + Endless },
        { LevelText(3, 3, "\"red\": 1"), "error: colors: new pieces come in one colour only (red); " + Endless },
        // A share of 0 is never drawn; shares whose sum is below one draw in a hundred all go to the first.
        { LevelText(3, 3, "\"red\": 1, \"blue\": 0"), "error: colors: new pieces come in one colour only (red); " + Endless },
        { LevelText(3, 3, "\"red\": 0.001, \"blue\": 0.001"), "error: colors: new pieces come in one colour only (red); " + Endless },
        { LevelText(3, 3, "\"red\": 1, \"honey\": 1"), "warning: colors: new pieces come in only 2 colours (blue, red); with fewer than 3 the board keeps cascading and reshuffling" },
        { LevelText(2, 2, "\"red\": 1, \"green\": 1"), "warning: colors: new pieces come in only 2 colours (green, red); with fewer than 3 the board keeps cascading and reshuffling" },
        { LevelText(3, 3, Three), "" },
        // Boards with no room for a line of three or a square cannot cascade, whatever their colours.
        { LevelText(1, 1, "\"red\": 1", "\"0_0\": {\"type\": \"match_object\", \"color\": \"red\"}"), "" },
        { LevelText(2, 2, "", "\"1_1\": {\"type\": \"empty\"}"), "" },
        { LevelText(2, 2, ""), "error: colors: new pieces come in one colour only (blue); " + Endless },
        { LevelText(1, 3, ""), "error: colors: new pieces come in one colour only (blue); " + Endless },
        // A cell named twice is a hole only if its last entry says so.
        { LevelText(3, 1, "", "\"1_0\": {\"type\": \"empty\"}"), "" },
        { LevelText(3, 1, "", "\"1_0\": {\"type\": \"empty\"}, \"1_0\": {\"type\": \"bee\"}"), "error: colors: new pieces come in one colour only (blue); " + Endless },
        // A spawner with colours of its own fills with those; a name that is no colour draws from the level's.
        { LevelText(3, 3, Three, spawners: Spawner("0_2", "\"red\": 1")), "error: layers.18: key \"0_2\": new pieces from this spawner come in one colour only (red); " + Endless },
        { LevelText(3, 3, Three, spawners: Spawner("0_2", "\"pink\": 1")), "" },
        { LevelText(3, 3, Three, spawners: Spawner("0_2", "\"red\": 1", name: "empty")), "" },
        // With every spawner filling from its own colours, the level's list fills nothing.
        { LevelText(3, 3, "", spawners: Spawner("0_2", "\"red\": 1, \"blue\": 1")), "" },
        { LevelText(3, 3, "", spawners: Spawner("0_2", "\"red\": 1, \"blue\": 1") + ", \"1_2\": {\"type\": \"spawner\"}"), "error: colors: new pieces come in one colour only (blue); " + Endless },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Too_few_colours_are_reported_and_a_level_that_would_never_settle_does_not_start(string text, string finding)
    {
        string[] found = [.. LevelLinter.Lint(text, "L.json")
            .Where(d => d.Detail.Contains("new pieces", StringComparison.Ordinal))
            .Select(d => $"{(d.Severity == LevelDiagnosticSeverity.Error ? "error" : "warning")}: {d.Message}")];
        Assert.Equal(finding.Length == 0 ? [] : [finding], found);

        GameHost host = GameHost.InstallHeadless(seed: 3);
        ClearLevelHolder();
        GameManager.ResetForNewRun();
        var root = new SceneObject("root");
        if (finding.StartsWith("error: ", StringComparison.Ordinal))
        {
            LevelFormatException e = Assert.Throws<LevelFormatException>(() => GamePlaySession.StartFromText(host, root, text, "L.json", 2));
            Assert.Equal("L.json: " + finding["error: ".Length..], e.Message);
        }
        else
        {
            GamePlaySession.StartFromText(host, root, text, "L.json", 2).Close();
        }
    }
}
