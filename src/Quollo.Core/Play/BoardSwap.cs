using System.Globalization;
using Quollo.Core.Board;

namespace Quollo.Core.Play;

/// <summary>A swap as a finger makes it: touch <see cref="From"/>, slide onto its neighbour <see cref="To"/>.</summary>
public readonly record struct BoardSwap(Grid From, Grid To)
{
    public int Column => From.gridPosition.Column;

    public int Row => From.gridPosition.Row;

    public int ToColumn => To.gridPosition.Column;

    public int ToRow => To.gridPosition.Row;

    /// <summary>The way the finger slides, as the board's directions name it.</summary>
    public Direction Direction =>
        ToColumn > Column ? Direction.RIGHT : ToColumn < Column ? Direction.LEFT : ToRow > Row ? Direction.TOP : Direction.BOTTOM;

    /// <summary>"col,row,DIR" with DIR one of UP, DOWN, LEFT, RIGHT: the form quollo play's --swap reads.</summary>
    public override string ToString()
    {
        string dir = Direction switch
        {
            Direction.RIGHT => "RIGHT",
            Direction.LEFT => "LEFT",
            Direction.TOP => "UP",
            _ => "DOWN",
        };
        return Column.ToString(CultureInfo.InvariantCulture) + "," + Row.ToString(CultureInfo.InvariantCulture) + "," + dir;
    }
}
