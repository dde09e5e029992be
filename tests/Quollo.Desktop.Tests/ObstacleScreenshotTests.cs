/*
 * Checks the obstacle drawings in two ways: a theory resolves sprite names in a SpriteLibrary
 * without opening a window, and a window test plays a generated level and compares the pieces in
 * its screenshot. Both halves of the window test rest on the Pieces table: LevelText turns it into
 * level JSON, and the test walks it again to find each piece on screen. The two must therefore
 * agree on how table rows, listed top first, map to board rows counted from the bottom.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The obstacles and collectibles on screen, each at one of its stages.</summary>
public sealed class ObstacleScreenshotTests : ScratchFolderTests
{
    /// <summary>A level number no shipped level uses, for the board written below.</summary>
    private const int FixtureLevel = 902;

    /// <summary>
    /// Rows top first: (kind, colour, data, modifier). The watermelon covers the four cells at the
    /// right of the two top rows; its origin is the lower left of them.
    /// </summary>
    private static readonly (string Kind, string Colour, int Data, string Modifier)[][] Pieces =
    [
        [("sugar", "", 2, ""), ("muffin", "", 2, ""), ("cow", "", 0, ""), ("sugar", "", 3, "watermelon_I"), ("sugar", "", 3, "watermelon_I")],
        [("fountain", "red", 3, ""), ("coconut_1", "", 1, ""), ("coconut_2", "", 0, ""), ("sugar", "", 3, "watermelon_O"), ("sugar", "", 3, "watermelon_I")],
        [("yogurt_cup", "", 0, ""), ("yogurt", "", 0, ""), ("ice_cube", "", 1, ""), ("bee", "", 1, ""), ("sugar", "", 5, "color")],
        [("match_object", "blue", 0, ""), ("match_object", "green", 0, ""), ("match_object", "blue", 0, ""), ("match_object", "blue", 0, ""), ("match_object", "green", 0, "")],
    ];

    /// <summary>The bottom row is plain pieces that leave a swap, so the board is not reshuffled under the camera.</summary>
    private const int PlainRows = 1;

    public ObstacleScreenshotTests(ITestOutputHelper output)
        : base(output, "obstacles")
    {
    }

    public static TheoryData<string> StageNames()
    {
        var names = new TheoryData<string>
        {
            ObstacleSpriteNames.CowSmile, ObstacleEffect.SugarBurstSprite, ObstacleEffect.WatermelonBurstSprite,
            ObstacleEffect.ColourSugarSprite, ObstacleEffect.CageBreakSprite, ObstacleEffect.StarsSprite,
            ObstacleSpriteNames.Ring(5, 0), ObstacleSpriteNames.Ring(6, 63),
        };
        // The staged names follow STAGES, so raising that constant adds cases here without an
        // edit.
        for (int stage = 0; stage < ObstacleSpriteNames.STAGES; stage++)
        {
            names.Add(ObstacleSpriteNames.SugarStage(stage));
            names.Add(ObstacleSpriteNames.MuffinStage(stage));
            names.Add(ObstacleSpriteNames.WatermelonStage(stage));
        }
        foreach (TileColor colour in Enum.GetValues<TileColor>())
        {
            names.Add(ObstacleSpriteNames.FountainStage(colour, 4));
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(StageNames))]
    public void Every_stage_ring_and_effect_has_its_own_drawing(string name)
    {
        // A fresh library per case keeps the count below tied to this one name.
        var library = new SpriteLibrary();

        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    [WindowFact]
    public void A_board_of_every_obstacle_draws_each_one_its_own_way()
    {
        string game = Path.Combine(scratch, "game");
        GameProcess.CopyWithLevel(game, FixtureLevel, LevelText());
        string shot = Path.Combine(scratch, "obstacles.png");

        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch,
            "--level", FixtureLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", scratch, "--screenshot", shot, "--frames", "150");
        // Both streams are joined and written out before any assertion, so a failing run still
        // leaves its log.
        string log = run.Output + run.Errors;
        output.WriteLine(log);
        // The copy also comes before the assertions, so the picture of a failing run can be kept;
        // with the variable unset or empty nothing is copied.
        string keep = Environment.GetEnvironmentVariable("QUOLLO_KEEP_SCREENSHOT") ?? "";
        if (keep.Length > 0 && File.Exists(shot))
        {
            File.Copy(shot, keep, overwrite: true);
        }

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("no drawing for sprite", log, StringComparison.Ordinal);
        PngImage image = PngImage.Read(shot);
        var view = new WorldView();
        // Fitting to the screenshot's real size lets ToScreen give pixel positions in that
        // picture.
        view.Fit(image.Width, image.Height);
        var crops = new List<(string Kind, int[] Pixels)>();
        int height = Pieces.Length, width = Pieces[0].Length;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                (string kind, _, _, string modifier) = Pieces[row][column];
                // The watermelon spans four cells and the bottom row repeats plain pieces, so
                // neither is compared. Of the 20 cells, 11 remain.
                if (modifier.StartsWith("watermelon", StringComparison.Ordinal) || row >= height - PlainRows)
                {
                    continue;
                }
                // Cell centres are measured from the middle of the board. Column 0 of 5 gives -2
                // cells; row 0 of 4 is board row 3 and gives 3 - 1.5 = 1.5 cells above the centre.
                float x = (column - (width - 1) / 2f) * BoardFit.Scale;
                float y = ((height - 1 - row) - (height - 1) / 2f) * BoardFit.Scale + BoardFit.CentreY;
                // The crop size is the same for each piece, so the pixel arrays can be compared
                // with one another.
                crops.Add((kind + modifier, ScreenRegion.Crop(image, view.ToScreen(x, y), (int)(view.Scale * BoardFit.Scale * 0.35f))));
            }
        }
        for (int i = 0; i < crops.Count; i++)
        {
            // Starting at i + 1 takes each pair once and never a piece with itself: 11 crops make
            // 55 pairs.
            for (int j = i + 1; j < crops.Count; j++)
            {
                double differing = ScreenRegion.Differing(crops[i].Pixels, crops[j].Pixels);
                output.WriteLine($"{crops[i].Kind} vs {crops[j].Kind}: {differing:P0} of pixels differ");
                Assert.True(differing > 0.2, $"{crops[i].Kind} and {crops[j].Kind} look alike ({differing:P1} of pixels differ)");
            }
        }
    }

    private static string LevelText()
    {
        var objects = new List<string>();
        int height = Pieces.Length;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < Pieces[row].Length; column++)
            {
                (string kind, string colour, int data, string modifier) = Pieces[row][column];
                // Keys are column_row with row 0 at the bottom, so the table's first cell becomes
                // 0_3 and the watermelon's origin, second row and fourth column, becomes 3_2.
                objects.Add($"\"{column}_{height - 1 - row}\":{{\"type\":\"{kind}\",\"color\":\"{colour}\",\"data\":{data},\"modifierType\":\"{modifier}\"}}");
            }
        }
        // Width and height are written out here, not taken from Pieces, so a change to the table's
        // shape must be repeated in this text.
        return "{\"data\":{\"level\":[{\"width\":5,\"height\":4,\"title\":\"Obstacles\",\"mode\":\"clear_juice\","
            + "\"limit\":[{\"value\":5}],\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + "\"objects\":{" + string.Join(",", objects) + "}}]}}";
    }
}
