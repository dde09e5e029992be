namespace Quollo.Desktop.Tests;

/// <summary>Options are checked before any window opens, so these run anywhere.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("--level needs a whole number of 1 or more, not \"0\"", "--level", "0")]
    [InlineData("--level needs a whole number of 1 or more, not \"two\"", "--level", "two")]
    [InlineData("--level needs a value", "--level")]
    [InlineData("--seed needs a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--frames needs a whole number of 1 or more, not \"-3\"", "--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--frames only applies with --screenshot", "--frames", "10")]
    [InlineData("--screenshot needs a value", "--screenshot", "")]
    public void Bad_options_exit_2_with_the_reason_and_the_usage(string reason, params string[] args)
    {
        GameProcess.Result run = GameProcess.RunHeadless(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        Assert.Contains("usage: Quollo", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], 1, null, null, 60)]
    [InlineData(new[] { "--level", "12", "--seed", "-7" }, 12, -7, null, 60)]
    [InlineData(new[] { "--screenshot", "out/s.png", "--frames", "3", "--level", "2" }, 2, null, "out/s.png", 3)]
    public void Good_options_are_read(string[] args, int level, int? seed, string? screenshot, int frames)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string error);

        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.Equal((level, seed, screenshot, frames), (options.Level, options.Seed, options.Screenshot, options.Frames));
    }
}
