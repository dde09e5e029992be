/*
 * Pins down what a spawner cell hands out: forced queues first, then a spawn table, then a plain
 * piece coloured by weight. Most tests go through Level, which builds a one-column board from
 * JSON, and Spawn, which asks the tile manager for pieces at the top cell; Describe makes them
 * easy to compare. The rest call TileManagerMatch3 directly with Contance.LIST_COLOR set by hand.
 * Both the host and Contance are static, so each must be set before the manager draws.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

public sealed class SpawnRuleTests
{
    /// <summary>
    /// With 4000 draws the standard deviation of a share is at most about 0.008, so the margins of
    /// 0.03 to 0.05 used below leave ample room.
    /// </summary>
    private const int Draws = 4000;

    /// <summary>A 1×2 level whose top cell 0_1 is the spawner, with the given level members and spawner data.</summary>
    private static MapController Level(string members, string? spawnerData = null, int seed = 11)
    {
        BoardTestHost.Install();
        // Replaces the installed host before the board is built; the fixed seed makes the counted
        // shares repeatable.
        GameHost.Current = GameHost.CreateHeadless(seed);
        string layers = spawnerData is null ? "" : $"\"18\": {{\"0_1\": {{\"type\": \"spawner\", \"data\": {spawnerData}}}}}";
        // The text before members ends in a comma, so members must hold at least one entry.
        string text = BoardTestHost.Level($"\"width\": 1, \"height\": 2, \"objects\": {{}}, \"layers\": {{{layers}}}, {members}");
        return BoardTestHost.Build(text).mapController;
    }

    private static List<TileData> Spawn(MapController map, int count)
    {
        // GetGrid takes row, then column: (1, 0) is the cell that the level text calls 0_1.
        Grid spawner = map.GetGrid(1, 0)!;
        Assert.Equal(GridStaticType.SPAWNER_GRID, spawner.gridData.gridStaticType);
        var pieces = new List<TileData>();
        for (int i = 0; i < count; i++)
        {
            // No piece is placed on the board, so only the queues and the random generator move on
            // between calls.
            pieces.Add(map.tileManager!.GetTileData(spawner));
        }
        return pieces;
    }

    /// <summary>
    /// Data and modifier are left out, so tests that care about data compare it separately.
    /// </summary>
    private static string Describe(TileData d) => $"{d.tileType} {d.tileColor}";

    [Fact]
    public void A_spawner_serves_its_own_queue_then_the_level_queue_before_any_spawn_table()
    {
        MapController map = Level(
            "\"colors\": {\"purple\": 1.0}, \"forced_spawn_queue\": [{\"type\": \"bee\", \"color\": \"\"}, {\"type\": \"muffs\", \"color\": \"red\"}], \"spawn_table\": [{\"type\": \"coconut_1\", \"percent\": 1.0}]",
            "{\"name\": \"s\", \"forced_spawn_queue\": [{\"type\": \"match_object\", \"color\": \"green\"}, {\"type\": \" ice_cube \", \"color\": \"any\"}], \"spawn_table\": [{\"type\": \"coconut_2\", \"percent\": 1.0, \"data\": 3}]}");

        List<TileData> pieces = Spawn(map, 5);

        // Two pieces come from the spawner's queue, two from the level's, and the fifth from the
        // spawner's table; the level's coconut_1 table is not reached. In a queue, any draws the
        // level's purple while an empty colour gives blue, and table pieces are blue.
        Assert.Equal(["match_object green", "ice_cube purple", "bee blue", "muffin red", "coconut_2 blue"], pieces.ConvertAll(Describe));
        Assert.Equal(3, pieces[4].data);
        // The spawner's own queue is emptied in the level holder too: its records are shared.
        Assert.Empty(Contance.LIST_OBJECT_18![0].listForcedSpawn!);
        // Both level records were served above, yet the list keeps them: serving the level queue
        // does not consume this list.
        Assert.Equal(2, Contance.LIST_FORCEDSPAWNQUEUE!.Count);
    }

    [Fact]
    public void Without_spawner_records_the_level_queue_comes_first_then_the_level_table()
    {
        MapController map = Level("\"colors\": {\"yellow\": 1.0}, \"forced_spawn_queue\": [{\"type\": \"dragon\", \"color\": \"orange\"}], \"spawn_table\": [{\"type\": \"bee\", \"percent\": 1.0}]");

        // Dragon is not a kind that spawners make, so it turns into match_object but keeps its
        // orange.
        Assert.Equal(["match_object orange", "bee blue", "bee blue"], Spawn(map, 3).ConvertAll(Describe));
    }

    [Fact]
    public void A_table_entry_wins_its_percent_shared_by_the_number_of_entries()
    {
        MapController map = Level("\"colors\": {\"red\": 0.5, \"green\": 0.5}, \"spawn_table\": [{\"type\": \"bee\", \"percent\": 1.0}, {\"type\": \"muffin\", \"percent\": 0.2}]");

        List<TileData> pieces = Spawn(map, Draws);

        double bees = pieces.Count(p => p.tileType == TileType.bee) / (double)Draws;
        double muffins = pieces.Count(p => p.tileType == TileType.muffin) / (double)Draws;
        // With two entries each percent is halved: bee 1.0 / 2 = 0.5 and muffin 0.2 / 2 = 0.1. The
        // remaining 0.4 become plain pieces coloured by the level's weights.
        Assert.InRange(bees, 0.45, 0.55);
        Assert.InRange(muffins, 0.07, 0.13);
        // Table pieces skip the colour weights, and data is 1 when the entry gives none.
        Assert.All(pieces.Where(p => p.tileType != TileType.match_object), p => Assert.Equal((TileColor.blue, 1), (p.tileColor, p.data)));
        Assert.All(pieces.Where(p => p.tileType == TileType.match_object), p => Assert.Contains(p.tileColor, new[] { TileColor.red, TileColor.green }));
    }

    [Fact]
    public void A_special_piece_in_a_table_spawns_a_plain_blue_piece()
    {
        MapController map = Level("\"colors\": {\"red\": 1.0}, \"spawn_table\": [{\"type\": \"row_breaker\", \"percent\": 1.0}]");

        // The entry still wins its draw: only its kind falls back. That is why the piece is blue
        // although red is the level's sole colour.
        Assert.All(Spawn(map, 50), p => Assert.Equal("match_object blue", Describe(p)));
    }

    [Fact]
    public void A_spawners_own_table_loses_to_its_own_colours()
    {
        MapController map = Level("\"colors\": {\"red\": 1.0}", "{\"name\": \"s\", \"spawn_table\": [{\"type\": \"bee\", \"percent\": 0.5}], \"colors\": {\"yellow\": 1.0}}");

        List<TileData> pieces = Spawn(map, 400);

        // A single entry keeps its full 0.5. When it loses, the spawner's own yellow is used and
        // the level's red does not appear.
        Assert.Equal(["bee blue", "match_object yellow"], pieces.ConvertAll(Describe).Distinct().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// In the third case zero weights cover no part of the range, so no colour is picked and blue
    /// is the result every time.
    /// </summary>
    [Theory]
    [InlineData("{\"red\": 0.2, \"green\": 0.8}", TileColor.red, 0.2)]
    [InlineData("{\"red\": 0.5, \"blue\": 0.5}", TileColor.red, 0.5)]
    [InlineData("{\"red\": 0, \"green\": 0}", TileColor.blue, 1.0)]
    // Pink draws again over the level's colours; a second pink gives blue: 1/2 + 1/4 green.
    [InlineData("{\"pink\": 0.5, \"green\": 0.5}", TileColor.green, 0.75)]
    public void Colour_weights_are_fractions_and_a_name_that_is_no_colour_falls_back(string colours, TileColor colour, double share)
    {
        MapController map = Level($"\"colors\": {colours}");

        double seen = Spawn(map, Draws).Count(p => p.tileColor == colour) / (double)Draws;

        Assert.InRange(seen, share - 0.04, share + 0.04);
    }

    /// <summary>
    /// Two weights of 0.5 split the draws 0 to 99 into 0–49 for red and 50–99 for blue; the cases
    /// sit on both sides of the border and at both ends.
    /// </summary>
    [Theory]
    [InlineData(0, TileColor.red)]
    [InlineData(49, TileColor.red)]
    [InlineData(50, TileColor.blue)]
    [InlineData(99, TileColor.blue)]
    public void Weighted_draws_below_the_first_share_give_the_first_colour(int draw, TileColor colour)
    {
        BoardTestHost.Install();
        // The scripted generator has to be in the host before the manager is created, since the
        // manager receives it in its constructor.
        GameHost.Current = new GameHost(new FillBoard.ScriptedRandom(draw), new ContentResourceStore(ContentResourceStore.DefaultRoot()));
        Contance.LIST_COLOR = [new P_Color("red", 0.5f), new P_Color("blue", 0.5f)];

        Assert.Equal(colour, new TileManagerMatch3(GameHost.Current.Random).GetTileColorFromSpawnTable(Contance.LIST_COLOR));
    }

    [Fact]
    public void A_spawner_colour_list_naming_no_colour_falls_back_to_the_level_and_never_loops()
    {
        BoardTestHost.Install();
        var manager = new TileManagerMatch3(GameHost.Current.Random);
        Contance.LIST_COLOR = [new P_Color("green", 1f)];
        // The list passed in is not the level's, so landing on pink leads to one more draw, from
        // LIST_COLOR, which has only green.
        Assert.Equal(TileColor.green, manager.GetTileColorFromSpawnTable([new P_Color("pink", 1f)]));

        // The level's own list naming no colour would send the fallback round for ever.
        Contance.LIST_COLOR = [new P_Color("pink", 1f), new P_Color("honey", 1f)];
        // Here the list passed in is the level's own, so there is nothing further to fall back on
        // and blue ends the search.
        Assert.Equal(TileColor.blue, manager.GetTileColorFromSpawnTable(Contance.LIST_COLOR));
        Assert.Equal(TileColor.blue, manager.GetTileColor("any"));
    }

    /// <summary>
    /// Level weights allow only yellow, so yellow marks a draw. Any, random and honey all lead to
    /// one; an empty colour gives blue without drawing, and a usable name is trimmed and kept.
    /// </summary>
    [Theory]
    [InlineData("", "blue")]
    [InlineData(" red ", "red")]
    [InlineData("any", "yellow")]
    [InlineData("random", "yellow")]
    [InlineData("honey", "yellow")]
    public void Forced_queue_colours(string colour, string expected)
    {
        MapController map = Level($"\"colors\": {{\"yellow\": 1.0}}, \"forced_spawn_queue\": [{{\"type\": \"match_object\", \"color\": \"{colour}\"}}]");

        Assert.Equal("match_object " + expected, Describe(Spawn(map, 1)[0]));
    }

    /// <summary>
    /// Sugar and rainbow are real kinds in a level, but a spawner turns them into plain pieces,
    /// just like an empty name. Muffins is accepted as another spelling of muffin, as muffs is
    /// above.
    /// </summary>
    [Theory]
    [InlineData("muffins", TileType.muffin)]
    [InlineData(" coconut_1 ", TileType.coconut_1)]
    [InlineData("coconut_2", TileType.coconut_2)]
    [InlineData("ice_cube", TileType.ice_cube)]
    [InlineData("sugar", TileType.match_object)]
    [InlineData("rainbow", TileType.match_object)]
    [InlineData("", TileType.match_object)]
    public void Spawners_make_only_the_kinds_that_can_fall_in(string name, TileType kind) =>
        Assert.Equal(kind, new TileManagerMatch3(GameHost.Current.Random).GetTileType(name));
}
