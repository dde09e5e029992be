/*
 * Draws a piece by painting one silhouette several times, in different colours, sizes and offsets,
 * and then adding details that belong to that fruit. Piece runs the whole stack, while Silhouette
 * is also used alone, as CellArt does for the small fruits in a cell's corners. The colour number
 * picks the shape in both Silhouette and Details, so their cases must stay in step. Coordinates
 * are relative to the piece's centre with y upwards, and each Canvas.Push needs its Pop or later
 * drawing stays shifted.
 */
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>
/// The six ordinary pieces. Each colour has its own silhouette (drop, leaf, orange, grapes,
/// heart, star) so colour-blind players can tell them apart; each is drawn as shadow,
/// outline, body, a lighter inner shape and a shine.
/// </summary>
internal static class FruitArt
{
    private const float OutlineGrow = 0.035f;

    public static void Piece(Canvas c, int colour)
    {
        PieceColours pc = Palette.Piece(colour);
        // Later layers cover earlier ones, so the shadow goes first, moved right and down to show
        // past the outline.
        Canvas.Push(0.03f, -0.045f);
        Silhouette(c, colour, Palette.Shadow, OutlineGrow);
        Canvas.Pop();
        Silhouette(c, colour, pc.Dark, OutlineGrow);
        Silhouette(c, colour, pc.Base, 0f);
        // The light layer is shrunk to 0.72 and moved up and left, which leaves a darker rim at
        // the lower right. For the orange, the radius 0.34 becomes about 0.245.
        Canvas.Push(-0.04f, 0.05f, 0f, 0.72f, 0.72f);
        Silhouette(c, colour, Palette.WithAlpha(pc.Light, 110), 0f);
        Canvas.Pop();
        Details(c, colour, pc);
    }

    /// <summary>The shape alone, every part grown by <paramref name="grow"/> for outlines.</summary>
    public static void Silhouette(Canvas c, int colour, Color col, float grow)
    {
        // Numbers outside 0 to 4 fall through to the star, so no value leaves a piece without a
        // shape.
        switch (colour)
        {
            case 0:
                Drop(c, col, grow);
                break;
            case 1:
                Leaf(c, col, grow);
                break;
            case 2:
                c.Circle(0f, -0.02f, 0.34f + grow, col);
                break;
            case 3:
                Grapes(c, col, grow);
                break;
            case 4:
                Heart(c, col, grow);
                break;
            default:
                // The points grow 1.6 times as fast as the notches, because a sharp tip needs more
                // length for an even outline: a grow of 0.035 takes 0.42 to 0.476 and 0.2 to
                // 0.235.
                c.Star(0f, -0.02f, 5, 0.42f + grow * 1.6f, 0.2f + grow, col);
                break;
        }
    }

    private static void Drop(Canvas c, Color col, float g)
    {
        c.Circle(0f, -0.1f, 0.29f + g, col);
        // The base meets the circle's edge: at y 0.02, 0.12 above its centre, a radius of 0.29 is
        // about 0.264 wide on each side. Change the circle and this must follow.
        c.Triangle(-0.262f - g, 0.02f, 0.262f + g, 0.02f, 0f, 0.41f + g * 1.6f, col);
    }

    private static void Leaf(Canvas c, Color col, float g)
    {
        c.Ellipse(0f, 0f, 0.42f + g, 0.25f + g, col, 45f);
        // Adds a pointed tip at the upper right, on the same 45 degree diagonal as the ellipse.
        c.Triangle(0.27f + g, 0.14f, 0.14f, 0.27f + g, 0.38f + g, 0.38f + g, col);
    }

    private static void Grapes(Canvas c, Color col, float g)
    {
        // Berries in a row are 0.22 apart but 0.26 wide, so they overlap and each pass paints one
        // joined bunch; the outline shows only around the outside.
        float r = 0.13f + g;
        c.Circle(-0.22f, 0.13f, r, col);
        c.Circle(0f, 0.15f, r, col);
        c.Circle(0.22f, 0.13f, r, col);
        c.Circle(-0.11f, -0.07f, r, col);
        c.Circle(0.11f, -0.07f, r, col);
        c.Circle(0f, -0.27f, r, col);
    }

    private static void Heart(Canvas c, Color col, float g)
    {
        c.Circle(-0.17f, 0.1f, 0.2f + g, col);
        c.Circle(0.17f, 0.1f, 0.2f + g, col);
        // The base ends at 0.355, just within the lobes' edge at that height (about 0.357), so the
        // sides run on without a step.
        c.Triangle(-0.355f - g, 0.03f, 0.355f + g, 0.03f, 0f, -0.38f - g * 1.6f, col);
    }

    private static void Details(Canvas c, int colour, PieceColours pc)
    {
        // These marks are not part of Silhouette, so they get no outline or shadow, and CellArt's
        // corner fruits go without them.
        switch (colour)
        {
            case 0:
                c.Ellipse(-0.12f, -0.06f, 0.06f, 0.11f, Palette.Shine, -20f);
                c.Circle(-0.05f, 0.12f, 0.03f, Palette.Shine);
                break;
            case 1:
                c.Line(-0.26f, -0.26f, 0.3f, 0.3f, 0.035f, pc.Dark);
                c.Ellipse(-0.14f, 0.08f, 0.14f, 0.05f, Palette.Shine, 45f);
                break;
            case 2:
                // The orange's leaf borrows the base colour of piece 1, so a palette change there
                // also shows here and on the grapes.
                c.Ellipse(0.08f, 0.34f, 0.12f, 0.05f, Palette.Piece(1).Base, 25f);
                c.Circle(0f, 0.3f, 0.035f, pc.Dark);
                c.Ellipse(-0.13f, 0.1f, 0.1f, 0.06f, Palette.Shine, 35f);
                c.Circle(0.12f, -0.12f, 0.015f, Palette.WithAlpha(pc.Dark, 140));
                c.Circle(0.18f, -0.02f, 0.015f, Palette.WithAlpha(pc.Dark, 140));
                c.Circle(0.06f, -0.2f, 0.015f, Palette.WithAlpha(pc.Dark, 140));
                break;
            case 3:
                c.Stroke(0f, 0.3f, 0.06f, 0.42f, 0.045f, new Color(110, 70, 30, 255));
                c.Ellipse(0.14f, 0.37f, 0.1f, 0.045f, Palette.Piece(1).Base, -20f);
                c.Circle(-0.26f, 0.18f, 0.035f, Palette.Shine);
                c.Circle(-0.04f, 0.2f, 0.035f, Palette.Shine);
                c.Circle(-0.15f, -0.02f, 0.035f, Palette.Shine);
                break;
            case 4:
                c.Ellipse(-0.2f, 0.16f, 0.08f, 0.05f, Palette.Shine, 35f);
                break;
            default:
                c.Ellipse(-0.08f, 0.1f, 0.06f, 0.035f, Palette.Shine, 50f);
                break;
        }
    }
}
