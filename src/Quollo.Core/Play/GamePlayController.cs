using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The controller of the level being played: the per-frame turn flow (drops, cascades and the
/// waits between them), the interceptor freeze, moves and the level's start.
/// </summary>
public sealed partial class GamePlayController
{
    /// <summary>The level being played; one per gameplay scene.</summary>
    public static GamePlayController? gamePlayController;

    public readonly MapController mapController;

    // Turn flow.
    public bool dropFlag;
    public bool dropDiagonalFlag;
    public bool cascadeFlag = true;
    public bool executeFlag;

    /// <summary>Time left before the next phase may run; negative while no wait runs.</summary>
    public float executionDelay = -1f;

    /// <summary>Extra wait before a cascade, counted only on boards with colour cells.</summary>
    public float executionDelayTime;

    /// <summary>Idle time left before the move hint shows.</summary>
    public float helpDelay = GameConstants.TIME_DELAY_BEFORE_SHOWING_HELP;

    public bool isTurnHelp = true;
    public bool isCheckColorGrid;
    public bool isPassFirstTime;
    public bool isReceivingInput = true;

    /// <summary>Running animations that must not be disturbed; while above 0 the turn flow stands still.</summary>
    public int gameInterceptorCount;

    // Level play.
    public bool isShowBuyMove;
    public bool isWinEffect;
    public int runLittleGirl;
    public bool isFinalTry;
    public bool isBonusing;

    private readonly GameHost host;
    private FrameUpdater? updater;

    public GamePlayController(MapController mapController, GameHost? host = null)
    {
        this.mapController = mapController;
        this.host = host ?? mapController.Host;
        mapController.gamePlayController = this;
        countStar = new CountStarLevel(this.host);
        posicleScript = new PosicleScript(this.host);
        clearJuice = new Clear_JuiceScript(this.host);
        loadModeGame = new LoadModeGame(this.host);
        bossScript = new BossScript(this.host);
        mapController.countStar = countStar;
        Trace = new TurnTrace(this.host.Clock);
    }

    /// <summary>The level's score, which the board adds to.</summary>
    public readonly CountStarLevel countStar;

    /// <summary>Events of the turn flow for tools and timeline tests.</summary>
    public TurnTrace Trace { get; }

    /// <summary>Raised when the moves left change, so the display can follow.</summary>
    public event Action<int>? MovesChanged;

    public GameHost Host => host;

    /// <summary>Adds one running uninterruptible animation.</summary>
    public void AddInterceptor() => gameInterceptorCount++;

    /// <summary>Ends one; the count never goes below 0.</summary>
    public void ReleaseInterceptor()
    {
        if (gameInterceptorCount > 0)
        {
            gameInterceptorCount--;
        }
    }

    /// <summary>Registers the controller and starts its frame step on the clock.</summary>
    public void Register()
    {
        gamePlayController = this;
        updater ??= host.Clock.AddUpdater(Update);
    }

    /// <summary>Stops the frame step; the scene is closing.</summary>
    public void Unregister()
    {
        updater?.Cancel();
        updater = null;
        if (gamePlayController == this)
        {
            gamePlayController = null;
        }
    }

    /// <summary>The frame step: nothing runs, no timer counts, while the game is not playing or is frozen.</summary>
    public void Update(float dt)
    {
        if (GameManager.gameState != GameState.PLAYING || gameInterceptorCount > 0)
        {
            return;
        }
        if (isReceivingInput)
        {
            mapController.touchInputHandler?.UpdateUserInput();
        }
        UpdateGameFlow(dt);
    }

    public void UpdateGameFlow(float dt)
    {
        if (!mapController.isProcessing && helpDelay > 0f && isTurnHelp)
        {
            helpDelay -= dt;
            if (helpDelay <= 0f)
            {
                mapController.ShowHelp();
            }
        }
        if (executeFlag)
        {
            mapController.HideHelp();
            helpDelay = GameConstants.TIME_DELAY_BEFORE_SHOWING_HELP;
            executeFlag = false;
            SetExecutionDelay(0.15f, 0.15f);
            dropFlag = true;
        }
        if (executionDelay >= 0f)
        {
            executionDelay -= dt;
            return;
        }
        if (UpdateDrop())
        {
            return;
        }
        if (mapController.processingGrids.Count > 0)
        {
            return;
        }
        if (!dropFlag && !dropDiagonalFlag)
        {
            GridColorEffect();
        }
        if (HasColorCells && executionDelayTime >= 0f)
        {
            executionDelayTime -= dt;
            return;
        }
        UpdateCascade();
    }

    public bool UpdateDrop()
    {
        if (dropFlag)
        {
            dropFlag = false;
            dropDiagonalFlag = true;
            float t = mapController.Drop();
            if (t > 0f)
            {
                SetExecutionDelay(t, 0.15f);
                return true;
            }
            cascadeFlag = true;
        }
        if (dropDiagonalFlag)
        {
            dropDiagonalFlag = false;
            mapController.DropDiagonal();
            cascadeFlag = true;
        }
        return false;
    }

    public void UpdateCascade()
    {
        if (!cascadeFlag)
        {
            return;
        }
        cascadeFlag = false;
        if (mapController.Cascade())
        {
            dropFlag = true;
            SetExecutionDelay(0.15f, 0.15f);
        }
        else
        {
            mapController.FinishProcessingPhase(true);
        }
    }

    /// <summary>Asks for a wait before the next phase; a wait no longer than the running one is ignored entirely.</summary>
    public void SetExecutionDelay(float time, float pad)
    {
        if (time <= executionDelay)
        {
            return;
        }
        executionDelay = time + pad;
        executionDelayTime = time + pad + (HasColorCells ? 0.15f : 0.1f);
    }

    /// <summary>The colour-cell pass: once per touch, never in the level's first settled frame.</summary>
    public void GridColorEffect()
    {
        if (!isCheckColorGrid && isPassFirstTime)
        {
            isCheckColorGrid = true;
            mapController.CheckColorGrid();
        }
        else
        {
            isPassFirstTime = true;
        }
    }

    /// <summary>A piece finished clearing.</summary>
    public void OnTileCleared(System.Numerics.Vector3 position)
    {
        if (!mapController.isProcessing)
        {
            mapController.StartProcessingPhase(false);
        }
        if (!dropFlag && !dropDiagonalFlag)
        {
            dropFlag = true;
        }
    }

    /// <summary>A falling piece arrived in its cell.</summary>
    public void OnTileFinishedMoving()
    {
        if (!mapController.isProcessing)
        {
            mapController.StartProcessingPhase(false);
        }
        if (GameManager.gameState == GameState.PLAYING && !dropFlag && !dropDiagonalFlag)
        {
            dropFlag = true;
        }
    }

    /// <summary>A swap's movement ended: one move is taken, if any are left.</summary>
    public void ConsumeMove()
    {
        if (GameManager.limitType == LimitType.MOVE_LIMIT && GameManager.MOVE > 0)
        {
            GameManager.MOVE--;
            GameManager.SPAW_TIME++;
            UpdateMoveDisplay();
            PlayBottomCharacterAnimation();
            if (Trace.Enabled)
            {
                Trace.Record($"move taken, {GameManager.MOVE} left");
            }
        }
    }

    /// <summary>Shows the moves left; once the level is won the board takes no more touches.</summary>
    public void UpdateMoveDisplay()
    {
        MovesChanged?.Invoke(GameManager.MOVE);
        if (Contance.GAME_WIN)
        {
            isReceivingInput = false;
        }
    }

    /// <summary>Board touches blocked: only the interface layer is hit.</summary>
    public void NoTouch() => mapController.touchInputHandler?.SetTouchMask(HitLayers.Ui);

    /// <summary>Board touches open again.</summary>
    public void YesTouch() => mapController.touchInputHandler?.SetTouchMask(HitLayers.Grid);

    private bool HasColorCells => mapController.mapBuilding is { listColorGrid.Count: > 0 };
}
