namespace Quollo.Core.Board;

/// <summary>The drawn shape of a conveyor cell, worked out from its neighbours.</summary>
public enum ConveyorType
{
    NONE = 0,
    TOP_LEFT_CORNER = 1,
    TOP_RIGHT_CORNER = 2,
    BOTTOM_RIGHT_CORNER = 3,
    BOTTOM_LEFT_CORNER = 4,
    LINE = 5,
}
