using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Input;

/// <summary>
/// Keyboard play as taps: the arrows move a cursor over the cells, Select taps the cell under
/// it, and with a cell selected an arrow taps that cell's neighbour, which is the second tap
/// of a swap. The taps go through the board's own touch reader, so the keyboard can do no
/// more than a finger could (a tutorial's closed cells stay closed).
/// </summary>
internal sealed class KeyboardCursor
{
    /// <summary>Column of the cell under the cursor.</summary>
    public int Column { get; private set; }

    /// <summary>Row of the cell under the cursor; row 0 is at the bottom.</summary>
    public int Row { get; private set; }

    /// <summary>The cursor is drawn once a key has been used, and hidden again by a mouse click.</summary>
    public bool Visible { get; set; }

    private bool placed;

    /// <summary>Shows the cursor without moving it (placed in the middle of the board the first time).</summary>
    public void Show(MapController board)
    {
        if (!placed && board.width > 0 && board.height > 0)
        {
            placed = true;
            Column = board.width / 2;
            Row = board.height / 2;
        }
        Visible = true;
    }

    /// <summary>
    /// Handles one key on the given board; returns the tap it makes, in world units, or null
    /// when the key only moves the cursor (or there is nowhere to go).
    /// </summary>
    public TouchEvent? Press(CursorKey key, MapController board, InputControlMatch3? input)
    {
        if (board.width <= 0 || board.height <= 0)
        {
            return null;
        }
        if (!placed)
        {
            placed = true;
            Column = board.width / 2;
            Row = board.height / 2;
        }
        Column = Math.Clamp(Column, 0, board.width - 1);
        Row = Math.Clamp(Row, 0, board.height - 1);
        Visible = true;
        if (key == CursorKey.Select)
        {
            return TapAt(board.GetGrid(Row, Column));
        }
        (int dx, int dy) = key switch
        {
            CursorKey.Left => (-1, 0),
            CursorKey.Right => (1, 0),
            CursorKey.Up => (0, 1),
            _ => (0, -1),
        };
        if (input?.selectedGrid is Grid selected)
        {
            Grid? neighbour = board.GetGrid(selected.gridPosition.Row + dy, selected.gridPosition.Column + dx);
            if (neighbour is null)
            {
                return null;
            }
            Column = neighbour.gridPosition.Column;
            Row = neighbour.gridPosition.Row;
            return TapAt(neighbour);
        }
        Column = Math.Clamp(Column + dx, 0, board.width - 1);
        Row = Math.Clamp(Row + dy, 0, board.height - 1);
        return null;
    }

    private static TouchEvent? TapAt(Grid? cell)
    {
        if (cell is null)
        {
            return null;
        }
        Vector3 centre = cell.sceneObject.Position;
        return new TouchEvent(TouchPhase.BEGIN, new Vector2(centre.X, centre.Y));
    }
}
