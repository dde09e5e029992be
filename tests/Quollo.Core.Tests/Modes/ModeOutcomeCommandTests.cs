/*
 * Runs the play command on a level written to a temporary file and reads the outcome from its JSON
 * output. Both tests use the same 5x4 rows and the same swap and differ in the layers, which
 * decide whether that one swap meets the goal.
 */
using System.Text.Json;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Modes;

/// <summary>quollo play wins a small level of each countdown mode with one swap.</summary>
public sealed class ModeOutcomeCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each gets its own file name, and Dispose
    /// removes the file afterwards.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "quollo-mode-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(file);

    [Theory]
    // Swapping 2_1 up makes the yellow line of row 1 over 0_1 and 1_1: both cracker points, or the ice over the popsicle.
    [InlineData("clear_juice", "\"10\":{\"0_1\":{\"type\":\"cracker\",\"data\":1},\"1_1\":{\"type\":\"cracker\",\"data\":1}}")]
    [InlineData("popsicle", "\"4\":{\"0_1\":{\"type\":\"popsicle\",\"data\":\"set_2x1\"}},\"8\":{\"0_1\":{\"type\":\"ice\",\"data\":1},\"1_1\":{\"type\":\"ice\",\"data\":1}}")]
    public void A_swap_that_meets_the_goal_wins_the_level(string mode, string layers)
    {
        // The last text is row 0, so the swap trades the B on 2_1 for the Y above it on 2_2.
        string level = TurnBoard.LevelInMode(9, mode, "B G P Y B", "G P Y B G", "Y Y B G P", "P B G Y B");
        File.WriteAllText(file, TurnBoard.WithMembers(TurnBoard.WithLayers(level, layers), "\"scores\":[10,20,30]"));

        (int code, string output, string error) = CliRunner.Run("play", file, "--seed", "3", "--swap", "2,1,UP", "--json");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        Assert.Equal("won", doc.RootElement.GetProperty("outcome").GetString());
    }

    [Fact]
    public void A_swap_that_leaves_part_of_the_goal_plays_on()
    {
        string level = TurnBoard.LevelInMode(9, "clear_juice", "B G P Y B", "G P Y B G", "Y Y B G P", "P B G Y B");
        // Three points in all. The yellow line takes one of the two on 0_1 and does not reach 4_3,
        // so the game must go on.
        File.WriteAllText(file, TurnBoard.WithLayers(level, "\"10\":{\"0_1\":{\"type\":\"cracker\",\"data\":2},\"4_3\":{\"type\":\"cracker\",\"data\":1}}"));

        (int code, string output, string error) = CliRunner.Run("play", file, "--seed", "3", "--swap", "2,1,UP", "--json");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        Assert.Equal("playing", doc.RootElement.GetProperty("outcome").GetString());
    }
}
