/*
 * Checks what a single hit does to the piece in a cell, to the layer under it, to the score and to
 * the goal reports. Each test starts a small board with MatchBoard.Start, which leaves the turn
 * loop stopped, so pieces change only when the test calls Damage, Clear or Cascade and moves the
 * clock on with Run. A hit starts a clear at once, but the cell is freed only after a delay, so
 * checks made before and after Run see different stages. The score is static and Start sets it to
 * 0, which is why exact totals can be compared.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Tests.Matching;

public sealed class DamageAndClearTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_piece_clears_on_the_hit_that_takes_its_count_below_one(int data, int hitsToClear)
    {
        // The number after the colon is the piece's data, its hit count. Data 0 falls to -1 and
        // data 1 falls to 0, both below one, so one hit clears either.
        MatchBoard b = MatchBoard.Start([$"R:{data} G B"]);
        Tile piece = b.PieceAt(0, 0);

        // Runs for all hits but the last. With data 3 the count goes 3, 2, 1 with the piece still
        // in play, and the hit after the loop takes it to 0.
        for (int hit = 1; hit < hitsToClear; hit++)
        {
            b.At(0, 0).Damage(false);
            Assert.False(piece.isOnClearingProcess);
            Assert.Equal(data - hit, piece.tileData.data);
        }
        b.At(0, 0).Damage(false);

        Assert.True(piece.isOnClearingProcess);
    }

    [Theory]
    [InlineData("R", false, 0.3f)]
    [InlineData("R", true, 0.25f)]
    [InlineData("Rr", false, 0.3f)]
    [InlineData("Rx", false, 0.15f)]
    [InlineData("Re", false, 0.3f)]
    [InlineData("Ri", false, 0.15f)]
    [InlineData("Rk2", false, 0.3f)]
    public void A_clear_holds_the_cell_for_its_delay_then_frees_it_once_and_recycles_the_piece(string token, bool absorbed, float delay)
    {
        // In popsicle mode a bee leaves no honey, so the bee case ends with the same empty cell as
        // the others.
        MatchBoard b = MatchBoard.Start([token + " G B"], mode: "popsicle");
        Tile piece = b.PieceAt(0, 0);
        if (absorbed)
        {
            // A combined target alone marks the piece as absorbed and shortens its delay from 0.3
            // s to 0.25 s.
            piece.combinedTarget = b.PieceAt(1, 0);
        }
        double start = b.Host.Clock.Time;

        piece.Clear();
        // The second call must change nothing while the first clear is under way; otherwise the
        // score below would be 30 and two cleared events would be recorded.
        piece.Clear();
        // Stops 0.02 s before the delay ends, and the next run goes 0.02 s past it, so the cell
        // must be freed inside that narrow window.
        b.Run(delay - 0.02f);
        Assert.Same(piece, b.At(0, 0).tile);
        Assert.False(b.Game.dropFlag);

        b.Run(0.04f);
        Assert.Null(b.At(0, 0).tile);
        Assert.Null(piece.grid);
        Assert.False(piece.isOnClearingProcess);
        // The piece must have let go of its cell before it is reused, hence the null grid checked
        // above together with its return to the pool.
        Assert.Contains(piece, b.Session.MapBuilding.poolingManager.tileList);
        Assert.True(b.Map.isProcessing);
        Assert.True(b.Game.dropFlag);
        Assert.Equal(15, Contance.SCORE);
        (double time, string what) = Assert.Single(b.Events, e => e.What.StartsWith("piece cleared", StringComparison.Ordinal));
        Assert.Equal(start + delay, time, 4);
        Assert.EndsWith("at 0_0", what, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("order_fulfillment", "R", "order report red")]
    [InlineData("boss_battle", "R", "boss report red")]
    [InlineData("popsicle", "R", "")]
    [InlineData("order_fulfillment", "Rr", "order report red")]
    [InlineData("boss_battle", "Rr", "")]
    [InlineData("order_fulfillment", "Rx", "")]
    [InlineData("order_fulfillment", "R@", "order report red")]
    public void A_clear_reports_its_colour_to_the_goals_of_the_mode(string mode, string token, string report)
    {
        MatchBoard b = MatchBoard.Start([token + " G B"], mode: mode);

        // No time is run after the hit, so the report has to be made as the clear starts, not when
        // the cell is freed.
        b.At(0, 0).Damage(false);

        string[] reports = b.Events.Where(e => e.What.Contains(" report ", StringComparison.Ordinal)).Select(e => e.What).ToArray();
        // An empty expected text stands for no report at all; otherwise exactly one is allowed.
        Assert.Equal(report.Length == 0 ? [] : [report], reports);
    }

    [Theory]
    [InlineData("8", "ice", 2, GridDynamicType.ICE_GRID, "")]
    [InlineData("10", "cracker", 2, GridDynamicType.CRACKER_GRID, "cracker hit at 0_0")]
    [InlineData("12", "honey", 1, GridDynamicType.HONEY_GRID, "order report honey")]
    public void A_layer_is_hit_once_per_piece_cleared_on_it_and_never_while_the_cell_is_empty(
        string layerKey, string layer, int hitsToRemove, GridDynamicType type, string report)
    {
        // Doubled braces are literal ones, so the ice case yields "8": {"0_0": {"type": "ice",
        // "data": 2}}.
        string layers = $"\"{layerKey}\": {{\"0_0\": {{\"type\": \"{layer}\", \"data\": {hitsToRemove}}}}}";
        MatchBoard b = MatchBoard.Start([". G B"], layers);
        Grid cell = b.At(0, 0);

        // The cell holds no piece yet, so this hit must leave the layer whole; if it counted, the
        // loop below would find the layer gone one round early.
        cell.Damage(true);
        b.Run(0.5f);
        Assert.Equal(type, cell.gridData.gridDynamicType);

        // Each round needs a new piece, because the last one has left the cell: its 0.3 s clear
        // fits in the 0.35 s run. Ice with data 2 survives round one and is gone after round two.
        for (int hit = 1; hit <= hitsToRemove; hit++)
        {
            Assert.Equal(type, cell.gridData.gridDynamicType);
            var piece = new Tile();
            piece.SetTileData(new TileData(TileType.match_object, TileColor.red));
            cell.SetTile(piece, true);
            cell.Damage(false);
            b.Run(0.35f);
        }

        Assert.Equal(GridDynamicType.NORMAL_GRID, cell.gridData.gridDynamicType);
        Assert.False(cell.dynamicRender.Visible);
        // The cracker is reported on each of its 2 hits and the honey once when collected. Ice has
        // no text to look for, so its count is 0.
        Assert.Equal(report.Length == 0 ? 0 : layer == "honey" ? 1 : hitsToRemove, b.Events.Count(e => e.What == report));
    }

    [Theory]
    [InlineData("R!")]
    [InlineData("Rr!")]
    public void A_hit_on_a_caged_piece_breaks_only_the_cage_and_leaves_a_plain_piece(string token)
    {
        // The piece carries data 2 so that a hit wrongly passed through the cage would show as 1.
        MatchBoard b = MatchBoard.Start([token + ":2 G B"]);
        Tile piece = b.PieceAt(0, 0);
        Assert.False(piece.isDroppable || piece.isSwappable);

        b.At(0, 0).Damage(true);
        Assert.True(piece.isTransforming);
        // One frame is enough to end the transformation, far less than any clear delay.
        b.Run(1f / 60f);

        // The breaker case also prints as R: its special kind goes with the cage, only the colour
        // stays.
        Assert.Equal(["R G B"], b.Rows());
        Assert.Equal((TileModifierType.none, 2), (piece.tileData.tileModifierType, piece.tileData.data));
        Assert.True(piece.isDroppable && piece.isSwappable && piece.isHit);
        Assert.False(piece.isTransforming || piece.isOnClearingProcess);
        Assert.Equal(0, Contance.SCORE);
    }

    [Fact]
    public void A_cleared_whole_coconut_stays_cracked_and_the_next_clear_collects_it()
    {
        MatchBoard b = MatchBoard.Start(["Rk1 G B"]);
        Tile piece = b.PieceAt(0, 0);

        b.At(0, 0).Damage(false);
        b.Run(0.5f);
        // The first clear scores 15 like any other but keeps the piece in its cell, changed to
        // coconut_2 with data 0, ready to be hit again.
        Assert.Same(piece, b.At(0, 0).tile);
        Assert.Equal((TileType.coconut_2, 0), (piece.tileData.tileType, piece.tileData.data));
        Assert.False(piece.isOnClearingProcess);
        Assert.Equal(15, Contance.SCORE);

        b.At(0, 0).Damage(false);
        b.Run(0.35f);
        Assert.Null(b.At(0, 0).tile);
        Assert.Equal(30, Contance.SCORE);
        // Two clears have run by now, yet only one report may exist.
        Assert.Single(b.Events, e => e.What == "order report coconut_2");
    }

    [Theory]
    [InlineData("order_fulfillment", GridDynamicType.HONEY_GRID)]
    [InlineData("boss_battle", GridDynamicType.HONEY_GRID)]
    [InlineData("popsicle", GridDynamicType.NORMAL_GRID)]
    [InlineData("clear_juice", GridDynamicType.NORMAL_GRID)]
    public void A_bee_leaves_honey_where_it_cleared_only_in_order_and_boss_levels(string mode, GridDynamicType left)
    {
        MatchBoard b = MatchBoard.Start(["Re G B"], mode: mode);

        b.At(0, 0).Damage(false);
        // Just past the 0.3 s clear, so the honey must be there as soon as the bee has gone.
        b.Run(0.35f);

        Assert.Equal(left, b.At(0, 0).gridData.gridDynamicType);
        Assert.Equal(left == GridDynamicType.HONEY_GRID, b.At(0, 0).dynamicRender.Visible);
        // The bee's own clear collects nothing, and its honey is laid too late to be hit by it.
        Assert.DoesNotContain(b.Events, e => e.What.Contains("report", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("R", true, "R")]
    [InlineData("Rr", true, ".")]
    [InlineData("R", false, "i")]
    public void An_ice_cube_melts_into_the_colour_cleared_beside_it_and_is_worn_down_by_a_special(string neighbour, bool warn, string cubeAfter)
    {
        // Ice lies under the cube as well, which shows whether the neighbour's hit reached that
        // cell: its data drops from 2 to 1 only when the clear warns its neighbours.
        string layers = "\"8\": {\"1_0\": {\"type\": \"ice\", \"data\": 2}}";
        MatchBoard b = MatchBoard.Start([neighbour + " Ri:1 G"], layers);
        Tile cube = b.PieceAt(1, 0);

        // The flag decides whether cells beside this one are affected. A plain red then melts the
        // cube to red, a red breaker wears it away, and without the flag the cube stays ice.
        b.At(0, 0).Damage(warn);
        b.Run(0.15f);
        // A melting cube takes its new colour only after the 0.2 s transformation.
        Assert.False(cube.isHit);
        Assert.Equal(warn && neighbour == "R", cube.isTransforming);
        Assert.Equal(warn ? 1 : 2, b.At(1, 0).gridData.gridDynamicData);
        // Brings the total to 0.35 s, past both the cube's change and the red's own 0.3 s clear,
        // so the first cell prints as empty.
        b.Run(0.2f);

        Assert.Equal(". " + cubeAfter + " G", b.Rows()[0]);
        if (cubeAfter == "R")
        {
            Assert.Same(cube, b.At(1, 0).tile);
            Assert.True(cube.isHit && cube.isColored);
            Assert.False(cube.isTransforming);
        }
    }

    [Fact]
    public void Cubes_melted_by_a_cleared_line_do_not_take_on_the_hits_it_used_up()
    {
        MatchBoard b = MatchBoard.Start(["i:1 i:1 i:1 G", "R R R B"]);
        // Rows are written top first but numbered from the bottom, so the cubes are on row 1.
        Tile[] cubes = [.. Enumerable.Range(0, 3).Select(column => b.PieceAt(column, 1))];

        Assert.True(b.Cascade());
        b.Run(0.4f);

        // Each red was worn to -1 by its clear; the plain reds the cubes became are untouched.
        Assert.All(cubes, cube => Assert.Equal((TileType.match_object, TileColor.red, 0), (cube.tileData.tileType, cube.tileData.tileColor, cube.tileData.data)));
        Assert.DoesNotContain(":-1", string.Join(" / ", BoardNotation.Print(b.Map.gridList, b.Map.width, b.Map.height)));
    }
}
