/*
 * Checks how the game reads its command line, in two ways. Bad options and bad scripts go to a
 * real game process, where the exit code and the error text are what count. Good options go
 * straight to DesktopOptions.Parse, where the parsed values and an empty error are compared.
 */
namespace Quollo.Desktop.Tests;

/// <summary>Options are checked before any window opens, so these run anywhere.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first string is the expected reason and the rest become the arguments. An empty value
    /// counts as a missing one, -3 is taken as the value of --frames and then refused for its
    /// range, and the clash with --bench-frames is tried with that option both first and last.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("unknown option \"3\"", "3")]
    [InlineData("--level needs a whole number of 1 or more, not \"0\"", "--level", "0")]
    [InlineData("--level needs a whole number of 1 or more, not \"two\"", "--level", "two")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--level 99999: there is no such level", "--level", "99999", "--data-dir", "unused-data")]
    [InlineData("--seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames needs a whole number of 1 or more, not \"-3\"", "--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--frames only applies with --screenshot", "--frames", "10")]
    [InlineData("--screenshot needs a value", "--screenshot", "")]
    [InlineData("--screenshot no-such-folder/shot.png: there is no folder", "--screenshot", "no-such-folder/shot.png")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--bench-frames needs a whole number of 1 or more, not \"0\"", "--bench-frames", "0")]
    [InlineData("--bench-frames plays its own swaps and takes no --script or --screenshot", "--bench-frames", "10", "--script", "s.txt")]
    [InlineData("--bench-frames plays its own swaps and takes no --script or --screenshot", "--screenshot", "a.png", "--bench-frames", "10")]
    public void Bad_options_exit_2_with_one_line_that_names_them(string reason, params string[] args)
    {
        GameProcess.Result run = GameProcess.RunHeadless(args);

        Assert.Equal(2, run.ExitCode);
        // Blank lines and line-ending remains are dropped before counting, so exactly one line of
        // text may reach the error stream; a stack trace would fail here.
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Quollo: ", line, StringComparison.Ordinal);
        // The reason is only part of the line, which leaves room for the prefix and any further
        // detail.
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lines are counted from 1: the first has its four fields and passes, the second has only
    /// three and is the one named. A null text stands for a script file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("2.0 BEGIN 3 1\n2.1 MOVE 3\n", "line 2: expected \"time phase col row\" or \"time phase px x y\", got 3 fields")]
    [InlineData(null, "could not read the script")]
    public void A_bad_script_exits_2_naming_the_line_before_any_window_opens(string? text, string reason)
    {
        // The random name keeps runs that share the temporary folder from touching each other's
        // script.
        string path = Path.Combine(Path.GetTempPath(), "quollo-script-" + Guid.NewGuid().ToString("N") + ".txt");
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }
        try
        {
            GameProcess.Result run = GameProcess.RunHeadless("--script", path);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            // Delete does nothing when the file is absent, so the case that never wrote one needs
            // no check of its own.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Given alone, --bench-frames brings level 8 and seed 8. The second case overrides both, and
    /// its seed of 0 must be kept as a given value rather than replaced by the default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-frames", "300" }, 8, 8, 300)]
    [InlineData(new[] { "--bench-frames", "5", "--level", "2", "--seed", "0" }, 2, 0, 5)]
    public void The_benchmark_plays_the_wide_board_on_a_fixed_seed_unless_told_otherwise(string[] args, int level, int seed, int frames)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string error);

        Assert.Equal("", error);
        Assert.NotNull(options);
        Assert.Equal((level, seed, frames, true), (options.Level, options.Seed, options.BenchFrames, options.Replays));
    }

    /// <summary>
    /// The empty case pins the defaults: level 1, no seed, no screenshot and 60 frames. A seed may
    /// be negative, so -7 has to be read as a value although it begins with a dash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1, null, null, 60)]
    [InlineData(new[] { "--level", "12", "--seed", "-7" }, 12, -7, null, 60)]
    [InlineData(new[] { "--screenshot", "out/s.png", "--frames", "3", "--level", "2" }, 2, null, "out/s.png", 3)]
    public void Good_options_are_read(string[] args, int level, int? seed, string? screenshot, int frames)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string error);

        // Parse can return null, so this comes before the properties are read.
        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.Equal((level, seed, screenshot, frames), (options.Level, options.Seed, options.Screenshot, options.Frames));
    }
}
