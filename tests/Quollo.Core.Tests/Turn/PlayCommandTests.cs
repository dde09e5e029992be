/*
 * Runs the play command through CliRunner and judges it by exit code, output and error text. Runs
 * that work end with 0 and are read as JSON or as trace lines; a malformed option, a swap off the
 * board or a missing level ends with 2 and a message saying what was wrong. Where the pieces
 * matter, a fixed seed keeps each swap's outcome the same.
 */
using System.Text.Json;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Turn;

public class PlayCommandTests
{
    [Fact]
    public void TutorialSwapOnLevelOneTakesAMoveAndTheJsonCarriesTheBoard()
    {
        (int code, string output, string error) = CliRunner.Run("play", "1", "--seed", "5", "--swap", "4,0,UP", "--json", "--check");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        // The level starts with 20 moves, as the trace test below shows, so one executed swap
        // leaves 19.
        Assert.Equal(19, root.GetProperty("moves").GetInt32());
        Assert.True(root.GetProperty("score").GetInt32() > 0, "the line was scored");
        Assert.True(root.GetProperty("settled").GetBoolean());
        Assert.Equal(7, root.GetProperty("board").GetProperty("width").GetInt32());
        // One entry per cell: 7 columns by 7 rows.
        Assert.Equal(49, root.GetProperty("board").GetProperty("cells").GetArrayLength());
    }

    [Fact]
    public void OnLevelOneOnlyTheTutorialCellsReactAndTheTraceTimesEachEvent()
    {
        (int code, string output, _) = CliRunner.Run("play", "1", "--seed", "5", "--swap", "0,0,RIGHT", "--swap", "2,0,UP", "--trace");

        Assert.Equal(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // Still 20: neither the ignored touch nor the rejected swap costs a move.
        Assert.Contains("moves left 20", lines);
        // 0_0 is outside the tutorial; 2_0 with 2_1 (red and green) makes nothing on this seed and swings back.
        Assert.DoesNotContain(lines, l => l.Contains("swap started", StringComparison.Ordinal));
        string rejected = Assert.Single(lines, l => l.Contains("swap rejected 2_0 with 2_1", StringComparison.Ordinal));
        Assert.Matches(@"^\d+\.\d{3} swap rejected", rejected);
        Assert.StartsWith("1.400 board entrance ended", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Each options string is split on spaces, so "--swap 1,2" reaches the command as two
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("--swap 1,2", "--swap takes col,row,DIR")]
    [InlineData("--swap 1,2,NORTH", "UP, DOWN, LEFT or RIGHT")]
    [InlineData("--swap a,2,UP", "--swap takes col,row,DIR")]
    [InlineData("--seed x", "--seed takes a whole number")]
    public void MalformedOptionsAreUsageErrors(string options, string expected)
    {
        (int code, _, string error) = CliRunner.Run(["play", "1", .. options.Split(' ')]);

        Assert.Equal(2, code);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Columns and rows run from 0 to 6. The first case starts on the board and fails at its target
    /// 7_0; the second fails at its starting cell, so 0_7 is named and not 0_8.
    /// </summary>
    [Theory]
    [InlineData("6,0,RIGHT", "(swap 1): 7_0 is off the board")]
    [InlineData("0,7,UP", "(swap 1): 0_7 is off the board")]
    public void SwapsOffTheBoardFailAndSayWhich(string swap, string expected)
    {
        (int code, _, string error) = CliRunner.Run("play", "1", "--swap", swap);

        Assert.Equal(2, code);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingLevelFails()
    {
        (int code, _, string error) = CliRunner.Run("play", "999");

        Assert.Equal(2, code);
        Assert.Contains("MapQuollo999", error, StringComparison.Ordinal);
    }
}
