/*
 * Checks the first fill of a board: it should start without a ready-made line or square and with a
 * swap that makes one, while colours fixed by the level stay. The level files are run with several
 * seeds; handwritten levels with a scripted random source force the cases where each redraw fails.
 * Results are copied into an array of colours and judged by a brute-force search written here, so
 * the game's own match check is not used to prove itself.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

public sealed class InitialFillTests
{
    public static TheoryData<int, int> StarterLevelsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        // Levels are found by file name in the content folder beside the test binaries, so a new
        // level file is tested with all four seeds without a change here.
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "MapQuollo*.json"))
        {
            // The level number is what follows the prefix: "MapQuollo12" gives 12. A name with
            // anything but a number there makes Parse throw, and the test data cannot be built.
            int level = int.Parse(Path.GetFileNameWithoutExtension(file)["MapQuollo".Length..], System.Globalization.CultureInfo.InvariantCulture);
            foreach (int seed in new[] { 1, 2, 3, 40 })
            {
                data.Add(level, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StarterLevelsAndSeeds))]
    public void Starter_levels_start_without_a_match_and_with_a_move(int level, int seed)
    {
        // The seeded host comes first because the controller takes it, and the statics are reset
        // before the board is built, as they outlive a single test.
        GameHost host = GameHost.InstallHeadless(seed);
        GameStatics.ResetForNewRun();
        var board = new MapBuilding(new MapController(host), new SceneObject("root"));

        board.LoadLevel(level);

        TileColor?[,] colours = Colours(board.mapController);
        if (board.mapController.gridList.Count(c => c.tile is not null) < 3)
        {
            // A board too small to hold a move is kept as the designer wrote it.
            Assert.Null(board.mapController.helpTile1);
            return;
        }
        Assert.False(HasMatch(colours), $"level {level} seed {seed} starts with a match");
        Assert.True(HasMove(colours), $"level {level} seed {seed} starts without a move");
        // The hint is a real swap of two neighbouring pieces on the board.
        Grid from = board.mapController.helpTile1!.grid!;
        Grid to = board.mapController.helpTile2!.grid!;
        Assert.Contains(from.GetDirOfGrid(to), GameConstants.DIRECTIONS_SWAPPABLE);
    }

    [Fact]
    public void A_board_that_cannot_pass_is_redrawn_201_times_and_then_kept()
    {
        BoardTestHost.Install();
        var random = new FillBoard.ScriptedRandom(0);
        // The host is replaced before the build, so the fill takes its colours from the script and
        // its draws are counted.
        GameHost.Current = new GameHost(random, new ContentResourceStore(ContentResourceStore.DefaultRoot()));
        // One colour: every fill of three cells in a row is a ready-made line.
        string text = BoardTestHost.Level("\"width\": 3, \"height\": 1, \"colors\": {\"red\": 1.0}, \"objects\": {"
            + "\"0_0\": {\"type\": \"match_object\", \"color\": \"any\"}, \"1_0\": {\"type\": \"match_object\", \"color\": \"\"}, \"2_0\": {\"type\": \"match_object\", \"color\": \"random\"}}");

        // "any", an empty colour and "random" are all free, so each pass draws three times: 3 × (1
        // + 201) = 606 draws.
        MapBuilding board = BoardTestHost.Build(text);

        // One colour draw per free piece for the first fill and for each of the 201 redraws.
        Assert.Equal(3 * (1 + MapBuilding.MAX_FILL_PASSES), random.Calls);
        Assert.All(board.mapController.gridList, c => Assert.Equal(TileColor.red, c.tile!.tileData.tileColor));
        // True means that a line is still there: the board is kept with its match once the passes
        // are used up.
        Assert.True(board.tileSpawner.CheckInitialMatch());
    }

    [Fact]
    public void When_every_redraw_leaves_a_line_the_free_pieces_in_lines_get_other_colours()
    {
        BoardTestHost.Install();
        // Every draw is the first colour, so every redraw is all blue, as a large four-colour board
        // can be unlucky in all of them.
        var random = new FillBoard.ScriptedRandom(0);
        GameHost.Current = new GameHost(random, new ContentResourceStore(ContentResourceStore.DefaultRoot()));
        var objects = new List<string>();
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 5; column++)
            {
                // The fixed blue stands in the bottom left corner and the two "random" pieces in
                // the top corners. The rest are "any" and may be recoloured, so the last assertion
                // can tell the groups apart.
                string colour = (column, row) switch
                {
                    (0, 0) => "blue",
                    (0 or 4, 2) => "random",
                    _ => "any",
                };
                objects.Add($"\"{column}_{row}\": {{\"type\": \"match_object\", \"color\": \"{colour}\"}}");
            }
        }
        // Four colours leave three others to break up the all-blue board.
        string text = BoardTestHost.Level("\"width\": 5, \"height\": 3, "
            + "\"colors\": {\"blue\": 0.25, \"green\": 0.25, \"red\": 0.25, \"yellow\": 0.25}, "
            + "\"objects\": {" + string.Join(", ", objects) + "}");

        MapBuilding board = BoardTestHost.Build(text);

        TileColor?[,] colours = Colours(board.mapController);
        Assert.False(HasMatch(colours), string.Join(" / ", BoardNotation.Print(board.mapController.gridList, 5, 3, BoardDetail.Colours)));
        Assert.True(HasMove(colours));
        // The hint is a swap that makes a line on the board as it now stands.
        GridPosition a = board.mapController.helpTile1!.grid!.gridPosition;
        // The swap that follows changes the local array and not the board. It is undone afterwards
        // because the last assertion reads the same array.
        GridPosition z = board.mapController.helpTile2!.grid!.gridPosition;
        (colours[a.Column, a.Row], colours[z.Column, z.Row]) = (colours[z.Column, z.Row], colours[a.Column, a.Row]);
        Assert.True(HasMatch(colours));
        (colours[a.Column, a.Row], colours[z.Column, z.Row]) = (colours[z.Column, z.Row], colours[a.Column, a.Row]);
        // The game's own check must agree with the brute-force search that no line is left.
        Assert.False(board.tileSpawner.CheckInitialMatch());
        // The fixed colour and the colour both pieces of a label share are the level's own.
        Assert.Equal([TileColor.blue, TileColor.blue, TileColor.blue], new[] { colours[0, 0], colours[0, 2], colours[4, 2] });
    }

    [Fact]
    public void Only_free_colours_are_redrawn()
    {
        BoardTestHost.Install();
        // A 1×3 column never offers a move, so every pass redraws.
        string text = BoardTestHost.Level("\"width\": 1, \"height\": 3, " + FillBoard.SixColours + ", \"objects\": {"
            + "\"0_0\": {\"type\": \"match_object\", \"color\": \" green \"}, \"0_1\": {\"type\": \"bee\", \"color\": \"pink\"}, \"0_2\": {\"type\": \"match_object\", \"color\": \"any\"}}");

        MapBuilding board = BoardTestHost.Build(text);

        // The spaces in " green " do not make the colour free: it is read as green and survives
        // each redraw.
        Assert.Equal(TileColor.green, board.Cell(0, 0).tile!.tileData.tileColor);
        // "pink" is not among the level's six colours; the bee that carries it ends up blue.
        Assert.Equal((TileType.bee, TileColor.blue), (board.Cell(0, 1).tile!.tileData.tileType, board.Cell(0, 1).tile!.tileData.tileColor));
    }

    /// <summary>
    /// Indexed by column, then row. Holes, cells without a piece and pieces of other types, such as
    /// bees and breakers, stay null, so the searches below neither match nor swap them.
    /// </summary>
    private static TileColor?[,] Colours(MapController map)
    {
        var colours = new TileColor?[map.width, map.height];
        foreach (Grid cell in map.gridList)
        {
            if (cell.gridData.gridType == GridType.NORMAL_GRID && cell.tile is { tileData.tileType: TileType.match_object } t)
            {
                colours[cell.gridPosition.Column, cell.gridPosition.Row] = t.tileData.tileColor;
            }
        }
        return colours;
    }

    /// <summary>Any line of three or 2×2 square of one colour, found by brute force.</summary>
    private static bool HasMatch(TileColor?[,] c)
    {
        int w = c.GetLength(0);
        int h = c.GetLength(1);
        bool Same(int x1, int y1, int x2, int y2) =>
            x2 >= 0 && y2 >= 0 && x2 < w && y2 < h && c[x1, y1] is TileColor a && c[x2, y2] == a;
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                // Each shape is tested from its lowest column and row, so looking right and up is
                // enough. Same returns false past the edge or on null: with a width of 3 and x =
                // 1, x + 2 = 3 is off the board.
                if ((Same(x, y, x + 1, y) && Same(x, y, x + 2, y))
                    || (Same(x, y, x, y + 1) && Same(x, y, x, y + 2))
                    || (Same(x, y, x + 1, y) && Same(x, y, x, y + 1) && Same(x, y, x + 1, y + 1)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Some swap of two neighbouring pieces makes a match.</summary>
    private static bool HasMove(TileColor?[,] c)
    {
        int w = c.GetLength(0);
        int h = c.GetLength(1);
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                // Right and up cover each neighbouring pair once, as the left and lower neighbours
                // were handled from their own cells.
                foreach ((int dx, int dy) in new[] { (1, 0), (0, 1) })
                {
                    int x2 = x + dx;
                    int y2 = y + dy;
                    // A swap needs two coloured pieces, so pairs that reach over the edge or hold
                    // a null are skipped.
                    if (x2 >= w || y2 >= h || c[x, y] is null || c[x2, y2] is null)
                    {
                        continue;
                    }
                    (c[x, y], c[x2, y2]) = (c[x2, y2], c[x, y]);
                    // The array is searched while swapped and put back before the result is acted
                    // on. An early return therefore leaves the caller's array unchanged, which
                    // matters because a test goes on using it.
                    bool match = HasMatch(c);
                    (c[x, y], c[x2, y2]) = (c[x2, y2], c[x, y]);
                    if (match)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }
}
