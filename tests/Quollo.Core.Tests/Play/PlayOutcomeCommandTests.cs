/*
 * Runs the play command through CliRunner and checks its exit code, its JSON or text output and
 * its error text. The buying cases share a one-move level that is written to a temporary file and
 * played with one fixed swap, so the options alone decide between a lost level and five more
 * moves. The other tests play level 1 and need no level of their own.
 */
using System.Text.Json;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Play;

public sealed class PlayOutcomeCommandTests : IDisposable
{
    // One move, and a swap that makes a line: the move runs out on it.
    private static readonly string OneMoveLevel = TurnBoard.WithMembers(
        TurnBoard.Level(1, "B G P Y B", "G P Y B G", "P Y B G P", "Y B G P Y", "G G P G R"), "\"scores\":[100,200,300]");

    /// <summary>
    /// xUnit builds a new instance for each test case, so the constructor writes this file and
    /// Dispose deletes it once per case. The GUID keeps cases that run at the same time from
    /// sharing a path.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "quollo-one-move-" + Guid.NewGuid().ToString("N") + ".json");

    public PlayOutcomeCommandTests() => File.WriteAllText(file, OneMoveLevel);

    public void Dispose() => File.Delete(file);

    [Theory]
    [InlineData("", "lost", 0)] // the offer is declined
    [InlineData("--buy-moves", "lost", 0)] // no coins to pay with: declined all the same
    [InlineData("--buy-moves --coins 25", "playing", 5)]
    public void OutOfMovesEndsInTheLosePopupUnlessMovesAreBought(string options, string outcome, int moves)
    {
        // Splitting an empty string gives one empty element, which would reach the command as an
        // argument of its own, so no options must become an empty array.
        string[] extra = options.Length == 0 ? [] : options.Split(' ');
        (int code, string output, string error) = CliRunner.Run(["play", file, "--seed", "2", "--swap", "2,0,RIGHT", "--json", .. extra]);

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        Assert.Equal(outcome, root.GetProperty("outcome").GetString());
        Assert.Equal(moves, root.GetProperty("moves").GetInt32());
        Assert.Equal(0, root.GetProperty("stars").GetInt32());
        Assert.Equal(0, root.GetProperty("bestScore").GetInt32());
    }

    [Fact]
    public void TheTextListingSaysTheOutcomeStarsAndBestScore()
    {
        (int code, string output, _) = CliRunner.Run("play", "1", "--seed", "5", "--swap", "4,0,UP");

        Assert.Equal(0, code);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("outcome playing", lines);
        Assert.Contains("stars 0", lines);
        Assert.Contains("best score 0", lines);
    }

    [Fact]
    public void ANegativeBalanceIsAUsageError()
    {
        (int code, _, string error) = CliRunner.Run("play", "1", "--coins", "-5");

        // A usage error is told apart by exit code 2; a lost level still exits with 0.
        Assert.Equal(2, code);
        Assert.Contains("--coins", error, StringComparison.Ordinal);
    }
}
