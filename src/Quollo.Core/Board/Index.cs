namespace Quollo.Core.Board;

/// <summary>A cell coordinate as read from a level file's key.</summary>
public struct Index
{
    public int row;
    public int col;

    public Index(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public override readonly string ToString() => $"({row}, {col})";
}
