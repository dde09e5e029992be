using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The level's start: controller set-up and the board's entrance.</summary>
public sealed partial class GamePlayController
{
    /// <summary>How far right of its place the board waits before it slides in.</summary>
    public const float BoardEntranceOffset = 6f;

    private const float EntranceWaitOrder = 0.5f;
    private const float EntranceWaitOther = 1f / 6f;
    private const float EntranceGrowTime = 0.5f;
    private const float EntranceSpinTime = 0.45f;
    private const float EntranceSlideTime = 0.5f;
    private const float EntranceWobbleTime = 0.2f;
    private const float EntranceWobbleX = 0.3f;

    /// <summary>The level's music, asked for when the controller starts.</summary>
    public const string MUSIC = "game";

    /// <summary>True once the entrance has ended and the pause button may be used.</summary>
    public bool isPauseUsable;

    /// <summary>Raised when the entrance has ended and the level is playing.</summary>
    public event Action? EntranceEnded;

    /// <summary>The controller's start: turn flow at its initial values and the moves of the level.</summary>
    public void StartController()
    {
        host.Sounds.PlayMusic(MUSIC);
        isReceivingInput = true;
        dropFlag = false;
        dropDiagonalFlag = false;
        cascadeFlag = true;
        executeFlag = false;
        isFinalTry = false;
        isBonusing = false;
        gameInterceptorCount = 0;
        executionDelay = -1f;
        helpDelay = GameConstants.TIME_DELAY_BEFORE_SHOWING_HELP;
        GameManager.MOVE = Contance.LIMIT;
        UpdateMoveDisplay();
    }

    /// <summary>
    /// The board's entrance: the playable pieces shrink, the board slides in from the right and
    /// wobbles, the pieces grow back spinning; then the level is playing and a first processing
    /// phase settles the board.
    /// </summary>
    public void StartBoardEntrance(SceneObject boardContainer)
    {
        var grown = new List<Tile>();
        foreach (Grid cell in mapController.gridList)
        {
            if (cell.gridData.gridType == GridType.NORMAL_GRID && cell.tile is Tile t && t.isHit && t.isSwappable && t.isDroppable)
            {
                t.sceneObject.LocalScale = Vector3.Zero;
                grown.Add(t);
            }
        }
        Vector3 place = boardContainer.LocalPosition;
        boardContainer.LocalPosition = place with { X = place.X + BoardEntranceOffset };

        float wait = GameManager.gameMode == GameMode.ORDER_FULFILLMENT ? EntranceWaitOrder : EntranceWaitOther;
        TweenRunner tweens = host.Tweens;
        foreach (Tile t in grown)
        {
            tweens.Scale(t.sceneObject, Vector3.One, EntranceGrowTime).SetDelay(wait);
            tweens.Rotate(t.sceneObject, 360f, EntranceSpinTime).SetDelay(wait).SetLoops(2);
        }
        tweens.MoveLocal(boardContainer, place with { X = 0f }, EntranceSlideTime).SetDelay(wait).OnComplete(() =>
            tweens.MoveLocal(boardContainer, place with { X = EntranceWobbleX }, EntranceWobbleTime)
                .SetLoops(2, LoopType.PingPong)
                .OnComplete(() => EndBoardEntrance(grown)));
    }

    private void EndBoardEntrance(List<Tile> grown)
    {
        foreach (Tile t in grown)
        {
            // A spin that ended between frames leaves the piece upright.
            t.sceneObject.LocalRotation = 0f;
        }
        isPauseUsable = true;
        GameManager.gameState = GameState.PLAYING;
        dropFlag = true;
        mapController.isProcessing = true;
        if (Trace.Enabled)
        {
            Trace.Record("board entrance ended");
        }
        EntranceEnded?.Invoke();
    }
}
