namespace Quollo.Core.Board;

/// <summary>A colour and its weight among the colours new pieces get.</summary>
public struct P_Color
{
    public string color;
    public float value;

    public P_Color(string color, float value)
    {
        this.color = color;
        this.value = value;
    }
}
