using Quollo.Core.Board;

namespace Quollo.Core.Pieces.Effects;

/// <summary>What the row, column and X breakers share: rays to the board edge and their sweeps.</summary>
public static class LineBreaker
{
    /// <summary>Sweep angles in the order of the row directions (left, right).</summary>
    public static readonly float[] RowAngles = [180f, 0f];

    /// <summary>The row's sweeps turned by −90°, in the order of the column directions (up, down).</summary>
    public static readonly float[] ColumnAngles = [90f, -90f];

    /// <summary>In the order of the X directions (top left, top right, bottom right, bottom left).</summary>
    public static readonly float[] XAngles = [135f, 45f, -45f, -135f];

    /// <summary>
    /// Once every ray is done, if asked: one sweep per direction, all as long as the longest ray
    /// plus the firing cell, and the thunder.
    /// </summary>
    public static void ShowSweeps(Grid grid, float[] angles, int longest, bool showEffect, float scale)
    {
        if (!showEffect)
        {
            return;
        }
        for (int i = 0; i < angles.Length; i++)
        {
            BoardEffect.Sweep(grid, angles[i], 1 + longest, scale);
        }
        SpecialSounds.PlayThunder(grid.Host);
    }
}
