namespace Quollo.Core.Board;

/// <summary>The fixed role of a cell.</summary>
public enum GridStaticType
{
    NORMAL_GRID = 0,

    /// <summary>New pieces enter the board here.</summary>
    SPAWNER_GRID = 1,

    /// <summary>The cell carries a portal inlet or outlet.</summary>
    PORTAL_GRID = 2,
}
