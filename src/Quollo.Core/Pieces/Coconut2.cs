using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The cracked coconut: its clear collects it for the goals.</summary>
public static class Coconut2
{
    public const string GOAL_NAME = "coconut_2";

    public static float OnClear(Tile tile)
    {
        tile.PlayController()?.ReportToGoals(GOAL_NAME, tile);
        tile.ShrinkAway(GameConstants.TIME_CLEAR_TILE);
        return GameConstants.TIME_CLEAR_TILE;
    }
}
