/*
 * Checks special pieces and effects in two ways: by resolving sprite names in a SpriteLibrary, and
 * by running the game on a level written here and comparing pieces in its screenshot. For the
 * second, LevelText turns the Specials table into level JSON, a copy of the game is given that
 * level, and the same table then tells where each piece stands in the picture. Every pair of
 * pieces must differ clearly, so a shared or missing drawing shows up.
 */
using Quollo.Core.Pieces;
using Quollo.Core.Pieces.Effects;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The special pieces and their effects on screen.</summary>
public sealed class SpecialsScreenshotTests : ScratchFolderTests
{
    /// <summary>A level number no shipped level uses, for the board written below.</summary>
    private const int FixtureLevel = 901;

    /// <summary>
    /// One of each special a level file can place, rows top first, in colours that make no
    /// match. The x-rainbow and the bomb-rainbow are only ever made by play; their drawings
    /// are checked by name with the effects'.
    /// </summary>
    private static readonly (string Kind, string Colour)[][] Specials =
    [
        [("row_breaker", "red"), ("column_breaker", "blue"), ("bomb_breaker", "green")],
        [("x_breaker", "yellow"), ("rainbow", "blue"), ("magnet", "orange")],
    ];

    public SpecialsScreenshotTests(ITestOutputHelper output)
        : base(output, "specials")
    {
    }

    public static TheoryData<string> EffectNames()
    {
        var names = new TheoryData<string>
        {
            EffectSprites.Sweep, EffectSprites.BombBurst, EffectSprites.XRainbowBurst, EffectSprites.BombRainbowBurst,
            Rocket.SmokeSprite, "tile_x_rainbow", "tile_bomb_rainbow",
        };
        // One rocket name per palette colour, so a colour added to the palette is tested without a
        // change here.
        foreach (string colour in Palette.PieceColourNames)
        {
            names.Add(Rocket.RocketSpritePrefix + colour);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effect_names_have_their_own_drawing(string name)
    {
        var library = new SpriteLibrary();

        // Resolve is called for its side effect: a name without a drawing raises UnknownCount. The
        // library is new for each name, so the count concerns this one alone.
        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    [WindowFact]
    public void A_board_of_every_special_draws_each_one_its_own_way()
    {
        // The game reads levels from the content folder beside it, so a copy of the build gets one more level.
        string game = Path.Combine(scratch, "game");
        // The copy must exist with its extra level before the run below starts from it.
        GameProcess.CopyWithLevel(game, FixtureLevel, LevelText());
        string shot = Path.Combine(scratch, "specials.png");

        GameProcess.Result run = GameProcess.RunWindowedCopy(game, scratch,
            "--level", FixtureLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", scratch, "--screenshot", shot, "--frames", "150");
        // Both streams are joined, so the checks below hold whichever one a message was written
        // to.
        string log = run.Output + run.Errors;
        output.WriteLine(log);

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("no drawing for sprite", log, StringComparison.Ordinal);
        Assert.Contains("screenshot saved", log, StringComparison.Ordinal);
        PngImage image = PngImage.Read(shot);
        var view = new WorldView();
        // Fitting the view to the screenshot's size gives the mapping from world to pixels that
        // ToScreen and Scale are used for below.
        view.Fit(image.Width, image.Height);
        var crops = new List<(string Kind, int[] Pixels)>();
        int height = Specials.Length, width = Specials[0].Length;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                // Columns are centred on zero: with a width of 3 they stand at -1, 0 and 1 times
                // the board scale.
                float x = (column - (width - 1) / 2f) * BoardFit.Scale;
                // The table lists the top row first while world y grows upwards, so the row is
                // flipped: with a height of 2, row 0 lies half a cell above the centre and row 1
                // half a cell below.
                float y = ((height - 1 - row) - (height - 1) / 2f) * BoardFit.Scale + BoardFit.CentreY;
                // Half a side is 0.35 of a cell, so the crop spans about 70% of the cell and keeps
                // clear of its neighbours. All crops share one size, which Differing relies on
                // when it walks both arrays by one index.
                crops.Add((Specials[row][column].Kind, ScreenRegion.Crop(image, view.ToScreen(x, y), (int)(view.Scale * BoardFit.Scale * 0.35f))));
            }
        }
        for (int i = 0; i < crops.Count; i++)
        {
            // Starting after i compares each pair once: 6 pieces make 15 comparisons.
            for (int j = i + 1; j < crops.Count; j++)
            {
                double differing = ScreenRegion.Differing(crops[i].Pixels, crops[j].Pixels);
                output.WriteLine($"{crops[i].Kind} vs {crops[j].Kind}: {differing:P0} of pixels differ");
                Assert.True(differing > 0.3, $"{crops[i].Kind} and {crops[j].Kind} look alike ({differing:P1} of pixels differ)");
            }
        }
    }

    /// <summary>
    /// Writes the level as JSON with one object for each entry of Specials.
    /// </summary>
    private static string LevelText()
    {
        var objects = new List<string>();
        int height = Specials.Length;
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < Specials[row].Length; column++)
            {
                (string kind, string colour) = Specials[row][column];
                // Keys are column_row with rows counted from the bottom: the red row breaker at
                // the top left becomes "0_1", and the magnet at the bottom right "2_0".
                objects.Add($"\"{column}_{height - 1 - row}\":{{\"type\":\"{kind}\",\"color\":\"{colour}\"}}");
            }
        }
        // The width of 3 and height of 2 are written out here, so they must be changed together
        // with the shape of Specials.
        return "{\"data\":{\"level\":[{\"width\":3,\"height\":2,\"title\":\"Specials\",\"mode\":\"clear_juice\","
            + "\"limit\":[{\"value\":5}],\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + "\"objects\":{" + string.Join(",", objects) + "}}]}}";
    }

}
