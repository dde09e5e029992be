using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>Row and column of a cell. Negative values are refused and logged, the old value stays.</summary>
public sealed class GridPosition
{
    private const string InvalidValueMessage = "Value is not valid";

    public int row;
    public int column;

    // Where refusals are logged; a position made without a log refuses silently.
    private readonly DebugLog? log;

    public GridPosition(int row, int column, DebugLog? log = null)
    {
        this.log = log;
        Row = row;
        Column = column;
    }

    public int Row
    {
        get => row;
        set
        {
            if (value < 0)
            {
                log?.Debug(InvalidValueMessage);
                return;
            }
            row = value;
        }
    }

    public int Column
    {
        get => column;
        set
        {
            if (value < 0)
            {
                log?.Debug(InvalidValueMessage);
                return;
            }
            column = value;
        }
    }

    public override string ToString() => $"({row}, {column})";
}
