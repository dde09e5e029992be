/*
 * Places pairs of specials on plain boards and passes them to CombineBooster.Active, which says
 * whether they combine and starts the combination. Effects unfold over time, so the tests run the
 * board's clock before reading the hits. While a rainbow or magnet combination is pending,
 * gameInterceptorCount holds the turn, and it has to be back at 0 when the combining piece goes.
 * With builds each board from a shared base, Five or Seven, by swapping in a few cells.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;

namespace Quollo.Core.Tests.Specials;

/// <summary>The combinations of swapped specials, called as the swap processor calls them: pieces already on their new cells.</summary>
public sealed class CombinationTests
{
    /// <summary>
    /// Neighbours differ in colour and no piece is red, so a red piece on the board is one that a
    /// test put there.
    /// </summary>
    private static readonly string[] Five =
    [
        "B G B G B",
        "G B G B G",
        "B G B G B",
        "G B G B G",
        "B G B G B",
    ];

    private static readonly string[] Seven =
    [
        "B G B G B G B",
        "G B G B G B G",
        "B G B G B G B",
        "G B G B G B G",
        "B G B G B G B",
        "G B G B G B G",
        "B G B G B G B",
    ];

    /// <summary>
    /// Each row holds a name, the board, the pair as column and row of the first piece then of the
    /// second, whether they combine, and the expected hits, top row first. The order of the pair
    /// matters: the bomb at (2, 3) with the row breaker at (3, 3) clears columns 2 to 4 and rows 2
    /// to 4, centred on the second piece. The column breakers at (1, 2) and (2, 2) clear column 1
    /// and row 2.
    /// </summary>
    public static TheoryData<string, string[], int[], bool, string[]> Combinations => new()
    {
        {
            "rainbow with a red piece takes every idle red piece, breakers firing",
            With(Five, (0, 4, "R"), (1, 2, "@"), (2, 2, "R"), (4, 1, "Rc")), [1, 2, 2, 2], true,
            ["x...x", "....x", ".xx.x", "....x", "....x"]
        },
        {
            "rainbow with a bomb: every red piece becomes a bomb-rainbow",
            With(Five, (4, 4, "R"), (1, 2, "@"), (2, 2, "Rb"), (0, 0, "R")), [2, 2, 1, 2], true,
            ["...xx", "..x.x", ".xxx.", "x.x..", "xx..."]
        },
        {
            "rainbow with an X breaker: every red piece becomes an x-rainbow",
            With(Five, (4, 4, "R"), (1, 2, "@"), (2, 2, "Rx"), (0, 0, "R")), [1, 2, 2, 2], true,
            ["....x", ".x.x.", ".xx..", ".x.x.", "x...."]
        },
        {
            "magnet with a red piece pulls the far red pieces next to it",
            With(Five, (0, 4, "R"), (1, 2, "&"), (2, 2, "R"), (4, 0, "R")), [1, 2, 2, 2], true,
            ["x....", ".....", ".xx..", "xx...", "....x"]
        },
        {
            // The top right cell is the last of the board's list; it is taken like every other.
            "two rainbows hit every piece but a colour-changer",
            With(Five, (1, 2, "@"), (2, 2, "@"), (3, 3, "s!c:6"), (4, 4, "R")), [1, 2, 2, 2], true,
            ["xxxxx", "xxx.x", "xxxxx", "xxxxx", "xxxxx"]
        },
        {
            // The ice cube's neighbours further down the walk clear first: it melts into a plain
            // piece, and a piece that is transforming takes no hit.
            "rainbow with a magnet is the same walk",
            With(Five, (1, 2, "&"), (2, 2, "@"), (3, 3, "i")), [1, 2, 2, 2], true,
            ["xxxxx", "xxx.x", "xxxxx", "xxxxx", "xxxxx"]
        },
        {
            "bomb with a row breaker sweeps three rows and three columns",
            With(Seven, (2, 3, "Rb"), (3, 3, "Rr")), [2, 3, 3, 3], true,
            ["..xxx..", "..xxx..", "xxxxxxx", "xxxxxxx", "xxxxxxx", "..xxx..", "..xxx.."]
        },
        {
            "two bombs each go off at their own cell",
            With(Seven, (3, 3, "Rb"), (4, 3, "Yb")), [3, 3, 4, 3], true,
            [".......", "...xx..", "..xxxx.", ".xxxxxx", "..xxxx.", "...xx..", "......."]
        },
        {
            "two column breakers sweep one column and one row",
            With(Five, (1, 2, "Rc"), (2, 2, "Rc")), [1, 2, 2, 2], true,
            [".x...", ".x...", "xxxxx", ".x...", ".x..."]
        },
        {
            "X breaker with a bomb fires eight rays; the bomb goes off when one reaches it",
            With(Seven, (3, 3, "Rx"), (4, 3, "Yb")), [4, 3, 3, 3], true,
            ["x..x..x", ".x.xxx.", "..xxxx.", "xxxxxxx", "..xxxx.", ".x.xxx.", "x..x..x"]
        },
        {
            "rainbow with a bee is no combination",
            With(Five, (1, 2, "@"), (2, 2, "e")), [1, 2, 2, 2], false,
            [".....", ".....", ".....", ".....", "....."]
        },
        {
            "bomb with an x-rainbow is no combination",
            With(Five, (1, 2, "Rb"), (2, 2, "x@")), [1, 2, 2, 2], false,
            [".....", ".....", ".....", ".....", "....."]
        },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void A_combination_clears_exactly_its_cells(string name, string[] rows, int[] pair, bool combines, string[] hits)
    {
        _ = name;
        var board = SpecialsBoard.Build(rows);

        bool result = CombineBooster.Active(board.Map, board.Piece(pair[0], pair[1]), board.Piece(pair[2], pair[3]));
        // Longer than the slowest wait in the timing test below, 1.1 s, so delayed hits have
        // landed before they are compared.
        board.Run(1.5f);

        Assert.Equal(combines, result);
        Assert.Equal(hits, board.Hits());
        // Holds for pairs that do not combine as well: a refused pair must not leave the turn
        // frozen.
        Assert.Equal(0, board.Controller.gameInterceptorCount);
    }

    [Theory]
    [InlineData("@", "R", 0.5f)]
    [InlineData("@", "Rb", 0.8f)]
    [InlineData("&", "R", 0.8f)]
    [InlineData("&", "Rb", 1.1f)]
    [InlineData("@", "@", 0.5f)]
    public void The_turn_stands_still_until_the_combining_piece_goes(string magic, string partner, float at)
    {
        // The red piece at (4, 4) touches neither of the pair, so it can only be hit through the
        // combination's reach across the board.
        var board = SpecialsBoard.Build(With(Five, (1, 2, magic), (2, 2, partner), (4, 4, "R")));

        CombineBooster.Active(board.Map, board.Piece(1, 2), board.Piece(2, 2));
        // Stops 0.02 s short of the expected moment; the second run ends 0.02 s past it, so the
        // release is pinned to a window of 0.04 s.
        board.Run(at - 0.02f);
        Assert.Equal(1, board.Controller.gameInterceptorCount);
        // Hits are listed top row first, so [0][4] is the entry for cell (4, 4), and [2][1] below
        // is the one for (1, 2), where the rainbow or magnet stood.
        Assert.Equal('.', board.Hits()[0][4]);
        board.Run(0.04f);

        Assert.Equal(0, board.Controller.gameInterceptorCount);
        Assert.Equal('x', board.Hits()[0][4]);
        Assert.Equal('x', board.Hits()[2][1]);
    }

    [Fact]
    public void Rainbow_with_a_row_breaker_turns_the_other_red_pieces_into_breakers_and_keeps_its_own()
    {
        var board = SpecialsBoard.Build(With(Five, (0, 4, "R"), (1, 2, "@"), (2, 2, "Rr"), (4, 0, "R")));
        Tile partner = board.Piece(2, 2);
        // Held as pieces, not looked up again by cell, because they may have left their cells by
        // the last checks.
        Tile[] others = [board.Piece(0, 4), board.Piece(4, 0)];

        CombineBooster.Active(board.Map, board.Piece(1, 2), partner);
        board.Run(0.3f);

        Assert.Equal(TileType.row_breaker, partner.tileData.tileType);
        // Either direction is accepted, so the test does not depend on which one a piece is given.
        Assert.All(others, t => Assert.True(t.tileData.tileType is TileType.row_breaker or TileType.column_breaker, t.tileData.tileType.ToString()));
        Assert.All(others, t => Assert.Equal(TileColor.red, t.tileData.tileColor));
        // At 0.3 s the pieces have changed kind but must not have begun to clear; they go in the
        // next stretch, which ends at 0.85 s.
        Assert.All(others, t => Assert.False(t.isOnClearingProcess));

        board.Run(0.55f);
        // A piece that has finished clearing has no grid, and one still on its way out has the
        // flag set; both count as gone.
        Assert.All(others, t => Assert.True(t.grid is null || t.isOnClearingProcess));
        // The partner fired its own row.
        Assert.Equal("xxxxx", board.Hits()[2]);
    }

    [Fact]
    public void A_piece_a_magnet_displaces_leaves_without_score()
    {
        var board = SpecialsBoard.Build(With(Five, (1, 2, "&"), (2, 2, "R"), (4, 0, "R")));
        Tile far = board.Piece(4, 0);
        // Both pieces are fetched before the combination starts, because the magnet then puts the
        // far red piece into the cell at (0, 1).
        Tile displaced = board.Piece(0, 1);
        int before = Contance.SCORE;

        CombineBooster.Active(board.Map, board.Piece(1, 2), board.Piece(2, 2));
        board.Run(0.3f);

        Assert.Same(far, board.Cell(0, 1).tile);
        Assert.Null(board.Cell(4, 0).tile);
        Assert.Null(displaced.grid);
        // The displaced piece goes back to the pool for reuse without passing through a clear,
        // which is why it earns nothing.
        Assert.Contains(displaced, board.Building.poolingManager.tileList);
        // Brings the total to 0.9 s, past the 0.8 s a magnet with a plain piece takes. Scoring the
        // displaced piece too would give 60 instead of 45.
        board.Run(0.6f);
        // Three clears: the two red pieces and the magnet.
        Assert.Equal(3 * 15, Contance.SCORE - before);
    }

    [Fact]
    public void The_colour_sugar_burst_runs_the_walk_without_freezing_the_turn()
    {
        var board = SpecialsBoard.Build(With(Five, (2, 2, "Rb"), (3, 3, "s!c:6")));

        CombineBooster.MagicBomb(board.Map);

        // Checked before any time runs: unlike a swapped pair, this burst must not hold the turn
        // even at its start.
        Assert.Equal(0, board.Controller.gameInterceptorCount);
        // These flags are static, so one left set would outlive this board.
        Assert.False(CombineBooster.magicxmagic);
        Assert.False(CombineBooster.isProcessMagicBoom);
        board.Run(0.6f);
        // The one cell spared is (3, 3), the colour-changer, just as when two rainbows are
        // swapped.
        Assert.Equal(["xxxxx", "xxx.x", "xxxxx", "xxxxx", "xxxxx"], board.Hits());
    }

    /// <summary>The board with the given cells replaced (column, row counted from the bottom).</summary>
    private static string[] With(string[] rows, params (int Column, int Row, string Token)[] changes)
    {
        // Split makes new arrays, so the shared base boards stay as they are.
        string[][] cells = Array.ConvertAll(rows, r => r.Split(' '));
        foreach ((int column, int row, string token) in changes)
        {
            // Turns a row counted from the bottom into an index from the top: on five rows, row 4
            // is index 0 and row 1 is index 3.
            cells[rows.Length - 1 - row][column] = token;
        }
        return Array.ConvertAll(cells, r => string.Join(" ", r));
    }
}
