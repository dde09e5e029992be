/*
 * Draws the order counter from sprite names alone. Resolve tries exact names first and then
 * prefixes, cuts the kind, stage or pose out of the rest of the name, and captures them in the
 * callback that paints later. Items and glasses both ask the palette first whether a kind is a
 * piece colour and only then match collectibles by name, so the two stay in step. Customer motion
 * is computed from the canvas time at each draw, and no state is kept between frames.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The order counter: customers in their poses, order bubbles with the item they want, glasses
/// filling stage by stage, and the items that fly to the customers. A customer's pose is the
/// last part of its sprite name, so each animation Core plays shows here.
/// </summary>
internal static class OrderArt
{
    private static readonly Color Bubble = new(255, 252, 244, 255);
    private static readonly Color BubbleEdge = new(196, 176, 150, 255);
    /// <summary>
    /// Partly transparent, so whatever lies behind an empty glass shows through its body.
    /// </summary>
    private static readonly Color Glass = new(220, 240, 255, 110);
    private static readonly Color GlassEdge = new(240, 250, 255, 220);
    private static readonly Color Tick = new(70, 190, 90, 255);
    private static readonly Color Ink = new(40, 30, 40, 255);
    private static readonly Color Blush = new(255, 140, 150, 160);

    /// <summary>Body and face colours of each customer kind.</summary>
    private static readonly Dictionary<string, (Color Body, Color Face)> Customers = new(StringComparer.Ordinal)
    {
        ["bunny"] = (new Color(236, 236, 246, 255), new Color(255, 246, 250, 255)),
        ["cat"] = (new Color(250, 170, 80, 255), new Color(255, 226, 180, 255)),
        ["bear"] = (new Color(150, 100, 64, 255), new Color(214, 170, 130, 255)),
        ["pig"] = (new Color(250, 160, 182, 255), new Color(255, 204, 214, 255)),
        ["duck"] = (new Color(255, 220, 70, 255), new Color(255, 240, 150, 255)),
    };

    /// <summary>
    /// Returns null for a name it cannot draw. Kinds are checked here, before a callback is made,
    /// because the drawing methods themselves fall back to a default picture instead of refusing.
    /// </summary>
    public static SpriteArt? Resolve(string name)
    {
        switch (name)
        {
            case LoadModeGame.CounterSprite:
                return new SpriteArt(Counter);
            case CharacterScript.BubbleSprite:
                return new SpriteArt(OrderBubble);
            case CharacterScript.FinishedSprite:
                return new SpriteArt(Done);
        }
        if (name.StartsWith(GoalKinds.IconPrefix, StringComparison.Ordinal))
        {
            string kind = name[GoalKinds.IconPrefix.Length..];
            // An icon with an unlisted kind still gets a picture, the question mark, whereas a
            // flying item or a glass with an unlisted kind gives null.
            return GoalKinds.IndexOf(kind) >= 0 ? new SpriteArt(c => Item(c, kind)) : new SpriteArt(Unknown);
        }
        if (name.StartsWith(GoalKinds.FlyingItemPrefix, StringComparison.Ordinal))
        {
            string kind = name[GoalKinds.FlyingItemPrefix.Length..];
            return GoalKinds.IndexOf(kind) >= 0 ? new SpriteArt(c => Item(c, kind)) : null;
        }
        if (name.StartsWith(GlassDisplay.SpritePrefix, StringComparison.Ordinal))
        {
            string rest = name[GlassDisplay.SpritePrefix.Length..];
            // The stage follows the last underscore because a kind may hold one itself:
            // "coconut_2_3" splits into kind "coconut_2" and stage 3. Cutting at the first
            // underscore would lose that kind. The stage's range is not checked here, since
            // GlassOf clamps it.
            int cut = rest.LastIndexOf('_');
            if (cut > 0 && int.TryParse(rest[(cut + 1)..], out int stage) && GoalKinds.IndexOf(rest[..cut]) >= 0)
            {
                string kind = rest[..cut];
                return new SpriteArt(c => GlassOf(c, kind, stage));
            }
            return null;
        }
        if (name.StartsWith(CustomerTemplate.SpritePrefix, StringComparison.Ordinal))
        {
            string rest = name[CustomerTemplate.SpritePrefix.Length..];
            // Here the first underscore is the cut, so a pose may contain more of them: "cat_idle"
            // gives "cat" and "idle". A name with no underscore, or nothing before it, falls
            // through to null. The pose is passed on unchecked.
            int cut = rest.IndexOf('_');
            if (cut > 0 && Customers.TryGetValue(rest[..cut], out (Color Body, Color Face) look))
            {
                string kind = rest[..cut];
                string pose = rest[(cut + 1)..];
                return new SpriteArt(c => Customer(c, kind, pose, look.Body, look.Face));
            }
        }
        return null;
    }

    /// <summary>The item of a goal kind: a piece of the colour, or the collectible.</summary>
    public static void Item(Canvas c, string kind)
    {
        // A negative index means the kind is not a piece colour, and the collectibles below are
        // then matched by name.
        int colour = Palette.IndexOf(kind);
        if (colour >= 0)
        {
            FruitArt.Piece(c, colour);
            return;
        }
        switch (kind)
        {
            case "muffin":
                ObstacleArt.Muffin(c);
                break;
            case "cow":
                ObstacleArt.Cow(c);
                break;
            case "yogurt":
                ObstacleArt.Yogurt(c);
                break;
            case "coconut_2":
                ObstacleArt.Coconut(c, 2);
                break;
            default:
                // Every kind without a case above becomes a honey pot. This method is public and
                // does not check the kind, so a new collectible needs its own case here and in
                // FillColour.
                HoneyPot(c);
                break;
        }
    }

    private static void HoneyPot(Canvas c)
    {
        // Painted back to front: shadow, dark outline, lighter body, then the rim and a highlight.
        // The body's radii are 0.04 smaller than the outline's, which leaves the dark border
        // visible.
        PieceColours honey = Palette.Honey;
        c.Ellipse(0.03f, -0.08f, 0.34f, 0.3f, Palette.Shadow);
        c.Ellipse(0f, -0.05f, 0.34f, 0.3f, honey.Dark);
        c.Ellipse(0f, -0.04f, 0.3f, 0.26f, honey.Base);
        c.Rect(0f, 0.24f, 0.42f, 0.1f, honey.Dark);
        c.Ellipse(-0.1f, 0.02f, 0.08f, 0.12f, honey.Light);
    }

    private static void Unknown(Canvas c)
    {
        c.Circle(0f, 0f, 0.35f, BubbleEdge);
        // The literal carries its own zero byte, so the terminator lies inside the span that is
        // passed; raylib reads text as zero-terminated bytes.
        c.Label("?\0"u8, 0f, 0f, 0.4f, Palette.White);
    }

    /// <summary>The goal counter's picture: a ticket with a queue of heads.</summary>
    private static void Counter(Canvas c)
    {
        c.RoundRect(0.03f, -0.04f, 0.9f, 0.7f, 0.3f, Palette.Shadow);
        c.RoundRect(0f, 0f, 0.9f, 0.7f, 0.3f, Bubble);
        c.RoundRectOutline(0f, 0f, 0.9f, 0.7f, 0.3f, 0.04f, BubbleEdge);
        for (int i = 0; i < 3; i++)
        {
            // Heads stand at -0.24, 0 and 0.24, each with a flatter ellipse below it for the
            // shoulders.
            float x = -0.24f + 0.24f * i;
            c.Circle(x, 0.08f, 0.09f, new Color(120, 100, 180, 255));
            c.Ellipse(x, -0.14f, 0.1f, 0.08f, new Color(120, 100, 180, 255));
        }
    }

    private static void OrderBubble(Canvas c)
    {
        // The tail goes first so the bubble covers its root. Its tip reaches x = -0.62, outside
        // the bubble's own left side at -0.51.
        c.Triangle(-0.5f, -0.12f, -0.62f, -0.28f, -0.36f, -0.2f, BubbleEdge);
        c.RoundRect(0.02f, -0.03f, 1.02f, 0.6f, 0.5f, Palette.Shadow);
        c.RoundRect(0f, 0f, 1.02f, 0.6f, 0.5f, BubbleEdge);
        c.RoundRect(0f, 0f, 0.96f, 0.54f, 0.5f, Bubble);
    }

    private static void Done(Canvas c)
    {
        c.Circle(0f, 0f, 0.36f, Tick);
        // The two strokes share the point (-0.04, -0.14); move it in both or the tick comes apart.
        c.Stroke(-0.17f, 0f, -0.04f, -0.14f, 0.09f, Palette.White);
        c.Stroke(-0.04f, -0.14f, 0.2f, 0.16f, 0.09f, Palette.White);
    }

    /// <summary>A glass (a cup for collectibles) filled up to its stage, with the kind's colour.</summary>
    private static void GlassOf(Canvas c, string kind, int stage)
    {
        // The cast keeps this from being an integer division, which would give 0 for every stage
        // short of full. The clamp holds a negative or too large stage between an empty and a full
        // glass.
        float share = Math.Clamp(stage / (float)GlassDisplay.STAGES, 0f, 1f);
        Color fill = FillColour(kind);
        const float Bottom = -0.42f;
        const float Height = 0.8f;
        c.Ellipse(0.03f, Bottom - 0.04f, 0.36f, 0.08f, Palette.Shadow);
        // The body narrows towards its foot.
        c.Triangle(-0.34f, 0.4f, 0.34f, 0.4f, 0.26f, Bottom, Glass);
        c.Triangle(-0.34f, 0.4f, 0.26f, Bottom, -0.26f, Bottom, Glass);
        if (share > 0f)
        {
            // The surface rises from the foot at -0.42 to 0.38 when full, just under the rim at
            // 0.4. The half width grows with it from 0.26 to 0.34 to follow the slanted walls: at
            // half full, top is -0.02 and half is 0.30.
            float top = Bottom + Height * share;
            float half = 0.26f + 0.08f * share;
            c.Triangle(-half, top, half, top, 0.25f, Bottom + 0.02f, fill);
            c.Triangle(-half, top, 0.25f, Bottom + 0.02f, -0.25f, Bottom + 0.02f, fill);
            c.Ellipse(0f, top, half, 0.05f, Palette.WithAlpha(Palette.White, 90));
        }
        // Walls and highlight come after the drink so that the fill does not hide them.
        c.Line(-0.34f, 0.4f, -0.26f, Bottom, 0.04f, GlassEdge);
        c.Line(0.34f, 0.4f, 0.26f, Bottom, 0.04f, GlassEdge);
        c.Line(-0.26f, Bottom, 0.26f, Bottom, 0.04f, GlassEdge);
        c.Line(-0.2f, 0.3f, -0.16f, -0.2f, 0.04f, Palette.WithAlpha(Palette.White, 150));
        if (stage >= GlassDisplay.STAGES)
        {
            c.Star(0.22f, 0.46f, 5, 0.12f, 0.05f, new Color(255, 250, 190, 255));
        }
    }

    private static Color FillColour(string kind)
    {
        // Uses the same order of tests as Item, so the drink matches the item it stands for, down
        // to honey as the fallback.
        int colour = Palette.IndexOf(kind);
        if (colour >= 0)
        {
            return Palette.Piece(colour).Base;
        }
        return kind switch
        {
            "muffin" => new Color(200, 130, 80, 255),
            "cow" => new Color(250, 250, 250, 255),
            "yogurt" => new Color(230, 200, 250, 255),
            "coconut_2" => new Color(150, 100, 60, 255),
            _ => Palette.Honey.Base,
        };
    }

    /// <summary>
    /// A round animal. Poses: "idle" breathes, "happy" bounces with an open mouth, "win" jumps
    /// with both arms up; any other name idles.
    /// </summary>
    private static void Customer(Canvas c, string kind, string pose, Color body, Color face)
    {
        bool win = pose == CharacterScript.WinAnimation;
        bool happy = pose == CharacterScript.HappyAnimation;
        float t = c.Time;
        // Win and happy take the absolute value of the sine, so the body only rises from the
        // ground and turns sharply on landing. Idle keeps the sign and drifts 0.015 up and down.
        float y = win ? 0.1f * MathF.Abs(MathF.Sin(t * 8f)) : happy ? 0.05f * MathF.Abs(MathF.Sin(t * 12f)) : 0.015f * MathF.Sin(t * 2.5f);
        // Width is multiplied by this and height divided by it, so the belly keeps its area: at
        // 1.05 it is about 0.263 wide and 0.210 high in radius.
        float squash = happy ? 1f + 0.05f * MathF.Sin(t * 12f) : 1f;
        Color dark = new((int)(body.R * 0.62f), (int)(body.G * 0.62f), (int)(body.B * 0.62f), 255);

        // The shadow leaves out y, so it stays on the ground while the animal jumps.
        c.Ellipse(0f, -0.46f, 0.3f, 0.06f, Palette.Shadow);
        c.Stroke(-0.1f, -0.22f + y, -0.12f, -0.42f + y, 0.08f, dark);
        c.Stroke(0.1f, -0.22f + y, 0.12f, -0.42f + y, 0.08f, dark);
        c.Ellipse(0f, -0.1f + y, 0.25f * squash, 0.22f / squash, body);
        c.Ellipse(0f, -0.12f + y, 0.15f, 0.13f, face);
        // Height of the hands relative to the body: raised to 0.32 for a win, waving between 0 and
        // 0.12 when happy, hanging at -0.16 otherwise.
        float arm = win ? 0.32f : happy ? 0.06f + 0.06f * MathF.Sin(t * 12f) : -0.16f;
        c.Stroke(-0.21f, -0.05f + y, -0.36f, arm + y, 0.07f, dark);
        c.Stroke(0.21f, -0.05f + y, 0.36f, arm + y, 0.07f, dark);
        // Ears come before the head, which then covers their roots.
        Ears(c, kind, y, body, dark);
        c.Circle(0f, 0.24f + y, 0.21f, body);
        c.Circle(0f, 0.21f + y, 0.15f, face);
        c.Circle(-0.075f, 0.26f + y, 0.03f, Ink);
        c.Circle(0.075f, 0.26f + y, 0.03f, Ink);
        c.Circle(-0.13f, 0.18f + y, 0.035f, Blush);
        c.Circle(0.13f, 0.18f + y, 0.035f, Blush);
        switch (kind)
        {
            case "pig":
                c.Ellipse(0f, 0.18f + y, 0.07f, 0.05f, dark);
                break;
            case "duck":
                c.Ellipse(0f, 0.17f + y, 0.09f, 0.04f, new Color(255, 150, 40, 255));
                break;
        }
        if (win || happy)
        {
            // Angles from 180 to 360 give the lower half of the disc, an open mouth with its flat
            // side up.
            c.Sector(0f, 0.13f + y, 0.06f, 180f, 360f, Ink);
        }
        else
        {
            c.Line(-0.04f, 0.12f + y, 0.04f, 0.12f + y, 0.02f, Ink);
        }
    }

    private static void Ears(Canvas c, string kind, float y, Color body, Color dark)
    {
        switch (kind)
        {
            case "bunny":
                c.Ellipse(-0.09f, 0.5f + y, 0.06f, 0.17f, body, 8f);
                c.Ellipse(0.09f, 0.5f + y, 0.06f, 0.17f, body, -8f);
                c.Ellipse(-0.09f, 0.5f + y, 0.03f, 0.12f, Blush, 8f);
                c.Ellipse(0.09f, 0.5f + y, 0.03f, 0.12f, Blush, -8f);
                break;
            case "cat":
                c.Triangle(-0.2f, 0.34f + y, -0.05f, 0.42f + y, -0.16f, 0.52f + y, dark);
                // Mirroring also swaps the last two corners, so both ears keep the same winding.
                c.Triangle(0.2f, 0.34f + y, 0.16f, 0.52f + y, 0.05f, 0.42f + y, dark);
                break;
            case "bear":
            case "pig":
                c.Circle(-0.16f, 0.4f + y, 0.07f, dark);
                c.Circle(0.16f, 0.4f + y, 0.07f, dark);
                break;
            // The duck has no case of its own and gets this single tuft, as would any new kind
            // added to Customers.
            default:
                c.Ellipse(0f, 0.46f + y, 0.04f, 0.06f, dark);
                break;
        }
    }
}
