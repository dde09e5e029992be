/*
 * Fixes the findings of LevelLinter.Lint: their wording, their order and whether they are warnings
 * or errors. Each test lints one text, built inline, by the Level helper or read from the
 * BadLevel.json fixture, and compares the whole result, so an extra finding fails as surely as a
 * missing one. Warnings stand for entries the game ignores or reads differently, errors for files
 * the reader refuses. No test here builds a board.
 */
using Quollo.Core.Board;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class LevelLinterTests
{
    /// <summary>
    /// Holds the unusual entries that must stay silent: the colour "any", a hole at 2_1 with no
    /// layer entry on it, a layer 16 entry without members, and exactly three colours, the fewest
    /// that bring no warning about cascading.
    /// </summary>
    private const string CleanLevel = """
        {"data": {"level": [{
          "width": 3, "height": 2, "mode": "clear_juice", "scores": [1, 2, 3], "colors": {"red": 0.5, "blue": 0.5, "green": 0.5},
          "spawn_table": [{"type": "bee", "percent": 0.1}],
          "objects": {"0_0": {"type": "match_object", "color": "any"}, "1_0": {"type": "muffin"}, "2_1": {"type": "empty"}},
          "layers": {"10": {"0_0": {"type": "cracker", "data": 2}}, "19": {"1_1": {"color": "red"}}, "16": {"0_1": {}}}
        }]}}
        """;

    [Fact]
    public void A_clean_level_has_no_findings()
    {
        Assert.Empty(LevelLinter.Lint(CleanLevel, "Clean.json"));
    }

    [Fact]
    public void The_bad_fixture_reports_every_name_and_place_the_game_ignores()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", "BadLevel.json"));
        IReadOnlyList<LevelDiagnostic> found = LevelLinter.Lint(text, "BadLevel.json");

        // The fixture must hold warnings only. One malformed key would add an error and make it a
        // file the reader refuses.
        Assert.All(found, d => Assert.Equal((LevelDiagnosticSeverity.Warning, "BadLevel.json"), (d.Severity, d.SourceName)));
        // The comparison covers order as well as text, so moving a check inside the linter changes
        // this list even when the same findings come out.
        Assert.Equal(
        [
            "mode: \"orders\" is not a mode the game knows",
            "scores: 2 of the 3 star thresholds are given; the missing ones are 0",
            "spawn_table[0]: kind \"row_breaker\" is not one a spawner makes; it spawns match_object",
            "colors: \"honey\" is not a playable colour",
            "objects: key \"9_0\" is outside the 9x8 board",
            "objects: key \"2_0\": piece kind \"dragon\" is not known; the piece has no kind",
            "objects: key \"3_0\": colour \"pink\" is not known; the colour is left as it is",
            "objects: key \"4_0\": modifier \"frost\" is not known",
            // Honey is no colour: its share of the draws gives blue pieces.
            "colors: new pieces come in only 2 colours (blue, red); with fewer than 3 the board keeps cascading and reshuffling",
            "layers: layer \"5\" is not one the game reads",
            "layers.8: key \"0_7\" lies on a hole; the entry is ignored",
            "layers.10: key \"2_2\": cracker data 0 counts as 0 crackers to clear but is placed as a 1-hit cracker",
            "layers.10: key \"3_2\": type \"crackers\" is not cracker; the entry is ignored",
            "layers.18: key \"0_6\": forced_spawn_queue[0]: colour \"sky\" is not known; the colour is left as it is",
            "layers.19: key \"1_0\": colour \"Red\" is not one of the six colour-cell colours (compared exactly)",
        ], found.Select(d => d.Message));
    }

    [Fact]
    public void Every_malformed_key_is_an_error_and_the_rest_is_still_checked()
    {
        // Layer 12 holds the malformed "a" before "4_0", which is well formed but off a board 2
        // wide. The warning for the second shows that the linter goes on within the same layer
        // after an error. The text has no "colors" member, and that alone brings no finding.
        string text = Level("""
            "width": 2, "height": 1, "mode": "popsicle", "scores": [1, 2, 3],
            "objects": {"0-0": {}, "1_0": {"type": "cow"}},
            "layers": {"12": {"a": {}, "4_0": {"type": "honey"}}}
            """);

        Assert.Equal(
        [
            "error: L: objects: key \"0-0\" is not column_row",
            "error: L: layers.12: key \"a\" is not column_row",
            "warning: L: layers.12: key \"4_0\" is outside the 2x1 board",
        ], LevelLinter.Lint(text, "L").Select(d => d.ToString()));
    }

    [Theory]
    [InlineData("{\"data\": 1", "line 1, position")]
    [InlineData("{\"data\": {\"level\": []}}", "data.level: the level array is empty")]
    public void A_file_the_reader_refuses_is_one_error(string text, string message)
    {
        // One case fails in the JSON parser and the other in the level's structure. In both there
        // is no level to look into, so the single error must stand without any follow-up findings.
        LevelDiagnostic error = Assert.Single(LevelLinter.Lint(text, "L"));
        Assert.Equal(LevelDiagnosticSeverity.Error, error.Severity);
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(10, 8, "width: 10 is above 9; the board is built 9 wide")]
    [InlineData(9, 9, "height: 9 is above 8; the board is built 8 high")]
    public void Sizes_the_board_clamps_are_reported(int width, int height, string message)
    {
        // Mode, three scores and three colours are given so that the size is the only thing left
        // to report.
        string text = Level($"\"width\": {width}, \"height\": {height}, \"mode\": \"popsicle\", \"scores\": [1, 2, 3], \"colors\": {{\"red\": 1, \"green\": 1, \"blue\": 1}}");
        Assert.Equal([message], LevelLinter.Lint(text, "L").Select(d => d.Message));
    }

    /// <summary>
    /// Column 3 is one past the end of a board 3 wide, yet 0 * 3 + 3 gives index 3, a valid index
    /// among the 6 cells. The column therefore has to be checked against the width, not the index
    /// against the cell count.
    /// </summary>
    [Fact]
    public void A_key_that_wraps_into_the_next_row_is_outside_the_board()
    {
        // Found by index it would land on column 0 of row 1.
        string text = Level("\"width\": 3, \"height\": 2, \"mode\": \"popsicle\", \"scores\": [1, 2, 3], \"colors\": {\"red\": 1, \"green\": 1, \"blue\": 1}, \"objects\": {\"3_0\": {\"type\": \"bee\"}}");
        Assert.Equal(["objects: key \"3_0\" is outside the 3x2 board"], LevelLinter.Lint(text, "L").Select(d => d.Message));
    }
}
