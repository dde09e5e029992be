using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The ColumnBreaker special piece.</summary>
public static class ColumnBreaker
{
    /// <summary>Fires the sweep centred on the cell; the sweep arrives with the special pieces.</summary>
    public static void Activate(Grid grid, bool showEffect, float scale)
    {
    }
}
