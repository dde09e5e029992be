namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// Sprite names of the special pieces' effects. The desktop draws each name; an effect's
/// length and thickness come from its object's scale, so one name serves every size.
/// </summary>
public static class EffectSprites
{
    /// <summary>A beam from the object's origin along +x, one cell long at scale 1.</summary>
    public const string Sweep = "effect_sweep";

    /// <summary>The bomb's burst, two cells across at scale 1 (its reach either side).</summary>
    public const string BombBurst = "effect_bomb";

    /// <summary>The x-rainbow's four diagonal flashes.</summary>
    public const string XRainbowBurst = "effect_x_rainbow";

    /// <summary>The bomb-rainbow's burst: the x-rainbow's flashes turned onto the four sides.</summary>
    public const string BombRainbowBurst = "effect_bomb_rainbow";
}
