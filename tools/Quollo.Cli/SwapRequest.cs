using System.Globalization;
using Quollo.Core.Board;

namespace Quollo.Cli;

/// <summary>One --swap col,row,DIR of quollo play: the cell touched and the neighbour the finger slides onto.</summary>
public readonly record struct SwapRequest(int Column, int Row, Direction Direction)
{
    public int ToColumn => Column + Direction switch { Direction.LEFT => -1, Direction.RIGHT => 1, _ => 0 };

    public int ToRow => Row + Direction switch { Direction.BOTTOM => -1, Direction.TOP => 1, _ => 0 };

    /// <exception cref="UsageException">Not col,row,DIR with DIR one of UP, DOWN, LEFT, RIGHT.</exception>
    public static SwapRequest Parse(string text)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 3
            || !int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int column)
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int row))
        {
            throw new UsageException($"--swap takes col,row,DIR, not \"{text}\"");
        }
        Direction direction = parts[2].Trim().ToUpperInvariant() switch
        {
            "UP" => Direction.TOP,
            "DOWN" => Direction.BOTTOM,
            "LEFT" => Direction.LEFT,
            "RIGHT" => Direction.RIGHT,
            _ => throw new UsageException($"--swap direction is UP, DOWN, LEFT or RIGHT, not \"{parts[2].Trim()}\""),
        };
        return new SwapRequest(column, row, direction);
    }
}
