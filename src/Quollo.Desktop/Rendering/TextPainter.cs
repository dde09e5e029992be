using System.Numerics;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Draws and measures screen-space text in the interface font, heights in pixels. Encoded texts
/// and wrapped lines are kept, so a steady frame measures and allocates nothing new.
/// </summary>
internal sealed class TextPainter
{
    private readonly TextBytes bytes = new();
    private readonly TextWrap wrap = new();
    private readonly Func<string, float> measureAtWrapHeight;
    private float wrapHeight;
    private int generation = -1;

    public TextPainter()
    {
        measureAtWrapHeight = line => Measure(line, wrapHeight);
    }

    public unsafe float Measure(string text, float height)
    {
        if (text.Length == 0)
        {
            return 0f;
        }
        Font font = UiFont.For(height);
        fixed (byte* p = bytes.Get(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, height, UiFont.Spacing(font, height)).X;
        }
    }

    /// <summary>One line with its top-left corner at <paramref name="at"/>; alignment 0 left, 0.5 centre, 1 right of x.</summary>
    public unsafe void Draw(string text, Vector2 at, float height, Color colour, float align = 0f)
    {
        if (text.Length == 0)
        {
            return;
        }
        Font font = UiFont.For(height);
        float spacing = UiFont.Spacing(font, height);
        fixed (byte* p = bytes.Get(text))
        {
            if (align != 0f)
            {
                at.X -= Raylib.MeasureTextEx(font, (sbyte*)p, height, spacing).X * align;
            }
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), height, spacing, colour);
        }
    }

    /// <summary>
    /// One line centred on <paramref name="centre"/>, turned by <paramref name="degrees"/> (clockwise on
    /// screen). With <paramref name="premultiplied"/> the blend mode in force is premultiplied, which
    /// the real font's premultiplied sizes draw in, colour and all.
    /// </summary>
    public unsafe void DrawCentred(string text, Vector2 centre, float height, float degrees, Color colour, bool premultiplied = false)
    {
        Font font = UiFont.For(height, premultiplied);
        if (premultiplied)
        {
            float a = colour.A / 255f;
            colour = new Color((byte)(colour.R * a + 0.5f), (byte)(colour.G * a + 0.5f), (byte)(colour.B * a + 0.5f), colour.A);
        }
        float spacing = UiFont.Spacing(font, height);
        fixed (byte* p = bytes.Get(text))
        {
            Vector2 size = Raylib.MeasureTextEx(font, (sbyte*)p, height, spacing);
            Raylib.DrawTextPro(font, (sbyte*)p, centre, size / 2f, degrees, height, spacing, colour);
        }
    }

    /// <summary>The lines of a text wrapped to <paramref name="maxWidth"/> pixels at <paramref name="height"/>.</summary>
    public string[] Lines(string text, float maxWidth, float height)
    {
        if (generation != UiFont.Generation)
        {
            // Another font or size measures differently: every kept wrap starts over.
            generation = UiFont.Generation;
            wrap.Clear();
        }
        wrapHeight = height;
        return wrap.Lines(text, maxWidth, height, measureAtWrapHeight);
    }
}
