using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces.Effects;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Specials;

/// <summary>Specials setting each other off: the order of the hits, long chains, and pieces that fire without going.</summary>
public sealed class ChainTests
{
    [Fact]
    public void A_hit_special_runs_its_whole_effect_before_the_one_that_hit_it_goes_on()
    {
        // The row meets the bomb; the bomb meets two column breakers, the second on its diagonal.
        var board = SpecialsBoard.Build(
            "B. G. B. G. B.",
            "G. B| G. B. G.",
            "R- G. Yo G. B|",
            "G. B. G. B. G.",
            "B. G. B. G. B.");
        var cleared = new List<string>();
        board.Controller.Trace.Listener = (_, what) =>
        {
            if (what.StartsWith("piece cleared", StringComparison.Ordinal))
            {
                cleared.Add(what[(what.LastIndexOf(' ') + 1)..]);
            }
        };

        board.Fire(0, 2);
        List<string> effects = Effects(board);
        List<string> emptied = board.Map.emptyGrids.Select(Name).ToList();
        board.Run(0.31f);

        // Every piece here takes 0.3 s to clear, so the clears finish in the order they began: the order of the hits.
        Assert.Equal(
            ["0_2", "1_2", "2_2", "2_3", "2_4", "2_1", "2_0", "3_2", "4_2", "4_3", "4_4", "4_1", "4_0", "1_3", "1_4", "1_1", "1_0", "3_3", "3_1"],
            cleared);
        // A piece's cell is handed to the refill once everything it set off is done.
        Assert.Equal(
            ["1_2", "2_3", "2_4", "2_1", "2_0", "3_2", "4_3", "4_4", "4_1", "4_0", "4_2", "1_4", "1_1", "1_0", "1_3", "3_3", "3_1", "2_2", "0_2"],
            emptied);
        // Likewise each effect is shown when its hits are done, the innermost first.
        Assert.Equal(
            [
                "effect_sweep 4_2", "effect_sweep 4_2", "effect_sweep 1_3", "effect_sweep 1_3", "effect_bomb 2_2",
                "effect_sweep 0_2", "effect_sweep 0_2",
            ],
            effects);
    }

    [Fact]
    public void A_chain_of_thousands_of_specials_runs_on_a_small_stack()
    {
        // Row breakers in a line longer than any board, each the right-hand neighbour of the one
        // before, so each is hit first by the one before it and the chain is as deep as the line is long.
        GameHost host = GameHost.InstallHeadless();
        var map = new MapController(host);
        var cells = new List<Grid>();
        for (int i = 0; i < LongChain; i++)
        {
            var cell = new Grid(map);
            for (int slot = 0; slot < GameConstants.DIR_NUM; slot++)
            {
                cell.AddToConnectedList(null);
            }
            var piece = new Tile();
            piece.SetTileType(TileType.row_breaker);
            cell.SetTile(piece, true);
            cells.Add(cell);
        }
        for (int i = 0; i + 1 < cells.Count; i++)
        {
            cells[i].connectedList[(int)Direction.RIGHT] = cells[i + 1];
            cells[i + 1].connectedList[(int)Direction.LEFT] = cells[i];
        }
        int before = Contance.SCORE;

        Exception? failure = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    GameHost.Current = host;
                    map.ExecuteTile(cells[0].tile, cells[0], false, false);
                }
                catch (Exception e)
                {
                    failure = e;
                }
            },
            SmallStack);
        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.All(cells, c => Assert.True(c.tile!.isOnClearingProcess));
        Assert.Equal(LongChain * (115 + 15), Contance.SCORE - before);
        // The refill gets the cells from the far end back: the last breaker's effect was done first.
        Assert.Equal(Enumerable.Reverse(cells), map.emptyGrids);
    }

    [Theory]
    [InlineData("turning into row breakers", "xx.x.", 5)]
    [InlineData("colour-changing row breakers", "xx.x.", 5)]
    [InlineData("row breakers of three points", "xxxxx", 7)]
    public void Specials_their_hits_leave_standing_fire_each_other_until_nothing_would_change(string what, string hits, int fired)
    {
        var board = SpecialsBoard.Build("R- G. B. G. B.");
        foreach (int column in new[] { 2, 4 })
        {
            Tile piece = board.Piece(column, 0);
            if (what.StartsWith("turning", StringComparison.Ordinal))
            {
                // Just made by a match or a rocket: its kind is set, its transformation still runs.
                piece.TransformInto(new TileData(TileType.row_breaker, TileModifierType.none, piece.tileData.tileColor, 0));
                continue;
            }
            piece.SetTileType(TileType.row_breaker);
            piece.tileData.data = 3;
            if (what.StartsWith("colour", StringComparison.Ordinal))
            {
                piece.tileData.tileModifierType = TileModifierType.color;
            }
        }
        int before = Contance.SCORE;

        board.Fire(0, 0);

        // The first breaker sets off the one at 2, which sets off the one at 4. Unchanged by their
        // hits, the one at 4 reaching 2 again would only repeat the same, so it does not fire it;
        // the first breaker's row then reaches 4 and fires it once more, which fires 2 once more,
        // which stops at 4. Breakers that each hit wears down fire at every hit until both are gone.
        Assert.Equal([hits], board.Hits());
        Assert.Equal(fired * 115 + hits.Count(h => h == 'x') * 15, Contance.SCORE - before);
        board.Run(0.25f);
        Assert.All(
            Enumerable.Range(0, hits.Length).Where(c => hits[c] == '.'),
            c => Assert.Equal(TileType.row_breaker, board.Piece(c, 0).tileData.tileType));
    }

    private const int LongChain = 3000;

    /// <summary>A thread stack far too small for a chain of <see cref="LongChain"/> specials run one inside the other.</summary>
    private const int SmallStack = 256 * 1024;

    private static string Name(Grid cell) => cell.gridPosition.Column + "_" + cell.gridPosition.Row;

    /// <summary>The effects on the board in the order they were made, each with the cell it was fired from.</summary>
    private static List<string> Effects(SpecialsBoard board) =>
        board.Building.gridContainer.Children
            .Where(o => o.Sprite?.SpriteName.StartsWith("effect_", StringComparison.Ordinal) == true)
            .Select(o => o.Sprite!.SpriteName + " " + Name(board.Map.gridList.First(c => c.sceneObject.LocalPosition == o.LocalPosition)))
            .ToList();
}
