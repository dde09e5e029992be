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

    /// <summary>Stops the running move where it is; it reports no arrival.</summary>
    public void CancelMove()
    {
        moveAction?.Kill();
        moveAction = null;
    }
}
