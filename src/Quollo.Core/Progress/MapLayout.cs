using System.Numerics;

namespace Quollo.Core.Progress;

/// <summary>
/// Where things sit on the map: blocks one view tall stacked upwards, nine buttons to a block on
/// a path that winds from side to side, the whole content scrolled vertically.
/// </summary>
public static class MapLayout
{
    public const int ButtonsPerBlock = 9;
    public const float BlockHeight = 10f;
    public const float ButtonSpacing = 1.06f;
    public const float FirstButtonY = -4.1f;
    public const float Swing = 1.55f;
    public const float Wavelength = 0.78f;
    public const float ButtonSize = 0.86f;
    public const float NextLevelScale = 1.3f;

    /// <summary>Where the next level's button sits in the view when the map scrolls to it: a little below the middle.</summary>
    public const float FocusY = -1.2f;

    /// <summary>Dots of the path between two neighbouring buttons.</summary>
    public const int DotsBetween = 3;

    /// <summary>A button's place in its block, by its index j (0 to 8) in the block and its index k on the map.</summary>
    public static Vector3 ButtonInBlock(int j, int k) => new(PathX(k), FirstButtonY + j * ButtonSpacing, 0f);

    /// <summary>The path's x at a (fractional) button index: the winding line the buttons sit on.</summary>
    public static float PathX(float k) => Swing * MathF.Sin(k * Wavelength);

    public static float BlockY(int u) => u * BlockHeight;
}
