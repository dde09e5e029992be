using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// Drawings of level play's interface: dialogs, buttons, stars, the star bar, the ribbon, the
/// celebration and the reshuffle's bottle. Each is drawn in its object's own units; Core sizes
/// panels and bars through their objects' scale.
/// </summary>
internal static class UiArt
{
    private static readonly Color Cream = new(255, 244, 222, 255);
    private static readonly Color CreamEdge = new(196, 120, 60, 255);
    private static readonly Color Orange = new(255, 170, 60, 255);
    private static readonly Color OrangeDark = new(200, 100, 30, 255);
    private static readonly Color Gold = new(255, 212, 40, 255);
    private static readonly Color GoldDark = new(190, 120, 10, 255);
    private static readonly Color Slot = new(120, 90, 80, 120);
    private static readonly Color BarBack = new(36, 28, 70, 255);
    private static readonly Color BarFill = new(132, 226, 88, 255);
    private static readonly Color BarFillDark = new(60, 150, 50, 255);
    private static readonly Color BarRim = new(250, 236, 200, 255);
    private static readonly Color Ribbon = new(220, 50, 80, 240);
    private static readonly Color Glass = new(170, 220, 255, 90);
    private static readonly Color GlassEdge = new(220, 245, 255, 200);
    private static readonly Color Cork = new(170, 110, 60, 255);
    private static readonly Color Skin = new(255, 214, 180, 255);
    private static readonly Color Dress = new(240, 90, 150, 255);
    private static readonly Color Grey = new(150, 150, 160, 255);

    /// <summary>The drawing for one of the interface's names, or null for a name it does not know.</summary>
    public static SpriteArt? Build(string name) => name switch
    {
        // Shades are made for the phone column; drawn wider they also cover a landscape window.
        PopupGameSprites.Shade => new SpriteArt(c => c.Rect(0f, 0f, 4f, 1f, new Color(0, 0, 0, 255))),
        PopupGameSprites.Panel => new SpriteArt(Panel),
        PopupGameSprites.Button => new SpriteArt(c => Button(c, Orange, OrangeDark)),
        PopupGameSprites.ToggleOn => new SpriteArt(c => Button(c, BarFill, new Color(40, 130, 40, 255))),
        PopupGameSprites.ToggleOff => new SpriteArt(c => Button(c, Grey, new Color(90, 90, 100, 255))),
        PopupGameSprites.Star or PopupGameSprites.BonusStar => new SpriteArt(Star),
        PopupGameSprites.StarSlot => new SpriteArt(c => c.Star(0f, 0f, 5, 0.5f, 0.23f, Slot)),
        PopupGameSprites.BarBack => new SpriteArt(BarTrack),
        PopupGameSprites.BarFill => new SpriteArt(BarFillMiddle),
        PopupGameSprites.BarFillCap => new SpriteArt(BarFillEnd),
        PopupGameSprites.BarMark => new SpriteArt(BarMark),
        PopupGameSprites.Ribbon => new SpriteArt(c => c.RoundRect(0f, 0f, 1f, 1f, 0.5f, Ribbon)),
        PopupGameSprites.Burst => new SpriteArt(Burst),
        PopupGameSprites.WinText => new SpriteArt(c => c.Ellipse(0f, 0f, 1.9f, 0.7f, new Color(255, 120, 60, 170))),
        PopupGameSprites.Sparkle => new SpriteArt(Sparkle),
        PopupGameSprites.Dancer => new SpriteArt(Dancer),
        PopupGameSprites.BonusGlow => new SpriteArt(c => c.Ring(0f, 0f, 0.38f, 0.5f, 0f, 360f, new Color(255, 240, 150, 200))),
        PopupGameSprites.Bottle => new SpriteArt(c => c.RoundRect(0f, 0.1f, 1.5f, 2.3f, 0.35f, Glass)),
        PopupGameSprites.BottleMiddle => new SpriteArt(BottleFront),
        PopupGameSprites.BottleCap => new SpriteArt(c => c.RoundRect(0f, 1.42f, 0.7f, 0.3f, 0.3f, Cork)),
        PopupGameSprites.PauseButton => new SpriteArt(Pause),
        _ => null,
    };

    /// <summary>
    /// The star bar's track, drawn for the bar's own shape (its object is scaled to it), so the
    /// ends are round instead of an oval's: a rim, a dark groove and a soft inner shadow.
    /// </summary>
    private static void BarTrack(Canvas c)
    {
        const float W = ProgressStar.WIDTH, H = ProgressStar.HEIGHT;
        Canvas.Push(0f, 0f, 0f, 1f / W, 1f / H);
        c.RoundRect(0f, -0.02f, W + 0.1f, H + 0.1f, 1f, new Color(0, 0, 0, 90));
        c.RoundRect(0f, 0f, W + 0.08f, H + 0.08f, 1f, BarRim);
        c.RoundRect(0f, 0f, W, H, 1f, BarBack);
        c.RoundRect(0f, H * 0.22f, W - H * 0.4f, H * 0.3f, 1f, new Color(0, 0, 0, 60));
        Canvas.Pop();
    }

    /// <summary>The fill's middle: a body with a light band along its top, square-ended between its two round ends.</summary>
    private static void BarFillMiddle(Canvas c)
    {
        c.Rect(0f, 0f, 1f, 1f, BarFillDark);
        c.Rect(0f, 0.06f, 1f, 0.82f, BarFill);
        c.Rect(0f, 0.2f, 1f, 0.22f, new Color(255, 255, 255, 90));
    }

    private static void BarFillEnd(Canvas c)
    {
        c.Circle(0f, 0f, 0.5f, BarFillDark);
        c.Circle(0f, 0.03f, 0.44f, BarFill);
        c.Ellipse(0f, 0.2f, 0.3f, 0.11f, new Color(255, 255, 255, 90));
    }

    /// <summary>A star's place on the bar: a round badge with a dim star that the gold one covers once reached.</summary>
    private static void BarMark(Canvas c)
    {
        c.Circle(0f, -0.04f, 0.5f, new Color(0, 0, 0, 90));
        c.Circle(0f, 0f, 0.48f, BarRim);
        c.Circle(0f, 0f, 0.4f, BarBack);
        c.Star(0f, -0.01f, 5, 0.3f, 0.14f, new Color(110, 100, 150, 255));
    }

    private static void Panel(Canvas c)
    {
        c.RoundRect(0f, -0.01f, 1.02f, 1.02f, 0.12f, new Color(0, 0, 0, 70));
        c.RoundRect(0f, 0f, 1f, 1f, 0.12f, Cream);
        c.RoundRectOutline(0f, 0f, 1f, 1f, 0.12f, 0.015f, CreamEdge);
    }

    private static void Button(Canvas c, Color face, Color edge)
    {
        c.RoundRect(0f, -0.05f, 1f, 1f, 0.6f, edge);
        c.RoundRect(0f, 0f, 1f, 0.92f, 0.6f, face);
        c.RoundRect(0f, 0.2f, 0.85f, 0.25f, 1f, new Color(255, 255, 255, 70));
    }

    private static void Star(Canvas c)
    {
        c.Star(0f, -0.03f, 5, 0.5f, 0.23f, GoldDark);
        c.Star(0f, 0f, 5, 0.46f, 0.21f, Gold);
        c.Circle(-0.1f, 0.12f, 0.07f, Palette.Shine);
    }

    private static void Burst(Canvas c)
    {
        c.Ring(0f, 0f, 0.3f, 0.45f, 0f, 360f, Palette.White);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Stroke(MathF.Cos(a) * 0.15f, MathF.Sin(a) * 0.15f, MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0.05f, Palette.White);
        }
    }

    private static void Sparkle(Canvas c)
    {
        float t = c.Time;
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.256f + t * 2f;
            float r = 0.25f + 0.1f * MathF.Sin(t * 5f + i);
            c.Star(MathF.Cos(a) * r, MathF.Sin(a) * r, 4, 0.12f, 0.04f, Gold);
        }
    }

    /// <summary>A little girl dancing: the arms and the skirt swing with the clock.</summary>
    private static void Dancer(Canvas c)
    {
        float swing = MathF.Sin(c.Time * 6f);
        c.Triangle(-0.28f, -0.45f, 0.28f, -0.45f, 0f, 0.1f, Dress);
        c.Stroke(-0.1f, -0.45f, -0.14f, -0.62f, 0.06f, Skin);
        c.Stroke(0.1f, -0.45f, 0.14f, -0.62f, 0.06f, Skin);
        c.Stroke(-0.05f, 0.02f, -0.3f, 0.15f + 0.15f * swing, 0.05f, Skin);
        c.Stroke(0.05f, 0.02f, 0.3f, 0.15f - 0.15f * swing, 0.05f, Skin);
        c.Circle(0f, 0.24f, 0.16f, Skin);
        c.Ellipse(0f, 0.33f, 0.18f, 0.1f, new Color(120, 60, 30, 255));
    }

    private static void BottleFront(Canvas c)
    {
        c.RoundRectOutline(0f, 0.1f, 1.5f, 2.3f, 0.35f, 0.05f, GlassEdge);
        c.RoundRect(-0.45f, 0.2f, 0.12f, 1.5f, 1f, new Color(255, 255, 255, 60));
    }

    private static void Pause(Canvas c)
    {
        c.Circle(0f, 0f, 0.5f, OrangeDark);
        c.Circle(0f, 0.02f, 0.46f, Orange);
        c.RoundRect(-0.12f, 0f, 0.12f, 0.42f, 0.5f, Palette.White);
        c.RoundRect(0.12f, 0f, 0.12f, 0.42f, 0.5f, Palette.White);
    }
}
