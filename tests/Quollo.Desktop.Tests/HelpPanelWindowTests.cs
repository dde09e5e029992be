using Quollo.Core.Help;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The help panel in the built game's window, reached through the window's own input.</summary>
public sealed class HelpPanelWindowTests : ScratchFolderTests
{
    // On level 1: "?" beside the pause button, the guided swap (which the open panel keeps off the
    // board), Next, Close, F1, Next again.
    private const string Script =
        "1.0 BEGIN px 114 158\n1.05 END px 114 158\n" +
        "1.5 BEGIN 4 0\n1.55 MOVE 4 1\n1.6 END 4 1\n" +
        "2.0 BEGIN px 428 762\n2.05 END px 428 762\n" +
        "2.5 BEGIN px 270 762\n2.55 END px 270 762\n" +
        "3.5 key F1\n" +
        "4.0 BEGIN px 428 762\n4.05 END px 428 762\n";

    public HelpPanelWindowTests(ITestOutputHelper output)
        : base(output, "help")
    {
    }

    [WindowFact]
    public void The_help_button_and_F1_open_the_panel_and_its_buttons_page_and_close_it()
    {
        string script = Path.Combine(scratch, "help.txt");
        File.WriteAllText(script, Script);
        string shot = Path.Combine(Environment.GetEnvironmentVariable("QUOLLO_SHOTS") is { Length: > 0 } keep ? keep : scratch, "help.png");

        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "3", "--data-dir", scratch, "--verbose",
            "--script", script, "--screenshot", shot, "--frames", "330");
        output.WriteLine(run.Output);

        Assert.Equal(0, run.ExitCode);
        string[] help = [.. run.Output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("help ", StringComparison.Ordinal))];
        Assert.Equal(["help page 1", "help page 2", "help closed", "help page 1", "help page 2"], help);
        // The swap the guidance asks for was made while the panel covered the board: no move was taken.
        Assert.Contains("moves left 20", run.Output, StringComparison.Ordinal);

        PngImage image = PngImage.Read(shot);
        (double r, double g, double b) body = image.AverageOfFractions(0.09, 0.4, 0.2, 0.6);
        Assert.True(body.r > 230 && body.g > 220 && body.b > 190, $"no help panel: {body}");
        // Page 2's title banner, in its own colour, above its text.
        (double r, double g, double b) banner = image.AverageOfFractions(0.25, 0.205, 0.3, 0.215);
        Assert.True(banner.r > 170 && banner.g is > 110 and < 170 && banner.b < 90, $"no page 2 title: {banner}");
        (double r, double g, double b) next = image.AverageOfFractions(0.7, 0.8, 0.74, 0.81);
        Assert.True(next.r > 220 && next.b < 130, $"no Next button: {next}");
    }

    [Fact]
    public void Every_picture_the_panel_shows_has_a_drawing()
    {
        var library = new SpriteLibrary();
        HeadlessPlay play = HeadlessPlay.Start(2);
        TipController tip = TipController.Attach(play.Session);
        var names = new HashSet<string> { HelpPages.ButtonSprite };
        tip.Show();
        for (int page = 1; page <= HelpPages.Count; page++)
        {
            names.Add(tip.title.SpriteName);
            // Long enough for each demonstration to show everything it shows in one round.
            for (int frame = 0; frame < 300; frame++)
            {
                play.Step();
                foreach (SceneObject item in tip.items)
                {
                    names.Add(item.Sprite!.SpriteName);
                }
            }
            tip.Next();
        }
        play.Close();

        Assert.False(tip.IsOpen);
        Assert.All(names, name => Assert.True(library.IsKnown(name), name));
        // The demonstrations draw with the board's own pieces, the rocket and the cell layers among them.
        Assert.Subset(names, new HashSet<string> { "rocket_red", "tile_cow", "layer_honey", "help_title_14" });
    }
}
