/*
 * Checks that the hint, random and greedy bots choose sensible, repeatable swaps and do not
 * disturb the game they look at. Some tests start a HeadlessPlay and ask a bot to Choose on a
 * resting board, which picks a swap without making it; the test calls Swap itself if it wants the
 * move played. Others hand a level's text to SimulationRunner, which plays a whole run from a seed
 * and returns a record to compare. Each test that starts a HeadlessPlay closes it at the end.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Play.Bots;
using Quollo.Core.Play.Simulation;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Simulation;

public class BotTests
{
    /// <summary>
    /// Bottom row red, red, blue, red, red with a red above the blue: pulling it down makes a line
    /// of five, the best move on the board. A plain line of three waits at the top left (the
    /// yellow one row down, pushed up).
    /// </summary>
    private const string FiveOrThree = """
        {"data": {"level": [{"width": 5, "height": 4, "mode": "clear_juice", "limit": [{"value": 10}],
          "colors": {"green": 0.34, "purple": 0.33, "orange": 0.33},
          "objects": {
            "0_0": {"type": "match_object", "color": "red"}, "1_0": {"type": "match_object", "color": "red"},
            "2_0": {"type": "match_object", "color": "blue"}, "3_0": {"type": "match_object", "color": "red"},
            "4_0": {"type": "match_object", "color": "red"},
            "0_1": {"type": "match_object", "color": "green"}, "1_1": {"type": "match_object", "color": "blue"},
            "2_1": {"type": "match_object", "color": "red"}, "3_1": {"type": "match_object", "color": "green"},
            "4_1": {"type": "match_object", "color": "blue"},
            "0_2": {"type": "match_object", "color": "purple"}, "1_2": {"type": "match_object", "color": "yellow"},
            "2_2": {"type": "match_object", "color": "purple"}, "3_2": {"type": "match_object", "color": "orange"},
            "4_2": {"type": "match_object", "color": "purple"},
            "0_3": {"type": "match_object", "color": "yellow"}, "1_3": {"type": "match_object", "color": "orange"},
            "2_3": {"type": "match_object", "color": "yellow"}, "3_3": {"type": "match_object", "color": "green"},
            "4_3": {"type": "match_object", "color": "orange"}
          }}]}}
        """;

    [Fact]
    public void Greedy_rates_the_line_of_five_above_a_line_of_three()
    {
        HeadlessPlay play = HeadlessPlay.StartFromText(FiveOrThree, "five-or-three", options: new HeadlessPlayOptions { Seed = 1 });
        var greedy = new GreedyBot();
        List<BoardSwap> playable = Playable(play);
        // The weaker choice: the yellow in column 1, row 2 goes up between the yellows at 0,3 and
        // 2,3. Single also fails the test if this swap is not offered exactly once.
        BoardSwap three = playable.Single(s => s.ToString() == "1,2,UP");

        BoardSwap? chosen = greedy.Choose(play);

        // Swaps the blue at 2,0 with the red above it, which fills the bottom row with five reds.
        Assert.Equal("2,0,UP", chosen?.ToString());
        Assert.True(greedy.Rate(chosen!.Value) > greedy.Rate(three));
        play.Close();
    }

    [Theory]
    [InlineData("hint")]
    [InlineData("random")]
    [InlineData("greedy")]
    public void Every_bot_replays_its_run_from_the_seed_and_only_makes_swaps_the_board_takes(string bot)
    {
        SimulatedLevel level = new(File.ReadAllText(CliRunner.ContentLevel(10)), "MapQuollo10", 10);

        RunRecord first = SimulationRunner.Play(level, 0, 21, bot, check: true);
        // Same level, same seed and a bot created anew by name, so any difference in the swaps
        // means that something outside the seed steers the run.
        RunRecord again = SimulationRunner.Play(level, 0, 21, bot, check: true);

        Assert.Equal(FaultKind.None, first.Fault);
        Assert.NotEqual(PlayOutcome.Playing, first.Outcome);
        Assert.Equal(first.Swaps, again.Swaps);
        Assert.Equal((first.Score, first.Outcome, first.MovesLeft), (again.Score, again.Outcome, again.MovesLeft));
        // Each turn must match one recorded swap, and a run without turns would make the
        // comparisons above empty.
        Assert.True(first.Turns > 0 && first.Turns == first.Swaps.Count);
    }

    [Fact]
    public void Random_draws_differ_from_seed_to_seed()
    {
        SimulatedLevel level = new(File.ReadAllText(CliRunner.ContentLevel(10)), "MapQuollo10", 10);

        // Joined into text because Distinct would compare the lists themselves by reference, not
        // by their swaps.
        var lists = Enumerable.Range(0, 3).Select(s => string.Join(" ", SimulationRunner.Play(level, 0, s, "random", check: false).Swaps)).ToList();

        Assert.Equal(3, lists.Distinct().Count());
    }

    [Fact]
    public void During_level_ones_guidance_bots_touch_only_the_cells_that_react()
    {
        HeadlessPlay play = HeadlessPlay.Start(1, new HeadlessPlayOptions { Seed = 1 });
        // The tutorial cells are given as indexes into this list, so each end of a swap is looked
        // up here.
        List<Grid> cells = play.Map.gridList;
        int moves = play.Moves;

        // Choosing plays nothing, so all three bots face the same untouched board.
        foreach (IBot bot in new IBot[] { new HintBot(), new RandomBot(1), new GreedyBot() })
        {
            BoardSwap swap = bot.Choose(play) ?? throw new Xunit.Sdk.XunitException(bot.Name + " found no swap");
            Assert.Contains(cells.IndexOf(swap.From), GamePlayController.Level1TutorialCells);
            Assert.Contains(cells.IndexOf(swap.To), GamePlayController.Level1TutorialCells);
        }
        // The guidance must also accept such a swap: the board comes to rest and exactly one move
        // is spent.
        Assert.Equal(TurnResult.Rested, play.Swap(new HintBot().Choose(play)!.Value));
        Assert.Equal(moves - 1, play.Moves);
        play.Close();
    }

    [Fact]
    public void The_hint_bot_leaves_the_games_own_hint_as_it_was()
    {
        HeadlessPlay play = HeadlessPlay.Start(9, new HeadlessPlayOptions { Seed = 3 });
        // Taken before the bot searches. The bot must find a swap and still leave both help tiles
        // as they were, even if they are null.
        MapController map = play.Map;
        (Tile?, Tile?) before = (map.helpTile1, map.helpTile2);

        Assert.NotNull(new HintBot().Choose(play));

        Assert.Equal(before, (map.helpTile1, map.helpTile2));
        play.Close();
    }

    [Fact]
    public void An_unknown_bot_name_is_refused_with_the_names_there_are()
    {
        var e = Assert.Throws<ArgumentException>(() => BotNames.Create("clever", 0));
        Assert.Contains("hint, random, greedy", e.Message);
    }

    /// <summary>
    /// Lists the swaps the board would accept now; it must be called again after a move.
    /// </summary>
    private static List<BoardSwap> Playable(HeadlessPlay play)
    {
        var list = new List<BoardSwap>();
        PlayableSwaps.CopyTo(play, list);
        return list;
    }
}
