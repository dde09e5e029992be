using System.Globalization;

namespace Quollo.Desktop;

/// <summary>The window's command line.</summary>
internal sealed class DesktopOptions
{
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The benchmark's board: the widest level, on a seed whose swaps cascade.</summary>
    public const int BenchLevel = 8;
    public const int BenchSeed = 8;

    public const string Usage =
        "usage: Quollo [--level N] [--seed S] [--data-dir DIR] [--script FILE] [--goal-met] [--size WxH] [--verbose] [--shapes] [--screenshot FILE [--frames N]]\n" +
        "       Quollo --bench-frames N [--level N] [--seed S]\n" +
        "  --level N          start straight in level N, N >= 1 (default: the home screen)\n" +
        "  --seed S           seed for the random draws, an integer\n" +
        "  --data-dir DIR     folder that keeps the player's progress\n" +
        "  --script FILE      timed touches, one a line: \"time phase col row\" or \"time phase px x y\"\n" +
        "                     (phase BEGIN, MOVE, END or CANCEL), or a key: \"time key K\" (K one of\n" +
        "                     Left, Right, Up, Down, Enter, Esc, 1, 2, 3, F1)\n" +
        "  --goal-met         the level's goal counts as met with the first move (to see a win)\n" +
        "  --size WxH         open the window W by H pixels (default: the size it last closed at)\n" +
        "  --verbose          also print the debug log (always written to quollo.log in the data folder)\n" +
        "  --shapes           draw every sprite shape by shape, not from its pre-rendered picture (slower)\n" +
        "  --screenshot FILE  render N frames, save a PNG of the window to FILE and exit\n" +
        "  --frames N         frames to render before the screenshot, N >= 1 (default 60)\n" +
        "  --bench-frames N   play N frames of cascading swaps and print frame times and allocations";

    public int Level { get; private set; } = 1;

    /// <summary>The window opens in a level (--level, or the benchmark's) instead of the home screen.</summary>
    public bool StartsOnLevel { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public int Frames { get; private set; } = DefaultScreenshotFrames;
    public string? Script { get; private set; }
    public int? BenchFrames { get; private set; }
    public bool Help { get; private set; }

    /// <summary>The window's size in pixels from --size; null opens it at the size it last had.</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>Sizes a window may be asked for: from a third of the phone column to a large monitor.</summary>
    public const int MinSide = 180;
    public const int MaxSide = 8192;

    /// <summary>The debug log goes to the console as well as to its file.</summary>
    public bool Verbose { get; private set; }

    /// <summary>The level's goal counts as met with the first move; no mode can meet one yet.</summary>
    public bool GoalMet { get; private set; }

    /// <summary>Sprites are drawn shape by shape every frame, as before the atlas; to compare the two.</summary>
    public bool Shapes { get; private set; }

    /// <summary>
    /// Runs that must replay exactly step the game by a fixed frame time and take no input from
    /// the player's mouse or keyboard.
    /// </summary>
    public bool Replays => Script is not null || Screenshot is not null || BenchFrames is not null;

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new DesktopOptions();
        bool framesGiven = false, levelGiven = false, seedGiven = false;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.Help = true;
                continue;
            }
            if (arg == "--goal-met")
            {
                options.GoalMet = true;
                continue;
            }
            if (arg == "--shapes")
            {
                options.Shapes = true;
                continue;
            }
            if (arg == "--verbose")
            {
                options.Verbose = true;
                continue;
            }
            if (arg is not ("--level" or "--seed" or "--data-dir" or "--screenshot" or "--frames" or "--script" or "--bench-frames" or "--size"))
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
                    options.StartsOnLevel = true;
                    levelGiven = true;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not \"{value}\"";
                        return null;
                    }
                    options.Seed = seed;
                    seedGiven = true;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                case "--script":
                    options.Script = value;
                    break;
                case "--size":
                    if (ParseSize(value) is not (int, int) size)
                    {
                        error = $"--size needs a width and height in pixels such as 1280x720, each {MinSide} to {MaxSide}, not \"{value}\"";
                        return null;
                    }
                    options.Size = size;
                    break;
                case "--bench-frames":
                    if (!TryPositive(value, out int benchFrames))
                    {
                        error = $"--bench-frames needs a whole number of 1 or more, not \"{value}\"";
                        return null;
                    }
                    options.BenchFrames = benchFrames;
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
        if (options.BenchFrames is not null)
        {
            if (options.Script is not null || options.Screenshot is not null)
            {
                error = "--bench-frames plays its own swaps and takes no --script or --screenshot";
                return null;
            }
            if (!levelGiven)
            {
                options.Level = BenchLevel;
            }
            options.StartsOnLevel = true;
            if (!seedGiven)
            {
                options.Seed = BenchSeed;
            }
        }
        return options;
    }

    /// <summary>"1280x720" as its two numbers, or null when either is missing or out of range.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        int cut = text.IndexOfAny(['x', 'X']);
        if (cut <= 0 || !TryPositive(text[..cut], out int w) || !TryPositive(text[(cut + 1)..], out int h))
        {
            return null;
        }
        return w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide ? (w, h) : null;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
