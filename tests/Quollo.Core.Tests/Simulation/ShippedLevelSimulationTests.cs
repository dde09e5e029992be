using System.Globalization;
using System.Text.Json;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Simulation;

/// <summary>Every shipped level through the simulator with the greedy bot: no faults anywhere, and each level whose goal the game plays is won.</summary>
public class ShippedLevelSimulationTests
{
    private const int Runs = 3;

    /// <summary>
    /// Order and boss goals are not counted yet (serving an order does nothing), so no run can win
    /// those levels. When they are, this expectation turns red and the levels join the rest.
    /// </summary>
    private static readonly HashSet<string> ModesNotPlayedYet = ["order_fulfillment", "boss_battle"];

    [Fact]
    public void Every_level_plays_without_faults_and_is_won_at_least_once()
    {
        IReadOnlyList<int> numbers = ShippedLevels.Numbers();
        Assert.NotEmpty(numbers);

        (int code, string output, string error) = CliRunner.Run(
            ["simulate", .. numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)), "--runs", Runs.ToString(CultureInfo.InvariantCulture), "--bot", "greedy", "--json"]);

        using JsonDocument doc = JsonDocument.Parse(output);
        var problems = new List<string>();
        foreach (JsonElement level in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            string label = level.GetProperty("level").GetString()!;
            Assert.Equal(Runs, level.GetProperty("runs").GetInt32());
            foreach (JsonElement fault in level.GetProperty("faults").EnumerateArray())
            {
                problems.Add($"level {label}: {fault.GetProperty("kind").GetString()}: {fault.GetProperty("message").GetString()}\n    {fault.GetProperty("replay").GetString()}");
            }
            int wins = level.GetProperty("wins").GetInt32();
            bool goalPlayed = !ModesNotPlayedYet.Contains(Mode(int.Parse(label, CultureInfo.InvariantCulture)));
            if (goalPlayed && wins == 0)
            {
                problems.Add($"level {label}: not won in {Runs} runs");
            }
            if (!goalPlayed && wins > 0)
            {
                problems.Add($"level {label}: won, so its mode's goal is played now and the level belongs with the others");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(code == 0, error);
        Assert.Equal(numbers.Count, doc.RootElement.GetProperty("levels").GetArrayLength());
    }

    private static string Mode(int number)
    {
        using JsonDocument level = JsonDocument.Parse(File.ReadAllText(CliRunner.ContentLevel(number)));
        JsonElement data = level.RootElement.GetProperty("data").GetProperty("level")[0];
        return data.TryGetProperty("mode", out JsonElement mode) ? mode.GetString() ?? "" : "order_fulfillment";
    }
}
