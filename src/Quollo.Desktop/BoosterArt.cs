/*
 * Turns a sprite name into a SpriteArt whose callback draws a booster, its strike, its slot or its
 * count bubble. Resolve tries the two numbered prefixes first, then the fixed names, and gives
 * null for anything else. It draws nothing itself: the shapes are painted inside the callbacks,
 * from back to front. Movement is worked out from c.Time alone, so no state is kept between draws.
 */
using Quollo.Core.Play.Boosters;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>Drawings of the boosters beside the board and of their strikes, in their objects' own units.</summary>
internal static class BoosterArt
{
    /// <summary>
    /// Indexed by kind minus one. Runner also takes entry 0, which keeps the running figure in the
    /// colour of the row booster's disc.
    /// </summary>
    private static readonly Color[] Faces = [new(255, 150, 50, 255), new(80, 196, 110, 255), new(232, 70, 80, 255)];
    private static readonly Color Wood = new(160, 100, 50, 255);
    private static readonly Color Steel = new(176, 184, 204, 255);
    private static readonly Color SteelDark = new(96, 104, 128, 255);

    public static SpriteArt? Resolve(string name)
    {
        // The range matters because Item indexes Faces with kind - 1; a fourth booster would need
        // a colour there, a branch in Item and a wider range here.
        if (name.StartsWith(BoosterSprites.ItemPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(BoosterSprites.ItemPrefix.Length), out int kind) && kind is >= 1 and <= 3)
        {
            return new SpriteArt(c => Item(c, kind));
        }
        if (name.StartsWith(BoosterSprites.StrikePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(BoosterSprites.StrikePrefix.Length), out int strike) && strike is >= 1 and <= 3)
        {
            // The check above lets only 1 to 3 through, so the last arm is strike 3.
            return strike switch
            {
                1 => new SpriteArt(Runner),
                2 => new SpriteArt(Beam),
                _ => new SpriteArt(c => Hammer(c, 1.2f, swing: true)),
            };
        }
        return name switch
        {
            BoosterSprites.Slot => new SpriteArt(c =>
            {
                c.Circle(0f, -0.04f, 0.5f, new Color(0, 0, 0, 90));
                c.Circle(0f, 0f, 0.48f, new Color(40, 34, 80, 230));
                c.Ring(0f, 0f, 0.42f, 0.48f, 0f, 360f, new Color(255, 230, 170, 220));
            }),
            BoosterSprites.CountBubble => new SpriteArt(c =>
            {
                c.Circle(0f, 0f, 0.5f, new Color(255, 255, 255, 255));
                c.Circle(0f, 0f, 0.42f, new Color(220, 40, 70, 255));
            }),
            _ => null,
        };
    }

    /// <summary>A booster: its colour's disc with the arrows of its sweep, or a hammer for the plain breaker.</summary>
    private static void Item(Canvas c, int kind)
    {
        Color face = Faces[kind - 1];
        // Being 0.04 lower and 0.03 larger than the face, this disc shows as a rim 0.07 thick at
        // the bottom and vanishes at the top.
        c.Circle(0f, -0.04f, 0.5f, Palette.Mix(face, Palette.Ink, 0.45f));
        c.Circle(0f, 0f, 0.47f, face);
        c.Ellipse(-0.14f, 0.2f, 0.2f, 0.1f, new Color(255, 255, 255, 120), 20f);
        Color arrow = Palette.White;
        if (kind == 1)
        {
            // The shaft ends at 0.25 on either side while the heads start at 0.2, so they overlap
            // and leave no gap.
            c.Rect(0f, 0f, 0.5f, 0.12f, arrow);
            c.Triangle(-0.4f, 0f, -0.2f, 0.17f, -0.2f, -0.17f, arrow);
            c.Triangle(0.4f, 0f, 0.2f, -0.17f, 0.2f, 0.17f, arrow);
        }
        else if (kind == 2)
        {
            c.Rect(0f, 0f, 0.12f, 0.5f, arrow);
            c.Triangle(0f, 0.4f, -0.17f, 0.2f, 0.17f, 0.2f, arrow);
            c.Triangle(0f, -0.4f, 0.17f, -0.2f, -0.17f, -0.2f, arrow);
        }
        else
        {
            Hammer(c, 0.75f, swing: false);
        }
    }

    private static void Hammer(Canvas c, float size, bool swing)
    {
        // A swing takes 2π / 18, about 0.35 units of c.Time, and rocks 25 degrees each way; the
        // hammer on the item stays tilted at -30.
        float degrees = swing ? 25f * MathF.Sin(c.Time * 18f) : -30f;
        // Push must be matched by the Pop below, or shapes drawn afterwards would be tilted and
        // scaled as well.
        Canvas.Push(0f, 0f, degrees, size, size);
        c.Rect(0f, -0.12f, 0.12f, 0.6f, Wood);
        c.RoundRect(0f, 0.22f, 0.56f, 0.26f, 0.3f, SteelDark);
        c.RoundRect(0f, 0.24f, 0.52f, 0.2f, 0.3f, Steel);
        Canvas.Pop();
    }

    /// <summary>The row booster's character, running along the row with speed lines behind it.</summary>
    private static void Runner(Canvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            c.Rect(-0.55f - i * 0.15f, -0.12f + i * 0.12f, 0.35f, 0.05f, new Color(255, 255, 255, 170));
        }
        // Only the body and eye bob. The legs reach up to -0.26, and even at the highest bob the
        // body's edge above their middle is near -0.28, so they stay joined.
        float bob = 0.04f * MathF.Sin(c.Time * 30f);
        c.Circle(0f, bob, 0.34f, Faces[0]);
        c.Circle(0.12f, 0.08f + bob, 0.07f, Palette.White);
        c.Circle(0.14f, 0.08f + bob, 0.035f, Palette.Ink);
        c.Rect(-0.12f, -0.34f, 0.08f, 0.16f, Palette.Mix(Faces[0], Palette.Ink, 0.4f));
        c.Rect(0.12f, -0.34f, 0.08f, 0.16f, Palette.Mix(Faces[0], Palette.Ink, 0.4f));
    }

    /// <summary>The column booster's beam, down the whole column through the struck cell.</summary>
    private static void Beam(Canvas c)
    {
        // Shifts the sine into 0 to 1, which moves the outer glow's alpha between 70 and 120.
        float pulse = 0.5f + 0.5f * MathF.Sin(c.Time * 25f);
        c.Rect(0f, 0f, 0.62f, 9f, new Color(120, 255, 160, (int)(70 + 50 * pulse)));
        c.Rect(0f, 0f, 0.3f, 9f, new Color(210, 255, 220, 200));
        c.Circle(0f, 0f, 0.45f, new Color(230, 255, 235, 230));
    }
}
