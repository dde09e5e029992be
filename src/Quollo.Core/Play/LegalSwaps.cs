using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Play;

/// <summary>
/// Every swap the board's input would play right now rather than swing back: each pair of
/// neighbours (a cell with the one to its right or above it) that the touch reader can reach,
/// whose pieces can be picked up and swapped and that makes a line or a square or fires special
/// pieces, as the two move checkers judge it on the colours the touch's colour-cell pass gives.
/// A struct walked in place, so a bot can look at every swap each turn without garbage.
/// </summary>
public readonly struct LegalSwaps(MapController map)
{
    public Enumerator GetEnumerator() => new(map);

    /// <summary>How many swaps there are.</summary>
    public int Count()
    {
        int n = 0;
        foreach (BoardSwap _ in this)
        {
            n++;
        }
        return n;
    }

    /// <summary>Appends every swap to the list (cleared first).</summary>
    public void CopyTo(List<BoardSwap> into)
    {
        into.Clear();
        foreach (BoardSwap swap in this)
        {
            into.Add(swap);
        }
    }

    /// <summary>
    /// Whether the input would play this swap. It is judged on the colours the touch's colour-cell
    /// pass gives, as the input judges it once the finger is down.
    /// </summary>
    public static bool Accepts(MapController map, Grid from, Grid to)
    {
        if (!CanPickUp(from) || !Touchable(map, from) || !Touchable(map, to))
        {
            return false;
        }
        map.colourPassPreview.Apply(map.mapBuilding);
        try
        {
            return map.AcceptsSwap(from, to);
        }
        finally
        {
            map.colourPassPreview.Undo();
        }
    }

    /// <summary>The touch reader finds only cells on the layer it reads (a tutorial keeps the rest of the board out of reach).</summary>
    private static bool Touchable(MapController map, Grid cell) =>
        cell.sceneObject.Collider is { Enabled: true } collider
        && map.touchInputHandler?.touchInputMask.Contains(collider.Layer) != false;

    /// <summary>The input selects only a piece that can be swapped and stands still.</summary>
    private static bool CanPickUp(Grid cell) =>
        cell.gridData.gridType != GridType.NULL_GRID && cell.tile is { isSwappable: true, isMoving: false, isOnClearingProcess: false };

    public struct Enumerator
    {
        private readonly MapController map;
        private int index;
        private int side;

        internal Enumerator(MapController map)
        {
            this.map = map;
            index = 0;
            side = -1;
            Current = default;
        }

        public BoardSwap Current { get; private set; }

        public bool MoveNext()
        {
            List<Grid> cells = map.gridList;
            while (index < cells.Count)
            {
                side++;
                if (side > 1)
                {
                    side = 0;
                    index++;
                    if (index >= cells.Count)
                    {
                        break;
                    }
                }
                Grid from = cells[index];
                GridPosition at = from.gridPosition;
                Grid? to = side == 0 ? map.GetGrid(at.Row, at.Column + 1) : map.GetGrid(at.Row + 1, at.Column);
                if (to is not null && Accepts(map, from, to))
                {
                    Current = new BoardSwap(from, to);
                    return true;
                }
            }
            return false;
        }
    }
}
