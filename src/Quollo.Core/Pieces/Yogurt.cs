namespace Quollo.Core.Pieces;

/// <summary>The yogurt cup and the yogurt it spreads.</summary>
public static class Yogurt
{
    /// <summary>A cup has already turned a piece into yogurt this turn; cleared at every end of turn.</summary>
    public static bool convertedThisTurn;
}
