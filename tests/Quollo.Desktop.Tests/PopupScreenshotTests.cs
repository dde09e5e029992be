using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The win and lose popups in the built game's window, reached by scripted touches.</summary>
public sealed class PopupScreenshotTests : ScratchFolderTests
{
    /// <summary>A level number no shipped level uses, for the one-cell board.</summary>
    private const int OneCellLevel = 97;

    public PopupScreenshotTests(ITestOutputHelper output)
        : base(output, "popups")
    {
    }

    public static TheoryData<string> InterfaceNames() => new(PopupGameSprites.All);

    [Theory]
    [MemberData(nameof(InterfaceNames))]
    public void Every_interface_picture_has_a_drawing(string name) => Assert.True(new SpriteLibrary().IsKnown(name), name);

    [WindowFact]
    public void The_tutorial_swap_meets_the_goal_and_the_win_popup_shows_its_stars_and_buttons()
    {
        // quollo play 1 --seed 5 --swap 4,0,UP is the tutorial's guided line; with --goal-met it wins,
        // the 19 moves left become breakers that fire, and the popup is up well before 25 s.
        string script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, "1.5 BEGIN 4 0\n1.55 MOVE 4 1\n1.6 END 4 1\n");
        string shot = Path.Combine(scratch, "win.png");

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "2", "--goal-met", "--data-dir", scratch,
            "--script", script, "--screenshot", shot, "--frames", "1500");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("coin Given - 0", run.Output, StringComparison.Ordinal);
        PngImage image = PngImage.Read(shot);
        // The dialog's cream panel fills the middle of the view.
        (double r, double g, double b) panel = Average(image, 0.09, 0.30, 0.12, 0.60);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no win dialog: {panel}");
        // The first star is gold: red and green high, blue low.
        (double r, double g, double b) star = Average(image, 0.27, 0.39, 0.31, 0.42);
        Assert.True(star.r > 200 && star.g > 170 && star.b < 120, $"the first star is not shown: {star}");
        // The three buttons along the bottom are orange.
        (double r, double g, double b) button = Average(image, 0.69, 0.675, 0.705, 0.685);
        Assert.True(button.r > 220 && button.g is > 120 and < 210 && button.b < 130, $"no Home button: {button}");
    }

    [WindowFact]
    public void A_board_that_never_offers_a_swap_ends_in_the_lose_popup_after_a_paused_moment()
    {
        // A board of one cell: no reshuffle can give it a swap. The script pauses and plays on
        // first; the third reshuffle in a row gives the level up.
        string script = Path.Combine(scratch, "pause.txt");
        File.WriteAllText(script, "2 BEGIN px 49 158\n2.05 END px 49 158\n3 BEGIN px 270 490\n3.05 END px 270 490\n");
        string shot = Path.Combine(scratch, "lose.png");

        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, OneCellLevel, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "OneCellLevel.json")));
        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch, "--level", OneCellLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", scratch,
            "--script", script, "--screenshot", shot, "--frames", "1020");
        output.WriteLine(run.Output);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("no swap is possible on this board: the level is lost", run.Output, StringComparison.Ordinal);
        PngImage image = PngImage.Read(shot);
        (double r, double g, double b) panel = Average(image, 0.09, 0.33, 0.12, 0.66);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no lose dialog: {panel}");
        (double r, double g, double b) retry = Average(image, 0.24, 0.58, 0.27, 0.59);
        Assert.True(retry.r > 220 && retry.b < 110, $"no Retry button: {retry}");
    }

    [WindowFact]
    public void The_buy_moves_offer_dims_the_hud_under_it_and_keeps_its_text_inside()
    {
        // One move, spent on a line of greens: the offer opens, and with no coins it says so.
        string level = "{\"data\":{\"level\":[{\"width\":5,\"height\":5,\"title\":\"Offer\",\"mode\":\"clear_juice\","
            + "\"limit\":[{\"value\":1}],\"colors\":{\"blue\":0.25,\"green\":0.25,\"purple\":0.25,\"yellow\":0.25},\"objects\":{"
            + string.Join(",", Cells("BGPYB", "GPYBG", "PYBGP", "YBGPY", "GGPGR")) + "},\"layers\":{\"10\":{\"4_4\":{\"type\":\"cracker\",\"data\":1}}}}]}}";
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, OfferLevel, level);
        string script = Path.Combine(scratch, "offer.txt");
        File.WriteAllText(script, "1.5 BEGIN 2 0\n1.55 MOVE 3 0\n1.6 END 3 0\n");
        string shot = Path.Combine(Environment.GetEnvironmentVariable("QUOLLO_SHOTS") is { Length: > 0 } keep ? keep : scratch, "offer.png");

        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch, "--level", OfferLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "3", "--data-dir", scratch, "--script", script, "--screenshot", shot, "--frames", "330");
        output.WriteLine(run.Output);

        Assert.Equal(0, run.ExitCode);
        PngImage image = PngImage.Read(shot);
        (double r, double g, double b) panel = Average(image, 0.09, 0.4, 0.12, 0.6);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no offer dialog: {panel}");
        // The HUD's white words at the top are under the shade now.
        (byte r, byte g, byte b) brightest = Brightest(image, 0.02, 0.01, 0.98, 0.1);
        Assert.True(brightest.r < 170 && brightest.g < 170 && brightest.b < 170, $"the HUD is not dimmed: {brightest}");
    }

    private const int OfferLevel = 98;

    private static IEnumerable<string> Cells(params string[] rowsTopFirst)
    {
        var colours = new Dictionary<char, string> { ['B'] = "blue", ['G'] = "green", ['P'] = "purple", ['Y'] = "yellow", ['R'] = "red" };
        for (int line = 0; line < rowsTopFirst.Length; line++)
        {
            for (int column = 0; column < rowsTopFirst[line].Length; column++)
            {
                yield return $"\"{column}_{rowsTopFirst.Length - 1 - line}\":{{\"type\":\"match_object\",\"color\":\"{colours[rowsTopFirst[line][column]]}\"}}";
            }
        }
    }

    private static (byte R, byte G, byte B) Brightest(PngImage image, double left, double top, double right, double bottom)
    {
        (byte r, byte g, byte b) best = (0, 0, 0);
        for (int y = (int)(top * image.Height); y < (int)(bottom * image.Height); y++)
        {
            for (int x = (int)(left * image.Width); x < (int)(right * image.Width); x++)
            {
                (byte pr, byte pg, byte pb) = image[x, y];
                if (pr + pg + pb > best.r + best.g + best.b)
                {
                    best = (pr, pg, pb);
                }
            }
        }
        return best;
    }

    private static (double R, double G, double B) Average(PngImage image, double left, double top, double right, double bottom) =>
        image.AverageOfFractions(left, top, right, bottom);
}
