/*
 * Runs play with boosters, shop and characters, and reads their JSON reports. Each test instance
 * has its own data folder, which the shop and characters commands take as --data-dir and which is
 * deleted afterwards. Settings stay in that folder between commands, so the calls of the
 * characters test depend on their order: the second spends the coins the first was granted.
 */
using System.Text.Json;

namespace Quollo.Core.Tests.Cli;

/// <summary>quollo play with boosters, quollo shop and quollo characters.</summary>
public sealed class BoosterAndCharacterCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quollo-boosters-cli-" + Guid.NewGuid().ToString("N"));

    public BoosterAndCharacterCommandTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Exit code 1 is let through because a command can report a refused action in its JSON; a
    /// wrong call, code 2, fails here with its error text. The document is not disposed, since the
    /// returned element reads from it.
    /// </summary>
    private static JsonElement Json(params string[] args)
    {
        (int code, string output, string errors) = CliRunner.Run(args);
        Assert.True(code is 0 or 1, errors);
        return JsonDocument.Parse(output).RootElement;
    }

    /// <summary>
    /// The items are the counts of row, column and breaker boosters, starting at 1, 2 and 0. The
    /// row booster takes the first to 0, the column booster the second to 1. The breaker case shows
    /// that one evaluation happens without any booster, so 2 means one more turn ended.
    /// </summary>
    [Theory]
    [InlineData("row@4,3", new[] { 0, 2, 0 }, 2)]
    [InlineData("column@4,3", new[] { 1, 1, 0 }, 2)]
    // No breaker: the press opens the purchase dialog, which is closed again; nothing is struck and no turn ends.
    [InlineData("breaker@4,3", new[] { 1, 2, 0 }, 1)]
    public void A_booster_step_uses_its_item_without_a_move_and_ends_one_more_turn(string step, int[] items, int evaluations)
    {
        JsonElement play = Json("play", "8", "--seed", "8", "--items", "1,2,0", "--booster", step, "--json");

        Assert.Equal(items, play.GetProperty("items").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(evaluations, play.GetProperty("evaluations").GetInt32());
        // The same 30 in all three cases shows that a booster costs no move.
        Assert.Equal(30, play.GetProperty("moves").GetInt32());
    }

    [Fact]
    public void Booster_steps_run_in_order_with_the_swaps_and_a_cell_off_the_board_is_a_wrong_call()
    {
        // Level 12 (40 moves) on seed 8 offers 2_0 to the right; the breaker strike after it costs no move.
        JsonElement play = Json("play", "12", "--seed", "8", "--items", "0,0,2", "--swap", "2,0,RIGHT", "--booster", "breaker@2,2", "--json");
        // 40 - 1 = 39: the swap is paid for, the breaker is not, though its count falls from 2 to
        // 1.
        Assert.Equal(39, play.GetProperty("moves").GetInt32());
        Assert.Equal([0, 0, 1], play.GetProperty("items").EnumerateArray().Select(e => e.GetInt32()));

        (int code, _, string errors) = CliRunner.Run("play", "8", "--booster", "row@12,0");
        Assert.Equal(2, code);
        Assert.Contains("--booster row@12,0: 12_0 is off the board", errors, StringComparison.Ordinal);
        // A booster name the tool does not know is a wrong call as well, even with a cell on the
        // board.
        Assert.Equal(2, CliRunner.Run("play", "8", "--booster", "hammer@1,1").Code);
    }

    /// <summary>
    /// The offer costs 45: a balance of 45 buys five breakers and leaves 0, while 44 buys nothing.
    /// Too few coins is a normal answer with exit code 0 and a message; item type 7, which is no
    /// offer, exits with 1 and a null message.
    /// </summary>
    [Theory]
    [InlineData(45, 6, 0, 5, "Are you sure to buy a item?", 0)]
    [InlineData(44, 6, 44, 0, "You don't have enough coins!", 0)]
    [InlineData(100, 7, 100, 0, null, 1)]
    public void Shop_buys_one_offer_and_prints_the_balance_the_counts_and_the_message(int coins, int itemType, int coinsAfter, int breakers, string? message, int code)
    {
        // Written before the command starts, because it loads the balance from this folder.
        File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{\"ints\":{{\"coins\":{coins},\"firstCoins\":1}},\"texts\":{{}}}}");
        (int exit, string output, _) = CliRunner.Run("shop", "--data-dir", dir, "--buy", itemType.ToString(System.Globalization.CultureInfo.InvariantCulture), "--json");
        JsonElement shop = JsonDocument.Parse(output).RootElement;

        Assert.Equal(code, exit);
        Assert.Equal((coinsAfter, breakers), (shop.GetProperty("coins").GetInt32(), shop.GetProperty("numberitem3").GetInt32()));
        Assert.Equal(message, shop.GetProperty("message").GetString());
    }

    [Fact]
    public void Characters_opens_the_screen_buys_and_plays_and_asks_for_a_character_without_one()
    {
        // The folder is empty, so this is a first start with 100 coins. No character is chosen, so
        // play opens the info panel and the level does not start.
        JsonElement none = Json("characters", "--data-dir", dir, "--level", "1", "--open", "--play", "--json");
        Assert.Equal((100, "info", false), (none.GetProperty("coins").GetInt32(), none.GetProperty("panel").GetString(), none.GetProperty("started").GetBoolean()));
        Assert.Equal("please select character", none.GetProperty("texts").GetProperty("info").GetString());
        Assert.Equal("Level1AInstruction", none.GetProperty("hint").GetProperty("name").GetString());

        // Uses the coins stored by the call above: 100 - 60 = 40. Buying also chooses the
        // character, so play starts at once.
        JsonElement bought = Json("characters", "--data-dir", dir, "--level", "4", "--press", "1", "--buy", "1", "--play", "--json");
        Assert.Equal((40, true), (bought.GetProperty("coins").GetInt32(), bought.GetProperty("started").GetBoolean()));
        Assert.Equal([0, 1], bought.GetProperty("owned").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal([1], bought.GetProperty("selected").EnumerateArray().Select(e => e.GetInt32()));
        // Five characters are still for sale, at or above the limit of four, so the section keeps
        // its tall layout.
        Assert.Equal(500, bought.GetProperty("layouts").GetProperty("toBuy").GetProperty("minHeight").GetInt32());

        // A tall screen shape selects another variant of the level 2 hint.
        JsonElement tall = Json("characters", "--data-dir", dir, "--level", "2", "--aspect", "2.2", "--open", "--json");
        Assert.Equal("Level2AXLInstructionOP6t", tall.GetProperty("hint").GetProperty("name").GetString());
    }
}
