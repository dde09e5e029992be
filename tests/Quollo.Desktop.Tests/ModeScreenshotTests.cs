/*
 * Checks that level modes update their counters on screen, by running the built game twice on the
 * same generated level and comparing two screenshots. LevelText turns Rows and a mode's own layers
 * or goals into level JSON, which is installed into a copy of the game. Shot then plays the
 * scripted swap up to a given frame, checks the log and reads the picture. ShowsFlightThenCount
 * and ShowsOnScreen crop the same spot from both pictures and require it to differ. The comparison
 * relies on both runs sharing the seed and script, so that the frame number is what separates
 * them.
 */
using System.Globalization;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// A popsicle level and a clear-juice level on screen: one shot while a swap's finds fly to the
/// goal, one after they were counted.
/// </summary>
public sealed class ModeScreenshotTests : ScratchFolderTests
{
    /// <summary>
    /// Rows top first, in the board notation. Swapping 2_1 up makes the red line of row 1, which clears 0_1 and 1_1;
    /// 4_3 keeps its layer, so the goal counts down without being won.
    /// </summary>
    private static readonly string[] Rows = ["B G O P B", "G O R B G", "R R B O P", "P B G O R"];

    /// <summary>
    /// Presses cell 2_1 and drags to 2_2. Release is at 1.6 s, which at 60 frames a second is frame
    /// 96, ahead of both FlightFrame and CountedFrame.
    /// </summary>
    private const string Swap = "1.5 BEGIN 2 1\n1.55 MOVE 2 2\n1.6 END 2 2\n";

    /// <summary>Mid-flight: the found things are on their way to the icon, the count not yet lowered.</summary>
    private const int FlightFrame = 126;

    /// <summary>Everything has arrived and been counted.</summary>
    private const int CountedFrame = 200;

    public ModeScreenshotTests(ITestOutputHelper output)
        : base(output, "modes")
    {
    }

    /// <summary>Where the screenshots go: QUOLLO_SHOTS keeps them for a look, otherwise they go with the scratch folder.</summary>
    private string ShotFolder => Environment.GetEnvironmentVariable("QUOLLO_SHOTS") is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : scratch;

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
        // A new library for each name, so an unknown count above zero can come from this name
        // alone.
        var library = new SpriteLibrary();

        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    [WindowFact]
    public void A_popsicle_level_mid_play_draws_every_picture_and_the_count_goes_down_once_the_popsicle_arrives()
    {
        // Cell 1_1 lies in the red line and 4_3 does not, so one popsicle is found and the other
        // stays under its ice, keeping the level unfinished.
        string layers = "\"4\":{\"1_1\":{\"type\":\"popsicle\",\"data\":\"set_1x1\"},\"4_3\":{\"type\":\"popsicle\",\"data\":\"set_1x1\"}},"
            + "\"8\":{\"1_1\":{\"type\":\"ice\",\"data\":1},\"4_3\":{\"type\":\"ice\",\"data\":1}}";

        ShowsFlightThenCount(902, "popsicle", layers);
    }

    [WindowFact]
    public void A_clear_juice_level_mid_play_draws_every_picture_and_the_count_goes_down_once_the_pieces_arrive()
    {
        // Two of the three crackers, 0_1 and 1_1, lie in the red line.
        string layers = "\"10\":{\"0_1\":{\"type\":\"cracker\",\"data\":1},\"1_1\":{\"type\":\"cracker\",\"data\":1},\"4_3\":{\"type\":\"cracker\",\"data\":1}}";

        ShowsFlightThenCount(903, "clear_juice", layers);
    }

    /// <summary>
    /// Takes one picture before the count drops and one after, then compares the area around the
    /// number. The flight picture must already show the move as spent, because Shot checks for
    /// that.
    /// </summary>
    private void ShowsFlightThenCount(int level, string mode, string layers)
    {
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, level, LevelText(mode, layers));
        string script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, Swap);

        PngImage flight = Shot(game, level, script, FlightFrame);
        PngImage counted = Shot(game, level, script, CountedFrame);

        // Fitted to the picture's own size, the view turns world coordinates into the pixels where
        // the game drew them.
        var view = new WorldView();
        view.Fit(flight.Width, flight.Height);
        // The count stands right of the icon in both panels.
        System.Numerics.Vector2 count = view.ToScreen(1.75f, LoadModeGame.TOP_PANEL_Y);
        int half = (int)(view.Scale * 0.3f);
        double changed = ScreenRegion.Differing(ScreenRegion.Crop(flight, count, half), ScreenRegion.Crop(counted, count, half));
        output.WriteLine($"count region: {changed:P0} of pixels differ");
        // Identical crops give 0; more than 3 percent of the pixels must differ. The share is
        // logged first, so a failing run still shows how close it came.
        Assert.True(changed > 0.03, $"the count did not change on screen ({changed:P1} of its pixels differ)");
    }

    [WindowFact]
    public void An_order_level_mid_play_shows_its_customers_and_the_order_counts_down_once_the_items_land()
    {
        // Both customers are seated by 3.5 s; the swap's three reds fly to the first.
        string goals = "\"goals\":[{\"object_type\":\"match_object\",\"color\":\"red\",\"value\":5},"
            + "{\"object_type\":\"match_object\",\"color\":\"blue\",\"value\":4}]";
        // At 60 frames a second, frames 250 and 330 are about 4.2 s and 5.5 s, both after LateSwap
        // lets go at 3.6 s.
        ShowsOnScreen(904, "order_fulfillment", "", goals, LateSwap, 250, 330, -0.85f, 2.97f, "the first order's count");
    }

    [WindowFact]
    public void A_boss_level_mid_play_shows_the_boss_and_its_meter_drops_once_the_items_hit()
    {
        // The swap's reds hurt the boss; at the end of the turn it throws a sugar onto the board.
        string goals = "\"bossMaxHealth\":50,\"goals\":[{\"object_type\":\"match_object\",\"color\":\"red\",\"value\":5}],"
            + "\"bossScripts\":[{\"quantity\":1,\"object_type\":\"sugar\",\"data\":1,\"spawn_time\":1}]";
        // Row 3 is the top row, so these two cells are the board's upper corners, away from the
        // red line in row 1.
        string layers = "\"16\":{\"0_3\":{},\"4_3\":{}}";
        ShowsOnScreen(905, "boss_battle", layers, goals, Swap, 126, 240, 0.75f, 3f, "the meter's percentage");
    }

    /// <summary>
    /// The same drag as Swap, two seconds later.
    /// </summary>
    private const string LateSwap = "3.5 BEGIN 2 1\n3.55 MOVE 2 2\n3.6 END 2 2\n";

    /// <summary>
    /// Like ShowsFlightThenCount, but the caller supplies extra level members, the script, both
    /// frames and the world position to watch; the last argument names that spot in the messages.
    /// </summary>
    private void ShowsOnScreen(int level, string mode, string layers, string members, string swap, int midFrame, int laterFrame,
        float x, float y, string what)
    {
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, level, LevelText(mode, layers, members));
        string script = Path.Combine(scratch, "swap.txt");
        File.WriteAllText(script, swap);

        PngImage mid = Shot(game, level, script, midFrame);
        PngImage later = Shot(game, level, script, laterFrame);

        var view = new WorldView();
        view.Fit(mid.Width, mid.Height);
        System.Numerics.Vector2 at = view.ToScreen(x, y);
        // Half the reach used for the goal count, measured in world units and scaled to the
        // picture.
        int half = (int)(view.Scale * 0.15f);
        double changed = ScreenRegion.Differing(ScreenRegion.Crop(mid, at, half), ScreenRegion.Crop(later, at, half));
        output.WriteLine($"{what}: {changed:P0} of pixels differ");
        Assert.True(changed > 0.03, $"{what} did not change on screen ({changed:P1} of its pixels differ)");
    }

    /// <summary>
    /// Runs the game to the given frame and returns its last picture, failing if the process exits
    /// with an error, a sprite lacks a drawing or the move was not spent.
    /// </summary>
    private PngImage Shot(string game, int level, string script, int frames)
    {
        // Level and frame are both in the name, so the two pictures of a test, such as 902-126.png
        // and 902-200.png, do not overwrite each other.
        string shot = Path.Combine(ShotFolder, $"{level}-{frames}.png");
        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch,
            "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", scratch,
            "--script", script, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        string log = run.Output + run.Errors;
        output.WriteLine(log);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("no drawing for sprite", log, StringComparison.Ordinal);
        // The level's limit is 9 and the script makes one swap, so 8 proves the swap was accepted
        // by this frame.
        Assert.Contains("moves left 8", log, StringComparison.Ordinal);
        return PngImage.Read(shot);
    }

    /// <summary>
    /// Width and height must match Rows, five columns by four rows. Extra members sit beside the
    /// layers in the level object, and their comma is added only when there are some, since a
    /// trailing comma would make the JSON invalid.
    /// </summary>
    private static string LevelText(string mode, string layers, string members = "") =>
        "{\"data\":{\"level\":[{\"width\":5,\"height\":4,\"title\":\"Goals\",\"mode\":\"" + mode + "\","
            + "\"limit\":[{\"value\":9}],\"colors\":{\"blue\":0.2,\"green\":0.2,\"orange\":0.2,\"purple\":0.2,\"red\":0.2},"
            + "\"objects\":{" + BoardNotation.ObjectEntries(BoardNotation.Parse(Rows)) + "},\"layers\":{" + layers + "}"
            + (members.Length > 0 ? "," + members : "") + "}]}}";

}
