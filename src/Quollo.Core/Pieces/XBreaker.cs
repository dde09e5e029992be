using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The XBreaker special piece.</summary>
public static class XBreaker
{
    /// <summary>Fires the effect centred on the cell; the effect arrives with the special pieces.</summary>
    public static void Activate(Grid grid)
    {
    }
}
