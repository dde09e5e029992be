using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Art;

/// <summary>
/// Outline pieces around the board. Lines sit just outside a cell edge and are stretched
/// along it by the board (1.73 × 0.577 ≈ one cell); corners fill the gaps where lines meet.
/// Every piece is drawn for the top-right case and mirrored into place.
/// </summary>
internal static class BorderArt
{
    // A shade over 1/1.73 so neighbouring lines overlap instead of leaving hairline gaps.
    private const float LineLength = 0.59f;
    private const float Thickness = 0.12f;
    private const int FilletSteps = 6;

    public static void Line(Canvas c, bool horizontal)
    {
        if (horizontal)
        {
            c.Rect(0f, 0f, LineLength, Thickness, Palette.Outline);
        }
        else
        {
            c.Rect(0f, 0f, Thickness, LineLength, Palette.Outline);
        }
    }

    /// <summary>A quarter disc closing the gap between two lines at an outer corner; piece sits 0.28 in from the corner.</summary>
    public static void OuterCorner(Canvas c, float sx, float sy)
    {
        Canvas.Push(0f, 0f, 0f, sx, sy);
        c.Sector(0.19f, 0.19f, Thickness, 0f, 90f, Palette.Outline);
        Canvas.Pop();
    }

    /// <summary>
    /// Sits in a hole beside two board cells: fills where their lines cross and rounds the
    /// inside of the bend with a small fillet.
    /// </summary>
    public static void InnerCorner(Canvas c, float sx, float sy)
    {
        Canvas.Push(0f, 0f, 0f, sx, sy);
        // Lines of the neighbours run 0.41..0.53 from the hole's centre; the piece is 0.26 in.
        c.Rect(0.21f, 0.21f, Thickness, Thickness, Palette.Outline);
        const float r = 0.1f;
        float cornerX = 0.15f, cornerY = 0.15f;
        float centreX = cornerX - r, centreY = cornerY - r;
        for (int i = 0; i < FilletSteps; i++)
        {
            float a0 = MathF.PI / 2f * i / FilletSteps;
            float a1 = MathF.PI / 2f * (i + 1) / FilletSteps;
            c.Triangle(cornerX, cornerY,
                centreX + MathF.Cos(a0) * r, centreY + MathF.Sin(a0) * r,
                centreX + MathF.Cos(a1) * r, centreY + MathF.Sin(a1) * r, Palette.Outline);
        }
        Canvas.Pop();
    }
}
