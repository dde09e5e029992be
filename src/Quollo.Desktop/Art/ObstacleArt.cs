using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Obstacles and collectibles: simple shapes, with a letter where the shape alone is ambiguous.</summary>
internal static class ObstacleArt
{
    private static readonly Color Cream = new(252, 248, 236, 255);
    private static readonly Color CreamShade = new(206, 200, 190, 255);
    private static readonly Color Brown = new(128, 78, 40, 255);
    private static readonly Color DarkBrown = new(74, 42, 20, 255);
    private static readonly Color Pink = new(255, 150, 190, 255);
    private static readonly Color Black = new(30, 28, 32, 255);
    private static readonly Color Leaf = new(60, 160, 70, 255);
    private static readonly Color LeafDark = new(28, 96, 40, 255);

    public static void Sugar(Canvas c)
    {
        c.RoundRect(0.03f, -0.045f, 0.64f, 0.64f, 0.2f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.64f, 0.64f, 0.2f, CreamShade);
        c.RoundRect(-0.03f, 0.03f, 0.56f, 0.56f, 0.2f, Cream);
        c.Star(0.2f, 0.2f, 4, 0.1f, 0.025f, Palette.White);
        c.Label("S\0"u8, -0.02f, -0.02f, 0.3f, CreamShade);
    }

    public static void Bee(Canvas c)
    {
        c.Ellipse(0.03f, -0.08f, 0.32f, 0.23f, Palette.Shadow);
        c.Ellipse(-0.1f, 0.22f, 0.13f, 0.09f, new Color(235, 245, 255, 210), 30f);
        c.Ellipse(0.1f, 0.22f, 0.13f, 0.09f, new Color(235, 245, 255, 210), -30f);
        c.Ellipse(0f, -0.04f, 0.33f, 0.24f, Black);
        c.Ellipse(0f, -0.04f, 0.3f, 0.21f, new Color(255, 205, 40, 255));
        c.Rect(-0.06f, -0.04f, 0.07f, 0.4f, Black);
        c.Rect(0.1f, -0.04f, 0.07f, 0.36f, Black);
        c.Circle(-0.2f, 0.0f, 0.035f, Black);
        c.Triangle(0.3f, -0.02f, 0.3f, -0.08f, 0.4f, -0.05f, Black);
    }

    public static void IceCube(Canvas c)
    {
        c.RoundRect(0.03f, -0.045f, 0.7f, 0.7f, 0.25f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.7f, 0.7f, 0.25f, new Color(150, 210, 245, 235));
        c.RoundRect(-0.04f, 0.04f, 0.54f, 0.54f, 0.25f, new Color(210, 240, 255, 240));
        c.Line(-0.2f, 0.05f, -0.05f, 0.2f, 0.05f, Palette.White);
        c.Circle(0.16f, -0.16f, 0.04f, Palette.White);
    }

    public static void Muffin(Canvas c)
    {
        c.Triangle(-0.3f, 0.02f, 0.3f, 0.02f, 0.22f, -0.36f, Brown);
        c.Triangle(-0.3f, 0.02f, 0.22f, -0.36f, -0.22f, -0.36f, Brown);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.18f + 0.12f * i;
            c.Line(x, -0.02f, x * 0.8f, -0.34f, 0.03f, DarkBrown);
        }
        c.Circle(-0.17f, 0.1f, 0.16f, Pink);
        c.Circle(0.17f, 0.1f, 0.16f, Pink);
        c.Circle(0f, 0.2f, 0.19f, Pink);
        c.Circle(0f, 0.39f, 0.06f, new Color(220, 30, 60, 255));
        c.Ellipse(-0.1f, 0.26f, 0.08f, 0.04f, Palette.Shine, 20f);
    }

    public static void Cow(Canvas c)
    {
        c.Ellipse(-0.3f, 0.26f, 0.12f, 0.06f, Cream, 20f);
        c.Ellipse(0.3f, 0.26f, 0.12f, 0.06f, Cream, -20f);
        c.RoundRect(0f, 0.02f, 0.6f, 0.62f, 0.5f, Black);
        c.RoundRect(0f, 0.02f, 0.56f, 0.58f, 0.5f, Cream);
        c.Circle(-0.14f, 0.18f, 0.09f, Black);
        c.Circle(0.18f, 0.06f, 0.06f, Black);
        c.Ellipse(0f, -0.16f, 0.22f, 0.13f, Pink);
        c.Circle(-0.07f, -0.16f, 0.03f, Black);
        c.Circle(0.07f, -0.16f, 0.03f, Black);
    }

    /// <summary>A fruit bush; coloured bushes carry berries of their colour.</summary>
    public static void Fountain(Canvas c, PieceColours? berries)
    {
        c.Circle(-0.18f, -0.06f, 0.22f, LeafDark);
        c.Circle(0.18f, -0.06f, 0.22f, LeafDark);
        c.Circle(0f, 0.12f, 0.24f, LeafDark);
        c.Circle(-0.18f, -0.06f, 0.19f, Leaf);
        c.Circle(0.18f, -0.06f, 0.19f, Leaf);
        c.Circle(0f, 0.12f, 0.21f, Leaf);
        Color berry = berries?.Base ?? Palette.Piece(4).Base;
        c.Circle(-0.14f, 0.05f, 0.06f, berry);
        c.Circle(0.16f, 0.0f, 0.06f, berry);
        c.Circle(0.02f, 0.22f, 0.06f, berry);
        c.Label("F\0"u8, 0f, -0.2f, 0.22f, Palette.White);
    }

    public static void Coconut(Canvas c, int stage)
    {
        c.Circle(0.03f, -0.045f, 0.34f, Palette.Shadow);
        c.Circle(0f, 0f, 0.34f, DarkBrown);
        c.Circle(0f, 0f, 0.3f, Brown);
        if (stage == 2)
        {
            // The second stage is already cracked open.
            c.Circle(0f, 0f, 0.22f, Cream);
            c.Line(-0.34f, 0.08f, 0.34f, -0.08f, 0.05f, DarkBrown);
            c.Label("2\0"u8, 0f, 0f, 0.24f, Brown);
        }
        else
        {
            c.Circle(-0.08f, 0.1f, 0.04f, DarkBrown);
            c.Circle(0.08f, 0.1f, 0.04f, DarkBrown);
            c.Circle(0f, -0.04f, 0.04f, DarkBrown);
            c.Label("1\0"u8, 0f, -0.18f, 0.2f, Cream);
        }
    }

    public static void YogurtCup(Canvas c)
    {
        c.Triangle(-0.28f, 0.2f, 0.28f, 0.2f, 0.2f, -0.34f, Cream);
        c.Triangle(-0.28f, 0.2f, 0.2f, -0.34f, -0.2f, -0.34f, Cream);
        c.Rect(0f, -0.06f, 0.5f, 0.12f, new Color(120, 180, 255, 255));
        c.RoundRect(0f, 0.24f, 0.66f, 0.12f, 1f, new Color(80, 130, 220, 255));
        c.Label("Y\0"u8, 0f, -0.06f, 0.12f, Palette.White);
    }

    public static void Yogurt(Canvas c)
    {
        c.Ellipse(0.03f, -0.3f, 0.34f, 0.1f, Palette.Shadow);
        c.Ellipse(0f, -0.22f, 0.34f, 0.14f, CreamShade);
        c.Ellipse(0f, -0.2f, 0.32f, 0.12f, Cream);
        c.Ellipse(0f, 0f, 0.24f, 0.11f, Cream);
        c.Ellipse(0f, 0.17f, 0.15f, 0.08f, Cream);
        c.Circle(0.03f, 0.3f, 0.05f, Cream);
        c.Circle(-0.06f, 0.02f, 0.03f, Pink);
    }
}
