/*
 * Carries a belt's type and two end cells, copied on assignment.
 */
namespace Quollo.Core.Board;

/// <summary>A conveyor belt from one cell to another.</summary>
public struct P_Conveyor_Belt
{
    public string type_Conveyor_Belt;
    public int to_column;
    public int from_column;
    public int to_row;
    public int from_row;

    /// <summary>
    /// Columns come before rows, to before from: 3, 0, 5, 5 runs from column 0 to column 3 on row
    /// 5.
    /// </summary>
    public P_Conveyor_Belt(string type_Conveyor_Belt, int to_column, int from_column, int to_row, int from_row)
    {
        this.type_Conveyor_Belt = type_Conveyor_Belt;
        this.to_column = to_column;
        this.from_column = from_column;
        this.to_row = to_row;
        this.from_row = from_row;
    }
}
