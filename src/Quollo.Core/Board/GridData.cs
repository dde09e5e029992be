namespace Quollo.Core.Board;

/// <summary>What a cell is. A cell no level entry names keeps these defaults: a normal, empty cell.</summary>
public sealed class GridData
{
    public const int GRID_DYNAMIC_DATA_1X = 1;
    public const int GRID_DYNAMIC_DATA_2X = 2;
    public const int GRID_DYNAMIC_DATA_3X = 3;

    public GridType gridType = GridType.NORMAL_GRID;
    public GridStaticType gridStaticType = GridStaticType.NORMAL_GRID;
    public GridColorType gridColorType = GridColorType.NONE;
    public GridDynamicType gridDynamicType = GridDynamicType.NORMAL_GRID;

    /// <summary>Hits the removable layer still takes (1 to 3 for ice and cracker; -1 once reset).</summary>
    public int gridDynamicData;
}
