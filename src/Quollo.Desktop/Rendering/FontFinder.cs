using System.Diagnostics;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Finds the system's sans-serif interface font: fontconfig's choice on Linux, then the usual
/// font folders of each system. Only TrueType and OpenType files qualify (collections cannot be
/// loaded); null when none is found, and the game falls back to raylib's built-in font.
/// </summary>
internal static class FontFinder
{
    /// <summary>Files tried in order after fontconfig; "%WINDIR%" stands for the Windows folder.</summary>
    public static readonly string[] KnownFiles =
    [
        // Windows.
        "%WINDIR%/Fonts/segoeui.ttf",
        "%WINDIR%/Fonts/arial.ttf",
        "%WINDIR%/Fonts/tahoma.ttf",
        // macOS.
        "/System/Library/Fonts/SFNS.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        // Linux distributions.
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>The font file to use, or null.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (Pick(AskFontconfig()) is string chosen)
            {
                return chosen;
            }
        }
        string windows = Environment.GetEnvironmentVariable("WINDIR") ?? "C:/Windows";
        foreach (string known in KnownFiles)
        {
            if (Pick(known.Replace("%WINDIR%", windows, StringComparison.Ordinal)) is string path)
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>The path when it names an existing file raylib can load, else null.</summary>
    public static string? Pick(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        path = path.Trim();
        string ext = Path.GetExtension(path);
        bool loadable = ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return loadable && File.Exists(path) ? path : null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:style=Regular");
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            string file = process.StandardOutput.ReadToEnd();
            // A hung fontconfig must not hold the window: the fallback font serves.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
