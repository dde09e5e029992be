using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// Hits, clears and transformations of a piece. A clear keeps the piece on its cell until its
/// animation delay is over; only then does the board learn that the cell is free.
/// </summary>
public sealed partial class Tile
{
    /// <summary>Points for every clear that starts.</summary>
    public const int CLEAR_SCORE = 15;

    private const float SlowShrinkTime = GameConstants.TIME_CLEAR_TILE;
    private const float QuickShrinkTime = GameConstants.TIME_BREAK_ANIMATION;
    private const float CoconutStepTime = 0.15f;
    private const float YogurtClearTime = 0.25f;
    private const float YogurtTransformTime = 0.1f;
    private const float IceCubeWobbleTime = 0.1f;
    private const float IceCubeWobbleScale = 0.5f;

    private Action? finishClear;

    /// <summary>One point of damage; true when the piece started clearing. The colour is that of the neighbour whose clear caused the hit.</summary>
    public bool Damage(string? _color)
    {
        if (!isDestroyable)
        {
            ReactToHitWithoutDamage();
            return false;
        }
        tileData.data--;
        // A colour-changing sugar is worn down by the colours it sees, never by the count alone.
        if (tileData.data >= 1 || tileData.tileModifierType == TileModifierType.color)
        {
            UpdateTileDisplay(_color);
            return false;
        }
        if (tileData.tileType == TileType.sugar
            && tileData.tileModifierType is TileModifierType.watermelon_I or TileModifierType.watermelon_O)
        {
            ClearWatermelonGroup();
        }
        Clear();
        return true;
    }

    /// <summary>Starts the clear; a piece already clearing is cleared once only.</summary>
    public void Clear()
    {
        if (isOnClearingProcess)
        {
            return;
        }
        isOnClearingProcess = true;
        IBoardState? board = grid?.mapController;
        float delay;
        if (combinedTarget is Tile target)
        {
            // Absorbed into the special being made: it slides into it instead of vanishing.
            if (tileData.tileType == TileType.match_object)
            {
                ReportPlainColor();
            }
            Host.Tweens.Move(sceneObject, target.sceneObject.Position, GameConstants.TIME_COMBINED_TILE);
            delay = GameConstants.TIME_COMBINED_TILE;
        }
        else if (tileData.tileType == TileType.coconut_1)
        {
            // The first clear only cracks the shell: the piece stays, and no completion follows.
            SetTileType(TileType.coconut_2);
            tileData.data = 0;
            UpdateTileDisplay();
            board?.countStar.CountStar(CLEAR_SCORE);
            return;
        }
        else
        {
            delay = StartClearByKind();
        }
        board?.countStar.CountStar(CLEAR_SCORE);
        finishClear ??= FinishClear;
        Host.Clock.After(delay, finishClear);
    }

    /// <summary>The same as <see cref="Clear"/>.</summary>
    public void OnClear() => Clear();

    /// <summary>A cleared orthogonal neighbour: only sensitive pieces react, and not while transforming.</summary>
    public void OnNearbyTileCleared(Tile tileHandle, string? _color)
    {
        if (!isSensitive || isTransforming)
        {
            return;
        }
        if (tileData.tileType != TileType.ice_cube)
        {
            Damage(_color);
            return;
        }
        if (grid is not null)
        {
            PieceBehaviours.Of(GridDynamicType.ICE_GRID).UpdateGraphic!(grid);
        }
        TweenRunner tweens = Host.Tweens;
        tweens.Scale(sceneObject, IceCubeWobbleScale, IceCubeWobbleTime);
        tweens.Scale(sceneObject, 1f, IceCubeWobbleTime).SetDelay(IceCubeWobbleTime);
        if (tileHandle.isSpecialActivable)
        {
            Damage(null);
        }
        else if (tileHandle.tileData.tileType == TileType.match_object)
        {
            // The cube melts into a plain piece of the colour that cleared beside it, but not into
            // the hits that piece used up: its count is worn to -1 by the clear.
            TileData cleared = tileHandle.tileData;
            TransformInto(new TileData(cleared.tileType, cleared.tileModifierType, cleared.tileColor, Math.Max(0, cleared.data)));
        }
    }

    /// <summary>
    /// Takes the new description at once and becomes that kind after the kind's transform delay.
    /// Kinds without a delay only change their description.
    /// </summary>
    public void TransformInto(TileData newData)
    {
        // A copy: the piece the description came from is usually being cleared and recycled.
        var data = new TileData(newData.tileType, newData.tileModifierType, newData.tileColor, newData.data);
        tileData = data;
        float delay = TransformDelay(data.tileType);
        if (delay <= 0f)
        {
            return;
        }
        isTransforming = true;
        Host.Clock.After(delay, () => FinishTransform(data));
    }

    /// <summary>The "upgrade" hit that cracks coconuts and breaks cages.</summary>
    public void OnUpgrade()
    {
        if (tileData.tileType == TileType.coconut_1)
        {
            PieceBehaviours.Of(TileType.coconut_1).OnUpgrade!(this);
        }
        if (tileData.tileModifierType == TileModifierType.ice_cage)
        {
            PieceBehaviours.Of(TileModifierType.ice_cage).OnUpgrade!(this);
        }
    }

    /// <summary>
    /// The colour of a cleared special, or of a finished transformation, counts for the orders;
    /// only the six piece colours count.
    /// </summary>
    public void CountColorForOrders()
    {
        if (IsPieceColor(tileData.tileColor) && PlayController() is ILevelNotify game)
        {
            game.ReportToOrders(TileNames.Name(tileData.tileColor), this);
        }
    }

    /// <summary>Redraws the piece for its kind, stage and colour; a sugar also gets the colour of the hit.</summary>
    public void UpdateTileDisplay(string? _color)
    {
        switch (tileData.tileType)
        {
            case TileType.cow:
                return;
            case TileType.sugar:
                RefreshSugar(_color);
                break;
        }
        sceneObject.LocalScale = Vector3.One;
        UpdateTileDisplay();
    }

    /// <summary>The piece's end-of-turn action: only yogurt spreads, and only when a player's turn ends.</summary>
    public bool OnTurnEnded(ref float timeRef, bool isFinishTurn)
    {
        timeRef = 0f;
        if (!isFinishTurn || tileData.tileType is not (TileType.yogurt_cup or TileType.yogurt))
        {
            return false;
        }
        timeRef = SpreadYogurt();
        return true;
    }

    /// <summary>Shows or hides the piece's picture and its overlay.</summary>
    public void SetTileActive(bool active)
    {
        mainRender.Visible = active;
        enhanceRender.Visible = active;
    }

    /// <summary>The transform delay of the kind; 0 for kinds that do not animate a transformation.</summary>
    public static float TransformDelay(TileType kind) => kind switch
    {
        TileType.match_object => PieceBehaviours.Of(TileType.match_object).TransformProcess!(),
        TileType.coconut_1 or TileType.coconut_2 or TileType.row_breaker or TileType.column_breaker
            or TileType.bomb_breaker or TileType.rainbow or TileType.x_breaker or TileType.magnet
            or TileType.x_rainbow or TileType.bomb_rainbow => GameConstants.TIME_TRANSFORM_PROCESS,
        TileType.yogurt => YogurtTransformTime,
        _ => 0f,
    };

    internal static bool IsPieceColor(TileColor color) => color is >= TileColor.blue and <= TileColor.yellow;

    /// <summary>A plain piece's colour counts for the orders and for the boss.</summary>
    internal void ReportPlainColor()
    {
        if (IsPieceColor(tileData.tileColor) && PlayController() is ILevelNotify game)
        {
            game.ReportToGoals(TileNames.Name(tileData.tileColor), this);
        }
    }

    /// <summary>The level controller of the piece's board, or of the level being played.</summary>
    internal ILevelNotify? PlayController() => grid?.mapController?.gamePlayController;

    /// <summary>The host of the piece's board: its cell's, or else the one it was made for.</summary>
    internal GameHost Host => (grid?.mapController ?? board)?.Host ?? throw new InvalidOperationException("the piece is on no board, so it has no game to run in");

    /// <summary>Shrinks the piece to nothing over the given time.</summary>
    internal void ShrinkAway(float time) => Host.Tweens.Scale(sceneObject, 0f, time);

    private float StartClearByKind()
    {
        switch (tileData.tileType)
        {
            case TileType.match_object:
                return PieceBehaviours.Of(TileType.match_object).OnClear!(this);
            case TileType.sugar:
                StartSugarClearEffect();
                return SlowShrinkTime;
            case TileType.bee:
                ShrinkAway(SlowShrinkTime);
                return SlowShrinkTime;
            case TileType.muffin:
                StartMuffinClear();
                return SlowShrinkTime;
            case TileType.coconut_2:
                return PieceBehaviours.Of(TileType.coconut_2).OnClear!(this);
            case TileType.yogurt:
                StartYogurtClear();
                return YogurtClearTime;
            case TileType.row_breaker or TileType.column_breaker or TileType.rainbow or TileType.magnet
                or TileType.x_rainbow or TileType.bomb_rainbow:
                CountColorForOrders();
                ShrinkAway(SlowShrinkTime);
                return SlowShrinkTime;
            case TileType.bomb_breaker:
                CountColorForOrders();
                Host.Tweens.KillAll(sceneObject);
                ShrinkAway(SlowShrinkTime);
                return SlowShrinkTime;
            default:
                ShrinkAway(QuickShrinkTime);
                return QuickShrinkTime;
        }
    }

    /// <summary>The clear's delay is over: the cell is free, the board may refill it, and the piece goes back to the pool.</summary>
    private void FinishClear()
    {
        isOnClearingProcess = false;
        Grid? cell = grid;
        IBoardState? board = cell?.mapController;
        ILevelNotify? game = PlayController();
        GameHost host = Host;
        Vector3 position = sceneObject.Position;
        if (cell is not null)
        {
            if (game is not null && game.Trace.Enabled)
            {
                game.Trace.Record("piece cleared " + TileNames.Name(tileData.tileType) + " at " + cell.gridPosition.Column + "_" + cell.gridPosition.Row);
            }
            // Another piece may have been put on the cell meanwhile; it must not be lost.
            if (cell.tile == this)
            {
                cell.SetTile(null, false);
            }
            if (tileData.tileType == TileType.bee && GameManager.gameMode is GameMode.ORDER_FULFILLMENT or GameMode.BOSS_BATTLE)
            {
                cell.gridData.gridDynamicType = GridDynamicType.HONEY_GRID;
                cell.RefreshLayerRender();
            }
        }
        grid = null;
        game?.OnTileCleared(position);
        host.Tweens.KillAll(sceneObject);
        moveTween?.Kill();
        moveTween = null;
        combinedTarget = null;
        // A recycled piece must not keep a rocket target's silence about its colour.
        isRocket = false;
        if (board?.poolingManager is PoolingManager pool)
        {
            pool.AddTileToPool(this);
        }
        else
        {
            sceneObject.Destroy();
        }
    }

    private void FinishTransform(TileData data)
    {
        // Cleared, recycled or redescribed meanwhile: this transformation no longer applies.
        if (tileData != data || grid is null)
        {
            return;
        }
        Host.Sounds.Play(PieceSounds.Eat);
        SetProperties(data.tileType, data.tileColor, data.data);
        isTransforming = false;
        // Only the rocket's own transformation goes uncounted; later ones count again.
        isRocket = false;
    }
}
