/*
 * Checks what play reports about goals: the boss with its meter and throws on a level built here,
 * and the customers with their orders on shipped levels. The constructor writes the boss level to
 * a temporary file of its own for each test, and Dispose deletes it. The seeds fix the board, so a
 * given swap clears known pieces, and --wait gives the throws and the customers' arrival the time
 * they need.
 */
using System.Text.Json;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Cli;

/// <summary>quollo play's view of the goals: the counter, the boss, its throws and the reports, with --wait and --settings.</summary>
public sealed class ModeStateCommandTests : IDisposable
{
    // The swap 2,0,RIGHT makes a line of greens on the bottom row; every move lets the boss throw.
    private static readonly string BossLevel = TurnBoard.WithLayers(TurnBoard.WithMembers(
        TurnBoard.LevelInMode(10, "boss_battle", "B G P Y B", "G P Y B G", "P Y B G P", "Y B G P Y", "G G P G R"),
        "\"scores\":[100,200,300],\"bossMaxHealth\":100,\"goals\":[{\"object_type\":\"match_object\",\"color\":\"green\",\"value\":10}],"
        + "\"bossScripts\":[{\"quantity\":1,\"object_type\":\"sugar\",\"data\":2,\"spawn_time\":1}]"),
        "\"16\":{\"0_4\":{},\"4_4\":{}}");

    private readonly string file = Path.Combine(Path.GetTempPath(), "quollo-boss-" + Guid.NewGuid().ToString("N") + ".json");

    public ModeStateCommandTests() => File.WriteAllText(file, BossLevel);

    public void Dispose() => File.Delete(file);

    /// <summary>
    /// The swap turns the bottom row G G P G R into G G G P R, a line of three greens, which are
    /// what this boss takes as hits.
    /// </summary>
    [Fact]
    public void A_boss_level_shows_the_stored_boss_its_meter_its_throw_and_the_hits_reported()
    {
        (int code, string output, string error) = CliRunner.Run("play", file, "--seed", "4", "--settings", "BossNumber=2",
            "--swap", "2,0,RIGHT", "--wait", "2", "--json");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement root = doc.RootElement;
        // A boss level has no customers, and the property is still written, as null.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("orders").ValueKind);
        JsonElement boss = root.GetProperty("boss");
        Assert.Equal((2, 100, false), (boss.GetProperty("number").GetInt32(), boss.GetProperty("maxHealth").GetInt32(), boss.GetProperty("beaten").GetBoolean()));
        // Counted from the reports rather than fixed at three, because pieces that fall afterwards
        // may clear more greens.
        int greens = root.GetProperty("reports").EnumerateArray().Count(r =>
            r.GetProperty("receiver").GetString() == "boss" && r.GetProperty("name").GetString() == "green");
        Assert.True(greens >= 3, output);
        double percent = boss.GetProperty("percent").GetDouble();
        // Each green takes 10 of the 100 health, so three hits leave 70 percent.
        Assert.Equal(100 - 10 * greens, percent, 3);
        Assert.Equal($"{percent}%", boss.GetProperty("text").GetString());

        // The script throws one piece after the single move, so a second throw would be a fault.
        JsonElement thrown = Assert.Single(root.GetProperty("throws").EnumerateArray());
        Assert.Equal(("sugar", 2), (thrown.GetProperty("kind").GetString(), thrown.GetProperty("data").GetInt32()));
        // The thrown piece must land in row 4, the row of the two cells that layer 16 marks; its
        // column is left open.
        Assert.Equal(4, thrown.GetProperty("cell")[1].GetInt32());
    }

    [Fact]
    public void Waiting_before_any_swap_seats_the_customers_of_an_order_level()
    {
        (int code, string output, string error) = CliRunner.Run("play", "1", "--seed", "5", "--wait", "6", "--json");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        JsonElement orders = doc.RootElement.GetProperty("orders");
        Assert.Equal(0, orders.GetProperty("counter").GetInt32());
        JsonElement[] customers = [.. orders.GetProperty("customers").EnumerateArray()];
        // Needed because Assert.All below also passes when nobody has come in.
        Assert.NotEmpty(customers);
        Assert.All(customers, c => Assert.True(c.GetProperty("active").GetBoolean()));
        // Seats run from 0 without a gap, in the order the customers are listed.
        Assert.Equal(Enumerable.Range(0, customers.Length), customers.Select(c => c.GetProperty("seat").GetInt32()));
        // Nothing has been cleared yet, so waiting alone must not produce a report.
        Assert.Empty(doc.RootElement.GetProperty("reports").EnumerateArray());
    }

    [Fact]
    public void Honey_cleared_by_a_swap_before_its_customer_sits_down_still_counts_on_a_level_with_no_honey_to_spare()
    {
        // Level 50 holds nine honey cells for its order of nine; this board's first swap clears three
        // of them while the customers are still walking in.
        (int code, string output, string error) = CliRunner.Run("play", "50", "--seed", "2", "--swap", "5,0,RIGHT", "--wait", "0.5", "--json");

        Assert.True(code == 0, error);
        using JsonDocument doc = JsonDocument.Parse(output);
        int honeyReports = doc.RootElement.GetProperty("reports").EnumerateArray().Count(r => r.GetProperty("name").GetString() == "honey");
        Assert.Equal(3, honeyReports);
        JsonElement orders = doc.RootElement.GetProperty("orders");
        // Single also fails if there is no honey customer or more than one.
        JsonElement honey = orders.GetProperty("customers").EnumerateArray().Single(c => c.GetProperty("kind").GetString() == "honey");
        Assert.True(honey.GetProperty("active").GetBoolean());
        // 9 - 3 = 6: the honey cleared before the customer sat down is taken off the order. Were
        // it lost, nine would still be wanted with only six cells left.
        Assert.Equal(9 - honeyReports, honey.GetProperty("value").GetInt32());
        // Nothing may stay held back once the customer is active, or the count above would be
        // incomplete.
        Assert.Empty(orders.GetProperty("held").EnumerateArray());
    }

    /// <summary>
    /// Covers a negative and a non-numeric wait, a setting without a value, one without a name, and
    /// a value that is no number. Names are case-sensitive: Bossnumber is refused although
    /// BossNumber is known.
    /// </summary>
    [Theory]
    [InlineData("--wait", "-1", "--wait")]
    [InlineData("--wait", "soon", "--wait")]
    [InlineData("--settings", "coins", "--settings")]
    [InlineData("--settings", "=3", "--settings")]
    [InlineData("--settings", "Bossnumber=2", "Bossnumber")]
    [InlineData("--settings", "BossNumber=two", "BossNumber")]
    public void Malformed_waits_and_settings_are_usage_errors(string option, string value, string named)
    {
        (int code, _, string error) = CliRunner.Run("play", "1", option, value);

        Assert.Equal(2, code);
        // Looks just for the option or setting at fault, leaving the wording of the message free.
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
