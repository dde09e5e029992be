/*
 * Maps boss sprite names to drawing callbacks and paints the bosses from simple shapes. Resolve
 * tries the fixed names, then the background prefix with its number, then the figure prefix with
 * number and pose, and returns null for the rest. A figure goes through Boss, which works out
 * shades and tilt, draws the body for its number and calls Face while the tilt still applies.
 * Poses are compared as strings, and one that matches no known pose is drawn at rest. Animation
 * depends on c.Time only, so nothing is remembered between draws.
 */
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The four bosses in their poses ("idle", "hit", "attack", "dizzy"), the meter, each boss's
/// top background and the crack over the screen during an attack.
/// </summary>
internal static class BossArt
{
    private static readonly Color Ink = new(30, 20, 30, 255);
    private static readonly Color Eye = new(255, 255, 250, 255);
    private static readonly Color Tooth = new(255, 252, 240, 255);
    private static readonly Color Crack = new(235, 245, 255, 230);
    /// <summary>
    /// Laid under each crack line at twice its width, so a dark edge shows on both sides of the
    /// light one.
    /// </summary>
    private static readonly Color CrackShade = new(60, 80, 110, 160);

    /// <summary>Body colours and the band of the top background, by boss number.</summary>
    private static readonly (Color Body, Color Band)[] Looks =
    [
        (new Color(150, 80, 200, 255), new Color(170, 110, 230, 60)),
        (new Color(80, 170, 90, 255), new Color(110, 210, 120, 60)),
        (new Color(220, 70, 60, 255), new Color(250, 110, 90, 60)),
        (new Color(110, 170, 240, 255), new Color(160, 210, 255, 60)),
    ];

    public static SpriteArt? Resolve(string name)
    {
        switch (name)
        {
            case BossScript.MeterSprite:
                return new SpriteArt(c =>
                {
                    c.RoundRect(0f, 0f, 1f, 1f, 0.8f, new Color(255, 240, 220, 255));
                    c.RoundRect(0f, 0f, 0.97f, 0.78f, 0.8f, new Color(40, 20, 30, 235));
                });
            case BossScript.MeterFillSprite:
                return new SpriteArt(c =>
                {
                    c.RoundRect(0f, 0f, 1f, 1f, 0.8f, new Color(236, 64, 80, 255));
                    c.RoundRect(0f, 0.18f, 0.96f, 0.3f, 0.8f, new Color(255, 150, 150, 200));
                });
            case BossScript.CrackSprite:
                return new SpriteArt(CrackScreen);
        }
        // The number is checked against BossScript.BOSSES but used to index Looks, which has four
        // rows. Raising that constant calls for another row, or the callback would fail when it
        // draws.
        if (name.StartsWith(LoadModeGame.BossTopBackgroundSprite, StringComparison.Ordinal)
            && int.TryParse(name[LoadModeGame.BossTopBackgroundSprite.Length..], out int band) && band is >= 0 and < BossScript.BOSSES)
        {
            return new SpriteArt(c =>
            {
                c.RoundRect(0f, 0f, 1f, 1f, 0.35f, Looks[band].Band);
                c.RoundRectOutline(0f, 0f, 0.99f, 0.97f, 0.35f, 0.02f, Palette.WithAlpha(Looks[band].Body, 160));
            });
        }
        if (name.StartsWith(BossScript.FigureSpritePrefix, StringComparison.Ordinal))
        {
            string rest = name[BossScript.FigureSpritePrefix.Length..];
            int cut = rest.IndexOf('_');
            // For a rest of "2_hit", cut is 1, number is 2 and pose is "hit". Requiring cut > 0
            // rejects both a missing underscore (-1) and an empty number (0). The pose itself
            // isn't checked.
            if (cut > 0 && int.TryParse(rest[..cut], out int number) && number is >= 0 and < BossScript.BOSSES)
            {
                string pose = rest[(cut + 1)..];
                return new SpriteArt(c => Boss(c, number, pose));
            }
        }
        return null;
    }

    private static void Boss(Canvas c, int number, string pose)
    {
        Color body = Looks[number].Body;
        Color dark = new((int)(body.R * 0.55f), (int)(body.G * 0.55f), (int)(body.B * 0.55f), 255);
        // Each channel is capped at 255: the last boss's blue of 240 would otherwise become 300.
        // Its body (110, 170, 240) gives (170, 230, 255).
        Color light = new(Math.Min(255, body.R + 60), Math.Min(255, body.G + 60), Math.Min(255, body.B + 60), 255);
        float t = c.Time;
        bool attack = pose == Quollo.Core.Board.Contance.BOSS_ATTACK;
        bool hit = pose == "hit";
        bool dizzy = pose == "dizzy";
        float breathe = 0.02f * MathF.Sin(t * 2f);
        // The first matching pose wins. An attack shakes quickly by up to 8 degrees, a hit holds a
        // fixed -10, and dizziness sways slowly by up to 6.
        float lean = attack ? 8f * MathF.Sin(t * 10f) : hit ? -10f : dizzy ? 6f * MathF.Sin(t * 3f) : 0f;
        Canvas.Push(0f, breathe, lean);

        // Drawn after the Push, so the shadow breathes and leans together with the body.
        c.Ellipse(0f, -0.4f, 0.38f, 0.07f, Palette.Shadow);
        switch (number)
        {
            case 0:
                // A horned blob.
                c.Triangle(-0.22f, 0.22f, -0.1f, 0.3f, -0.3f, 0.48f, Tooth);
                c.Triangle(0.22f, 0.22f, 0.3f, 0.48f, 0.1f, 0.3f, Tooth);
                // The dark ellipse is 0.03 larger and 0.01 lower than the body, leaving an outline
                // 0.02 thick at the top and 0.04 at the bottom. The other bosses' dark shapes work
                // the same way.
                c.Ellipse(0f, -0.05f, 0.36f, 0.34f, dark);
                c.Ellipse(0f, -0.04f, 0.33f, 0.31f, body);
                break;
            case 1:
                // A wide toad with a crown.
                c.Ellipse(0f, -0.1f, 0.4f, 0.27f, dark);
                c.Ellipse(0f, -0.09f, 0.37f, 0.24f, body);
                c.Circle(-0.18f, 0.16f, 0.11f, body);
                c.Circle(0.18f, 0.16f, 0.11f, body);
                c.Triangle(-0.12f, 0.2f, 0.12f, 0.2f, 0f, 0.36f, new Color(255, 210, 60, 255));
                break;
            case 2:
                // A crab with raised claws.
                float claw = attack ? 0.1f * MathF.Abs(MathF.Sin(t * 10f)) : 0f;
                // The absolute value keeps claw from going negative, so the claws only lift, from
                // 0.14 up to 0.24. The arms below add the same amount and so stay attached.
                c.Circle(-0.38f, 0.14f + claw, 0.11f, dark);
                c.Circle(0.38f, 0.14f + claw, 0.11f, dark);
                c.Stroke(-0.28f, -0.02f, -0.36f, 0.08f + claw, 0.06f, dark);
                c.Stroke(0.28f, -0.02f, 0.36f, 0.08f + claw, 0.06f, dark);
                c.Ellipse(0f, -0.1f, 0.32f, 0.22f, dark);
                c.Ellipse(0f, -0.09f, 0.29f, 0.19f, body);
                break;
            default:
                // A shaggy yeti.
                for (int i = 0; i < 7; i++)
                {
                    // Runs from 18 to 162 degrees in steps of 24, setting seven tufts over the
                    // upper body. They are drawn before the body, which hides their inner parts.
                    float a = MathF.PI * (0.1f + 0.8f * i / 6f);
                    c.Circle(0.3f * MathF.Cos(a), -0.1f + 0.3f * MathF.Sin(a), 0.1f, light);
                }
                c.Ellipse(0f, -0.1f, 0.33f, 0.3f, body);
                c.Ellipse(0f, -0.02f, 0.18f, 0.14f, new Color(220, 235, 250, 255));
                break;
        }
        // The toad's eyes sit 0.06 higher than the others' so that they land on the two bumps
        // drawn at 0.16. Face must run before the Pop to lean with the body.
        Face(c, number == 1 ? 0.12f : 0.06f, attack, hit, dizzy, t);
        Canvas.Pop();
    }

    private static void Face(Canvas c, float eyeY, bool attack, bool hit, bool dizzy, float t)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 0.11f * side;
            if (dizzy)
            {
                // Spinning eyes.
                for (int k = 0; k < 3; k++)
                {
                    // The 2.1 is close to a third of a turn (2π / 3), which spaces the three dots
                    // evenly.
                    float a = t * 8f + k * 2.1f;
                    c.Circle(x + 0.035f * MathF.Cos(a), eyeY + 0.035f * MathF.Sin(a), 0.018f, Ink);
                }
                c.Ring(x, eyeY, 0.05f, 0.065f, 0f, 360f, Ink);
            }
            else if (hit)
            {
                c.Stroke(x - 0.05f, eyeY + 0.03f, x + 0.05f, eyeY - 0.03f, 0.03f, Ink);
                c.Stroke(x - 0.05f, eyeY - 0.03f, x + 0.05f, eyeY + 0.03f, 0.03f, Ink);
            }
            else
            {
                c.Circle(x, eyeY, 0.065f, Eye);
                c.Circle(x + 0.015f * side, eyeY - 0.01f, 0.03f, Ink);
                // Angry brows.
                c.Stroke(x - 0.06f * side, eyeY + 0.1f, x + 0.06f * side, eyeY + (attack ? 0.04f : 0.07f), 0.03f, Ink);
            }
        }
        // The mouth hangs from the eye height, so changing eyeY moves the whole face.
        float mouthY = eyeY - 0.17f;
        if (attack)
        {
            // The mouth's vertical radius pulses between 0.06 and 0.1; the teeth come afterwards
            // so that they show against the dark.
            c.Ellipse(0f, mouthY, 0.12f, 0.08f + 0.02f * MathF.Sin(t * 14f), Ink);
            c.Triangle(-0.08f, mouthY + 0.06f, -0.02f, mouthY + 0.06f, -0.05f, mouthY, Tooth);
            c.Triangle(0.02f, mouthY + 0.06f, 0.08f, mouthY + 0.06f, 0.05f, mouthY, Tooth);
        }
        else if (hit || dizzy)
        {
            c.Ellipse(0f, mouthY, 0.06f, 0.04f, Ink);
        }
        else
        {
            c.Sector(0f, mouthY + 0.04f, 0.1f, 200f, 340f, Ink);
        }
    }

    /// <summary>Cracks running out from a point left of the middle, as if the screen were hit there.</summary>
    private static void CrackScreen(Canvas c)
    {
        const float X = -0.08f;
        const float Y = 0.06f;
        for (int i = 0; i < 9; i++)
        {
            // Steps of 0.7 radians are about 40 degrees, so nine cracks go once round the centre.
            float a = i * 0.7f + 0.3f;
            // The remainders run 0, 2, 4, 1, 3 and repeat, giving lengths 0.22, 0.28, 0.34, 0.25
            // and 0.31. They look irregular yet are the same in every draw, so the cracks don't
            // flicker.
            float length = 0.22f + 0.12f * ((i * 37) % 5) / 4f;
            float mx = X + length * 0.5f * MathF.Cos(a);
            float my = Y + length * 0.5f * MathF.Sin(a);
            // The outer end is turned 0.15 radians further than the midpoint, which puts a kink
            // halfway along each crack.
            float ex = X + length * MathF.Cos(a + 0.15f);
            float ey = Y + length * MathF.Sin(a + 0.15f);
            c.Line(X, Y, mx, my, 0.008f, CrackShade);
            c.Line(X, Y, mx, my, 0.004f, Crack);
            c.Line(mx, my, ex, ey, 0.006f, CrackShade);
            c.Line(mx, my, ex, ey, 0.003f, Crack);
        }
        c.Ring(X, Y, 0.03f, 0.036f, 0f, 360f, Crack);
        // This arc and the next leave two gaps of 60 degrees, so the outer ring looks broken.
        c.Ring(X, Y, 0.08f, 0.085f, 20f, 140f, Crack);
        c.Ring(X, Y, 0.08f, 0.085f, 200f, 320f, Crack);
    }
}
