using System.Text.Json;
using Quollo.Core.Progress;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The home screen, the daily gift and the level map in the built game's window, reached by scripted keys and clicks.</summary>
public sealed class ProgressWindowTests : ScratchFolderTests
{
    public ProgressWindowTests(ITestOutputHelper output)
        : base(output, "progress-window")
    {
    }

    public static TheoryData<string> PictureNames() => new([.. ProgressSprites.All, Core.Play.ButtonFocus.RingSprite]);

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_picture_of_home_the_map_and_the_panels_has_a_drawing(string name) => Assert.True(new SpriteLibrary().IsKnown(name), name);

    [WindowFact]
    public void Without_a_level_the_window_opens_on_home_with_play_and_the_daily_gift_badge()
    {
        PngImage home = Run("home", "", 30);

        // The orange name banner, the orange Play button and the red badge on the gift button.
        (double r, double g, double b) banner = Average(home, 0.15, 0.26, 0.85, 0.29);
        Assert.True(banner.r > 220 && banner.g is > 90 and < 170 && banner.b < 110, $"no name banner: {banner}");
        (double r, double g, double b) play = Average(home, 0.3, 0.545, 0.38, 0.56);
        Assert.True(play.r > 220 && play.g > 130 && play.b < 100, $"no Play button: {play}");
        (double r, double g, double b) badge = Average(home, 0.56, 0.695, 0.585, 0.71);
        Assert.True(badge.r > 180 && badge.g < 110 && badge.b < 120, $"no badge on the gift: {badge}");
    }

    [WindowFact]
    public void The_daily_gift_opens_by_keys_and_a_click_on_todays_card_claims_it()
    {
        // Down shows the focus on Play, Down again moves it to the gift, Enter opens the panel;
        // the first card sits at world (-1.5, 0.8), pixel (126, 403).
        PngImage daily = Run("daily", "0.3 key Down\n0.4 key Down\n0.5 key Enter\n1.2 BEGIN px 126 403\n1.25 END px 126 403\n", 90);

        JsonElement settings = Settings();
        Assert.Equal(1, settings.GetProperty("ints").GetProperty("datecount").GetInt32());
        Assert.EndsWith("Z", settings.GetProperty("texts").GetProperty("PlayDate").GetString(), StringComparison.Ordinal);
        // The panel's cream face, and the claimed card's green check.
        (double r, double g, double b) panel = Average(daily, 0.1, 0.64, 0.2, 0.66);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"no daily panel: {panel}");
        (double r, double g, double b) check = Average(daily, 0.21, 0.40, 0.25, 0.42);
        Assert.True(check.g > check.r + 40 && check.g > check.b + 40, $"today's card is not claimed: {check}");
    }

    [WindowFact]
    public void Home_the_map_a_won_level_and_the_map_again_by_the_keyboard_alone()
    {
        // Enter: Play; Enter: level 1's button; Enter: the popup's Play; Enter: the first character;
        // Enter: its Play. The tutorial's guided swap wins with --goal-met on seed 5; Enter on the
        // win popup presses Next, back to the map.
        string script = "0.3 key Enter\n0.8 key Enter\n1.3 key Enter\n1.9 key Enter\n2.3 key Enter\n"
            + "4.25 BEGIN 4 0\n4.3 MOVE 4 1\n4.35 END 4 1\n34.75 key Enter\n";
        PngImage map = Run("loop", script, 2145, "--seed", "5", "--goal-met");

        JsonElement settings = Settings();
        Assert.Equal("Finish", settings.GetProperty("texts").GetProperty("Level1").GetString());
        Assert.Equal(1, settings.GetProperty("ints").GetProperty("hlevel").GetInt32());
        Assert.True(settings.GetProperty("ints").GetProperty("NumberStar1").GetInt32() >= 1);
        Assert.Equal(["Home", "MapLevel", "GamePlay", "MapLevel"], scenes);
        // Level 1's frame shows its completed look (orange highlight or gold badge) at the bottom;
        // level 2 above it carries the next-level highlight.
        (double r, double g, double b) done = Average(map, 0.46, 0.89, 0.54, 0.92);
        Assert.True(done.r > 180 && done.g > 100 && done.b < 100, $"level 1 does not look completed: {done}");
        (double r, double g, double b) next = Average(map, 0.66, 0.76, 0.72, 0.79);
        Assert.True(next.r > 200 && next.g is > 100 and < 200 && next.b < 110, $"level 2 does not show its mode's highlight: {next}");
    }

    [WindowFact]
    public void A_player_far_along_finds_the_map_scrolled_to_the_next_level_and_Esc_goes_home()
    {
        string ints = string.Join(",", Enumerable.Range(1, 12).Select(n => $"\"NumberStar{n}\":2")) + ",\"hlevel\":12,\"firstCoins\":1,\"coins\":240";
        string texts = string.Join(",", Enumerable.Range(0, 13).Select(n => $"\"Level{n}\":\"Finish\""));
        File.WriteAllText(Path.Combine(scratch, "settings.json"), $"{{\"ints\":{{{ints}}},\"texts\":{{{texts}}}}}");

        PngImage map = Run("far", "0.3 key Enter\n", 60);
        // Level 13's button sits a little below the middle: its orange highlight where the path put it.
        float x = 270f + MapLayout.PathX(12) * 96f;
        float y = 480f - MapLayout.FocusY * 96f;
        (double r, double g, double b) next = Average(map, (x - 8) / 540.0, (y - 14) / 960.0, (x + 8) / 540.0, (y - 2) / 960.0);
        Assert.True(next.b > next.g && next.r > 120, $"level 13 is not under the middle: {next}");

        Run("far-back", "0.3 key Enter\n1.0 key Esc\n", 90);
        Assert.Equal(["Home", "MapLevel", "Home"], scenes);
    }

    [WindowFact]
    public void A_spin_the_balance_cannot_pay_opens_free_coins_whose_video_pays_fifty()
    {
        File.WriteAllText(Path.Combine(scratch, "settings.json"), "{\"ints\":{\"coins\":15,\"firstCoins\":1},\"texts\":{}}");
        // Down: Play; Down: the gift; Right: Spin; Enter opens the spin panel and Enter spins,
        // which 15 coins cannot pay; the free-coins panel opens and Enter watches its video.
        const string Keys = "0.3 key Down\n0.4 key Down\n0.5 key Right\n0.6 key Enter\n1.0 key Enter\n1.5 key Enter\n";

        PngImage video = Run("video", Keys, 150);
        (double r, double g, double b) screen = Average(video, 0.05, 0.2, 0.3, 0.3);
        Assert.True(screen.r < 40 && screen.g < 40 && screen.b < 60, $"no video screen: {screen}");

        PngImage paid = Run("paid", Keys, 330);
        Assert.Equal(65, Settings().GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Contains("Video completed. User rewarded 50 credits.", lastOutput, StringComparison.Ordinal);
        (double r, double g, double b) panel = Average(paid, 0.1, 0.35, 0.2, 0.37);
        Assert.True(panel.r > 230 && panel.g > 220 && panel.b > 190, $"the free-coins panel is not open: {panel}");
    }

    [WindowFact]
    public void The_settings_panel_switches_music_off_and_stores_it()
    {
        // Down: Play; Down: the gift; Left: Settings; Enter opens it; Enter presses Music.
        PngImage shot = Run("settings", "0.3 key Down\n0.4 key Down\n0.5 key Left\n0.6 key Enter\n1.0 key Enter\n", 90);

        JsonElement texts = Settings().GetProperty("texts");
        Assert.Equal(("OFF", "ON"), (texts.GetProperty("MUSIC").GetString(), texts.GetProperty("SOUND").GetString()));
        // The music button turned grey, the sound button beside it is still green.
        (double r, double g, double b) music = Average(shot, 0.13, 0.36, 0.18, 0.375);
        (double r, double g, double b) sound = Average(shot, 0.82, 0.36, 0.87, 0.375);
        Assert.True(Math.Abs(music.r - music.g) < 20 && music.r > 120, $"music is not shown off: {music}");
        Assert.True(sound.g > sound.r + 50, $"sound is not shown on: {sound}");
    }

    private List<string> scenes = [];
    private string lastOutput = "";

    private PngImage Run(string name, string script, int frames, params string[] extra)
    {
        (GameProcess.Result run, PngImage shot) = ScriptedRun.Play(output, scratch, name, script, frames, extra);
        lastOutput = run.Output;
        scenes = ScriptedRun.Scenes(run.Output);
        return shot;
    }

    private JsonElement Settings() => JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, "settings.json"))).RootElement;

    private static (double R, double G, double B) Average(PngImage image, double left, double top, double right, double bottom) =>
        image.AverageOfFractions(left, top, right, bottom);
}
