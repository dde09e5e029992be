using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The built game in a real window: screenshots and clean exits.</summary>
public sealed class WindowTests : ScratchFolderTests
{
    public WindowTests(ITestOutputHelper output)
        : base(output, "window")
    {
    }

    [WindowFact]
    public void Screenshot_of_level_one_shows_a_board_and_exits_cleanly()
    {
        // A nested folder and a different working folder: the file must land exactly where asked.
        string folder = Directory.CreateDirectory(Path.Combine(scratch, "shots", "level")).FullName;
        string path = Path.Combine(folder, "one.png");

        // 100 frames of 1/60 s: the board's entrance is over at 1.4 s.
        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--data-dir", scratch, "--screenshot", path, "--frames", "100");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(path), "no screenshot at " + path);
        Assert.Empty(Directory.GetFiles(scratch, "*.png"));
        PngImage image = PngImage.Read(path);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The board sits in the middle of the view; below the boosters and the character there is only background.
        var board = Region.Measure(image, 0.15, 0.40, 0.85, 0.65);
        var background = Region.Measure(image, 0.05, 0.94, 0.95, 0.98);
        output.WriteLine($"board {board}, background {background}");
        Assert.True(board.DistinctColours > 40, $"board area looks flat: {board}");
        Assert.True(background.DistinctColours < board.DistinctColours / 4, $"background is as busy as the board: {background}");
        Assert.True(board.DistanceTo(background) > 25, $"board area does not stand out from the background: {board} vs {background}");
    }

    [WindowFact]
    public void Level_1_points_at_its_swap_until_the_line_is_made()
    {
        // A tap elsewhere changes nothing; the guided swap makes the line and the hand goes.
        string tap = Path.Combine(scratch, "tap.txt");
        File.WriteAllText(tap, "2 BEGIN 0 4\n2.05 END 0 4\n");
        string swap = Path.Combine(scratch, "guided.txt");
        File.WriteAllText(swap, "2 BEGIN 4 0\n2.05 MOVE 4 1\n2.1 END 4 1\n");

        int before = HandPixels(GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "5", "--data-dir", scratch,
            "--script", tap, "--screenshot", Path.Combine(scratch, "tap.png"), "--frames", "200"), Path.Combine(scratch, "tap.png"));
        int after = HandPixels(GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "5", "--data-dir", scratch,
            "--script", swap, "--screenshot", Path.Combine(scratch, "guided.png"), "--frames", "200"), Path.Combine(scratch, "guided.png"));

        output.WriteLine($"hand pixels: {before} after a tap, {after} after the guided swap");
        Assert.True(before > 80, $"no pointing hand on level 1 ({before} pixels)");
        Assert.True(after < before / 10, $"the hand stayed after the line ({after} pixels)");
    }

    /// <summary>Pixels of the pointing hand's skin colour, which nothing else on level 1 uses.</summary>
    private static int HandPixels(GameProcess.Result run, string shot)
    {
        Assert.Equal(0, run.ExitCode);
        PngImage image = PngImage.Read(shot);
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (Math.Abs(r - 255) < 6 && Math.Abs(g - 224) < 8 && Math.Abs(b - 190) < 8)
                {
                    count++;
                }
            }
        }
        return count;
    }

    [WindowFact]
    public void Debug_lines_go_to_the_log_file_in_the_data_folder_and_to_the_console_only_when_verbose()
    {
        // A level that cannot be read logs why; a missing one no longer opens a window at all.
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, 902, """{"data":{"level":[{"width":3,"height":3,"layers":{"8":{"3-0":{"type":"ice","data":1}}}}]}}""");
        GameProcess.Result quiet = GameProcess.RunWindowedCopyQuiet(game, scratch, "--level", "902", "--data-dir", scratch,
            "--screenshot", Path.Combine(scratch, "quiet.png"), "--frames", "3");
        string logged = File.ReadAllText(Path.Combine(scratch, "quollo.log"));

        Assert.Equal(1, quiet.ExitCode);
        Assert.DoesNotContain("could not be loaded", quiet.Output, StringComparison.Ordinal);
        Assert.Contains("level 902 could not be loaded", logged, StringComparison.Ordinal);

        GameProcess.Result verbose = GameProcess.RunWindowedCopy(game, scratch, "--level", "902", "--data-dir", scratch,
            "--screenshot", Path.Combine(scratch, "verbose.png"), "--frames", "3");
        Assert.Equal(1, verbose.ExitCode);
        Assert.Contains("level 902 could not be loaded", verbose.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_level_that_cannot_be_loaded_shows_why_instead_of_crashing_and_exits_1()
    {
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, 901, """{"data":{"level":[{"width":3,"height":3,"layers":{"8":{"3-0":{"type":"ice","data":1}}}}]}}""");
        string path = Path.Combine(scratch, "broken-level.png");

        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch, "--level", "901", "--data-dir", scratch, "--screenshot", path, "--frames", "3");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Quollo: level 901 could not be loaded: MapQuollo901: ", run.Errors, StringComparison.Ordinal);
        // The message panel across the middle of the view is red.
        var panel = Region.Measure(PngImage.Read(path), 0.02, 0.38, 0.98, 0.43);
        Assert.True(panel.R > panel.G + 50 && panel.R > panel.B + 50, $"no error panel: {panel}");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_with_a_message()
    {
        // The folder is there, so the run starts; the file's place is taken by a folder.
        string path = Directory.CreateDirectory(Path.Combine(scratch, "shot.png")).FullName;

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--data-dir", scratch, "--screenshot", path, "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not save the screenshot", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_scripted_swap_that_makes_a_line_takes_a_move_scores_and_changes_the_board()
    {
        // quollo play 2 --seed 7 --swap 1,2,UP: the purple at 1_2 goes up into a row of three
        // on row 3 and the cascades after it leave 21 moves and 475 points.
        string swap = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(swap, "# touch 1 2, slide up onto 1 3\n1.5 BEGIN 1 2\n1.55 MOVE 1 3\n1.6 END 1 3\n");
        string idle = Path.Combine(scratch, "idle.txt");
        File.WriteAllText(idle, "# no touches: the same run without the swap\n");

        (GameProcess.Result swapped, PngImage after) = Play(swap);
        (GameProcess.Result untouched, PngImage before) = Play(idle);

        Assert.Equal(0, swapped.ExitCode);
        Assert.Contains("moves left 21\nscore 475\n", swapped.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("moves left 22\nscore 0\n", untouched.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        double board = Changed(before, after, 0.15, 0.34, 0.85, 0.73);
        double moves = Changed(before, after, 0.6, 0.0, 0.97, 0.06);
        output.WriteLine($"changed: board {board:P1}, moves counter {moves:P1}");
        Assert.True(board > 0.1, $"the board looks the same after the swap ({board:P1} of its pixels changed)");
        Assert.True(moves > 0.02, $"the moves shown did not change ({moves:P1} of the counter's pixels changed)");
    }

    /// <summary>Level 2 on seed 7 for 4 s of game time (the swap's cascades end by 3.8 s) with the given script.</summary>
    private (GameProcess.Result Run, PngImage Shot) Play(string script)
    {
        string shot = Path.ChangeExtension(script, ".png");
        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "2", "--seed", "7", "--data-dir", scratch,
            "--script", script, "--screenshot", shot, "--frames", "240");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return (run, PngImage.Read(shot));
    }

    /// <summary>The share of pixels that differ between two images inside a rectangle given in fractions of the image.</summary>
    private static double Changed(PngImage a, PngImage b, double left, double top, double right, double bottom)
    {
        int x0 = (int)(left * a.Width), x1 = (int)(right * a.Width);
        int y0 = (int)(top * a.Height), y1 = (int)(bottom * a.Height);
        int changed = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    changed++;
                }
            }
        }
        return changed / (double)((x1 - x0) * (y1 - y0));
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
