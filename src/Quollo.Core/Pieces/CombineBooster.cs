using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Pieces;

/// <summary>Combinations of two swapped special pieces, or a rainbow or magnet with a coloured piece.</summary>
public static class CombineBooster
{
    /// <summary>Fires the combination of the pair; the combinations arrive with the special pieces.</summary>
    public static void Active(MapController mapController, Tile tile1, Tile tile2)
    {
    }
}
