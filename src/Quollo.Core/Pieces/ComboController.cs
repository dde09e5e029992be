using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The booster strikes: the player drops a booster on a cell and its character strikes it,
/// destroying the piece there and, for the row and column boosters, sweeping its line.
/// </summary>
public static class ComboController
{
    /// <summary>The booster kinds, as the boosters and their saved counts number them.</summary>
    public enum BoosterType
    {
        BREAKER = 0,
        COLUMN_BREAKER = 1,
        ROW_BREAKER = 2,
    }

    public const float breakerAniamationTime = 0.5f;
    public const float columnBreakerAniamationTime = 0.7f;
    public const float rowBreakerlAniamationTime = 1.0f;
    public const string animationName = "animation";

    /// <summary>What a strike adds after its animation before the board may go on.</summary>
    public const float TIME_AFTER_STRIKE = 0.3f;

    /// <summary>
    /// Strikes the cell with the booster; false, with nothing done, for a hole, an empty cell or
    /// a piece that is falling or clearing. <paramref name="skeleton"/> is the booster's
    /// character (an object with an animated figure), or none; <paramref name="time"/> is how
    /// long the strike takes, its pad included.
    /// </summary>
    public static bool ActiveCombo(BoosterType boosterType, Grid? grid, SceneObject? skeleton, out float time) => boosterType switch
    {
        BoosterType.BREAKER => ActiveBreakerCombo(grid, skeleton, out time),
        BoosterType.COLUMN_BREAKER => ActiveColumnBreakerCombo(grid, skeleton, out time),
        BoosterType.ROW_BREAKER => ActiveRowBreakerCombo(grid, skeleton, out time),
        _ => Refuse(out time),
    };

    public static bool ActiveBreakerCombo(Grid? grid, SceneObject? skeleton, out float time) =>
        Strike(BoosterType.BREAKER, breakerAniamationTime, grid, skeleton, out time);

    public static bool ActiveColumnBreakerCombo(Grid? grid, SceneObject? skeleton, out float time) =>
        Strike(BoosterType.COLUMN_BREAKER, columnBreakerAniamationTime, grid, skeleton, out time);

    public static bool ActiveRowBreakerCombo(Grid? grid, SceneObject? skeleton, out float time) =>
        Strike(BoosterType.ROW_BREAKER, rowBreakerlAniamationTime, grid, skeleton, out time);

    private static bool Strike(BoosterType kind, float animationTime, Grid? grid, SceneObject? skeleton, out float time)
    {
        if (grid is null || grid.gridData.gridType == GridType.NULL_GRID
            || grid.tile is not Tile piece || piece.isMoving || piece.isOnClearingProcess)
        {
            return Refuse(out time);
        }
        float t = 0f;
        GameHost host = grid.Host;
        if (skeleton?.Skeleton is SkeletonPart figure)
        {
            t = animationTime;
            figure.Play(animationName, false);
            if (kind == BoosterType.ROW_BREAKER)
            {
                CrossTheRow(skeleton, grid, t - 0.1f);
            }
        }
        host.Clock.After(t * 0.5f, () =>
        {
            grid.mapController?.ExecuteTile(grid.tile, grid, false, false);
            if (kind == BoosterType.COLUMN_BREAKER)
            {
                ColumnBreaker.Activate(grid, true, 1f);
            }
            else if (kind == BoosterType.ROW_BREAKER)
            {
                RowBreaker.Activate(grid, true, 1f);
            }
            if (skeleton?.Skeleton is SkeletonPart figure)
            {
                // An empty name is no animation: the figure stands still.
                host.Clock.After(animationTime, () => figure.Play("", false));
            }
        });
        time = t + TIME_AFTER_STRIKE;
        return true;
    }

    /// <summary>The row booster's character runs along the struck row, from the board's left edge to its right.</summary>
    private static void CrossTheRow(SceneObject figure, Grid grid, float time)
    {
        if (grid.sceneObject.Parent is not SceneObject board || grid.mapController is not { width: > 0 } map)
        {
            return;
        }
        float half = map.width / 2f;
        Vector3 row = grid.sceneObject.LocalPosition;
        figure.Position = board.TransformPoint(row with { X = -half });
        grid.Host.Tweens.Move(figure, board.TransformPoint(row with { X = half }), Math.Max(0f, time));
    }

    private static bool Refuse(out float time)
    {
        time = 0f;
        return false;
    }
}
