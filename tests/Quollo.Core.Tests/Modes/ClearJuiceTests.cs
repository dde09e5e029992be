/*
 * Plays clear-juice levels on small boards and checks when the cracker count reaches the win. Most
 * tests build layer 10 with Crackers, start a MatchBoard through ModeBoard.Start, take points with
 * HitLayer and then run the clock, because the win comes about a second after the deciding hit.
 * The cascade test uses TurnBoard and a real swipe instead. The count, the move counter and the
 * win and lose flags are static, so a test starts its board before it sets or reads them.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Tests.Board;
using Quollo.Core.Tests.Matching;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Modes;

/// <summary>The cracker count of clear-juice levels, and crackers elsewhere.</summary>
public class ClearJuiceTests
{
    /// <summary>
    /// Builds the layer "10" member. A cell (0, 0, 2) becomes "0_0" with data 2, which is a cracker
    /// that needs two hits.
    /// </summary>
    private static string Crackers(params (int Column, int Row, int Count)[] cells) =>
        "\"10\": {" + string.Join(", ", cells.Select(c => ModeBoard.Layer("cracker", c.Column, c.Row, c.Count))) + "}";

    [Fact]
    public void Crackers_of_2_and_1_are_won_about_1_s_after_the_third_hit()
    {
        // The goal is the sum over all crackers, 2 + 1 = 3, not the number of cracker cells.
        MatchBoard b = ModeBoard.Start(Crackers((0, 0, 2), (2, 1, 1)), "clear_juice");
        Clear_JuiceScript goal = b.Game.clearJuice;
        Assert.Equal((3, 3, "3"), (Clear_JuiceScript.crackToCollect, goal.cookieOrigin, goal.countCrack!.Text));

        b.HitLayer(0, 0);
        b.HitLayer(2, 1);
        b.Run(1f);
        Assert.Equal((1, "1"), (Clear_JuiceScript.crackToCollect, goal.countCrack.Text));
        Assert.False(Contance.GAME_WIN);

        // The time is read before the hit because HitLayer itself runs 0.35 s of the clock. The
        // tolerance below is one and a half of TimeOfWin's 1/120 s steps.
        double hit = b.Host.Clock.Time;
        b.HitLayer(0, 0);
        double? won = b.TimeOfWin(3f);

        Assert.NotNull(won);
        Assert.Equal(hit + 1.0, won!.Value, 1.5 / 120);
        Assert.Equal((0, "0"), (Clear_JuiceScript.crackToCollect, goal.countCrack.Text));
        Assert.False(goal.Bg_item!.Active);
        Assert.Equal("win", GoalCharacter.Of(goal.panel)!.CurrentAnimation);

        float x = goal.panel!.Position.X;
        b.Run(2f);
        Assert.Equal(("idle", true), (GoalCharacter.Of(goal.panel)!.CurrentAnimation, GoalCharacter.Of(goal.panel)!.IsLooping));
        Assert.True(goal.panel.Position.X < x - 0.5f, "the character did not walk off");
    }

    [Fact]
    public void A_last_move_whose_last_cracker_point_is_still_flying_is_won_not_offered_more_moves()
    {
        MatchBoard b = ModeBoard.Start(Crackers((0, 0, 1)), "clear_juice");
        // With no moves left, an evaluation that ignored the flying piece would decide a loss.
        // Damage is called directly below because HitLayer would use up 0.35 s of the flight.
        GameManager.MOVE = 0;
        var outcomes = new List<string>();
        b.Game.OutcomeDecided += outcomes.Add;

        // The last point goes and its piece starts its one-second flight; the turn ends right away.
        Assert.True(b.At(0, 0).Damage(false));
        b.Host.Clock.StartRoutine(b.Game.CheckStateGame());
        // Runs just past the evaluation's wait, while the piece is still in the air, so neither
        // outcome may be reported yet.
        b.Run(GamePlayControllerWait + 0.1f);
        Assert.Empty(outcomes);
        Assert.False(Contance.GAME_LOSE);

        b.Run(1.5f);
        Assert.True(Contance.GAME_WIN);
        Assert.Equal(["won"], outcomes);
        Assert.False(Contance.GAME_LOSE);
    }

    private const float GamePlayControllerWait = Quollo.Core.Play.GamePlayController.EVALUATION_WAIT;

    [Fact]
    public void The_third_cracker_hit_in_the_middle_of_a_cascade_wins_about_1_s_later()
    {
        // The swap clears the bottom row (two points); the three greens forced in from the top then
        // stand on the greens of column 0, and that cascade takes the last point of 0_0.
        string level = TurnBoard.LevelInMode(10, "clear_juice", "GBP", "GOR", "RRO");
        // Three points in all. The last row text is row 0, so swapping 2_0 with 2_1 turns R R O
        // into R R R and takes one point from 0_0 and one from 1_0.
        level = TurnBoard.WithLayers(level, Crackers((0, 0, 2), (1, 0, 1)));
        level = TurnBoard.WithMembers(level, "\"forced_spawn_queue\":[{\"type\":\"match_object\",\"color\":\"green\"},"
            + "{\"type\":\"match_object\",\"color\":\"green\"},{\"type\":\"match_object\",\"color\":\"green\"}]");
        TurnBoard board = TurnBoard.Start(level);

        board.Swipe(2, 0, 2, 1);
        double? won = null;
        for (int frame = 0; frame < 600 && won is null; frame++)
        {
            board.Step();
            if (Contance.GAME_WIN)
            {
                won = board.Time;
            }
        }

        // The first two hits belong to the swap's own clear. The gap of more than 0.2 s shows that
        // the third came from a later one, and the win is timed from that third hit.
        double[] hits = board.Events.Where(e => e.What.StartsWith("cracker hit", StringComparison.Ordinal)).Select(e => e.Time).ToArray();
        Assert.Equal(3, hits.Length);
        Assert.True(hits[2] > hits[1] + 0.2, "the third hit did not come from a later cascade");
        Assert.NotNull(won);
        Assert.Equal(hits[2] + 1.0, won!.Value, 1.5 / 60);
    }

    [Theory]
    [InlineData("order_fulfillment")]
    [InlineData("boss_battle")]
    [InlineData("popsicle")]
    [InlineData("")]
    public void Crackers_in_levels_of_other_modes_leave_the_count_and_the_win_alone(string mode)
    {
        // The count is process-wide; an empty mode text even keeps the last level's clear-juice mode.
        ModeBoard.Start(Crackers((0, 0, 1)), "clear_juice");
        // 5 is a marker that neither level's crackers add up to (1 and 2), so finding it unchanged
        // shows that neither the start nor the hits wrote the count.
        Clear_JuiceScript.crackToCollect = 5;
        MatchBoard b = ModeBoard.Start(Crackers((0, 0, 1), (1, 0, 1)), mode);

        b.HitLayer(0, 0);
        b.HitLayer(1, 0);
        b.Run(2f);

        Assert.Equal(5, Clear_JuiceScript.crackToCollect);
        Assert.False(Contance.GAME_WIN);
        Assert.False(b.Game.clearJuice.IsShown);
        // The crackers do take their hits; just the counting, the flying piece and the win are
        // missing.
        Assert.Equal(2, b.Events.Count(e => e.What.StartsWith("cracker hit", StringComparison.Ordinal)));
        Assert.DoesNotContain(b.Session.Root.Children, o => o.Name == "CrackerPiece");
    }

    [Fact]
    public void A_cracker_written_with_0_points_wins_one_point_early_and_later_points_count_on_below_0()
    {
        // The sum is 0 + 1 = 1, yet the 0-point cracker still takes a hit. The hit on 1_0 brings
        // the count to 0 and wins, and the one on 0_0 then takes it to -1, with the win flag
        // staying up.
        MatchBoard b = ModeBoard.Start(Crackers((0, 0, 0), (1, 0, 1)), "clear_juice");
        Assert.Equal(1, Clear_JuiceScript.crackToCollect);

        b.HitLayer(1, 0);
        b.Run(1f);
        Assert.True(Contance.GAME_WIN);

        b.HitLayer(0, 0);
        b.Run(1f);
        Assert.Equal(-1, Clear_JuiceScript.crackToCollect);
        Assert.True(Contance.GAME_WIN);
    }

    [Theory]
    [InlineData("popsicle", "idle1")]
    [InlineData("clear_juice", "idle")]
    public void Out_of_moves_the_goal_character_takes_its_losing_pose(string mode, string pose)
    {
        MatchBoard b = ModeBoard.Start("", mode);
        SceneObjectOf(b, mode, out GoalCharacter character);
        // Starts from a non-looping "win", so both the pose and the looping must come from
        // StateLoseCharacter.
        character.Play("win", false);

        b.Game.StateLoseCharacter();

        Assert.Equal((pose, true), (character.CurrentAnimation, character.IsLooping));
    }

    private static void SceneObjectOf(MatchBoard b, string mode, out GoalCharacter character) =>
        character = GoalCharacter.Of(mode == "popsicle" ? b.Game.posicleScript.ObjectPopsicle : b.Game.clearJuice.panel)!;

    /// <summary>
    /// The spaces around clear_juice show that the mode text is matched without them. A mode with
    /// no panel of its own here may still show the top background, as order_fulfillment does.
    /// </summary>
    [Theory]
    [InlineData("popsicle", true, false, true)]
    [InlineData(" clear_juice ", false, true, true)]
    [InlineData("order_fulfillment", false, false, true)]
    [InlineData("boss_battle", false, false, false)]
    [InlineData("puzzle", false, false, false)]
    public void The_mode_text_shows_its_goal_panel_and_the_top_background(string mode, bool popsicle, bool clearJuice, bool background)
    {
        BoardTestHost.ClearLevelHolder();
        MatchBoard b = ModeBoard.Start("", mode);

        Assert.Equal(popsicle, b.Game.posicleScript.IsShown);
        Assert.Equal(clearJuice, b.Game.clearJuice.IsShown);
        Assert.Equal(background, b.Game.loadModeGame.bgTopNormal!.Active);
    }
}
