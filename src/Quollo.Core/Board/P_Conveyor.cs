namespace Quollo.Core.Board;

/// <summary>A conveyor cell and the way it moves ("up", "down", "left", "right").</summary>
public struct P_Conveyor
{
    public int row_Conveyor;
    public int column_Conveyor;
    public string data_Conveyor;
    public string type_Conveyor;

    public P_Conveyor(int row_Conveyor, int column_Conveyor, string data_Conveyor, string type_Conveyor)
    {
        this.row_Conveyor = row_Conveyor;
        this.column_Conveyor = column_Conveyor;
        this.data_Conveyor = data_Conveyor;
        this.type_Conveyor = type_Conveyor;
    }
}
