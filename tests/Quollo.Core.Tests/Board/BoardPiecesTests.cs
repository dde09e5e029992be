/*
 * Checks how "objects" entries become tiles on cells, what repeated and misplaced entries do, and
 * how a cleared cell leaves the controller's lists. Further tests load levels by number: they put
 * text in the in-memory store under "MapQuollo" and the number, call LoadLevel, and compare the
 * board or the LevelFormatException. The last one resets the spawner's colour list. Tests that
 * build straight from text use Build and skip the store.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class BoardPiecesTests
{
    /// <summary>
    /// Runs before each case, as xUnit makes a new instance for each. A test that needs stored
    /// levels calls Install again, and must do so before it makes a MapController from
    /// GameHost.Current.
    /// </summary>
    public BoardPiecesTests() => Install();

    /// <summary>
    /// Type, colour and modifier are trimmed. An unknown colour such as "pink" becomes blue and an
    /// unknown modifier such as "frost" becomes none. An unknown type becomes the kind empty, and
    /// "x_rainbow" shows that containing a known name is not enough. A rainbow keeps its colour in
    /// the data though its sprite does not show it.
    /// </summary>
    [Theory]
    [InlineData("match_object", "red", "", TileType.match_object, TileColor.red, TileModifierType.none, "tile_match_object_red")]
    [InlineData(" row_breaker ", " green ", "", TileType.row_breaker, TileColor.green, TileModifierType.none, "tile_row_breaker_green")]
    [InlineData("magnet", "yellow", "", TileType.magnet, TileColor.yellow, TileModifierType.none, "tile_magnet_yellow")]
    [InlineData("rainbow", "red", "", TileType.rainbow, TileColor.red, TileModifierType.none, "tile_rainbow")]
    [InlineData("muffins", "", "", TileType.muffin, TileColor.blue, TileModifierType.none, "tile_muffin_s3")]
    [InlineData("muff", "", "", TileType.muffin, TileColor.blue, TileModifierType.none, "tile_muffin_s3")]
    [InlineData("muffs", "", "", TileType.muffin, TileColor.blue, TileModifierType.none, "tile_muffin_s3")]
    [InlineData("match_object", "pink", " ice_cage ", TileType.match_object, TileColor.blue, TileModifierType.ice_cage, "tile_match_object_blue")]
    [InlineData("match_object", "orange", "watermelon_O", TileType.match_object, TileColor.orange, TileModifierType.watermelon_O, "tile_match_object_orange")]
    [InlineData("dragon", "red", "frost", TileType.empty, TileColor.red, TileModifierType.none, "tile_empty")]
    [InlineData("x_rainbow", "red", "", TileType.empty, TileColor.red, TileModifierType.none, "tile_empty")]
    public void An_objects_entry_becomes_the_piece_it_names(string type, string color, string modifier,
        TileType kind, TileColor tileColor, TileModifierType tileModifier, string sprite)
    {
        Grid cell = Build(BoardText(2, 2, $"\"1_1\": {{\"type\": \"{type}\", \"color\": \"{color}\", \"data\": 4, \"modifierType\": \"{modifier}\"}}")).Cell(1, 1);
        // Even an unknown type such as "dragon" makes a Tile, so its cell is not null but holds a
        // tile of kind empty.
        Tile tile = Assert.IsType<Tile>(cell.tile);

        Assert.Equal((kind, tileColor, tileModifier, 4), (tile.tileData.tileType, tile.tileData.tileColor, tile.tileData.tileModifierType, tile.tileData.data));
        Assert.Equal((sprite, SortingLayers.Tile), (tile.mainRender.SpriteName, tile.mainRender.SortingLayer));
        // The overlay's name comes from the enum member, so ice_cage gives "modifier_ice_cage";
        // renaming a member would change the sprite asked for.
        string overlay = tileModifier == TileModifierType.none ? "" : "modifier_" + tileModifier;
        Assert.Equal((overlay, overlay.Length > 0), (tile.enhanceRender.SpriteName, tile.enhanceRender.Visible));

        // The link runs both ways, and the tile's scene object hangs under the cell's holder with
        // no offset, so it sits where the cell does.
        Assert.Same(cell, tile.grid);
        Assert.Same(cell.dynamicHolder, tile.sceneObject.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (tile.sceneObject.LocalPosition, tile.sceneObject.LocalScale));
        // An "objects" entry also sets the layer count to -1, which a layer entry may replace
        // later.
        Assert.Equal((GridType.NORMAL_GRID, -1), (cell.gridData.gridType, cell.gridData.gridDynamicData));
    }

    [Fact]
    public void Entries_are_applied_in_order_and_entries_off_the_board_are_skipped()
    {
        // 0_0 goes from hole to piece and 1_0 from piece to hole, so the last entry decides. 3_1
        // is one column past a width of 3 and 0_9 is above a height of 2.
        MapBuilding board = Build(BoardText(3, 2, """
            "0_0": {"type": "empty"}, "0_0": {"type": "bee"}, "1_0": {"type": "bee"}, "1_0": {"type": "empty"}, "3_1": {"type": "bee"}, "0_9": {"type": "bee"}
            """));

        // A position made a cell again shows its background again.
        Grid revived = board.Cell(0, 0);
        Assert.Equal((GridType.NORMAL_GRID, true, TileType.bee), (revived.gridData.gridType, revived.mainRender.Visible, revived.tile!.tileData.tileType));
        Assert.Single(revived.dynamicHolder.Children);
        // The piece made before the cell became a hole goes with it.
        Grid hole = board.Cell(1, 0);
        Assert.Equal(GridType.NULL_GRID, hole.gridData.gridType);
        Assert.Null(hole.tile);
        Assert.Empty(hole.dynamicHolder.Children);
        // One tile on the whole board shows that cells without an entry stay bare and that the
        // entries outside it made nothing.
        Assert.Equal(1, board.mapController.gridList.Count(c => c.tile is not null));
    }

    [Fact]
    public void Clearing_a_cell_takes_it_off_the_refill_and_processing_lists()
    {
        MapBuilding board = Build(BoardText(2, 1, "\"0_0\": {\"type\": \"bee\"}"));
        Grid cell = board.Cell(0, 0);
        MapController map = board.mapController;
        // The cell is put on both lists by hand, and its neighbour on one of them, to show that
        // SetTile removes its own cell and leaves the other.
        map.processingGrids.Add(cell);
        map.emptyGrids.Add(cell);
        map.emptyGrids.Add(board.Cell(1, 0));

        cell.SetTile(null, true);

        Assert.Null(cell.tile);
        Assert.Empty(map.processingGrids);
        Assert.Equal([board.Cell(1, 0)], map.emptyGrids);
    }

    [Fact]
    public void Levels_load_through_the_resource_store()
    {
        // Replaces the constructor's empty store, so the map controller below must be made after
        // this line.
        Install(new() { ["MapQuollo3"] = BoardText(2, 3, "\"1_2\": {\"type\": \"bee\"}") });
        var board = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));

        board.LoadLevel(3);

        Assert.Equal((3, 2, 3), (board.level, board.mapController.width, board.mapController.height));
        Assert.Equal(TileType.bee, board.Cell(1, 2).tile!.tileData.tileType);
    }

    /// <summary>
    /// The store is empty, so 99 is simply not found. -1 is reported the same way, under the name
    /// MapQuollo-1. The place is empty because the error belongs to the whole level and not to a
    /// spot in its text.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_missing_level_is_a_level_error(int number)
    {
        var board = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
        LevelFormatException e = Assert.Throws<LevelFormatException>(() => board.LoadLevel(number));
        Assert.Equal($"MapQuollo{number}: no such level file", e.Message);
        Assert.Equal(($"MapQuollo{number}", ""), (e.LevelName, e.Place));
    }

    [Fact]
    public void A_level_error_from_a_resource_names_the_resource()
    {
        // The key has a dash where the underscore belongs. The message joins the level's name, the
        // place in the text and the detail.
        Install(new() { ["MapQuollo12"] = BoardText(2, 2, "\"3-0\": {}") });
        var board = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));

        LevelFormatException e = Assert.Throws<LevelFormatException>(() => board.LoadLevel(12));
        Assert.Equal("MapQuollo12: objects: key \"3-0\" is not column_row", e.Message);
    }

    [Fact]
    public void The_colour_list_for_random_labels_starts_from_the_level_colours()
    {
        // Build has already filled the list, or RemoveAt would throw. With red removed and a label
        // set, only a full reset gives both colours in level order and an empty label map.
        MapBuilding board = Build(BoardTestHost.Level("\"width\": 1, \"height\": 1, \"colors\": {\"red\": 0.5, \"blue\": 0.5}"));
        board.tileSpawner.randomTileColorDict["random"] = "red";
        board.tileSpawner.randomTileColorList.RemoveAt(0);

        board.InitTileColorList();

        Assert.Equal(["red", "blue"], board.tileSpawner.randomTileColorList);
        Assert.Empty(board.tileSpawner.randomTileColorDict);
    }
}
