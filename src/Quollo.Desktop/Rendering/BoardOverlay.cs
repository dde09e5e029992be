using System.Numerics;
using Quollo.Core.Board;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// What the board itself does not draw: the highlight on the selected cell and the keyboard
/// cursor. Both follow their cell wherever the board is (the entrance slides it).
/// </summary>
internal sealed class BoardOverlay
{
    private static readonly Color SelectedFill = new(255, 255, 255, 70);
    private static readonly Color SelectedEdge = new(255, 214, 64, 255);
    private static readonly Color CursorEdge = new(255, 255, 255, 235);
    private static readonly Color CursorShadow = new(20, 24, 48, 200);
    private static readonly Color TargetFill = new(255, 150, 80, 70);
    private static readonly Color TargetEdge = new(255, 90, 40, 255);

    public void Draw(WorldView view, Grid? selected, Grid? cursor, float time)
    {
        if (selected is not null)
        {
            // A slow pulse tells the selection from the steady cursor.
            float pulse = 0.5f + 0.5f * MathF.Sin(time * 7f);
            Rectangle r = CellRect(view, selected, 0.96f);
            float cell = r.Width / 0.96f;
            Raylib.DrawRectangleRounded(r, 0.25f, 6, Fade(SelectedFill, 0.6f + 0.4f * pulse));
            Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 6, cell * (0.08f + 0.04f * pulse), SelectedEdge);
        }
        if (cursor is not null)
        {
            Rectangle r = CellRect(view, cursor, 0.9f);
            float cell = r.Width / 0.9f;
            Raylib.DrawRectangleRoundedLinesEx(Grow(r, cell * 0.04f), 0.2f, 6, cell * 0.05f, CursorShadow);
            Raylib.DrawRectangleRoundedLinesEx(r, 0.2f, 6, cell * 0.045f, CursorEdge);
        }
    }

    /// <summary>The cell a dragged booster would strike: a warm glow round it.</summary>
    public void DrawTarget(WorldView view, Grid target, float time)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(time * 9f);
        Rectangle r = CellRect(view, target, 1.0f);
        Raylib.DrawRectangleRounded(r, 0.25f, 6, Fade(TargetFill, 0.5f + 0.4f * pulse));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 6, r.Width * 0.09f, TargetEdge);
    }

    private static Rectangle CellRect(WorldView view, Grid cell, float fraction)
    {
        Vector3 centre = cell.sceneObject.Position;
        Vector2 screen = view.ToScreen(centre.X, centre.Y);
        float size = MathF.Abs(cell.sceneObject.WorldScale.X) * view.Scale * fraction;
        return new Rectangle(screen.X - size / 2f, screen.Y - size / 2f, size, size);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
