/*
 * Covers the text format of the leaderboard in both directions. Pick chooses one record from an
 * answer split at semicolons, Apply copies its pairs into the id, score and name arrays, CleanName
 * limits what a name may hold, and Write produces text that Pick and Apply can read back.
 */
using Quollo.Core.Online;

namespace Quollo.Core.Tests.Online;

/// <summary>Reading the server's record: exact keys, cleaned values, and what a missing value leaves.</summary>
public sealed class LeaderboardRecordTests
{
    /// <summary>
    /// A score that is present but unusable becomes 0: "abc", -5 and 99999999999, which is too
    /// large for an int. An empty score leaves the entry alone, and " 42 " is trimmed to 42. Keys
    /// must match exactly, so ID_01 and score_1 fill nothing, and Name_3 has no row in arrays of
    /// two. A name with nothing left after cleaning counts as missing.
    /// </summary>
    [Theory]
    [InlineData("ID_1:a|Score_1:500|Name_1:Ann|ID_2:b|Score_2:20|Name_2:Bo", "a,b", "500,20", "Ann,Bo")]
    [InlineData("Name_2:Bo|Score_1:500|ID_2:b|Name_1:Ann|Score_2:20|ID_1:a", "a,b", "500,20", "Ann,Bo")]
    // As a plain search for "Score_2:" would, the name must not hand row 2 its score.
    [InlineData("ID_1:a|Score_1:10|Name_1:xScore_2:99999|ID_2:b|Score_2:20|Name_2:Bo", "a,b", "10,20", "xScore_2:99999,Bo")]
    // Missing and empty values leave the row's entries; the first pair of a key counts.
    [InlineData("ID_1:a|Score_1:|Name_2:Bo|ID_1:z", "a,keep", "keep,keep", "keep,Bo")]
    [InlineData("ID_01:a|Score_1 :5|score_1:6|Name_3:Cy|junk|:x", "keep,keep", "keep,keep", "keep,keep")]
    [InlineData("Score_1:abc|Score_2:-5", "keep,keep", "0,0", "keep,keep")]
    [InlineData("Score_1:99999999999|Score_2: 42 ", "keep,keep", "0,42", "keep,keep")]
    [InlineData("Name_1:\u0001Bo\u202Eb\u0007|Name_2:abcdefghijklmnopqrstuvwxyz", "keep,keep", "keep,keep", "Bob,abcdefghijklmnopqrst")]
    [InlineData("Name_1:\u0001\u0002|ID_2:\u0003", "keep,keep", "keep,keep", "keep,keep")]
    public void Each_pair_splits_at_its_first_colon_and_only_exact_keys_fill_a_row(string record, string ids, string scores, string names)
    {
        // The starting value "keep" shows which entries Apply left untouched, as opposed to those
        // it set to 0.
        string[] id = ["keep", "keep"], score = ["keep", "keep"], name = ["keep", "keep"];

        LeaderboardRecord.Apply(record, id, score, name);

        Assert.Equal(ids.Split(','), id);
        Assert.Equal(scores.Split(','), score);
        Assert.Equal(names.Split(','), name);
    }

    /// <summary>
    /// The limit of twenty counts UTF-16 units. An emoji takes two, so ten of them fit and the cut
    /// falls between whole emoji, never inside one.
    /// </summary>
    [Theory]
    [InlineData("a;b|c", "abc")]
    [InlineData("Tab\tNew\nLine", "TabNewLine")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀")]
    [InlineData(null, "")]
    public void Names_lose_separators_and_control_characters_and_keep_to_twenty_characters(string? raw, string clean) =>
        Assert.Equal(clean, LeaderboardText.CleanName(raw));

    /// <summary>
    /// "old;record;" splits into "old", "record" and an empty last part, and the part before the
    /// last is taken. Without a semicolon there is just one part, so the result is null.
    /// </summary>
    [Theory]
    [InlineData("record;", "record")]
    [InlineData("old;record;", "record")]
    [InlineData("no separator", null)]
    [InlineData("", null)]
    public void The_record_used_is_the_last_one_before_the_final_separator(string answer, string? record) =>
        Assert.Equal(record, LeaderboardRecord.Pick(answer.Split(';')));

    [Fact]
    public void A_written_list_reads_back_the_same()
    {
        string answer = LeaderboardRecord.Write([("a1", 900, "Ann"), ("b2", 0, "Bo Peep")]);
        string[] id = ["0", "0", "0"], score = ["0", "0", "0"], name = ["0", "0", "0"];

        LeaderboardRecord.Apply(LeaderboardRecord.Pick(answer.Split(';'))!, id, score, name);

        // Two rows were written into arrays of three, so the third row keeps its starting values.
        Assert.Equal(["a1", "b2", "0"], id);
        Assert.Equal(["900", "0", "0"], score);
        Assert.Equal(["Ann", "Bo Peep", "0"], name);
        Assert.Equal("", LeaderboardRecord.Write([]));
    }
}
