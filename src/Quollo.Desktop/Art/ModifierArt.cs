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

    /// <summary>
    /// The whole watermelon over its four cells, drawn on the origin's overlay (which sits half a
    /// cell up and right): a round fruit whose stripes go as it is worn down, cut open at stage 0.
    /// </summary>
    public static void Watermelon(Canvas c, int stage)
    {
        const float R = 0.79f;
        c.Circle(0.04f, -0.06f, R, Palette.Shadow);
        c.Circle(0f, 0f, R, Rind);
        if (stage == 0)
        {
            c.Circle(0f, 0f, R - 0.08f, RindLight);
            c.Circle(0f, 0f, R - 0.16f, Flesh);
            for (int i = 0; i < 9; i++)
            {
                float a = i * 2f * MathF.PI / 9f;
                c.Ellipse(MathF.Cos(a) * 0.38f, MathF.Sin(a) * 0.38f, 0.03f, 0.055f, Palette.Ink, a * 57.3f);
            }
            return;
        }
        int stripes = 2 + 2 * Math.Min(stage, 4);
        for (int i = 0; i < stripes; i++)
        {
            float x = -R + (i + 0.5f) * 2f * R / stripes;
            float h = MathF.Sqrt(MathF.Max(0f, R * R - x * x)) * 1.9f;
            c.Ellipse(x, 0f, 0.05f, h / 2f, RindLight);
        }
        c.Ellipse(-0.3f, 0.35f, 0.18f, 0.08f, Palette.Shine, 30f);
    }

    /// <summary>A cell the watermelon also covers: rind only, so the piece shows through.</summary>
    public static void WatermelonPart(Canvas c)
    {
        c.RoundRect(0f, 0f, 0.9f, 0.9f, 0.3f, Palette.WithAlpha(Flesh, 70));
        c.RoundRectOutline(0f, 0f, 0.88f, 0.88f, 0.3f, 0.07f, Rind);
    }

    /// <summary>The colour sugar's ring: one segment per colour it must see, filled once that colour has hit it.</summary>
    public static void SugarRing(Canvas c, int segments, int shown)
    {
        string[] colours = segments == 6 ? Quollo.Core.Board.sugarColor.sugar_C6 : Quollo.Core.Board.sugarColor.sugar_C5;
        float step = 360f / colours.Length;
        for (int i = 0; i < colours.Length; i++)
        {
            Color colour = Palette.Piece(Palette.IndexOf(colours[i])).Base;
            bool lit = (shown & (1 << i)) != 0;
            c.Ring(0f, 0f, 0.3f, 0.44f, i * step + 3f, (i + 1) * step - 3f, lit ? colour : Palette.WithAlpha(colour, 70));
        }
    }

    /// <summary>The sugar-colour mark before its ring is made; its hue comes from the sprite's tint.</summary>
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
