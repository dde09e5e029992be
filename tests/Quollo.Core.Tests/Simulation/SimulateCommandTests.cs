/*
 * Runs the simulate command line through CliRunner and checks the exit code, the output, the error
 * text and the files it leaves. One test plays a game directly with SimulationRunner and feeds the
 * recorded swaps to the play command, tying the two commands to the same game. Exit codes carry
 * meaning throughout: 0 for success, 2 for a wrong call, 1 for input that exists but cannot be
 * read.
 */
using System.Text.Json;
using Quollo.Core.Play;
using Quollo.Core.Play.Simulation;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Simulation;

/// <summary>quollo simulate on worker processes: the same results for any number of jobs, outputs a designer can read back, and usage errors.</summary>
public class SimulateCommandTests
{
    [Fact]
    public void Results_do_not_depend_on_the_number_of_jobs()
    {
        // With the seed fixed, both calls ask for the same games, so a difference in the results
        // can only come from how the runs were shared out.
        string[] args = ["simulate", "9", "13", "--runs", "5", "--seed", "40", "--bot", "random", "--json"];

        (int code1, string one, string err1) = CliRunner.Run([.. args, "--jobs", "1"]);
        (int code3, string three, string err3) = CliRunner.Run([.. args, "--jobs", "3"]);

        Assert.True(code1 == 0, err1);
        Assert.True(code3 == 0, err3);
        string levels1 = Levels(one);
        Assert.Equal(levels1, Levels(three));
        using JsonDocument doc = JsonDocument.Parse(one);
        // Two levels of five runs make 10. Without this, two equally empty results would pass the
        // comparison above.
        Assert.Equal(10, doc.RootElement.GetProperty("levels").EnumerateArray().Sum(l => l.GetProperty("runs").GetInt32()));
    }

    [Fact]
    public void A_runs_swap_list_replays_the_same_game_on_quollo_play()
    {
        // The game keeps static state, and this test plays in its own process, so whatever an
        // earlier test left there has to be cleared first.
        GameStatics.ResetForNewRun();
        string text = File.ReadAllText(CliRunner.ContentLevel(14));
        // The 12 here has to match the --seed given to play below; otherwise the swaps would be
        // replayed on a different game.
        RunRecord run = SimulationRunner.Play(new SimulatedLevel(text, "MapQuollo14", 14), 0, 12, "random", check: false);
        Assert.True(run.Turns > 2);

        var args = new List<string> { "play", "14", "--seed", "12", "--json" };
        foreach (string swap in run.Swaps)
        {
            // Swaps are passed in the order they were played, since each one acts on the board the
            // previous ones left.
            args.AddRange(["--swap", swap]);
        }
        (int code, string output, string error) = CliRunner.Run([.. args]);

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement played = doc.RootElement;
        Assert.Equal(run.Score, played.GetProperty("score").GetInt32());
        Assert.Equal(run.Outcome == PlayOutcome.Won ? "won" : "lost", played.GetProperty("outcome").GetString());
        Assert.Equal(run.Stars, played.GetProperty("stars").GetInt32());
    }

    [Fact]
    public void Writes_the_table_a_csv_row_per_level_and_a_pass_rate_plot()
    {
        string folder = Directory.CreateTempSubdirectory("quollo-simulate").FullName;
        string csv = Path.Combine(folder, "levels.csv");
        string png = Path.Combine(folder, "curve.png");
        try
        {
            (int code, string output, string error) = CliRunner.Run("simulate", "13", "9", "--runs", "4", "--jobs", "2", "--csv", csv, "--plot", png);

            Assert.True(code == 0, error);
            // Trimming removes the padding in front of right-aligned numbers, so the patterns
            // below can anchor at the line start. Two lines precede the first level's row, hence
            // index 2.
            string[] lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Levels come in their number order whatever the order they were named in.
            Assert.Matches(@"^9\s+4\s", lines[2]);
            Assert.Matches(@"^13\s+4\s", lines[3]);
            Assert.Contains("no faults", output);
            Assert.Contains("simulated 8 of 8 runs", error);

            string[] rows = File.ReadAllLines(csv);
            // A header and one row for each of the two levels.
            Assert.Equal(3, rows.Length);
            Assert.StartsWith("level,runs,wins,pass_rate,pass_low,pass_high", rows[0]);
            Assert.StartsWith("9,4,", rows[1]);

            byte[] image = File.ReadAllBytes(png);
            // A PNG opens with an 8-byte signature, then 4 bytes of chunk length and 4 of chunk
            // type, which is why the width below starts at byte 16.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, image[..4]);
            // The IHDR chunk's width and height, big-endian.
            Assert.Equal(1000, (image[16] << 24) | (image[17] << 16) | (image[18] << 8) | image[19]);
            // 500 is 0x01F4, stored as 0, 0, 1, 244: 1 shifted by 8 gives 256, plus 244.
            Assert.Equal(500, (image[20] << 24) | (image[21] << 16) | (image[22] << 8) | image[23]);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("no levels", new[] { "simulate", "--runs", "3" })]
    [InlineData("unknown bot", new[] { "simulate", "9", "--bot", "clever" })]
    [InlineData("no runs", new[] { "simulate", "9", "--runs", "0" })]
    [InlineData("no jobs", new[] { "simulate", "9", "--jobs", "0" })]
    [InlineData("two outputs", new[] { "simulate", "9", "--json", "--csv", "x.csv" })]
    [InlineData("runs not a number", new[] { "simulate", "9", "--runs", "many" })]
    public void Usage_errors_stop_before_any_run(string why, string[] args)
    {
        (int code, string output, string error) = CliRunner.Run(args);

        // Assert.True is used because it takes a message, which names the failing case and shows
        // the error text.
        Assert.True(code == 2, why + ": " + error);
        Assert.Equal("", output);
        Assert.Contains("usage: quollo simulate", error);
    }

    [Fact]
    public void A_level_that_is_missing_or_cannot_be_read_is_named_and_nothing_runs()
    {
        // No such level is a wrong call; a file that is there but cannot be read is a failure.
        (int code, string output, string error) = CliRunner.Run("simulate", "9", "999", "--runs", "2");

        // Level 9 is valid and named first, so empty output shows that it was not reported before
        // the bad name was found.
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("MapQuollo999", error);

        string broken = Path.Combine(Path.GetTempPath(), $"quollo-broken-{Guid.NewGuid():N}.json");
        // The JSON breaks off inside an array, so the file is found but does not parse.
        File.WriteAllText(broken, "{\"data\": {\"level\": [");
        try
        {
            (code, output, error) = CliRunner.Run("simulate", "9", broken, "--runs", "2");

            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.Contains(Path.GetFileName(broken), error);
        }
        finally
        {
            File.Delete(broken);
        }
    }

    /// <summary>The per-level results, without the timing, which differs from run to run.</summary>
    private static string Levels(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        // Compares raw text, so property order and number formatting count too. The string is a
        // copy that outlives the disposed document.
        return doc.RootElement.GetProperty("levels").GetRawText();
    }
}
