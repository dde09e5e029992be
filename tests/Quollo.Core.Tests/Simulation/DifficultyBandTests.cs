using System.Globalization;
using System.Text.Json;
using Quollo.Core.Progress.Difficulty;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Simulation;

/// <summary>
/// Every level of content/difficulty.json plays in its band for the greedy bot. The README's full
/// check judges the pass rate of 200 runs a level; this one plays the same runs (seeds 1 to 200)
/// and judges by their 95 % interval, the band widened by the sampling error, so a change to the
/// game that moves a level a little does not fail it while one that moves it well out of its band
/// does. The seeds are fixed, so the result is the same on every machine and every run.
/// </summary>
public class DifficultyBandTests
{
    private const int Runs = 200;

    [Fact]
    public void Every_banded_level_plays_in_its_band()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", DifficultyFile.FileName));
        DifficultyFile bands = DifficultyFile.Read(text, DifficultyFile.FileName);

        (int code, string output, string error) = CliRunner.Run(
            "difficulty", "--runs", Runs.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--bot", "greedy", "--by-interval", "--json");

        using JsonDocument doc = JsonDocument.Parse(output);
        var problems = new List<string>();
        foreach (JsonElement level in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            if (!level.GetProperty("inBand").GetBoolean() || level.GetProperty("faults").GetInt32() > 0)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"level {level.GetProperty("level").GetString()}: pass {level.GetProperty("passRate").GetDouble():P1} ({level.GetProperty("passLow").GetDouble():P1} to {level.GetProperty("passHigh").GetDouble():P1}), band {level.GetProperty("band").GetString()}, faults {level.GetProperty("faults").GetInt32()}"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(code == 0, error);
        Assert.Equal(bands.Levels.Count, doc.RootElement.GetProperty("levels").GetArrayLength());
    }

    [Fact]
    public void A_level_outside_its_band_fails_the_check_and_says_which_way()
    {
        string file = Path.Combine(Path.GetTempPath(), $"quollo-bands-{Guid.NewGuid():N}.json");
        // Level 1 is won every time; a band of 20 to 45 % is one it cannot meet, even by its interval.
        File.WriteAllText(file, "{\"bands\":{\"hard\":{\"low\":0.2,\"high\":0.45}},\"levels\":[{\"level\":1,\"band\":\"hard\"}]}");
        try
        {
            (int code, string output, _) = CliRunner.Run("difficulty", "--bands", file, "--runs", "4", "--by-interval");

            Assert.Equal(1, code);
            Assert.Matches(@"(?m)^1\s+4\s+100\.0%.*hard\s+20–45%\s+above$", output);
            Assert.Contains("1 of 1 levels outside their band: 1", output, StringComparison.Ordinal);

            (int bad, _, string error) = CliRunner.Run("difficulty", "2", "--bands", file, "--runs", "1");
            Assert.Equal(2, bad);
            Assert.Contains("level 2 has no band", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
