using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The window's sides beside a view narrower than the window: each screen's backdrop goes on
/// there instead of a plain bar.
/// </summary>
internal sealed partial class SceneRenderer
{
    private static readonly int BackgroundRank = SortingLayers.Rank(SortingLayers.Background);

    /// <summary>Backdrops narrower than this are pieces of a screen, not the screen's own ground.</summary>
    private const float BackdropWidth = WorldView.WorldHeight * WorldView.Aspect - 0.01f;

    /// <summary>
    /// Draws the collected backdrops on past the view's left and right edges, up to the window's:
    /// mirrored copies side by side, the next mirrored again, so the sky, ground and paths meet the
    /// picture at each seam. Shades go on too, so a dialog darkens the whole window. Draws
    /// nothing when the view fills the window's width.
    /// </summary>
    public void DrawSides(WorldView view, int windowWidth, int windowHeight, float time)
    {
        // The sides overlap the view's own scissor by a pixel each way: no seam between them.
        int left = (int)MathF.Ceiling(view.ViewportX);
        if (view.ViewportX < 0.5f)
        {
            return;
        }
        canvas.Time = time;
        Rlgl.DisableBackfaceCulling();
        bool premultiplied = false;
        int right = (int)(view.ViewportX + view.ViewportWidth);
        Raylib.BeginScissorMode(0, 0, left, windowHeight);
        DrawSide(view, -1, view.ToWorld(new Vector2(0f, 0f)).X, ref premultiplied);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(right, 0, Math.Max(0, windowWidth - right), windowHeight);
        DrawSide(view, 1, view.ToWorld(new Vector2(windowWidth, 0f)).X, ref premultiplied);
        if (premultiplied)
        {
            SetPremultiplied(false);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <param name="side">-1 for the left side, 1 for the right.</param>
    /// <param name="windowEdge">The window's edge on that side, in world x.</param>
    private void DrawSide(WorldView view, int side, float windowEdge, ref bool premultiplied)
    {
        float viewEdge = view.Camera.X + side * view.WorldWidth / 2f;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite is null)
            {
                continue;
            }
            if (item.Sprite.SpriteName == PopupGameSprites.Shade)
            {
                // A shade is drawn far wider than the view already.
                DrawSpriteItem(view, item, ref premultiplied);
                continue;
            }
            float width = MathF.Abs(item.ScaleX);
            if (item.Rank != BackgroundRank || width < BackdropWidth || item.Rotation != 0f)
            {
                continue;
            }
            // Only the backdrop at the view's edge goes on: a neighbouring screen's stays put.
            float outer = item.X + side * width / 2f, inner = item.X - side * width / 2f;
            if ((outer - viewEdge) * side < -0.01f || (viewEdge - inner) * side <= 0f)
            {
                continue;
            }
            // Whole copies, stretched a little to end at the window's edge, rather than a sliver
            // of one more.
            float reach = (windowEdge - outer) * side;
            int count = Math.Clamp((int)MathF.Round(reach / width), 1, 16);
            float stretch = MathF.Max(1f, reach / (count * width));
            DrawItem copy = item;
            copy.Clipped = false;
            copy.LiveSlot = 0;
            for (int k = 0; k < count; k++)
            {
                copy.X = outer + side * (k + 0.5f) * width * stretch;
                copy.ScaleX = (k % 2 == 0 ? -item.ScaleX : item.ScaleX) * stretch;
                DrawSpriteItem(view, copy, ref premultiplied);
            }
        }
    }
}
