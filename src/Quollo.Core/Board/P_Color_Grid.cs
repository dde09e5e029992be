namespace Quollo.Core.Board;

/// <summary>A colour cell as the level file names it; the colour text is kept exactly as written.</summary>
public struct P_Color_Grid
{
    public int row_Color_Grid;
    public int column_Color_Grid;
    public string color_Color_Grid;

    public P_Color_Grid(int row_Color_Grid, int column_Color_Grid, string color_Color_Grid)
    {
        this.row_Color_Grid = row_Color_Grid;
        this.column_Color_Grid = column_Color_Grid;
        this.color_Color_Grid = color_Color_Grid;
    }
}
