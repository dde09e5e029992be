/*
 * Runs the progress, map, daily, coins, spin-panel and lint commands through CliRunner and checks
 * their exit codes and output. Most calls go through Json, which adds the data folder and requires
 * exit code 0; calls meant to fail use CliRunner directly, so that the test can read code 1 or 2.
 * What one command saves in the folder is what the next one starts from, so the order of calls
 * inside a test matters.
 */
using System.Text.Json;

namespace Quollo.Core.Tests.Cli;

/// <summary>The progress, map, daily, coins and spin-panel commands against one data folder.</summary>
public sealed class ProgressCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each one a folder
    /// without saved data and no progress leaks between them.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quollo-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case whose command never created the folder must still pass, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The failure message carries both streams, because the bare exit code would not say what the
    /// command objected to.
    /// </summary>
    private JsonElement Json(params string[] args)
    {
        (int code, string output, string error) = CliRunner.Run([.. args, "--data-dir", dir, "--json"]);
        Assert.True(code == 0, $"exit {code}: {error}{output}");
        return JsonDocument.Parse(output).RootElement;
    }

    [Fact]
    public void TheStartRulesWriteTheStoreWhichTheNextCommandFindsInTheDataFolder()
    {
        JsonElement store = Json("progress", "--start-app", "--open-map").GetProperty("store");
        Assert.Equal("ON", store.GetProperty("SOUND").GetString());
        Assert.Equal("Finish", store.GetProperty("Level0").GetString());
        Assert.Equal("clear_juice", store.GetProperty("ModeLevel5").GetString());

        // No start flags this time, so Finish has to come from the store that the first command
        // saved.
        JsonElement again = Json("progress");
        Assert.Equal("Finish", again.GetProperty("store").GetProperty("Level0").GetString());
        Assert.Equal(0, again.GetProperty("unregistered").GetArrayLength());
        Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
    }

    [Fact]
    public void TheMapListsEveryButtonAndATapOnAnOpenLevelShowsThePopup()
    {
        // A tap on a level that is not open is no error: the exit code stays 0 and popup is null.
        JsonElement locked = Json("map", "--tap", "2");
        Assert.Equal(JsonValueKind.Null, locked.GetProperty("popup").ValueKind);
        // The levels fill blocks of nine buttons, with a block more than the whole blocks they fill; the ones past the last level are hidden.
        int levels = Simulation.ShippedLevels.Numbers().Count;
        // With 20 levels this is (2 + 1) * 9 = 27, and 18 levels give 27 as well. Buttons are
        // indexed from 0, so levels - 1 is the last level's button and levels the first hidden
        // one.
        int buttons = (levels / 9 + 1) * 9;
        Assert.Equal(buttons, locked.GetProperty("buttons").GetArrayLength());
        Assert.False(locked.GetProperty("buttons")[levels - 1].GetProperty("hidden").GetBoolean());
        if (buttons > levels)
        {
            Assert.True(locked.GetProperty("buttons")[levels].GetProperty("hidden").GetBoolean());
        }

        JsonElement open = Json("map", "--tap", "4");
        Assert.Equal(JsonValueKind.Null, open.GetProperty("popup").ValueKind);
        JsonElement first = Json("map", "--tap", "1");
        JsonElement popup = first.GetProperty("popup");
        Assert.Equal((1, "Complete Order!", "order_fulfillment"), (popup.GetProperty("level").GetInt32(), popup.GetProperty("text").GetString(), popup.GetProperty("mode").GetString()));
        Assert.Equal(1.3, first.GetProperty("buttons")[0].GetProperty("scale").GetDouble());
    }

    [Fact]
    public void ADayIsClaimedOnceAndTheNextWaitsForTheCountdown()
    {
        JsonElement claimed = Json("daily", "--now", "2024-05-10T08:00:00Z", "--claim", "0");
        Assert.Equal((1, "claimed"), (claimed.GetProperty("dayCount").GetInt32(), claimed.GetProperty("days")[0].GetProperty("state").GetString()));

        (int code, string output, _) = CliRunner.Run("daily", "--data-dir", dir, "--now", "2024-05-10T20:30:00Z", "--claim", "1", "--json");
        Assert.Equal(1, code);
        JsonElement early = JsonDocument.Parse(output).RootElement;
        // At 12 h 30 min after the claim, 11 h 30 min of the 24 hours are left; the text writes
        // that as 29 minutes and 60 seconds.
        Assert.Equal("Time: 11h 29m 60s", early.GetProperty("countdown").GetString());
        Assert.False(early.GetProperty("available").GetBoolean());

        // Exactly 24 hours after the first claim is late enough. The count goes from 1 to 2, so
        // the refused attempt in between changed nothing.
        JsonElement next = Json("daily", "--now", "2024-05-11T08:00:00Z", "--claim", "1");
        Assert.Equal(2, next.GetProperty("dayCount").GetInt32());
    }

    /// <summary>
    /// Exit code 2 marks a call that is itself wrong, such as an unreadable time or level 0 on a
    /// map counted from 1. A well-formed request that is turned down, like the early claim above,
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("daily", "--now", "yesterday")]
    [InlineData("daily", "--open")]
    [InlineData("coins", "--add", "3", "--video")]
    [InlineData("spin-panel", "--r", "100")]
    [InlineData("map", "--tap", "0")]
    public void WrongWordsAreUsageErrors(params string[] args) => Assert.Equal(2, CliRunner.Run([.. args, "--data-dir", dir]).Code);

    [Fact]
    public void CoinsCountFrameByFrameAndASpinWithFifteenCoinsIsRefused()
    {
        JsonElement added = Json("coins", "--add", "3");
        Assert.Equal(3, added.GetProperty("balance").GetInt32());
        Assert.Equal(["1", "2", "3"], added.GetProperty("frames").EnumerateArray().Select(f => f.GetProperty("textcoins").GetString()));

        // 3 + 12 makes 15. A spin at that balance is refused with code 1, takes no coins and sets
        // freeCoinsOpened.
        Json("coins", "--add", "12");
        (int code, string output, _) = CliRunner.Run("spin-panel", "--data-dir", dir, "--r", "5", "--json");
        Assert.Equal(1, code);
        JsonElement refused = JsonDocument.Parse(output).RootElement;
        Assert.True(refused.GetProperty("freeCoinsOpened").GetBoolean());
        Assert.Equal(15, refused.GetProperty("balances").GetProperty("coins").GetInt32());

        // One coin more is enough: 16 - 15 for the spin + 5 won leaves 6.
        Json("coins", "--add", "1");
        JsonElement spun = Json("spin-panel", "--r", "5");
        Assert.Equal(("5 coins", 6), (spun.GetProperty("award").GetString(), spun.GetProperty("balances").GetProperty("coins").GetInt32()));
    }

    [Fact]
    public void TheShippedMapLintsCleanAndAMapWithAGapFails()
    {
        (int code, string output, _) = CliRunner.Run("lint", Path.Combine(AppContext.BaseDirectory, "content", "map.json"));
        Assert.True(code == 0, output);
        Assert.Contains("map.json: ok", output, StringComparison.Ordinal);

        // This content folder has a file for level 1 alone, while the map written below names
        // levels 1 and 2, so the entry at index 1 is the gap to report.
        string content = Directory.CreateDirectory(Path.Combine(dir, "content")).FullName;
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        File.Copy(CliRunner.ContentLevel(1), Path.Combine(content, "levels", "MapQuollo1.json"));
        File.WriteAllText(Path.Combine(content, "map.json"), "{\"data\":{\"level\":[{\"numericId\":1,\"mode\":\"order_fulfillment\"},{\"numericId\":2,\"mode\":\"popsicle\"}]}}");
        (int bad, string badOut, _) = CliRunner.Run("lint", Path.Combine(content, "map.json"));
        Assert.Equal(1, bad);
        Assert.Contains("error: map.json: data.level[1]: level 2 has no level file (MapQuollo2)", badOut, StringComparison.Ordinal);
    }
}
