/*
 * Gives each popsicle size the scale, rotation and offset that fit a square or rectangle picture
 * over the cells it covers. Every size has one value of each kind, and three lookups pick them by
 * type. The three values work as a set: the scale sizes the upright picture, the rotation turns it
 * for the wide sizes, and the offset carries its centre from the anchor cell to the middle of the
 * covered cells.
 */
using System.Numerics;

namespace Quollo.Core.Pieces;

/// <summary>
/// How each size shows its picture. The square picture is one cell across, the rectangle one
/// cell wide and two tall; both are drawn a little inside the cells they cover. The offset
/// centres the picture on the rectangle, whose anchor is its bottom-left cell.
/// </summary>
public sealed partial class Popsicle
{
    /// <summary>
    /// Share of the covered span that the picture fills: a 3x3 is drawn 2.7 cells across, which
    /// leaves 0.15 of a cell free on each side.
    /// </summary>
    private const float Fill = 0.9f;

    public static readonly Vector3 SET_1x1_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x2_SCALE = new(2f * Fill, 2f * Fill, 1f);
    public static readonly Vector3 SET_3x3_SCALE = new(3f * Fill, 3f * Fill, 1f);
    public static readonly Vector3 SET_4x4_SCALE = new(4f * Fill, 4f * Fill, 1f);
    /// <summary>
    /// Rectangles scale by their short side alone, because the picture is already twice as tall as
    /// it is wide: 0.9 here gives 0.9 by 1.8 cells.
    /// </summary>
    public static readonly Vector3 SET_1x2_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x1_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x4_SCALE = new(2f * Fill, 2f * Fill, 1f);
    /// <summary>
    /// Equal to the 2x4 scale: 1.8 by 3.6 cells upright, which the quarter turn makes 3.6 wide and
    /// 1.8 tall.
    /// </summary>
    public static readonly Vector3 SET_4x2_SCALE = new(2f * Fill, 2f * Fill, 1f);

    // The rectangle picture stands upright; the sizes wider than tall lie it on its side.
    public static readonly Vector3 SET_1x1_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_2x2_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_3x3_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_4x4_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_1x2_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_2x1_ROTATION = new(0f, 0f, 90f);
    public static readonly Vector3 SET_2x4_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_4x2_ROTATION = new(0f, 0f, 90f);

    /// <summary>
    /// Each offset is half of (columns - 1, rows - 1), in cells, so 4x2 gives (1.5, 0.5).
    /// </summary>
    public static readonly Vector3 SET_1x1_POSITION = Vector3.Zero;
    public static readonly Vector3 SET_2x2_POSITION = new(0.5f, 0.5f, 0f);
    public static readonly Vector3 SET_3x3_POSITION = new(1f, 1f, 0f);
    public static readonly Vector3 SET_4x4_POSITION = new(1.5f, 1.5f, 0f);
    public static readonly Vector3 SET_1x2_POSITION = new(0f, 0.5f, 0f);
    public static readonly Vector3 SET_2x1_POSITION = new(0.5f, 0f, 0f);
    public static readonly Vector3 SET_2x4_POSITION = new(0.5f, 1.5f, 0f);
    public static readonly Vector3 SET_4x2_POSITION = new(1.5f, 0.5f, 0f);

    /// <summary>
    /// A type without an arm falls back to the 1x1 value, so a new size needs an arm in all three
    /// lookups or it is drawn as a single cell.
    /// </summary>
    public static Vector3 ScaleOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_SCALE,
        PopsicleType.SET_3x3 => SET_3x3_SCALE,
        PopsicleType.SET_4x4 => SET_4x4_SCALE,
        PopsicleType.SET_1x2 => SET_1x2_SCALE,
        PopsicleType.SET_2x1 => SET_2x1_SCALE,
        PopsicleType.SET_2x4 => SET_2x4_SCALE,
        PopsicleType.SET_4x2 => SET_4x2_SCALE,
        _ => SET_1x1_SCALE,
    };

    public static Vector3 RotationOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_ROTATION,
        PopsicleType.SET_3x3 => SET_3x3_ROTATION,
        PopsicleType.SET_4x4 => SET_4x4_ROTATION,
        PopsicleType.SET_1x2 => SET_1x2_ROTATION,
        PopsicleType.SET_2x1 => SET_2x1_ROTATION,
        PopsicleType.SET_2x4 => SET_2x4_ROTATION,
        PopsicleType.SET_4x2 => SET_4x2_ROTATION,
        _ => SET_1x1_ROTATION,
    };

    public static Vector3 PositionOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_POSITION,
        PopsicleType.SET_3x3 => SET_3x3_POSITION,
        PopsicleType.SET_4x4 => SET_4x4_POSITION,
        PopsicleType.SET_1x2 => SET_1x2_POSITION,
        PopsicleType.SET_2x1 => SET_2x1_POSITION,
        PopsicleType.SET_2x4 => SET_2x4_POSITION,
        PopsicleType.SET_4x2 => SET_4x2_POSITION,
        _ => SET_1x1_POSITION,
    };
}
