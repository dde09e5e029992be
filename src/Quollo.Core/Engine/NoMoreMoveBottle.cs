using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// The reshuffle's bottle: it comes up, opens, takes the plain pieces in, is shaken, lets them
/// fly back to their new cells and goes. Every step is scheduled at its call, starts its
/// animation after its delay and returns its duration so the caller can chain the next one.
/// </summary>
public sealed class NoMoreMoveBottle
{
    public const string BottleSprite = "ui_bottle";
    public const string BottleMiddleSprite = "ui_bottle_middle";
    public const string BottleCapSprite = "ui_bottle_cap";

    public const float SHOW_TIME = 0.5f;
    public const float CAP_TIME = 0.2f;
    public const float SHAKE_TIME = 1f;
    public const float RETURN_TIME = 1f;
    public const float HIDE_TIME = 0.5f;
    public const string SOUND_BLENDED = "blended";

    private static readonly Vector3 CapOpen = new(1.5f, 0.5f, 0f);
    private const float CapTurnTime = 0.1f;
    private const float CapOpenAngle = -60f;
    private const float ShakeLean = 30f;
    private const float ShakeSwing = 0.1f;
    private const float ShakeTurn = 0.2f;
    private const float SettleTime = 0.1f;
    private const float NudgeTime = 0.1f;

    private readonly GameHost host;

    /// <summary>The pieces inside, in the order they went in.</summary>
    public readonly List<Tile> tileList = [];

    public readonly SceneObject bottleBase;
    public readonly SceneObject midleBottle;
    public readonly SceneObject bottleCap;
    public readonly SceneObject bottomPoint;
    public readonly SceneObject topPoint;
    public readonly SceneObject originPoint;
    public readonly SceneObject showupPoint;

    /// <summary>From the bottle's first move to its return.</summary>
    public bool animating;

    public string tileLayerName = SortingLayers.Tile;
    public string effectLayerName = SortingLayers.Effect;
    public float changeLayerToTileTime = 0.05f;
    public float changeLayerToEffectTime = 0.6f;

    /// <summary>Builds the bottle under <paramref name="parent"/> (none headless), resting out of sight.</summary>
    public NoMoreMoveBottle(SceneObject? parent, GameHost host)
    {
        this.host = host;
        SceneObject root = parent?.CreateChild("NoMoreMoveBottle") ?? new SceneObject("NoMoreMoveBottle");
        originPoint = root.CreateChild("OriginPoint");
        originPoint.LocalPosition = new Vector3(0f, -7.5f, 0f);
        showupPoint = root.CreateChild("ShowupPoint");
        showupPoint.LocalPosition = new Vector3(0f, -0.6f, 0f);
        bottleBase = root.CreateChild("BottleBase");
        bottleBase.LocalPosition = originPoint.LocalPosition;
        // The back of the bottle sits just above the board's pieces; those inside draw in front of it.
        bottleBase.AddSprite(BottleSprite, SortingLayers.Tile, 1);
        midleBottle = bottleBase.CreateChild("MiddleBottle");
        midleBottle.AddSprite(BottleMiddleSprite, effectLayerName, 3);
        bottleCap = bottleBase.CreateChild("BottleCap");
        bottleCap.AddSprite(BottleCapSprite, SortingLayers.Effect, 5);
        topPoint = bottleBase.CreateChild("TopPoint");
        topPoint.LocalPosition = new Vector3(0f, 1.4f, 0f);
        bottomPoint = bottleBase.CreateChild("BottomPoint");
        bottomPoint.LocalPosition = new Vector3(0f, -0.7f, 0f);
        bottleCap.LocalPosition = Vector3.Zero;
        Root = root;
    }

    /// <summary>The bottle's own root; the cap and the anchor points hang below it.</summary>
    public SceneObject Root { get; }

    public float ShowBottle(float delayTime)
    {
        animating = true;
        host.Clock.After(delayTime, () =>
        {
            bottleBase.Position = originPoint.Position;
            host.Tweens.Move(bottleBase, showupPoint.Position, SHOW_TIME).OnComplete(() =>
                host.Clock.After(changeLayerToTileTime, () => SetMiddleLayer(tileLayerName)));
        });
        return SHOW_TIME;
    }

    public float OpenCap(float delayTime)
    {
        host.Clock.After(delayTime, () =>
        {
            bottleCap.LocalPosition = Vector3.Zero;
            host.Tweens.MoveLocalPath(bottleCap, [topPoint.LocalPosition, CapOpen], CAP_TIME, PathMode.CatmullRom);
            host.Tweens.Rotate(bottleCap, CapOpenAngle, CapTurnTime).SetDelay(CAP_TIME - CapTurnTime);
        });
        return CAP_TIME;
    }

    /// <summary>The piece flies in through the mouth, taking longer the farther it is; returns when it will be in.</summary>
    public float PutTileInBottle(Tile t, float delayTime)
    {
        float flight = 0.75f * PreConvertingEffect(1f, t.sceneObject, bottomPoint, out _);
        host.Clock.After(delayTime, () =>
        {
            t.mainRender.SortingOrder = 2;
            tileList.Add(t);
            host.Tweens.MovePath(t.sceneObject, [topPoint.Position, bottomPoint.Position], flight, PathMode.CatmullRom);
        });
        return delayTime + flight;
    }

    public float CloseCap(float delayTime)
    {
        host.Clock.After(delayTime, () =>
        {
            bottleCap.LocalPosition = CapOpen;
            host.Tweens.MoveLocalPath(bottleCap, [topPoint.LocalPosition, Vector3.Zero], CAP_TIME, PathMode.CatmullRom);
            host.Tweens.Rotate(bottleCap, 0f, CapTurnTime).SetDelay(CAP_TIME - CapTurnTime);
        });
        return CAP_TIME;
    }

    /// <summary>Leans, swings three times each way and stands up again, with the shaking sound.</summary>
    public float ActiveSwapping(float delayTime)
    {
        host.Clock.After(delayTime, () =>
        {
            host.Sounds.Play(SOUND_BLENDED);
            TweenRunner tweens = host.Tweens;
            // Reduced motion: the same tweens and times, only the bottle barely leans.
            float lean = host.Settings.ReadInt(SettingsKeys.ReducedMotion) == 1 ? ShakeLean * 0.1f : ShakeLean;
            tweens.Rotate(bottleBase, -lean, ShakeTurn);
            tweens.Rotate(bottleBase, lean, ShakeSwing).SetDelay(ShakeTurn).SetLoops(6, LoopType.PingPong);
            tweens.Rotate(bottleBase, 0f, ShakeTurn).SetDelay(SHAKE_TIME - ShakeTurn);
        });
        return SHAKE_TIME;
    }

    /// <summary>Every piece inside flies out through the mouth and drops into the cell it was dealt.</summary>
    public float ReturnAllTilesToGrids(float delayTime)
    {
        host.Clock.After(delayTime, () =>
        {
            bool nudged = false;
            foreach (Tile t in tileList)
            {
                if (t.grid is null)
                {
                    continue;
                }
                if (!nudged)
                {
                    // Every piece nudges the bottle the same way at the same moment: once shows it.
                    nudged = true;
                    host.Tweens.Move(bottleBase, bottleBase.Position + topPoint.LocalPosition / 3f, NudgeTime).SetLoops(4, LoopType.PingPong);
                }
                Tile piece = t;
                host.Tweens.MovePath(piece.sceneObject, [topPoint.Position, Vector3.Zero], RETURN_TIME, PathMode.CatmullRom)
                    .OnComplete(() =>
                    {
                        piece.grid?.MoveTileToCenter(SettleTime, Tile.MoveFinishType.NO_ACTION);
                        piece.mainRender.SortingOrder = 0;
                    });
            }
            tileList.Clear();
            host.Clock.After(changeLayerToEffectTime, () => SetMiddleLayer(effectLayerName));
        });
        return RETURN_TIME;
    }

    public float HideBottle(float delayTime)
    {
        host.Clock.After(delayTime, () =>
        {
            bottleBase.Position = showupPoint.Position;
            host.Tweens.Move(bottleBase, originPoint.Position, HIDE_TIME).OnComplete(() => animating = false);
        });
        return HIDE_TIME;
    }

    /// <summary>The flight time of a piece to the target: a fifth of a second per unit of distance on screen, scaled.</summary>
    public float PreConvertingEffect(float scaleRate, SceneObject rootTile, SceneObject targetTile, out float getRange)
    {
        Vector3 a = rootTile.Position;
        Vector3 b = targetTile.Position;
        getRange = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y)) * scaleRate;
        return 0.2f * getRange;
    }

    private void SetMiddleLayer(string layer)
    {
        if (midleBottle.Sprite is SpritePart sprite)
        {
            sprite.SortingLayer = layer;
        }
    }
}
