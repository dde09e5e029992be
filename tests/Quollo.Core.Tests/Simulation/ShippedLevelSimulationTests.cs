using System.Globalization;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Simulation;

/// <summary>
/// Every shipped level through the simulator with the greedy bot: no faults anywhere, and each
/// level won at least once. No level is required to be lost. Eight runs, so a hard level (a pass
/// rate of 20 % or more for this bot) is won among them; the difficulty check plays many more.
/// </summary>
public class ShippedLevelSimulationTests
{
    private const int Runs = 8;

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
            if (wins == 0)
            {
                problems.Add($"level {label}: not won in {Runs} runs");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(code == 0, error);
        Assert.Equal(numbers.Count, doc.RootElement.GetProperty("levels").GetArrayLength());
    }
}
