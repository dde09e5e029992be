/*
 * Checks line breaking with a measure that counts characters, so widths read as characters per
 * line and no font is needed. Break wraps a text directly, while a TextWrap instance keeps its
 * result until Clear.
 */
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

public class TextWrapTests
{
    /// <summary>
    /// With width 9, "one two" fits, but "three four" is 10 long and splits. A comma stays on its
    /// line, an overlong word gets a line of its own uncut, and an empty line is kept.
    /// </summary>
    [Theory]
    [InlineData("Buy 5 moves for 20 coins", 30, new[] { "Buy 5 moves for 20 coins" })]
    [InlineData("You don't have enough coins,Buy 5 moves for 20 coins", 30, new[] { "You don't have enough coins,", "Buy 5 moves for 20 coins" })]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("unbreakablewordhere ok", 5, new[] { "unbreakablewordhere", "ok" })]
    [InlineData("MapQuollo9.json: no data.level at line 3", 16, new[] { "MapQuollo9.json:", "no data.level at", "line 3" })]
    [InlineData("first line\nsecond", 40, new[] { "first line", "second" })]
    [InlineData("a long first line\r\n\r\nb", 8, new[] { "a long", "first", "line", "", "b" })]
    public void Lines_break_at_spaces_commas_and_line_feeds_to_fit_the_width(string text, float width, string[] lines) =>
        Assert.Equal(lines, TextWrap.Break(text, width, s => s.Length));

    [Fact]
    public void A_kept_wrap_is_made_again_once_cleared()
    {
        var wrap = new TextWrap();
        float perChar = 1f;
        string[] narrow = wrap.Lines("aa bb cc", 5, 10, s => s.Length * perChar);
        // At half width the whole text measures 4 and would fit into 5, yet the kept wrap must
        // still come back until Clear.
        perChar = 0.5f;

        Assert.Same(narrow, wrap.Lines("aa bb cc", 5, 10, s => s.Length * perChar));
        wrap.Clear();
        Assert.Equal(["aa bb", "cc"], narrow);
        Assert.Equal(["aa bb cc"], wrap.Lines("aa bb cc", 5, 10, s => s.Length * perChar));
    }
}
