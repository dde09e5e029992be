/*
 * Fires single specials on small boards and checks which cells they hit, what they score, and
 * which effects and sounds they start. SpecialsBoard builds the board from text; Fire sets off the
 * special at a cell, Hits gives the map of struck cells, and Run moves the clock on for whatever
 * takes time. Hits are read straight after firing, while effects are followed through their growth
 * and removal. The last test links cells by hand to get a line longer than a ray may travel.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Pieces.Effects;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Specials;

/// <summary>What each special hits when it fires, and how chains run.</summary>
public sealed class SpecialFiringTests
{
    /// <summary>
    /// Each row holds a name, the board, the firing column and row, and the expected hits. Boards
    /// and hits are written top row first, while the firing row counts from the bottom. The bomb's
    /// pattern is 1, 3, 5, 3 and 1 cells, 13 in all: its twelve targets and its own. In the last
    /// case that same shape appears around the bomb at (3, 2), on top of the full row that set it
    /// off.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[]> Firings => new()
    {
        {
            "row breaker in column 0 reaches the far edge",
            ["B G B G B G B G B", "Rr B G B G B G B G", "B G B G B G B G B"], 0, 1,
            [".........", "xxxxxxxxx", "........."]
        },
        {
            "a hole does not stop the row",
            ["B G B G B", "G # Rr # G", "B G B G B"], 2, 1,
            [".....", "x#x#x", "....."]
        },
        {
            "column breaker",
            ["B G B", "G Rc G", "B G B", "G B G"], 1, 2,
            [".x.", ".x.", ".x.", ".x."]
        },
        {
            "X breaker runs both diagonals",
            ["B G B G B", "G B G B G", "B G Rx G B", "G B G B G", "B G B G B"], 2, 2,
            ["x...x", ".x.x.", "..x..", ".x.x.", "x...x"]
        },
        {
            "bomb hits its twelve cells",
            ["B G B G B", "G B G B G", "B G Rb G B", "G B G B G", "B G B G B"], 2, 2,
            ["..x..", ".xxx.", "xxxxx", ".xxx.", "..x.."]
        },
        {
            "bomb in a corner hits the cells that exist",
            ["B G B G", "G B G B", "B G B G", "Rb B G B"], 0, 0,
            ["....", "x...", "xx..", "xxx."]
        },
        {
            "bomb reaches past a hole",
            ["B G B G B", "G B # B G", "B G Rb G B", "G B G B G"], 2, 1,
            ["..x..", ".x#x.", "xxxxx", ".xxx."]
        },
        {
            "x-rainbow hits its four diagonal neighbours",
            ["B G B G", "G x@ G B", "B G B G", "G B G B"], 1, 2,
            ["x.x.", ".x..", "x.x.", "...."]
        },
        {
            "bomb-rainbow hits its four orthogonal neighbours",
            ["B G B G", "G b@ G B", "B G B G", "G B G B"], 1, 2,
            [".x..", "xxx.", ".x..", "...."]
        },
        {
            "a row breaker that meets a column breaker clears both lines",
            ["B G B G B", "G B G B G", "Rr G B Yc B", "G B G B G", "B G B G B"], 0, 2,
            ["...x.", "...x.", "xxxxx", "...x.", "...x."]
        },
        {
            "a rainbow on the path is only cleared",
            ["B G B G B", "G B G B G", "Rr G @ B G", "G B G B G"], 0, 1,
            [".....", ".....", "xxxxx", "....."]
        },
        {
            "a bomb on a row's path goes off before the row goes on",
            ["B G B G B", "G B G B G", "Rr G B Yb G", "G B G B G", "B G B G B"], 0, 2,
            ["...x.", "..xxx", "xxxxx", "..xxx", "...x."]
        },
    };

    [Theory]
    [MemberData(nameof(Firings))]
    public void A_fired_special_hits_exactly_its_cells(string name, string[] rows, int column, int row, string[] hits)
    {
        _ = name;
        var board = SpecialsBoard.Build(rows);

        board.Fire(column, row);

        // No time is run in between, so the whole chain has to be marked by the time Fire returns.
        Assert.Equal(hits, board.Hits());
    }

    [Fact]
    public void A_falling_piece_on_the_line_is_not_hit()
    {
        var board = SpecialsBoard.Build("G B G", "Rr G B", "B G B");
        board.Piece(1, 1).isMoving = true;

        board.Fire(0, 1);

        // The ray passes over the falling piece and still hits the one behind it, at (2, 1).
        Assert.Equal(["...", "x.x", "..."], board.Hits());
    }

    [Fact]
    public void A_rainbow_on_the_path_fires_nothing_and_scores_only_its_clear()
    {
        var board = SpecialsBoard.Build("B G B", "Rr @ G", "B G B");
        // The score is a static running total that other tests add to, so only the difference
        // means anything.
        int before = Contance.SCORE;

        board.Fire(0, 1);

        // 115 for the fired row breaker, then 15 for each of the three clears.
        Assert.Equal(115 + 3 * 15, Contance.SCORE - before);
    }

    [Fact]
    public void Sweeps_are_as_long_as_the_longer_side_plus_the_firing_cell()
    {
        var board = SpecialsBoard.Build("Rr B G B G B G B G");

        board.Fire(0, 0);
        // The sweeps start small, and their full length can be measured only once the growing time
        // has passed.
        board.Run(BoardEffect.SWEEP_GROW_TIME);

        List<SceneObject> sweeps = Effects(board, EffectSprites.Sweep);
        Assert.Equal(2, sweeps.Count);
        // The board is nine cells by one, and both sweeps end at a scale of 9.
        Assert.All(sweeps, s => Assert.Equal(9f, s.LocalScale.X, 3));
        // The two share a position and point opposite ways. Sorting the rotations keeps the check
        // free of the order in which they were made.
        Assert.Equal([0f, 180f], sweeps.Select(s => s.LocalRotation).Order());
        Assert.All(sweeps, s => Assert.Equal(board.Cell(0, 0).sceneObject.LocalPosition, s.LocalPosition));

        // The extra 0.01 s steps past the end of the fade, so the check does not sit on the exact
        // boundary.
        board.Run(BoardEffect.SWEEP_FADE_TIME + 0.01f);
        Assert.Empty(Effects(board, EffectSprites.Sweep));
    }

    [Fact]
    public void The_bomb_shows_its_burst_for_half_a_second_and_booms()
    {
        var board = SpecialsBoard.Build("B G B", "G Rb G", "B G B");

        board.Fire(1, 1);

        Assert.Single(Effects(board, EffectSprites.BombBurst));
        Assert.Contains(SpecialSounds.Boom, board.Host.Sounds.Pending);
        // Looks at 0.49 s and again at 0.51 s, one on each side of the half second.
        board.Run(0.49f);
        Assert.Single(Effects(board, EffectSprites.BombBurst));
        board.Run(0.02f);
        Assert.Empty(Effects(board, EffectSprites.BombBurst));
    }

    [Fact]
    public void Thunder_sounds_at_most_once_in_three_tenths_of_a_second()
    {
        // The two row breakers clear only the top and bottom rows, so the column breaker in the
        // centre is still standing when it is fired last.
        var board = SpecialsBoard.Build("Rr B G", "G Rc B", "B G Rr");

        board.Fire(0, 2);
        board.Run(0.29f);
        board.Fire(2, 0);
        board.Run(0.02f);
        // Now 0.31 s after the first shot but only 0.02 s after the second: the silenced sound
        // must not restart the wait.
        board.Fire(1, 1);

        // The second row breaker came too soon after the first; the column breaker did not.
        Assert.Equal(2, board.Host.Sounds.Pending.Count(s => s == SpecialSounds.Thunder));
    }

    [Fact]
    public void A_breaker_offers_a_colour_changer_its_colour_and_a_rainbow_burst_does_not()
    {
        var rowBoard = SpecialsBoard.Build("Rr s!c:6 G");
        rowBoard.Fire(0, 0);
        // The rainbow at (0, 1) has the colour-changer at (1, 0) as its diagonal neighbour, so it
        // does hit it.
        var xBoard = SpecialsBoard.Build("x@ G", "G s!c:6");
        xBoard.Fire(0, 1);

        // The plain hit brings no colour and so no progress; the breaker's colour lights its segment.
        Assert.Equal(5, rowBoard.Piece(1, 0).tileData.data);
        // Still the 6 it was built with, whereas the red breaker's hit took the other one down to
        // 5.
        Assert.Equal(6, xBoard.Piece(1, 0).tileData.data);
        Assert.False(rowBoard.Piece(1, 0).isOnClearingProcess);
        // The whole mask is compared, so bit 4 must be the only segment lit.
        Assert.Equal(1 << 4, rowBoard.Piece(1, 0).sugar_scr!.Shown);
    }

    [Fact]
    public void A_ray_that_would_take_an_eleventh_step_stops_and_says_so()
    {
        // This board only supplies the host; the cells under test belong to the separate map made
        // next.
        var board = SpecialsBoard.Build("G");
        var map = new MapController(board.Host);
        var cells = new List<Grid>();
        for (int i = 0; i < 12; i++)
        {
            var cell = new Grid(map);
            for (int slot = 0; slot < GameConstants.DIR_NUM; slot++)
            {
                // The slots have to exist before the loop below assigns to them by index. Those
                // left null mark the end of the board in that direction.
                cell.AddToConnectedList(null);
            }
            var piece = new Tile();
            piece.SetTileType(TileType.match_object);
            cell.SetTile(piece, true);
            cells.Add(cell);
        }
        for (int i = 0; i + 1 < cells.Count; i++)
        {
            // Linked to the right only, which gives one straight line with eleven steps from cell
            // 0 to cell 11.
            cells[i].connectedList[(int)Direction.RIGHT] = cells[i + 1];
        }

        RowBreaker.Activate(cells[0], false, 1f);

        // Step n lands on cell n, so ten steps end at cell 10. Cell 11 exists and could be hit, so
        // it is the step limit that spares it.
        Assert.Equal(10, cells.Count(c => c.tile!.isOnClearingProcess));
        Assert.False(cells[11].tile!.isOnClearingProcess);
        // The cut-off is reported in the log, not thrown, and the cells already hit stay hit.
        Assert.Contains(EffectHits.OUT_OF_MAP, board.Host.Log.Lines);
    }

    /// <summary>
    /// Effects count as long as they are children of the grid container, so an empty list means
    /// they were removed, not merely hidden.
    /// </summary>
    private static List<SceneObject> Effects(SpecialsBoard board, string sprite) =>
        board.Building.gridContainer.Children.Where(o => o.Sprite?.SpriteName == sprite).ToList();
}
