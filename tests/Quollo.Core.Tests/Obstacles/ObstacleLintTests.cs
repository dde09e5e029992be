/*
 * Checks the linter's findings for colour sugar, fountains and watermelons in a 4x4 level. Piece
 * and Watermelon write the object entries, and Lint wraps them in an otherwise valid level and
 * returns the messages. The expected lists are complete, so a level that should be clean must give
 * no message.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Obstacles;

public sealed class ObstacleLintTests
{
    /// <summary>
    /// The rest of the level is fixed and raises no finding, so each message returned comes from
    /// the objects passed in.
    /// </summary>
    private static string[] Lint(string objects) =>
        LevelLinter.Lint(BoardTestHost.Level("\"width\": 4, \"height\": 4, \"mode\": \"clear_juice\", \"scores\": [1, 2, 3], "
            + "\"colors\": {\"red\": 1, \"green\": 1, \"blue\": 1}, \"objects\": {" + objects + "}"), "L.json")
            .Select(d => d.Message).ToArray();

    private static string Piece(string key, string type, int data, string modifier = "") =>
        $"\"{key}\": {{\"type\": \"{type}\", \"data\": {data}, \"modifierType\": \"{modifier}\"}}";

    /// <summary>
    /// Writes the origin first and then a watermelon_I part for each cell given; leaving a cell out
    /// makes a broken group.
    /// </summary>
    private static string Watermelon(int col, int row, params (int Col, int Row)[] inner) =>
        string.Join(", ", new[] { Piece($"{col}_{row}", "sugar", 2, "watermelon_O") }
            .Concat(inner.Select(p => Piece($"{p.Col}_{p.Row}", "sugar", 2, "watermelon_I"))));

    /// <summary>
    /// The limits of 5 and 6 hold only for sugar with the color modifier, so plain sugar with data
    /// 9 is clean. A start of 8 is 2 above the largest ring, which is why its message speaks of 2
    /// hits that light nothing.
    /// </summary>
    [Theory]
    [InlineData("sugar", 5, "color", "")]
    [InlineData("sugar", 6, "color", "")]
    [InlineData("sugar", 4, "color", "objects: key \"1_1\": a colour sugar starts with 5 or 6 colours to see, not 4; it never gets its ring of colours and is never cleared")]
    [InlineData("sugar", 8, "color", "objects: key \"1_1\": a colour sugar starts with 5 or 6 colours to see, not 8; its first 2 hit(s) light no colour and it then needs 6 colours")]
    [InlineData("sugar", 9, "", "")]
    [InlineData("fountain", 1, "", "")]
    [InlineData("fountain", 4, "", "")]
    [InlineData("fountain", 0, "", "objects: key \"1_1\": a fountain's stage is 1 to 4, not 0; it takes 5 hits to throw the first time")]
    [InlineData("fountain", 5, "", "objects: key \"1_1\": a fountain's stage is 1 to 4, not 5; it never throws")]
    public void Colour_sugar_and_fountains_whose_data_plays_badly_are_reported(string type, int data, string modifier, string finding)
    {
        Assert.Equal(finding.Length == 0 ? [] : [finding], Lint(Piece("1_1", type, data, modifier)));
    }

    [Fact]
    public void Watermelon_parts_that_make_no_whole_group_are_reported()
    {
        // Origin 1_1 with parts on 2_1, 1_2 and 2_2 is the full two by two group.
        Assert.Empty(Lint(Watermelon(1, 1, (2, 1), (1, 2), (2, 2))));
        // Without 2_2 the fault is reported once, at the origin; the two parts that are present
        // have an origin below or to the left and get no message of their own.
        Assert.Equal(
            ["objects: key \"1_1\": a watermelon origin needs watermelon_I sugar on the cells to its right, above and above-right; its parts clear one by one"],
            Lint(Watermelon(1, 1, (2, 1), (1, 2))));
        // 3_3 is the top right corner, so its group could not fit on the board, and the part on
        // 0_0 has no cell below or to its left to hold an origin.
        Assert.Equal(
            ["objects: key \"3_3\": a watermelon origin needs watermelon_I sugar on the cells to its right, above and above-right; its parts clear one by one",
             "objects: key \"0_0\": this watermelon part has no origin below and to the left of it; it clears alone and is not drawn"],
            Lint(Watermelon(3, 3) + ", " + Piece("0_0", "sugar", 2, "watermelon_I")));
    }
}
