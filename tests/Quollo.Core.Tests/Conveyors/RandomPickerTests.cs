/*
 * Pins down how the three random pickers of MapUtilities choose from a list of cells: they draw an
 * index, reject an unsuitable cell and draw again, and return null after 200 failed draws. The
 * constructor builds a 4×2 board, sets the piece flags by hand and then installs a host whose
 * random source plays a script and counts its calls. Tests can thus dictate each draw and read how
 * many were spent.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class RandomPickerTests
{
    private readonly CountingRandom random = new();
    private readonly MapBuilding board;

    public RandomPickerTests()
    {
        Install();
        // Row 0: a hole, a plain red piece, a plain blue piece, an empty cell; row 1: a bee.
        board = Build(BoardText(4, 2, """
            "0_0": {"type": "empty"},
            "1_0": {"type": "match_object", "color": "red"},
            "2_0": {"type": "match_object", "color": "blue"},
            "0_1": {"type": "bee"}
            """));
        // The red and blue pieces get all three flags and the bee gets none, so suitability does
        // not depend on what the build left behind.
        foreach (Grid cell in board.mapController.gridList)
        {
            if (cell.tile is Tile tile)
            {
                bool plain = tile.tileData.tileType == TileType.match_object;
                (tile.isHit, tile.isColored, tile.isSwappable) = (plain, plain, plain);
            }
        }
        // The counting source goes in after the build, so draws made while building are not
        // counted and Draws is 0 when a test starts.
        GameHost.Current = new GameHost(random, new ContentResourceStore(ContentResourceStore.DefaultRoot()));
    }

    private Grid Cell(int column, int row) => board.Cell(column, row);

    public static TheoryData<string> Pickers => new() { "tile", "tileFromList", "grid" };

    /// <summary>
    /// The result is an object because two pickers return a piece and the "grid" one, reached
    /// through the default arm, returns a cell.
    /// </summary>
    private static object? Pick(string picker, List<Grid> cells, List<Grid>? except = null) => picker switch
    {
        "tile" => MapUtilities.GetRandomTile(cells, GameHost.Current.Random),
        "tileFromList" => MapUtilities.GetRandomTileFromList(cells, TileColor.red, except, false, GameHost.Current.Random),
        _ => MapUtilities.GetRandomGridFromList(cells, except, GameHost.Current.Random),
    };

    [Theory]
    [MemberData(nameof(Pickers))]
    public void Over_only_holes_a_picker_gives_up_after_200_draws(string picker)
    {
        Grid hole = Cell(0, 0);

        Assert.Null(Pick(picker, [hole, hole, hole]));
        Assert.Equal(200, random.Draws);
        // An empty list returns null without drawing, so the count stays at 200.
        Assert.Null(Pick(picker, []));
        Assert.Equal(200, random.Draws);
    }

    [Theory]
    [MemberData(nameof(Pickers))]
    public void A_picker_skips_unsuitable_cells_until_a_suitable_one_is_drawn(string picker)
    {
        // The bee suits none of the pickers; draws go bee, bee, hole, red.
        random.Script = [1, 1, 0, 2];

        // Index 0 is the hole, 1 the bee and 2 the red piece. The script 1, 1, 0, 2 succeeds on
        // the fourth draw; the repeated bee costs a draw each time.
        object? picked = Pick(picker, [Cell(0, 0), Cell(0, 1), Cell(1, 0)]);

        Assert.Equal(picker == "grid" ? Cell(1, 0) : Cell(1, 0).tile, picked);
        Assert.Equal(4, random.Draws);
    }

    [Fact]
    public void Conditions_of_the_careful_pickers()
    {
        List<Grid> reds = [Cell(1, 0)];
        Tile red = Cell(1, 0).tile!;

        // With no script each draw is index 0, the single cell of the list, so each null below
        // means that this cell was refused: for its colour, then for being in the excluded list.
        Assert.Same(red, MapUtilities.GetRandomTileFromList(reds, TileColor.red, [], true, GameHost.Current.Random));
        Assert.Null(MapUtilities.GetRandomTileFromList(reds, TileColor.blue, [], true, GameHost.Current.Random));
        Assert.Null(MapUtilities.GetRandomTileFromList(reds, TileColor.red, reds, true, GameHost.Current.Random));
        // A cell without a piece suits the grid picker.
        Assert.Same(Cell(3, 0), MapUtilities.GetRandomGridFromList([Cell(3, 0)], null, GameHost.Current.Random));
        // A moving piece rules its cell out for both careful pickers, though the same cell was
        // accepted before.
        red.isMoving = true;
        Assert.Null(MapUtilities.GetRandomTileFromList(reds, TileColor.red, null, false, GameHost.Current.Random));
        Assert.Null(MapUtilities.GetRandomGridFromList(reds, null, GameHost.Current.Random));
        // The plain picker does not care whether the piece is settled.
        Assert.Same(red, MapUtilities.GetRandomTile(reds, GameHost.Current.Random));
    }

    /// <summary>Plays a script of draws (then 0s) and counts them.</summary>
    private sealed class CountingRandom : IRandomSource
    {
        public int[] Script { get; set; } = [];

        public int Draws { get; private set; }

        /// <summary>
        /// Draws doubles as the script position, so it advances after the read. The value is capped
        /// to the range: 5 with n = 3 gives 2, and n = 0 gives 0.
        /// </summary>
        public int Next(int n)
        {
            int value = Draws < Script.Length ? Script[Draws] : 0;
            Draws++;
            return Math.Min(value, Math.Max(0, n - 1));
        }

        public float NextFloat() => 0f;
    }
}
