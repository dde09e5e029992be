using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The BombBreaker special piece.</summary>
public static class BombBreaker
{
    /// <summary>Fires the effect centred on the cell; the effect arrives with the special pieces.</summary>
    public static void Activate(Grid grid)
    {
    }
}
