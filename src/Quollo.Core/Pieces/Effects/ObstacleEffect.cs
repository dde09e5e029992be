using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// The pictures obstacles leave on the board when they are hit or cleared: short bursts in the
/// board's own space over the pieces, removed when they end. Nothing in the game waits on them.
/// </summary>
public static class ObstacleEffect
{
    public const string SugarBurstSprite = "effect_sugar";
    public const string WatermelonBurstSprite = "effect_watermelon";
    public const string ColourSugarSprite = "effect_colour_sugar";
    public const string CageBreakSprite = "effect_cage_break";
    public const string StarsSprite = "effect_stars";

    /// <summary>The watermelon's red burst stays this long.</summary>
    public const float WATERMELON_BURST_TIME = 0.45f;

    /// <summary>The colour sugar's ring grows from a tenth to three times its size over this time.</summary>
    public const float COLOUR_SUGAR_TIME = 1f;

    private const string EffectName = "ObstacleEffect";

    private const float SugarBurstTime = 0.3f;
    private const float CageBreakTime = 0.3f;
    private const float StarsTime = 0.4f;

    /// <summary>Sugar crumbs flying off a sugar that was hit or cleared.</summary>
    public static void SugarBurst(Grid at, float scale) => Burst(at, SugarBurstSprite, SugarBurstTime, 0.2f, scale);

    /// <summary>The red burst over a whole watermelon, centred on its four cells.</summary>
    public static void WatermelonBurst(Grid origin)
    {
        if (Create(origin, WatermelonBurstSprite) is not SceneObject effect)
        {
            return;
        }
        effect.LocalPosition += new Vector3(0.5f, 0.5f, 0f);
        effect.LocalScale = new Vector3(1.2f);
        origin.Host.Tweens.Fade(effect, 0f, WATERMELON_BURST_TIME).SetEase(Ease.InQuad).OnComplete(effect.Destroy);
    }

    public static void ColourSugarRing(Grid at) => Burst(at, ColourSugarSprite, COLOUR_SUGAR_TIME, 0.1f, 3f);

    public static void CageBreak(Grid at) => Burst(at, CageBreakSprite, CageBreakTime, 1f, 1.4f);

    /// <summary>The sparkle over a piece on a colour cell.</summary>
    public static void Stars(Grid at) => Burst(at, StarsSprite, StarsTime, 0.6f, 1.2f);

    private static void Burst(Grid at, string sprite, float time, float from, float to) =>
        BoardEffect.Burst(at, EffectName, sprite, time, 0f, new Vector3(from, from, 1f), to);

    private static SceneObject? Create(Grid cell, string sprite) => BoardEffect.Create(cell, EffectName, sprite);
}
