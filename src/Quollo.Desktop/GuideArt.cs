using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>Level 1's guidance: a pulsing glow on the cells that react, and a pointing hand.</summary>
internal static class GuideArt
{
    private static readonly Color Gold = new(255, 214, 90, 255);
    private static readonly Color Skin = new(255, 224, 190, 255);
    private static readonly Color SkinEdge = new(150, 96, 60, 255);

    public static SpriteArt? Resolve(string name) => name switch
    {
        GamePlayController.GuideGlowSprite => new SpriteArt(Glow),
        GamePlayController.GuideHandSprite => new SpriteArt(Hand),
        _ => null,
    };

    private static void Glow(Canvas c)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(c.Time * 5f);
        c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.25f, Palette.WithAlpha(Gold, (int)(25 + 35 * pulse)));
        c.RoundRectOutline(0f, 0f, 0.92f, 0.92f, 0.25f, 0.09f, Palette.WithAlpha(Gold, (int)(180 + 75 * pulse)));
    }

    /// <summary>A hand pointing up with its index finger, the fingertip at the object's origin.</summary>
    private static void Hand(Canvas c)
    {
        c.RoundRect(0.02f, 0.22f, 0.16f, 0.44f, 1f, SkinEdge);
        c.RoundRect(0.02f, 0.22f, 0.11f, 0.4f, 1f, Skin);
        c.RoundRect(0.1f, -0.12f, 0.44f, 0.38f, 0.6f, SkinEdge);
        c.RoundRect(0.1f, -0.12f, 0.39f, 0.33f, 0.6f, Skin);
        c.Line(0.1f, -0.02f, 0.27f, -0.02f, 0.02f, SkinEdge);
        c.Line(0.1f, -0.12f, 0.27f, -0.12f, 0.02f, SkinEdge);
    }
}
