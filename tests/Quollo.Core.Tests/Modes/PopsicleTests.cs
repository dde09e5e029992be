/*
 * Plays popsicle levels on a test board and follows a popsicle from its level entry to the goal
 * counter. ModeBoard builds the layers and starts the board; the tests then hit cells and let time
 * pass with Run. A popsicle leaves the controller's list as soon as it is found, while the goal
 * count drops only after its flight, so the order of hits, runs and asserts matters. Damage goes
 * through the piece on a cell, whereas HitLayer hits the layer directly.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Modes;

/// <summary>Popsicles made from the level, found when their ice is gone, and flown to the goal.</summary>
public class PopsicleTests
{
    /// <summary>
    /// The first string is the top row, row 5, and the last is row 0. Each row is the one above it
    /// shifted by one colour, so no line of three stands ready to clear at the start.
    /// </summary>
    private static readonly string[] Rows4x6 = ["R G B O", "G B O R", "B O R G", "O R G B", "R G B O", "G B O R"];

    [Theory]
    // The entry names the top-left cell; the rectangle reaches down and right, listed column by column.
    [InlineData("set_2x4", 1, 5, "1_2 1_3 1_4 1_5 2_2 2_3 2_4 2_5", PopsicleType.SET_2x4, PopsicleController.RectangleSprite)]
    [InlineData("set_1x1", 3, 0, "3_0", PopsicleType.SET_1x1, PopsicleController.SquareSprite)]
    [InlineData("set_2x2", 0, 1, "0_0 0_1 1_0 1_1", PopsicleType.SET_2x2, PopsicleController.SquareSprite)]
    [InlineData("set_4x2", 0, 5, "0_4 0_5 1_4 1_5 2_4 2_5 3_4 3_5", PopsicleType.SET_4x2, PopsicleController.RectangleSprite)]
    [InlineData(" set_3x3 ", 1, 2, "1_0 1_1 1_2 2_0 2_1 2_2 3_0 3_1 3_2", PopsicleType.SET_3x3, PopsicleController.SquareSprite)]
    public void A_popsicle_covers_its_rectangle_and_is_anchored_on_its_bottom_left_cell(
        string size, int column, int row, string cells, PopsicleType type, string picture)
    {
        // For set_2x4 at 1_5 the rectangle is columns 1-2 and rows 5 down to 2, which makes 1_2
        // the first cell listed. The padded " set_3x3 " case shows that spaces around a size are
        // ignored.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(column, row, size)]), "popsicle", Rows4x6);

        Popsicle popsicle = Assert.Single(b.Popsicles().popsicleList!);
        Assert.Equal(cells, string.Join(" ", popsicle.gridList.Select(g => g.gridPosition.Column + "_" + g.gridPosition.Row)));
        Assert.Equal((type, picture), (popsicle.popsicleType, popsicle.render.SpriteName));
        // Cells are listed column by column from the lowest row up, so index 0 is the bottom-left
        // cell, not the top-left one named in the level.
        Grid anchor = popsicle.gridList[0];
        Assert.Same(popsicle, anchor._popsicle);
        Assert.True(anchor.hasPopsicle);
        Assert.Same(anchor.sceneObject, popsicle.sceneObject.Parent);
        // One cell on the whole map carries the flag, however many cells the popsicle covers; code
        // that looks for a popsicle by cell has to go through the anchor.
        Assert.Equal(1, b.Map.gridList.Count(g => g.hasPopsicle));
        Assert.False(popsicle.collected);
    }

    [Theory]
    [InlineData("set_3x2", "is not one of")]
    [InlineData("2x2", "is not one of")]
    [InlineData("set_2x2", "reaches outside the 4x6 board")]
    public void A_popsicle_the_game_cannot_make_is_reported_and_the_level_still_counts_it(string size, string problem)
    {
        // Row 0 is the bottom row: a 2x2 named there would reach a row below the board.
        MatchBoard b = ModeBoard.Start(
            ModeBoard.PopsicleLayers([ModeBoard.Popsicle(3, 0, size), ModeBoard.Popsicle(0, 1, "set_1x1")], (0, 1, 1)), "popsicle", Rows4x6);

        // The entry at 3_0 comes first and fails, yet the valid one after it is still made.
        Popsicle made = Assert.Single(b.Popsicles().popsicleList!);
        Assert.Equal("0_1", made.gridList[0].gridPosition.Column + "_" + made.gridList[0].gridPosition.Row);
        Assert.Contains(b.Host.Log.Lines, l => l.StartsWith("fixture: layers.4: key \"3_0\": ", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
        // The goal counts level entries, not popsicles made: two entries give 2 although the list
        // holds one.
        Assert.Equal(2, b.Game.posicleScript.posicleCollect);

        // The one popsicle that exists is found; the level still waits for the other.
        b.HitLayer(0, 1);
        // The count drops about 0.9 s after the find, so 1.5 s leaves room for it.
        b.Run(1.5f);
        Assert.Equal(1, b.Game.posicleScript.posicleCollect);
        Assert.False(Contance.GAME_WIN);
    }

    [Fact]
    public void A_2x2_popsicle_is_found_at_the_hit_that_clears_its_last_ice_and_not_by_hits_on_its_free_cell()
    {
        // Cells 0_0, 1_0, 0_1, 1_1 with ice 1, 1, 2 and none.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(0, 1, "set_2x2")], (0, 0, 1), (1, 0, 1), (0, 1, 2)), "popsicle");
        PopsicleController popsicles = b.Popsicles();
        Popsicle popsicle = popsicles.popsicleList![0];

        // The free cell 1_1 is hit twice without effect, then 0_0 and 1_0 lose their single ice,
        // and 0_1 goes from 2 to 1. One layer is still left after the loop, so the next hit on 0_1
        // is the one that frees the popsicle.
        var hits = new (int Column, int Row)[] { (1, 1), (1, 1), (0, 0), (1, 0), (0, 1) };
        foreach ((int column, int row) in hits)
        {
            b.HitLayer(column, row);
            Assert.False(popsicle.collected, $"found after the hit on {column}_{row}");
        }
        b.HitLayer(0, 1);

        Assert.True(popsicle.collected);
        // No time has passed since the hit: the popsicle leaves the list and moves to the effect
        // layer at once, before it has flown anywhere.
        Assert.Empty(popsicles.popsicleList!);
        Assert.Equal(SortingLayers.Effect, popsicle.render.SortingLayer);
    }

    /// <summary>
    /// The two values free the first or the second popsicle in the list quietly. Both orders matter
    /// because finding a popsicle removes it from the list being checked, and a walk that skipped
    /// an entry after a removal would miss one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Popsicles_freed_without_an_ice_hit_are_found_together_at_the_next_hit_whatever_their_place_in_the_list(int freedQuietly)
    {
        // An ice cube on each popsicle's cell: a red piece cleared beside it melts its ice without hitting the layer.
        string[] rows = ["R Ri:1 G B", "G B O R", "B O R Ri:1", "O R G R"];
        MatchBoard b = ModeBoard.Start(
            ModeBoard.PopsicleLayers([ModeBoard.Popsicle(1, 3, "set_1x1"), ModeBoard.Popsicle(3, 1, "set_1x1")], (1, 3, 1), (3, 1, 1), (0, 0, 1)),
            "popsicle", rows);
        PopsicleController popsicles = b.Popsicles();
        Popsicle[] both = [.. popsicles.popsicleList!];
        (int column, int row) beside = freedQuietly == 0 ? (0, 3) : (3, 0);
        (int column, int row) other = freedQuietly == 0 ? (3, 1) : (1, 3);

        // Clearing the red piece at 0_3 melts the cube at 1_3, or the one at 3_0 melts the cube at
        // 3_1; the ice layer under that cube goes with it.
        b.At(beside.column, beside.row).Damage(true);
        b.Run(0.5f);
        Grid quiet = both[freedQuietly].gridList[0];
        // The cell is already free of ice here, yet its popsicle stays in the list: losing the ice
        // does not start the check by itself.
        Assert.Equal(GridDynamicType.NORMAL_GRID, quiet.gridData.gridDynamicType);
        Assert.False(both[freedQuietly].collected);
        Assert.Equal(2, popsicles.popsicleList!.Count);

        // The other popsicle's own ice goes through its layer hit: the check finds both.
        b.At(other.column, other.row).tile!.SetTileData(new TileData(TileType.match_object, TileColor.red));
        b.HitLayer(other.column, other.row);

        Assert.True(both[0].collected && both[1].collected);
        Assert.Empty(popsicles.popsicleList!);
    }

    [Fact]
    public void A_popsicle_freed_quietly_waits_for_an_ice_hit_anywhere_on_the_board()
    {
        string[] rows = ["R Ri:1 G B", "G B O R", "B O R G", "O R G B"];
        // The ice on 3_0 has two layers, so one hit leaves it standing. That proves the check
        // follows a hit on ice, not the removal of ice.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(1, 3, "set_1x1")], (1, 3, 1), (3, 0, 2)), "popsicle", rows);
        Popsicle popsicle = b.Popsicles().popsicleList![0];

        // The red piece at 0_3 melts the cube on 1_3 and frees the popsicle without a layer hit.
        b.At(0, 3).Damage(true);
        b.Run(0.5f);
        b.HitLayer(2, 2); // no ice there: no check
        Assert.False(popsicle.collected);

        b.HitLayer(3, 0); // ice far away, still there after the hit
        Assert.True(popsicle.collected);
    }

    [Fact]
    public void A_popsicle_level_is_won_0_9_s_after_its_second_popsicle_is_found_and_the_character_walks_off()
    {
        // The set_1x2 at 3_3 covers 3_3 and 3_2, both with ice, so it takes two hits to find while
        // the one at 0_0 takes one.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(0, 0, "set_1x1"), ModeBoard.Popsicle(3, 3, "set_1x2")], (0, 0, 1), (3, 3, 1), (3, 2, 1)), "popsicle");
        PosicleScript goal = b.Game.posicleScript;
        GoalCharacter character = GoalCharacter.Of(goal.ObjectPopsicle)!;
        Assert.True(goal.IsShown);
        Assert.Equal(("2", 2), (goal.countPopsicle!.Text, goal.posicleCollect));

        b.At(0, 0).Damage(false);
        // The total is 0.85 s here and 0.95 s after the next run, which brackets the count at 0.9
        // s. The character is already happy before the number changes.
        b.Run(0.85f);
        Assert.Equal("2", goal.countPopsicle.Text);
        Assert.Equal("happy", character.CurrentAnimation);
        b.Run(0.1f);
        Assert.Equal("1", goal.countPopsicle.Text);
        Assert.False(Contance.GAME_WIN);

        // This takes the ice from the upper cell only; the damage to 3_2 then removes the last ice
        // and finds the popsicle.
        b.HitLayer(3, 3);
        b.At(3, 2).Damage(false);
        // The clock is read before any Run, so it holds the moment of the find.
        double found = b.Host.Clock.Time;
        double? won = b.TimeOfWin(3f);

        Assert.NotNull(won);
        // The tolerance is 1.5 / 120 = 0.0125 s, because the win can only be seen at a step of the
        // clock.
        Assert.Equal(found + 0.9, won!.Value, 1.5 / 120);
        Assert.Equal(("0", 0), (goal.countPopsicle.Text, goal.posicleCollect));
        Assert.False(goal.item!.Active);
        Assert.Equal(("win", true), (character.CurrentAnimation, character.IsLooping));

        // The position is taken at the win, before the walk; two seconds later the character must
        // be more than 0.5 to the left of it and at the walk-out height.
        float x = goal.ObjectPopsicle!.Position.X;
        b.Run(2f);
        Assert.Equal(("idle1", true), (character.CurrentAnimation, character.IsLooping));
        Assert.Equal(goal.walkOutYPosition, goal.ObjectPopsicle.Position.Y, 3);
        Assert.True(goal.ObjectPopsicle.Position.X < x - 0.5f, "the character did not walk off");
    }

    [Fact]
    public void A_found_popsicle_flies_to_the_goal_icon_and_is_gone_when_it_is_counted()
    {
        // The 2x2 covers 1_1, 1_2, 2_1 and 2_2 with ice on 1_1 alone, so one hit frees it. The
        // second popsicle keeps the goal above zero; at zero the icon would be hidden by the win.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(1, 2, "set_2x2"), ModeBoard.Popsicle(3, 0, "set_1x1")], (1, 1, 1), (3, 0, 1)), "popsicle");
        Popsicle popsicle = b.Popsicles().popsicleList![0];
        SceneObject icon = b.Game.posicleScript.item!;

        b.At(1, 1).Damage(false);
        // At 0.75 s the popsicle has arrived within 0.01 of the icon but still hangs in the scene;
        // by 0.85 s it is detached.
        b.Run(0.75f);
        Assert.True(System.Numerics.Vector3.Distance(icon.Position, popsicle.sceneObject.Position) < 0.01f, $"{icon.Position} vs {popsicle.sceneObject.Position}");
        Assert.NotNull(popsicle.sceneObject.Parent);
        b.Run(0.1f);

        Assert.Null(popsicle.sceneObject.Parent);
        Assert.Contains("ice_cream", b.Host.Sounds.Pending);
    }

    [Fact]
    public void Popsicles_in_a_level_of_another_mode_never_count_or_win()
    {
        // The layers are those of a popsicle level and only the mode differs, so the mode alone
        // decides the result.
        MatchBoard b = ModeBoard.Start(ModeBoard.PopsicleLayers([ModeBoard.Popsicle(0, 0, "set_1x1")], (0, 0, 1)), "order_fulfillment");

        b.HitLayer(0, 0);
        b.Run(2f);

        // The pattern needs a list that exists and is empty; a null list would fail.
        Assert.True(b.Popsicles().popsicleList is []);
        Assert.False(b.Game.posicleScript.IsShown);
        Assert.False(Contance.GAME_WIN);
    }
}
