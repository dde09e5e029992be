using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>
/// Special pieces: each keeps the silhouette of its colour's fruit, so its colour reads without
/// colour vision, and wears the mark of what it clears over it (a double arrow along its line, a
/// lit fuse, crossed diagonal arrows, a magnet). A special without a colour (<c>colour</c> &lt; 0)
/// is drawn on a round body in the given shades.
/// </summary>
internal static class SpecialArt
{
    private static readonly Color Fuse = new(120, 80, 40, 255);
    private static readonly Color Spark = new(255, 236, 120, 255);
    private static readonly Color Steel = new(226, 232, 240, 255);
    private static readonly Color Core = new(40, 34, 56, 255);

    /// <summary>A fruit with a white double arrow along the line it clears.</summary>
    public static void LineBreaker(Canvas c, PieceColours pc, int colour, bool horizontal)
    {
        Body(c, pc, colour);
        Canvas.Push(0f, 0f, horizontal ? 0f : 90f);
        Arrow(c, pc.Dark, 0.035f);
        Arrow(c, Palette.White, 0f);
        Canvas.Pop();
    }

    /// <summary>A fruit with a dark bomb core and a lit fuse.</summary>
    public static void Bomb(Canvas c, PieceColours pc, int colour)
    {
        Body(c, pc, colour);
        c.Circle(0f, -0.03f, 0.19f, Palette.White);
        c.Circle(0f, -0.03f, 0.155f, Core);
        c.Ellipse(-0.05f, 0.02f, 0.05f, 0.03f, Palette.Shine, 35f);
        c.Line(0.08f, 0.1f, 0.17f, 0.22f, 0.045f, Fuse);
        float flicker = 0.06f + 0.015f * MathF.Sin(c.Time * 18f);
        c.Star(0.19f, 0.25f, 6, flicker + 0.035f, flicker * 0.5f, Spark);
        c.Circle(0.19f, 0.25f, 0.025f, Palette.White);
    }

    /// <summary>A fruit with two crossed double arrows along the diagonals it clears.</summary>
    public static void XBreaker(Canvas c, PieceColours pc, int colour)
    {
        Body(c, pc, colour);
        for (int pass = 0; pass < 2; pass++)
        {
            Color ink = pass == 0 ? pc.Dark : Palette.White;
            float grow = pass == 0 ? 0.035f : 0f;
            Canvas.Push(0f, 0f, 45f, 0.92f, 0.92f);
            Arrow(c, ink, grow);
            Canvas.Pop();
            Canvas.Push(0f, 0f, -45f, 0.92f, 0.92f);
            Arrow(c, ink, grow);
            Canvas.Pop();
        }
    }

    /// <summary>A ball of all six colours; it belongs to none of them.</summary>
    public static void Rainbow(Canvas c)
    {
        c.Circle(0.03f, -0.045f, 0.37f, Palette.Shadow);
        c.Circle(0f, 0f, 0.37f, Palette.Ink);
        for (int i = 0; i < 6; i++)
        {
            c.Sector(0f, 0f, 0.33f, 90f + i * 60f, 150f + i * 60f, Palette.Piece(i).Base);
        }
        c.Circle(0f, 0f, 0.14f, Palette.White);
        c.Circle(0f, 0f, 0.09f, new Color(255, 250, 220, 255));
        c.Ellipse(-0.15f, 0.17f, 0.1f, 0.05f, Palette.Shine, 40f);
    }

    public static void XRainbow(Canvas c)
    {
        Rainbow(c);
        c.Stroke(-0.22f, -0.22f, 0.22f, 0.22f, 0.07f, Palette.White);
        c.Stroke(-0.22f, 0.22f, 0.22f, -0.22f, 0.07f, Palette.White);
    }

    public static void BombRainbow(Canvas c)
    {
        Canvas.Push(0f, -0.04f, 0f, 0.9f, 0.9f);
        Rainbow(c);
        Canvas.Pop();
        c.Line(0.2f, 0.24f, 0.3f, 0.38f, 0.05f, Fuse);
        c.Star(0.32f, 0.41f, 6, 0.11f, 0.04f, Spark);
    }

    /// <summary>A fruit with a small horseshoe magnet over it.</summary>
    public static void Magnet(Canvas c, PieceColours pc, int colour)
    {
        Body(c, pc, colour);
        Canvas.Push(0f, -0.02f, 0f, 0.62f, 0.62f);
        Horseshoe(c, pc.Dark, pc.Dark, 0.06f);
        Horseshoe(c, Palette.White, Steel, 0f);
        Horseshoe(c, Palette.Mix(pc.Base, Palette.White, 0.25f), Steel, -0.05f);
        Canvas.Pop();
    }

    /// <summary>The fruit of the colour, as an ordinary piece draws it, or a round body for no colour.</summary>
    private static void Body(Canvas c, PieceColours pc, int colour)
    {
        if (colour >= 0)
        {
            FruitArt.Piece(c, colour);
            return;
        }
        c.Circle(0.03f, -0.045f, 0.36f, Palette.Shadow);
        c.Circle(0f, 0f, 0.36f, pc.Dark);
        c.Circle(0f, 0f, 0.32f, pc.Base);
        c.Ellipse(-0.14f, 0.16f, 0.08f, 0.04f, Palette.Shine, 45f);
    }

    /// <summary>A double-headed arrow along x, every part grown by <paramref name="g"/> for its outline.</summary>
    private static void Arrow(Canvas c, Color ink, float g)
    {
        c.RoundRect(0f, 0f, 0.5f + 2f * g, 0.085f + 2f * g, 1f, ink);
        c.Triangle(0.2f - g, 0.13f + g * 1.6f, 0.2f - g, -0.13f - g * 1.6f, 0.38f + g * 1.6f, 0f, ink);
        c.Triangle(-0.2f + g, 0.13f + g * 1.6f, -0.38f - g * 1.6f, 0f, -0.2f + g, -0.13f - g * 1.6f, ink);
    }

    private static void Horseshoe(Canvas c, Color body, Color tips, float g)
    {
        c.Ring(0f, 0.02f, 0.12f - g, 0.36f + g, 0f, 180f, body);
        c.Rect(-0.24f, -0.12f, 0.24f + g * 2f, 0.28f, body);
        c.Rect(0.24f, -0.12f, 0.24f + g * 2f, 0.28f, body);
        c.Rect(-0.24f, -0.32f, 0.24f + g * 2f, 0.13f + g * 2f, tips);
        c.Rect(0.24f, -0.32f, 0.24f + g * 2f, 0.13f + g * 2f, tips);
    }
}
