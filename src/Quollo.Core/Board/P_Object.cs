namespace Quollo.Core.Board;

/// <summary>A piece, a hole or a cell layer named by a level file, with the cell it is keyed to.</summary>
public struct P_Object
{
    public string type_Object;
    public string color_Object;
    public int data_Object;
    public string modifierType_Object;
    public int row_Object;
    public int col_Object;

    public P_Object(string type_Object, string color_Object, int data_Object, string modifierType_Object, int row_Object, int col_Object)
    {
        this.type_Object = type_Object;
        this.color_Object = color_Object;
        this.data_Object = data_Object;
        this.modifierType_Object = modifierType_Object;
        this.row_Object = row_Object;
        this.col_Object = col_Object;
    }
}
