/*
 * Draws obstacles and collectibles from layered shapes within about one cell, shadows and outlines
 * first because later calls cover earlier ones. Where a method takes a stage, the stage changes
 * the number or size of details while the base shape stays put, so successive stages line up.
 * ObstacleStageArt passes stages parsed from sprite names, and SpriteLibrary passes fixed ones for
 * names that carry none. The methods share only constant colours, so they can be called in any
 * order.
 */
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

    /// <summary>A sugar block; each stage above 0 is one more layer of cubes still to break.</summary>
    public static void Sugar(Canvas c, int stage)
    {
        // Offset right and down, since y points up, and drawn first so that just its lower right
        // edge shows.
        c.RoundRect(0.03f, -0.045f, 0.7f, 0.7f, 0.2f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.7f, 0.7f, 0.2f, CreamShade);
        c.RoundRect(-0.03f, 0.03f, 0.62f, 0.62f, 0.2f, Cream);
        // Cube seams: one more row of them per layer left.
        for (int i = 0; i < stage; i++)
        {
            // Seams start at 0.22 and step down by 0.12, so stage 3 gives 0.22, 0.10 and -0.02.
            // The stage isn't capped here: a sixth seam, at -0.38, would fall below the block,
            // whose lower edge is at -0.35.
            float y = 0.22f - i * 0.12f;
            c.Line(-0.3f, y, 0.28f, y, 0.025f, CreamShade);
        }
        c.Line(0f, 0.32f, 0f, -0.3f, 0.025f, CreamShade);
        c.Star(0.2f, 0.2f, 4, 0.1f, 0.025f, Palette.White);
    }

    public static void Bee(Canvas c)
    {
        c.Ellipse(0.03f, -0.08f, 0.32f, 0.23f, Palette.Shadow);
        // The wings come before the body so that it hides their roots.
        c.Ellipse(-0.1f, 0.22f, 0.13f, 0.09f, new Color(235, 245, 255, 210), 30f);
        c.Ellipse(0.1f, 0.22f, 0.13f, 0.09f, new Color(235, 245, 255, 210), -30f);
        c.Ellipse(0f, -0.04f, 0.33f, 0.24f, Black);
        c.Ellipse(0f, -0.04f, 0.3f, 0.21f, new Color(255, 205, 40, 255));
        c.Rect(-0.06f, -0.04f, 0.07f, 0.4f, Black);
        c.Rect(0.1f, -0.04f, 0.07f, 0.36f, Black);
        c.Circle(-0.2f, 0.0f, 0.035f, Black);
        // The sting's tip at x 0.4 passes the body's edge at 0.33, on the side away from the eye.
        c.Triangle(0.3f, -0.02f, 0.3f, -0.08f, 0.4f, -0.05f, Black);
    }

    public static void IceCube(Canvas c)
    {
        c.RoundRect(0.03f, -0.045f, 0.7f, 0.7f, 0.25f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.7f, 0.7f, 0.25f, new Color(150, 210, 245, 235));
        // Smaller than the block and shifted up and left, which leaves a wider dark border at the
        // lower right and gives the cube depth.
        c.RoundRect(-0.04f, 0.04f, 0.54f, 0.54f, 0.25f, new Color(210, 240, 255, 240));
        c.Line(-0.2f, 0.05f, -0.05f, 0.2f, 0.05f, Palette.White);
        c.Circle(0.16f, -0.16f, 0.04f, Palette.White);
    }

    /// <summary>A muffin; each stage above 0 is one more bite still to take, the top shrinking as it is bitten.</summary>
    public static void Muffin(Canvas c, int stage)
    {
        // This triangle and the next share a diagonal and together form the cup, 0.6 wide at the
        // top and 0.44 at the bottom. Change their common corners together or a gap opens.
        c.Triangle(-0.3f, 0.02f, 0.3f, 0.02f, 0.22f, -0.36f, Brown);
        c.Triangle(-0.3f, 0.02f, 0.22f, -0.36f, -0.22f, -0.36f, Brown);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.18f + 0.12f * i;
            // The lower end is pulled towards the middle by 0.8, so the pleats follow the taper of
            // the cup: -0.18 ends at -0.144.
            c.Line(x, -0.02f, x * 0.8f, -0.34f, 0.03f, DarkBrown);
        }
        // Scales the three icing balls: 0.75 at stage 0, then 0.83, 0.91 and 0.99 from stage 3 up.
        float top = 0.75f + 0.08f * Math.Min(stage, 3);
        c.Circle(-0.17f, 0.1f, 0.16f * top, Pink);
        c.Circle(0.17f, 0.1f, 0.16f * top, Pink);
        c.Circle(0f, 0.2f, 0.19f * top, Pink);
        if (stage > 0)
        {
            // Centred on the top edge of the upper ball, so it sinks with the icing as that
            // shrinks; at stage 0 it is gone.
            c.Circle(0f, 0.2f + 0.19f * top, 0.06f, new Color(220, 30, 60, 255));
        }
        // Bites taken show as dents on the right.
        for (int i = stage; i < 3; i++)
        {
            // Dents fill from the bottom up: stage 2 has one at y -0.12, stage 1 adds y 0, stage 0
            // adds y 0.12.
            c.Circle(0.3f, 0.12f - i * 0.12f, 0.08f, Palette.WithAlpha(Palette.Shadow, 120));
        }
        c.Ellipse(-0.1f, 0.26f, 0.08f, 0.04f, Palette.Shine, 20f);
    }

    /// <summary>The whole muffin, as the orders show it.</summary>
    public static void Muffin(Canvas c) => Muffin(c, 3);

    /// <summary>The cow at rest, as the orders show it.</summary>
    public static void Cow(Canvas c) => Cow(c, smiling: false);

    public static void Cow(Canvas c, bool smiling)
    {
        c.Ellipse(-0.3f, 0.26f, 0.12f, 0.06f, Cream, 20f);
        c.Ellipse(0.3f, 0.26f, 0.12f, 0.06f, Cream, -20f);
        // Black under a cream shape 0.04 smaller leaves an outline 0.02 wide.
        c.RoundRect(0f, 0.02f, 0.6f, 0.62f, 0.5f, Black);
        c.RoundRect(0f, 0.02f, 0.56f, 0.58f, 0.5f, Cream);
        c.Circle(-0.14f, 0.18f, 0.09f, Black);
        c.Circle(0.18f, 0.06f, 0.06f, Black);
        c.Ellipse(0f, -0.16f, 0.22f, 0.13f, Pink);
        c.Circle(-0.07f, -0.16f, 0.03f, Black);
        c.Circle(0.07f, -0.16f, 0.03f, Black);
        c.Circle(-0.12f, 0.06f, 0.035f, Black);
        c.Circle(0.12f, 0.06f, 0.035f, Black);
        // Everything above is common to both faces, so swapping the resting sprite for the smiling
        // one doesn't shift the head. The arc from 200 to 340 degrees is the lower part of the
        // ring, which curves the mouth upwards.
        if (smiling)
        {
            c.Ring(0f, -0.2f, 0.13f, 0.16f, 200f, 340f, Black);
            c.Circle(-0.2f, -0.04f, 0.05f, Palette.WithAlpha(Pink, 200));
            c.Circle(0.2f, -0.04f, 0.05f, Palette.WithAlpha(Pink, 200));
        }
    }

    /// <summary>A fruit bush; coloured bushes carry one more berry of their colour per stage, and a leaf on top.</summary>
    public static void Fountain(Canvas c, PieceColours? berries, int stage)
    {
        // The three dark circles all come before the green ones, so their rims merge into one
        // outline; drawing each pair in turn would leave dark arcs across the bush.
        c.Circle(-0.18f, -0.06f, 0.22f, LeafDark);
        c.Circle(0.18f, -0.06f, 0.22f, LeafDark);
        c.Circle(0f, 0.12f, 0.24f, LeafDark);
        c.Circle(-0.18f, -0.06f, 0.19f, Leaf);
        c.Circle(0.18f, -0.06f, 0.19f, Leaf);
        c.Circle(0f, 0.12f, 0.21f, Leaf);
        // Without a colour the berries take palette entry 4, red.
        Color berry = berries?.Base ?? Palette.Piece(4).Base;
        ReadOnlySpan<float> bx = [-0.14f, 0.16f, 0.02f, -0.02f];
        ReadOnlySpan<float> by = [0.05f, 0.0f, 0.22f, -0.16f];
        // Keeps the index inside the four positions above: stage 0 still shows one berry, stage 6
        // shows four.
        int shown = Math.Clamp(stage, 1, 4);
        for (int i = 0; i < shown; i++)
        {
            c.Circle(bx[i], by[i], 0.07f, berry);
            c.Circle(bx[i] - 0.02f, by[i] + 0.02f, 0.02f, Palette.Shine);
        }
        c.Ellipse(0.06f, 0.4f, 0.1f, 0.04f, Leaf, -30f);
        c.Ellipse(-0.06f, 0.4f, 0.1f, 0.04f, LeafDark, 30f);
    }

    public static void Coconut(Canvas c, int stage)
    {
        c.Circle(0.03f, -0.045f, 0.34f, Palette.Shadow);
        c.Circle(0f, 0f, 0.34f, DarkBrown);
        c.Circle(0f, 0f, 0.3f, Brown);
        // Only stage 2 is open; any other value draws the whole nut with its three dark spots.
        if (stage == 2)
        {
            // The second stage is already cracked open.
            c.Circle(0f, 0f, 0.22f, Cream);
            c.Line(-0.34f, 0.08f, 0.34f, -0.08f, 0.05f, DarkBrown);
            // Covers the middle of the crack line, so the crack shows only outside radius 0.12.
            c.Circle(0f, 0f, 0.12f, new Color(240, 236, 224, 255));
        }
        else
        {
            c.Circle(-0.08f, 0.1f, 0.04f, DarkBrown);
            c.Circle(0.08f, 0.1f, 0.04f, DarkBrown);
            c.Circle(0f, -0.04f, 0.04f, DarkBrown);

        }
    }

    public static void YogurtCup(Canvas c)
    {
        c.Triangle(-0.28f, 0.2f, 0.28f, 0.2f, 0.2f, -0.34f, Cream);
        c.Triangle(-0.28f, 0.2f, 0.2f, -0.34f, -0.2f, -0.34f, Cream);
        c.Rect(0f, -0.06f, 0.5f, 0.12f, new Color(120, 180, 255, 255));
        // Wider than the cup's 0.56 mouth, so the rim overhangs and hides the cup's top edge.
        c.RoundRect(0f, 0.24f, 0.66f, 0.12f, 1f, new Color(80, 130, 220, 255));
        c.Ellipse(0f, 0.3f, 0.2f, 0.07f, Cream);
    }

    public static void Yogurt(Canvas c)
    {
        c.Ellipse(0.03f, -0.3f, 0.34f, 0.1f, Palette.Shadow);
        // The tiers narrow as they rise and overlap slightly, so the swirl has no gaps; moving one
        // means checking its neighbours.
        c.Ellipse(0f, -0.22f, 0.34f, 0.14f, CreamShade);
        c.Ellipse(0f, -0.2f, 0.32f, 0.12f, Cream);
        c.Ellipse(0f, 0f, 0.24f, 0.11f, Cream);
        c.Ellipse(0f, 0.17f, 0.15f, 0.08f, Cream);
        c.Circle(0.03f, 0.3f, 0.05f, Cream);
        c.Circle(-0.06f, 0.02f, 0.03f, Pink);
    }
}
