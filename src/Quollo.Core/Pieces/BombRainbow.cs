using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The BombRainbow special piece.</summary>
public static class BombRainbow
{
    /// <summary>Fires the effect centred on the cell; the effect arrives with the special pieces.</summary>
    public static void Activate(Grid grid)
    {
    }
}
