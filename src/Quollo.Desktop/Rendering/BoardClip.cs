using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The board's cells as a mask: pieces show only over a cell, so a new piece is hidden until it
/// falls in over the board's top edge, and a piece crossing a hole is hidden while it crosses.
/// Cells sit one unit apart, centred, in the board's container; the renderer reads the
/// container's world place as it collects the tree.
/// </summary>
internal sealed class BoardClip
{
    private readonly bool[] open = new bool[GameConstants.MAP_WIDTH * GameConstants.MAP_HEIGHT];

    /// <summary>The object whose children are the cells; null when no board is shown.</summary>
    public SceneObject? Container { get; private set; }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The container's world position and scale, as collected this frame.</summary>
    public float CentreX { get; set; }
    public float CentreY { get; set; }
    public float Scale { get; set; }

    /// <summary>Takes the board's cells (row-major from the bottom); no cells, no clipping.</summary>
    public void SetBoard(IReadOnlyList<Grid>? cells, int width, int height)
    {
        if (cells is null || cells.Count == 0 || width < 1 || height < 1 || width * height > open.Length || cells.Count < width * height)
        {
            Container = null;
            return;
        }
        Container = cells[0].sceneObject.Parent;
        Width = width;
        Height = height;
        for (int i = 0; i < width * height; i++)
        {
            open[i] = cells[i].gridData.gridType != GridType.NULL_GRID;
        }
    }

    public void Clear() => Container = null;

    /// <summary>Whether the cell in column <paramref name="column"/> and row <paramref name="row"/> (from the bottom) shows pieces.</summary>
    public bool IsOpen(int column, int row) =>
        column >= 0 && column < Width && row >= 0 && row < Height && open[row * Width + column];
}
