using System.Numerics;
using Quollo.Core.Pieces.Effects;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Objects the window leaves undrawn though the game shows them: the special pieces' and the
/// win's bright flashes under reduced motion, and, in a landscape window, customers still
/// walking in from beyond the side column, where the phone's screen edge would have hidden them.
/// Only the drawing changes; the objects, their tweens and the game's timing stay as they are.
/// </summary>
internal sealed class DrawFilter
{
    /// <summary>A customer shows once this much of its figure is inside the column.</summary>
    private const float CustomerHalfWidth = 0.3f;

    /// <summary>Leaves out the flashes.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>World x of the side column's right edge in a landscape window; infinity when nothing is cut.</summary>
    public float ColumnRight { get; set; } = float.PositiveInfinity;

    /// <summary>True when <paramref name="node"/> (at world <paramref name="position"/>) and everything under it go undrawn.</summary>
    public bool Hides(SceneObject node, Vector3 position)
    {
        if (ReducedMotion && node.Sprite is SpritePart sprite && IsFlash(sprite.SpriteName))
        {
            return true;
        }
        return position.X + CustomerHalfWidth > ColumnRight && node.Name.StartsWith(CharacterScript.NamePrefix, StringComparison.Ordinal);
    }

    /// <summary>The beams, bursts and win bursts that light up the screen for a moment.</summary>
    public static bool IsFlash(string sprite) => sprite is EffectSprites.Sweep or EffectSprites.BombBurst
        or EffectSprites.XRainbowBurst or EffectSprites.BombRainbowBurst or PopupGameSprites.Burst;
}
