/*
 * Plays the named levels with a bot and turns the winning scores into proposed star scores, shown
 * beside the current ones. Run gets the summaries from BotRuns and the proposals from
 * StarThresholds; with --write, WithScores edits the file's text in place of rewriting the whole
 * level. A level without a win gets no proposal, leaves its file alone and makes the command
 * return ExitFailure.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quollo.Cli.Simulation;
using Quollo.Core.Board;
using Quollo.Core.Play;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo stars: plays each level with a bot and proposes its three star scores from the scores
/// of the winning runs (<see cref="StarThresholds"/>); --write puts them in the level files named.
/// </summary>
public sealed partial class StarsCommand : ICommand
{
    public const int DefaultRuns = 200;

    private static readonly HashSet<string> ValueOptions = [.. BotRuns.ValueOptions];
    private static readonly HashSet<string> FlagOptions = ["--write"];
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Name => "stars";

    public string Usage => "stars <levels...> [--runs N] [--seed S] [--bot hint|random|greedy] [--jobs J] [--write]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count == 0)
        {
            throw new UsageException("name at least one level (a number or a file)");
        }
        bool write = line.Has("--write");
        // The argument itself serves as the path when writing, so an all-digit one, which names a
        // level by number, is refused before any run is played.
        if (write && line.Positional.FirstOrDefault(a => a.All(char.IsAsciiDigit)) is string number)
        {
            throw new UsageException($"--write changes level files: name level {number} by its file");
        }
        BotRuns.Settings settings = BotRuns.Read(line, DefaultRuns);
        List<(string Argument, LevelArgument Level)> named;
        try
        {
            named = BotRuns.Resolve(line.Positional);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }
        List<LevelSummary> summaries = BotRuns.Play(named, settings, error);
        output.WriteLine($"bot {settings.Bot}, {settings.Runs} runs a level from seed {settings.Seed}: one star at the {StarThresholds.OneStarPercentile * 100:0.#}th percentile of winning scores, three at the {StarThresholds.ThreeStarPercentile * 100:0}th");
        int unwon = 0;
        for (int i = 0; i < named.Count; i++)
        {
            LevelSummary s = summaries[i];
            int[] wins = s.Runs.Where(r => r.Outcome == PlayOutcome.Won).Select(r => r.Score).ToArray();
            string now = string.Join("/", LevelFileReader.Open(named[i].Level.Text, named[i].Level.SourceName).Scores.Select(x => x.Value.ToString(Inv)));
            // Propose returns null only for an empty list, so past this block wins.Length is at
            // least 1 and the percentages below can divide by it.
            if (StarThresholds.Propose(wins) is not int[] proposal)
            {
                output.WriteLine($"{s.Label}: no winning run, no proposal (now {now})");
                unwon++;
                continue;
            }
            // A score equal to the threshold counts as reaching it: with 2000 for three stars, a
            // win of exactly 2000 is included.
            int three = wins.Count(w => w >= proposal[2]);
            int one = wins.Count(w => w >= proposal[0]);
            output.WriteLine(string.Create(Inv,
                $"{s.Label}: {wins.Length} wins of {s.Runs.Count}; scores {proposal[0]}/{proposal[1]}/{proposal[2]} (now {now}); one star or more in {one * 100.0 / wins.Length:0}% of wins, three in {three * 100.0 / wins.Length:0}%"));
            if (write)
            {
                string path = named[i].Argument;
                // Each file is written as soon as its level is handled, so files already changed
                // stay changed if a later level throws.
                File.WriteAllText(path, WithScores(File.ReadAllText(path), proposal));
            }
        }
        return unwon == 0 ? CliApp.ExitOk : CliApp.ExitFailure;
    }

    /// <summary>The text with its "scores" list replaced, the rest of the file as it was.</summary>
    public static string WithScores(string text, IReadOnlyList<int> scores)
    {
        // Only the first "scores" list in the text is matched and changed.
        Match m = ScoresList().Match(text);
        if (!m.Success)
        {
            throw new FormatException("the level file has no \"scores\" list to change");
        }
        string inner = m.Groups["inner"].Value;
        string values = string.Join(",", scores.Select(s => s.ToString(Inv)));
        if (inner.Contains('\n', StringComparison.Ordinal))
        {
            // Written one a line: keep the file's indentation.
            Match indent = Indent().Match(inner);
            string pad = indent.Success ? indent.Groups[1].Value : "  ";
            // What follows the last line break is the indentation of the closing bracket. With
            // values indented by four spaces and the bracket by two, pad is four spaces and close
            // is two, so both keep their columns.
            string close = inner[(inner.LastIndexOf('\n') + 1)..];
            values = "\n" + string.Join(",\n", scores.Select(s => pad + s.ToString(Inv))) + "\n" + close;
        }
        // Splices by the position of the inner group, so the brackets and all text around them are
        // copied unchanged.
        return text[..m.Groups["inner"].Index] + values + text[(m.Groups["inner"].Index + inner.Length)..];
    }

    /// <summary>
    /// The inner group ends at the first closing bracket, which suits a flat list of numbers but
    /// not a nested one.
    /// </summary>
    [GeneratedRegex("\"scores\"\\s*:\\s*\\[(?<inner>[^\\]]*)\\]")]
    private static partial Regex ScoresList();

    /// <summary>
    /// Captures the spaces and tabs before the first value that starts a line; a list with only
    /// blank lines does not match, and WithScores then uses two spaces.
    /// </summary>
    [GeneratedRegex("\\n([ \\t]*)\\S")]
    private static partial Regex Indent();
}
