using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

public class TextWrapTests
{
    [Theory]
    [InlineData("Buy 5 moves for 20 coins", 30, new[] { "Buy 5 moves for 20 coins" })]
    [InlineData("You don't have enough coins,Buy 5 moves for 20 coins", 30, new[] { "You don't have enough coins,", "Buy 5 moves for 20 coins" })]
    [InlineData("one two three four", 9, new[] { "one two", "three", "four" })]
    [InlineData("unbreakablewordhere ok", 5, new[] { "unbreakablewordhere", "ok" })]
    public void Lines_break_at_spaces_and_commas_to_fit_the_width(string text, float width, string[] lines) =>
        Assert.Equal(lines, TextWrap.Break(text, width, s => s.Length));
}
