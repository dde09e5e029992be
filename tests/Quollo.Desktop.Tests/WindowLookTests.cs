using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// The level screen laid out for portrait and landscape windows, the window's size between runs,
/// and the settings of the pause dialog and the home panel, each reached by scripted clicks.
/// </summary>
public sealed class WindowLookTests : ScratchFolderTests
{
    private string lastOutput = "";

    public WindowLookTests(ITestOutputHelper output)
        : base(output, "look")
    {
    }

    [WindowFact]
    public void A_portrait_window_shows_the_column_with_the_badge_above_the_board()
    {
        PngImage shot = Run("portrait", "", 120, "--level", "8", "--seed", "3", "--size", "540x960");

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The moves badge is teal at the strip's right; the board's cream outline crosses the middle.
        (double r, double g, double b) badge = shot.AverageOfFractions(0.74, 0.045, 0.94, 0.055);
        Assert.True(badge.b > 150 && badge.g > 130 && badge.r < 120, $"no moves badge: {badge}");
        (double r, double g, double b) edge = shot.AverageOfFractions(0.034, 0.45, 0.039, 0.5);
        Assert.True(edge.r > 200 && edge.g > 200, $"the board's outline is not at the view's edge: {edge}");
    }

    [WindowFact]
    public void A_landscape_window_puts_the_column_beside_a_larger_board_and_fills_the_width()
    {
        PngImage shot = Run("landscape", "", 120, "--level", "8", "--seed", "3", "--size", "1280x720");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The badge stands in the column at the left.
        (double r, double g, double b) badge = shot.AverageOfFractions(0.25, 0.06, 0.3, 0.075);
        Assert.True(badge.b > 150 && badge.g > 130 && badge.r < 120, $"no moves badge in the left column: {badge}");
        // No black bars: the view's backdrop reaches both sides.
        foreach (double x in (double[])[0.002, 0.997])
        {
            (double r, double g, double b) side = shot.AverageOfFractions(x, 0.4, x + 0.002, 0.6);
            Assert.True(side.r + side.g + side.b > 90, $"a black bar at {x:P0}: {side}");
        }
        // The board's outline runs down the right, taller than the whole portrait board.
        int rowsAtRight = Enumerable.Range((int)(shot.Width * 0.94), (int)(shot.Width * 0.03)).Max(x => CountCream(shot, x));
        output.WriteLine($"cream rows at the right edge of the board: {rowsAtRight}");
        Assert.True(rowsAtRight > shot.Height * 0.55, $"the board does not reach down the right: {rowsAtRight} rows");
    }

    [WindowFact]
    public void Home_in_a_landscape_window_carries_its_sky_and_grass_to_both_sides_and_a_panel_shades_them()
    {
        PngImage home = Run("home-landscape", "", 40, "--size", "1280x720");
        // The settings panel opens over home: Down shows the focus on Play, Down moves it to the
        // gift, Left to the settings, Enter opens them.
        PngImage panel = Run("home-landscape-panel", "0.3 key Down\n0.4 key Down\n0.5 key Left\n0.6 key Enter\n", 90, "--size", "1280x720");

        Assert.Equal((1280, 720), (home.Width, home.Height));
        // The column is 405 pixels wide in the middle; both sides are outside it.
        foreach ((double left, double right) in ((double, double)[])[(0.02, 0.3), (0.7, 0.98)])
        {
            (double r, double g, double b) sky = home.AverageOfFractions(left, 0.3, right, 0.4);
            Assert.True(sky.b > 200 && sky.g > 160 && sky.r < sky.b, $"no sky beside home at {left:P0}: {sky}");
            (double r, double g, double b) grass = home.AverageOfFractions(left, 0.7, right, 0.8);
            Assert.True(grass.g > grass.r + 40 && grass.g > grass.b + 40, $"no grass beside home at {left:P0}: {grass}");
            (double r, double g, double b) shaded = panel.AverageOfFractions(left, 0.3, right, 0.4);
            // Darkened, yet still the sky rather than the plain bar.
            Assert.True(shaded.b < sky.b * 0.6 && shaded.b > sky.b * 0.35, $"the side at {left:P0} is not the shaded sky: {shaded} against {sky}");
        }
    }

    [WindowFact]
    public void A_landscape_win_shows_the_ribbon_and_the_dancer_in_the_column_under_the_raised_boosters()
    {
        // The tutorial's guided swap wins with --goal-met; by 15 s the ribbon counts and the girl dances.
        PngImage shot = Run("landscape-win", "1.5 BEGIN 4 0\n1.55 MOVE 4 1\n1.6 END 4 1\n", 900,
            "--level", "1", "--seed", "2", "--goal-met", "--size", "1280x720");

        // Column and board split at 37 % of the width; the board stands right of it.
        int Count(double left, double top, double right, double bottom, Func<(byte R, byte G, byte B), bool> match)
        {
            int n = 0;
            for (int y = (int)(top * shot.Height); y < (int)(bottom * shot.Height); y++)
            {
                for (int x = (int)(left * shot.Width); x < (int)(right * shot.Width); x++)
                {
                    n += match(shot[x, y]) ? 1 : 0;
                }
            }
            return n;
        }
        static bool Ribbon((byte R, byte G, byte B) p) => p.R > 190 && p.G < 90 && p.B > 60 && p.B < 110;
        // The dress is a bluer pink than the smoothed edges of a heart's highlight.
        static bool Dress((byte R, byte G, byte B) p) => p.R > 210 && p.G is > 60 and < 120 && p.B is > 130 and < 180 && p.B - p.G > 35;
        static bool Booster((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 130 and < 190 && p.B < 80;
        Assert.True(Count(0.05, 0.65, 0.3, 0.77, Ribbon) > 2000, "no score ribbon at the column's foot");
        Assert.True(Count(0.0, 0.15, 0.35, 0.3, Ribbon) < 50, "the ribbon covers the goal panel");
        Assert.True(Count(0.1, 0.8, 0.25, 1.0, Dress) > 300, "no dancer under the ribbon");
        Assert.True(Count(0.4, 0.0, 1.0, 1.0, Dress) < 50, "the dancer stands on the board");
        // The orange row booster stands just under the goal panel, not at the column's foot.
        Assert.True(Count(0.02, 0.45, 0.08, 0.62, Booster) > 200, "the boosters are not under the goal panel");
    }

    [WindowFact]
    public void The_help_button_in_the_landscape_column_opens_the_panel_centred_with_the_whole_window_shaded()
    {
        PngImage shot = Run("help-landscape", Click(1.0, 97, 118), 150, "--level", "1", "--seed", "3", "--size", "1280x720");

        (double r, double g, double b) panel = shot.AverageOfFractions(0.45, 0.65, 0.55, 0.69);
        Assert.True(panel.r > 220 && panel.g > 210 && panel.b > 180, $"no help panel in the window's middle: {panel}");
        // The board's right-hand column of pieces is under the shade too.
        foreach (double x in (double[])[0.87, 0.995])
        {
            (double r, double g, double b) side = shot.AverageOfFractions(x - 0.004, 0.1, x, 0.9);
            Assert.True(side.r + side.g + side.b < 200, $"the shade stops short of {x:P0}: {side}");
        }
    }

    [WindowFact]
    public void The_window_opens_at_the_size_it_closed_at()
    {
        Run("first", "", 5, "--level", "8", "--size", "1000x700");
        PngImage second = Run("second", "", 5, "--level", "8");

        Assert.Equal((1000, 700), (second.Width, second.Height));
        JsonElement ints = Settings().GetProperty("ints");
        Assert.Equal(1000, ints.GetProperty("windowWidth").GetInt32());
        Assert.Equal(700, ints.GetProperty("windowHeight").GetInt32());
    }

    [WindowFact]
    public void The_pause_dialog_steps_the_volume_and_switches_full_screen_and_reduced_motion()
    {
        // Pause, then two clicks on the sound volume's minus, one on full screen, one on reduced motion.
        string script = Click(2.0, 49, 158) + Click(2.6, 280, 557) + Click(2.9, 280, 557)
            + Click(3.2, 161, 672) + Click(3.5, 378, 672);

        PngImage shot = Run("pause", script, 260, "--level", "8", "--seed", "3", "--size", "540x960");

        JsonElement ints = Settings().GetProperty("ints");
        Assert.Equal(80, ints.GetProperty("soundVolume").GetInt32());
        Assert.Equal(1, ints.GetProperty("fullScreen").GetInt32());
        Assert.Equal(1, ints.GetProperty("reducedMotion").GetInt32());
        // The dialog shows the new volume's bar: its fill stops short of the track's end.
        (double r, double g, double b) filled = shot.AverageOfFractions(0.6, 0.5958, 0.69, 0.598);
        Assert.True(filled.g > 160 && filled.r < 190, $"no volume fill: {filled}");
        (double r, double g, double b) empty = shot.AverageOfFractions(0.722, 0.5958, 0.737, 0.598);
        Assert.True(empty.g < 100, $"the fill reaches past 80 %: {empty}");
    }

    [WindowFact]
    public void The_pause_button_is_reached_beside_the_board_in_a_landscape_window()
    {
        PngImage shot = Run("pause-landscape", Click(2.0, 48, 119), 200, "--level", "8", "--seed", "3", "--size", "1280x720");

        // The cream dialog is centred on the window, over the shade that covers it all.
        (double r, double g, double b) panel = shot.AverageOfFractions(0.38, 0.45, 0.4, 0.5);
        Assert.True(panel.r > 220 && panel.g > 210 && panel.b > 180, $"no pause dialog: {panel}");
        (double r, double g, double b) corner = shot.AverageOfFractions(0.0, 0.9, 0.05, 0.95);
        Assert.True(corner.r + corner.g + corner.b < 150, $"the shade leaves the window's corner bright: {corner}");
    }

    [WindowFact]
    public void The_home_settings_panel_raises_the_music_volume_and_switches_reduced_motion()
    {
        File.WriteAllText(Path.Combine(scratch, "settings.json"), "{\"ints\":{\"musicVolume\":50},\"texts\":{}}");
        // The settings button, then the music volume's plus and the reduced-motion switch.
        string script = Click(0.5, 107, 710) + Click(1.1, 438, 504) + Click(1.4, 270, 658);

        Run("home-settings", script, 120, "--size", "540x960");

        JsonElement ints = Settings().GetProperty("ints");
        Assert.Equal(60, ints.GetProperty("musicVolume").GetInt32());
        Assert.Equal(1, ints.GetProperty("reducedMotion").GetInt32());
    }

    [WindowFact]
    public void The_home_panels_music_switch_stops_the_music_and_a_level_plays_its_own()
    {
        // The settings button, then the panel's music switch.
        Run("music-off", Click(0.5, 107, 710) + Click(1.1, 160, 350), 120, "--size", "540x960");

        string[] music = MusicLines();
        Assert.Equal(["music: playing \"home\"", "music: stopped"], music.Where(l => !l.Contains("volume", StringComparison.Ordinal)));
        Assert.Equal("OFF", Settings().GetProperty("texts").GetProperty("MUSIC").GetString());

        // Every start of the application switches music on again; the level asks for its own track,
        // at the volume the player left it.
        File.WriteAllText(Path.Combine(scratch, "settings.json"), "{\"ints\":{\"musicVolume\":40},\"texts\":{\"MUSIC\":\"OFF\"}}");
        Run("music-level", "", 30, "--level", "8", "--size", "540x960");

        Assert.Equal(["music: playing \"game\"", "music: volume 40%"], MusicLines());
    }

    private string[] MusicLines() => [.. lastOutput.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("music: ", StringComparison.Ordinal))];

    private static string Click(double at, int x, int y) =>
        string.Create(CultureInfo.InvariantCulture, $"{at} BEGIN px {x} {y}\n{at + 0.05} END px {x} {y}\n");

    private static int CountCream(PngImage shot, int x)
    {
        int rows = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            (byte r, byte g, byte b) = shot[x, y];
            rows += r > 200 && g > 200 && b > 160 ? 1 : 0;
        }
        return rows;
    }

    private PngImage Run(string name, string script, int frames, params string[] extra)
    {
        (GameProcess.Result run, PngImage shot) = ScriptedRun.Play(output, scratch, name, script, frames, extra);
        lastOutput = run.Output;
        return shot;
    }

    private JsonElement Settings() => JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, "settings.json"))).RootElement;
}
