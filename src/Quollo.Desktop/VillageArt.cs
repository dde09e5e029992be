/*
 * Turns a sprite name into the drawing for that part of the village scene. Resolve is the way in:
 * item names go on to Item, which splits them into kind and step and picks a building method,
 * while other names are matched in one switch, and an unknown name gives null. A SpriteArt wraps a
 * callback that paints on a Canvas, with y growing upwards and later shapes covering earlier ones,
 * so the order of calls in a method matters. Moving drawings hold no state and take their pose
 * from Canvas.Time. Canvas.Push and Canvas.Pop are static and must stay paired.
 */
using Quollo.Core.Village;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// Drawings of the village scene: the three screens' backgrounds, the items at each of their
/// steps (each step adds to the building), the wheel of ten sectors, the projectile and the
/// steal spots. Each is drawn in its object's own units (a unit box round the centre).
/// </summary>
internal static class VillageArt
{
    private static readonly Color Grass = new(118, 196, 92, 255);
    private static readonly Color GrassDark = new(86, 160, 74, 255);
    private static readonly Color Sky = new(132, 198, 250, 255);
    private static readonly Color Path = new(226, 196, 140, 255);
    private static readonly Color Wood = new(150, 96, 52, 255);
    private static readonly Color WoodDark = new(104, 64, 34, 255);
    private static readonly Color Stone = new(176, 176, 188, 255);
    private static readonly Color StoneDark = new(120, 120, 136, 255);
    /// <summary>
    /// Used well beyond house roofs: the cross, the well's roof, the tower's flag and the garden's
    /// red dots take this colour too, so a new shade changes them as well.
    /// </summary>
    private static readonly Color Roof = new(214, 74, 60, 255);
    /// <summary>
    /// Also the cloth on the mill's arms, not just house walls.
    /// </summary>
    private static readonly Color Wall = new(250, 236, 200, 255);
    private static readonly Color Window = new(255, 226, 120, 255);
    private static readonly Color Gold = new(255, 206, 48, 255);
    private static readonly Color GoldDark = new(196, 128, 16, 255);
    private static readonly Color Ink = new(40, 30, 40, 255);
    private static readonly Color Flame = new(255, 130, 30, 255);
    private static readonly Color FlameCore = new(255, 230, 90, 255);

    /// <summary>The ten sectors in stop order (36° to 360°) with their labels.</summary>
    private static readonly (byte[] Label, Color Colour)[] Sectors =
    [
        (Zero("Steal"), new Color(90, 200, 120, 255)),
        (Zero("Miss"), new Color(250, 214, 90, 255)),
        (Zero("Miss"), new Color(120, 170, 250, 255)),
        (Zero("Attack"), new Color(232, 70, 70, 255)),
        (Zero("Miss"), new Color(250, 160, 90, 255)),
        (Zero("Defend"), new Color(150, 120, 220, 255)),
        (Zero("Miss"), new Color(250, 214, 90, 255)),
        (Zero("Miss"), new Color(120, 170, 250, 255)),
        (Zero("Free"), new Color(250, 120, 190, 255)),
        (Zero("Miss"), new Color(250, 160, 90, 255)),
    ];

    /// <summary>A label's bytes made once, so drawing the wheel allocates nothing.</summary>
    private static byte[] Zero(string text) => System.Text.Encoding.ASCII.GetBytes(text + "\0");

    /// <summary>
    /// Builds a new SpriteArt on each call and keeps none, and returns null when the name, or an
    /// item's kind or step, is not recognised.
    /// </summary>
    public static SpriteArt? Resolve(string name)
    {
        // Item names carry a variable tail, so they cannot be constant patterns in the switch
        // below and are taken out first. The ordinal test compares exact characters, whatever the
        // culture.
        if (name.StartsWith(VillageSprites.ItemPrefix, StringComparison.Ordinal))
        {
            return Item(name[VillageSprites.ItemPrefix.Length..]);
        }
        return name switch
        {
            VillageSprites.VillageBackground => new SpriteArt(c => Ground(c, Grass, GrassDark)),
            VillageSprites.SpinnerBackground => new SpriteArt(SpinnerBackground),
            VillageSprites.RivalBackground => new SpriteArt(c => Ground(c, new Color(196, 176, 110, 255), new Color(170, 150, 96, 255))),
            VillageSprites.Plot => new SpriteArt(c =>
            {
                c.Ellipse(0f, 0f, 0.5f, 0.42f, new Color(150, 110, 70, 255));
                c.Ellipse(0f, 0.04f, 0.44f, 0.34f, new Color(176, 132, 86, 255));
            }),
            VillageSprites.Target => new SpriteArt(c =>
            {
                c.Ring(0f, 0f, 0.36f, 0.48f, 0f, 360f, new Color(255, 255, 255, 220));
                c.Ring(0f, 0f, 0.14f, 0.24f, 0f, 360f, new Color(232, 70, 70, 230));
            }),
            VillageSprites.Magic => new SpriteArt(Magic),
            VillageSprites.Wheel => new SpriteArt(Wheel),
            VillageSprites.WheelPointer => new SpriteArt(c =>
            {
                // The tip is at the bottom, so the pointer points down at the wheel. The smaller
                // gold triangle leaves the dark one showing as a border.
                c.Triangle(-0.5f, 0.5f, 0f, -0.5f, 0.5f, 0.5f, WoodDark);
                c.Triangle(-0.4f, 0.42f, 0f, -0.36f, 0.4f, 0.42f, Gold);
            }),
            VillageSprites.Damaged => new SpriteArt(c =>
            {
                c.Ellipse(-0.2f, -0.38f, 0.22f, 0.1f, StoneDark);
                c.Ellipse(0.18f, -0.4f, 0.2f, 0.09f, WoodDark);
                // The two lines share the point (0.1, -0.1), which makes them read as one bent
                // crack; move both ends together.
                c.Line(-0.3f, 0.3f, 0.1f, -0.1f, 0.05f, Ink);
                c.Line(0.1f, -0.1f, 0.25f, 0.2f, 0.05f, Ink);
            }),
            VillageSprites.Fire => new SpriteArt(Fire),
            VillageSprites.Projectile => new SpriteArt(c =>
            {
                c.Circle(0f, 0f, 0.5f, Ink);
                c.Circle(-0.14f, 0.14f, 0.16f, new Color(120, 120, 140, 255));
            }),
            VillageSprites.Trail => new SpriteArt(c =>
            {
                c.Triangle(-0.3f, -0.5f, 0f, 0.5f, 0.3f, -0.5f, new Color(255, 160, 60, 150));
                c.Triangle(-0.15f, -0.5f, 0f, 0.2f, 0.15f, -0.5f, new Color(255, 240, 160, 200));
            }),
            VillageSprites.Impact => new SpriteArt(c =>
            {
                c.Star(0f, 0f, 8, 0.5f, 0.25f, Flame);
                c.Star(0f, 0f, 8, 0.3f, 0.15f, FlameCore);
            }),
            VillageSprites.StealSpot => new SpriteArt(c =>
            {
                c.Ellipse(0f, -0.1f, 0.5f, 0.34f, new Color(120, 84, 50, 255));
                c.Ellipse(0f, -0.02f, 0.42f, 0.26f, new Color(160, 116, 72, 255));
            }),
            VillageSprites.Cross => new SpriteArt(c =>
            {
                c.Stroke(-0.35f, -0.35f, 0.35f, 0.35f, 0.16f, Roof);
                c.Stroke(-0.35f, 0.35f, 0.35f, -0.35f, 0.16f, Roof);
            }),
            VillageSprites.CoinBurst => new SpriteArt(c =>
            {
                for (int i = 0; i < 5; i++)
                {
                    // 1.256 is about 2π/5, which spaces five coins evenly, and the factor 4 gives
                    // a full turn per 1.57 or so of Time. The unequal radii, 0.3 and 0.2, flatten
                    // the orbit into an oval.
                    float a = c.Time * 4f + i * 1.256f;
                    float x = MathF.Cos(a) * 0.3f, y = MathF.Sin(a) * 0.2f + 0.1f;
                    c.Circle(x, y, 0.13f, GoldDark);
                    c.Circle(x, y + 0.01f, 0.11f, Gold);
                }
            }),
            VillageSprites.Breaker => new SpriteArt(c =>
            {
                c.Rect(0f, -0.1f, 0.12f, 0.7f, Wood);
                c.Rect(0f, 0.3f, 0.7f, 0.25f, StoneDark);
            }),
            VillageSprites.Arrow => new SpriteArt(c =>
            {
                // The shaft runs from x -0.4 to 0.1, exactly where the head's base stands.
                c.Rect(-0.15f, 0f, 0.5f, 0.25f, GoldDark);
                c.Triangle(0.1f, 0.4f, 0.1f, -0.4f, 0.5f, 0f, GoldDark);
            }),
            VillageSprites.Check => new SpriteArt(c =>
            {
                c.Circle(0f, 0f, 0.5f, new Color(60, 170, 80, 255));
                c.Stroke(-0.25f, 0f, -0.05f, -0.22f, 0.12f, Palette.White);
                c.Stroke(-0.05f, -0.22f, 0.28f, 0.22f, 0.12f, Palette.White);
            }),
            _ => null,
        };
    }

    /// <summary>"kind_step": the kind picks the building, each step up to the fifth adds to it.</summary>
    private static SpriteArt? Item(string rest)
    {
        int cut = rest.LastIndexOf('_');
        // A cut of -1 means no underscore and 0 means no kind; testing it first keeps the slice
        // from running on such names. "house_2" cuts at 5 and gives step 2, while "house_",
        // "house_x" and "house_-1" are refused.
        if (cut <= 0 || !int.TryParse(rest.AsSpan(cut + 1), out int step) || step < 0)
        {
            return null;
        }
        // Steps past the last stage draw as that stage, so 7 becomes 4. The building methods rely
        // on a step from 0 to 4.
        int s = Math.Min(step, 4);
        return rest[..cut] switch
        {
            "house" => new SpriteArt(c => House(c, s, Roof)),
            "bakery" => new SpriteArt(c => House(c, s, new Color(230, 150, 60, 255))),
            "mill" => new SpriteArt(c => Mill(c, s)),
            "well" => new SpriteArt(c => Well(c, s)),
            "tower" => new SpriteArt(c => Tower(c, s)),
            "garden" => new SpriteArt(c => Garden(c, s)),
            _ => null,
        };
    }

    /// <summary>
    /// Shared by the village and the rival's background, which differ just in the two colours
    /// passed in.
    /// </summary>
    private static void Ground(Canvas c, Color ground, Color shade)
    {
        // Rectangles are placed by their centre: the sky covers y 0.26 to 0.5 and the ground -0.5
        // to 0.26, so they meet without a gap. Changing one means changing the other.
        c.Rect(0f, 0.38f, 1f, 0.24f, Sky);
        c.Rect(0f, -0.12f, 1f, 0.76f, ground);
        for (int i = 0; i < 7; i++)
        {
            // Tufts 0.14 apart with a radius of 0.1 overlap into a strip along the horizon and
            // hide its straight edge; odd ones sit 0.01 lower to make it uneven.
            c.Ellipse(-0.42f + i * 0.14f, 0.26f - (i % 2) * 0.01f, 0.1f, 0.025f, shade);
        }
        c.Rect(0f, -0.02f, 1f, 0.05f, Path);
        c.Rect(0f, -0.27f, 1f, 0.05f, Path);
        c.Ellipse(-0.33f, 0.44f, 0.08f, 0.02f, new Color(255, 255, 255, 210));
        c.Ellipse(0.3f, 0.42f, 0.1f, 0.02f, new Color(255, 255, 255, 210));
    }

    private static void SpinnerBackground(Canvas c)
    {
        c.Rect(0f, 0f, 1f, 1f, new Color(60, 44, 120, 255));
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f;
            // Rays 15° wide every 30° leave equal gaps of the base colour. The radius of 0.9
            // exceeds the distance to the farthest corner, about 0.75, so the rays reach the edges
            // of the box.
            c.Sector(0f, 0.06f, 0.9f, a, a + 15f, new Color(84, 64, 150, 255));
        }
        c.Rect(0f, -0.44f, 1f, 0.12f, new Color(40, 30, 80, 255));
    }

    /// <summary>
    /// Step 1 adds a chimney, 2 a second storey, 3 its window and 4 a flag, and the house also
    /// widens with each step, from 0.55 to 0.79.
    /// </summary>
    private static void House(Canvas c, int step, Color roof)
    {
        float w = 0.55f + step * 0.06f;
        c.Rect(0f, -0.48f, w + 0.1f, 0.04f, GrassDark);
        c.Rect(0f, -0.2f, w, 0.56f, Wall);
        if (step >= 2)
        {
            // A second storey.
            c.Rect(0f, 0.12f, w * 0.8f, 0.16f, Wall);
        }
        // The roof's base must match the walls below: the ground floor ends at 0.08 and the second
        // storey at 0.2. Chimney and flag are placed from this value, so they rise with the roof.
        float top = step >= 2 ? 0.2f : 0.08f;
        c.Triangle(-w / 2f - 0.06f, top, 0f, top + 0.3f, w / 2f + 0.06f, top, roof);
        if (step >= 1)
        {
            c.Rect(w / 4f, top + 0.18f, 0.08f, 0.16f, StoneDark);
        }
        c.Rect(0f, -0.33f, 0.14f, 0.28f, WoodDark);
        c.Rect(-w / 3.2f, -0.12f, 0.12f, 0.12f, Window);
        c.Rect(w / 3.2f, -0.12f, 0.12f, 0.12f, Window);
        if (step >= 3)
        {
            // Lies on the second storey, which is there because step 3 implies step 2.
            c.Rect(0f, 0.12f, 0.12f, 0.1f, Window);
        }
        if (step >= 4)
        {
            // With top at 0.2 the pole ends at 0.62, clear of the roof's peak at 0.5.
            c.Line(-w / 4f, top + 0.2f, -w / 4f, top + 0.42f, 0.025f, WoodDark);
            c.Triangle(-w / 4f, top + 0.42f, -w / 4f, top + 0.32f, -w / 4f + 0.14f, top + 0.37f, Gold);
        }
    }

    private static void Mill(Canvas c, int step)
    {
        c.Rect(0f, -0.48f, 0.6f, 0.04f, GrassDark);
        c.Triangle(-0.22f, -0.46f, 0f, 0.2f, 0.22f, -0.46f, step >= 1 ? Stone : Wood);
        c.Rect(0f, -0.36f, 0.1f, 0.18f, WoodDark);
        // The arms lengthen from 0.26 to 0.46 over the steps, so stages 3 and 4 differ from 2 by
        // their reach alone.
        float arm = 0.26f + step * 0.05f;
        for (int i = 0; i < 4; i++)
        {
            float a = 45f + i * 90f;
            // Moves the origin to the hub and turns it, so one arm drawn along the local x axis
            // serves four directions, 45° to 315°. The Pop below must run on each pass, or the
            // next arm would start from this one's transform.
            Canvas.Push(0f, 0.16f, a);
            c.Rect(arm / 2f, 0f, arm, 0.06f, WoodDark);
            if (step >= 2)
            {
                // Offset to one side of the arm in local units, so the cloth trails the same way
                // round on each arm.
                c.Rect(arm / 2f + 0.03f, 0.05f, arm * 0.8f, 0.08f, Wall);
            }
            Canvas.Pop();
        }
        // Drawn last to cover the point where the arms meet.
        c.Circle(0f, 0.16f, 0.05f, step >= 2 ? Gold : WoodDark);
    }

    private static void Well(Canvas c, int step)
    {
        c.Rect(0f, -0.48f, 0.7f, 0.04f, GrassDark);
        c.Ellipse(0f, -0.3f, 0.3f, 0.1f, StoneDark);
        c.Rect(0f, -0.36f, 0.6f, 0.16f, Stone);
        // The water goes over the stone front's upper edge, which gives the well its round mouth.
        c.Ellipse(0f, -0.22f, 0.3f, 0.08f, new Color(70, 130, 210, 255));
        // Step 1 adds posts, rope and bucket, and step 2 the roof, whose base at 0.18 covers the
        // post tops at 0.19. Higher steps draw the same as 2.
        if (step >= 1)
        {
            c.Rect(-0.26f, -0.02f, 0.05f, 0.42f, WoodDark);
            c.Rect(0.26f, -0.02f, 0.05f, 0.42f, WoodDark);
            c.Line(0f, 0.1f, 0f, -0.15f, 0.02f, Ink);
            c.Rect(0f, -0.16f, 0.08f, 0.07f, Wood);
        }
        if (step >= 2)
        {
            c.Triangle(-0.36f, 0.18f, 0f, 0.42f, 0.36f, 0.18f, Roof);
        }
    }

    private static void Tower(Canvas c, int step)
    {
        float h = 0.55f + step * 0.1f;
        c.Rect(0f, -0.48f, 0.5f, 0.04f, GrassDark);
        // The foot stays at -0.46 while the height grows, so the centre moves up by half of it.
        // The top goes from 0.09 at step 0 to 0.49 at step 4, and the parts below are placed from
        // h to follow it.
        c.Rect(0f, -0.46f + h / 2f, 0.34f, h, Stone);
        for (int i = 0; i < 3; i++)
        {
            c.Rect(-0.12f + i * 0.12f, -0.46f + h + 0.04f, 0.08f, 0.08f, Stone);
        }
        c.Rect(0f, -0.46f + h * 0.6f, 0.08f, 0.12f, Ink);
        if (step >= 1)
        {
            c.Rect(0f, -0.46f + h * 0.3f, 0.36f, 0.03f, StoneDark);
        }
        if (step >= 2)
        {
            c.Line(0f, -0.46f + h + 0.08f, 0f, -0.46f + h + 0.3f, 0.025f, WoodDark);
            c.Triangle(0f, -0.46f + h + 0.3f, 0f, -0.46f + h + 0.2f, 0.16f, -0.46f + h + 0.25f, Roof);
        }
    }

    private static void Garden(Canvas c, int step)
    {
        c.Ellipse(0f, -0.4f, 0.45f, 0.1f, GrassDark);
        // One tree at step 0, then one more per step up to four at step 3; step 4 adds
        // fruit-coloured dots and larger crowns instead.
        int trees = 1 + Math.Min(step, 3);
        for (int i = 0; i < trees; i++)
        {
            // A lone tree stands in the middle, which also avoids dividing zero by zero and
            // getting NaN. Otherwise the row spans -0.3 to 0.3: three trees stand at -0.3, 0 and
            // 0.3.
            float x = trees == 1 ? 0f : -0.3f + i * 0.6f / (trees - 1);
            float size = 0.16f + step * 0.02f;
            c.Rect(x, -0.3f, 0.05f, 0.18f, WoodDark);
            c.Circle(x, -0.12f, size, new Color(50, 150, 70, 255));
        }
        if (step >= 4)
        {
            // Kept after the loop because the crown of the last tree, at x 0.3 with radius 0.24,
            // would cover the dot at 0.12.
            c.Circle(-0.1f, -0.05f, 0.04f, Roof);
            c.Circle(0.12f, -0.1f, 0.04f, Roof);
        }
    }

    private static void Magic(Canvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // 1.047 is about 2π/6, an even spacing for six stars, which circle together once per
            // 2.5 or so of Time.
            float a = c.Time * 2.5f + i * 1.047f;
            c.Star(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, 4, 0.1f, 0.035f, new Color(255, 250, 190, 230));
        }
        c.Ring(0f, 0f, 0.4f, 0.44f, 0f, 360f, new Color(255, 240, 160, 120));
    }

    private static void Fire(Canvas c)
    {
        // Added to the outer flame's height and taken from the inner one's, so one swells while
        // the other shrinks: 0.4 against 0.2 at one extreme, 0.32 against 0.28 at the other.
        float flicker = 0.04f * MathF.Sin(c.Time * 14f);
        c.Ellipse(0f, -0.1f, 0.3f, 0.36f + flicker, new Color(232, 70, 40, 200));
        c.Ellipse(0f, -0.16f, 0.2f, 0.24f - flicker, Flame);
        c.Ellipse(0f, -0.22f, 0.1f, 0.12f, FlameCore);
    }

    /// <summary>
    /// Sector k (stop angle 36(k + 1)) is drawn where a turn of that many degrees clockwise
    /// brings it under the pointer at the top.
    /// </summary>
    private static void Wheel(Canvas c)
    {
        c.Circle(0f, 0f, 0.5f, WoodDark);
        for (int k = 0; k < Sectors.Length; k++)
        {
            // Angles run anticlockwise from the right, with 90° at the top. Sector 0 is centred on
            // 126°, so a clockwise turn of 36° brings it up, and sector 9, at 450°, is already
            // there at rest. The fixed 36 and 18 close the circle for exactly ten entries, so
            // another count in Sectors needs new angles here and in the label loop.
            float centre = 90f + 36f * (k + 1);
            c.Sector(0f, 0f, 0.47f, centre - 18f, centre + 18f, Sectors[k].Colour);
        }
        // A second pass, so that no sector is painted over a neighbour's label.
        for (int k = 0; k < Sectors.Length; k++)
        {
            float centre = 90f + 36f * (k + 1);
            float rad = centre * MathF.PI / 180f;
            // Turning by centre - 90 points the text's top away from the hub, so a label is
            // upright once its sector reaches the pointer. Sector 3 is tilted by 144°, the same
            // angle the wheel turns to stop on it.
            Canvas.Push(MathF.Cos(rad) * 0.31f, MathF.Sin(rad) * 0.31f, centre - 90f);
            c.Label(Sectors[k].Label, 0f, 0f, 0.06f, Ink);
            Canvas.Pop();
        }
        c.Circle(0f, 0f, 0.08f, Gold);
        c.Circle(0f, 0f, 0.05f, GoldDark);
    }
}
