namespace Quollo.Core.Board;

/// <summary>Whether a board position holds a playable cell.</summary>
public enum GridType
{
    NORMAL_GRID = 0,

    /// <summary>A hole: nothing is drawn, nothing stands or falls there.</summary>
    NULL_GRID = 1,
}
