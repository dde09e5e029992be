/*
 * Plays level 1 with help panel steps given on the command line and reads the panel's state, the
 * moves and the score from the JSON. The Help method puts the given options between the level and
 * --json, keeping their order, since panel steps and swaps take effect in that order. Separate
 * runs are compared with each other, which works because they start from the same board.
 */
using System.Text.Json;
using Quollo.Core.Help;

namespace Quollo.Core.Tests.Cli;

/// <summary>quollo play with the help panel worked between the swaps.</summary>
public sealed class HelpPanelCommandTests
{
    private static JsonElement Help(params string[] args)
    {
        (int code, string output, string errors) = CliRunner.Run(["play", "1", .. args, "--json"]);
        Assert.True(code == 0, errors);
        return JsonDocument.Parse(output).RootElement;
    }

    /// <summary>
    /// Going back on page 1 stays there, and opening again after a close starts at page 1. Thirteen
    /// steps forward reach page 14, the last; one more closes the panel and returns it to page 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, 1)]
    [InlineData(new[] { "open" }, true, 1)]
    [InlineData(new[] { "open", "next", "next", "prev" }, true, 2)]
    [InlineData(new[] { "open", "prev" }, true, 1)]
    [InlineData(new[] { "open", "next", "close", "open" }, true, 1)]
    [InlineData(new[] { "open", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next" }, true, 14)]
    [InlineData(new[] { "open", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next", "next" }, false, 1)]
    public void Steps_page_through_the_panel_in_order(string[] steps, bool open, int page)
    {
        // Turns each step into its own option pair, so open, next becomes --help-panel open
        // --help-panel next.
        JsonElement help = Help([.. steps.SelectMany(s => new[] { "--help-panel", s })]).GetProperty("help");

        Assert.Equal(open, help.GetProperty("open").GetBoolean());
        Assert.Equal(page, help.GetProperty("page").GetInt32());
        // Pages count from 1 and the texts from 0, so page 14 is Texts[13].
        Assert.Equal(HelpPages.Texts[page - 1], help.GetProperty("text").GetString());
    }

    // 4,0,UP is the swap level 1's guidance asks for.
    [Fact]
    public void A_swap_while_the_panel_is_open_is_not_made_and_after_closing_it_is()
    {
        static (int, int) MovesAndScore(JsonElement play) => (play.GetProperty("moves").GetInt32(), play.GetProperty("score").GetInt32());
        (int, int) untouched = MovesAndScore(Help());
        (int, int) swapped = MovesAndScore(Help("--swap", "4,0,UP"));
        // Makes sure the swap shows in the numbers; otherwise the two comparisons below would
        // prove nothing.
        Assert.NotEqual(untouched, swapped);

        // The swap is dropped without an error: Help has already required exit code 0.
        Assert.Equal(untouched, MovesAndScore(Help("--help-panel", "open", "--swap", "4,0,UP")));
        Assert.Equal(swapped, MovesAndScore(Help("--help-panel", "open", "--help-panel", "close", "--swap", "4,0,UP")));
    }

    [Fact]
    public void An_unknown_step_is_a_wrong_call()
    {
        (int code, _, string errors) = CliRunner.Run("play", "1", "--help-panel", "shut");

        Assert.Equal(2, code);
        Assert.Contains("--help-panel takes open, next, prev or close, not \"shut\"", errors);
    }
}
