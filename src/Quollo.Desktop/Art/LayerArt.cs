/*
 * Paints cell layers as stacks of shapes, back to front, around the cell's centre with one cell as
 * the unit. Nothing is kept between calls: the hits left come in as an argument, and SpriteLibrary
 * binds a fixed count from 1 to 3 to each ice or cracker sprite name. Losing a hit therefore means
 * showing another sprite name. Honey has a single look and takes no count.
 */
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Removable cell layers: ice, crackers and honey, each showing its remaining hits.</summary>
internal static class LayerArt
{
    private static readonly Color IceFill = new(200, 236, 255, 255);
    private static readonly Color IceEdge = new(240, 252, 255, 220);
    private static readonly Color IceCrack = new(255, 255, 255, 200);
    private static readonly Color Biscuit = new(222, 168, 96, 255);
    private static readonly Color BiscuitEdge = new(150, 96, 44, 255);
    private static readonly Color BiscuitLight = new(244, 206, 140, 255);
    private static readonly Color Chocolate = new(96, 52, 26, 255);

    public static void Ice(Canvas c, int hits)
    {
        // Opacity grows with the hits so the piece below fades under thicker ice; any count other
        // than 1 or 2 gets 170.
        int alpha = hits switch { 1 => 80, 2 => 125, _ => 170 };
        c.RoundRect(0f, 0f, 0.94f, 0.94f, 0.2f, Palette.WithAlpha(IceFill, alpha));
        // The rim thickens too: 0.045 at one hit, 0.075 at three.
        c.RoundRectOutline(0f, 0f, 0.9f, 0.9f, 0.2f, 0.03f + 0.015f * hits, IceEdge);
        c.Line(-0.32f, 0.18f, -0.12f, 0.38f, 0.05f, Palette.WithAlpha(Palette.White, 150));
        // Thicker ice shows more cracks, so two hits left looks tougher than one.
        c.Line(0.05f, 0.44f, 0.14f, 0.12f, 0.025f, IceCrack);
        c.Line(0.14f, 0.12f, 0.36f, 0.02f, 0.025f, IceCrack);
        // Three hits pass this test and the next, so cracks only add up and those of thinner ice
        // keep their places.
        if (hits >= 2)
        {
            c.Line(-0.44f, -0.08f, -0.18f, -0.2f, 0.025f, IceCrack);
            c.Line(-0.18f, -0.2f, -0.22f, -0.44f, 0.025f, IceCrack);
            c.Line(0.14f, 0.12f, 0.02f, -0.1f, 0.02f, IceCrack);
        }
        if (hits >= 3)
        {
            c.Line(0.44f, -0.26f, 0.2f, -0.3f, 0.025f, IceCrack);
            c.Line(0.2f, -0.3f, 0.1f, -0.44f, 0.025f, IceCrack);
            c.Line(-0.44f, 0.3f, -0.26f, 0.06f, 0.02f, IceCrack);
            c.Circle(-0.3f, 0.3f, 0.03f, IceCrack);
            c.Circle(0.3f, 0.3f, 0.025f, IceCrack);
        }
    }

    public static void Cracker(Canvas c, int hits)
    {
        c.RoundRect(0.02f, -0.03f, 0.9f, 0.9f, 0.2f, new Color(60, 30, 10, 90));
        c.RoundRect(0f, 0f, 0.9f, 0.9f, 0.2f, BiscuitEdge);
        c.RoundRect(0f, 0.01f, 0.8f, 0.8f, 0.2f, Biscuit);
        c.RoundRect(-0.04f, 0.06f, 0.6f, 0.55f, 0.3f, Palette.WithAlpha(BiscuitLight, 150));
        for (int i = 0; i < 4; i++)
        {
            float x = -0.27f + 0.18f * i;
            c.Circle(x, 0.3f, 0.025f, BiscuitEdge);
            c.Circle(x, -0.3f, 0.025f, BiscuitEdge);
        }
        // One chocolate mark per hit left.
        for (int i = 0; i < hits; i++)
        {
            // Centres the row for any count: one mark sits at 0, two at -0.11 and 0.11, three at
            // -0.22, 0 and 0.22. Zero hits leave the biscuit bare.
            float x = (i - (hits - 1) / 2f) * 0.22f;
            c.Stroke(x - 0.06f, -0.1f, x + 0.06f, 0.1f, 0.07f, Chocolate);
            c.Stroke(x - 0.06f, 0.1f, x + 0.06f, -0.1f, 0.07f, Chocolate);
        }
    }

    public static void Honey(Canvas c)
    {
        PieceColours h = Palette.Honey;
        c.RoundRect(0f, 0.02f, 0.92f, 0.9f, 0.3f, Palette.WithAlpha(h.Base, 215));
        c.Circle(-0.26f, -0.44f, 0.09f, Palette.WithAlpha(h.Base, 215));
        c.Rect(-0.26f, -0.4f, 0.18f, 0.1f, Palette.WithAlpha(h.Base, 215));
        // The longest drip: its tip reaches y -0.57, past the cell's lower edge at -0.5.
        c.Circle(0.08f, -0.5f, 0.07f, Palette.WithAlpha(h.Base, 215));
        c.Rect(0.08f, -0.44f, 0.14f, 0.12f, Palette.WithAlpha(h.Base, 215));
        c.Circle(0.32f, -0.42f, 0.05f, Palette.WithAlpha(h.Base, 215));
        c.RoundRect(-0.12f, 0.24f, 0.5f, 0.14f, 1f, Palette.WithAlpha(h.Light, 150));
        c.Circle(0.26f, 0.26f, 0.05f, Palette.WithAlpha(h.Light, 170));
    }
}
