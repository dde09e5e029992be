/*
 * Checks how star scores are proposed from a list of winning scores, and how they are written into
 * a level's text without disturbing the rest.
 */
using Quollo.Cli.Commands;

namespace Quollo.Core.Tests.Simulation;

public class StarThresholdTests
{
    [Fact]
    public void One_star_sits_at_the_lower_quartiles_median_and_three_are_reached_by_a_third_of_wins()
    {
        // Wins scoring 1000, 1100, ..., 10900: the 12.5th percentile is 2237.5, the 67th 7633.
        int[] wins = Enumerable.Range(0, 100).Select(i => 1000 + 100 * i).Reverse().ToArray();

        int[] stars = StarThresholds.Propose(wins)!;

        // 4900 lies midway between 2200 and 7600. Of the 100 wins, 34 reach 7600 and 88 reach
        // 2200, inside the ranges below.
        Assert.Equal([2200, 4900, 7600], stars);
        Assert.InRange(wins.Count(w => w >= stars[2]) / (double)wins.Length, 0.30, 0.36);
        Assert.InRange(wins.Count(w => w >= stars[0]) / (double)wins.Length, 0.85, 0.90);
    }

    [Theory]
    [InlineData(new int[0], null)]
    // Every win scoring alike still gives three rising scores.
    [InlineData(new[] { 5000, 5000, 5000 }, new[] { 5000, 5050, 5100 })]
    [InlineData(new[] { 20 }, new[] { 50, 100, 150 })]
    public void Few_or_equal_wins_still_give_rising_scores(int[] wins, int[]? expected)
    {
        Assert.Equal(expected, StarThresholds.Propose(wins));
    }

    [Fact]
    public void Writing_scores_changes_only_the_scores_list_and_keeps_its_layout()
    {
        string text = "{\n \"title\": \"x\",\n \"scores\": [\n  1500,\n  3000,\n  4500\n ],\n \"colors\": {\"red\": 1}\n}";

        Assert.Equal("{\n \"title\": \"x\",\n \"scores\": [\n  100,\n  200,\n  300\n ],\n \"colors\": {\"red\": 1}\n}",
            StarsCommand.WithScores(text, [100, 200, 300]));
        Assert.Equal("{\"scores\":[7,8,9],\"limit\":[]}", StarsCommand.WithScores("{\"scores\":[1, 2, 3],\"limit\":[]}", [7, 8, 9]));
        // Text without a scores list is refused with an exception instead of gaining one.
        Assert.Throws<FormatException>(() => StarsCommand.WithScores("{}", [1, 2, 3]));
    }
}
