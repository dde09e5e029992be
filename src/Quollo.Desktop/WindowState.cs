using Quollo.Core.Platform;

namespace Quollo.Desktop;

/// <summary>The window's size between runs: read at start, written when the window closes out of full screen.</summary>
internal static class WindowState
{
    public const int FirstWidth = 540;
    public const int FirstHeight = 960;

    /// <summary>The size to open at: the command line's, else the stored one, else the first start's.</summary>
    public static (int Width, int Height) StartSize(ISettingsStore settings, (int Width, int Height)? asked)
    {
        if (asked is (int, int) size)
        {
            return size;
        }
        int w = settings.ReadInt(SettingsKeys.WindowWidth), h = settings.ReadInt(SettingsKeys.WindowHeight);
        // A size from a hand-edited or damaged file that no window can have is not used.
        bool usable = w is >= DesktopOptions.MinSide and <= DesktopOptions.MaxSide && h is >= DesktopOptions.MinSide and <= DesktopOptions.MaxSide;
        return usable ? (w, h) : (FirstWidth, FirstHeight);
    }

    /// <summary>Stores the window's size unless it fills the screen, whose size is the screen's, not the player's.</summary>
    public static void Remember(ISettingsStore settings, bool fullScreen, int width, int height)
    {
        if (fullScreen || width < DesktopOptions.MinSide || height < DesktopOptions.MinSide)
        {
            return;
        }
        if (settings.ReadInt(SettingsKeys.WindowWidth) == width && settings.ReadInt(SettingsKeys.WindowHeight) == height)
        {
            return;
        }
        settings.WriteInt(SettingsKeys.WindowWidth, width);
        settings.WriteInt(SettingsKeys.WindowHeight, height);
        settings.Save();
    }
}
