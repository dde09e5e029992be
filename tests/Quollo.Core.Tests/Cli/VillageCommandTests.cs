/*
 * Drives the village, wheel and raid commands through CliRunner and checks the JSON they print.
 * Json takes the exit code that the test expects, so refusals are read the same way as successes,
 * and each test names the data folder itself where it needs one. Coins and upgrades stay in that
 * folder between runs, which lets a later call check what an earlier one saved; the wheel is given
 * just a seed and its counts.
 */
using System.Text.Json;

namespace Quollo.Core.Tests.Cli;

/// <summary>The village, wheel and raid commands against one data folder.</summary>
public sealed class VillageCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quollo-village-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static JsonElement Json(int expectedCode, params string[] args)
    {
        (int code, string output, string error) = CliRunner.Run([.. args, "--json"]);
        // Checked before parsing, so a command that fails without printing JSON shows its error
        // text instead of a parse exception.
        Assert.True(code == expectedCode, $"exit {code}: {error}{output}");
        return JsonDocument.Parse(output).RootElement;
    }

    [Fact]
    public void UpgradesAreSavedAndTheNextRunReadsThemWhileAWrongPasswordSetsTheSaveAside()
    {
        // Items are counted from 0, and naming item 1 twice buys two of its steps in one run.
        JsonElement first = Json(0, "village", "--data-dir", dir, "--upgrade", "1", "--upgrade", "1");
        Assert.True(first.GetProperty("firstVisit").GetBoolean());
        Assert.True(first.GetProperty("saved").GetBoolean());
        // The first visit starts with 10000 coins; the two steps cost 400 and 900, which leaves
        // 8700. With 2 of 3 steps done the item is not yet isUpdated, and its last step costs
        // 1600.
        Assert.Equal(10000 - 400 - 900, first.GetProperty("coins").GetInt32());
        JsonElement mill = first.GetProperty("items")[1];
        Assert.Equal((2, 3, false, 1600), (mill.GetProperty("level").GetInt32(), mill.GetProperty("steps").GetInt32(), mill.GetProperty("isUpdated").GetBoolean(), mill.GetProperty("nextPrice").GetInt32()));

        JsonElement again = Json(0, "village", "--data-dir", dir);
        Assert.False(again.GetProperty("firstVisit").GetBoolean());
        Assert.Equal(2, again.GetProperty("items")[1].GetProperty("level").GetInt32());
        // Nothing was bought in this run, so saved is false.
        Assert.False(again.GetProperty("saved").GetBoolean());

        // A wrong password does not stop the command: it exits with 0, shows the item at level 0
        // and moves the old save to another name, so the earlier upgrades are not overwritten.
        JsonElement wrong = Json(0, "village", "--data-dir", dir, "--password", "not it");
        Assert.Equal(0, wrong.GetProperty("items")[1].GetProperty("level").GetInt32());
        Assert.Equal("SaveCustom.bad-1", wrong.GetProperty("movedAside").GetString());
        Assert.Contains("wrong password", wrong.GetProperty("saveProblem").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ARefusedUpgradeExitsWithOne()
    {
        // Written before the command runs, so that it takes up a balance of 50 instead of the
        // 10000 of a first visit. That is less than the first step of item 0 costs.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(dir).FullName, "settings.json"), "{\"ints\":{\"coins\":50,\"first\":1},\"texts\":{}}");
        JsonElement refused = Json(1, "village", "--data-dir", dir, "--upgrade", "0");
        Assert.Equal("TooFewCoins", refused.GetProperty("upgrades")[0].GetProperty("result").GetString());
        Assert.Equal(50, refused.GetProperty("coins").GetInt32());
    }

    [Fact]
    public void TheWheelReplaysFromItsSeedAndStopsOnASectorEachTurn()
    {
        JsonElement a = Json(0, "wheel", "--seed", "11", "--spins", "7", "--count", "6");
        JsonElement b = Json(0, "wheel", "--seed", "11", "--spins", "7", "--count", "6");
        Assert.Equal(a.ToString(), b.ToString());
        // Entries that did not turn are left out, since the sector checks below are about turns
        // that came to a stop.
        JsonElement[] turned = [.. a.GetProperty("spins").EnumerateArray().Where(s => s.GetProperty("turned").GetBoolean())];
        Assert.True(turned.Length >= 6);
        foreach (JsonElement spin in turned)
        {
            int index = spin.GetProperty("index").GetInt32();
            // Ten sectors of 36 degrees: index 3 gives angle 144 and stop -144, while index 9
            // gives angle 360 and stop 0, because the remainder is taken before the sign.
            Assert.Equal(36 * (index + 1), spin.GetProperty("angle").GetInt32());
            Assert.Equal(-(36 * (index + 1) % 360), spin.GetProperty("stop").GetInt32());
        }
    }

    [Fact]
    public void AStealTakesThreeSpotsAndAnAttackPaysItsReward()
    {
        JsonElement steal = Json(0, "raid", "--data-dir", dir, "--mode", "Steal", "--seed", "4", "--bot-coins", "8000", "--steal", "3,2,1,0");
        // The four spots hold 0, 10, 20 and 30 percent of the 8000 bot coins. They are sorted here
        // so that the test does not depend on which spot holds which share.
        Assert.Equal([0, 800, 1600, 2400], steal.GetProperty("spots").EnumerateArray().Select(s => s.GetInt32()).Order());
        // The fourth tap, on spot 0, is turned away. The sum stolen depends on the share left
        // there, so the checks below use the reported amount and not a fixed number.
        Assert.Equal([true, true, true, false], steal.GetProperty("taps").EnumerateArray().Select(t => t.GetProperty("taken").GetBoolean()));
        int stolen = steal.GetProperty("stolen").GetInt32();
        Assert.Equal(steal.GetProperty("coinsBefore").GetInt32() + stolen, steal.GetProperty("coinsAfter").GetInt32());
        Assert.Equal("You Stole " + stolen, steal.GetProperty("reward").GetString());

        // The same data folder is used, so the attack starts from the coins that the steal left,
        // and its reward adds 5000.
        JsonElement attack = Json(0, "raid", "--data-dir", dir, "--mode", "Attack", "--seed", "4", "--attack", "1");
        Assert.True(attack.GetProperty("attack").GetProperty("paid").GetBoolean());
        Assert.Equal(steal.GetProperty("coinsAfter").GetInt32() + 5000, attack.GetProperty("coinsAfter").GetInt32());
        Assert.True(attack.GetProperty("items")[1].GetProperty("damaged").GetBoolean());
        Assert.All(attack.GetProperty("items").EnumerateArray(), i => Assert.InRange(i.GetProperty("level").GetInt32(), 0, i.GetProperty("steps").GetInt32() - 1));
    }

    /// <summary>
    /// Code 2 is for wrong calls, unlike the 1 of a refused upgrade. The rows step outside a range
    /// (spot 4, where the spots are 0 to 3), leave out --seed, or give --attack to a Steal raid.
    /// </summary>
    [Theory]
    [InlineData("village", "--upgrade", "6")]
    [InlineData("village", "--upgrade", "-1")]
    [InlineData("village", "--password", "")]
    [InlineData("wheel", "--spins", "3")]
    [InlineData("wheel", "--seed", "1", "--spins", "0")]
    [InlineData("raid", "--mode", "Defend")]
    [InlineData("raid", "--mode", "Steal", "--steal", "1,4")]
    [InlineData("raid", "--mode", "Steal", "--attack", "1")]
    [InlineData("raid", "--mode", "Attack", "--attack", "9")]
    public void WrongWordsAreUsageErrors(params string[] args) => Assert.Equal(2, CliRunner.Run(args).Code);
}
