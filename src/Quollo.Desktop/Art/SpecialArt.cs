using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Special pieces: each marked by what it clears, so a glance tells them apart.</summary>
internal static class SpecialArt
{
    private static readonly Color Fuse = new(120, 80, 40, 255);
    private static readonly Color Spark = new(255, 236, 120, 255);
    private static readonly Color Steel = new(210, 220, 232, 255);

    /// <summary>A striped candy; stripes and arrows run along the line it clears.</summary>
    public static void LineBreaker(Canvas c, PieceColours pc, bool horizontal)
    {
        Canvas.Push(0f, 0f, horizontal ? 0f : 90f);
        c.RoundRect(0.03f, -0.045f, 0.74f, 0.7f, 0.45f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.74f, 0.7f, 0.45f, pc.Dark);
        c.RoundRect(0f, 0f, 0.66f, 0.62f, 0.45f, pc.Base);
        for (int i = -1; i <= 1; i++)
        {
            c.RoundRect(0f, i * 0.17f, 0.5f, 0.07f, 1f, Palette.WithAlpha(Palette.White, 225));
        }
        c.Triangle(0.37f, 0.13f, 0.37f, -0.13f, 0.5f, 0f, Palette.White);
        c.Triangle(-0.37f, 0.13f, -0.5f, 0f, -0.37f, -0.13f, Palette.White);
        c.Ellipse(-0.16f, 0.22f, 0.12f, 0.04f, Palette.Shine);
        Canvas.Pop();
    }

    public static void Bomb(Canvas c, PieceColours pc)
    {
        Color body = Palette.Mix(pc.Base, new Color(30, 30, 40, 255), 0.35f);
        c.Circle(0.03f, -0.09f, 0.33f, Palette.Shadow);
        c.Rect(0.17f, 0.2f, 0.13f, 0.13f, Palette.Mix(pc.Dark, Palette.Ink, 0.5f));
        c.Circle(0f, -0.05f, 0.34f, pc.Dark);
        c.Circle(0f, -0.05f, 0.3f, body);
        c.Circle(-0.04f, -0.01f, 0.2f, Palette.WithAlpha(pc.Base, 160));
        c.Ellipse(-0.12f, 0.09f, 0.09f, 0.05f, Palette.Shine, 35f);
        c.Line(0.2f, 0.25f, 0.3f, 0.38f, 0.05f, Fuse);
        float flicker = 0.07f + 0.015f * MathF.Sin(c.Time * 18f);
        c.Star(0.32f, 0.41f, 6, flicker + 0.04f, flicker * 0.5f, Spark);
        c.Circle(0.32f, 0.41f, 0.03f, Palette.White);
    }

    public static void XBreaker(Canvas c, PieceColours pc)
    {
        c.Circle(0.03f, -0.045f, 0.36f, Palette.Shadow);
        c.Circle(0f, 0f, 0.36f, pc.Dark);
        c.Circle(0f, 0f, 0.32f, pc.Base);
        c.Stroke(-0.2f, -0.2f, 0.2f, 0.2f, 0.09f, Palette.White);
        c.Stroke(-0.2f, 0.2f, 0.2f, -0.2f, 0.09f, Palette.White);
        for (int i = 0; i < 4; i++)
        {
            Canvas.Push(0f, 0f, 45f + 90f * i);
            c.Triangle(0.3f, 0.08f, 0.3f, -0.08f, 0.43f, 0f, Palette.White);
            Canvas.Pop();
        }
        c.Ellipse(-0.14f, 0.16f, 0.08f, 0.04f, Palette.Shine, 45f);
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

    public static void Magnet(Canvas c, PieceColours pc)
    {
        Canvas.Push(0.03f, -0.045f);
        Horseshoe(c, Palette.Shadow, Palette.Shadow, 0.03f);
        Canvas.Pop();
        Horseshoe(c, pc.Dark, pc.Dark, 0.03f);
        Horseshoe(c, pc.Base, Steel, 0f);
        c.Ellipse(-0.2f, 0.2f, 0.07f, 0.04f, Palette.Shine, 60f);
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
