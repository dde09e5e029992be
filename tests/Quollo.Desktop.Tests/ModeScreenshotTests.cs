using System.Diagnostics;
using System.Globalization;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// A popsicle level and a clear-juice level on screen: one shot while a swap's finds fly to the
/// goal, one after they were counted.
/// </summary>
public sealed class ModeScreenshotTests : IDisposable
{
    /// <summary>
    /// Rows top first. Swapping 2_1 up makes the red line of row 1, which clears 0_1 and 1_1;
    /// 4_3 keeps its layer, so the goal counts down without being won.
    /// </summary>
    private static readonly string[] Rows = ["B G O P B", "G O R B G", "R R B O P", "P B G O R"];

    private const string Swap = "1.5 BEGIN 2 1\n1.55 MOVE 2 2\n1.6 END 2 2\n";

    /// <summary>Mid-flight: the found things are on their way to the icon, the count not yet lowered.</summary>
    private const int FlightFrame = 126;

    /// <summary>Everything has arrived and been counted.</summary>
    private const int CountedFrame = 200;

    private readonly ITestOutputHelper output;
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "quollo-modes-" + Guid.NewGuid().ToString("N"));

    public ModeScreenshotTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(scratch);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    public static TheoryData<string> ModeSpriteNames() =>
    [
        "popsicle_1", "popsicle_2", "popsicle_stars", Clear_JuiceScript.CrackerPieceSprite, PosicleScript.IconSprite,
        Clear_JuiceScript.IconSprite, Clear_JuiceScript.PlateSprite, LoadModeGame.TopBackgroundSprite,
        PosicleScript.CharacterSpritePrefix + "idle1", PosicleScript.CharacterSpritePrefix + "happy",
        PosicleScript.CharacterSpritePrefix + "win", Clear_JuiceScript.CharacterSpritePrefix + "idle",
        Clear_JuiceScript.CharacterSpritePrefix + "win", PosicleScript.FriendSpritePrefix + "cheer",
    ];

    [Theory]
    [MemberData(nameof(ModeSpriteNames))]
    public void Mode_pictures_have_their_own_drawing(string name)
    {
        var library = new SpriteLibrary();

        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    [WindowFact]
    public void A_popsicle_level_mid_play_draws_every_picture_and_the_count_goes_down_once_the_popsicle_arrives()
    {
        string layers = "\"4\":{\"1_1\":{\"type\":\"popsicle\",\"data\":\"set_1x1\"},\"4_3\":{\"type\":\"popsicle\",\"data\":\"set_1x1\"}},"
            + "\"8\":{\"1_1\":{\"type\":\"ice\",\"data\":1},\"4_3\":{\"type\":\"ice\",\"data\":1}}";

        ShowsFlightThenCount(902, "popsicle", layers);
    }

    [WindowFact]
    public void A_clear_juice_level_mid_play_draws_every_picture_and_the_count_goes_down_once_the_pieces_arrive()
    {
        string layers = "\"10\":{\"0_1\":{\"type\":\"cracker\",\"data\":1},\"1_1\":{\"type\":\"cracker\",\"data\":1},\"4_3\":{\"type\":\"cracker\",\"data\":1}}";

        ShowsFlightThenCount(903, "clear_juice", layers);
    }

    private void ShowsFlightThenCount(int level, string mode, string layers)
    {
        string game = Path.Combine(scratch, "game");
        CopyFolder(AppContext.BaseDirectory, game);
        File.WriteAllText(Path.Combine(game, "content", "levels", $"MapQuollo{level}.json"), LevelText(mode, layers));
        string script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, Swap);

        PngImage flight = Shot(game, level, script, FlightFrame);
        PngImage counted = Shot(game, level, script, CountedFrame);

        var view = new WorldView();
        view.Fit(flight.Width, flight.Height);
        // The count stands right of the icon in both panels.
        System.Numerics.Vector2 count = view.ToScreen(1.75f, LoadModeGame.TOP_PANEL_Y);
        int half = (int)(view.Scale * 0.3f);
        double changed = Differing(Crop(flight, count, half), Crop(counted, count, half));
        output.WriteLine($"count region: {changed:P0} of pixels differ");
        Assert.True(changed > 0.03, $"the count did not change on screen ({changed:P1} of its pixels differ)");

    }

    private PngImage Shot(string game, int level, string script, int frames)
    {
        string shot = Path.Combine(scratch, $"{level}-{frames}.png");
        (int code, string log) = RunGame(Path.Combine(game, "Quollo.dll"),
            "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", scratch,
            "--script", script, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(log);
        Assert.Equal(0, code);
        Assert.DoesNotContain("no drawing for sprite", log, StringComparison.Ordinal);
        Assert.Contains("moves left 8", log, StringComparison.Ordinal);
        return PngImage.Read(shot);
    }

    private static string LevelText(string mode, string layers)
    {
        var colours = new Dictionary<char, string> { ['R'] = "red", ['G'] = "green", ['B'] = "blue", ['O'] = "orange", ['P'] = "purple" };
        var objects = new List<string>();
        for (int line = 0; line < Rows.Length; line++)
        {
            string[] cells = Rows[line].Split(' ');
            for (int column = 0; column < cells.Length; column++)
            {
                objects.Add($"\"{column}_{Rows.Length - 1 - line}\":{{\"type\":\"match_object\",\"color\":\"{colours[cells[column][0]]}\"}}");
            }
        }
        return "{\"data\":{\"level\":[{\"width\":5,\"height\":4,\"title\":\"Goals\",\"mode\":\"" + mode + "\","
            + "\"limit\":[{\"value\":9}],\"colors\":{\"blue\":0.2,\"green\":0.2,\"orange\":0.2,\"purple\":0.2,\"red\":0.2},"
            + "\"objects\":{" + string.Join(",", objects) + "},\"layers\":{" + layers + "}}]}}";
    }

    private static int[] Crop(PngImage image, System.Numerics.Vector2 centre, int half)
    {
        var pixels = new List<int>();
        for (int y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
        {
            for (int x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var (r, g, b) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                pixels.Add(r << 16 | g << 8 | b);
            }
        }
        return [.. pixels];
    }

    private static double Differing(int[] a, int[] b)
    {
        int count = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs((a[i] >> 16 & 255) - (b[i] >> 16 & 255)) + Math.Abs((a[i] >> 8 & 255) - (b[i] >> 8 & 255)) + Math.Abs((a[i] & 255) - (b[i] & 255));
            if (d > 60)
            {
                count++;
            }
        }
        return count / (double)a.Length;
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
        {
            return;
        }
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private (int Code, string Log) RunGame(string dll, params string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = scratch,
            FileName = GameProcess.HowToShowWindows() == "xvfb" ? "xvfb-run" : "dotnet",
        };
        if (start.FileName == "xvfb-run")
        {
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }
        start.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(GameProcess.Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in time");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
