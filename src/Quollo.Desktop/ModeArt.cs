/*
 * Turns a sprite name into a drawing callback. Resolve tries whole names first and then the three
 * character prefixes, and returns a SpriteArt whose delegate paints on whatever Canvas it is later
 * given. The shapes are painted back to front, so the order of calls inside each method decides
 * what covers what. No state is kept between draws: all movement is worked out from the canvas's
 * Time. Popsicle is the shared building block, reused at a smaller scale inside the goal icon and
 * in a happy character's hand.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The popsicle and clear-juice goals: the popsicles under the ice, the goal panels with their
/// icons and characters, and the biscuit pieces that fly to them. A character's pose is the
/// last part of its sprite name (its animation), so each animation Core plays shows here.
/// </summary>
internal static class ModeArt
{
    private static readonly Color Stick = new(222, 184, 126, 255);
    private static readonly Color StickShade = new(170, 128, 76, 255);
    private static readonly Color Berry = new(250, 96, 150, 255);
    private static readonly Color BerryDark = new(196, 48, 104, 255);
    private static readonly Color Lemon = new(255, 230, 120, 255);
    private static readonly Color Biscuit = new(226, 170, 92, 255);
    private static readonly Color BiscuitDark = new(160, 104, 44, 255);
    private static readonly Color Crumb = new(120, 70, 30, 255);
    /// <summary>
    /// At alpha 36 of 255 the strip is only about 14% opaque, so what lies behind it stays visible;
    /// the edge, at 90, is stronger so that the outline still reads.
    /// </summary>
    private static readonly Color Band = new(255, 255, 255, 36);
    private static readonly Color BandEdge = new(255, 255, 255, 90);
    private static readonly Color Skin = new(255, 214, 170, 255);
    private static readonly Color Ink = new(40, 30, 40, 255);
    private static readonly Color Sparkle = new(255, 250, 190, 255);

    /// <summary>A drawing for a mode sprite name, or null when the name is none of the modes'.</summary>
    public static SpriteArt? Resolve(string name)
    {
        switch (name)
        {
            case PopsicleController.SquareSprite:
                return new SpriteArt(c => Popsicle(c, 0.7f, 0.62f));
            case PopsicleController.RectangleSprite:
                return new SpriteArt(c => Popsicle(c, 0.62f, 1.5f));
            // The full name is needed because inside this class Popsicle alone means the drawing
            // method, not the board type.
            case Quollo.Core.Board.Popsicle.StarsSprite:
                return new SpriteArt(Stars);
            case Clear_JuiceScript.CrackerPieceSprite:
                return new SpriteArt(CrackerPiece);
            case PosicleScript.IconSprite:
                return new SpriteArt(c => Icon(c, popsicle: true));
            case Clear_JuiceScript.IconSprite:
                return new SpriteArt(c => Icon(c, popsicle: false));
            case Clear_JuiceScript.PlateSprite:
                return new SpriteArt(Plate);
            case LoadModeGame.TopBackgroundSprite:
                return new SpriteArt(TopBackground);
        }
        // The pose is cut from the name once, here, and captured by the lambda, so a change of
        // animation shows only when the new sprite name is resolved. The three character families
        // differ in body colour alone.
        if (PoseOf(name, PosicleScript.CharacterSpritePrefix) is string popsiclePose)
        {
            return new SpriteArt(c => Character(c, popsiclePose, new Color(90, 170, 250, 255)));
        }
        if (PoseOf(name, Clear_JuiceScript.CharacterSpritePrefix) is string juicePose)
        {
            return new SpriteArt(c => Character(c, juicePose, new Color(250, 150, 60, 255)));
        }
        if (PoseOf(name, PosicleScript.FriendSpritePrefix) is string friendPose)
        {
            return new SpriteArt(c => Character(c, friendPose, new Color(130, 210, 110, 255)));
        }
        return null;
    }

    /// <summary>
    /// Gives what follows the prefix, compared by exact case, or null when the prefix is absent. A
    /// name equal to the prefix gives an empty pose, which is not null, so it still resolves to a
    /// character.
    /// </summary>
    private static string? PoseOf(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : null;

    /// <summary>An ice lolly on its stick, standing in a box of the given body size (stick below it).</summary>
    private static void Popsicle(Canvas c, float width, float height)
    {
        float top = height / 2f;
        // The body is 0.8 of the height and sits 0.08 of it above centre, leaving room for the
        // stick. With height 1.5 the body runs from -0.48 to 0.72 and the stick from -0.9 to
        // -0.45, so the two overlap by 0.03 and the body, painted later, hides the joint.
        float bodyY = 0.08f * height;
        c.RoundRect(0f, -top + 0.05f * height, 0.13f, 0.3f * height, 0.8f, StickShade);
        c.RoundRect(-0.01f, -top + 0.06f * height, 0.1f, 0.28f * height, 0.8f, Stick);
        c.RoundRect(0.03f, bodyY - 0.03f, width, height * 0.8f, 0.6f, Palette.Shadow);
        c.RoundRect(0f, bodyY, width, height * 0.8f, 0.6f, BerryDark);
        c.RoundRect(-0.02f, bodyY + 0.02f, width * 0.86f, height * 0.74f, 0.6f, Berry);
        // A lemon stripe and a shine, so the lolly reads through the frosted ice.
        c.Rect(0f, bodyY - 0.12f * height, width * 0.86f, 0.1f * height, Lemon);
        c.RoundRect(-width * 0.22f, bodyY + 0.12f * height, 0.08f, height * 0.4f, 0.8f, Palette.WithAlpha(Palette.White, 170));
    }

    private static void Stars(Canvas c)
    {
        // The factor swings between 0.6 and 1, so the big star's outer radius goes from 0.27 to
        // 0.45 and stays above its inner 0.18; a deeper swing could turn the points inside out.
        float twinkle = 0.8f + 0.2f * MathF.Sin(c.Time * 18f);
        c.Star(0f, 0f, 5, 0.45f * twinkle, 0.18f, Sparkle);
        c.Star(-0.34f, 0.3f, 4, 0.16f, 0.05f, Palette.White);
        c.Star(0.36f, 0.22f, 4, 0.14f, 0.04f, Palette.White);
        c.Star(0.2f, -0.36f, 4, 0.12f, 0.04f, Sparkle);
        c.Star(-0.3f, -0.28f, 4, 0.1f, 0.03f, Palette.White);
    }

    /// <summary>A broken-off corner of the cracker layer.</summary>
    private static void CrackerPiece(Canvas c)
    {
        c.Triangle(-0.38f, -0.32f, 0.4f, -0.3f, -0.3f, 0.4f, BiscuitDark);
        c.Triangle(-0.32f, -0.26f, 0.3f, -0.25f, -0.26f, 0.3f, Biscuit);
        c.Circle(-0.16f, -0.1f, 0.04f, Crumb);
        c.Circle(0.04f, -0.14f, 0.04f, Crumb);
        c.Circle(-0.14f, 0.1f, 0.035f, Crumb);
    }

    private static void Icon(Canvas c, bool popsicle)
    {
        c.Circle(0.03f, -0.04f, 0.48f, Palette.Shadow);
        c.Circle(0f, 0f, 0.48f, new Color(255, 248, 230, 255));
        c.Ring(0f, 0f, 0.42f, 0.48f, 0f, 360f, popsicle ? BerryDark : BiscuitDark);
        if (popsicle)
        {
            // Push and Pop are static and must stay paired, or the tilt and scale would carry over
            // to later drawings. At 0.55 the 1.2 high lolly, stick included, fits inside the
            // ring's inner radius of 0.42.
            Canvas.Push(0f, 0.02f, -15f, 0.55f, 0.55f);
            Popsicle(c, 0.62f, 1.2f);
            Canvas.Pop();
        }
        else
        {
            c.RoundRect(0f, 0f, 0.56f, 0.56f, 0.25f, BiscuitDark);
            c.RoundRect(0f, 0.01f, 0.48f, 0.48f, 0.25f, Biscuit);
            for (int i = 0; i < 4; i++)
            {
                // The low bit of i picks the column and the next bit the row, giving a 2 by 2
                // grid: i = 2 lands at (-0.12, 0.12).
                c.Circle(-0.12f + 0.24f * (i & 1), -0.12f + 0.24f * (i >> 1), 0.04f, Crumb);
            }
        }
    }

    private static void Plate(Canvas c)
    {
        c.Ellipse(0f, 0f, 0.55f, 0.14f, new Color(220, 226, 240, 255));
        c.Ellipse(0f, 0.02f, 0.4f, 0.09f, Palette.White);
    }

    /// <summary>The strip the goal panel sits on; its object stretches it over the width of the view.</summary>
    private static void TopBackground(Canvas c)
    {
        c.RoundRect(0f, 0f, 1f, 1f, 0.35f, Band);
        c.RoundRectOutline(0f, 0f, 0.99f, 0.97f, 0.35f, 0.02f, BandEdge);
    }

    /// <summary>
    /// A round little figure. Poses: "idle" stands, "idle1" sits, "happy" eats with a grin,
    /// "win" and "cheer" jump with both arms up; any other name stands.
    /// </summary>
    private static void Character(Canvas c, string pose, Color body)
    {
        bool jumping = pose is PosicleScript.WinAnimation or "cheer";
        bool sitting = pose == PosicleScript.IdleAnimation;
        bool happy = pose == PopsicleController.HappyAnimation;
        // Abs keeps a jump between 0 and 0.08, so the figure never sinks below its standing
        // height; the other poses sway gently by 0.015 either way.
        float bounce = jumping ? 0.08f * MathF.Abs(MathF.Sin(c.Time * 9f)) : 0.015f * MathF.Sin(c.Time * 3f);
        float y = (sitting ? -0.08f : 0f) + bounce;
        // Limbs take the body colour at 0.6 of each channel, so (90, 170, 250) becomes (54, 102,
        // 150).
        Color dark = new((int)(body.R * 0.6f), (int)(body.G * 0.6f), (int)(body.B * 0.6f), 255);

        // Drawn without y, so the shadow stays on the ground while the figure moves; every other
        // part must add y or it would come loose from the body.
        c.Ellipse(0f, -0.44f, 0.3f, 0.06f, Palette.Shadow);
        if (!sitting)
        {
            c.Stroke(-0.1f, -0.2f + y, -0.12f, -0.4f + y, 0.08f, dark);
            c.Stroke(0.1f, -0.2f + y, 0.12f, -0.4f + y, 0.08f, dark);
        }
        else
        {
            c.Stroke(-0.12f, -0.26f + y, -0.3f, -0.3f + y, 0.08f, dark);
            c.Stroke(0.12f, -0.26f + y, 0.3f, -0.3f + y, 0.08f, dark);
        }
        c.Ellipse(0f, -0.08f + y, 0.24f, 0.22f, body);
        float armY = jumping ? 0.3f : happy ? 0.02f : -0.16f;
        c.Stroke(-0.2f, -0.04f + y, -0.34f, armY + y, 0.07f, dark);
        c.Stroke(0.2f, -0.04f + y, 0.34f, armY + y, 0.07f, dark);
        c.Circle(0f, 0.24f + y, 0.2f, Skin);
        // The cap repeats the body colour and has to follow the head, whose crown it covers with a
        // slightly larger radius.
        c.Sector(0f, 0.27f + y, 0.21f, 20f, 160f, body);
        c.Circle(-0.07f, 0.24f + y, 0.028f, Ink);
        c.Circle(0.07f, 0.24f + y, 0.028f, Ink);
        if (jumping || happy)
        {
            c.Sector(0f, 0.17f + y, 0.07f, 180f, 360f, Ink);
        }
        else
        {
            c.Line(-0.05f, 0.15f + y, 0.05f, 0.15f + y, 0.02f, Ink);
        }
        if (happy)
        {
            // Placed just above the right hand's end at (0.34, 0.02 + y) and sharing its y, so the
            // lolly moves with the arm.
            Canvas.Push(0.34f, 0.08f + y, -20f, 0.3f, 0.3f);
            Popsicle(c, 0.62f, 1.2f);
            Canvas.Pop();
        }
    }
}
