/*
 * Runs the board and spawn commands through CliRunner and checks their exit codes and printed JSON
 * or text. Good calls end with 0, while malformed ones end with 2 and a message that names the
 * problem. Seeded output is compared between runs and not with a stored copy, so a changed fill
 * does not break the test as long as it stays repeatable.
 */
using System.Text.Json;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Fill;

public sealed class FillCommandTests
{
    [Fact]
    public void Board_json_names_the_hint_and_a_seed_replays_the_fill()
    {
        (int code, string first, _) = CliRunner.Run("board", "1", "--seed", "5", "--json");
        (_, string again, _) = CliRunner.Run("board", "1", "--seed", "5", "--json");
        (_, string other, _) = CliRunner.Run("board", "1", "--seed", "6", "--json");

        Assert.Equal(0, code);
        // The whole text is compared, so everything printed must depend on the seed and level
        // alone; the differing output for seed 6 shows that the seed has an effect.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        using JsonDocument doc = JsonDocument.Parse(first);
        JsonElement hint = doc.RootElement.GetProperty("hint");
        int[] from = hint.GetProperty("from").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        int[] to = hint.GetProperty("to").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // Column and row distances add up to 1 just for cells that share an edge: 2,3 and 3,3 give
        // 1, a diagonal pair gives 2.
        Assert.Equal(1, Math.Abs(from[0] - to[0]) + Math.Abs(from[1] - to[1]));
    }

    [Fact]
    public void A_board_without_a_move_has_no_hint()
    {
        (_, string output, _) = CliRunner.Run("board", CliRunner.OneCellLevel, "--json");

        using JsonDocument doc = JsonDocument.Parse(output);
        // The key must be present with a null value, since GetProperty throws when it is missing.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("hint").ValueKind);
    }

    [Fact]
    public void Spawn_hands_out_a_spawners_forced_queue_first()
    {
        // Level 6's spawner 5_6 queues a yellow piece, then one of any colour.
        (int code, string output, _) = CliRunner.Run("spawn", "6", "--cell", "5,6", "--count", "3", "--seed", "2", "--json");

        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(output);
        Assert.Equal([5, 6], doc.RootElement.GetProperty("cell").EnumerateArray().Select(e => e.GetInt32()));
        JsonElement[] pieces = [.. doc.RootElement.GetProperty("pieces").EnumerateArray()];
        Assert.Equal(3, pieces.Length);
        // Colour is checked for the first piece alone; the later ones are drawn, so just their
        // type is fixed.
        Assert.Equal(("match_object", "yellow"), (pieces[0].GetProperty("type").GetString(), pieces[0].GetProperty("color").GetString()));
        Assert.All(pieces, p => Assert.Equal("match_object", p.GetProperty("type").GetString()));
    }

    [Fact]
    public void Spawn_lists_pieces_as_text()
    {
        (int code, string output, _) = CliRunner.Run("spawn", CliRunner.OneCellLevel, "--cell", "0,0", "--count", "2");

        Assert.Equal(0, code);
        // Pieces are numbered from 1 in the text output.
        Assert.Contains("1: match_object red data 0", output, StringComparison.Ordinal);
        Assert.Contains("2: match_object red data 0", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A cell can fail in three ways, each with its own message: on the board but no spawner, off
    /// the board, or a hole. "5-6" has the wrong separator, and a count of 0 lies just below the
    /// allowed range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "spawn", "6", "--cell", "0,0", "--count", "2" }, 2, "cell 0,0 is not a spawner; spawners: 0,6 1,6 2,6 3,6 4,6 5,6 6,6")]
    [InlineData(new[] { "spawn", "6", "--cell", "9,9", "--count", "2" }, 2, "cell 9,9 is off the board")]
    [InlineData(new[] { "spawn", "2", "--cell", "3,3", "--count", "2" }, 2, "cell 3,3 is a hole")]
    [InlineData(new[] { "spawn", "6", "--cell", "5-6", "--count", "2" }, 2, "--cell takes col,row")]
    [InlineData(new[] { "spawn", "6", "--cell", "5,6", "--count", "0" }, 2, "--count takes 1 to 10000, not 0")]
    [InlineData(new[] { "spawn", "6", "--count", "2" }, 2, "--cell col,row is required")]
    [InlineData(new[] { "board", "1", "--seed", "x" }, 2, "--seed takes a whole number")]
    public void Bad_spawn_and_seed_calls_say_what_is_wrong(string[] args, int exitCode, string expected)
    {
        (int code, string output, string error) = CliRunner.Run(args);

        Assert.Equal(exitCode, code);
        // Both streams are joined before the search, so the wording is fixed but not the stream it
        // is written to.
        Assert.Contains(expected, output + error, StringComparison.Ordinal);
    }
}
