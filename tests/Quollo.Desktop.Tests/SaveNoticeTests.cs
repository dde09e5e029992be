using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>A data folder that cannot be written: the game plays on and one quiet line says progress is not kept.</summary>
public sealed class SaveNoticeTests : ScratchFolderTests
{
    // Pause, switch the sound off and on again (two saves), continue.
    private const string Script =
        "2.0 BEGIN px 49 158\n2.05 END px 49 158\n" +
        "2.5 BEGIN px 183 398\n2.55 END px 183 398\n" +
        "3.0 BEGIN px 183 398\n3.05 END px 183 398\n" +
        "3.5 BEGIN px 270 490\n3.55 END px 270 490\n";

    public SaveNoticeTests(ITestOutputHelper output)
        : base(output, "notice")
    {
    }

    [WindowFact]
    public void Saves_into_a_data_folder_that_is_a_file_fail_quietly_with_one_line_at_the_foot_of_the_view()
    {
        string notAFolder = Path.Combine(scratch, "data-is-a-file");
        File.WriteAllText(notAFolder, "not a folder");

        (GameProcess.Result failing, PngImage unsaved) = Play(notAFolder, "unsaved");
        (GameProcess.Result saving, PngImage saved) = Play(Path.Combine(scratch, "data"), "saved");

        Assert.Equal(0, failing.ExitCode);
        // The start's audio rule saves once, each sound toggle saves, and the window's size is kept
        // when it closes: every failure is logged.
        Assert.Equal(4, CountOf(failing.Output, "settings could not be saved"));
        Assert.Contains("moves left 20", failing.Output, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(notAFolder));
        Assert.Equal(0, saving.ExitCode);
        Assert.Equal(0, CountOf(saving.Output, "settings could not be saved"));

        // The foot of the view holds the notice in the failing run only, as one line of text.
        (int first, int last) = TextRows(unsaved);
        (int none, _) = TextRows(saved);
        output.WriteLine($"notice rows {first}..{last}; rows with text when saving works: {none}");
        Assert.Equal(-1, none);
        Assert.InRange(last - first + 1, 8, 24);
        // Above it the two runs show the same frame: the notice covers nothing of the game.
        Assert.Equal(0, DifferingPixels(unsaved, saved, 0, (int)(unsaved.Height * 0.9)));
    }

    private (GameProcess.Result Run, PngImage Shot) Play(string dataDir, string name)
    {
        string script = Path.Combine(scratch, name + ".txt");
        File.WriteAllText(script, Script);
        string shot = Path.Combine(scratch, name + ".png");
        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "3", "--data-dir", dataDir,
            "--script", script, "--screenshot", shot, "--frames", "270");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        return (run, PngImage.Read(shot));
    }

    private static int CountOf(string text, string fragment) =>
        text.Split('\n').Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The first and last rows of the bottom tenth that hold light text pixels, or -1 when none do.</summary>
    private static (int First, int Last) TextRows(PngImage image)
    {
        int first = -1, last = -1;
        for (int y = (int)(image.Height * 0.9); y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b) = image[x, y];
                if (r > 140 && g > 140 && b > 160)
                {
                    first = first < 0 ? y : first;
                    last = y;
                    break;
                }
            }
        }
        return (first, last);
    }

    private static int DifferingPixels(PngImage a, PngImage b, int top, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a[x, y] != b[x, y])
                {
                    count++;
                }
            }
        }
        return count;
    }
}
