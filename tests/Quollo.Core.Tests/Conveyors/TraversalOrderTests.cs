using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Cli;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class TraversalOrderTests
{
    public TraversalOrderTests() => Install();

    public static TheoryData<string, string, int[], int[]> ThreeByThree => new()
    {
        { "", "", [0, 1, 2], [0, 3, 6, 1, 4, 7, 2, 5, 8] },
        // The cell above the hole is fed across it, so it starts no run of its own.
        { "\"1_1\": {\"type\": \"empty\"}", "", [0, 1, 2], [0, 3, 6, 1, 7, 2, 5, 8] },
        // Below 1_1 only a hole reaches the edge: its run starts there, listed by index after column 2.
        { "\"1_0\": {\"type\": \"empty\"}", "", [0, 2, 4], [0, 3, 6, 2, 5, 8, 4, 7] },
        // After the outlet the run goes on at the inlet and upwards; the inlet starts no run.
        {
            "", "\"18\": {\"0_0\": {\"type\": \"portal_inlet\", \"data\": 1}, \"2_2\": {\"type\": \"portal_outlet\", \"data\": 1}}",
            [1, 2], [1, 4, 7, 2, 5, 8, 0, 3, 6]
        },
        // The outlet's run goes on at the inlet, so the cell above the outlet starts a run of its own,
        // right above it or across a hole.
        {
            "", "\"18\": {\"0_0\": {\"type\": \"portal_inlet\", \"data\": 1}, \"2_1\": {\"type\": \"portal_outlet\", \"data\": 1}}",
            [1, 2, 8], [1, 4, 7, 2, 5, 0, 3, 6, 8]
        },
        {
            "\"2_1\": {\"type\": \"empty\"}", "\"18\": {\"0_0\": {\"type\": \"portal_inlet\", \"data\": 1}, \"2_0\": {\"type\": \"portal_outlet\", \"data\": 1}}",
            [1, 2, 8], [1, 4, 7, 2, 0, 3, 6, 8]
        },
        // An outlet without an inlet is an ordinary cell of its column.
        {
            "", "\"18\": {\"2_1\": {\"type\": \"portal_outlet\", \"data\": 1}}",
            [0, 1, 2], [0, 3, 6, 1, 4, 7, 2, 5, 8]
        },
    };

    [Theory]
    [MemberData(nameof(ThreeByThree))]
    public void Gravity_runs_of_a_three_by_three_board(string objects, string layers, int[] started, int[] order)
    {
        MapBuilding board = Build(BoardText(3, 3, objects, layers));

        Assert.Equal(started, board.tileSpawner.startedIndexList);
        Assert.Equal(order, board.tileSpawner.indexList);
        int[] marked = [.. board.mapController.gridList.Select((c, i) => (c, i)).Where(x => x.c.isBottom).Select(x => x.i)];
        Assert.Equal(started, marked);
    }

    [Theory]
    [MemberData(nameof(ThreeByThree))]
    public void The_command_line_lists_the_same_runs(string objects, string layers, int[] started, int[] order)
    {
        ConveyorLevels.WithFile(BoardText(3, 3, objects, layers), path =>
        {
            (int code, string output, string error) = CliRunner.Run("board", path, "--json");

            Assert.True(code == 0, error);
            using JsonDocument doc = JsonDocument.Parse(output);
            Assert.Equal(started, doc.RootElement.GetProperty("startedIndexList").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal(order, doc.RootElement.GetProperty("indexList").EnumerateArray().Select(e => e.GetInt32()));
        });
    }

    [Fact]
    public void A_run_through_portals_that_loop_ends_at_the_first_cell_reached_again()
    {
        MapBuilding board = Build(BoardText(1, 3));
        Grid bottom = board.Cell(0, 0);
        Grid middle = board.Cell(0, 1);
        // Hand-made loop: the middle cell's outlet leads back to an inlet on the bottom cell.
        var inlet = new Portal(GameHost.Current);
        inlet.SetProperties(PortalType.INTLET, 1, "");
        bottom.SetPortal(inlet);
        inlet.SetGrid(bottom);
        var outlet = new Portal(GameHost.Current);
        outlet.SetProperties(PortalType.OUTLET, 1, "");
        middle.SetPortal(outlet);
        outlet.SetGrid(middle);
        outlet.SetPortalMatched(inlet);
        middle.gridData.gridStaticType = GridStaticType.PORTAL_GRID;

        List<int> order = MapUtilities.GetIndexListFromStartedIndex(board.mapController.gridList, [0], Direction.BOTTOM);

        Assert.Equal([0, 1], order);
    }

    [Theory]
    [InlineData(0, 3, 27)]
    [InlineData(4, 12, 32)]
    [InlineData(2, 2, 4)]
    public void Without_cells_or_runs_the_order_is_plain_board_order_within_the_limits(int width, int height, int count)
    {
        Contance.width = width;
        Contance.height = height;

        Assert.Equal(Enumerable.Range(0, count), MapUtilities.GetIndexListFromStartedIndex([], [], Direction.BOTTOM));
    }
}
