/*
 * Holds the fixed offsets, scales and sorting orders of the outline pieces and selects them by
 * BorderType. Border.SetProperties asks for all three when a piece is given its type and writes
 * the offset and scale as local values. The lookups keep no state, and each has a default arm, so
 * an undefined type yields a value rather than an exception.
 */
using System.Numerics;

namespace Quollo.Core.Board;

/// <summary>Where each outline piece sits relative to its cell's centre (one cell = 1 unit), and how it is drawn.</summary>
public static class BorderData
{
    /// <summary>
    /// Higher orders draw on top, so corners at 20 cover the line ends at 19. Both also lie above a
    /// conveyor, which uses order 1 on the same sorting layer.
    /// </summary>
    public const int CORNER_LAYER = 20;
    public const int BORDER_LINE_LAYER = 19;

    public static readonly Vector3 BORDER_CORNER_SCALE = new(1f, 1f, 1f);
    public static readonly Vector3 INNER_CORNER_SCALE = new(1f, 1f, 1f);
    /// <summary>
    /// Top and bottom lines stretch along x only and side lines along y only, so a line's thickness
    /// is left unscaled.
    /// </summary>
    public static readonly Vector3 BORDER_LINE_X_SCALE = new(1.73f, 1f, 1f);
    public static readonly Vector3 BORDER_LINE_Y_SCALE = new(1f, 1.73f, 1f);

    /// <summary>
    /// Corner pieces are centred inside the cell, 0.28 from its centre where the edge is at 0.5; y
    /// grows upwards, so top is positive.
    /// </summary>
    public static readonly Vector3 BORDER_CORNER_TOP_LEFT_POSITION = new(-0.28f, 0.28f, 0f);
    public static readonly Vector3 BORDER_CORNER_TOP_RIGHT_POSITION = new(0.28f, 0.28f, 0f);
    public static readonly Vector3 BORDER_CORNER_BOTTOM_RIGHT_POSITION = new(0.28f, -0.28f, 0f);
    public static readonly Vector3 BORDER_CORNER_BOTTOM_LEFT_POSITION = new(-0.28f, -0.28f, 0f);
    public static readonly Vector3 INNER_CORNER_TOP_LEFT_POSITION = new(-0.26f, 0.26f, 0f);
    public static readonly Vector3 INNER_CORNER_TOP_RIGHT_POSITION = new(0.26f, 0.26f, 0f);
    public static readonly Vector3 INNER_CORNER_BOTTOM_RIGHT_POSITION = new(0.26f, -0.26f, 0f);
    public static readonly Vector3 INNER_CORNER_BOTTOM_LEFT_POSITION = new(-0.26f, -0.26f, 0f);
    /// <summary>
    /// Lines are centred just outside the cell: 0.53 is 0.03 beyond the edge.
    /// </summary>
    public static readonly Vector3 BORDER_TOP_POSITION = new(0f, 0.53f, 0f);
    public static readonly Vector3 BORDER_RIGHT_POSITION = new(0.53f, 0f, 0f);
    public static readonly Vector3 BORDER_BOTTOM_POSITION = new(0f, -0.53f, 0f);
    public static readonly Vector3 BORDER_LEFT_POSITION = new(-0.53f, 0f, 0f);

    /// <summary>
    /// The arms cover all twelve BorderType values, so the zero offset is reached only by a number
    /// cast from outside the enum.
    /// </summary>
    public static Vector3 GetLocalPosition(BorderType type) => type switch
    {
        BorderType.BORDER_CORNER_TOP_LEFT => BORDER_CORNER_TOP_LEFT_POSITION,
        BorderType.BORDER_CORNER_TOP_RIGHT => BORDER_CORNER_TOP_RIGHT_POSITION,
        BorderType.BORDER_CORNER_BOTTOM_RIGHT => BORDER_CORNER_BOTTOM_RIGHT_POSITION,
        BorderType.BORDER_CORNER_BOTTOM_LEFT => BORDER_CORNER_BOTTOM_LEFT_POSITION,
        BorderType.INNER_CORNER_TOP_LEFT => INNER_CORNER_TOP_LEFT_POSITION,
        BorderType.INNER_CORNER_TOP_RIGHT => INNER_CORNER_TOP_RIGHT_POSITION,
        BorderType.INNER_CORNER_BOTTOM_RIGHT => INNER_CORNER_BOTTOM_RIGHT_POSITION,
        BorderType.INNER_CORNER_BOTTOM_LEFT => INNER_CORNER_BOTTOM_LEFT_POSITION,
        BorderType.BORDER_TOP => BORDER_TOP_POSITION,
        BorderType.BORDER_RIGHT => BORDER_RIGHT_POSITION,
        BorderType.BORDER_BOTTOM => BORDER_BOTTOM_POSITION,
        BorderType.BORDER_LEFT => BORDER_LEFT_POSITION,
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Outer corners have no arm and take the default, as would any type added later without its
    /// own arm.
    /// </summary>
    public static Vector3 GetLocalScale(BorderType type) => type switch
    {
        BorderType.BORDER_TOP or BorderType.BORDER_BOTTOM => BORDER_LINE_X_SCALE,
        BorderType.BORDER_RIGHT or BorderType.BORDER_LEFT => BORDER_LINE_Y_SCALE,
        BorderType.INNER_CORNER_TOP_LEFT or BorderType.INNER_CORNER_TOP_RIGHT
            or BorderType.INNER_CORNER_BOTTOM_RIGHT or BorderType.INNER_CORNER_BOTTOM_LEFT => INNER_CORNER_SCALE,
        _ => BORDER_CORNER_SCALE,
    };

    /// <summary>Corners draw over the lines they join.</summary>
    public static int GetLayer(BorderType type) => type switch
    {
        BorderType.BORDER_TOP or BorderType.BORDER_RIGHT or BorderType.BORDER_BOTTOM or BorderType.BORDER_LEFT => BORDER_LINE_LAYER,
        _ => CORNER_LAYER,
    };
}
