using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>Move hints, the reshuffle and the colour-cell pass.</summary>
public sealed partial class MapController
{
    /// <summary>Reshuffles in a row that leave the board without a swap before the level is given up as lost.</summary>
    public const int MAX_FAILED_RESHUFFLES = 3;

    /// <summary>Seconds between two boss attacks while the hint shows.</summary>
    public const float AttackRepeatTime = 5f;

    private const float FirstAttackDelay = 0.01f;
    private const float ReshuffleEndPad = 0.19f;
    private const float PutInStep = 0.005f;

    /// <summary>Ids of the running nudge tweens of the two hint pieces; 0 when none runs.</summary>
    public int helpTile1ID;

    public int helpTile2ID;

    /// <summary>The points the hint pieces nudge towards.</summary>
    public Vector3 moveForwardTileHelp1;

    public Vector3 moveForwardTileHelp2;

    /// <summary>The boss's idle attack repeats while the hint shows.</summary>
    public bool isBossAttacking;

    /// <summary>Reshuffles in a row after which the board still offered no swap.</summary>
    public int failedReshuffles;

    private NoMoreMoveBottle? bottle;
    private FrameUpdater? nudgeUpdater;
    private Tile? nudged1;
    private Tile? nudged2;
    private Vector3 nudgeFrom1;
    private Vector3 nudgeFrom2;
    private double nudgeStart;
    private int nextNudgeId;
    private ScheduledCall? bossAttackCall;
    private readonly List<Grid> swappableGrids = [];

    /// <summary>The reshuffle's bottle, made under the scene's root the first time it is needed.</summary>
    public NoMoreMoveBottle noMoreMoveBottle => bottle ??= new NoMoreMoveBottle(mapBuilding?.gridContainer.Parent, Host);

    /// <summary>True while a reshuffle holds the turn flow.</summary>
    public bool IsReshuffling { get; private set; }

    /// <summary>The two pieces of the recorded swap nudge a tenth of the way towards each other and back until hidden.</summary>
    public void ShowHelp()
    {
        if (helpTile1?.grid is null || helpTile2?.grid is null || Contance.GAME_WIN || Contance.GAME_LOSE)
        {
            return;
        }
        Tile t1 = helpTile1;
        Tile t2 = helpTile2;
        Vector3 p1 = t1.sceneObject.Position;
        Vector3 p2 = t2.sceneObject.Position;
        moveForwardTileHelp1 = (9f * p1 + p2) / 10f;
        moveForwardTileHelp2 = (p1 + 9f * p2) / 10f;
        PrepareHelpNudge();
        nudged1 = t1;
        nudged2 = t2;
        nudgeFrom1 = p1;
        nudgeFrom2 = p2;
        nudgeStart = Host.Clock.Time;
        helpTile1ID = ++nextNudgeId;
        helpTile2ID = ++nextNudgeId;
        gamePlayController?.Trace.Record("hint shown");
        if (IsBossFigureActive && !Contance.GAME_WIN)
        {
            isBossAttacking = true;
            bossAttackCall?.Cancel();
            bossAttackCall = Host.Clock.After(FirstAttackDelay, RepeatBossAttack);
        }
    }

    /// <summary>Stops the nudge, puts both pieces back at their cell centres and forgets the hint.</summary>
    public void HideHelp()
    {
        HideHelpTile(ref helpTile1, ref helpTile1ID, ref nudged1);
        HideHelpTile(ref helpTile2, ref helpTile2ID, ref nudged2);
        if (!isBossAttacking)
        {
            return;
        }
        if (IsBossFigureActive && !Contance.GAME_WIN)
        {
            Host.Log.Log("Canceling boss Attack");
            isBossAttacking = false;
            bossAttackCall?.Cancel();
            bossAttackCall = null;
        }
        else
        {
            Host.Log.Log("in normal level no need to play boss ");
        }
    }

    /// <summary>The boss's idle attack: the figure attacks once, then idles, and the screen cracks.</summary>
    public void BossAttack()
    {
        if (gamePlayController?.chosenBoss is IBossAttack chosen)
        {
            chosen.BossAttack();
            return;
        }
        SkeletonPart? boss = gamePlayController?.bossFigure?.Skeleton;
        boss?.Play(Contance.BOSS_ATTACK, false);
        boss?.Queue(Contance.THUA, true);
    }

    /// <summary>
    /// The reshuffle: the bottle comes, the plain pieces fly in, it is shaken, they fly out to their
    /// new cells and it goes; the turn flow stands still from the call to the end.
    /// </summary>
    public void NoMoreMove()
    {
        NoMoreMoveBottle b = noMoreMoveBottle;
        // A level given up on its stuck board shows its lose popup over a board left as it is.
        if (b.animating || (failedReshuffles >= MAX_FAILED_RESHUFFLES && Contance.GAME_LOSE))
        {
            return;
        }
        IGamePlayFlow? game = gamePlayController;
        game?.AddInterceptor();
        IsReshuffling = true;
        game?.Trace.Record("reshuffle started");
        float s = b.ShowBottle(0f);
        float o = b.OpenCap(s);
        Host.Clock.After(s + o, FillBottle);
    }

    /// <summary>
    /// Recolours the plain pieces and breakers standing on colour cells to the cell's colour.
    /// Only the colour and the picture change: no transformation and no goal report.
    /// </summary>
    public void CheckColorGrid()
    {
        if (mapBuilding is null)
        {
            return;
        }
        foreach (Grid cell in mapBuilding.listColorGrid)
        {
            if (cell.tile is Tile tile && TryGetPassColour(cell, out TileColor colour) && tile.tileData.tileColor != colour)
            {
                tile.tileData.tileColor = colour;
                tileSpawner?.SetTileMainRender(tile);
                Pieces.Effects.ObstacleEffect.Stars(cell);
            }
        }
    }

    /// <summary>
    /// The colour the colour-cell pass gives the piece on the cell: the cell's own colour, for
    /// plain pieces and line and bomb breakers; other kinds, and cells without a colour, give none.
    /// </summary>
    public static bool TryGetPassColour(Grid cell, out TileColor colour)
    {
        colour = default;
        GridColorType cellColour = cell.gridData.gridColorType;
        if (cell.tile is not Tile tile || cellColour == GridColorType.NONE
            || tile.tileData.tileType is not (TileType.match_object or TileType.bomb_breaker
                or TileType.column_breaker or TileType.row_breaker))
        {
            return false;
        }
        // The two enumerations share their values.
        colour = (TileColor)(int)cellColour;
        return true;
    }

    private bool IsBossFigureActive => GameManager.gameMode == GameMode.BOSS_BATTLE
        && gamePlayController?.bossFigure is { ActiveInHierarchy: true };

    private void RepeatBossAttack()
    {
        BossAttack();
        bossAttackCall = Host.Clock.After(AttackRepeatTime, RepeatBossAttack);
    }

    /// <summary>
    /// The nudge runs on a frame step of its own, made once per level ahead of the first hint, so
    /// an idle board showing its hint allocates nothing.
    /// </summary>
    public void PrepareHelpNudge() => nudgeUpdater ??= Host.Clock.AddUpdater(StepHelpNudge);

    private void StepHelpNudge(float dt)
    {
        if (helpTile1ID == 0 && helpTile2ID == 0)
        {
            return;
        }
        // Ping-pong: out in TIME_MOVE_HELP, back in as long, without end.
        double phase = (Host.Clock.Time - nudgeStart) / GameConstants.TIME_MOVE_HELP % 2.0;
        float u = (float)(phase <= 1.0 ? phase : 2.0 - phase);
        Nudge(nudged1, helpTile1ID, nudgeFrom1, moveForwardTileHelp1, u);
        Nudge(nudged2, helpTile2ID, nudgeFrom2, moveForwardTileHelp2, u);
    }

    private static void Nudge(Tile? piece, int id, Vector3 from, Vector3 to, float u)
    {
        // A piece on its way somewhere (a swap swinging out and back) is left to that move.
        if (id != 0 && piece is { isMoving: false, grid: not null })
        {
            piece.sceneObject.Position = Vector3.Lerp(from, to, u);
        }
    }

    private static void HideHelpTile(ref Tile? tile, ref int id, ref Tile? nudged)
    {
        if (id != 0)
        {
            id = 0;
            // A checker may have recorded another hint since this one showed: the nudged piece goes home too.
            if (nudged is not null && nudged != tile && nudged.grid is not null && !nudged.isMoving)
            {
                nudged.sceneObject.LocalPosition = Vector3.Zero;
            }
        }
        nudged = null;
        if (tile is null)
        {
            return;
        }
        tile.sceneObject.LocalPosition = Vector3.Zero;
        tile = null;
    }

    /// <summary>The pieces go in and are dealt out anew before any of them reaches the bottle.</summary>
    private void FillBottle()
    {
        NoMoreMoveBottle b = noMoreMoveBottle;
        swappableGrids.Clear();
        foreach (Grid cell in gridList)
        {
            if (cell.gridData.gridType != GridType.NULL_GRID
                && cell.tile is { isHit: true, isSwappable: true, isDroppable: true, isSpecialActivable: false })
            {
                swappableGrids.Add(cell);
            }
        }
        float d = 0f;
        for (int k = 1; k <= swappableGrids.Count; k++)
        {
            d = Math.Max(d, b.PutTileInBottle(swappableGrids[k - 1].tile!, PutInStep * k));
        }
        tileSpawner?.ResetBoard(swappableGrids);
        failedReshuffles = HasAvailableMove() ? 0 : failedReshuffles + 1;

        float closeCap = b.CloseCap(d);
        float shake = b.ActiveSwapping(d + closeCap);
        float open = b.OpenCap(d + closeCap + shake);
        float t = d + closeCap + shake + open;
        float back = b.ReturnAllTilesToGrids(t);
        float close = b.CloseCap(t + back);
        float hide = b.HideBottle(t + back + close);
        Host.Clock.After(t + back + close + hide + ReshuffleEndPad, FinishReshuffle);
    }

    private void FinishReshuffle()
    {
        IGamePlayFlow? game = gamePlayController;
        IsReshuffling = false;
        game?.Trace.Record("reshuffle ended");
        if (game is null)
        {
            return;
        }
        game.SetExecutionDelay(0.1f, 0.15f);
        game.ReleaseInterceptor();
        game.cascadeFlag = true;
        if (failedReshuffles >= MAX_FAILED_RESHUFFLES)
        {
            game.LoseOnStuckBoard();
        }
    }
}
