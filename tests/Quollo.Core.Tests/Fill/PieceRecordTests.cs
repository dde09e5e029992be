/*
 * Checks how a Tile takes its kind, colour, modifier, data and flags, how TileSpawner draws
 * special pieces, and how PoolingManager keeps its stock of pieces within bounds. The constructor
 * installs the test host first, because even a bare Tile needs GameHost.Current when its tweens or
 * a board clock come into play. Record tests then work on a lone Tile, while drawing and pool
 * tests build a tiny board from level text and use its spawner and pool. Flags turns the seven
 * booleans into one string, so a single comparison covers them all.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

public sealed class PieceRecordTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so Install runs before every one of them and not
    /// once per class.
    /// </summary>
    public PieceRecordTests() => BoardTestHost.Install();

    /// <summary>Flags as letters: Colored, Droppable, Swappable, Hit, dEstroyable, Sensitive, sPecial.</summary>
    private static string Flags(Tile t) => string.Concat(
        t.isColored ? "C" : "", t.isDroppable ? "D" : "", t.isSwappable ? "S" : "", t.isHit ? "H" : "",
        t.isDestroyable ? "E" : "", t.isSensitive ? "N" : "", t.isSpecialActivable ? "P" : "");

    /// <summary>
    /// The modifier only takes effect on top of the kind: match_object alone gives CDSHE, and under
    /// ice_cage it loses D and S and keeps CHE. Names are trimmed, so " muffs " is recognised
    /// despite its spaces.
    /// </summary>
    [Theory]
    [InlineData("match_object", "", "CDSHE")]
    [InlineData("rainbow", "", "DSEP")]
    [InlineData("x_rainbow", "", "")]
    [InlineData("fountain", "", "CN")]
    [InlineData(" muffs ", "", "DSEN")]
    [InlineData("match_object", "ice_cage", "CHE")]
    [InlineData("bee", "watermelon_I", "E")]
    [InlineData("sugar", "color", "EN")]
    [InlineData("muffin", "frost", "DSEN")]
    [InlineData("dragon", "ice_cage", "H")]
    public void A_level_entry_sets_the_kind_flags_then_the_modifier_flags(string kind, string modifier, string flags)
    {
        // On a board: a sugar's effect runs on its board's clock.
        var tile = new Tile { board = new MapController(GameHost.Current) };

        tile.SetTileData(new P_Object(kind, "red", 2, modifier, 0, 0));

        // Letters come in the fixed order C D S H E N P, so an expected string must follow it. The
        // match is exact: an extra flag fails the case just as a missing one does.
        Assert.Equal(flags, Flags(tile));
    }

    [Fact]
    public void Play_made_kinds_get_their_flags_from_the_kind_itself()
    {
        var tile = new Tile();
        // The same kind read from a level entry gets no flags at all (see the x_rainbow case
        // above); set through the enum it gets the full set for play.
        tile.SetTileType(TileType.x_rainbow);
        Assert.Equal("DSHEP", Flags(tile));
        tile.SetTileData(new TileData(TileType.bomb_breaker, TileModifierType.ice_cage, TileColor.red, 0));
        // Adopting a record does not apply its modifier.
        Assert.Equal("CDSHEP", Flags(tile));
    }

    [Fact]
    public void Setting_a_kind_stops_what_the_piece_was_doing()
    {
        var tile = new Tile();
        tile.SetTileType("bee");
        tile.combinedTarget = new Tile();
        tile.isMoving = tile.isOnClearingProcess = tile.isTransforming = true;
        // The clock is not run in this test, so the one-second tween cannot end by itself; if it
        // is inactive later, SetTileType stopped it.
        Tween move = GameHost.Current.Tweens.Move(tile.sceneObject, System.Numerics.Vector3.One, 1f);
        tile.moveTween = move;

        // An empty name matches no kind, so the kind stays bee, yet flags, running states, target
        // and tween are still cleared. The reset therefore does not depend on the name being
        // known.
        tile.SetTileType("");

        Assert.Equal(TileType.bee, tile.tileData.tileType);
        Assert.Equal("", Flags(tile));
        Assert.False(tile.isMoving || tile.isOnClearingProcess || tile.isTransforming);
        Assert.Null(tile.combinedTarget);
        Assert.Null(tile.moveTween);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Unknown_names_change_nothing_and_known_names_are_trimmed()
    {
        var tile = new Tile();
        tile.SetTileData(new P_Object("match_object", " purple ", 0, " watermelon_O ", 0, 0));

        // The piece already has a colour and a modifier that differ from the defaults, so these
        // three calls would show up if an unknown name reset the value instead of leaving it
        // alone.
        tile.SetTileColor("pink");
        tile.SetTileColor("any");
        tile.SetTileModifierType("frost");

        Assert.Equal((TileColor.purple, TileModifierType.watermelon_O), (tile.tileData.tileColor, tile.tileData.tileModifierType));
        // Unlike pink, honey is a member of TileColor, so it is accepted here even though spawners
        // do not hand it out as a colour.
        tile.SetTileColor(" honey ");
        Assert.Equal(TileColor.honey, tile.tileData.tileColor);
    }

    [Fact]
    public void A_transformation_sets_kind_colour_and_data_and_redraws_the_piece()
    {
        MapBuilding board = BoardTestHost.Build(BoardTestHost.BoardText(1, 1, "\"0_0\": {\"type\": \"bee\"}"));
        Tile tile = board.Cell(0, 0).tile!;

        tile.SetProperties(TileType.row_breaker, TileColor.orange, 5);

        Assert.Equal((TileType.row_breaker, TileColor.orange, 5), (tile.tileData.tileType, tile.tileData.tileColor, tile.tileData.data));
        // The sprite name is put together from kind and colour, so the old bee picture would show
        // here if the change did not redraw.
        Assert.Equal(("CDSHEP", "tile_row_breaker_orange"), (Flags(tile), tile.mainRender.SpriteName));
    }

    [Fact]
    public void Sugar_starts_its_idle_effect_and_a_cow_gets_its_figure_once()
    {
        MapBuilding board = BoardTestHost.Build(BoardTestHost.BoardText(2, 1, "\"0_0\": {\"type\": \"sugar\"}, \"1_0\": {\"type\": \"cow\"}"));
        Tile sugar = board.Cell(0, 0).tile!;
        Tile cow = board.Cell(1, 0).tile!;

        Assert.True(sugar.sugarEffect!.Skeleton!.Loop);
        SceneObject figure = cow.cowModel!;
        // Building has already drawn the cow once. This second draw must reuse cowModel; a new
        // figure each time would stack up under the piece, which the child count below would
        // reveal.
        board.tileSpawner.SetTileEnhanceRender(cow);
        Assert.Same(figure, cow.cowModel);
        Assert.Equal(1, cow.sceneObject.Children.Count(c => c == figure));

        cow.SetTileType("bee");
        // Changing the kind alone is not what is checked: the redraw after it is what has to
        // switch the old figure off.
        board.tileSpawner.SetTileEnhanceRender(cow);
        Assert.False(figure.Active);
    }

    [Fact]
    public void Watermelon_origins_drawn_while_building_are_remembered_once()
    {
        MapBuilding board = BoardTestHost.Build(BoardTestHost.BoardText(2, 1,
            "\"0_0\": {\"type\": \"match_object\", \"color\": \"red\", \"modifierType\": \"watermelon_O\"}, \"1_0\": {\"type\": \"match_object\", \"color\": \"red\", \"modifierType\": \"watermelon_I\"}"));
        Tile origin = board.Cell(0, 0).tile!;

        // The piece was listed when the board was built, so this draw with the list still open
        // tests for duplicates. The colour argument picks the sprite.
        board.tileSpawner.SetTileMainRender(origin, TileColor.green);

        // The list holds the watermelon_O piece alone; the watermelon_I piece beside it is not
        // collected.
        Assert.Equal([origin], board.tileSpawner.waterMelon_O_tile);
        Assert.Equal("tile_match_object_green", origin.mainRender.SpriteName);
        board.tileSpawner.isDone = true;
        // Emptied before the last draw, so any entry found afterwards must have been added once
        // isDone was set.
        board.tileSpawner.waterMelon_O_tile.Clear();
        board.tileSpawner.SetTileMainRender(origin);
        Assert.Empty(board.tileSpawner.waterMelon_O_tile);
    }

    [Fact]
    public void The_pool_is_topped_up_to_100_and_never_holds_more_than_200()
    {
        MapBuilding board = BoardTestHost.Build(BoardTestHost.BoardText(1, 1));
        PoolingManager pool = board.poolingManager;
        Assert.Equal(GameConstants.TILE_POOLING_NUMBER, pool.tileList.Count);
        Assert.All(pool.tileList, t => Assert.Same(pool.holder, t.sceneObject.Parent));
        // A second call finds the pool at its target and adds nothing: it fills up to the number
        // and does not add that many again.
        pool.InitTilePooling();
        Assert.Equal(GameConstants.TILE_POOLING_NUMBER, pool.tileList.Count);

        var extra = new List<Tile>();
        for (int i = 0; i < 150; i++)
        {
            var tile = new Tile();
            extra.Add(tile);
            pool.AddTileToPool(tile);
        }
        // Null must be accepted without an exception and must not take a place in the list.
        pool.AddTileToPool(null);

        Assert.Equal(PoolingManager.MAX_POOLED_TILES, pool.tileList.Count);
        // The pool starts with 100, so the first 100 of the 150 extras bring it to the limit of
        // 200. The last 50 are turned away and must not be left hanging under the holder.
        Assert.All(extra.Skip(100), t => Assert.Null(t.sceneObject.Parent));
        // Pooled pieces are children of the holder, so keeping it inactive keeps them out of the
        // scene.
        Assert.False(pool.holder.ActiveInHierarchy);
    }

    [Fact]
    public void The_pool_hands_out_its_oldest_piece_and_makes_one_when_empty()
    {
        MapBuilding board = BoardTestHost.Build(BoardTestHost.BoardText(1, 1));
        PoolingManager pool = board.poolingManager;
        Tile oldest = pool.tileList[0];

        // Pieces leave from the front of the list, index 0.
        Assert.Same(oldest, pool.GetTile());
        while (pool.tileList.Count > 0)
        {
            pool.GetTile();
        }
        Tile fresh = pool.GetTile();
        // The piece made for an empty pool goes straight to the caller; it joins the list only if
        // it is handed back through AddTileToPool.
        Assert.DoesNotContain(fresh, pool.tileList);
        Assert.Equal(TileType.empty, fresh.tileData.tileType);
    }

    [Fact]
    public void The_board_is_built_with_its_tile_manager_checkers_and_spawner()
    {
        MapController map = BoardTestHost.Build(BoardTestHost.BoardText(1, 1)).mapController;

        Assert.NotNull(map.tileManager);
        // IsType demands the exact class, so swapping the two checkers or putting in a subclass
        // fails here.
        Assert.IsType<MapConditionCheckerMatch3>(map.mapConditionChecker);
        Assert.IsType<MapConditionCheckerMatch2x2>(map.mapConditionCheckerMatch2x2);
        Assert.NotNull(map.tileSpawner);
    }
}
