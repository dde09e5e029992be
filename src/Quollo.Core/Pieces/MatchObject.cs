using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>The plain coloured piece.</summary>
public static class MatchObject
{
    /// <summary>Shrinks away, counts its colour for the orders and the boss, and plays the match sound.</summary>
    public static float OnClear(Tile tile)
    {
        tile.ShrinkAway(GameConstants.TIME_CLEAR_TILE);
        tile.ReportPlainColor();
        tile.Host.Sounds.Play(PieceSounds.Match);
        return GameConstants.TIME_CLEAR_TILE;
    }

    public static float TransformProcess() => GameConstants.TIME_TRANSFORM_PROCESS;

    /// <summary>Back to full size, drawn in its colour.</summary>
    public static void UpdateGraphic(Tile tile) => tile.UpdateTileDisplay(null);

    /// <summary>A plain piece has no effect of its own.</summary>
    public static void Activate(Grid grid, Tile tile)
    {
    }
}
