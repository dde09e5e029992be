/*
 * Checks what the level linter says about one popsicle entry on layer 4 of a 4x4 level. Each case
 * puts a key and a size into the same level text, lints it and compares the full list of messages,
 * so an extra finding fails as surely as a missing one.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Modes;

public class PopsicleLintTests
{
    [Theory]
    [InlineData("0_1", "set_2x2", "")]
    [InlineData("0_1", "set_3x2", "layers.4: key \"0_1\": popsicle size \"set_3x2\" is not one of set_1x1, set_2x2, set_3x3, set_4x4, set_1x2, set_2x1, set_2x4, set_4x2; no popsicle is made, but it still counts towards the popsicles to find")]
    [InlineData("3_1", "set_2x2", "layers.4: key \"3_1\": the set_2x2 popsicle reaches outside the 4x4 board (it covers 2 columns from column 3 and 2 rows down from row 1); no popsicle is made, but it still counts towards the popsicles to find")]
    [InlineData("0_0", "set_1x2", "layers.4: key \"0_0\": the set_1x2 popsicle reaches outside the 4x4 board (it covers 1 columns from column 0 and 2 rows down from row 0); no popsicle is made, but it still counts towards the popsicles to find")]
    [InlineData("0_1", "pop_2x2", "layers.4: key \"0_1\": popsicle size \"pop_2x2\" is read as set_2x2")]
    [InlineData("2_3", "set_1x1", "layers.4: key \"2_3\": no cell of the set_1x1 popsicle has ice; it is found only when some ice elsewhere is hit")]
    public void Popsicles_the_game_cannot_make_or_find_by_their_own_ice_are_reported(string key, string size, string finding)
    {
        // The only ice is on 1_0. A set_2x2 named at 0_1 covers columns 0-1 and rows 1-0, so it
        // includes that ice and is clean; a set_1x1 at 2_3 does not.
        string text = BoardTestHost.Level("\"width\": 4, \"height\": 4, \"mode\": \"popsicle\", \"scores\": [1, 2, 3], \"colors\": {\"red\": 1, \"green\": 1, \"blue\": 1}, "
            + $"\"layers\": {{\"4\": {{\"{key}\": {{\"type\": \"popsicle\", \"data\": \"{size}\"}}}}, \"8\": {{\"1_0\": {{\"type\": \"ice\", \"data\": 1}}}}}}");

        string[] found = LevelLinter.Lint(text, "L.json").Select(d => d.Message).ToArray();

        // An empty finding stands for no messages, not for one empty message.
        Assert.Equal(finding.Length == 0 ? [] : [finding], found);
    }
}
