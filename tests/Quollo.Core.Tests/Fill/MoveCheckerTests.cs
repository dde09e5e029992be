using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Tests.Fill;

public sealed class MoveCheckerTests
{
    public static TheoryData<string, string[], string?> LineMoves => new()
    {
        // The like pair R R at 1_0 2_0 leaves the gap 0_0, and the R above it swaps in.
        { "plain line", ["R G B", "G R R"], "0_0>0_1" },
        { "gap in the middle", ["Y R B", "R O R"], "1_0>1_1" },
        // A special pair late in board order beats the plain swap found at the first cells.
        { "special pair is the hint", ["R G Rr Gc", "G R R O"], "2_1>3_1" },
        { "rainbow takes a plain piece", ["O P Y B", "G Y @ R"], "2_0>2_1" },
        { "magnet takes a plain piece", ["O P", "& R"], "0_0>0_1" },
        { "caged special fires nothing", ["O Y B", "Rr! Gc Y"], null },
        { "special whose partners are caged", ["O Y! B", "Y! Rr Gc!"], null },
        { "rainbow next to bees only", ["e e", "@ e"], null },
        { "caged piece does not move into the gap", ["R! G B", "G R R"], null },
        // The piece on 0_0 would be the gap of the reds above it, but its modifier holds it: the next swap is the hint.
        { "a piece held by a modifier is not swapped out of the gap", ["R G B Y", "R Y G Y", "-~ R Y O"], "3_0>2_0" },
        { "a special held by a modifier is no partner", ["O Y", "Rr Gc~"], null },
        { "hole breaks the line", ["R G B", "G # R R"], null },
        { "no like pair", ["R G B", "O P Y"], null },
    };

    public static TheoryData<string, string[], string?> SquareMoves => new()
    {
        // The odd piece stands on the square's TOP_LEFT cell (index 3).
        { "odd piece at index 3", ["R G B", "G R Y", "R R O"], "0_1>0_2" },
        // The odd piece stands on the square's TOP cell (index 2).
        { "odd piece at index 2", ["B R Y", "R G O", "R R P"], "1_1>1_2" },
        // Odd pieces on the examined cell or its LEFT neighbour are met before three like ones are counted.
        { "odd piece at index 0 is missed", ["R R B", "R G R"], null },
        { "odd piece at index 1 is missed", ["B R R", "R G R"], null },
        { "caged reference", ["R! G B", "G R! Y", "R! R! O"], null },
        { "caged square cell", ["R G B", "G R Y", "R R! O"], null },
    };

    [Theory]
    [MemberData(nameof(LineMoves))]
    public void Line_checker_finds_the_first_useful_swap(string name, string[] rows, string? hint)
    {
        MapController map = FillBoard.Build(rows).mapController;

        bool found = map.mapConditionChecker!.CheckAvailableMove();

        Assert.True(found == (hint is not null), name);
        Assert.Equal(hint, FillBoard.Hint(map) is (string from, string to) ? $"{from}>{to}" : null);
    }

    [Theory]
    [MemberData(nameof(SquareMoves))]
    public void Square_checker_finds_swaps_that_complete_a_square(string name, string[] rows, string? hint)
    {
        MapController map = FillBoard.Build(rows).mapController;

        bool found = map.mapConditionCheckerMatch2x2!.CheckAvailableMove();

        Assert.True(found == (hint is not null), name);
        Assert.Equal(hint, FillBoard.Hint(map) is (string from, string to) ? $"{from}>{to}" : null);
    }

    [Theory]
    [InlineData(new[] { "R", "R", "R" }, true, false)]
    [InlineData(new[] { "B R R R" }, true, false)]
    [InlineData(new[] { "R R", "R R" }, false, true)]
    [InlineData(new[] { "e e e" }, true, false)]
    [InlineData(new[] { "R! R R" }, true, false)]
    [InlineData(new[] { "R Rr R" }, true, false)]
    [InlineData(new[] { "e R e" }, false, false)]
    [InlineData(new[] { "R # R R" }, false, false)]
    [InlineData(new[] { "R R", "R G" }, false, false)]
    [InlineData(new[] { "@ @ @" }, false, false)]
    public void Ready_made_matches_are_found_from_their_bottom_right_end(string[] rows, bool line, bool square)
    {
        MapController map = FillBoard.Build(rows).mapController;

        Assert.Equal(line, map.gridList.Exists(map.mapConditionChecker!.CheckHitInGrid));
        Assert.Equal(square, map.gridList.Exists(map.mapConditionCheckerMatch2x2!.CheckHitInGrid));
    }

    [Fact]
    public void Like_pieces_are_matched_by_colour_when_the_first_is_coloured_and_by_kind_otherwise()
    {
        MapController map = FillBoard.Build("R Rr e e B").mapController;
        Tile red = map.GetGrid(0, 0)!.tile!;
        Tile redBreaker = map.GetGrid(0, 1)!.tile!;
        Tile bee = map.GetGrid(0, 2)!.tile!;
        Tile otherBee = map.GetGrid(0, 3)!.tile!;
        Tile blue = map.GetGrid(0, 4)!.tile!;

        Assert.True(Tile.CheckSameHit(red, redBreaker));
        Assert.True(Tile.CheckSameHit(bee, otherBee));
        Assert.False(Tile.CheckSameHit(red, blue));
        Assert.False(Tile.CheckSameHit(red, bee));
        Assert.False(Tile.CheckSameHit(bee, red));
        Assert.False(Tile.CheckSameHit(red, null));
        Assert.True(Tile.CheckSameHit(red, redBreaker, red, redBreaker));
        Assert.False(Tile.CheckSameHit(red, redBreaker, blue));
        Assert.False(Tile.CheckSameColor(bee, otherBee));
        Assert.True(Tile.CheckSameColor(red, redBreaker, red));
    }

    [Fact]
    public void Board_test_asks_the_square_checker_only_when_the_line_checker_finds_nothing()
    {
        // Both checkers find a swap here: the line checker R from 1_1 into 0_1, the square checker R from 0_2 into 0_1.
        MapBuilding both = FillBoard.Build("R G B Y", "G R B B", "R R O B");
        Assert.True(both.mapController.mapConditionCheckerMatch2x2!.CheckAvailableMove());
        Assert.Equal(("0_1", "0_2"), FillBoard.Hint(both.mapController));
        Assert.False(both.tileSpawner.CheckInitialMatch());
        Assert.Equal(("0_1", "1_1"), FillBoard.Hint(both.mapController));

        // Were the square checker asked after the line checker, its swap would be the hint.
    }

    [Theory]
    [InlineData(new[] { "R G B B", "G R R B", "O P Y B" }, "a line far from the swap")]
    [InlineData(new[] { "R G B", "O Y Y", "P Y Y" }, "a square")]
    [InlineData(new[] { "R G B", "O P Y" }, "no swap")]
    public void Board_test_rejects_a_match_anywhere_or_a_board_without_a_swap(string[] rows, string why)
    {
        MapBuilding board = FillBoard.Build(rows);

        Assert.True(board.tileSpawner.CheckInitialMatch(), why);
    }
}
