/*
 * Checks how the difficulty file is read, refused and linted, using JSON built in the tests. Read
 * returns a file whose levels are looked up by number and throws on the first place it cannot use,
 * while Lint returns its findings as errors and warnings. The exact places and messages are
 * compared, so rewording them means changing these tests too.
 */
using Quollo.Core.Progress.Difficulty;

namespace Quollo.Core.Tests.Progress;

public class DifficultyFileTests
{
    /// <summary>
    /// Only the inner part of an object, without the outer braces, so that each test can add its
    /// own levels after it.
    /// </summary>
    private const string Bands = "\"bands\":{\"easy\":{\"low\":0.75,\"high\":0.95},\"hard\":{\"low\":0.2,\"high\":0.45}}";

    [Fact]
    public void Reads_each_level_with_the_band_named_once_for_all()
    {
        // Level 3 stands before level 1, which shows that a band is found by level number and not
        // by position.
        DifficultyFile file = DifficultyFile.Read("{" + Bands + ",\"levels\":[{\"level\":3,\"band\":\"hard\"},{\"level\":1,\"band\":\"easy\"}]}", "difficulty.json");

        Assert.Equal(new DifficultyBand("hard", 0.2, 0.45), file.BandOf(3));
        Assert.Equal("easy", file.BandOf(1)!.Name);
        Assert.Null(file.BandOf(2));
        // The upper end belongs to the band: 0.45 is inside and 0.46 is not.
        Assert.True(file.BandOf(3)!.Contains(0.45));
        Assert.False(file.BandOf(3)!.Contains(0.46));
        // An interval reaching into the band meets it; one wholly above does not.
        Assert.True(file.BandOf(3)!.Meets(0.40, 0.60));
        Assert.False(file.BandOf(3)!.Meets(0.46, 0.60));
    }

    /// <summary>
    /// Each row names the narrowest place to blame. Low above high concerns the pair, so the band
    /// is named; a bound that is absent or outside 0 to 1 is named itself. A repeated level is
    /// reported at its second entry, and a number written as a string is refused. Broken JSON has
    /// no path, so the line is given.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\":[]}", "bands")]
    [InlineData("{\"bands\":{},\"levels\":[]}", "bands")]
    [InlineData("{\"bands\":{\"easy\":{\"low\":0.9,\"high\":0.5}},\"levels\":[]}", "bands.easy")]
    [InlineData("{\"bands\":{\"easy\":{\"low\":0.5}},\"levels\":[]}", "bands.easy.high")]
    [InlineData("{\"bands\":{\"easy\":{\"low\":-0.1,\"high\":0.5}},\"levels\":[]}", "bands.easy.low")]
    [InlineData("{\"bands\":{\"easy\":{\"low\":0.5,\"high\":95}},\"levels\":[]}", "bands.easy.high")]
    [InlineData("{" + Bands + "}", "levels")]
    [InlineData("{" + Bands + ",\"levels\":[{\"level\":0,\"band\":\"easy\"}]}", "levels[0].level")]
    [InlineData("{" + Bands + ",\"levels\":[{\"level\":\"4\",\"band\":\"easy\"}]}", "levels[0].level")]
    [InlineData("{" + Bands + ",\"levels\":[{\"level\":4,\"band\":\"easy\"},{\"level\":4,\"band\":\"hard\"}]}", "levels[1].level")]
    [InlineData("{" + Bands + ",\"levels\":[{\"level\":4,\"band\":\"medium\"}]}", "levels[0].band")]
    [InlineData("{" + Bands + ",\"levels\":[7]}", "levels[0]")]
    [InlineData("{\"bands\":", "line 1")]
    public void A_file_it_cannot_use_is_refused_naming_the_file_and_the_place(string text, string place)
    {
        var e = Assert.Throws<DifficultyFileException>(() => DifficultyFile.Read(text, "difficulty.json"));

        Assert.Equal(place, e.Place);
        Assert.StartsWith("difficulty.json: " + place + ": ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lint_names_levels_without_a_file_and_warns_of_map_levels_left_unchecked()
    {
        string text = "{" + Bands + ",\"levels\":[{\"level\":1,\"band\":\"easy\"},{\"level\":9,\"band\":\"hard\"}]}";

        // The map holds levels 1 and 2, and the predicate says that only levels up to 2 have a
        // file. Level 9 is therefore an error, and level 2, on the map but without a band, only a
        // warning.
        var found = DifficultyFile.Lint(text, "difficulty.json", [1, 2], n => n <= 2).Select(d => d.ToString()).ToList();

        Assert.Equal(
        [
            "error: difficulty.json: levels[1].level: level 9 has no level file (MapQuollo9)",
            "warning: difficulty.json: levels: level 2 of the map has no band, so its difficulty is not checked",
        ], found);
        // Both bands and levels are absent here, yet Single requires one finding: the missing
        // bands are reported alone.
        Assert.Equal("error: difficulty.json: bands: missing, or not an object of named bands",
            Assert.Single(DifficultyFile.Lint("{}", "difficulty.json", null, _ => true)).ToString());
    }
}
