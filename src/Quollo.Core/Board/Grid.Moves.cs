using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// Moving a piece into the cell: falls, slides, swaps, trips from a spawner or through a
/// portal, and the arrival report. The piece already belongs to the cell when its move starts;
/// the move only decides when it gets there and how it looks on the way.
/// </summary>
public sealed partial class Grid
{
    /// <summary>Played when the first piece of a refill lands.</summary>
    public const string DROP_SOUND = "drop";

    /// <summary>How long a piece that arrives by growing takes to reach full size.</summary>
    public const float GROW_TIME = 0.3f;

    /// <summary>The overshoot past the centre and back, together with the squash.</summary>
    private const float BounceTime = GameConstants.TIME_TILE_BOUNE;

    /// <summary>A falling piece reaches its full stretch this long after it starts to fall.</summary>
    private const float StretchTime = GameConstants.TIME_TILE_BOUNE;

    /// <summary>Moves the cell's piece from where it is to the centre; the extra time the piece stays moving after <paramref name="time"/>.</summary>
    public float MoveTileToCenter(float time, Tile.MoveFinishType finishType)
    {
        if (tile is not Tile piece)
        {
            return 0f;
        }
        Vector3 from = piece.sceneObject.LocalPosition;
        StartMove(piece, 0f, false, from, from, 0f, from, time, finishType, false);
        return finishType == Tile.MoveFinishType.GROW ? GROW_TIME : 0f;
    }

    /// <summary>
    /// A new piece waits out of sight for <paramref name="timeToMoveToSpawner"/>, shows up at
    /// <paramref name="spawnerPosition"/> (relative to this cell) and falls to the centre.
    /// </summary>
    public float MoveTileFromSpawner(Vector3 spawnerPosition, float timeToMoveToSpawner, float timeToMoveCenterGrid,
        Tile.MoveFinishType finishType, bool isSoundDrop)
    {
        if (tile is not Tile piece)
        {
            return 0f;
        }
        StartMove(piece, timeToMoveToSpawner, true, spawnerPosition, spawnerPosition, 0f, spawnerPosition,
            timeToMoveCenterGrid, finishType, isSoundDrop);
        return 0f;
    }

    /// <summary>
    /// The piece falls from where it is into the inlet, down to <paramref name="portalInPosition"/>, vanishes,
    /// comes out at <paramref name="portalOutPosition"/> and falls to the centre; both points are relative to this cell.
    /// </summary>
    public float MoveTileThroughPortal(Vector3 portalInPosition, Vector3 portalOutPosition, float timeToInPortal,
        float timeToMoveCenterGrid, Tile.MoveFinishType finishType, bool isSoundDrop) =>
        MoveTileThroughPortal(portalInPosition, portalOutPosition, timeToInPortal, timeToMoveCenterGrid, finishType, isSoundDrop, 0f);

    /// <summary>The same trip for a new piece that first waits out of sight for <paramref name="delay"/> where it was placed.</summary>
    public float MoveTileThroughPortal(Vector3 portalInPosition, Vector3 portalOutPosition, float timeToInPortal,
        float timeToMoveCenterGrid, Tile.MoveFinishType finishType, bool isSoundDrop, float delay)
    {
        if (tile is not Tile piece)
        {
            return 0f;
        }
        Vector3 from = piece.sceneObject.LocalPosition;
        StartMove(piece, delay, delay > 0f, from, portalInPosition, timeToInPortal, portalOutPosition,
            timeToMoveCenterGrid, finishType, isSoundDrop);
        return 0f;
    }

    /// <summary>
    /// A piece has arrived: the cell stops holding the turn flow back. A fall (not a swap) also
    /// tells the turn flow, which opens processing if needed and asks for another drop pass.
    /// </summary>
    public void FinishMoving(bool swapping)
    {
        if (mapController is not IBoardState board)
        {
            return;
        }
        board.processingGrids.Remove(this);
        if (swapping)
        {
            return;
        }
        if (board.gamePlayController is ILevelNotify game)
        {
            if (game.Trace.Enabled)
            {
                game.Trace.Record($"piece arrived at {gridPosition.Column}_{gridPosition.Row}");
            }
            game.OnTileFinishedMoving();
        }
        else if (!board.isProcessing)
        {
            board.StartProcessingPhase(false);
        }
    }

    /// <summary>
    /// The point one step in <paramref name="step"/> from the centre of <paramref name="cell"/>,
    /// in the frame a piece on this cell moves in.
    /// </summary>
    public Vector3 GetPieceLocalPoint(Grid cell, Direction step) =>
        dynamicHolder.InverseTransformPoint(cell.sceneObject.TransformPoint(GetMapStepWithDirection(step)));

    /// <summary>Takes the piece from wherever it stands without it jumping on screen; its move brings it to the centre.</summary>
    public void TakeTileInPlace(Tile piece)
    {
        Vector3 world = piece.sceneObject.Position;
        SetTile(piece, false);
        piece.sceneObject.Position = world;
    }

    /// <summary>
    /// Runs one move as a single tween, so a new move or the piece's reset cancels all of it: an
    /// optional wait at <paramref name="start"/> (out of sight when <paramref name="hiddenWhileWaiting"/>),
    /// an optional first leg to <paramref name="legOneTo"/>, then the last leg from
    /// <paramref name="lastLegFrom"/> to the centre.
    /// </summary>
    private void StartMove(Tile piece, float wait, bool hiddenWhileWaiting, Vector3 start, Vector3 legOneTo, float legOne,
        Vector3 lastLegFrom, float lastLeg, Tile.MoveFinishType finishType, bool isSoundDrop)
    {
        piece.CancelMove();
        piece.isMoving = true;
        if (mapController is IBoardState board && !board.processingGrids.Contains(this))
        {
            board.processingGrids.Add(this);
        }
        wait = Math.Max(0f, wait);
        legOne = Math.Max(0f, legOne);
        lastLeg = Math.Max(0f, lastLeg);
        SceneObject body = piece.sceneObject;
        body.LocalScale = Vector3.One;
        bool stretch = finishType == Tile.MoveFinishType.BOUNCE;
        bool easeOut = finishType == Tile.MoveFinishType.NO_ACTION_DIAGONAL;
        Vector3 travel = TravelDirection(lastLegFrom);
        float total = wait + legOne + lastLeg;

        void Pose(float elapsed)
        {
            if (elapsed < wait)
            {
                body.Active = !hiddenWhileWaiting;
                body.LocalPosition = start;
                return;
            }
            body.Active = true;
            float moving = elapsed - wait;
            if (moving < legOne)
            {
                body.LocalPosition = Vector3.Lerp(start, legOneTo, moving / legOne);
            }
            else
            {
                float u = lastLeg > 0f ? Math.Clamp((moving - legOne) / lastLeg, 0f, 1f) : 1f;
                body.LocalPosition = Vector3.Lerp(lastLegFrom, Vector3.Zero, easeOut ? Easing.Evaluate(Ease.OutSine, u) : u);
            }
            if (stretch)
            {
                body.LocalScale = AlongAxis(travel, 1f + GameConstants.TILE_SCALE_DROP * Math.Min(1f, moving / StretchTime));
            }
        }

        Pose(0f);
        piece.moveAction = Host.Tweens.DriveTarget(body, 0f, total, total, Pose)
            .OnComplete(() => Arrive(piece, finishType, isSoundDrop, travel));
    }

    /// <summary>The arrival comes first, before any bounce or growth, so the turn flow does not wait for the show.</summary>
    private void Arrive(Tile piece, Tile.MoveFinishType finishType, bool isSoundDrop, Vector3 travel)
    {
        SceneObject body = piece.sceneObject;
        body.Active = true;
        body.LocalPosition = Vector3.Zero;
        piece.moveAction = null;
        if (finishType == Tile.MoveFinishType.GROW)
        {
            body.LocalScale = Vector3.Zero;
            piece.moveAction = Host.Tweens.Scale(body, Vector3.One, GROW_TIME).OnComplete(() =>
            {
                piece.isMoving = false;
                piece.moveAction = null;
            });
        }
        else
        {
            piece.isMoving = false;
            body.LocalScale = Vector3.One;
            if (finishType == Tile.MoveFinishType.BOUNCE)
            {
                piece.moveAction = Bounce(piece, travel);
            }
        }
        if (isSoundDrop)
        {
            Host.Sounds.Play(DROP_SOUND);
        }
        FinishMoving(finishType == Tile.MoveFinishType.SWAP);
    }

    /// <summary>Overshoots a little past the centre and comes back, squashing out of its stretch on the way.</summary>
    private Tween Bounce(Tile piece, Vector3 travel)
    {
        SceneObject body = piece.sceneObject;
        float stretched = 1f + GameConstants.TILE_SCALE_DROP;
        float squashed = 1f - GameConstants.TILE_SCALE_BOUNCE;
        return Host.Tweens.DriveTarget(body, 0f, 1f, BounceTime, u =>
        {
            float half = u < 0.5f ? u * 2f : (1f - u) * 2f;
            body.LocalPosition = travel * (GameConstants.TILE_BOUNCE * half);
            float along = u < 0.5f ? stretched + (squashed - stretched) * (u * 2f) : squashed + (1f - squashed) * (u * 2f - 1f);
            body.LocalScale = AlongAxis(travel, along);
        }).OnComplete(() =>
        {
            body.LocalPosition = Vector3.Zero;
            body.LocalScale = Vector3.One;
            piece.moveAction = null;
        });
    }

    /// <summary>Where the last leg heads; a piece already at the centre is taken to have fallen straight down.</summary>
    private static Vector3 TravelDirection(Vector3 lastLegFrom) =>
        lastLegFrom.LengthSquared() > 1e-6f ? Vector3.Normalize(-lastLegFrom) : new Vector3(0f, -1f, 0f);

    /// <summary>A scale of <paramref name="amount"/> along the main axis of travel and 1 across it.</summary>
    private static Vector3 AlongAxis(Vector3 travel, float amount) =>
        MathF.Abs(travel.Y) >= MathF.Abs(travel.X) ? new Vector3(1f, amount, 1f) : new Vector3(amount, 1f, 1f);

    /// <summary>The host of the cell's board.</summary>
    internal GameHost Host => mapController?.Host ?? throw new InvalidOperationException("the cell is on no board, so it has no game to run in");
}
