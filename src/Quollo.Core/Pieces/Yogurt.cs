using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The yogurt cup and the yogurt it spreads: at the end of every player's turn one plain piece
/// next to a cup or a yogurt becomes yogurt, unless a yogurt was cleared or a cup hit that turn.
/// </summary>
public static class Yogurt
{
    public const string GOAL_NAME = "yogurt";

    /// <summary>How long the turn waits for a cup or a yogurt that tried to spread.</summary>
    public const float SPREAD_TIME = 0.3f;

    public const float CLEAR_TIME = 0.25f;

    /// <summary>A yogurt spread, a yogurt was cleared or a cup was hit this turn; cleared at every end of turn.</summary>
    public static bool convertedThisTurn;

    /// <summary>
    /// A cup that is hit only stops this turn's spread. A yogurt's clear stops it too, spins the
    /// yogurt away and counts it for the goals.
    /// </summary>
    public static float OnClear(Tile tile)
    {
        convertedThisTurn = true;
        if (tile.tileData.tileType != TileType.yogurt)
        {
            return 0f;
        }
        TweenRunner tweens = tile.Host.Tweens;
        tweens.KillAll(tile.sceneObject);
        tweens.Rotate(tile.sceneObject, tile.sceneObject.LocalRotation + 360f, CLEAR_TIME).SetLoops(-1);
        tile.ShrinkAway(CLEAR_TIME);
        tile.PlayController()?.ReportToGoals(GOAL_NAME, tile);
        return CLEAR_TIME;
    }

    /// <summary>A player's turn ended: a cup or yogurt on the board tries to spread; the time the turn waits for it.</summary>
    public static float OnTurnEnded(Tile tile)
    {
        if (tile.grid is not Grid cell || convertedThisTurn)
        {
            return 0f;
        }
        Activate(cell);
        return SPREAD_TIME;
    }

    /// <summary>The first plain piece next to the cell, looking up, down, left and right, becomes yogurt.</summary>
    public static void Activate(Grid grid)
    {
        if (convertedThisTurn)
        {
            return;
        }
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_AFFECTING;
        for (int i = 0; i < directions.Length; i++)
        {
            if (grid.GetGridInDir(directions[i]) is Grid next && next.gridData.gridType != GridType.NULL_GRID
                && next.tile is Tile { isColored: true, isHit: true, isSwappable: true } piece
                && piece.tileData.tileType is not (>= TileType.row_breaker and <= TileType.bomb_rainbow))
            {
                piece.TransformInto(new TileData(TileType.yogurt, TileModifierType.none, TileColor.blue, 0));
                convertedThisTurn = true;
                return;
            }
        }
    }
}
