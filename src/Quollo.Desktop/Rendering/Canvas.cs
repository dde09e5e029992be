using System.Numerics;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Draws shapes in a sprite's own units (one cell = 1, y up, origin at the object's centre).
/// The renderer has already pushed the object's world-to-screen matrix, so every shape here
/// is scaled and rotated by the GPU batch and stays crisp at any window size. Every colour
/// is multiplied by the sprite's tint, which also carries its alpha.
/// </summary>
internal sealed class Canvas
{
    private const int CircleSegments = 36;
    private const int CornerSegments = 6;
    private const float OutlineScale = 256f;

    private float tintR = 1f, tintG = 1f, tintB = 1f, tintA = 1f;

    private float time;

    /// <summary>Fixed-time clock for idle wiggles (sparks, arrows); never game state.</summary>
    public float Time
    {
        get
        {
            TimeRead = true;
            return time;
        }
        set => time = value;
    }

    /// <summary>Set when a drawing reads <see cref="Time"/>: it moves, so a still picture of it would be wrong.</summary>
    public bool TimeRead { get; set; }

    public void SetTint(float r, float g, float b, float a)
    {
        tintR = r;
        tintG = g;
        tintB = b;
        tintA = a;
    }

    public Color Tinted(Color c) => new(
        (byte)(c.R * tintR),
        (byte)(c.G * tintG),
        (byte)(c.B * tintB),
        (byte)(c.A * Math.Clamp(tintA, 0f, 1f)));

    public static void Push(float x, float y, float degrees = 0f, float sx = 1f, float sy = 1f)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(x, y, 0f);
        if (degrees != 0f)
        {
            Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        }
        if (sx != 1f || sy != 1f)
        {
            Rlgl.Scalef(sx, sy, 1f);
        }
    }

    public static void Pop() => Rlgl.PopMatrix();

    public void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleSector(new Vector2(x, y), r, 0f, 360f, CircleSegments, Tinted(c));

    public void Ellipse(float x, float y, float rx, float ry, Color c, float degrees = 0f)
    {
        Push(x, y, degrees, rx, ry);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, Tinted(c));
        Pop();
    }

    /// <summary>A centred rectangle.</summary>
    public void Rect(float cx, float cy, float w, float h, Color c) =>
        Raylib.DrawRectangleRec(new Rectangle(cx - w / 2f, cy - h / 2f, w, h), Tinted(c));

    /// <summary>A centred rectangle with rounded corners; roundness 0..1 of the shorter side.</summary>
    public void RoundRect(float cx, float cy, float w, float h, float roundness, Color c) =>
        Raylib.DrawRectangleRounded(new Rectangle(cx - w / 2f, cy - h / 2f, w, h), roundness, CornerSegments, Tinted(c));

    /// <summary>An outline <paramref name="thick"/> sprite units wide, centred on the rectangle's edge.</summary>
    public void RoundRectOutline(float cx, float cy, float w, float h, float roundness, float thick, Color c)
    {
        // raylib draws an outline thinner than one unit as lines one pixel wide, whatever the
        // matrix, so a hairline on screen would be half as wide in a supersampled picture;
        // drawn in a frame scaled up, the outline has its own width at every size.
        Push(cx, cy, 0f, 1f / OutlineScale, 1f / OutlineScale);
        float iw = (w - thick) * OutlineScale, ih = (h - thick) * OutlineScale;
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(-iw / 2f, -ih / 2f, iw, ih), roundness, CornerSegments, thick * OutlineScale, Tinted(c));
        Pop();
    }

    public void Triangle(float ax, float ay, float bx, float by, float qx, float qy, Color c) =>
        Raylib.DrawTriangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(qx, qy), Tinted(c));

    public void Line(float ax, float ay, float bx, float by, float thick, Color c) =>
        Raylib.DrawLineEx(new Vector2(ax, ay), new Vector2(bx, by), thick, Tinted(c));

    /// <summary>A line with round ends.</summary>
    public void Stroke(float ax, float ay, float bx, float by, float thick, Color c)
    {
        Line(ax, ay, bx, by, thick, c);
        Circle(ax, ay, thick / 2f, c);
        Circle(bx, by, thick / 2f, c);
    }

    /// <summary>Angles in degrees, counter-clockwise from +x.</summary>
    public void Ring(float cx, float cy, float inner, float outer, float start, float end, Color c) =>
        Raylib.DrawRing(new Vector2(cx, cy), inner, outer, start, end, CircleSegments, Tinted(c));

    public void Sector(float cx, float cy, float r, float start, float end, Color c) =>
        Raylib.DrawCircleSector(new Vector2(cx, cy), r, start, end, CircleSegments, Tinted(c));

    public void Polygon(float cx, float cy, int sides, float r, float degrees, Color c) =>
        Raylib.DrawPoly(new Vector2(cx, cy), sides, r, degrees, Tinted(c));

    /// <summary>A star with its first point straight up.</summary>
    public void Star(float cx, float cy, int points, float outer, float inner, Color c)
    {
        Color t = Tinted(c);
        var centre = new Vector2(cx, cy);
        float step = MathF.PI / points;
        for (int i = 0; i < points * 2; i++)
        {
            float a0 = MathF.PI / 2f + i * step;
            float a1 = a0 + step;
            float r0 = (i & 1) == 0 ? outer : inner;
            float r1 = (i & 1) == 0 ? inner : outer;
            Raylib.DrawTriangle(centre, new Vector2(cx + MathF.Cos(a0) * r0, cy + MathF.Sin(a0) * r0),
                new Vector2(cx + MathF.Cos(a1) * r1, cy + MathF.Sin(a1) * r1), t);
        }
    }

    /// <summary>A short label in the interface font, centred, height in sprite units.</summary>
    public unsafe void Label(ReadOnlySpan<byte> zeroTerminated, float cx, float cy, float height, Color c)
    {
        // The label's size in pixels is the GPU's business here: the largest size shrinks best.
        Font font = UiFont.Largest;
        float spacing = UiFont.Spacing(font, height);
        fixed (byte* p = zeroTerminated)
        {
            Vector2 size = Raylib.MeasureTextEx(font, (sbyte*)p, height, spacing);
            // Glyphs are laid out y-down, so the label flips back inside our y-up frame.
            Push(cx, cy, 0f, 1f, -1f);
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(-size.X / 2f, -size.Y / 2f), height, spacing, Tinted(c));
            Pop();
        }
    }
}
