namespace Quollo.Core.Board;

/// <summary>Places in the cell builder's conveyor and portal sprites.</summary>
public enum StaticSpriteIndex
{
    CONVEYOR_CORNER_INDEX = 0,
    CONVEYOR_LINE_INDEX = 1,
    PORTAL_INLET_INDEX = 2,
    PORTAL_OUTLET_INDEX = 3,
}
