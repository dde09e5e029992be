/*
 * Feeds a table of wrong calls to the tool in-process and checks that each is refused in the same
 * form. A row gives the command, a fragment of the expected message and the arguments. Two markers
 * among the arguments are replaced by real paths inside a temporary folder before the call. The
 * test framework builds a new instance for each row, so each row gets its own folder and Dispose
 * removes it afterwards.
 */
namespace Quollo.Core.Tests.Cli;

/// <summary>Every command refuses a wrong call with exit code 2 and one line on standard error that names what is wrong.</summary>
public sealed class BadCallTests : IDisposable
{
    // Stand-ins the table uses for paths only known when the test runs.
    private const string Missing = "{missing}";
    /// <summary>
    /// Attribute arguments must be compile-time constants, so a row cannot hold the real folder
    /// path, which is random.
    /// </summary>
    private const string Folder = "{folder}";

    /// <summary>
    /// The folder is created with the field, before the test body runs, and its random name keeps
    /// rows and parallel runs apart.
    /// </summary>
    private readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "quollo-calls-" + Path.GetRandomFileName())).FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Numbers fail in two ways: 99999999999 does not fit an int and is refused as no whole number,
    /// while 100000000 fits and is refused by the option's range. An option in last place lacks its
    /// value. Swaps are numbered from 1 in the message, so a fault in the third is reported as swap
    /// 3 although the first two are on the board. For 6,0,RIGHT the cell named is the target, 7_0,
    /// not the start.
    /// </summary>
    [Theory]
    // the tool itself
    [InlineData("teleport", "unknown command \"teleport\"", "teleport")]
    // lint
    [InlineData("lint", "name at least one level file", "lint")]
    [InlineData("lint", "the file name \"\" is empty", "lint", "")]
    [InlineData("lint", "no-such-level.json: no such file", "lint", Missing)]
    [InlineData("lint", "is a folder, not a level file", "lint", Folder)]
    [InlineData("lint", "unknown option --json", "lint", Missing, "--json")]
    // board
    [InlineData("board", "the file name \"\" is empty", "board", "")]
    [InlineData("board", "no-such-level.json: no such file", "board", Missing)]
    [InlineData("board", "is a folder, not a level file", "board", Folder)]
    [InlineData("board", "level 0: no such level file (MapQuollo0)", "board", "0")]
    [InlineData("board", "level 99999: no such level file (MapQuollo99999)", "board", "99999")]
    [InlineData("board", "name one level", "board", "1", "2")]
    [InlineData("board", "--seed needs a value", "board", "1", "--seed")]
    [InlineData("board", "--seed takes a whole number, not \"1.5\"", "board", "1", "--seed", "1.5")]
    [InlineData("board", "--seed takes a whole number, not \"99999999999\"", "board", "1", "--seed", "99999999999")]
    [InlineData("board", "unknown option --frobnicate", "board", "1", "--frobnicate")]
    // convey
    [InlineData("convey", "the file name \"\" is empty", "convey", "")]
    [InlineData("convey", "no-such-level.json: no such file", "convey", Missing)]
    [InlineData("convey", "--steps needs a value", "convey", "1", "--steps")]
    [InlineData("convey", "--steps takes a whole number, not \"x\"", "convey", "1", "--steps", "x")]
    [InlineData("convey", "--steps takes 0 to 10000, not -1", "convey", "1", "--steps", "-1")]
    [InlineData("convey", "--steps takes 0 to 10000, not 100000000", "convey", "1", "--steps", "100000000")]
    [InlineData("convey", "unknown option --seed", "convey", "1", "--seed", "3")]
    // spawn
    [InlineData("spawn", "--count takes 1 to 10000, not 100000000", "spawn", "6", "--cell", "5,6", "--count", "100000000")]
    [InlineData("spawn", "--count takes 1 to 10000, not 0", "spawn", "6", "--cell", "5,6", "--count", "0")]
    [InlineData("spawn", "--count takes a whole number, not \"many\"", "spawn", "6", "--cell", "5,6", "--count", "many")]
    [InlineData("spawn", "--count needs a value", "spawn", "6", "--cell", "5,6", "--count")]
    [InlineData("spawn", "--count N is required", "spawn", "6", "--cell", "5,6")]
    [InlineData("spawn", "--cell takes col,row (for example 3,6), not \"5-6\"", "spawn", "6", "--cell", "5-6", "--count", "2")]
    [InlineData("spawn", "--cell 9,9 is off the board", "spawn", "6", "--cell", "9,9", "--count", "2")]
    [InlineData("spawn", "--cell 0,0 is not a spawner", "spawn", "6", "--cell", "0,0", "--count", "2")]
    [InlineData("spawn", "--seed takes a whole number, not \"z\"", "spawn", "6", "--cell", "5,6", "--count", "2", "--seed", "z")]
    [InlineData("spawn", "no-such-level.json: no such file", "spawn", Missing, "--cell", "5,6", "--count", "2")]
    // play
    [InlineData("play", "the file name \"\" is empty", "play", "")]
    [InlineData("play", "level 99999: no such level file", "play", "99999")]
    [InlineData("play", "is a folder, not a level file", "play", Folder)]
    [InlineData("play", "--swap 6,0,RIGHT (swap 1): 7_0 is off the board", "play", "1", "--swap", "6,0,RIGHT")]
    [InlineData("play", "--swap 0,7,UP (swap 3): 0_7 is off the board", "play", "1", "--swap", "4,0,UP", "--swap", "1,1,UP", "--swap", "0,7,UP")]
    [InlineData("play", "--swap direction is UP, DOWN, LEFT or RIGHT, not \"NORTH\"", "play", "1", "--swap", "0,0,NORTH")]
    [InlineData("play", "--swap needs a value", "play", "1", "--swap")]
    [InlineData("play", "--coins takes 0 or more, not -1", "play", "1", "--coins", "-1")]
    [InlineData("play", "--coins takes a whole number, not \"\"", "play", "1", "--coins", "")]
    [InlineData("play", "unknown option --buy", "play", "1", "--buy")]
    public void A_wrong_call_exits_2_with_one_line_naming_the_fault(string command, string expected, params string[] args)
    {
        // Nothing is ever written to the folder, so this path is sure to be missing while its
        // parent exists.
        string missing = Path.Combine(folder, "no-such-level.json");
        // Replaces an argument only when it equals a marker as a whole; the rest, empty strings
        // included, pass through unchanged.
        string[] call = [.. args.Select(a => a == Missing ? missing : a == Folder ? folder : a)];

        (int code, string output, string error) = CliRunner.Run(call);

        Assert.Equal(2, code);
        // Standard output must stay empty, so that a caller reading results from it never takes a
        // refusal for data.
        Assert.Equal("", output);
        // Dropping empty pieces ignores the final line break. Single then fails on silence as well
        // as on a second line, such as a stack trace.
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // An unknown command has no prefix of its own, so its line starts with the tool's name
        // alone.
        Assert.StartsWith(command == "teleport" ? "quollo: " : $"quollo {command}: ", line, StringComparison.Ordinal);
        // Compares a fragment, because messages about paths may contain the random folder name.
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }
}
