using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The built game in a real window: screenshots and clean exits.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "quollo-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(scratch);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowFact]
    public void Screenshot_of_level_one_shows_a_board_and_exits_cleanly()
    {
        // A nested folder and a different working folder: the file must land exactly where asked.
        string folder = Directory.CreateDirectory(Path.Combine(scratch, "shots", "level")).FullName;
        string path = Path.Combine(folder, "one.png");

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--data-dir", scratch, "--screenshot", path, "--frames", "20");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(path), "no screenshot at " + path);
        Assert.Empty(Directory.GetFiles(scratch, "*.png"));
        PngImage image = PngImage.Read(path);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The board sits in the middle of the view; below it there is only background.
        var board = Region.Measure(image, 0.15, 0.40, 0.85, 0.65);
        var background = Region.Measure(image, 0.05, 0.82, 0.95, 0.86);
        output.WriteLine($"board {board}, background {background}");
        Assert.True(board.DistinctColours > 40, $"board area looks flat: {board}");
        Assert.True(background.DistinctColours < board.DistinctColours / 4, $"background is as busy as the board: {background}");
        Assert.True(board.DistanceTo(background) > 25, $"board area does not stand out from the background: {board} vs {background}");
    }

    [WindowFact]
    public void A_level_that_cannot_be_loaded_shows_why_instead_of_crashing()
    {
        string path = Path.Combine(scratch, "missing-level.png");

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "999", "--data-dir", scratch, "--screenshot", path, "--frames", "3");
        output.WriteLine(run.Output);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("level 999 could not be loaded: MapQuollo999: no such level file", run.Output, StringComparison.Ordinal);
        // The message panel across the middle of the view is red.
        var panel = Region.Measure(PngImage.Read(path), 0.02, 0.38, 0.98, 0.43);
        Assert.True(panel.R > panel.G + 50 && panel.R > panel.B + 50, $"no error panel: {panel}");
    }

    [WindowFact]
    public void Screenshot_into_a_missing_folder_fails_with_a_message()
    {
        string path = Path.Combine(scratch, "no-such-folder", "shot.png");

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--data-dir", scratch, "--screenshot", path, "--frames", "1");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("could not save the screenshot", run.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
    }

    /// <summary>Mean colour and number of distinct colours of a rectangle given in fractions of the image.</summary>
    private readonly record struct Region(double R, double G, double B, int DistinctColours)
    {
        public static Region Measure(PngImage image, double left, double top, double right, double bottom)
        {
            int x0 = (int)(left * image.Width), x1 = (int)(right * image.Width);
            int y0 = (int)(top * image.Height), y1 = (int)(bottom * image.Height);
            double r = 0, g = 0, b = 0;
            var colours = new HashSet<int>();
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    var (pr, pg, pb) = image[x, y];
                    r += pr;
                    g += pg;
                    b += pb;
                    colours.Add(pr << 16 | pg << 8 | pb);
                }
            }
            double n = (x1 - x0) * (y1 - y0);
            return new Region(r / n, g / n, b / n, colours.Count);
        }

        public double DistanceTo(Region other) =>
            Math.Sqrt((R - other.R) * (R - other.R) + (G - other.G) * (G - other.G) + (B - other.B) * (B - other.B));
    }
}
