using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The muffin: bitten stage by stage, and collected for the goals when the last bite goes.</summary>
public static class Muffin
{
    public const string GOAL_NAME = "muffin";

    private const float ShrinkTime = 0.2f;

    /// <summary>The muffin's clear: it shrinks away and counts for the goals at once.</summary>
    public static void HandleEffectYollowData(Tile tile)
    {
        tile.ShrinkAway(ShrinkTime);
        tile.PlayController()?.ReportToGoals(GOAL_NAME, tile);
    }
}
