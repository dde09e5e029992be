/*
 * Runs Hud.Wrap on fixed messages and compares the lines it adds to the list, in order.
 */
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

public sealed class HudTests
{
    /// <summary>
    /// In the second case both full lines are exactly 16 characters; a word longer than the width
    /// is cut.
    /// </summary>
    [Theory]
    [InlineData("short", 10, new[] { "short" })]
    [InlineData("MapQuollo9.json: no data.level at line 3", 16, new[] { "MapQuollo9.json:", "no data.level at", "line 3" })]
    [InlineData("abcdefghijklmnop", 6, new[] { "abcdef", "ghijkl", "mnop" })]
    [InlineData("first line\nsecond", 40, new[] { "first line", "second" })]
    public void Error_messages_wrap_at_spaces_and_keep_every_word(string message, int width, string[] lines)
    {
        var result = new List<string>();

        Hud.Wrap(message, width, result);

        Assert.Equal(lines, result);
    }
}
