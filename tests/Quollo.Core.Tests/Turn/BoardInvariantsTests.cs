/*
 * Checks that BoardInvariants.Check reports each kind of board corruption in words that identify
 * it. Every row of Faults pairs an action that damages a freshly built board with a fragment of
 * the expected message. The theory requires a null result before the damage and the matching
 * message after it.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Turn;

public class BoardInvariantsTests
{
    public static TheoryData<string, Action<MapBuilding>, string> Faults => new()
    {
        { "a piece on two cells", b => b.Cell(1, 0).tile = b.Cell(0, 0).tile, "on 1_0 also stands on another cell" },
        { "a piece that points elsewhere", b => b.Cell(0, 0).tile!.grid = b.Cell(1, 1), "thinks it stands on 1_1" },
        { "a hole with a piece", b => b.Cell(2, 1).tile = b.Cell(0, 1).tile, "hole 2_1 holds" },
        { "a cleared piece on a cell", b => b.Cell(0, 0).tile!.grid = null, "0_0 holds a cleared match_object" },
        { "a pooled piece on a cell", b => b.Cell(0, 0).tile!.sceneObject.SetParent(b.poolingManager.holder), "0_0 holds a pooled piece" },
        { "a destroyed piece on a cell", b => b.Cell(0, 0).tile!.sceneObject.Destroy(), "0_0 holds a piece that was destroyed" },
        { "processing waits on a stranger", b => b.mapController.processingGrids.Add(new Grid()), "not a cell of this board" },
        {
            "an overfull pool",
            b =>
            {
                // The inclusive bound adds MAX_POOLED_TILES + 1 tiles, so the pool exceeds its
                // limit whatever it held before.
                for (int i = 0; i <= PoolingManager.MAX_POOLED_TILES; i++)
                {
                    b.poolingManager.tileList.Add(new Tile());
                }
            },
            "more than 200"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleIsNamedWithItsCell(string why, Action<MapBuilding> breakIt, string expected)
    {
        BoardTestHost.Install();
        // Rows are given top first and cells are named column_row, so '#' is the hole 2_1 and R
        // stands on 0_0.
        MapBuilding board = BoardTestHost.Build(TurnBoard.Level(5, "G Y #", "R B P"));
        var invariants = new BoardInvariants();
        Assert.Null(invariants.Check(board.mapController, board.poolingManager));

        breakIt(board);

        string? fault = invariants.Check(board.mapController, board.poolingManager);
        // A null fault makes the comparison false, so damage that goes unreported fails too.
        Assert.True(fault?.Contains(expected, StringComparison.Ordinal) == true, $"{why}: {fault}");
    }
}
