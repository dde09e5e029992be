/*
 * Maps the sprite names of the home screen, level map, popups and reward panels to drawing
 * callbacks. Resolve handles names that end in a number or a mode first, checking that part before
 * capturing it, and then matches the fixed names. The pictures are built from shared pieces: the
 * disc, the round button, the mode icon and the coin are reused, sometimes shrunk through the
 * canvas transform, whose pushes and pops must balance. Shapes are laid back to front, so the
 * order of calls decides what is visible, and moving pictures depend only on the canvas time.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Progress;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// Drawings of the home screen, the level map, the level popup's pictures and the coin and gift
/// panels. Each is drawn in its object's own units (a unit box round the centre).
/// </summary>
internal static class ProgressArt
{
    private static readonly Color Gold = new(255, 206, 48, 255);
    private static readonly Color GoldDark = new(196, 128, 16, 255);
    private static readonly Color Cream = new(255, 246, 226, 255);
    private static readonly Color Brown = new(120, 72, 36, 255);
    private static readonly Color Orange = new(255, 160, 54, 255);
    private static readonly Color OrangeDark = new(200, 96, 28, 255);
    private static readonly Color Red = new(232, 60, 70, 255);
    private static readonly Color Green = new(90, 196, 90, 255);
    private static readonly Color GreenDark = new(40, 130, 56, 255);
    /// <summary>
    /// Translucent white, laid last on discs, buttons and coins as a highlight that lets their
    /// colour through.
    /// </summary>
    private static readonly Color Shine = new(255, 255, 255, 110);
    private static readonly Color Steel = new(150, 156, 176, 255);
    private static readonly Color Ink = new(40, 30, 40, 255);

    /// <summary>Block landscapes: ground, a second ground shade, and the colour of their trees.</summary>
    private static readonly (Color Ground, Color Shade, Color Tree)[] Blocks =
    [
        (new Color(126, 204, 96, 255), new Color(98, 176, 80, 255), new Color(40, 140, 70, 255)),
        (new Color(244, 200, 120, 255), new Color(226, 174, 96, 255), new Color(110, 160, 70, 255)),
        (new Color(200, 230, 250, 255), new Color(170, 208, 240, 255), new Color(90, 150, 120, 255)),
        (new Color(250, 180, 210, 255), new Color(236, 150, 190, 255), new Color(200, 80, 150, 255)),
        (new Color(150, 210, 160, 255), new Color(120, 190, 140, 255), new Color(60, 120, 80, 255)),
        (new Color(210, 190, 240, 255), new Color(186, 162, 226, 255), new Color(120, 80, 180, 255)),
        (new Color(250, 226, 140, 255), new Color(236, 204, 110, 255), new Color(220, 120, 60, 255)),
        (new Color(170, 220, 220, 255), new Color(140, 200, 204, 255), new Color(40, 120, 140, 255)),
    ];

    /// <summary>
    /// The length of this array sets which boss numbers Resolve accepts. The first colour also
    /// serves the boss mode's icon, so reordering changes that picture too.
    /// </summary>
    private static readonly Color[] BossColours = [new(150, 90, 210, 255), new(80, 170, 90, 255), new(230, 110, 60, 255), new(70, 130, 220, 255)];

    /// <summary>
    /// The two kinds of suffix fail differently: an unknown mode returns null at once, while a
    /// number that does not parse or is out of range falls through to the later tests and ends at
    /// null if none of them match.
    /// </summary>
    public static SpriteArt? Resolve(string name)
    {
        // The bound comes from the Blocks array, so designs 0 to 7 resolve and 8 does not. Adding
        // an entry there is enough to allow another design.
        if (name.StartsWith(ProgressSprites.MapBlockPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(ProgressSprites.MapBlockPrefix.Length), out int design) && design >= 0 && design < Blocks.Length)
        {
            return new SpriteArt(c => Block(c, design));
        }
        if (name.StartsWith(ProgressSprites.ModeHighlightPrefix, StringComparison.Ordinal))
        {
            string mode = name[ProgressSprites.ModeHighlightPrefix.Length..];
            // The mode has to be checked here because ModeColour and ModeIcon both have a default
            // branch and would draw a popsicle for any text.
            return MapFile.IsMode(mode) ? new SpriteArt(c => Highlight(c, mode)) : null;
        }
        if (name.StartsWith(ProgressSprites.ModeBadgePrefix, StringComparison.Ordinal))
        {
            string mode = name[ProgressSprites.ModeBadgePrefix.Length..];
            return MapFile.IsMode(mode) ? new SpriteArt(c => Badge(c, ModeColour(mode))) : null;
        }
        if (name.StartsWith(ProgressSprites.ModeIconPrefix, StringComparison.Ordinal))
        {
            string mode = name[ProgressSprites.ModeIconPrefix.Length..];
            return MapFile.IsMode(mode) ? new SpriteArt(c => ModeIcon(c, mode)) : null;
        }
        if (name.StartsWith(ProgressSprites.PopupModePrefix, StringComparison.Ordinal))
        {
            string mode = name[ProgressSprites.PopupModePrefix.Length..];
            // The popup shows the same picture as the map icon, so a change to ModeIcon appears in
            // both.
            return MapFile.IsMode(mode) ? new SpriteArt(c => ModeIcon(c, mode)) : null;
        }
        if (name.StartsWith(ProgressSprites.PopupBossPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(ProgressSprites.PopupBossPrefix.Length), out int boss) && boss >= 0 && boss < BossColours.Length)
        {
            return new SpriteArt(c => Boss(c, BossColours[boss]));
        }
        // Only 1 to 3 are let through, the values Item has arrows for; any other number would
        // leave a bare blue disc.
        if (name.StartsWith(ProgressSprites.GiftItemPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(ProgressSprites.GiftItemPrefix.Length), out int kind) && kind is >= 1 and <= 3)
        {
            return new SpriteArt(c => Item(c, kind));
        }
        return name switch
        {
            ProgressSprites.HomeBackground => new SpriteArt(HomeBackground),
            ProgressSprites.HomeLogo => new SpriteArt(Logo),
            ProgressSprites.RoundButton => new SpriteArt(c => RoundButton(c, Orange, OrangeDark)),
            ProgressSprites.SettingsIcon => new SpriteArt(Gear),
            ProgressSprites.GiftIcon => new SpriteArt(Gift),
            ProgressSprites.SpinIcon => new SpriteArt(c => Wheel(c, 0.42f)),
            ProgressSprites.Badge => new SpriteArt(c => RoundButton(c, Red, new Color(150, 20, 30, 255))),
            ProgressSprites.BadgeCircle => new SpriteArt(c => c.Ring(0f, 0f, 0.36f, 0.5f, 0f, 360f, new Color(255, 90, 90, 150))),
            ProgressSprites.CoinPill => new SpriteArt(c => c.RoundRect(0f, 0f, 1f, 1f, 1f, new Color(40, 30, 70, 200))),
            ProgressSprites.Coin => new SpriteArt(Coin),
            ProgressSprites.PlusButton => new SpriteArt(Plus),
            ProgressSprites.CloseButton => new SpriteArt(Close),
            ProgressSprites.Loading => new SpriteArt(c => c.Ring(0f, 0f, 0.3f, 0.45f, c.Time * 300f, c.Time * 300f + 270f, Cream)),
            ProgressSprites.MapPathDot => new SpriteArt(c =>
            {
                // A darker disc, slightly larger and lower, gives the dot a shadow along its
                // bottom edge.
                c.Circle(0f, -0.06f, 0.5f, new Color(120, 80, 40, 120));
                c.Circle(0f, 0f, 0.45f, Cream);
            }),
            ProgressSprites.MapFrame => new SpriteArt(c => Disc(c, new Color(255, 255, 255, 255), glow: false)),
            ProgressSprites.MapStar => new SpriteArt(c =>
            {
                // The dark star is bigger and sits 0.04 lower, so it shows as a rim round the gold
                // one.
                c.Star(0f, -0.04f, 5, 0.5f, 0.23f, GoldDark);
                c.Star(0f, 0f, 5, 0.45f, 0.21f, Gold);
            }),
            ProgressSprites.MapStarEmpty => new SpriteArt(c => c.Star(0f, 0f, 5, 0.45f, 0.21f, new Color(90, 80, 80, 140))),
            ProgressSprites.MapLock => new SpriteArt(Lock),
            ProgressSprites.MapCurrent => new SpriteArt(c =>
            {
                c.Circle(0f, 0f, 0.5f, new Color(255, 240, 140, 120));
                c.Ring(0f, 0f, 0.42f, 0.5f, 0f, 360f, new Color(255, 250, 200, 220));
            }),
            ProgressSprites.MapGoal => new SpriteArt(Trophy),
            ProgressSprites.MapBack => new SpriteArt(Back),
            ProgressSprites.DayBackground => new SpriteArt(c => Card(c, new Color(255, 236, 200, 255), new Color(214, 150, 80, 255))),
            ProgressSprites.DayToday => new SpriteArt(c => Card(c, new Color(255, 220, 110, 255), new Color(230, 120, 30, 255))),
            ProgressSprites.DayClaimed => new SpriteArt(Check),
            ProgressSprites.DayLock => new SpriteArt(Lock),
            ProgressSprites.DayStarEffect => new SpriteArt(Sparkles),
            ProgressSprites.GiftCoins => new SpriteArt(CoinStack),
            ProgressSprites.SpinWheel => new SpriteArt(c => Wheel(c, 0.5f)),
            ProgressSprites.StarCoin => new SpriteArt(c => c.Star(0f, 0f, 5, 0.5f, 0.23f, Gold)),
            ProgressSprites.VideoScreen => new SpriteArt(VideoScreen),
            ButtonFocus.RingSprite => new SpriteArt(c =>
            {
                // Both outlines add the same pulse, so the gap between them stays constant while
                // they swell. The inner one ranges from 1.08 to 1.16 and so remains outside a
                // button that fills the unit box.
                float pulse = 0.04f * MathF.Sin(c.Time * 6f);
                c.RoundRectOutline(0f, 0f, 1.12f + pulse, 1.12f + pulse, 0.5f, 0.05f, new Color(255, 255, 255, 255));
                c.RoundRectOutline(0f, 0f, 1.2f + pulse, 1.2f + pulse, 0.5f, 0.03f, Gold);
            }),
            _ => null,
        };
    }

    /// <summary>
    /// The default pink belongs to the mode that ModeIcon draws as a popsicle, and also catches any
    /// mode without a line here. Keep the cases of the two methods matched.
    /// </summary>
    private static Color ModeColour(string mode) => mode switch
    {
        GameConstants.GAMEMODE_OREDER => new Color(255, 150, 60, 255),
        GameConstants.GAMEMODE_BOSS => new Color(160, 90, 210, 255),
        GameConstants.GAMEMODE_CLEAR_JUICE => new Color(214, 150, 70, 255),
        _ => new Color(250, 110, 170, 255),
    };

    private static void Block(Canvas c, int design)
    {
        (Color ground, Color shade, Color tree) = Blocks[design];
        c.Rect(0f, 0f, 1f, 1f, ground);
        // Soft hills and ponds so the blocks do not read as flat colour; the path runs between them.
        for (int i = 0; i < 6; i++)
        {
            // Six rows from -0.42 to 0.43 in steps of 0.17.
            float y = -0.42f + i * 0.17f;
            // Even rows stand on the left and odd ones on the right, shifted by -0.04, 0 or 0.04
            // depending on the design so that blocks differ. Even at the largest inward shift a
            // hill reaches only from 0.38 to 0.18, which keeps the middle clear for the path.
            float x = (i % 2 == 0 ? -0.42f : 0.42f) + 0.04f * (design % 3 - 1);
            c.Ellipse(x, y, 0.2f, 0.06f, shade);
            c.Circle(x * 1.05f, y + 0.03f, 0.045f, tree);
            // The second, smaller crown is the tree colour mixed with a quarter of white, as if
            // lit from the upper right.
            c.Circle(x * 1.05f + 0.03f, y + 0.05f, 0.035f, Palette.Mix(tree, Palette.White, 0.25f));
        }
        // The pond changes sides between odd and even designs, so neighbouring numbers look less
        // alike.
        if (design % 2 == 1)
        {
            c.Ellipse(0.3f, 0.08f, 0.1f, 0.035f, new Color(120, 190, 240, 200));
        }
        else
        {
            c.Ellipse(-0.28f, -0.1f, 0.09f, 0.03f, new Color(120, 190, 240, 200));
        }
    }

    private static void Disc(Canvas c, Color face, bool glow)
    {
        // The halo has a radius of 0.56 against the disc's 0.5 and must be painted first, or it
        // would tint the face. It reaches past the unit box.
        if (glow)
        {
            c.Circle(0f, 0f, 0.56f, Palette.WithAlpha(face, 110));
        }
        c.Circle(0f, -0.05f, 0.5f, new Color(0, 0, 0, 70));
        // The rim is the face colour darkened with ink, so one colour argument is enough for the
        // whole disc.
        c.Circle(0f, 0f, 0.48f, Palette.Mix(face, Palette.Ink, 0.3f));
        c.Circle(0f, 0.02f, 0.43f, face);
        c.Ellipse(-0.12f, 0.2f, 0.18f, 0.09f, Shine, 20f);
    }

    /// <summary>The mode's colour round its picture, glowing: the next level's icon, and the frame of a completed one.</summary>
    private static void Highlight(Canvas c, string mode)
    {
        Disc(c, ModeColour(mode), glow: true);
        // Shrinks the icon to 62 percent and lifts it 0.06 to sit within the face. The transform
        // is static, not held by the canvas passed in, so without the matching Pop later drawings
        // would be shifted and shrunk as well.
        Canvas.Push(0f, 0.06f, 0f, 0.62f, 0.62f);
        ModeIcon(c, mode);
        Canvas.Pop();
    }

    private static void Badge(Canvas c, Color mode)
    {
        c.Circle(0f, 0f, 0.56f, Palette.WithAlpha(Gold, 140));
        c.Circle(0f, 0f, 0.5f, GoldDark);
        c.Circle(0f, 0.02f, 0.45f, Gold);
        // The mode shows only in this thin ring; the rest of the badge is gold whatever the mode.
        c.Ring(0f, 0.02f, 0.36f, 0.41f, 0f, 360f, mode);
        c.Ellipse(-0.12f, 0.2f, 0.18f, 0.09f, Shine, 20f);
    }

    private static void ModeIcon(Canvas c, string mode)
    {
        switch (mode)
        {
            case GameConstants.GAMEMODE_OREDER:
                // A basket of fruit.
                c.Circle(-0.15f, 0.12f, 0.17f, new Color(230, 50, 60, 255));
                // The fruit is painted before the basket, which hides its lower part and makes it
                // look as though it lies inside.
                c.Circle(0.16f, 0.14f, 0.15f, new Color(255, 200, 40, 255));
                c.Circle(0f, 0.22f, 0.14f, new Color(120, 200, 70, 255));
                c.RoundRect(0f, -0.15f, 0.8f, 0.4f, 0.4f, new Color(190, 120, 60, 255));
                c.Line(-0.35f, -0.1f, 0.35f, -0.1f, 0.04f, new Color(140, 80, 40, 255));
                break;
            case GameConstants.GAMEMODE_BOSS:
                // Uses the first boss colour whichever boss a level has, since only the mode is
                // known here.
                Boss(c, BossColours[0]);
                break;
            case GameConstants.GAMEMODE_CLEAR_JUICE:
                // A biscuit with its crumbs.
                c.RoundRect(0f, 0f, 0.78f, 0.78f, 0.3f, new Color(160, 104, 44, 255));
                c.RoundRect(0f, 0.03f, 0.7f, 0.7f, 0.3f, new Color(226, 170, 92, 255));
                for (int i = 0; i < 5; i++)
                {
                    // i / 3 is an integer division and runs before the product with 0.3f, so it
                    // picks the row. Crumbs 0 to 2 lie at y = -0.15 and x = -0.2, 0 and 0.2;
                    // crumbs 3 and 4 lie at y = 0.15 and x = -0.2 and 0. A float division would
                    // smear them into a slope.
                    c.Circle(-0.2f + (i % 3) * 0.2f, -0.15f + i / 3 * 0.3f, 0.04f, new Color(120, 70, 30, 255));
                }
                break;
            default:
                // A popsicle on its stick.
                c.RoundRect(0f, -0.32f, 0.12f, 0.34f, 1f, new Color(222, 184, 126, 255));
                c.RoundRect(0f, 0.1f, 0.46f, 0.66f, 0.7f, new Color(250, 96, 150, 255));
                c.RoundRect(-0.08f, 0.14f, 0.08f, 0.44f, 1f, new Color(255, 255, 255, 90));
                break;
        }
    }

    private static void Boss(Canvas c, Color body)
    {
        // The larger dark ellipse stays visible round the body as its outline, thicker below
        // because it is centred lower.
        c.Ellipse(0f, -0.02f, 0.42f, 0.38f, Palette.Mix(body, Palette.Ink, 0.35f));
        c.Ellipse(0f, 0f, 0.38f, 0.34f, body);
        c.Triangle(-0.3f, 0.2f, -0.15f, 0.28f, -0.3f, 0.46f, Palette.Mix(body, Palette.Ink, 0.35f));
        // The mirrored horn lists its last two corners in swapped order, which keeps the winding
        // of the left one.
        c.Triangle(0.3f, 0.2f, 0.3f, 0.46f, 0.15f, 0.28f, Palette.Mix(body, Palette.Ink, 0.35f));
        c.Circle(-0.13f, 0.07f, 0.09f, Palette.White);
        c.Circle(0.13f, 0.07f, 0.09f, Palette.White);
        // Pupils sit 0.02 inwards and down from the centres of the eyes, so the boss looks ahead
        // and slightly downwards.
        c.Circle(-0.11f, 0.05f, 0.045f, Ink);
        c.Circle(0.11f, 0.05f, 0.045f, Ink);
        c.RoundRect(0f, -0.16f, 0.3f, 0.08f, 1f, Ink);
    }

    private static void HomeBackground(Canvas c)
    {
        c.Rect(0f, 0.25f, 1f, 0.5f, new Color(120, 190, 250, 255));
        // A paler band over the foot of the sky, from 0 to 0.2, suggests the horizon.
        c.Rect(0f, 0.1f, 1f, 0.2f, new Color(160, 210, 250, 255));
        // The hills do more than decorate: the sky ends at 0 and the ground rectangle begins at
        // -0.075, and these two ellipses cover the strip between. Lowering or narrowing them would
        // open a gap.
        c.Ellipse(-0.3f, -0.05f, 0.5f, 0.12f, new Color(110, 190, 90, 255));
        c.Ellipse(0.35f, -0.08f, 0.5f, 0.14f, new Color(90, 170, 80, 255));
        c.Rect(0f, -0.3f, 1f, 0.45f, new Color(110, 190, 90, 255));
        c.Ellipse(0f, -0.42f, 0.6f, 0.1f, new Color(130, 205, 100, 255));
        for (int i = 0; i < 4; i++)
        {
            float x = -0.38f + i * 0.25f;
            // Every second cloud hangs 0.06 lower, so the four do not form a straight row.
            c.Ellipse(x, 0.38f - (i % 2) * 0.06f, 0.09f, 0.025f, new Color(255, 255, 255, 200));
        }
        c.Ellipse(-0.36f, 0.3f, 0.07f, 0.04f, new Color(255, 236, 120, 255));
    }

    private static void Logo(Canvas c)
    {
        // Paints only the plate and its shine; no lettering is drawn here.
        c.RoundRect(0f, -0.03f, 1f, 0.62f, 0.8f, new Color(150, 60, 20, 255));
        c.RoundRect(0f, 0f, 0.96f, 0.56f, 0.8f, new Color(255, 120, 60, 255));
        c.RoundRect(0f, 0.12f, 0.8f, 0.16f, 1f, new Color(255, 255, 255, 70));
    }

    private static void RoundButton(Canvas c, Color face, Color edge)
    {
        // The edge disc is larger and lower than the face, so most of it shows at the bottom, as
        // thickness. Plus, Close and Back start from this button and add their symbol on top.
        c.Circle(0f, -0.04f, 0.5f, edge);
        c.Circle(0f, 0f, 0.47f, face);
        c.Ellipse(-0.1f, 0.2f, 0.22f, 0.1f, Shine, 15f);
    }

    private static void Gear(Canvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // The same turn is given twice, in radians for the tooth's place and in degrees for
            // its rotation, and both must step by an eighth of a circle or the teeth stand askew.
            // The Pop inside the loop stops the transforms from piling up.
            Canvas.Push(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, i * 45f);
            c.Rect(0f, 0f, 0.18f, 0.16f, Palette.White);
            Canvas.Pop();
        }
        c.Circle(0f, 0f, 0.32f, Palette.White);
        // The hole is a painted disc in the dark orange of the round button's edge, not an
        // opening, so it keeps that colour on any background.
        c.Circle(0f, 0f, 0.13f, OrangeDark);
    }

    private static void Gift(Canvas c)
    {
        c.Rect(0f, -0.1f, 0.7f, 0.5f, new Color(240, 70, 110, 255));
        c.Rect(0f, 0.2f, 0.8f, 0.16f, new Color(255, 110, 140, 255));
        // The ribbon is painted after box and lid so it runs over both, and the two loops on top
        // mirror each other's tilt.
        c.Rect(0f, 0f, 0.14f, 0.72f, Gold);
        c.Ellipse(-0.14f, 0.36f, 0.14f, 0.08f, Gold, 25f);
        c.Ellipse(0.14f, 0.36f, 0.14f, 0.08f, Gold, -25f);
    }

    private static void Wheel(Canvas c, float r)
    {
        // One colour for each of the eight sectors below; the count, the 45 degree step and this
        // list have to change together.
        Color[] colours = [Red, Gold, Green, new Color(80, 150, 240, 255), new Color(250, 110, 170, 255), Orange, new Color(160, 90, 210, 255), Palette.White];
        // The rim adds a fixed 0.03 to the radius while the hub scales with it, so the small icon
        // has a relatively thicker rim than the large wheel.
        c.Circle(0f, 0f, r + 0.03f, Brown);
        for (int i = 0; i < 8; i++)
        {
            c.Sector(0f, 0f, r, i * 45f, i * 45f + 45f, colours[i]);
        }
        c.Circle(0f, 0f, r * 0.2f, Gold);
    }

    private static void Coin(Canvas c)
    {
        // Dark disc first and lower, for a rim that shows mainly below the face. CoinStack reuses
        // this whole picture at half size.
        c.Circle(0f, -0.03f, 0.5f, GoldDark);
        c.Circle(0f, 0f, 0.46f, Gold);
        c.Ring(0f, 0f, 0.3f, 0.36f, 0f, 360f, GoldDark);
        c.Ellipse(-0.12f, 0.16f, 0.12f, 0.07f, Shine, 20f);
    }

    private static void CoinStack(Canvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Coins go from the bottom up, at -0.25, -0.11 and 0.03, so each one overlaps the one
            // beneath it.
            c.Ellipse(0f, -0.25f + i * 0.14f, 0.36f, 0.13f, GoldDark);
            c.Ellipse(0f, -0.23f + i * 0.14f, 0.34f, 0.11f, Gold);
        }
        // Places a half-size coin above the stack; the Pop returns the canvas to the caller's
        // transform.
        Canvas.Push(0.12f, 0.22f, 0f, 0.5f, 0.5f);
        Coin(c);
        Canvas.Pop();
    }

    private static void Item(Canvas c, int kind)
    {
        c.Circle(0f, 0f, 0.45f, new Color(80, 150, 240, 255));
        Color arrow = Palette.White;
        // Kind 1 has the horizontal arrow, kind 2 the vertical one, and kind 3 passes both tests
        // and gets a cross.
        if (kind is 1 or 3)
        {
            c.Triangle(-0.35f, 0f, -0.15f, 0.13f, -0.15f, -0.13f, arrow);
            c.Triangle(0.35f, 0f, 0.15f, -0.13f, 0.15f, 0.13f, arrow);
            c.Rect(0f, 0f, 0.36f, 0.08f, arrow);
        }
        if (kind is 2 or 3)
        {
            c.Triangle(0f, 0.35f, -0.13f, 0.15f, 0.13f, 0.15f, arrow);
            c.Triangle(0f, -0.35f, 0.13f, -0.15f, -0.13f, -0.15f, arrow);
            c.Rect(0f, 0f, 0.08f, 0.36f, arrow);
        }
    }

    private static void Plus(Canvas c)
    {
        RoundButton(c, Green, GreenDark);
        // Two equal bars crossing at the centre; they must follow RoundButton, whose face would
        // otherwise cover them.
        c.Rect(0f, 0f, 0.5f, 0.14f, Palette.White);
        c.Rect(0f, 0f, 0.14f, 0.5f, Palette.White);
    }

    private static void Close(Canvas c)
    {
        RoundButton(c, Red, new Color(150, 20, 30, 255));
        c.Line(-0.18f, -0.18f, 0.18f, 0.18f, 0.12f, Palette.White);
        c.Line(-0.18f, 0.18f, 0.18f, -0.18f, 0.12f, Palette.White);
    }

    private static void Back(Canvas c)
    {
        RoundButton(c, Orange, OrangeDark);
        // The arrowhead's tip is at the left and its base at x = 0.05; the shaft begins at 0.03,
        // so the two overlap without a seam.
        c.Triangle(-0.25f, 0f, 0.05f, -0.22f, 0.05f, 0.22f, Palette.White);
        c.Rect(0.13f, 0f, 0.2f, 0.14f, Palette.White);
    }

    private static void Lock(Canvas c)
    {
        // The shackle is the upper half of a ring between radii 0.16 and 0.25. The legs are 0.09
        // wide and centred at 0.205, exactly the ring's band, so changing the radii means moving
        // the legs too.
        c.Ring(0f, 0.12f, 0.16f, 0.25f, 0f, 180f, Steel);
        c.Rect(-0.205f, 0.06f, 0.09f, 0.14f, Steel);
        c.Rect(0.205f, 0.06f, 0.09f, 0.14f, Steel);
        // The body comes after the legs and its top at 0.07 covers their lower ends.
        c.RoundRect(0f, -0.16f, 0.62f, 0.46f, 0.3f, new Color(100, 100, 120, 255));
        c.RoundRect(0f, -0.13f, 0.56f, 0.38f, 0.3f, new Color(200, 200, 214, 255));
        c.Circle(0f, -0.12f, 0.06f, Ink);
    }

    private static void Trophy(Canvas c)
    {
        c.Rect(0f, -0.38f, 0.4f, 0.1f, Brown);
        c.Rect(0f, -0.24f, 0.1f, 0.2f, GoldDark);
        c.Ring(-0.25f, 0.15f, 0.08f, 0.13f, 90f, 270f, GoldDark);
        // Starts at -90 so the range runs upwards through 0 and gives the right half; the left
        // handle uses 90 to 270.
        c.Ring(0.25f, 0.15f, 0.08f, 0.13f, -90f, 90f, GoldDark);
        c.Sector(0f, 0.25f, 0.28f, 180f, 360f, Gold);
        // The rim is 0.56 wide, twice the bowl's radius of 0.28, so it closes the flat top of the
        // half disc flush at both sides.
        c.Rect(0f, 0.3f, 0.56f, 0.12f, Gold);
        c.Star(0f, 0.15f, 5, 0.1f, 0.045f, Palette.White);
    }

    private static void Card(Canvas c, Color face, Color edge)
    {
        // Edge and face differ in size and height, which leaves a border of 0.05 at the bottom but
        // only 0.01 at the top.
        c.RoundRect(0f, -0.02f, 1f, 1f, 0.25f, edge);
        c.RoundRect(0f, 0f, 0.94f, 0.94f, 0.25f, face);
    }

    private static void Check(Canvas c)
    {
        c.Circle(0f, 0f, 0.42f, new Color(60, 170, 80, 220));
        // Both lines meet at (-0.05, -0.16), the low corner of the tick.
        c.Line(-0.2f, 0f, -0.05f, -0.16f, 0.1f, Palette.White);
        c.Line(-0.05f, -0.16f, 0.22f, 0.18f, 0.1f, Palette.White);
    }

    private static void Sparkles(Canvas c)
    {
        float t = c.Time;
        for (int i = 0; i < 6; i++)
        {
            // Stars stand 60 degrees apart and time is added to every angle, so the ring turns as
            // a whole, one radian for each unit of time.
            float a = i * MathF.PI / 3f + t;
            c.Star(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 4, 0.08f, 0.03f, Gold);
        }
    }

    private static void VideoScreen(Canvas c)
    {
        // Nearly opaque, so a trace of what lies behind still shows; the faint play mark sits in
        // the upper part, centred near y = 0.3.
        c.Rect(0f, 0f, 1f, 1f, new Color(10, 10, 24, 240));
        c.Circle(0f, 0.3f, 0.08f, new Color(255, 255, 255, 40));
        c.Triangle(-0.03f, 0.34f, -0.03f, 0.26f, 0.04f, 0.3f, new Color(255, 255, 255, 120));
    }
}
