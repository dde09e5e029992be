using Quollo.Core.Pieces;
using Quollo.Core.Pieces.Effects;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The special pieces' effects. Core grows, turns and fades the objects; each drawing here is
/// one frame of the effect at scale 1, so the same picture serves every length and thickness.
/// </summary>
internal static class EffectArt
{
    private static readonly Color Glow = new(255, 250, 200, 255);
    private static readonly Color Flame = new(255, 160, 40, 255);
    private static readonly Color Ember = new(230, 70, 30, 255);
    private static readonly Color Smoke = new(225, 225, 235, 200);
    private static readonly Color Hull = new(236, 240, 248, 255);

    /// <summary>A drawing for an effect sprite name, or null when the name is no effect.</summary>
    public static SpriteArt? Resolve(string name)
    {
        switch (name)
        {
            case EffectSprites.Sweep:
                return new SpriteArt(Sweep);
            case EffectSprites.BombBurst:
                return new SpriteArt(BombBurst);
            case EffectSprites.XRainbowBurst:
                return new SpriteArt(RainbowBurst);
            case EffectSprites.BombRainbowBurst:
                return new SpriteArt(RainbowBurst);
            case Rocket.SmokeSprite:
                return new SpriteArt(RocketSmoke);
        }
        if (name.StartsWith(Rocket.RocketSpritePrefix, StringComparison.Ordinal)
            && Palette.IndexOf(name[Rocket.RocketSpritePrefix.Length..]) is int colour and >= 0)
        {
            PieceColours pc = Palette.Piece(colour);
            return new SpriteArt(c => RocketBody(c, pc));
        }
        return null;
    }

    /// <summary>A lightning beam from the origin to x = 1, brightest along its core.</summary>
    private static void Sweep(Canvas c)
    {
        c.Rect(0.5f, 0f, 1f, 0.5f, Palette.WithAlpha(Glow, 70));
        c.Rect(0.5f, 0f, 1f, 0.26f, Palette.WithAlpha(Glow, 160));
        // A zig-zag core so the beam reads as lightning, not a bar.
        const int Segments = 6;
        for (int i = 0; i < Segments; i++)
        {
            float x0 = i / (float)Segments, x1 = (i + 1) / (float)Segments;
            float y0 = (i & 1) == 0 ? -0.06f : 0.06f;
            c.Line(x0, y0, x1, -y0, 0.07f, Palette.White);
        }
        c.Circle(0f, 0f, 0.2f, Palette.WithAlpha(Palette.White, 200));
    }

    /// <summary>A burst of flame in rings, one unit across: the object's scale sets its reach.</summary>
    private static void BombBurst(Canvas c)
    {
        c.Circle(0f, 0f, 1f, Palette.WithAlpha(Ember, 110));
        c.Star(0f, 0f, 12, 0.95f, 0.6f, Palette.WithAlpha(Flame, 190));
        c.Circle(0f, 0f, 0.5f, Palette.WithAlpha(Glow, 220));
        c.Circle(0f, 0f, 0.25f, Palette.White);
    }

    /// <summary>Four rainbow flashes along the diagonals; the bomb-rainbow's object turns them onto the sides.</summary>
    private static void RainbowBurst(Canvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            PieceColours pc = Palette.Piece(i + 1);
            Canvas.Push(0f, 0f, 45f + 90f * i);
            c.Triangle(0f, 0.12f, 0f, -0.12f, 0.95f, 0f, Palette.WithAlpha(pc.Base, 220));
            c.Triangle(0f, 0.05f, 0f, -0.05f, 0.8f, 0f, Palette.White);
            Canvas.Pop();
        }
        c.Circle(0f, 0f, 0.22f, Palette.WithAlpha(Glow, 230));
    }

    /// <summary>A rocket pointing along +x with fins and nose in the piece's colour, and its exhaust.</summary>
    private static void RocketBody(Canvas c, PieceColours pc)
    {
        float flicker = 0.12f + 0.03f * MathF.Sin(c.Time * 30f);
        c.Triangle(-0.3f, 0.09f, -0.3f, -0.09f, -0.3f - flicker - 0.1f, 0f, Flame);
        c.Triangle(-0.3f, 0.05f, -0.3f, -0.05f, -0.3f - flicker, 0f, Glow);
        c.Triangle(-0.28f, 0.12f, -0.1f, 0.12f, -0.34f, 0.26f, pc.Dark);
        c.Triangle(-0.28f, -0.12f, -0.34f, -0.26f, -0.1f, -0.12f, pc.Dark);
        c.RoundRect(-0.02f, 0f, 0.56f, 0.24f, 0.9f, Hull);
        c.Triangle(0.24f, 0.12f, 0.24f, -0.12f, 0.44f, 0f, pc.Base);
        c.Circle(0.06f, 0f, 0.06f, pc.Base);
        c.Circle(0.06f, 0f, 0.035f, pc.Light);
    }

    private static void RocketSmoke(Canvas c)
    {
        c.Circle(-0.2f, -0.05f, 0.3f, Smoke);
        c.Circle(0.18f, 0.04f, 0.34f, Smoke);
        c.Circle(0f, 0.2f, 0.28f, Smoke);
        c.Circle(0f, -0.18f, 0.26f, Palette.WithAlpha(Palette.White, 170));
    }
}
