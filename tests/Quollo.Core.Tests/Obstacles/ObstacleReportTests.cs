/*
 * Checks when clearing or changing a piece is reported to an order or boss goal. The board records
 * its events as text, and Reports picks out the goal reports, so each test can compare the exact
 * names and number. Pieces are hit directly or through a cascade, and Run then steps past the
 * clear or change to show that nothing is reported twice.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Obstacles;

public sealed class ObstacleReportTests
{
    /// <summary>
    /// The spaces around the word keep to events of the form "order report muffin".
    /// </summary>
    private static string[] Reports(MatchBoard b) =>
        b.Events.Where(e => e.What.Contains(" report ", StringComparison.Ordinal)).Select(e => e.What).ToArray();

    /// <summary>
    /// The same muffin is reported under the order or boss name by mode, and not at all in popsicle
    /// mode. The delay is the time from the last hit until the cell is empty.
    /// </summary>
    [Theory]
    [InlineData("order_fulfillment", "m:2", 2, "order report muffin", 0.3f)]
    [InlineData("boss_battle", "m:2", 2, "boss report muffin", 0.3f)]
    [InlineData("popsicle", "m:2", 2, "", 0.3f)]
    [InlineData("order_fulfillment", "k2", 1, "order report coconut_2", 0.3f)]
    [InlineData("order_fulfillment", "y", 1, "order report yogurt", 0.25f)]
    [InlineData("boss_battle", "y", 1, "boss report yogurt", 0.25f)]
    [InlineData("order_fulfillment", "s:3", 3, "", 0.3f)]
    [InlineData("order_fulfillment", "i:2", 2, "", 0.15f)]
    public void A_collectible_reports_its_goal_name_once_as_its_clear_starts_and_an_obstacle_reports_nothing(
        string mode, string token, int hitsToClear, string report, float delay)
    {
        MatchBoard b = MatchBoard.Start([token + " G B"], mode: mode);
        Tile piece = b.PieceAt(0, 0);
        string before = piece.mainRender.SpriteName;

        // All hits but the last: each must leave the piece standing and report nothing. With one
        // hit to clear the loop does not run.
        for (int hit = 1; hit < hitsToClear; hit++)
        {
            b.At(0, 0).Damage(false);
            Assert.False(piece.isOnClearingProcess);
        }
        // The pattern 'm' or 's' is tested as a whole, so the hit count applies to both letters.
        if (hitsToClear > 1 && token[0] is 'm' or 's')
        {
            // One bite or crumb less shows as the next stage.
            Assert.NotEqual(before, piece.mainRender.SpriteName);
        }
        Assert.Empty(Reports(b));
        b.At(0, 0).Damage(false);
        Assert.True(piece.isOnClearingProcess);
        Assert.Equal(report.Length == 0 ? [] : [report], Reports(b));

        // Looks 0.03 s on either side of the delay: for 0.3 the piece is still there at 0.27 s and
        // gone at 0.33 s.
        b.Run(delay - 0.03f);
        Assert.Same(piece, b.At(0, 0).tile);
        b.Run(0.06f);
        Assert.Null(b.At(0, 0).tile);
        Assert.Equal(report.Length == 0 ? [] : [report], Reports(b));
    }

    [Fact]
    public void A_cow_smiles_and_counts_at_every_hit_and_rests_a_second_after_the_last()
    {
        // The line of three under the cow clears one piece next to it; two cell hits follow at once.
        MatchBoard b = MatchBoard.Start(["G w B", "R R R"]);
        Tile cow = b.PieceAt(1, 1);

        // The cascade clears the red line, and only the piece at 1_0 touches the cow. That gives
        // one hit, and the two below make three.
        Assert.True(b.Cascade());
        b.At(1, 1).Damage(true);
        b.At(1, 1).Damage(true);

        Assert.Equal(3, Reports(b).Count(r => r == "order report cow"));
        Assert.Equal(ObstacleSpriteNames.CowSmile, cow.mainRender.SpriteName);
        // Just over a second with no hit brings the normal picture back; the cow stays on its cell
        // and no further report is added.
        b.Run(1.1f);
        Assert.Equal(ObstacleSpriteNames.Cow, cow.mainRender.SpriteName);
        Assert.Same(cow, b.At(1, 1).tile);
        Assert.Equal(3, Reports(b).Count(r => r == "order report cow"));
    }

    [Theory]
    [InlineData("ice cube next to a cleared red piece", "i G B", "order report red")]
    [InlineData("whole coconut cracked by an upgrade", "k1 G B", "")]
    public void Only_a_transformation_into_a_plain_piece_or_a_special_serves_a_colour_order(string what, string row, string report)
    {
        _ = what;
        MatchBoard b = MatchBoard.Start([row, "R Y O"]);
        Tile piece = b.PieceAt(0, 1);

        // The coconut is cracked by an upgrade and gives no report; the ice cube needs a cleared
        // neighbour, here the red piece at 0_0, whose colour the report names.
        if (piece.tileData.tileType == TileType.coconut_1)
        {
            piece.OnUpgrade();
        }
        else
        {
            b.At(0, 1).OnNearByTileCleared(b.PieceAt(0, 0), true);
        }
        // The change takes time, so the reports are compared only after it has ended.
        b.Run(0.5f);

        Assert.False(piece.isTransforming);
        Assert.Equal(report.Length == 0 ? [] : [report], Reports(b));
    }
}
