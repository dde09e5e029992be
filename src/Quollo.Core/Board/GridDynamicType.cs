namespace Quollo.Core.Board;

/// <summary>The removable layer on a cell.</summary>
public enum GridDynamicType
{
    NORMAL_GRID = 0,
    HONEY_GRID = 1,
    ICE_GRID = 2,
    CRACKER_GRID = 3,
}
