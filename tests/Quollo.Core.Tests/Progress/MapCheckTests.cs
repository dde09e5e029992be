using Quollo.Core.Board;
using Quollo.Core.Progress;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Progress;

/// <summary>The map's checks over the whole campaign: modes taking turns, and no level repeated with other numbers.</summary>
public class MapCheckTests
{
    private static string Map(IEnumerable<string> modes) =>
        "{\"data\":{\"level\":[" + string.Join(",", modes.Select((m, k) => $"{{\"numericId\":{k + 1},\"mode\":\"{m}\"}}")) + "]}}";

    /// <summary>A 3x3 level of the mode with a distinct hole per level number, so no two are alike.</summary>
    private static string Distinct(string mode, int n) => BoardTestHost.Level(
        $"\"width\":9,\"height\":8,\"mode\":\"{mode}\",\"objects\":{{\"{n % 9}_{n / 9}\":{{\"type\":\"empty\"}}}}");

    private static List<string> Errors(IReadOnlyList<string> modes, Func<int, string?>? level = null) =>
        MapFile.Lint(Map(modes), "map.json", level ?? (n => Distinct(modes[n - 1], n)))
            .Where(d => d.Severity == LevelDiagnosticSeverity.Error).Select(d => d.Message).ToList();

    private const string O = "order_fulfillment";
    private const string C = "clear_juice";

    [Theory]
    // Runs inside the opening ten do not count.
    [InlineData("OOOOOOOOOO C", "")]
    // A run of four after the opening is fine, the fifth is not.
    [InlineData("OOOOOOOOOO CCCC O", "")]
    [InlineData("OOOOOOOOOO CCCCC O", "data.level[14].mode: levels 11 to 15 are all \"clear_juice\": after level 10 a mode plays at most 4 levels in a row")]
    // A run reaching past the opening counts from level 11 only.
    [InlineData("CCCCCCCCCC CCCC O", "")]
    [InlineData("OOOOOOOOCC CCC", "")]
    [InlineData("OOOOOOOOCC CCCCC", "data.level[14].mode: levels 11 to 15 are all \"clear_juice\": after level 10 a mode plays at most 4 levels in a row")]
    // A run of ten is reported once, at its fifth level.
    [InlineData("OOOOOOOOOO CCCCCCCCCC", "data.level[14].mode: levels 11 to 15 are all \"clear_juice\": after level 10 a mode plays at most 4 levels in a row")]
    public void No_mode_runs_more_than_four_levels_after_the_first_ten(string sequence, string expected)
    {
        string[] modes = sequence.Replace(" ", "", StringComparison.Ordinal).Select(ch => ch == 'O' ? O : C).ToArray();

        Assert.Equal(expected.Length == 0 ? [] : [expected], Errors(modes));
    }

    private static string Board(string mode, string hole, string layers, string goals, int moves) => BoardTestHost.Level(
        $"\"width\":5,\"height\":5,\"mode\":\"{mode}\",\"limit\":[{{\"value\":{moves}}}],\"objects\":{{\"{hole}\":{{\"type\":\"empty\"}}}}," +
        $"\"layers\":{{{layers}}},\"goals\":[{goals}]");

    private const string Ice2 = "\"8\":{\"1_1\":{\"type\":\"ice\",\"data\":2}}";
    private const string Ice3 = "\"8\":{\"1_1\":{\"type\":\"ice\",\"data\":3}}";
    private const string RedOrder = "{\"type\":\"order\",\"object_type\":\"match_object\",\"color\":\"red\",\"value\":10}";
    private const string BlueOrder = "{\"type\":\"order\",\"object_type\":\"match_object\",\"color\":\"blue\",\"value\":20}";
    private const string HoneyOrder = "{\"type\":\"order\",\"object_type\":\"honey\",\"color\":\"\",\"value\":10}";

    [Theory]
    // Other moves, hit counts, goal values and goal colours: the same level.
    [InlineData("2_2", Ice3, BlueOrder, 30, true)]
    // Another board shape, layer place or goal kind: another level.
    [InlineData("3_2", Ice2, RedOrder, 20, false)]
    [InlineData("2_2", "\"8\":{\"1_2\":{\"type\":\"ice\",\"data\":2}}", RedOrder, 20, false)]
    [InlineData("2_2", "\"10\":{\"1_1\":{\"type\":\"cracker\",\"data\":2}}", RedOrder, 20, false)]
    [InlineData("2_2", Ice2, HoneyOrder, 20, false)]
    [InlineData("2_2", Ice2, RedOrder + "," + BlueOrder, 20, false)]
    public void A_level_that_is_an_earlier_one_with_other_numbers_is_an_error(string hole, string layers, string goals, int moves, bool repeat)
    {
        string first = Board(O, "2_2", Ice2, RedOrder, 20);
        string second = Board(O, hole, layers, goals, moves);
        string third = Board(C, "2_2", Ice2, RedOrder, 20);

        List<string> errors = Errors([O, O, C], n => n switch { 1 => first, 2 => second, _ => third });

        Assert.Equal(repeat ? ["data.level[1]: level 2 is level 1 again with other numbers: the same mode, board, layers and goal kinds"] : [], errors);
    }
}
