using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The interface's font: the system's sans-serif font loaded at a few pixel sizes that suit the
/// window (small, medium and large text), each with mipmaps so it scales down smoothly. Every
/// text picks the loaded size just above its own. The glyphs are rasterized on a worker and only
/// uploaded on the window's thread, at start and when the window's scale changes, never in a
/// frame's drawing; without a font file, or until the first sizes are ready, raylib's built-in
/// font serves. Each size also comes with premultiplied colour, so the scene's texts draw in the
/// pictures' blend mode.
/// </summary>
internal static unsafe class UiFont
{
    /// <summary>The three sizes, in world units of text height, that the window's texts cluster round.</summary>
    private static readonly float[] Tiers = [0.2f, 0.4f, 0.8f];

    private const int MinPixels = 12;
    private const int MaxPixels = 200;

    // raylib's own padding round each glyph of a loaded font.
    private const int GlyphPadding = 4;

    private static readonly Font[] loaded = new Font[Tiers.Length];
    private static readonly Font[] premultiplied = new Font[Tiers.Length];
    private static int loadedCount;
    private static string? file;
    private static bool searched;
    private static Task<Prepared?>? pending;

    /// <summary>Raised by one with every (re)load, so caches of measured text start over.</summary>
    public static int Generation { get; private set; }

    /// <summary>The font file in use; null while the built-in font serves.</summary>
    public static string? File => loadedCount > 0 ? file : null;

    /// <summary>The pixel scale the sizes were last asked for; 0 before the first ask.</summary>
    public static float LoadedScale { get; private set; }

    /// <summary>True when a real font is loaded (not the built-in bitmap one).</summary>
    public static bool Scalable => loadedCount > 0;

    /// <summary>The characters each size holds: Latin-1 and the typographic marks texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>Loads the sizes for a view of <paramref name="pixelsPerUnit"/> pixels per world unit and waits for them. Needs an open window.</summary>
    public static void Load(float pixelsPerUnit)
    {
        Begin(pixelsPerUnit);
        Finish(wait: true);
    }

    /// <summary>
    /// Starts making the sizes for a view of <paramref name="pixelsPerUnit"/> pixels per world unit on
    /// a worker; <see cref="Finish"/> puts them in place of the earlier ones. An ask made while
    /// another is under way is made after it, and the earlier result is dropped.
    /// </summary>
    public static void Begin(float pixelsPerUnit)
    {
        LoadedScale = pixelsPerUnit;
        Task<Prepared?>? before = pending;
        pending = before is null
            ? Task.Run(() => Prepare(pixelsPerUnit))
            : before.ContinueWith(earlier =>
            {
                earlier.Result?.Free();
                return Prepare(pixelsPerUnit);
            }, TaskScheduler.Default);
    }

    /// <summary>
    /// On the window's thread: uploads the sizes made on the worker, once they are ready (or
    /// waiting for them). True when a new font took over.
    /// </summary>
    public static bool Finish(bool wait)
    {
        if (pending is null || (!wait && !pending.IsCompleted))
        {
            return false;
        }
        Prepared? made = pending.GetAwaiter().GetResult();
        pending = null;
        Unload();
        Generation++;
        if (made is null)
        {
            // No file, or one raylib cannot read: the built-in font, as if there were none.
            return false;
        }
        for (int i = 0; i < made.Sizes.Length; i++)
        {
            ref Prepared.Size size = ref made.Sizes[i];
            var font = new Font
            {
                BaseSize = size.Pixels,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = size.Glyphs,
                Recs = size.Recs,
                Texture = Upload(size.Straight),
            };
            loaded[i] = font;
            font.Texture = Upload(size.Premultiplied);
            premultiplied[i] = font;
            // The fonts own the glyphs and boxes now; the images were copied to the textures.
            size.Glyphs = null;
            size.Recs = null;
        }
        loadedCount = made.Sizes.Length;
        made.Free();
        return true;
    }

    private static Texture2D Upload(Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>On the worker: finds the file once, reads it and rasterizes every size; null when there is no usable font.</summary>
    private static Prepared? Prepare(float pixelsPerUnit)
    {
        if (!searched)
        {
            searched = true;
            file = FontFinder.Find();
        }
        if (file is null)
        {
            return null;
        }
        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            return null;
        }
        var made = new Prepared(Tiers.Length);
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
        {
            for (int i = 0; i < Tiers.Length; i++)
            {
                int pixels = Math.Clamp((int)MathF.Round(Tiers[i] * pixelsPerUnit), MinPixels, MaxPixels);
                GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, pixels, codepoints, Codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    made.Free();
                    file = null;
                    return null;
                }
                ref Prepared.Size size = ref made.Sizes[i];
                size.Pixels = pixels;
                size.Glyphs = glyphs;
                Rectangle* recs = null;
                size.Straight = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, pixels, GlyphPadding, 0);
                size.Recs = recs;
                size.Premultiplied = Premultiply(size.Straight);
            }
        }
        return made;
    }

    /// <summary>A copy of a white gray-and-alpha atlas with its gray made its alpha: white premultiplied.</summary>
    private static Image Premultiply(Image atlas)
    {
        Image copy = Raylib.ImageCopy(atlas);
        if (copy.Format == PixelFormat.UncompressedGrayAlpha)
        {
            byte* p = (byte*)copy.Data;
            int count = copy.Width * copy.Height;
            for (int i = 0; i < count; i++)
            {
                p[2 * i] = p[2 * i + 1];
            }
        }
        else
        {
            Raylib.ImageAlphaPremultiply(ref copy);
        }
        return copy;
    }

    /// <summary>Frees the loaded sizes; the built-in font serves until the next load.</summary>
    public static void Unload()
    {
        for (int i = 0; i < loadedCount; i++)
        {
            Raylib.UnloadTexture(premultiplied[i].Texture);
            Raylib.UnloadFont(loaded[i]);
            loaded[i] = default;
            premultiplied[i] = default;
        }
        loadedCount = 0;
    }

    /// <summary>
    /// The font to draw text <paramref name="pixelHeight"/> pixels tall with; with
    /// <paramref name="premultipliedColour"/>, the one for premultiplied blending (only while <see cref="Scalable"/>).
    /// </summary>
    public static Font For(float pixelHeight, bool premultipliedColour = false)
    {
        if (loadedCount == 0)
        {
            return Raylib.GetFontDefault();
        }
        Font[] fonts = premultipliedColour ? premultiplied : loaded;
        for (int i = 0; i < loadedCount; i++)
        {
            // A little enlarging is invisible; shrinking is what the mipmaps are for.
            if (fonts[i].BaseSize >= pixelHeight * 0.9f)
            {
                return fonts[i];
            }
        }
        return fonts[loadedCount - 1];
    }

    /// <summary>The largest size, for texts drawn inside a scaled drawing whose pixel size is unknown.</summary>
    public static Font Largest => loadedCount == 0 ? Raylib.GetFontDefault() : loaded[loadedCount - 1];

    /// <summary>The gap between letters: the built-in font needs one; a real font's own spacing serves.</summary>
    public static float Spacing(Font font, float height) => loadedCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? height / 10f : 0f;

    /// <summary>True when the scale has moved far enough from the loaded one for the sizes to look soft or coarse.</summary>
    public static bool NeedsReload(float pixelsPerUnit) =>
        LoadedScale <= 0f || MathF.Abs(pixelsPerUnit - LoadedScale) > LoadedScale * 0.08f;

    /// <summary>What the worker made for one ask: per size its glyphs, their boxes and the two atlas images.</summary>
    private sealed class Prepared
    {
        public struct Size
        {
            public int Pixels;
            public GlyphInfo* Glyphs;
            public Rectangle* Recs;
            public Image Straight;
            public Image Premultiplied;
        }

        public Prepared(int count)
        {
            Sizes = new Size[count];
        }

        public Size[] Sizes { get; }

        /// <summary>Frees whatever no font has taken over.</summary>
        public void Free()
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                ref Size size = ref Sizes[i];
                if (size.Glyphs is not null)
                {
                    Raylib.UnloadFontData(size.Glyphs, Codepoints.Length);
                    size.Glyphs = null;
                }
                if (size.Recs is not null)
                {
                    Raylib.MemFree(size.Recs);
                    size.Recs = null;
                }
                if (size.Straight.Data is not null)
                {
                    Raylib.UnloadImage(size.Straight);
                    size.Straight = default;
                }
                if (size.Premultiplied.Data is not null)
                {
                    Raylib.UnloadImage(size.Premultiplied);
                    size.Premultiplied = default;
                }
            }
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x2605, 0x2713]);
        return [.. list];
    }
}
