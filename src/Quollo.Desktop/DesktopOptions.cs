using System.Globalization;

namespace Quollo.Desktop;

/// <summary>The window's command line.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;

    public const string Usage =
        "usage: Quollo [--level N] [--seed S] [--data-dir DIR] [--screenshot FILE [--frames N]]\n" +
        "  --level N          level to play, N >= 1 (default 1)\n" +
        "  --seed S           seed for the random draws, an integer\n" +
        "  --data-dir DIR     folder that keeps the player's progress\n" +
        "  --screenshot FILE  render N frames, save a PNG of the window to FILE and exit\n" +
        "  --frames N         frames to render before the screenshot, N >= 1 (default 60)";

    public int Level { get; private set; } = 1;
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = DefaultScreenshotFrames;
    public bool Help { get; private set; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new DesktopOptions();
        bool framesGiven = false;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.Help = true;
                continue;
            }
            if (arg is not ("--level" or "--seed" or "--data-dir" or "--screenshot" or "--frames"))
            {
                error = $"unknown option \"{arg}\"";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value";
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--level":
                    if (!TryPositive(value, out int level))
                    {
                        error = $"--level needs a whole number of 1 or more, not \"{value}\"";
                        return null;
                    }
                    options.Level = level;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not \"{value}\"";
                        return null;
                    }
                    options.Seed = seed;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                default:
                    if (!TryPositive(value, out int frames))
                    {
                        error = $"--frames needs a whole number of 1 or more, not \"{value}\"";
                        return null;
                    }
                    options.Frames = frames;
                    framesGiven = true;
                    break;
            }
        }
        if (framesGiven && options.Screenshot is null)
        {
            error = "--frames only applies with --screenshot";
            return null;
        }
        return options;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
