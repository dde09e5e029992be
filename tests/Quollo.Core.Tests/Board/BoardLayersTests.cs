/*
 * Builds small boards from level text and checks what the "8", "10", "12" and "19" entries under
 * "layers" leave on a cell: its layer type, its count, its colour and the sprites that show them.
 * Entry keys are column_row, so "1_0" is column 1, row 0. A test writes the text with BoardText,
 * builds it with Build and reads the cell back with Cell. The constructor installs a fresh host
 * first, because the builder also fills static lists that would otherwise carry over from an
 * earlier test.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class BoardLayersTests
{
    public BoardLayersTests() => Install();

    /// <summary>
    /// Layer 8 takes ice, 10 cracker and 12 honey; honey under 8 leaves the cell normal. The type
    /// is trimmed, but its case counts, so " ice " works and "Honey" does not. Ice and cracker
    /// counts below 1 become 1, as -4 and 0 show, while 5 is kept though no sprite exists for it.
    /// Honey ignores its data, so the count stays 0.
    /// </summary>
    [Theory]
    [InlineData("8", "ice", -4, GridDynamicType.ICE_GRID, 1, "layer_ice_1x")]
    [InlineData("8", "ice", 0, GridDynamicType.ICE_GRID, 1, "layer_ice_1x")]
    [InlineData("8", " ice ", 2, GridDynamicType.ICE_GRID, 2, "layer_ice_2x")]
    [InlineData("8", "ice", 3, GridDynamicType.ICE_GRID, 3, "layer_ice_3x")]
    [InlineData("8", "ice", 5, GridDynamicType.ICE_GRID, 5, null)]
    [InlineData("10", "cracker", 0, GridDynamicType.CRACKER_GRID, 1, "layer_cracker_1x")]
    [InlineData("10", "cracker", 3, GridDynamicType.CRACKER_GRID, 3, "layer_cracker_3x")]
    [InlineData("12", "honey", 2, GridDynamicType.HONEY_GRID, 0, "layer_honey")]
    [InlineData("8", "honey", 2, GridDynamicType.NORMAL_GRID, 0, null)]
    [InlineData("12", "Honey", 2, GridDynamicType.NORMAL_GRID, 0, null)]
    public void A_layer_entry_sets_the_cell_layer_and_its_sprite(string layer, string type, int data,
        GridDynamicType expectedType, int expectedData, string? sprite)
    {
        Grid cell = Build(BoardText(2, 2, "", $"\"{layer}\": {{\"1_0\": {{\"type\": \"{type}\", \"data\": {data}}}}}")).Cell(1, 0);

        Assert.Equal((expectedType, expectedData), (cell.gridData.gridDynamicType, cell.gridData.gridDynamicData));
        // A null sprite in a case means a hidden renderer with an empty name, which is how ice
        // with a count of 5 ends up.
        Assert.Equal(sprite is not null, cell.dynamicRender.Visible);
        Assert.Equal(sprite ?? "", cell.dynamicRender.SpriteName);
        // The sorting order is 2 even where no layer was set.
        Assert.Equal(2, cell.dynamicRender.SortingOrder);
    }

    [Fact]
    public void Honey_goes_over_cracker_over_ice_and_keeps_the_hit_count()
    {
        // The text names honey first and ice last, so the result cannot come from the order of
        // writing. Cell 0_0 takes ice 2, then cracker 3, and honey then changes the type but
        // leaves the 3.
        MapBuilding board = Build(BoardText(3, 1, "\"0_0\": {\"type\": \"bee\"}", """
            "12": {"0_0": {"type": "honey"}},
            "10": {"0_0": {"type": "cracker", "data": 3}, "1_0": {"type": "cracker", "data": 2}},
            "8": {"0_0": {"type": "ice", "data": 2}, "1_0": {"type": "ice", "data": 1}, "2_0": {"type": "ice", "data": 3}}
            """));

        // The "objects" entry resets its cell's count to -1 before the layers arrive.
        Assert.Equal((GridDynamicType.HONEY_GRID, 3, "layer_honey"), Layer(board.Cell(0, 0)));
        Assert.Equal((GridDynamicType.CRACKER_GRID, 2, "layer_cracker_2x"), Layer(board.Cell(1, 0)));
        Assert.Equal((GridDynamicType.ICE_GRID, 3, "layer_ice_3x"), Layer(board.Cell(2, 0)));
    }

    [Fact]
    public void Honey_alone_keeps_the_reset_count_of_a_named_cell()
    {
        // The bee entry sets the count to -1 and honey writes none, so -1 remains; a cell that
        // "objects" does not name would have 0.
        Grid cell = Build(BoardText(1, 1, "\"0_0\": {\"type\": \"bee\"}", "\"12\": {\"0_0\": {\"type\": \"honey\"}}")).Cell(0, 0);
        Assert.Equal((GridDynamicType.HONEY_GRID, -1, "layer_honey"), Layer(cell));
    }

    [Fact]
    public void Layers_and_colours_on_holes_or_off_the_board_are_skipped()
    {
        // 0_0 is a hole and 5_5 lies outside the 2 x 1 board, so no entry here has a cell to land
        // on.
        MapBuilding board = Build(BoardText(2, 1, "\"0_0\": {\"type\": \"empty\"}", """
            "12": {"0_0": {"type": "honey"}, "5_5": {"type": "honey"}},
            "8": {"0_0": {"type": "ice", "data": 1}},
            "19": {"0_0": {"color": "red"}}
            """));
        Grid hole = board.Cell(0, 0);

        Assert.Equal(GridDynamicType.NORMAL_GRID, hole.gridData.gridDynamicType);
        Assert.False(hole.dynamicRender.Visible);
        Assert.Empty(board.listColorGrid);
        // Both honey entries stay in the static list: they are passed over when applied to the
        // board, not when the text is read.
        Assert.Equal(2, Contance.LIST_OBJECT_HONEY!.Count);
    }

    /// <summary>
    /// Unlike a layer type, a colour is not trimmed, so " red" is unknown. Unknown text still puts
    /// the cell on listColorGrid, with no colour and no sprite; only empty text keeps it off.
    /// </summary>
    [Theory]
    [InlineData("red", GridColorType.RED_GRID, "grid_color_red", true)]
    [InlineData("purple", GridColorType.PURPLE_GRID, "grid_color_purple", true)]
    [InlineData("blue", GridColorType.BLUE_GRID, "grid_color_blue", true)]
    [InlineData(" red", GridColorType.NONE, "", true)]
    [InlineData("Red", GridColorType.NONE, "", true)]
    [InlineData("honey", GridColorType.NONE, "", true)]
    [InlineData("pink", GridColorType.NONE, "", true)]
    [InlineData("", GridColorType.NONE, "", false)]
    public void Colour_cells_compare_their_text_exactly(string text, GridColorType color, string sprite, bool listed)
    {
        MapBuilding board = Build(BoardText(2, 1, "", $"\"19\": {{\"1_0\": {{\"color\": \"{text}\"}}}}"));
        Grid cell = board.Cell(1, 0);

        Assert.Equal(color, cell.gridData.gridColorType);
        Assert.Equal(sprite, cell.staticRender.SpriteName);
        Assert.Equal(sprite.Length > 0, cell.staticRender.Visible);
        Assert.Equal(listed ? [cell] : [], board.listColorGrid);
        // The scale is 0.8 whether or not the cell got a colour.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), cell.sceneObject.FindChild("StaticRender")!.LocalScale);
    }

    [Fact]
    public void A_colour_cell_named_twice_is_listed_once()
    {
        // The later entry for 1_0 replaces red with green but keeps the cell's first place in the
        // list, ahead of 0_0. The unknown colour "x" still lists its cell.
        MapBuilding board = Build(BoardText(2, 1, "", "\"19\": {\"1_0\": {\"color\": \"red\"}, \"0_0\": {\"color\": \"x\"}, \"1_0\": {\"color\": \"green\"}}"));
        Assert.Equal([board.Cell(1, 0), board.Cell(0, 0)], board.listColorGrid);
        Assert.Equal(GridColorType.GREEN_GRID, board.Cell(1, 0).gridData.gridColorType);
    }

    /// <summary>
    /// Puts type, count and sprite name in one tuple, so a failed comparison shows the three
    /// together.
    /// </summary>
    private static (GridDynamicType, int, string) Layer(Grid cell) =>
        (cell.gridData.gridDynamicType, cell.gridData.gridDynamicData, cell.dynamicRender.SpriteName);
}
