using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// Sprites drawn from their pre-rendered pictures look as they do drawn shape by shape, and
/// pieces show only over the board's cells.
/// </summary>
public sealed class PictureDrawingTests : ScratchFolderTests
{
    public PictureDrawingTests(ITestOutputHelper output)
        : base(output, "pictures")
    {
    }

    [WindowFact]
    public void A_busy_board_from_pictures_matches_the_board_drawn_shape_by_shape()
    {
        // Level 8 at rest after its entrance: every kind of cell, fruit, crate, honey and ice it has.
        PngImage pictures = Shot("pictures.png", "--level", "8", "--seed", "8", "--frames", "100");
        PngImage shapes = Shot("shapes.png", "--level", "8", "--seed", "8", "--frames", "100", "--shapes");

        (double mean, double over24, double over64) = Difference(pictures, shapes);
        output.WriteLine($"mean channel difference {mean:0.00}, pixels off by more than 24: {over24:P2}, by more than 64: {over64:P3}");
        // Edges are smoothed differently (supersampled pictures, multisampled shapes), so they differ
        // a little along every outline even after the blur; a picture blended as if its colour were
        // not premultiplied darkens every edge (mean 4.1, 4.7 % over 24), and one flipped, tinted
        // or misplaced moves whole areas.
        Assert.True(mean < 2.6, $"mean channel difference {mean:0.00}");
        Assert.True(over24 < 0.03, $"{over24:P2} of the pixels are off by more than 24");
        Assert.True(over64 < 0.01, $"{over64:P3} of the pixels are off by more than 64");
    }

    [WindowFact]
    public void Pieces_falling_in_are_hidden_above_the_boards_top_edge()
    {
        // quollo play 2 --seed 7 --swap 1,2,UP: at 2.08 s new pieces are falling into columns 1 to 3
        // from above the top row; without the swap nothing moves there.
        string swap = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(swap, "1.5 BEGIN 1 2\n1.55 MOVE 1 3\n1.6 END 1 3\n");
        string idle = Path.Combine(scratch, "idle.txt");
        File.WriteAllText(idle, "# no touches\n");
        PngImage falling = Shot("falling.png", "--level", "2", "--seed", "7", "--script", swap, "--frames", "125");
        PngImage still = Shot("still.png", "--level", "2", "--seed", "7", "--script", idle, "--frames", "125");

        // Level 2's top row spans columns 1 to 5; its top edge is at 0.333 of the window's height.
        double above = Changed(falling, still, 0.25, 0.285, 0.75, 0.327);
        double topRow = Changed(falling, still, 0.25, 0.335, 0.55, 0.37);
        output.WriteLine($"changed: above the board {above:P2}, the top row's columns 1 to 3 {topRow:P1}");
        Assert.True(topRow > 0.1, $"nothing is falling in at this frame ({topRow:P1} of the top row changed)");
        Assert.Equal(0.0, above);
    }

    private PngImage Shot(string name, params string[] args)
    {
        string path = Path.Combine(scratch, name);
        GameProcess.Result run = GameProcess.RunWindowed(scratch, [.. args, "--data-dir", scratch, "--screenshot", path]);
        output.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        return PngImage.Read(path);
    }

    /// <summary>
    /// Mean channel difference of the two images each blurred over 3×3 pixels (which evens out
    /// how differently edges are smoothed, not colours or places), and the shares of pixels whose
    /// largest channel difference passes 24 and 64.
    /// </summary>
    private static (double Mean, double Over24, double Over64) Difference(PngImage a, PngImage b)
    {
        long sum = 0;
        int over24 = 0, over64 = 0, pixels = 0;
        for (int y = 1; y < a.Height - 1; y++)
        {
            for (int x = 1; x < a.Width - 1; x++)
            {
                (int ar, int ag, int ab) = Blurred(a, x, y);
                (int br, int bg, int bb) = Blurred(b, x, y);
                int dr = Math.Abs(ar - br), dg = Math.Abs(ag - bg), db = Math.Abs(ab - bb);
                sum += dr + dg + db;
                int most = Math.Max(dr, Math.Max(dg, db));
                over24 += most > 24 ? 1 : 0;
                over64 += most > 64 ? 1 : 0;
                pixels++;
            }
        }
        return (sum / (pixels * 3.0), over24 / (double)pixels, over64 / (double)pixels);
    }

    private static (int R, int G, int B) Blurred(PngImage image, int x, int y)
    {
        int r = 0, g = 0, b = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                (byte pr, byte pg, byte pb) = image[x + dx, y + dy];
                r += pr;
                g += pg;
                b += pb;
            }
        }
        return (r / 9, g / 9, b / 9);
    }

    /// <summary>The share of pixels that differ inside a rectangle given in fractions of the image.</summary>
    private static double Changed(PngImage a, PngImage b, double left, double top, double right, double bottom)
    {
        int x0 = (int)(left * a.Width), x1 = (int)(right * a.Width);
        int y0 = (int)(top * a.Height), y1 = (int)(bottom * a.Height);
        int changed = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                changed += a[x, y] == b[x, y] ? 0 : 1;
            }
        }
        return changed / (double)((x1 - x0) * (y1 - y0));
    }
}
