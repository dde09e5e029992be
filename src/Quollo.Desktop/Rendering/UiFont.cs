using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The interface's font: the system's sans-serif font loaded at a few pixel sizes that suit the
/// window (small, medium and large text), each with mipmaps so it scales down smoothly. Every
/// text picks the loaded size just above its own. Loads happen at start and when the window's
/// scale changes, never per frame; without a font file, or before a window exists, raylib's
/// built-in font serves.
/// </summary>
internal static class UiFont
{
    /// <summary>The three sizes, in world units of text height, that the window's texts cluster round.</summary>
    private static readonly float[] Tiers = [0.2f, 0.4f, 0.8f];

    private const int MinPixels = 12;
    private const int MaxPixels = 200;

    private static readonly Font[] loaded = new Font[Tiers.Length];
    private static int loadedCount;
    private static string? file;
    private static bool searched;

    /// <summary>Raised by one with every (re)load, so caches of measured text start over.</summary>
    public static int Generation { get; private set; }

    /// <summary>The font file in use; null while the built-in font serves.</summary>
    public static string? File => loadedCount > 0 ? file : null;

    /// <summary>The pixel scale the sizes were loaded for; 0 before the first load.</summary>
    public static float LoadedScale { get; private set; }

    /// <summary>True when a real font is loaded (not the built-in bitmap one).</summary>
    public static bool Scalable => loadedCount > 0;

    /// <summary>The characters each size holds: Latin-1 and the typographic marks texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>
    /// Loads the sizes for a view of <paramref name="pixelsPerUnit"/> pixels per world unit, replacing
    /// earlier ones. Needs an open window.
    /// </summary>
    public static void Load(float pixelsPerUnit)
    {
        if (!searched)
        {
            searched = true;
            file = FontFinder.Find();
        }
        Unload();
        LoadedScale = pixelsPerUnit;
        Generation++;
        if (file is null)
        {
            return;
        }
        for (int i = 0; i < Tiers.Length; i++)
        {
            int pixels = Math.Clamp((int)MathF.Round(Tiers[i] * pixelsPerUnit), MinPixels, MaxPixels);
            Font font = Raylib.LoadFontEx(file, pixels, Codepoints, Codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                // A file raylib cannot read: the built-in font, as if there were none.
                Unload();
                file = null;
                return;
            }
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            loaded[loadedCount++] = font;
        }
    }

    /// <summary>Frees the loaded sizes; the built-in font serves until the next load.</summary>
    public static void Unload()
    {
        for (int i = 0; i < loadedCount; i++)
        {
            Raylib.UnloadFont(loaded[i]);
            loaded[i] = default;
        }
        loadedCount = 0;
    }

    /// <summary>The font to draw text <paramref name="pixelHeight"/> pixels tall with.</summary>
    public static Font For(float pixelHeight)
    {
        if (loadedCount == 0)
        {
            return Raylib.GetFontDefault();
        }
        for (int i = 0; i < loadedCount; i++)
        {
            // A little enlarging is invisible; shrinking is what the mipmaps are for.
            if (loaded[i].BaseSize >= pixelHeight * 0.9f)
            {
                return loaded[i];
            }
        }
        return loaded[loadedCount - 1];
    }

    /// <summary>The largest size, for texts drawn inside a scaled drawing whose pixel size is unknown.</summary>
    public static Font Largest => loadedCount == 0 ? Raylib.GetFontDefault() : loaded[loadedCount - 1];

    /// <summary>The gap between letters: the built-in font needs one; a real font's own spacing serves.</summary>
    public static float Spacing(Font font, float height) => loadedCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? height / 10f : 0f;

    /// <summary>True when the scale has moved far enough from the loaded one for the sizes to look soft or coarse.</summary>
    public static bool NeedsReload(float pixelsPerUnit) =>
        LoadedScale <= 0f || MathF.Abs(pixelsPerUnit - LoadedScale) > LoadedScale * 0.08f;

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
