/*
 * Fixes the results of the direction helpers in Grid and GridSpawner, of the neighbour lookups on
 * a built board, and of GridPosition when given negative values. Columns grow to the right and
 * rows grow upwards, so TOP adds 1 to the row. The table drives one theory over the directions,
 * while the lookup test uses a 3 x 3 board with a hole.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using static Quollo.Core.Board.Direction;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Board;

public sealed class DirectionTests
{
    public DirectionTests() => Install();

    /// <summary>Direction, opposite, (column, row) step, drop time, right angles, 45-degree neighbours.</summary>
    public static TheoryData<Direction, int, int, int, float, Direction[], Direction[]> Table => new()
    {
        { UNKNOWN, 10, 0, 0, 1f, [], [] },
        { BOTTOM_LEFT, 9, -1, -1, 1.4142135f, [TOP_LEFT, BOTTOM_RIGHT], [LEFT, BOTTOM] },
        { BOTTOM, 8, 0, -1, 1f, [LEFT, RIGHT], [BOTTOM_LEFT, BOTTOM_RIGHT] },
        { BOTTOM_RIGHT, 7, 1, -1, 1.4142135f, [BOTTOM_LEFT, TOP_RIGHT], [RIGHT, BOTTOM] },
        { LEFT, 6, -1, 0, 1f, [TOP, BOTTOM], [TOP_LEFT, BOTTOM_LEFT] },
        { CENTER, 5, 0, 0, 1f, [], [] },
        { RIGHT, 4, 1, 0, 1f, [TOP, BOTTOM], [TOP_RIGHT, BOTTOM_RIGHT] },
        { TOP_LEFT, 3, -1, 1, 1.4142135f, [BOTTOM_LEFT, TOP_RIGHT], [LEFT, TOP] },
        { TOP, 2, 0, 1, 1f, [LEFT, RIGHT], [TOP_LEFT, TOP_RIGHT] },
        { TOP_RIGHT, 1, 1, 1, 1.4142135f, [TOP_LEFT, BOTTOM_RIGHT], [RIGHT, TOP] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Direction_operations(Direction dir, int opposite, int columnStep, int rowStep, float dropTime,
        Direction[] rightAngles, Direction[] diagonals)
    {
        // Compared as a number, since UNKNOWN gives 10, a value that leads to no cell in the
        // lookup test below. The other pairs add up to 10, as with LEFT 4 and RIGHT 6.
        Assert.Equal(opposite, (int)Grid.GetOpposedDir(dir));
        Assert.Equal(new Vector3(columnStep, rowStep, 0f), Grid.GetMapStepWithDirection(dir));
        // A straight step counts 1 and a diagonal one the square root of 2, the distance between
        // the centres of diagonal neighbours.
        Assert.Equal(dropTime, Grid.GetDropTimeModifierWithDirection(dir));
        // Order counts in this comparison and the next, so swapping two neighbours in a helper's
        // list fails the test.
        Assert.Equal(rightAngles, Grid.GetAdjacentDirections(dir));
        Assert.Equal(diagonals, Grid.GetDroppableDiagonalDirections(dir));
        // The builder's array walk steps the same way as play does.
        Assert.Equal((4 + columnStep, 3 + rowStep), dir == UNKNOWN ? (4, 3) : GridSpawner.GetDirectionInDir(4, 3, dir));
    }

    [Fact]
    public void Direction_lists_hand_out_a_new_list_each_call()
    {
        // Clearing the first result would empty the second if both calls returned one shared list.
        List<Direction> first = Grid.GetAdjacentDirections(TOP);
        first.Clear();
        Assert.Equal([LEFT, RIGHT], Grid.GetAdjacentDirections(TOP));
    }

    [Fact]
    public void Cell_lookups_on_a_board_with_a_hole()
    {
        // 3 x 3, the middle of the top row is a hole.
        MapBuilding board = Build(BoardText(3, 3, "\"1_2\": {\"type\": \"empty\"}"));
        Grid centre = board.Cell(1, 1);
        Grid corner = board.Cell(0, 0);
        Grid hole = board.Cell(1, 2);

        // The direction runs from the cell asked to the one passed in: from 0_0 to 1_1 is one step
        // right and one up, TOP_RIGHT. The cell itself gives CENTER, while null or a cell two
        // steps away gives UNKNOWN.
        Assert.Equal(CENTER, centre.GetDirOfGrid(centre));
        Assert.Equal(BOTTOM_LEFT, centre.GetDirOfGrid(corner));
        Assert.Equal(TOP_RIGHT, corner.GetDirOfGrid(centre));
        Assert.Equal(UNKNOWN, corner.GetDirOfGrid(board.Cell(2, 2)));
        Assert.Equal(UNKNOWN, corner.GetDirOfGrid(null));

        // Diagonal neighbours count as adjacent, and so does the cell itself.
        Assert.True(corner.CheckIsAdjacent(centre));
        Assert.True(corner.CheckIsAdjacent(corner));
        Assert.False(corner.CheckIsAdjacent(board.Cell(2, 0)));
        // The empty slots must not make "no cell" count as a neighbour.
        Assert.False(corner.CheckIsAdjacent(null));

        // GetGridInDir returns the hole's cell, but HasGridInDir says no for it. Past the edge the
        // first gives null, so a caller of GetGridInDir has to check for both.
        Assert.Same(hole, centre.GetGridInDir(TOP));
        Assert.False(centre.HasGridInDir(TOP));
        Assert.True(centre.HasGridInDir(BOTTOM));
        Assert.Null(corner.GetGridInDir(LEFT));
        Assert.False(corner.HasGridInDir(LEFT));
        Assert.Null(corner.GetGridInDir(Grid.GetOpposedDir(UNKNOWN)));
    }

    /// <summary>
    /// A refused value leaves that part at 0 and logs one line, so two negatives log two.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, 0)]
    [InlineData(-1, 3, 0, 3, 1)]
    [InlineData(2, -5, 2, 0, 1)]
    [InlineData(-1, -1, 0, 0, 2)]
    public void Grid_positions_refuse_negative_values(int row, int column, int keptRow, int keptColumn, int logged)
    {
        // Installs again to get hold of the log, as the constructor drops the one it receives.
        var log = Install();
        var position = new GridPosition(row, column, log);

        Assert.Equal((keptRow, keptColumn), (position.Row, position.Column));
        Assert.Equal(logged, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal("Zeph Debug: Value is not valid", line));
    }

    [Fact]
    public void A_refused_value_keeps_the_previous_one()
    {
        // The initializer runs after the constructor, so the setters refuse -2 and -7 when 4 and 6
        // are already in place.
        var position = new GridPosition(4, 6) { Row = -2, Column = -7 };
        Assert.Equal((4, 6), (position.Row, position.Column));
    }
}
