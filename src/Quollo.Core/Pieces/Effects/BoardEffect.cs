using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// The pictures the special pieces leave on the board: scene objects in the board's own space
/// (one unit per cell), animated by tweens on the game clock and removed when they end. They
/// are only pictures; nothing in the game waits on them.
/// </summary>
public static class BoardEffect
{
    /// <summary>How long a sweep takes to reach its full length.</summary>
    public const float SWEEP_GROW_TIME = 0.15f;

    /// <summary>How long a sweep takes to fade once it is at full length.</summary>
    public const float SWEEP_FADE_TIME = 0.25f;

    /// <summary>The bomb's burst.</summary>
    public const float BOMB_TIME = 0.5f;

    /// <summary>The x-rainbow's and the bomb-rainbow's bursts.</summary>
    public const float RAINBOW_BURST_TIME = 0.4f;

    /// <summary>The bomb burst covers its reach of two cells either side.</summary>
    private const float BombBurstScale = 2.5f;

    private const float RainbowBurstScale = 1.5f;

    /// <summary>
    /// A beam from the cell towards <paramref name="degrees"/> (0 is to the right), growing to
    /// <paramref name="length"/> cells, <paramref name="thickness"/> times as thick as a single sweep.
    /// </summary>
    public static SceneObject? Sweep(Grid from, float degrees, int length, float thickness)
    {
        SceneObject? effect = Create(from, "Sweep", EffectSprites.Sweep);
        if (effect is null)
        {
            return null;
        }
        effect.LocalRotation = degrees;
        effect.LocalScale = new Vector3(0f, thickness, 1f);
        TweenRunner tweens = from.Host.Tweens;
        tweens.Scale(effect, new Vector3(length, thickness, 1f), SWEEP_GROW_TIME).SetEase(Ease.OutQuad);
        tweens.Fade(effect, 0f, SWEEP_FADE_TIME).SetDelay(SWEEP_GROW_TIME).OnComplete(effect.Destroy);
        return effect;
    }

    /// <summary>The bomb's burst over its 12 cells.</summary>
    public static SceneObject? BombBurst(Grid at) => Burst(at, EffectSprites.BombBurst, BOMB_TIME, 0f, BombBurstScale);

    public static SceneObject? XRainbowBurst(Grid at) =>
        Burst(at, EffectSprites.XRainbowBurst, RAINBOW_BURST_TIME, 0f, RainbowBurstScale);

    /// <summary>The x-rainbow's picture turned by 45° onto the four sides.</summary>
    public static SceneObject? BombRainbowBurst(Grid at) =>
        Burst(at, EffectSprites.BombRainbowBurst, RAINBOW_BURST_TIME, 45f, RainbowBurstScale);

    /// <summary>Grows from nothing to <paramref name="scale"/> while fading out over <paramref name="time"/>, then goes.</summary>
    private static SceneObject? Burst(Grid at, string sprite, float time, float degrees, float scale) =>
        Burst(at, "Burst", sprite, time, degrees, Vector3.Zero, scale);

    /// <summary>Grows from <paramref name="from"/> to <paramref name="scale"/> while fading out over <paramref name="time"/>, then goes.</summary>
    internal static SceneObject? Burst(Grid at, string name, string sprite, float time, float degrees, Vector3 from, float scale)
    {
        SceneObject? effect = Create(at, name, sprite);
        if (effect is null)
        {
            return null;
        }
        effect.LocalRotation = degrees;
        effect.LocalScale = from;
        TweenRunner tweens = at.Host.Tweens;
        tweens.Scale(effect, new Vector3(scale, scale, 1f), time).SetEase(Ease.OutQuad);
        tweens.Fade(effect, 0f, time).SetEase(Ease.InQuad).OnComplete(effect.Destroy);
        return effect;
    }

    /// <summary>On the board, over the pieces, centred on the cell; none for a cell that is on no board.</summary>
    internal static SceneObject? Create(Grid cell, string name, string sprite)
    {
        if (cell.sceneObject.Parent is not SceneObject board)
        {
            return null;
        }
        SceneObject effect = board.CreateChild(name);
        effect.LocalPosition = cell.sceneObject.LocalPosition;
        effect.AddSprite(sprite, SortingLayers.Effect, 0);
        return effect;
    }
}
