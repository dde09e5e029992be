/*
 * Tests how yogurt spreads at the end of a turn. Each case may hit one cell first, then ends the
 * turn by hand and compares the whole board, so a second spread or a wrong cell shows up too.
 */
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Obstacles;

public sealed class YogurtTests
{
    /// <summary>
    /// In the first case the search starts at the bottom left, so 0_0 turns the piece above it, not
    /// one beside 1_1. In the last, 0_1 is a special and 1_1 is caged, which leaves the red piece
    /// at 2_0.
    /// </summary>
    [Theory]
    [InlineData("no hit: the first yogurt in board order takes its top neighbour", new[] { "G y R", "y B O" }, null, new[] { "y y R", "y B O" })]
    [InlineData("a hit cup stops the spread", new[] { "G y yc", "y B O" }, "2_1", new[] { "G y yc", "y B O" })]
    [InlineData("a cleared yogurt stops the spread", new[] { "G y R", "y B O" }, "1_1", new[] { "G . R", "y B O" })]
    [InlineData("a yogurt hit and left standing does not", new[] { "G y:2 R", "y B O" }, "1_1", new[] { "y y R", "y B O" })]
    [InlineData("specials and cages are passed over", new[] { "Gr B! R", "y y R" }, null, new[] { "Gr B! R", "y y y" })]
    public void At_the_end_of_a_turn_one_plain_piece_beside_a_yogurt_becomes_yogurt(string what, string[] rows, string? hit, string[] after)
    {
        _ = what;
        MatchBoard b = MatchBoard.Start(rows);
        // The hit is written column_row; null means the turn ends without one.
        if (hit is not null)
        {
            string[] at = hit.Split('_');
            b.At(int.Parse(at[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture)).Damage(false);
        }

        // The flag has to be set before the call, as no move was played that would end the turn.
        b.Map.canRunFinishTurn = true;
        b.Map.FinishProcessingPhase(true);
        b.Run(0.4f);

        Assert.Equal(after, b.Rows());
        // The new yogurt serves no colour order.
        Assert.DoesNotContain(b.Events, e => e.What.StartsWith("order report", StringComparison.Ordinal) && !e.What.EndsWith("yogurt", StringComparison.Ordinal));
    }
}
