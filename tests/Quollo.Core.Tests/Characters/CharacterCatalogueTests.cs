/*
 * Covers reading and linting the character catalogue, and choosing the tutorial hints that depend
 * on screen shape. Small JSON texts are assembled from helpers and given to the reader, which must
 * throw with a message that starts with the file name and the place of the fault. The shipped
 * catalogue is then read for real, and the command line linter runs on a temporary file. The hint
 * tests use the aspect as height over width in whole hundredths, the unit that AspectHundredths
 * produces.
 */
using Quollo.Core.Board;
using Quollo.Core.Progress.Characters;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Characters;

/// <summary>The character catalogue: checked once when it is read, and by the linter.</summary>
public sealed class CharacterCatalogueTests
{
    /// <summary>
    /// The defaults form a valid entry, so a test that changes one argument has just that one fault
    /// to report.
    /// </summary>
    private static string Entry(int id, string colour = "#112233", string shape = "round", string accessory = "hat", int price = 10) =>
        $"{{\"characterID\":{id},\"chanracterName\":\"C{id}\",\"characterPrice\":{price},\"shape\":\"{shape}\",\"colour\":\"{colour}\",\"accessory\":\"{accessory}\"}}";

    private static string Catalogue(params string[] entries) => "{\"characters\":[" + string.Join(",", entries) + "]}";

    [Theory]
    [InlineData("{\"characters\":[{\"characterID\":0,", "line")]
    [InlineData("{\"people\":[]}", "characters: missing")]
    [InlineData("{\"characters\":[]}", "characters: is empty")]
    public void A_file_that_is_no_catalogue_is_refused_naming_the_place(string text, string expected)
    {
        var e = Assert.Throws<CharacterCatalogueException>(() => CharacterCatalogue.Read(text, "characters.json"));
        // Only the start of the message is compared: the file name and place are fixed, and the
        // wording after them is free. For the truncated JSON the place is a line instead of a
        // field path.
        Assert.StartsWith("characters.json: " + expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pairs a catalogue with the first fault expected. With ids 1 and 0 swapped both
    /// entries are wrong, yet the message names characters[0].
    /// </summary>
    public static TheoryData<string, string> BadEntries() => new()
    {
        // Ownership is written by position and read back by id: an id elsewhere would own the wrong one, or one past the end.
        { Catalogue(Entry(0), Entry(2)), "characters[1].characterID: is 2, but ids must equal their position (1)" },
        { Catalogue(Entry(1), Entry(0)), "characters[0].characterID: is 1" },
        { Catalogue(Entry(0), "{\"chanracterName\":\"x\"}"), "characters[1].characterID: missing" },
        { Catalogue(Entry(0, colour: "red")), "characters[0].colour: \"red\" is not a colour" },
        { Catalogue(Entry(0, shape: "blob")), "characters[0].shape: \"blob\" is not one of" },
        { Catalogue(Entry(0, accessory: "cape")), "characters[0].accessory: \"cape\"" },
        { Catalogue(Entry(0, price: -5)), "characters[0].characterPrice: missing, or not a whole number of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_that_is_wrong_is_refused_with_its_place(string text, string expected)
    {
        var e = Assert.Throws<CharacterCatalogueException>(() => CharacterCatalogue.Read(text, "characters.json"));
        Assert.StartsWith("characters.json: " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_catalogue_reads_with_enough_characters_for_both_layouts_each_looking_different()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "characters.json"));
        CharacterCatalogue catalogue = CharacterCatalogue.Read(text, "characters.json");

        Assert.True(catalogue.Count >= CharacterCatalogue.LAYOUT_MINIMUM);
        // Looks must differ as a whole, and the next check is stricter: no two characters may
        // share an accessory, even if shape or colour differs.
        Assert.Equal(catalogue.Count, catalogue.Entries.Select(e => e.Look).Distinct().Count());
        Assert.Equal(catalogue.Count, catalogue.Entries.Select(e => e.Look.Accessory).Distinct().Count());
        Assert.Empty(CharacterCatalogue.Lint(text, "characters.json"));
        foreach (CharacterMeta meta in catalogue.Entries)
        {
            // The image names must parse back into the entry's own look, with the blue flag
            // telling the two variants apart.
            Assert.True(CharacterLook.TryParse(meta.characterImage, out CharacterLook look, out bool blue) && !blue && look == meta.Look, meta.characterImage);
            Assert.True(CharacterLook.TryParse(meta.characterBlueImage, out _, out blue) && blue);
        }
    }

    [Fact]
    public void The_linter_checks_a_file_named_characters_json_and_warns_below_six()
    {
        // The unique directory keeps parallel runs apart, while the file itself must be called
        // characters.json for the linter to treat it as a catalogue.
        string dir = Path.Combine(Path.GetTempPath(), "quollo-lint-characters-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "characters.json");
            File.WriteAllText(path, Catalogue(Entry(0), Entry(1)));
            (int code, string output, _) = CliRunner.Run("lint", path);
            // Two valid entries are too few for the layouts, but that is only a warning, so the
            // exit code stays 0.
            Assert.Equal(0, code);
            Assert.Contains("warning: characters.json: characters: has 2 characters", output, StringComparison.Ordinal);

            File.WriteAllText(path, Catalogue(Entry(0), Entry(3)));
            (code, output, _) = CliRunner.Run("lint", path);
            // Id 3 at position 1 breaks the rule that ids equal positions, which is an error and
            // gives exit code 1.
            Assert.Equal(1, code);
            Assert.Contains("error: characters.json: characters[1].characterID: is 3", output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Neighbouring values do not form simple ranges: 170 and 178 give -103 while 177 gives 0. At
    /// 215 a hint is chosen without a y, whereas at 210 and 214 no hint is chosen at all, so the
    /// name has to be checked as well as the y.
    /// </summary>
    [Theory]
    [InlineData(160, "Level1AInstruction", -190)]
    [InlineData(170, "Level1AInstruction", -103)]
    [InlineData(178, "Level1AInstruction", -103)]
    [InlineData(177, "Level1AInstruction", 0)]
    [InlineData(200, "Level1AInstruction", 0)]
    [InlineData(206, "Level1AXLInstruction", -45)]
    [InlineData(209, "Level1AXLInstruction", -20)]
    [InlineData(211, "Level1AXLInstruction", -20)]
    [InlineData(215, "Level1AXLInstruction", null)]
    [InlineData(210, null, null)]
    [InlineData(214, null, null)]
    public void The_level_one_hint_follows_the_aspect_in_hundredths(int aspect, string? hint, int? y)
    {
        (string Name, int? Y)? chosen = CharacterHints.Level1(aspect);
        Assert.Equal(hint, chosen?.Name);
        Assert.Equal(y, chosen?.Y);
    }

    /// <summary>
    /// The choice does not grow steadily with the aspect: 206 and 211 use the XL hint, 217 goes
    /// back to the one used at 200, and 218 has its own.
    /// </summary>
    [Theory]
    [InlineData(199, "Level2AsmallInstruction")]
    [InlineData(200, "Level2AInstruction")]
    [InlineData(206, "Level2AXLInstruction")]
    [InlineData(211, "Level2AXLInstruction")]
    [InlineData(217, "Level2AInstruction")]
    [InlineData(218, "Level2AXLInstructionOP6t")]
    public void The_level_two_opening_hint_follows_the_aspect(int aspect, string hint) => Assert.Equal(hint, CharacterHints.Level2Opening(aspect));

    /// <summary>
    /// The result is rounded, not cut off: 960 / 540 is 1.777..., which gives 178. Cutting it to
    /// 177 would select a different level one offset. 1605 / 1000 is exactly 160.5 hundredths and
    /// must become 161, so a half goes up and not to the even 160.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 178)]
    [InlineData(1080, 2340, 217)]
    [InlineData(720, 1280, 178)]
    [InlineData(1000, 1605, 161)]
    public void The_aspect_is_height_over_width_in_whole_hundredths(int width, int height, int hundredths) =>
        Assert.Equal(hundredths, CharacterHints.AspectHundredths(width, height));
}
