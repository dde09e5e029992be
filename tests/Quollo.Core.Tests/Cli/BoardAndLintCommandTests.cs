/*
 * Runs board, lint and play in-process and checks their JSON, exit codes and messages. The good
 * cases read a one-cell fixture and the shipped levels. The refused ones write a level to a
 * temporary file and pass that same file to all three commands, which must report the same
 * message. A file refused for its content exits with 1, and board still accepts a one-colour level
 * that lint and play refuse.
 */
using System.Text.Json;

namespace Quollo.Core.Tests.Cli;

public class BoardAndLintCommandTests
{
    [Fact]
    public void BoardJsonListsEveryCellWithVocabularyNames()
    {
        (int code, string output, _) = CliRunner.Run("board", CliRunner.OneCellLevel, "--json");

        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("width").GetInt32());
        JsonElement cell = Assert.Single(root.GetProperty("cells").EnumerateArray());
        Assert.Equal("NORMAL_GRID", cell.GetProperty("gridType").GetString());
        Assert.Equal("SPAWNER_GRID", cell.GetProperty("staticType").GetString());
        Assert.Equal("red", cell.GetProperty("tile").GetProperty("color").GetString());
        // The lone cell has no neighbour in any of the eight directions, and the list holds eight
        // borders.
        Assert.Equal(8, cell.GetProperty("borders").GetArrayLength());
    }

    [Fact]
    public void BoardOfAHoleHasNoTileAndOnlyInnerCorners()
    {
        (_, string output, _) = CliRunner.Run("board", "2", "--json");

        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement centre = doc.RootElement.GetProperty("cells").EnumerateArray()
            .First(c => c.GetProperty("col").GetInt32() == 3 && c.GetProperty("row").GetInt32() == 3);
        Assert.Equal("NULL_GRID", centre.GetProperty("gridType").GetString());
        // The property must be present with a null value; GetProperty would throw if it were left
        // out.
        Assert.Equal(JsonValueKind.Null, centre.GetProperty("tile").ValueKind);
        Assert.All(centre.GetProperty("borders").EnumerateArray(), b => Assert.StartsWith("INNER_CORNER", b.GetString(), StringComparison.Ordinal));
        // Assert.All also passes on an empty list, so this count is what proves that the corners
        // are there.
        Assert.Equal(4, centre.GetProperty("borders").GetArrayLength());
    }

    [Fact]
    public void EveryShippedLevelLintsWithoutErrors()
    {
        string[] files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json");
        // Without this check an empty folder would make lint fail for having no file named, which
        // would hide the real cause.
        Assert.NotEmpty(files);

        (int code, string output, _) = CliRunner.Run(["lint", .. files]);

        // The output is passed as the failure message, so a failing level is named. Only errors
        // count here; other findings do not fail the test.
        Assert.True(code == 0, output);
        Assert.DoesNotContain("error:", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three colours keep the rows that use this clear of the one-colour refusal, so each fails for
    /// its own fault alone.
    /// </summary>
    private const string Colours = "\"colors\":{\"red\":1,\"green\":1,\"blue\":1}";

    [Theory]
    [InlineData("{\"width\":3,\"height\":3," + Colours + ",\"layers\":{\"8\":{\"3-0\":{\"type\":\"ice\",\"data\":1}}}}",
        "layers.8: key \"3-0\" is not column_row", true)]
    [InlineData("{\"width\":3,\"height\":3," + Colours + ",\"title\":\"\\udc00\"}",
        "title: the text \"\\udc00\" cannot be read: it holds a surrogate (\\uD800 to \\uDFFF) without its pair", true)]
    [InlineData("{\"height\":2," + Colours + ",\"layers\":{\"2\":{\"0_0\":{\"type\":\"conveyor_belt\",\"data\":\"up\"},\"0_1\":{\"type\":\"conveyor_belt\",\"data\":\"right\"}}}}",
        "width: missing; a board has at least one column", true)]
    // A board of one colour is built and listed, but never played: its cascade would not end.
    [InlineData("{\"width\":3,\"height\":3,\"colors\":{\"red\":1}}",
        "colors: new pieces come in one colour only (red); a board with room for a match", false)]
    public void A_refused_file_is_one_message_with_its_place_for_every_command(string level, string message, bool boardRefuses)
    {
        string path = Path.Combine(Path.GetTempPath(), $"quollo-bad-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{\"data\":{\"level\":[" + level + "]}}");
        // Messages start with the bare file name, not the full path.
        string name = Path.GetFileName(path);
        try
        {
            (int lintCode, string lintOut, _) = CliRunner.Run("lint", path);
            (int boardCode, _, string boardErr) = CliRunner.Run("board", path);
            (int playCode, _, string playErr) = CliRunner.Run("play", path);

            Assert.Equal(1, lintCode);
            Assert.Contains($"error: {name}: {message}", lintOut, StringComparison.Ordinal);
            // For the one-colour level the expected pair is (0, false): board succeeds and its
            // error output does not start with the message.
            Assert.Equal((boardRefuses ? 1 : 0, boardRefuses), (boardCode, boardErr.StartsWith($"{name}: {message}", StringComparison.Ordinal)));
            Assert.Equal(1, playCode);
            Assert.StartsWith($"{name}: {message}", playErr, StringComparison.Ordinal);
            Assert.Single(playErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Runs even when an assertion above throws, so no bad level is left in the temporary
            // folder.
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(new[] { "board" }, "name one level")]
    [InlineData(new[] { "board", "1", "--frobnicate" }, "unknown option --frobnicate")]
    [InlineData(new[] { "teleport" }, "unknown command")]
    [InlineData(new[] { "board", "999" }, "no such level file (MapQuollo999)")]
    public void BadCallsSayWhatIsWrong(string[] args, string expected)
    {
        (int code, string output, string error) = CliRunner.Run(args);

        Assert.NotEqual(0, code);
        // Joins both streams, as this test asks only that the reason is printed; the exact stream
        // and exit code are not its concern.
        Assert.Contains(expected, output + error, StringComparison.Ordinal);
    }
}
