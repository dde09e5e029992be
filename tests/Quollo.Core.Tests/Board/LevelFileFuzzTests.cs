using System.Globalization;
using System.Text.RegularExpressions;
using CsCheck;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Board;

/// <summary>
/// Mutated copies of the shipped levels: each is loaded (read and built) or refused with one
/// error naming the file and the place, the linter never throws, and the two agree on which
/// files are refused. QUOLLO_FUZZ_CASES runs more cases, QUOLLO_FUZZ_SEED another sequence.
/// </summary>
public sealed partial class LevelFileFuzzTests
{
    private const int DefaultCases = 3000;
    private const string DefaultSeed = "53qEcGqlXdU1";

    /// <summary>Far longer than any case takes; a case past it is a hang.</summary>
    private static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(10);

    private static readonly string[] Numbers =
    [
        "0", "-1", "1", "2147483647", "2147483648", "-2147483649", "99999999999999999999999", "1e308", "-1e308", "1e400",
        "\"NaN\"", "NaN", "\"Infinity\"", "\"-Infinity\"", "0.0001", "2.5", "\"9\"", "null", "true", "[]", "{}",
    ];

    private static readonly string[] Texts =
    [
        "\"\\ud800\"", "\"\\udc00\"", "\"x\\ud800y\"", "\"\\udc00\\ud800\"", "\"\"", "\" \"", "\"" + new string('x', 10000) + "\"",
        "\"\\u0000\"", "\"0_0\"", "\"8_7\"", "\"9_0\"", "\"-1_0\"", "\"spawner\"", "\"portal_inlet\"", "\"portal_outlet\"",
        "\"conveyor_belt\"", "\"random\"", "\"random4\"", "\"any\"", "\"empty\"", "\"invisible_brick\"", "\"set_4x4\"", "\"up\"",
        "\"honey\"", "\"x_breaker\"", "\"rainbow\"", "\"fountain\"", "\"cow\"", "\"yogurt_cup\"", "\"watermelon_O\"", "\"ice_cage\"",
        "\"color\"", "\"boss_battle\"", "\"popsicle\"", "\"clear_juice\"", "1", "null", "[]", "{}",
    ];

    private static readonly string[] Names =
    [
        "width", "height", "colors", "objects", "layers", "data", "level", "type", "color", "modifierType", "spawn_table",
        "forced_spawn_queue", "percent", "2", "4", "8", "10", "12", "16", "18", "19", "goals", "limit", "value", "scores",
        "name", "\\ud800", "0_0", "8_7", "title", "mode", "bossScripts", "to_column", "from_row", "",
    ];

    // A lone surrogate character as well: a text handed in from memory can hold one.
    private const string FlipChars = "{}[]\",:\\0-.eE \n\t#\u00e9\ud800";

    private static readonly (string Name, string Text)[] Levels = ReadShippedLevels();

    private enum Kind
    {
        FlipChar,
        DeleteSpan,
        DuplicateSpan,
        ReplaceNumber,
        ReplaceText,
        RenameMember,
    }

    private readonly record struct Mutation(Kind Kind, int At, int Span, int Pick)
    {
        public override string ToString() => $"{Kind}@{At}/{Span}/{Pick}";
    }

    [Fact]
    public void Mutated_shipped_levels_are_loaded_or_refused_with_their_file_and_place()
    {
        Assert.NotEmpty(Levels);
        int cases = int.TryParse(Environment.GetEnvironmentVariable("QUOLLO_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n : DefaultCases;
        string seed = Environment.GetEnvironmentVariable("QUOLLO_FUZZ_SEED") is { Length: > 0 } s ? s : DefaultSeed;

        // Edits of raw text mostly break the JSON itself; edits of values reach the reader's own checks.
        Gen<Kind> kinds = Gen.Frequency(
            (1, Gen.Const(Kind.FlipChar)), (1, Gen.Const(Kind.DeleteSpan)), (1, Gen.Const(Kind.DuplicateSpan)),
            (3, Gen.Const(Kind.ReplaceNumber)), (3, Gen.Const(Kind.ReplaceText)), (3, Gen.Const(Kind.RenameMember)));
        Gen<Mutation> mutation = Gen.Select(kinds, Gen.Int[0, int.MaxValue], Gen.Int[1, 64], Gen.Int[0, 10000],
            (kind, at, span, pick) => new Mutation(kind, at, span, pick));
        Gen<(int Level, Mutation[] Mutations)> files = Gen.Select(Gen.Int[0, Levels.Length - 1], mutation.Array[1, 4]);

        BoardTestHost.Install();
        // The level holder is one for the process, so the cases run one after another.
        files.Sample(c => CheckWithin(Levels[c.Level].Name, Mutate(Levels[c.Level].Text, c.Mutations)),
            seed: seed, iter: cases, threads: 1,
            print: c => $"{Levels[c.Level].Name} with {string.Join(", ", c.Mutations)}");
    }

    /// <summary>The property for one file, on a worker so that a hang fails the case instead of the run.</summary>
    internal static void CheckWithin(string name, string text)
    {
        Task run = Task.Run(() => Check(name, text));
        if (!((IAsyncResult)run).AsyncWaitHandle.WaitOne(CaseLimit))
        {
            throw new TimeoutException($"{name}: still reading after {CaseLimit.TotalSeconds} s");
        }
        // The case's own failure, not wrapped.
        run.GetAwaiter().GetResult();
    }

    // Cases the fuzzer found before the reader checked them, cut down to small files; '@' stands
    // for a lone surrogate character, which a test's name cannot carry.
    [Theory]
    [InlineData("{\"data\":{\"level\":[{\"width\":3,\"height\":3,\"title\":\"\\udc00\"}]}}",
        "F.json: title: the text \"\\udc00\" cannot be read: it holds a surrogate (\\uD800 to \\uDFFF) without its pair")]
    [InlineData("{\"data\":{\"level\":[{\"width\":3,\"height\":3,\"\\ud800\":{}}]}}",
        "F.json: data.level[0]: the name \"\\ud800\" cannot be read: it holds a surrogate (\\uD800 to \\uDFFF) without its pair")]
    [InlineData("{\"data\":{\"level\":[{\"width\":3,\n\"height\":3,\"title\":\"@\"}]}}",
        "F.json: line 2, position 21: not valid JSON: the text holds a surrogate character without its pair")]
    [InlineData("{\"data\":{\"level\":[{\"title\":7,\"height\":3}]}}", "F.json: width: missing; a board has at least one column")]
    public void Cases_the_fuzzer_found_are_refused_by_the_reader_and_the_linter_alike(string text, string message)
    {
        Assert.Equal(message, Check("F.json", text.Replace('@', '\ud800')));
    }

    /// <summary>
    /// Loaded or refused with one error naming the file; the linter refuses exactly what the
    /// reader does. The reader's error, or null for a file it loads.
    /// </summary>
    internal static string? Check(string name, string text)
    {
        IReadOnlyList<LevelDiagnostic> found = LevelLinter.Lint(text, name);
        Assert.All(found, d => Assert.Equal(name, d.SourceName));

        GameStatics.ResetForNewRun();
        string? refused = null;
        try
        {
            var builder = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
            builder.BuildFromText(text, name);
        }
        catch (LevelFormatException e)
        {
            Assert.Equal(name, e.LevelName);
            Assert.StartsWith(name + ": ", e.Message, StringComparison.Ordinal);
            refused = e.Message;
        }

        string[] readErrors = [.. found.Where(d => d.Severity == LevelDiagnosticSeverity.Error && !IsUnplayable(d)).Select(d => d.ToString())];
        Assert.True((refused is null) == (readErrors.Length == 0),
            $"the reader {(refused is null ? "loaded the file" : "refused it: " + refused)}, the linter found {(readErrors.Length == 0 ? "no error" : string.Join("; ", readErrors))}");
        if (refused is null)
        {
            try
            {
                LevelColours.CheckPlayable(name);
            }
            catch (LevelFormatException e)
            {
                Assert.StartsWith(name + ": ", e.Message, StringComparison.Ordinal);
            }
        }
        return refused;
    }

    /// <summary>
    /// Errors of files the game still reads and builds: colours it refuses to play, and order or
    /// boss levels that can never be won (no goal, a boss without health).
    /// </summary>
    private static bool IsUnplayable(LevelDiagnostic d) =>
        d.Detail.Contains("new pieces", StringComparison.Ordinal)
        || (d.Place == "goals" && d.Detail.Contains("needs at least one goal", StringComparison.Ordinal))
        || (d.Place == "bossMaxHealth" && d.Detail.Contains("the boss needs a health above 0", StringComparison.Ordinal));

    private static string Mutate(string text, Mutation[] mutations)
    {
        foreach (Mutation m in mutations)
        {
            text = Apply(text, m);
        }
        return text;
    }

    private static string Apply(string text, Mutation m)
    {
        if (text.Length == 0)
        {
            return text;
        }
        int at = m.At % text.Length;
        int span = Math.Min(m.Span, text.Length - at);
        switch (m.Kind)
        {
            case Kind.FlipChar:
                char flipped = m.Pick % 2 == 0 ? FlipChars[m.Pick / 2 % FlipChars.Length] : (char)(32 + (m.Pick % 95));
                return string.Concat(text.AsSpan(0, at), flipped.ToString(), text.AsSpan(at + 1));
            case Kind.DeleteSpan:
                return text.Remove(at, span);
            case Kind.DuplicateSpan:
                return text.Insert(at + span, text.Substring(at, span));
            case Kind.ReplaceNumber:
                return ReplaceNth(text, NumberToken(), m.At, Numbers[m.Pick % Numbers.Length]);
            case Kind.ReplaceText:
                return ReplaceNth(text, TextToken(), m.At, Texts[m.Pick % Texts.Length]);
            default:
                return ReplaceNth(text, MemberName(), m.At, "\"" + Names[m.Pick % Names.Length] + "\"");
        }
    }

    private static string ReplaceNth(string text, Regex token, int which, string replacement)
    {
        MatchCollection matches = token.Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }
        Match match = matches[which % matches.Count];
        return string.Concat(text.AsSpan(0, match.Index), replacement, text.AsSpan(match.Index + match.Length));
    }

    private static (string, string)[] ReadShippedLevels()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        return [.. Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllText(f)))];
    }

    [GeneratedRegex(@"-?\d+(?:\.\d+)?(?:[eE][+-]?\d+)?")]
    private static partial Regex NumberToken();

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""")]
    private static partial Regex TextToken();

    [GeneratedRegex(@"""(?:[^""\\]|\\.)*""(?=\s*:)")]
    private static partial Regex MemberName();
}
