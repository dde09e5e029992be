
namespace Quollo.Core.Board;

/// <summary>
/// Which shape a conveyor cell is drawn with: a corner where the flow turns between two
/// neighbouring conveyors, otherwise a straight line.
/// </summary>
public static class ConveyorShape
{
    public static ConveyorType Of(Grid cell)
    {
        if (!cell.hasConveyor || cell.conveyor is not Conveyor own)
        {
            return ConveyorType.NONE;
        }
        ConveyorDirection d = own.conveyorDirection;
        ConveyorDirection? bottom = NeighbourDirection(cell, Direction.BOTTOM);
        ConveyorDirection? top = NeighbourDirection(cell, Direction.TOP);
        ConveyorDirection? left = NeighbourDirection(cell, Direction.LEFT);
        ConveyorDirection? right = NeighbourDirection(cell, Direction.RIGHT);

        // The tests overlap on some crossings, so their order decides.
        if (bottom is not null && right is not null
            && ((d == ConveyorDirection.DOWN && right == ConveyorDirection.LEFT) || (d == ConveyorDirection.RIGHT && bottom == ConveyorDirection.UP)))
        {
            return ConveyorType.TOP_LEFT_CORNER;
        }
        if (bottom is not null && left is not null
            && ((d == ConveyorDirection.LEFT && bottom == ConveyorDirection.UP) || (d == ConveyorDirection.DOWN && left == ConveyorDirection.RIGHT)))
        {
            return ConveyorType.TOP_RIGHT_CORNER;
        }
        if (top is not null && left is not null
            && ((d == ConveyorDirection.UP && left == ConveyorDirection.RIGHT) || (d == ConveyorDirection.LEFT && top == ConveyorDirection.DOWN)))
        {
            return ConveyorType.BOTTOM_RIGHT_CORNER;
        }
        if (top is not null && right is not null
            && ((d == ConveyorDirection.UP && right == ConveyorDirection.LEFT) || (d == ConveyorDirection.RIGHT && top == ConveyorDirection.DOWN)))
        {
            return ConveyorType.BOTTOM_LEFT_CORNER;
        }
        return ConveyorType.LINE;
    }

    /// <summary>The direction of the neighbour's conveyor; none when no conveyor lies there.</summary>
    private static ConveyorDirection? NeighbourDirection(Grid cell, Direction dir) =>
        cell.GetGridInDir(dir) is Grid n && n.hasConveyor && n.conveyor is Conveyor c ? c.conveyorDirection : null;
}
