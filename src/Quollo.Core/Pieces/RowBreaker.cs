using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The RowBreaker special piece.</summary>
public static class RowBreaker
{
    /// <summary>Fires the sweep centred on the cell; the sweep arrives with the special pieces.</summary>
    public static void Activate(Grid grid, bool showEffect, float scale)
    {
    }
}
