/*
 * Checks the boss level: how clears of the goal colours drain the boss's meter, how the win is
 * decided, which boss is chosen, and when and where it throws blockers or attacks. Most tests
 * start a small board through ModeBoard and step the clock past the one-second flight of a hit or
 * throw. The tests of the throw rhythm and the attack play real turns on a TurnBoard instead.
 * Moves, the throw counter and the win flag are static, so tests set the values they depend on
 * after the level has started.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Matching;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Modes;

/// <summary>The boss: its meter and the hits, the boss choice, its blocker throws and its attack.</summary>
public class BossTests
{
    /// <summary>
    /// Builds the level members for goals and health. A goal's value is the health one clear of
    /// that colour takes, so red 10 against 100 removes 10%.
    /// </summary>
    private static string Boss(int health, params (string Kind, int Value)[] goals) =>
        ModeBoard.Goals(goals) + $", \"bossMaxHealth\": {health}";

    /// <summary>
    /// Builds a script with a single entry. The spawn time is the count that GameManager.SPAW_TIME
    /// has to reach before a throw is due.
    /// </summary>
    private static string Throws(string kind, int quantity, int spawnTime, int data = 2) =>
        $"\"bossScripts\": [{{\"quantity\": {quantity}, \"object_type\": \"{kind}\", \"data\": {data}, \"spawn_time\": {spawnTime}}}]";

    /// <summary>
    /// Builds layer 16, the cells a throw may aim at. Keys are column first, so (1, 2) becomes
    /// "1_2".
    /// </summary>
    private static string BlockerCells(params (int Column, int Row)[] cells) =>
        "\"16\": {" + string.Join(", ", cells.Select(c => $"\"{c.Column}_{c.Row}\": {{}}")) + "}";

    [Fact]
    public void Ten_red_hits_of_ten_percent_beat_the_boss_each_landing_a_second_after_its_clear()
    {
        MatchBoard b = ModeBoard.Start("", "boss_battle", members: Boss(100, ("blue", 5), ("red", 10)));
        BossScript boss = b.Game.bossScript;
        Assert.Same(boss, b.Game.chosenBoss);
        Assert.Equal(("100%", 1f), (boss.PercentText, boss.fill));

        // Blue is listed first with 5, so a drop to 90% also shows that the value is found by
        // colour, not by position.
        b.Clear(0, 0, TileColor.red);
        b.Run(0.9f);
        Assert.Equal("100%", boss.PercentText);
        b.Run(0.15f);
        Assert.Equal(("90%", "hit"), (boss.PercentText, boss.Character!.CurrentAnimation));
        Assert.Equal(0.9f, boss.fill, 1e-5f);

        // Eight more hits on cells not used before: 1_0 to 3_0, 0_1 to 3_1 and 0_2. With the first
        // that makes nine, leaving 10%.
        for (int i = 1; i < 9; i++)
        {
            b.Clear(i % 4, i / 4, TileColor.red);
        }
        b.Run(1.1f);
        Assert.Equal("10%", boss.PercentText);
        Assert.False(Contance.GAME_WIN);

        b.Clear(0, 3, TileColor.red);
        // The win must come within the flight time of the tenth hit, not at the moment of the
        // clear.
        Assert.NotNull(b.TimeOfWin(1.1f));
        Assert.Equal(("0%", "dizzy"), (boss.PercentText, boss.Character!.CurrentAnimation));

        // A beaten boss takes no more hits, and its meter stays empty, not below.
        boss.HandleHealth(10);
        Assert.Equal((0f, 0f, "0%"), (boss.fill, boss.currentPercent, boss.PercentText));
        // Gives the fall time to play out before the hidden meter and the tilted figure are
        // checked.
        b.Run(4f);
        Assert.False(boss.healthBar!.Active);
        Assert.True(boss.Figure!.LocalRotation < -10f, "the beaten boss did not fall over");
    }

    [Fact]
    public void The_percentage_rounds_half_to_even_and_a_meter_below_1_beats_the_boss()
    {
        MatchBoard b = ModeBoard.Start("", "boss_battle", members: Boss(1000, ("red", 982), ("blue", 5)));
        BossScript boss = b.Game.bossScript;
        // Calls the boss directly, without a flight. 18 of 1000 left is 1.8%, shown as 2%; 13 left
        // is 1.3%, shown as 1%; 8 left is 0.8%, below 1, and wins.
        boss.HandleHealth(982);
        Assert.Equal("2%", boss.PercentText);
        boss.HandleHealth(5);
        Assert.Equal("1%", boss.PercentText);
        Assert.False(Contance.GAME_WIN);
        boss.HandleHealth(5);
        Assert.True(Contance.GAME_WIN);
    }

    [Fact]
    public void Goals_of_no_value_or_below_never_heal_the_boss()
    {
        MatchBoard b = ModeBoard.Start("", "boss_battle", members: Boss(100, ("red", -10), ("blue", 0), ("green", 25)));
        BossScript boss = b.Game.bossScript;
        // The values -10 and 0 must leave the meter full; the green clear afterwards shows that
        // positive goals still count, 100 - 25 = 75.
        b.Clear(0, 0, TileColor.red);
        b.Clear(1, 0, TileColor.blue);
        b.Run(1.1f);
        Assert.Equal(("100%", 1f), (boss.PercentText, boss.fill));

        b.Clear(2, 0, TileColor.green);
        b.Run(1.1f);
        Assert.Equal("75%", boss.PercentText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void A_boss_health_not_above_0_keeps_the_default(int health)
    {
        MatchBoard b = ModeBoard.Start("", "boss_battle", members: Boss(health, ("red", 23)));
        BossScript boss = b.Game.bossScript;
        Assert.Equal(BossScript.DEFAULT_MAX_HEALTH, boss.maxHealth);
        // With a health of 0 or below in use, this hit would end the fight; measured against the
        // default, 23 takes off a fifth.
        b.Clear(0, 0, TileColor.red);
        b.Run(1.1f);
        Assert.Equal("80%", boss.PercentText);
        Assert.False(Contance.GAME_WIN);
    }

    [Fact]
    public void A_last_move_whose_last_hit_is_still_flying_is_won_not_offered_more_moves()
    {
        MatchBoard b = ModeBoard.Start("", "boss_battle", members: Boss(10, ("red", 10)));
        // No moves are left while the winning hit is still in the air, so the check started below
        // has to hold back its verdict until the hit lands.
        GameManager.MOVE = 0;
        var outcomes = new List<string>();
        b.Game.OutcomeDecided += outcomes.Add;

        b.Clear(0, 0, TileColor.red);
        b.Host.Clock.StartRoutine(b.Game.CheckStateGame());
        b.Run(GamePlayController.EVALUATION_WAIT + 0.1f);
        Assert.Empty(outcomes);

        b.Run(1f);
        // The list form also rules out a second verdict after the win.
        Assert.Equal(["won"], outcomes);
        Assert.False(Contance.GAME_LOSE);
    }

    [Theory]
    [InlineData(null, null, 0, false)]
    [InlineData(2, null, 2, false)]
    [InlineData(9, null, 0, false)]
    [InlineData(-1, null, 0, false)]
    [InlineData(1, 1, -1, true)]
    public void The_boss_is_the_one_the_map_stored_unless_the_level_was_entered_by_next(int? stored, int? next, int expected, bool random)
    {
        GameHost host = GameHost.InstallHeadless(3);
        // A null leaves the key unset, which is a different case from a stored number: unset gives
        // boss 0, and so do 9 and -1, which lie outside the range.
        if (stored is int s)
        {
            host.Settings.SetInt(SettingsKeys.BossNumber, s);
        }
        if (next is int n)
        {
            host.Settings.SetInt(SettingsKeys.Next, n);
        }

        int chosen = new LoadModeGame(host).ChooseBoss();

        Assert.InRange(chosen, 0, BossScript.BOSSES - 1);
        // A random choice can only be checked against the range.
        if (!random)
        {
            Assert.Equal(expected, chosen);
        }
        // The mark is used up by the choice, so it cannot affect the level after this one.
        Assert.False(host.Settings.HasKey(SettingsKeys.Next));
    }

    [Fact]
    public void Two_blockers_with_one_suitable_cell_throw_one_that_keeps_its_colour_and_off_board_cells_are_never_taken()
    {
        // 1_1 holds a caged piece and 3_0 a breaker, so only 2_2 takes a blocker; "4_0" lies off
        // the 4-wide board, where counting on would name the plain piece on 0_1.
        string[] rows = ["R G B O", "G B O R", "B O! R G", "O R G Bc"];
        MatchBoard b = ModeBoard.Start(BlockerCells((1, 1), (3, 0), (2, 2), (4, 0)), "boss_battle", rows,
            Boss(100, ("red", 10)) + ", " + Throws("ice_cage", 2, 1, data: 3));
        // Makes the throw due at once, as its spawn time is 1. The throw then sets the counter
        // back to 0.
        GameManager.SPAW_TIME = 1;
        TileColor colour = b.PieceAt(2, 2).tileData.tileColor;

        b.Game.BossDropBlocker();
        Assert.Equal(0, GameManager.SPAW_TIME);
        // The quantity asks for two, but only one cell is suitable, so one throw is in flight. It
        // is counted until it lands, which is checked at the end.
        Assert.Equal(1, b.Game.gameInterceptorCount);
        b.Run(1.1f);

        BlockerThrow thrown = Assert.Single(b.Game.bossScript.throws);
        Assert.Equal((2, 2, "ice_cage", 3), (thrown.Column, thrown.Row, thrown.Kind, thrown.Data));
        Tile caged = b.PieceAt(2, 2);
        // The cage is a modifier on the same piece: type and colour stay, while the data becomes
        // the 3 given in the script.
        Assert.Equal((TileType.match_object, TileModifierType.ice_cage, colour, 3),
            (caged.tileData.tileType, caged.tileData.tileModifierType, caged.tileData.tileColor, caged.tileData.data));
        Assert.Equal(System.Numerics.Vector3.Zero, caged.sceneObject.LocalPosition);
        Assert.Equal(TileModifierType.none, b.PieceAt(0, 1).tileData.tileModifierType);
        Assert.Equal(0, b.Game.gameInterceptorCount);
    }

    [Theory]
    [InlineData("sugar", 1, 1, 1, "sugar")]
    [InlineData("muffin", 1, 1, 1, "muffin")]
    [InlineData("yogurt", 1, 1, 1, "yogurt")]
    [InlineData("bee", 1, 1, 0, null)]
    [InlineData("sugar", 0, 1, 0, null)]
    [InlineData("sugar", 1, 0, 0, null)]
    public void A_throw_turns_a_plain_piece_into_the_blocker_kind_unless_no_moves_are_left_or_the_kind_is_unknown(
        string kind, int quantity, int moves, int thrown, string? becomes)
    {
        MatchBoard b = ModeBoard.Start(BlockerCells((1, 2)), "boss_battle", members: Boss(100, ("red", 10)) + ", " + Throws(kind, quantity, 1));
        GameManager.SPAW_TIME = 1;
        // Must follow the start of the level. With 0 moves nothing may be thrown, even though the
        // counter says a throw is due.
        GameManager.MOVE = moves;

        b.Game.BossDropBlocker();
        b.Run(1.1f);

        // The counter starts again in all cases, also when nothing was thrown.
        Assert.Equal(0, GameManager.SPAW_TIME);
        Assert.Equal(thrown, b.Game.bossScript.throws.Count);
        // No expected kind means the piece is still a plain one.
        Assert.Equal(becomes ?? "match_object", TileNames.Name(b.PieceAt(1, 2).tileData.tileType));
        Assert.Equal(kind == "bee", b.Host.Log.Contains("the boss cannot throw \"bee\""));
    }

    [Fact]
    public void The_boss_throws_at_the_end_of_every_second_move_counted_from_the_level_start()
    {
        string level = TurnBoard.LevelInMode(20, "boss_battle", "B G P Y B", "G P Y B G", "P Y B G P", "Y B G P Y", "B G P Y B");
        level = TurnBoard.WithLayers(level, BlockerCells((0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (0, 4), (4, 0)));
        level = TurnBoard.WithMembers(level, Boss(1000, ("red", 1)) + ", " + Throws("sugar", 1, 2));
        TurnBoard board = TurnBoard.Start(level, reshuffles: true);
        List<BlockerThrow> throws = board.Controller.bossScript.throws;

        var counts = new List<int>();
        for (int move = 0; move < 4; move++)
        {
            // Plays the swap the game itself would hint at, which spares the test from searching
            // for a valid move on a board that changes each turn.
            Grid from = board.Map.helpTile1!.grid!;
            Grid to = board.Map.helpTile2!.grid!;
            board.Swipe(from.gridPosition.Column, from.gridPosition.Row, to.gridPosition.Column, to.gridPosition.Row);
            board.RunUntilSettled();
            counts.Add(throws.Count);
        }

        // With a spawn time of 2 the total grows after moves 2 and 4 only.
        Assert.Equal([0, 1, 1, 2], counts);
    }

    [Fact]
    public void A_level_starts_the_throw_count_from_0_whatever_was_played_before()
    {
        GameHost host = GameHost.InstallHeadless(1);
        // Stands for a count left over from an earlier level; without a reset the first throw
        // would come too early.
        GameManager.SPAW_TIME = 7;

        GamePlaySession.StartFromText(host, new SceneObject("root"), MatchBoard.Level(ModeBoard.Rows4, mode: "boss_battle"), "fixture", 2);

        Assert.Equal(0, GameManager.SPAW_TIME);
    }

    [Fact]
    public void While_the_hint_shows_the_boss_attacks_and_the_screen_cracks_a_second_later()
    {
        string level = TurnBoard.LevelInMode(20, "boss_battle", "B G P Y B", "G P Y B G", "P Y B G P", "Y B G P Y", "B G P Y B");
        TurnBoard board = TurnBoard.Start(TurnBoard.WithMembers(level, Boss(100, ("red", 1))), reshuffles: true);
        BossScript boss = board.Controller.bossScript;

        board.RunFor(GameConstants.TIME_DELAY_BEFORE_SHOWING_HELP + 0.1);
        Assert.Equal(Contance.BOSS_ATTACK, boss.Character!.CurrentAnimation);
        // The pattern also accepts a glass object that does not exist yet.
        Assert.False(boss.CrackedGlassGO is { Active: true });
        board.RunFor(1);
        Assert.True(boss.CrackedGlassGO!.Active);
        // The cracks are temporary and must be gone within two more seconds.
        board.RunFor(2);
        Assert.False(boss.CrackedGlassGO.Active);
    }
}
