/*
 * Checks which cells a match takes, which special it makes and on which cell, and what it scores.
 * The main test plays one board per case, by a cascade pass or by a swap, lets the clears finish
 * and compares the printed board and the score. The others cover cells listed twice, pieces that
 * may not match, and the cost of a pass that finds nothing. The turn loop is stopped, so holes
 * stay open and nothing falls into them.
 */
using Quollo.Core.Board;

namespace Quollo.Core.Tests.Matching;

public sealed class MatchShapeTests
{
    /// <summary>
    /// Boards are written top row first, rows split by '/'. A swap names the picked cell and its
    /// partner as "column,row"; the board given is the one after the pieces traded places.
    /// </summary>
    [Theory]
    [InlineData("line of three clears, nothing is made", "G B G/R R R", "cascade",
        "G B G/. . .", 3 * 15 + 65)]
    [InlineData("a cascade's vertical four makes a row breaker", "R G B/R B G/R G B/R B G", "cascade",
        ". G B/. B G/. G B/Rr B G", 3 * 15 + 75)]
    [InlineData("a vertical swap's four makes a column breaker on the picked cell", "R G B/R B G/R G B/R B G", "swap 0,1 0,0",
        ". G B/. B G/Rc G B/. B G", 3 * 15 + 75)]
    [InlineData("five in a line makes a rainbow", "R R R R R/G B G B G", "cascade",
        "@ . . . ./G B G B G", 4 * 15 + 75)]
    [InlineData("five with a like piece beside the origin makes a magnet and takes that piece too", "R R R R R/R B G B G", "cascade",
        "& . . . ./. B G B G", 5 * 15 + 75)]
    [InlineData("a cascade finds the corner of an L for the bomb", "R R R/R G B/R B G", "cascade",
        "Rb . ./. G B/. B G", 4 * 15 + 75)]
    [InlineData("a cascade finds the junction of a T for the X breaker", "R R R/G R B/B R G", "cascade",
        ". Rx ./G . B/B . G", 4 * 15 + 75)]
    [InlineData("a special at the corner is fired, never made the origin, yet its line still counts; its sweep clears the rest of its row", "Rr R R/R G B/R B G", "cascade",
        ". . ./. G B/Rb B G", 2 * 15 + 115 + 75 + 2 * 15)]
    [InlineData("a line of four that also closes a square makes the breaker and clears the square", "G B G B/R R B G/R R R R", "swap 0,0 1,0",
        "G B G B/. . B G/Rr . . .", 5 * 15 + 75)]
    [InlineData("a swapped special is not upgraded; it fires", "G B G B/Rr R R R", "swap 0,0 0,1",
        "G B G B/. . . .", 4 * 15 + 115 + 65)]
    [InlineData("both swapped cells make their own special, the picked one first", "R G/R G/R G/R G", "swap 0,1 1,1",
        ". ./. ./Rr Gr/. .", 2 * (3 * 15 + 75))]
    public void A_match_makes_its_special_on_its_origin_and_clears_the_rest(string shape, string board, string action, string after, int score)
    {
        // The shape text only labels the case; the board and action carry the data.
        _ = shape;
        MatchBoard b = MatchBoard.Start(board.Split('/'));

        bool processed = action == "cascade" ? b.Cascade() : Swap(b, action);
        // Long enough for the 0.3 s clears and for the special to appear on its origin.
        b.Run(0.5f);

        Assert.True(processed);
        Assert.Equal(after.Split('/'), b.Rows());
        // A line of three gives 3 * 15 + 65 = 110. In a line of four the origin piece becomes the
        // special instead of being cleared, so it gives 3 * 15 + 75 = 120. A breaker that fires
        // adds 115.
        Assert.Equal(score, Contance.SCORE);
    }

    [Fact]
    public void A_cell_listed_twice_in_a_match_has_its_layer_hit_once()
    {
        // The better origin's own match lists the L's upright arm again.
        string ice = "\"8\": {\"0_1\": {\"type\": \"ice\", \"data\": 2}, \"0_0\": {\"type\": \"ice\", \"data\": 2}}";
        MatchBoard b = MatchBoard.Start(["R R R", "R G B", "R B G"], ice);

        Assert.True(b.Cascade());
        b.Run(0.5f);

        // One hit takes the ice from 2 to 1; counting the repeated cell again would have removed
        // it.
        Assert.Equal((GridDynamicType.ICE_GRID, 1), (b.At(0, 1).gridData.gridDynamicType, b.At(0, 1).gridData.gridDynamicData));
        Assert.Equal((GridDynamicType.ICE_GRID, 1), (b.At(0, 0).gridData.gridDynamicType, b.At(0, 0).gridData.gridDynamicData));
    }

    [Fact]
    public void Pieces_being_cleared_or_moving_take_no_part_in_a_match()
    {
        MatchBoard b = MatchBoard.Start(["G B G B", "R R R B"]);
        b.PieceAt(1, 0).isMoving = true;
        // With its middle piece moving, the red line is cut into two single pieces, too short to
        // match.
        Assert.False(b.Cascade());

        b.PieceAt(1, 0).isMoving = false;
        Assert.True(b.Cascade());
        // The same pieces are clearing now: a second pass in the same frame finds nothing.
        Assert.False(b.Cascade());
    }

    [Fact]
    public void A_cascade_pass_that_finds_nothing_allocates_nothing()
    {
        // Each row is shifted against the next, so no three like pieces stand in line and no
        // square forms.
        MatchBoard b = MatchBoard.Start(["R G B R G B R G B", "G B R G B R G B R", "R G B R G B R G B", "G B R G B R G B R"]);
        // Runs once before measuring, so that anything set up on first use is not counted.
        Assert.False(b.Cascade());

        // The counter covers this thread only, so work on other threads cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int pass = 0; pass < 20; pass++)
        {
            b.Cascade();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Reads "swap 0,1 0,0" as the picked cell, column 0 row 1, then its partner, column 0 row 0.
    /// The order matters, since the picked cell can become the origin.
    /// </summary>
    private static bool Swap(MatchBoard b, string action)
    {
        string[] parts = action.Split(' ');
        int[] first = Array.ConvertAll(parts[1].Split(','), int.Parse);
        int[] second = Array.ConvertAll(parts[2].Split(','), int.Parse);
        return b.Swap(first[0], first[1], second[0], second[1]);
    }
}
