/*
 * Checks the board that MapBuilding makes: its size, the cells and their scene objects, the links
 * between neighbours, and the border pieces around cells and holes. One test calls
 * CreateGridContainer directly to reach sizes the reader refuses; the others build from level text
 * through the Build and BoardText helpers and look cells up by column and row. Border tests
 * compare ordered lists, so the order in which pieces are added to a cell's outlineHolder is part
 * of what they fix.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using static Quollo.Core.Board.BorderType;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class MapBuildingTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the host is installed again before every
    /// one of them.
    /// </summary>
    public MapBuildingTests() => Install();

    /// <summary>
    /// Reads the pieces from the scene objects under the cell's outlineHolder, in child order, and
    /// fails if a child carries anything but a Border as its Tag.
    /// </summary>
    private static Border[] Borders(Grid cell) => [.. cell.outlineHolder.Children.Select(o => Assert.IsType<Border>(o.Tag))];

    private static BorderType[] BorderTypes(Grid cell) => [.. Borders(cell).Select(b => b.borderType)];

    [Theory]
    [InlineData(0, 8, 9, 8)]
    [InlineData(9, 9, 9, 8)]
    [InlineData(-2, 3, 9, 3)]
    [InlineData(10, 0, 9, 8)]
    [InlineData(4, 2, 4, 2)]
    public void Board_size_is_clamped_and_cells_are_laid_out_row_by_row_from_the_bottom(int width, int height, int builtWidth, int builtHeight)
    {
        // The reader refuses a size below 1; the board builder still makes the largest board of one.
        var board = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
        // A width or height below 1 becomes the largest one, 9 or 8, just as one above the limit
        // does: 0 and 10 both give 9 columns, while 4 x 2 is kept. Each dimension is settled by
        // itself, so -2 x 3 becomes 9 x 3.
        board.CreateGridContainer(width, height);
        List<Grid> cells = board.mapController.gridList;

        Assert.Equal((builtWidth, builtHeight), (board.mapController.width, board.mapController.height));
        Assert.Equal(builtWidth * builtHeight, cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            // The list runs along the bottom row first. On the 4 x 2 board index 5 is row 5 / 4 =
            // 1 and column 5 % 4 = 1.
            int row = i / builtWidth;
            int column = i % builtWidth;
            Grid cell = cells[i];
            Assert.Equal((row, column), (cell.gridPosition.Row, cell.gridPosition.Column));
            Assert.Equal($"Grid_{column}_{row}", cell.sceneObject.Name);
            Assert.Same(board.gridContainer, cell.sceneObject.Parent);
            // The board is centred on its container: with 4 columns x runs from -1.5 to 1.5, with
            // 2 rows y is -0.5 or 0.5.
            Assert.Equal(new Vector3(column - (builtWidth - 1) / 2f, row - (builtHeight - 1) / 2f, 0f), cell.sceneObject.LocalPosition);
            Assert.Equal(BoardSprites.CellBackground[(row + column) % 2], cell.mainRender.SpriteName);
            Assert.Same(cell, cell.sceneObject.Tag);
            Assert.Equal((HitLayers.Grid, Vector2.One), (cell.sceneObject.Collider!.Layer, cell.sceneObject.Collider.Size));
        }
    }

    [Fact]
    public void Every_cell_is_linked_both_ways_to_each_neighbour_on_the_board()
    {
        MapBuilding board = Build(BoardText(4, 3));
        foreach (Grid cell in board.mapController.gridList)
        {
            // Slots 1 to 9 are indexed by Direction and slot 0 stays null, so a direction's number
            // can be used as the index without an offset.
            Assert.Equal(10, cell.connectedList.Count);
            Assert.Null(cell.connectedList[0]);
            for (int d = 1; d < 10; d++)
            {
                Vector3 step = Grid.GetMapStepWithDirection((Direction)d);
                Grid? expected = board.mapController.GetGrid(cell.gridPosition.Row + (int)step.Y, cell.gridPosition.Column + (int)step.X);
                // At the edge of the board both sides are null, so this also checks that a missing
                // neighbour leaves an empty slot and does not shorten the list.
                Assert.Same(expected, cell.connectedList[d]);
                if (expected is not null)
                {
                    // Opposite directions add up to 10, so 1 pairs with 9, and 5, the cell itself,
                    // with 5. Renumbering Direction would break this.
                    Assert.Same(cell, expected.connectedList[10 - d]);
                }
            }
        }
    }

    [Fact]
    public void A_one_by_one_board_has_the_whole_outline_on_its_only_cell()
    {
        Grid cell = Assert.Single(Build(BoardText(1, 1)).mapController.gridList);

        Assert.Same(cell, cell.connectedList[5]);
        // The nine nulls are slot 0 and the eight neighbours that a single cell lacks.
        Assert.Equal(9, cell.connectedList.Count(c => c is null));
        // Corners come first, clockwise from the top left, then sides clockwise from the top. The
        // indexes 0, 4 and 5 used below rely on this order.
        Assert.Equal([BORDER_CORNER_TOP_LEFT, BORDER_CORNER_TOP_RIGHT, BORDER_CORNER_BOTTOM_RIGHT, BORDER_CORNER_BOTTOM_LEFT,
            BORDER_TOP, BORDER_RIGHT, BORDER_BOTTOM, BORDER_LEFT], BorderTypes(cell));

        Border corner = Borders(cell)[0];
        Border top = Borders(cell)[4];
        Assert.Equal(("border_BORDER_CORNER_TOP_LEFT", 20, true), (corner.render.SpriteName, corner.render.SortingOrder, corner.render.Visible));
        Assert.Equal(new Vector3(-0.28f, 0.28f, 0f), corner.localPosition);
        Assert.Equal(("border_BORDER_TOP", 19), (top.render.SpriteName, top.render.SortingOrder));
        Assert.Equal((new Vector3(0f, 0.53f, 0f), new Vector3(1.73f, 1f, 1f)), (top.localPosition, top.localScale));
        Assert.Equal(new Vector3(1f, 1.73f, 1f), Borders(cell)[5].localScale);
    }

    [Fact]
    public void Holes_get_inner_corners_where_two_sides_meet_cells()
    {
        // 3 x 3 with a hole in the middle and one in the middle of the bottom row.
        MapBuilding board = Build(BoardText(3, 3, """
            "1_1": {"type": "invisible_brick"}, "1_0": {"type": " empty "}, "2_2": {"type": ""}, "0_2": {"type": "bee"}
            """));

        Grid middle = board.Cell(1, 1);
        Grid bottomMiddle = board.Cell(1, 0);
        // The three entries that make holes differ in spelling: "invisible_brick", "empty" with
        // spaces around it, and an empty type. The "bee" at 0_2 leaves its cell a normal one.
        Assert.All(new[] { middle, bottomMiddle, board.Cell(2, 2) }, hole =>
        {
            Assert.Equal(GridType.NULL_GRID, hole.gridData.gridType);
            Assert.False(hole.mainRender.Visible);
            Assert.Null(hole.tile);
        });

        // Hole on the board edge: only the corners whose two sides are cells.
        Assert.Empty(BorderTypes(bottomMiddle));
        // The middle hole has cells to the left, above and to the right, but another hole below,
        // so only its two top corners lie between two cells.
        Assert.Equal([INNER_CORNER_TOP_LEFT, INNER_CORNER_TOP_RIGHT], BorderTypes(middle));
        // This hole is the board's top right cell: nothing lies above or to the right of it, which
        // leaves the corner between its left and lower neighbours.
        Assert.Equal([INNER_CORNER_BOTTOM_LEFT], BorderTypes(board.Cell(2, 2)));

        // Holes count as open sides for the cells around them.
        Assert.Equal([BORDER_CORNER_BOTTOM_RIGHT, BORDER_CORNER_BOTTOM_LEFT, BORDER_RIGHT, BORDER_BOTTOM, BORDER_LEFT],
            BorderTypes(board.Cell(0, 0)));

        // A cell no entry names keeps the defaults: a normal cell without a piece.
        Grid untouched = board.Cell(2, 1);
        Assert.Equal((GridType.NORMAL_GRID, GridDynamicType.NORMAL_GRID, 0), (untouched.gridData.gridType, untouched.gridData.gridDynamicType, untouched.gridData.gridDynamicData));
        Assert.Null(untouched.tile);
    }

    [Fact]
    public void A_hole_with_cells_on_all_four_sides_gets_all_four_inner_corners()
    {
        Grid hole = Build(BoardText(3, 3, "\"1_1\": {\"type\": \"empty\"}")).Cell(1, 1);
        Assert.Equal([INNER_CORNER_TOP_LEFT, INNER_CORNER_TOP_RIGHT, INNER_CORNER_BOTTOM_RIGHT, INNER_CORNER_BOTTOM_LEFT], BorderTypes(hole));
        // Inner corners sort at 20, the same order as the outer corners of a cell.
        Assert.All(Borders(hole), b => Assert.Equal(20, b.render.SortingOrder));
    }
}
