namespace Quollo.Core.Board;

/// <summary>A portal inlet or outlet; an inlet and its outlet share the pairing number in data.</summary>
public struct P_Portal
{
    public int row;
    public int colum;
    public int data;
    public string type;

    public P_Portal(int row, int colum, int data, string type)
    {
        this.row = row;
        this.colum = colum;
        this.data = data;
        this.type = type;
    }
}
