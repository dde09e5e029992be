/*
 * Puts a sprite's picture on screen as a single rlgl quad in screen pixels. Draw places the whole
 * picture at the item's transform, turned by its rotation; DrawInside ignores rotation and cuts
 * the picture to a rectangle, which lets SceneRenderer show a piece only over open cells. Both
 * multiply the tint by its alpha, so the caller must already have set premultiplied blending, and
 * both need an item whose Sprite is set.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>A sprite's picture as textured quads, tinted with premultiplied colour.</summary>
internal static class PictureQuads
{
    /// <summary>One textured quad at the sprite's transform, as the renderer places a drawing's shapes.</summary>
    public static void Draw(WorldView view, in DrawItem item, in Picture picture)
    {
        ColorRgba tint = item.Sprite!.Color;
        float alpha = Math.Clamp(tint.A, 0f, 1f);
        Vector2 screen = view.ToScreen(item.X, item.Y);
        // Sprite units run y-up and the screen y-down, so the y scale and the angle below both
        // change sign.
        float sx = view.Scale * item.ScaleX, sy = -view.Scale * item.ScaleY;
        float radians = -item.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float ax = picture.X0 * sx, bx = picture.X1 * sx;
        float ay = picture.Y0 * sy, by = picture.Y1 * sy;

        Rlgl.SetTexture(picture.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Channel(tint.R * alpha), Channel(tint.G * alpha), Channel(tint.B * alpha), Channel(alpha));
        // A scale negative on one axis reverses the winding of these corners, so SceneRenderer
        // turns backface culling off first.
        Corner(screen, cos, sin, ax, by, picture.U0, picture.V1);
        Corner(screen, cos, sin, ax, ay, picture.U0, picture.V0);
        Corner(screen, cos, sin, bx, ay, picture.U1, picture.V0);
        Corner(screen, cos, sin, bx, by, picture.U1, picture.V1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 screen, float cos, float sin, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X + x * cos - y * sin, screen.Y + x * sin + y * cos);
    }

    /// <summary>
    /// Adding a half rounds to nearest, as the cast truncates: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    /// <summary>An upright picture cut to a screen rectangle, its texture coordinates cut alike.</summary>
    public static void DrawInside(WorldView view, in DrawItem item, in Picture picture, float x0, float y0, float x1, float y1)
    {
        Vector2 screen = view.ToScreen(item.X, item.Y);
        float xAtU0 = screen.X + picture.X0 * view.Scale * item.ScaleX, xAtU1 = screen.X + picture.X1 * view.Scale * item.ScaleX;
        float yAtV0 = screen.Y - picture.Y0 * view.Scale * item.ScaleY, yAtV1 = screen.Y - picture.Y1 * view.Scale * item.ScaleY;
        // A mirrored item has xAtU0 right of xAtU1, hence the Min and Max.
        float left = MathF.Max(x0, MathF.Min(xAtU0, xAtU1)), right = MathF.Min(x1, MathF.Max(xAtU0, xAtU1));
        float top = MathF.Max(y0, MathF.Min(yAtV0, yAtV1)), bottom = MathF.Min(y1, MathF.Max(yAtV0, yAtV1));
        // Also catches a zero scale, which would make the divisions below divide by zero.
        if (right <= left || bottom <= top)
        {
            return;
        }
        // Signed distances keep mirroring: with U0 at 200 and U1 at 100, a left cut at 150 gives
        // -50 / -100, halfway.
        float ul = Lerp(picture.U0, picture.U1, (left - xAtU0) / (xAtU1 - xAtU0));
        float ur = Lerp(picture.U0, picture.U1, (right - xAtU0) / (xAtU1 - xAtU0));
        float vt = Lerp(picture.V0, picture.V1, (top - yAtV0) / (yAtV1 - yAtV0));
        float vb = Lerp(picture.V0, picture.V1, (bottom - yAtV0) / (yAtV1 - yAtV0));
        ColorRgba tint = item.Sprite!.Color;
        float alpha = Math.Clamp(tint.A, 0f, 1f);
        Rlgl.SetTexture(picture.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Channel(tint.R * alpha), Channel(tint.G * alpha), Channel(tint.B * alpha), Channel(alpha));
        Rlgl.TexCoord2f(ul, vt);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(ul, vb);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(ur, vb);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(ur, vt);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
