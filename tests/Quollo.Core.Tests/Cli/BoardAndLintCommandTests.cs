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
        Assert.Equal(JsonValueKind.Null, centre.GetProperty("tile").ValueKind);
        Assert.All(centre.GetProperty("borders").EnumerateArray(), b => Assert.StartsWith("INNER_CORNER", b.GetString(), StringComparison.Ordinal));
        Assert.Equal(4, centre.GetProperty("borders").GetArrayLength());
    }

    [Fact]
    public void EveryShippedLevelLintsWithoutErrors()
    {
        string[] files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json");
        Assert.NotEmpty(files);

        (int code, string output, _) = CliRunner.Run(["lint", .. files]);

        Assert.True(code == 0, output);
        Assert.DoesNotContain("error:", output, StringComparison.Ordinal);
    }

    [Fact]
    public void MalformedFileIsReportedWithItsPlaceAndFailsBothCommands()
    {
        string path = Path.Combine(Path.GetTempPath(), $"quollo-bad-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """{"data":{"level":[{"width":3,"height":3,"layers":{"8":{"3-0":{"type":"ice","data":1}}}}]}}""");
        try
        {
            (int lintCode, string lintOut, _) = CliRunner.Run("lint", path);
            (int boardCode, _, string boardErr) = CliRunner.Run("board", path);

            Assert.Equal(1, lintCode);
            Assert.Contains("layers.8: key \"3-0\" is not column_row", lintOut, StringComparison.Ordinal);
            Assert.Equal(1, boardCode);
            Assert.Contains("layers.8: key \"3-0\" is not column_row", boardErr, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(new[] { "board" }, "name one level")]
    [InlineData(new[] { "board", "1", "--frobnicate" }, "unknown option --frobnicate")]
    [InlineData(new[] { "teleport" }, "unknown command")]
    [InlineData(new[] { "board", "999" }, "MapQuollo999: no such level file")]
    public void BadCallsSayWhatIsWrong(string[] args, string expected)
    {
        (int code, string output, string error) = CliRunner.Run(args);

        Assert.NotEqual(0, code);
        Assert.Contains(expected, output + error, StringComparison.Ordinal);
    }
}
