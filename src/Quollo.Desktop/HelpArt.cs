using Quollo.Core.Help;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>
/// The help panel's own pictures: the "?" button beside the pause button and the title banner of
/// each page. The rest of the panel is the interface's panel and buttons, and its demonstrations
/// are drawn with the board's own piece drawings.
/// </summary>
internal static class HelpArt
{
    private static readonly Color Teal = new(40, 170, 190, 255);
    private static readonly Color TealDark = new(20, 100, 120, 255);

    /// <summary>One banner colour per page, the board's fruit colours in turn.</summary>
    private static readonly Color[] Banners =
    [
        new(220, 70, 70, 255), new(200, 140, 60, 255), new(150, 80, 200, 255), new(70, 150, 220, 255),
        new(190, 110, 60, 255), new(90, 160, 80, 255), new(60, 150, 90, 255), new(220, 170, 40, 255),
        new(90, 170, 210, 255), new(150, 110, 70, 255), new(110, 180, 220, 255), new(200, 80, 150, 255),
        new(210, 120, 50, 255), new(120, 90, 210, 255),
    ];

    public static SpriteArt? Resolve(string name)
    {
        if (name == HelpPages.ButtonSprite)
        {
            return new SpriteArt(Button);
        }
        if (name.StartsWith(HelpPages.TitleSpritePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(HelpPages.TitleSpritePrefix.Length), out int page) && HelpPages.IsPage(page))
        {
            Color banner = Banners[page - 1];
            return new SpriteArt(c => Title(c, banner));
        }
        return null;
    }

    private static void Button(Canvas c)
    {
        c.Circle(0f, 0f, 0.5f, TealDark);
        c.Circle(0f, 0.02f, 0.46f, Teal);
        c.Label("?\0"u8, 0f, 0.02f, 0.62f, Palette.White);
    }

    /// <summary>A ribbon with folded ends, in the object's unit square.</summary>
    private static void Title(Canvas c, Color banner)
    {
        Color dark = new((byte)(banner.R * 0.6f), (byte)(banner.G * 0.6f), (byte)(banner.B * 0.6f), banner.A);
        c.Triangle(-0.5f, 0.3f, -0.5f, -0.4f, -0.38f, -0.05f, dark);
        c.Triangle(0.5f, 0.3f, 0.38f, -0.05f, 0.5f, -0.4f, dark);
        c.RoundRect(0f, 0.02f, 0.86f, 0.86f, 0.4f, dark);
        c.RoundRect(0f, 0.06f, 0.84f, 0.78f, 0.4f, banner);
        c.RoundRect(0f, 0.3f, 0.78f, 0.14f, 1f, new Color(255, 255, 255, 60));
    }
}
