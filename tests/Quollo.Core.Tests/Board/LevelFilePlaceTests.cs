/*
 * Checks where findings point and what the game does with them when it opens a level. Two tests
 * run LevelLinter over whole texts and compare the line and column of each finding with the text
 * itself. The others follow a level into the game: one reads a good file and then a refused one
 * through ReadJson and looks at the shared Contance holder, and one starts a session and reads the
 * host's log. Those two set up the host and the holder first, because both outlive a single test.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Board;

/// <summary>Findings point at the line and column of what they are about, and the game logs the warnings of a level it loads.</summary>
public sealed class LevelFilePlaceTests
{
    private const string Colours = "\"colors\": {\"red\": 1, \"green\": 1, \"blue\": 1}";

    [Fact]
    public void Every_finding_names_its_place_and_the_line_and_column_it_starts_at()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", "BadLevel.json"));
        string[] lines = text.Split('\n');

        IReadOnlyList<LevelDiagnostic> found = LevelLinter.Lint(text, "BadLevel.json");

        Assert.All(found, d => Assert.NotEqual("", d.Place));
        // Members and entries start at their name, array elements at their brace.
        string[] startsWith =
        [
            "\"mode\"", "\"scores\"", "{\"type\": \"row_breaker\"", "\"honey\"", "\"9_0\"", "\"2_0\"", "\"3_0\"", "\"4_0\"", "\"colors\"",
            "\"5\"", "\"0_7\"", "\"2_2\"", "\"3_2\"", "{\"type\": \"bee\", \"color\": \"sky\"", "\"1_0\"",
        ];
        // The loop below pairs findings and starts by index, so the counts must agree first; a
        // finding added to the fixture needs its start added here at the same position.
        Assert.Equal(startsWith.Length, found.Count);
        for (int i = 0; i < found.Count; i++)
        {
            Assert.True(found[i].Line > 0, found[i].ToString());
            // Line and Column count from 1, so both are lowered by one to index the text. The
            // check above comes first because a finding without a line has 0, which would index -1
            // here.
            string at = lines[found[i].Line - 1][(found[i].Column - 1)..];
            Assert.True(at.StartsWith(startsWith[i], StringComparison.Ordinal), $"{found[i]} points at: {at}");
        }
    }

    [Fact]
    public void Refusals_carry_their_line_and_a_member_the_file_leaves_out_its_name_alone()
    {
        // Columns count characters, not the bytes of the accent.
        string text = "{\"data\": {\"level\": [{\n  \"width\": 2, " + Colours + ",\n  \"title\": \"é\", \"objects\": {\"0-0\": {}},\n  \"layers\": {\"12\": {\n    \"a\": {}}}\n}]}}";

        IReadOnlyList<LevelDiagnostic> found = LevelLinter.Lint(text, "L.json");

        // On the third line "0-0" starts at character 29; counted in UTF-8 bytes the é before it
        // would make that 30. The missing height has no spot in the text, so its line and column
        // are 0.
        Assert.Equal(
            [("error: L.json: objects: key \"0-0\" is not column_row", 3, 29), ("error: L.json: layers.12: key \"a\" is not column_row", 5, 5),
             ("error: L.json: height: missing; a board has at least one row", 0, 0)],
            found.Where(d => d.Severity == LevelDiagnosticSeverity.Error).Select(d => (d.ToString(), d.Line, d.Column)));
        Assert.Equal("error: L.json: objects: key \"0-0\" is not column_row (line 3, column 29)", found[0].ToLocatedString());
        Assert.Equal(found[2].ToString(), found[2].ToLocatedString());
        // The reader refuses with the first of them, as the game meets it.
        Assert.Equal("L.json: objects: key \"0-0\" is not column_row", Assert.Throws<LevelFormatException>(() => LevelFileReader.Read(text, "L.json")).Message);
    }

    [Fact]
    public void A_level_file_with_refusals_is_not_stored()
    {
        BoardTestHost.Install();
        new ReadJson().ReadDataJson(BoardTestHost.Level("\"width\": 4, \"height\": 2"), 0, "Good.json");
        // Open gets through the malformed key "x" without throwing; the refusal comes only when
        // ReadLevel is asked to store the file.
        LevelFile refused = LevelFileReader.Open(BoardTestHost.Level("\"width\": 6, \"height\": 2, \"objects\": {\"x\": {}}"), "Bad.json");

        Assert.Throws<LevelFormatException>(() => new ReadJson().ReadLevel(refused));
        // Width 4 belongs to Good.json. A 6 would mean that part of the refused file had been
        // stored before its error was raised.
        Assert.Equal(4, Contance.width);
    }

    [Fact]
    public void Starting_a_level_logs_each_of_its_warnings_with_file_and_place()
    {
        GameHost host = GameHost.InstallHeadless(seed: 3);
        BoardTestHost.ClearLevelHolder();
        GameManager.ResetForNewRun();
        string text = "{\"data\": {\"level\": [{\"width\": 3, \"height\": 3, \"mode\": \"clear_juice\", \"scores\": [1, 2, 3], " + Colours + ",\n"
            + "  \"objects\": {\"0_0\": {\"type\": \"empty\"}},\n"
            + "  \"layers\": {\"8\": {\"0_0\": {\"type\": \"ice\", \"data\": 1}}, \"10\": {\"1_1\": {\"type\": \"cracker\", \"data\": 0}}}\n}]}}";

        GamePlaySession session = GamePlaySession.StartFromText(host, new SceneObject("root"), text, "Holed.json", 2);

        // The session's other log lines are filtered out, so only the warnings and their order are
        // fixed. The object entry "empty" makes 0_0 a hole, which is why the ice on it is
        // reported.
        Assert.Equal(
        [
            "warning: Holed.json: layers.8: key \"0_0\" lies on a hole; the entry is ignored (line 3, column 20)",
            "warning: Holed.json: layers.10: key \"1_1\": cracker data 0 counts as 0 crackers to clear but is placed as a 1-hit cracker (line 3, column 63)",
        ], host.Log.Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)));
        session.Close();
    }
}
