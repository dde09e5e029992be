using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Cell backgrounds and colour-cell overlays.</summary>
internal static class CellArt
{
    public static void Background(Canvas c, int shade)
    {
        Color fill = shade == 0 ? Palette.CellDark : Palette.CellLight;
        c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.22f, fill);
        // A faint top sheen gives the soft, slightly raised look of a tray.
        c.RoundRect(0f, 0.2f, 0.86f, 0.42f, 0.4f, new Color(255, 255, 255, 12));
    }

    public static void ColourCell(Canvas c, PieceColours colours)
    {
        c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.22f, Palette.WithAlpha(colours.Base, 110));
        c.RoundRectOutline(0f, 0f, 0.9f, 0.9f, 0.22f, 0.05f, Palette.WithAlpha(colours.Light, 170));
    }
}
