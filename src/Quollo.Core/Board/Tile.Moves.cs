using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>How a piece's move into its cell ends, and the move that is running on it.</summary>
public sealed partial class Tile
{
    public enum MoveFinishType
    {
        NO_ACTION = 0,
        NO_ACTION_DIAGONAL = 1,
        SWAP = 2,
        BOUNCE = 3,
        GROW = 4,
    }

    /// <summary>
    /// The running move, from its first leg to the end of its bounce or growth; a new move
    /// cancels it. It is the same handle the piece's reset stops, so a piece that goes back to
    /// the pool or changes kind never finishes an old trip on some other cell.
    /// </summary>
    public Tween? moveAction
    {
        get => moveTween;
        set => moveTween = value;
    }

    /// <summary>
    /// Gives the piece a new kind's flags while its fall goes on: a transformation can end, a
    /// bonus star land or a cage break while the piece falls, and a fall cut short never arrives,
    /// so its cell would hold up the turn for good.
    /// </summary>
    public void SetTileTypeKeepingMove(TileType kind)
    {
        Tween? fall = moveTween;
        bool falling = isMoving;
        moveTween = null;
        SetTileType(kind);
        moveTween = fall;
        isMoving = falling;
    }

    /// <summary>Stops the running move where it is; it reports no arrival.</summary>
    public void CancelMove()
    {
        moveAction?.Kill();
        moveAction = null;
    }
}
