using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Overlays laid over a piece; they must leave the piece underneath readable.</summary>
internal static class ModifierArt
{
    private static readonly Color Rind = new(40, 150, 60, 255);
    private static readonly Color RindLight = new(150, 220, 110, 255);
    private static readonly Color Flesh = new(240, 70, 90, 255);

    public static void IceCage(Canvas c)
    {
        c.RoundRect(0f, 0f, 0.86f, 0.86f, 0.2f, new Color(190, 230, 255, 90));
        for (int i = -1; i <= 1; i++)
        {
            c.Rect(i * 0.22f, 0f, 0.05f, 0.8f, new Color(235, 250, 255, 200));
        }
        c.RoundRectOutline(0f, 0f, 0.86f, 0.86f, 0.2f, 0.06f, new Color(235, 250, 255, 230));
    }

    /// <summary>The whole watermelon's origin cell: a slice with seeds.</summary>
    public static void WatermelonOrigin(Canvas c)
    {
        c.RoundRect(0f, 0f, 0.9f, 0.9f, 0.3f, Rind);
        c.RoundRect(0f, 0f, 0.8f, 0.8f, 0.3f, RindLight);
        c.RoundRect(0f, 0f, 0.72f, 0.72f, 0.3f, Palette.WithAlpha(Flesh, 220));
        for (int i = 0; i < 5; i++)
        {
            float x = -0.22f + 0.11f * i;
            c.Ellipse(x, (i & 1) == 0 ? 0.1f : -0.12f, 0.025f, 0.045f, Palette.Ink);
        }
    }

    /// <summary>A cell the watermelon also covers: rind only, so the piece shows through.</summary>
    public static void WatermelonPart(Canvas c)
    {
        c.RoundRect(0f, 0f, 0.9f, 0.9f, 0.3f, Palette.WithAlpha(Flesh, 70));
        c.RoundRectOutline(0f, 0f, 0.88f, 0.88f, 0.3f, 0.07f, Rind);
    }

    /// <summary>The sugar-colour mark; its hue comes from the sprite's tint.</summary>
    public static void SugarColour(Canvas c)
    {
        c.Ring(0f, 0f, 0.36f, 0.42f, 0f, 360f, Palette.White);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + c.Time;
            c.Circle(MathF.Cos(a) * 0.39f, MathF.Sin(a) * 0.39f, 0.05f, Palette.White);
        }
    }
}
