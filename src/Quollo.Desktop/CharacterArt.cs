/*
 * Draws the characters from a look parsed out of their sprite name, plus the fixed pieces of the
 * character screen. Resolve tries CharacterLook.TryParse first, then the fixed names, and gives
 * null for the rest. The callback captures the parsed look, so drawing again needs no new parsing.
 * Figure paints the body and picks faceY, the height from which the eyes, the smile and the
 * accessory are all placed. An unknown shape becomes a round body, and an unknown accessory draws
 * nothing.
 */
using Quollo.Core.Progress.Characters;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The characters, drawn from the look their picture's name carries (body shape, colour and
/// accessory), and the character screen's cells, lock and marks.
/// </summary>
internal static class CharacterArt
{
    private static readonly Color Card = new(255, 248, 232, 255);
    private static readonly Color CardEdge = new(214, 150, 90, 255);
    private static readonly Color Gold = new(255, 206, 48, 255);
    private static readonly Color Shop = new(120, 170, 255, 255);

    public static SpriteArt? Resolve(string name)
    {
        if (CharacterLook.TryParse(name, out CharacterLook look, out bool blue))
        {
            return new SpriteArt(c => Figure(c, look, blue));
        }
        return name switch
        {
            CharacterSprites.Cell => new SpriteArt(c =>
            {
                c.RoundRect(0f, -0.03f, 1f, 1f, 0.25f, new Color(0, 0, 0, 70));
                c.RoundRect(0f, 0f, 0.96f, 0.96f, 0.25f, CardEdge);
                // The card is 0.08 smaller than the edge colour beneath it, which leaves a border
                // 0.04 wide on each side.
                c.RoundRect(0f, 0f, 0.88f, 0.88f, 0.25f, Card);
            }),
            CharacterSprites.Section => new SpriteArt(c => c.RoundRect(0f, 0f, 1f, 1f, 0.12f, new Color(236, 200, 150, 140))),
            CharacterSprites.Lock => new SpriteArt(c =>
            {
                c.RoundRect(0f, 0f, 0.9f, 0.9f, 0.25f, new Color(150, 150, 160, 255));
                c.Ring(0f, 0.1f, 0.14f, 0.22f, 0f, 180f, new Color(90, 90, 100, 255));
                c.RoundRect(0f, -0.12f, 0.5f, 0.36f, 0.2f, new Color(90, 90, 100, 255));
                c.Circle(0f, -0.1f, 0.05f, new Color(200, 200, 210, 255));
            }),
            CharacterSprites.Chosen => new SpriteArt(c =>
            {
                // Lets the outline's size swing between 0.96 and 1.
                float pulse = 0.02f * MathF.Sin(c.Time * 6f);
                c.RoundRectOutline(0f, 0f, 0.98f + pulse, 0.98f + pulse, 0.25f, 0.07f, new Color(80, 200, 90, 255));
            }),
            CharacterSprites.Hand => new SpriteArt(c =>
            {
                c.Circle(0f, 0f, 0.22f, new Color(255, 220, 190, 255));
                c.RoundRect(0f, 0.28f, 0.12f, 0.4f, 1f, new Color(255, 220, 190, 255));
            }),
            CharacterSprites.Appear => new SpriteArt(c =>
            {
                c.Star(0f, 0f, 8, 0.5f, 0.2f, new Color(255, 246, 170, 200));
                c.Circle(0f, 0f, 0.18f, new Color(255, 255, 255, 230));
            }),
            _ => null,
        };
    }

    /// <summary>
    /// Reads red from the top byte of a 24-bit value: 0xFF8040 gives 255, 128, 64. The casts keep
    /// the low eight bits in C#'s default unchecked context, and alpha is fixed at opaque.
    /// </summary>
    private static Color Rgb(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    /// <summary>A character: its body, face and accessory; one still to buy stands in a blue shop light.</summary>
    private static void Figure(Canvas c, CharacterLook look, bool blue)
    {
        Color body = Rgb(look.Rgb);
        // This has to come before dark is mixed, so that the outline takes on the blue tint too,
        // and before the body is drawn, so that the light stays behind it.
        if (blue)
        {
            c.Circle(0f, 0f, 0.5f, Palette.WithAlpha(Shop, 110));
            body = Palette.Mix(body, Shop, 0.45f);
        }
        Color dark = Palette.Mix(body, Palette.Ink, 0.35f);
        c.Ellipse(0f, -0.43f, 0.3f, 0.06f, new Color(0, 0, 0, 60));
        float faceY = 0f;
        switch (look.Shape)
        {
            case "square":
                // The dark square is 0.06 larger and 0.02 lower than the body, so its rim is 0.05
                // thick at the bottom and only 0.01 at the top.
                c.RoundRect(0f, -0.05f, 0.7f, 0.7f, 0.25f, dark);
                c.RoundRect(0f, -0.03f, 0.64f, 0.64f, 0.25f, body);
                break;
            case "tall":
                c.RoundRect(0f, -0.02f, 0.46f, 0.84f, 0.8f, dark);
                c.RoundRect(0f, 0f, 0.4f, 0.8f, 0.8f, body);
                faceY = 0.12f;
                break;
            case "pear":
                c.Circle(0f, -0.18f, 0.3f, dark);
                c.Circle(0f, -0.16f, 0.27f, body);
                c.Circle(0f, 0.12f, 0.2f, body);
                // The eyes are drawn 0.04 above faceY, so 0.08 puts them at 0.12, the centre of
                // the head circle.
                faceY = 0.08f;
                break;
            case "star":
                c.Star(0f, -0.05f, 5, 0.46f, 0.24f, dark);
                c.Star(0f, -0.03f, 5, 0.42f, 0.22f, body);
                break;
            case "drop":
                c.Circle(0f, -0.14f, 0.3f, dark);
                // Both dark pieces go down before either body piece; drawn later, this triangle
                // would cover the middle of the body circle.
                c.Triangle(0f, 0.44f, -0.27f, -0.06f, 0.27f, -0.06f, dark);
                c.Circle(0f, -0.12f, 0.27f, body);
                c.Triangle(0f, 0.4f, -0.24f, -0.06f, 0.24f, -0.06f, body);
                faceY = -0.08f;
                break;
            // Catches every shape name without a case of its own; faceY stays 0 here, as it does
            // for the square and the star.
            default:
                c.Circle(0f, -0.04f, 0.38f, dark);
                c.Circle(0f, -0.02f, 0.35f, body);
                break;
        }
        // The face: two eyes that blink now and then, and a smile.
        bool blink = (c.Time % 3.1f) < 0.12f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.11f;
            // Both eyes use the same test, so they close together, for 0.12 out of every 3.1 units
            // of c.Time.
            if (blink)
            {
                c.Rect(x, faceY + 0.04f, 0.1f, 0.02f, Palette.Ink);
            }
            else
            {
                c.Circle(x, faceY + 0.04f, 0.065f, Palette.White);
                // The pupil's shift isn't multiplied by side, so both eyes look the same way
                // instead of apart.
                c.Circle(x + 0.015f, faceY + 0.035f, 0.035f, Palette.Ink);
            }
        }
        c.Ring(0f, faceY - 0.06f, 0.06f, 0.085f, 200f, 340f, Palette.Ink);
        // Comes after the face because the glasses have to lie over it.
        Accessory(c, look.Accessory, faceY, body);
    }

    private static void Accessory(Canvas c, string accessory, float faceY, Color body)
    {
        // Meant to fall near the top of the head: the tall shape gives 0.12 + 0.3 = 0.42 against a
        // body ending at 0.4, the square 0.3 against 0.29.
        float top = faceY + 0.3f;
        switch (accessory)
        {
            case "hat":
                c.Rect(0f, top + 0.02f, 0.5f, 0.06f, new Color(60, 40, 90, 255));
                c.Triangle(-0.18f, top + 0.04f, 0.18f, top + 0.04f, 0.05f, top + 0.36f, new Color(90, 60, 140, 255));
                break;
            case "bow":
                c.Triangle(0f, top, -0.2f, top + 0.12f, -0.2f, top - 0.1f, new Color(255, 90, 150, 255));
                c.Triangle(0f, top, 0.2f, top - 0.1f, 0.2f, top + 0.12f, new Color(255, 90, 150, 255));
                c.Circle(0f, top, 0.05f, new Color(200, 40, 100, 255));
                break;
            case "glasses":
                // The lenses share the eyes' centres, and their inner radius of 0.08 clears the
                // eye's 0.065. Moving the eyes in Figure means moving these as well.
                c.Ring(-0.11f, faceY + 0.04f, 0.08f, 0.105f, 0f, 360f, Palette.Ink);
                c.Ring(0.11f, faceY + 0.04f, 0.08f, 0.105f, 0f, 360f, Palette.Ink);
                c.Rect(0f, faceY + 0.05f, 0.05f, 0.025f, Palette.Ink);
                break;
            case "crown":
                c.Rect(0f, top, 0.36f, 0.1f, Gold);
                // The points start at top + 0.04, just inside the band, which ends at top + 0.05,
                // so no gap shows between them.
                c.Triangle(-0.18f, top + 0.04f, -0.1f, top + 0.04f, -0.14f, top + 0.2f, Gold);
                c.Triangle(-0.04f, top + 0.04f, 0.04f, top + 0.04f, 0f, top + 0.24f, Gold);
                c.Triangle(0.1f, top + 0.04f, 0.18f, top + 0.04f, 0.14f, top + 0.2f, Gold);
                c.Circle(0f, top, 0.035f, new Color(230, 40, 60, 255));
                break;
            case "antennae":
                // Starts 0.05 below top so that the stalks are rooted in the head; the knobs are
                // drawn last, over their tips.
                c.Line(-0.08f, top - 0.05f, -0.18f, top + 0.18f, 0.03f, Palette.Ink);
                c.Line(0.08f, top - 0.05f, 0.18f, top + 0.18f, 0.03f, Palette.Ink);
                c.Circle(-0.18f, top + 0.19f, 0.05f, new Color(255, 90, 90, 255));
                c.Circle(0.18f, top + 0.19f, 0.05f, new Color(255, 90, 90, 255));
                break;
            case "scarf":
                // Placed from the face, not from top: its upper edge at faceY - 0.15 lies just
                // under the smile, whose lowest point is faceY - 0.145.
                c.RoundRect(0f, faceY - 0.2f, 0.5f, 0.1f, 1f, new Color(230, 60, 60, 255));
                c.Rect(0.15f, faceY - 0.3f, 0.08f, 0.18f, new Color(230, 60, 60, 255));
                break;
            case "leaf":
                c.Line(0f, top - 0.05f, 0.02f, top + 0.1f, 0.03f, new Color(80, 120, 40, 255));
                c.Ellipse(0.1f, top + 0.12f, 0.11f, 0.05f, new Color(90, 190, 70, 255), 30f);
                break;
            default:
                _ = body;
                break;
        }
    }
}
