/*
 * Checks which cells of a freshly built board end up marked as spawners, the cells where new
 * pieces enter. Each test builds a small board from inline level text and compares the spawner
 * cells with an expected list of "column_row" names, in which the highest row number is the top of
 * the board. Two cases go through the build alone, while the portal case edits the built cells and
 * runs the placement step again.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class SpawnerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the host is installed again before every
    /// build.
    /// </summary>
    public SpawnerTests() => Install();

    /// <summary>
    /// Names come out in gridList order, so the expected arrays depend on it: row 1 of column 1 is
    /// listed before row 2 of column 0.
    /// </summary>
    private static string[] Spawners(MapBuilding board) =>
        [.. board.mapController.gridList
            .Where(c => c.gridData.gridStaticType == GridStaticType.SPAWNER_GRID)
            .Select(c => $"{c.gridPosition.Column}_{c.gridPosition.Row}")];

    [Fact]
    public void Without_own_spawners_each_column_spawns_from_its_topmost_cell()
    {
        // Column 1 loses its top cell, column 2 is holes all the way down.
        MapBuilding board = Build(BoardText(3, 3, """
            "1_2": {"type": "empty"}, "2_0": {"type": "empty"}, "2_1": {"type": "empty"}, "2_2": {"type": "invisible_brick"}
            """));

        Assert.Equal(["1_1", "0_2"], Spawners(board));
        Grid spawner = board.Cell(0, 2);
        Assert.Equal((BoardSprites.Spawner, false), (spawner.spawnerMark!.SpriteName, spawner.spawnerMark.Visible));
        Assert.Null(board.Cell(0, 1).spawnerMark);
    }

    [Fact]
    public void A_portal_on_the_topmost_cell_takes_the_place_of_a_spawner()
    {
        // The build has already placed spawners, so every cell goes back to normal first;
        // otherwise marks left from the build would mix with the second placement.
        MapBuilding board = Build(BoardText(2, 2));
        foreach (Grid cell in board.mapController.gridList)
        {
            cell.gridData.gridStaticType = GridStaticType.NORMAL_GRID;
        }
        board.Cell(0, 1).gridData.gridStaticType = GridStaticType.PORTAL_GRID;

        board.SetSpawnersForGrids();

        Assert.Equal(["1_1"], Spawners(board));
        Assert.Equal(GridStaticType.NORMAL_GRID, board.Cell(0, 0).gridData.gridStaticType);
    }

    [Fact]
    public void Own_spawners_are_the_only_ones()
    {
        // Only 1_0 survives: 2_2 is a hole, 0_2 is a portal inlet and 4_4 lies outside the 3 by 3
        // board. Columns 0 and 2 get no topmost spawner as a fallback.
        MapBuilding board = Build(BoardText(3, 3, "\"2_2\": {\"type\": \"empty\"}", """
            "18": {
              "1_0": {"type": "spawner", "data": {"name": "a"}},
              "2_2": {"type": "spawner"},
              "0_2": {"type": "portal_inlet", "data": 1},
              "4_4": {"type": "spawner"}
            }
            """));

        Assert.Equal(["1_0"], Spawners(board));
    }
}
