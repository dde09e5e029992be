using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Cell backgrounds and colour-cell overlays.</summary>
internal static class CellArt
{
    /// <summary>Where a colour cell's small fruits sit: the corners, which a piece on the cell leaves free.</summary>
    private const float CornerAt = 0.34f;

    private const float CornerFruit = 0.24f;

    public static void Background(Canvas c, int shade)
    {
        Color fill = shade == 0 ? Palette.CellDark : Palette.CellLight;
        c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.22f, fill);
        // A faint top sheen gives the soft, slightly raised look of a tray.
        c.RoundRect(0f, 0.2f, 0.86f, 0.42f, 0.4f, new Color(255, 255, 255, 12));
    }

    /// <summary>
    /// A cell of one colour: its tint and rim, and its colour's fruit in each corner, so the colour
    /// still reads when the tint cannot be told apart (<paramref name="colour"/> &lt; 0: tint alone).
    /// </summary>
    public static void ColourCell(Canvas c, PieceColours colours, int colour)
    {
        c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.22f, Palette.WithAlpha(colours.Base, 110));
        c.RoundRectOutline(0f, 0f, 0.9f, 0.9f, 0.22f, 0.05f, Palette.WithAlpha(colours.Light, 170));
        if (colour < 0)
        {
            return;
        }
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner & 1) == 0 ? -CornerAt : CornerAt;
            float y = corner < 2 ? CornerAt : -CornerAt;
            Canvas.Push(x, y, 0f, CornerFruit, CornerFruit);
            FruitArt.Silhouette(c, colour, colours.Dark, 0.06f);
            FruitArt.Silhouette(c, colour, colours.Light, 0f);
            Canvas.Pop();
        }
    }
}
