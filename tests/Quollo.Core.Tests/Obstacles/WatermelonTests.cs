/*
 * Tests the watermelon, four sugar parts that share one count and clear as one. A processed match
 * arms it for a single point; a hit without such a match is undone, except when only the last
 * point is left. The tests play cascades or direct hits and read the count from all four parts,
 * which must stay equal.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Obstacles;

public sealed class WatermelonTests
{
    /// <summary>A count-3 watermelon on columns 0-1, rows 1-2, over a red line that touches two of its parts.</summary>
    private static readonly string[] Board =
    [
        "s!i:3 s!i:3 G B",
        "s!o:3 s!i:3 B G",
        "R R R G",
    ];

    /// <summary>
    /// Reads the origin, the part to its right, the one above and the one above-right, in that
    /// order.
    /// </summary>
    private static int[] Counts(MatchBoard b) =>
        [b.PieceAt(0, 1).tileData.data, b.PieceAt(1, 1).tileData.data, b.PieceAt(0, 2).tileData.data, b.PieceAt(1, 2).tileData.data];

    [Fact]
    public void An_intact_watermelon_is_no_square_of_like_pieces_and_stands_through_the_first_cascades()
    {
        // Four equal sugars in a square would look like a match if they counted as like pieces, so
        // Cascade must find nothing.
        MatchBoard b = MatchBoard.Start(["s!i:3 s!i:3 G", "s!o:3 s!i:3 B", "G B G"]);

        Assert.False(b.Cascade());
        b.Run(0.5f);
        Assert.False(b.Cascade());

        Assert.Equal([3, 3, 3, 3], Counts(b));
        Assert.False(b.PieceAt(0, 1).isHit || b.PieceAt(1, 2).isHit);
    }

    [Fact]
    public void One_match_takes_one_point_however_many_parts_it_touches_and_unarmed_hits_take_none()
    {
        MatchBoard b = MatchBoard.Start(Board);

        Assert.True(b.Cascade());
        // The red line touches both 0_1 and 1_1, yet the count goes from 3 to 2, not to 1, and the
        // two upper parts follow.
        Assert.Equal([2, 2, 2, 2], Counts(b));

        // No match processed since: these hits on the origin and on an inner part are undone.
        b.At(0, 1).Damage(true);
        b.At(1, 2).Damage(true);
        Assert.Equal([2, 2, 2, 2], Counts(b));
    }

    [Fact]
    public void The_last_point_goes_at_the_next_hit_armed_or_not_and_the_four_parts_clear_together_with_one_layer_hit()
    {
        MatchBoard b = MatchBoard.Start(["s!i:1 s!i:1%1 G", "s!o:1%1 s!i:1 B", "G B G"]);
        Tile origin = b.PieceAt(0, 1);

        // No match has come before, and the hit is on an inner part, yet it starts the clearing of
        // the origin.
        b.At(1, 1).Damage(true);
        Assert.True(origin.isOnClearingProcess);
        b.Run(0.35f);

        Assert.Equal([". . G", ". . B", "G B G"], b.Rows());
        // Each of the four parts scores 15, 60 in all.
        Assert.Equal(4 * 15, Contance.SCORE);
        // Only the hit part's cell has its layer hit.
        Assert.Equal(GridDynamicType.CRACKER_GRID, b.At(0, 1).gridData.gridDynamicType);
        // The crackers under 0_1 and 1_2 have one layer, so a layer hit from each part would have
        // removed them.
        Assert.Equal(GridDynamicType.CRACKER_GRID, b.At(1, 2).gridData.gridDynamicType);
        Assert.DoesNotContain(b.Events, e => e.What.Contains(" report ", StringComparison.Ordinal));
    }
}
