namespace Quollo.Core.Board;

/// <summary>A popsicle hidden under the board; its data names the size, such as "set_2x2".</summary>
public struct P_Popsicle
{
    public int col_Popsicle;
    public int row_Popsicle;
    public string data_Popsicle;
    public string type_Popsicle;

    public P_Popsicle(int col_Popsicle, int row_Popsicle, string data_Popsicle, string type_Popsicle)
    {
        this.col_Popsicle = col_Popsicle;
        this.row_Popsicle = row_Popsicle;
        this.data_Popsicle = data_Popsicle;
        this.type_Popsicle = type_Popsicle;
    }
}
