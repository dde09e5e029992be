/*
 * Holds the shared colours and finds a piece's shades by name or by index. PieceColourNames and
 * Pieces are parallel tables: the position IndexOf finds in the first selects the row in the
 * second, so they must change together. Honey lies outside both and is reached by name through
 * TryGet or directly.
 */
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Every colour the procedural art uses, so the board reads as one set.</summary>
internal static class Palette
{
    /// <summary>
    /// The order matters beyond this class: Fountain and SpriteLibrary ask for entry 4 by number as
    /// their fallback, which is red here.
    /// </summary>
    public static readonly string[] PieceColourNames = ["blue", "green", "orange", "purple", "red", "yellow"];

    private static readonly PieceColours[] Pieces =
    [
        new(new Color(58, 150, 240, 255), new Color(20, 72, 160, 255), new Color(170, 220, 255, 255)),
        new(new Color(96, 200, 70, 255), new Color(28, 112, 40, 255), new Color(196, 245, 150, 255)),
        new(new Color(255, 152, 40, 255), new Color(186, 82, 12, 255), new Color(255, 214, 140, 255)),
        new(new Color(160, 90, 220, 255), new Color(82, 34, 140, 255), new Color(220, 180, 255, 255)),
        new(new Color(238, 60, 76, 255), new Color(146, 18, 40, 255), new Color(255, 170, 178, 255)),
        new(new Color(255, 214, 48, 255), new Color(184, 128, 0, 255), new Color(255, 246, 176, 255)),
    ];

    public static readonly PieceColours Honey = new(new Color(246, 178, 32, 255), new Color(170, 100, 10, 255), new Color(255, 226, 120, 255));

    public static readonly Color ViewTop = new(44, 36, 92, 255);
    public static readonly Color ViewBottom = new(20, 68, 110, 255);
    public static readonly Color Letterbox = new(10, 10, 18, 255);
    public static readonly Color CellDark = new(56, 66, 128, 235);
    public static readonly Color CellLight = new(72, 86, 152, 235);
    public static readonly Color Outline = new(252, 242, 220, 255);
    /// <summary>
    /// Translucent, so it darkens what is already drawn; overlapping shadows add up.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 20, 80);
    public static readonly Color Shine = new(255, 255, 255, 150);
    public static readonly Color Ink = new(40, 30, 40, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Magenta = new(255, 0, 255, 255);

    /// <summary>Index 0..5 of a piece colour name, or -1.</summary>
    public static int IndexOf(string colourName)
    {
        for (int i = 0; i < PieceColourNames.Length; i++)
        {
            if (PieceColourNames[i] == colourName)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// An index outside 0 to 5 throws, including the -1 IndexOf gives for an unknown name.
    /// </summary>
    public static PieceColours Piece(int index) => Pieces[index];

    public static bool TryGet(string colourName, out PieceColours colours)
    {
        // Honey succeeds here although IndexOf returns -1 for it, so success doesn't prove that
        // the name has an index.
        if (colourName == "honey")
        {
            colours = Honey;
            return true;
        }
        int i = IndexOf(colourName);
        colours = i >= 0 ? Pieces[i] : default;
        return i >= 0;
    }

    /// <summary>
    /// Replaces the alpha instead of scaling it: Shadow at 120 becomes stronger than its own 80.
    /// Keep the value within 0 to 255, the range of a byte.
    /// </summary>
    public static Color WithAlpha(Color c, int alpha) => new(c.R, c.G, c.B, (byte)alpha);

    /// <summary>
    /// Blends each channel linearly, alpha included, and drops the fraction: red 58 towards 255 at
    /// 0.25 is 107.25, stored as 107. t isn't clamped, so keep it between 0 (all a) and 1 (all b).
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)(a.A + (b.A - a.A) * t));
}
