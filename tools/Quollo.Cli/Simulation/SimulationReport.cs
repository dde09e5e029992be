/*
 * Turns finished level summaries into aligned text, a Spectre table, JSON or CSV. WriteText and
 * WriteTable share Header and Row for their cells and both end with WriteFaults, while ToJson and
 * WriteCsv take their fields straight from LevelSummary. ReplayCommand supplies the command line
 * for a faulty run to both the fault list and the JSON. The report only reads what its constructor
 * was given, so the outputs can be produced in any order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quollo.Core.Play.Simulation;
using Spectre.Console;

namespace Quollo.Cli.Simulation;

/// <summary>The simulator's outputs: the table (Spectre's on a terminal, plain columns otherwise), the faults with the command that replays each, JSON and CSV.</summary>
public sealed class SimulationReport
{
    /// <summary>
    /// Keeps number formats the same on every machine; a culture with a decimal comma would split
    /// the CSV columns.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public SimulationReport(string bot, int seed, int runsPerLevel, bool check, IReadOnlyList<string> levelArguments, IReadOnlyList<LevelSummary> levels)
    {
        Bot = bot;
        Seed = seed;
        RunsPerLevel = runsPerLevel;
        Check = check;
        LevelArguments = levelArguments;
        Levels = levels;
    }

    public string Bot { get; }

    public int Seed { get; }

    public int RunsPerLevel { get; }

    public bool Check { get; }

    /// <summary>The levels as named on the command line, in the order of <see cref="Levels"/>.</summary>
    public IReadOnlyList<string> LevelArguments { get; }

    public IReadOnlyList<LevelSummary> Levels { get; }

    /// <summary>
    /// A run carries a single Fault value, so this is also the number of faulty runs.
    /// </summary>
    public int FaultCount => Levels.Sum(l => l.Faults.Count);

    /// <summary>The quollo play command line that replays a run, swap for swap.</summary>
    public string ReplayCommand(RunRecord run)
    {
        // LevelIndex is the run's place in LevelArguments, so that list must keep the order the
        // runs were numbered by. The argument is used here and not the summary's label, because it
        // is what the user typed to name the level.
        var b = new StringBuilder("quollo play ").Append(Quote(LevelArguments[run.LevelIndex]))
            .Append(" --seed ").Append(run.Seed.ToString(Inv));
        foreach (string swap in run.Swaps)
        {
            b.Append(" --swap ").Append(swap);
        }
        // Repeats the simulation's own flag, so that a replay of a board check fault has the
        // checks on as well.
        if (Check)
        {
            b.Append(" --check");
        }
        return b.ToString();
    }

    /// <summary>
    /// Leaves plain names bare and puts anything else in single quotes for a POSIX shell. A quote
    /// inside has to close the string, add an escaped quote and open it again, so it's.json becomes
    /// 'it'\''s.json'. An empty argument becomes '', which still counts as an argument.
    /// </summary>
    private static string Quote(string argument) =>
        argument.Length > 0 && argument.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '/' or '_' or '-')
            ? argument
            : "'" + argument.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    /// <summary>
    /// Must match Row cell for cell: WriteText indexes every row by the header's positions, and a
    /// Spectre table refuses a row with more cells than it has columns.
    /// </summary>
    private static string[] Header =>
        ["level", "runs", "pass", "95% interval", "moves left (median, wins)", "stars 0/1/2/3", "mean score", "median score", "mean turns", "reshuffles", "exceptions", "stuck", "board checks"];

    /// <summary>
    /// Builds the cells for both the text and the table, in Header's order. A dash means that no
    /// run was won, so there is no median, and "off" separates checks that were not asked for from
    /// checks that found nothing, which show 0.
    /// </summary>
    private string[] Row(LevelSummary l) =>
    [
        l.Label,
        l.Runs.Count.ToString(Inv),
        Percent(l.PassRate),
        Percent(l.PassLow) + "–" + Percent(l.PassHigh),
        l.MedianMovesLeft is double m ? m.ToString("0.#", Inv) : "-",
        string.Join("/", l.Stars.Select(s => s.ToString(Inv))),
        l.MeanScore.ToString("0", Inv),
        l.MedianScore.ToString("0", Inv),
        l.MeanTurns.ToString("0.0", Inv),
        l.Reshuffles.ToString(Inv),
        l.CountFaults(FaultKind.Exception).ToString(Inv),
        l.CountFaults(FaultKind.Stuck).ToString(Inv),
        Check ? l.CountFaults(FaultKind.BoardCheck).ToString(Inv) : "off",
    ];

    /// <summary>
    /// Takes a fraction, so 0.825 gives 82.5%.
    /// </summary>
    private static string Percent(double p) => (p * 100).ToString("0.0", Inv) + "%";

    /// <summary>Plain columns, one line a level, then the faults.</summary>
    public void WriteText(TextWriter w)
    {
        w.WriteLine($"bot {Bot}, {RunsPerLevel} runs a level from seed {Seed}");
        var rows = new List<string[]> { Header };
        rows.AddRange(Levels.Select(Row));
        // Each column is as wide as its longest cell, with the header row counted in.
        int[] widths = Enumerable.Range(0, Header.Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (string[] row in rows)
        {
            // The label column is padded on the right and the others on the left, which lines the
            // numbers up at their last digit.
            w.WriteLine(string.Join("  ", row.Select((cell, c) => c == 0 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd());
        }
        WriteFaults(w);
    }

    /// <summary>A Spectre table for a terminal, then the faults.</summary>
    public void WriteTable(TextWriter w)
    {
        // A console of its own, bound to w, sends the table to the caller's writer; the static
        // AnsiConsole would write to standard output.
        IAnsiConsole console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(w) });
        var table = new Table().Title($"bot {Markup.Escape(Bot)}, {RunsPerLevel} runs a level from seed {Seed}");
        foreach (string h in Header)
        {
            table.AddColumn(new TableColumn(Markup.Escape(h)).RightAligned());
        }
        // Overrides the right alignment that the loop gave to every column, since the first holds
        // labels.
        table.Columns[0].LeftAligned();
        foreach (LevelSummary l in Levels)
        {
            // Spectre reads square brackets as markup, so a label such as castle[1].json has to be
            // escaped to be shown as it is.
            table.AddRow(Row(l).Select(Markup.Escape).ToArray());
        }
        console.Write(table);
        WriteFaults(w);
    }

    private void WriteFaults(TextWriter w)
    {
        if (FaultCount == 0)
        {
            w.WriteLine("no faults");
            return;
        }
        w.WriteLine($"{FaultCount} faults:");
        foreach (LevelSummary l in Levels)
        {
            foreach (RunRecord f in l.Faults)
            {
                w.WriteLine($"  level {l.Label} seed {f.Seed}: {KindName(f.Fault)}: {f.FaultMessage}");
                w.WriteLine($"    {ReplayCommand(f)}");
            }
        }
    }

    /// <summary>
    /// These words appear in both the fault list and the JSON, so changing one changes what readers
    /// of the JSON have to match.
    /// </summary>
    private static string KindName(FaultKind kind) => kind switch
    {
        FaultKind.Exception => "exception",
        FaultKind.Stuck => "stuck",
        FaultKind.BoardCheck => "board check",
        _ => "none",
    };

    /// <summary>
    /// The caller passes the elapsed time because the report measures none itself; it is used only
    /// for the last two fields.
    /// </summary>
    public string ToJson(double elapsedSeconds)
    {
        using var stream = new MemoryStream();
        // The writer has its own block so that it is disposed, and thereby flushed, before the
        // stream is read. Without that, ToArray could miss text still in the writer's buffer.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("bot", Bot);
            w.WriteNumber("seed", Seed);
            w.WriteNumber("runs", RunsPerLevel);
            w.WriteBoolean("check", Check);
            w.WriteStartArray("levels");
            foreach (LevelSummary l in Levels)
            {
                w.WriteStartObject();
                w.WriteString("level", l.Label);
                w.WriteNumber("runs", l.Runs.Count);
                w.WriteNumber("wins", l.Wins);
                w.WriteNumber("passRate", l.PassRate);
                w.WriteNumber("passLow", l.PassLow);
                w.WriteNumber("passHigh", l.PassHigh);
                // A level without a win gets an explicit null, so every level object has the same
                // properties.
                if (l.MedianMovesLeft is double m)
                {
                    w.WriteNumber("medianMovesLeft", m);
                }
                else
                {
                    w.WriteNull("medianMovesLeft");
                }
                w.WriteStartArray("stars");
                foreach (int s in l.Stars)
                {
                    w.WriteNumberValue(s);
                }
                w.WriteEndArray();
                w.WriteNumber("meanScore", l.MeanScore);
                w.WriteNumber("medianScore", l.MedianScore);
                w.WriteNumber("meanTurns", l.MeanTurns);
                w.WriteNumber("reshuffles", l.Reshuffles);
                w.WriteNumber("exceptions", l.CountFaults(FaultKind.Exception));
                w.WriteNumber("stuck", l.CountFaults(FaultKind.Stuck));
                // Written whether or not checks were on; the top-level "check" field tells a
                // reader which it was.
                w.WriteNumber("boardChecks", l.CountFaults(FaultKind.BoardCheck));
                w.WriteStartArray("faults");
                foreach (RunRecord f in l.Faults)
                {
                    w.WriteStartObject();
                    w.WriteNumber("seed", f.Seed);
                    w.WriteString("kind", KindName(f.Fault));
                    w.WriteString("message", f.FaultMessage);
                    w.WriteStartArray("swaps");
                    foreach (string s in f.Swaps)
                    {
                        w.WriteStringValue(s);
                    }
                    w.WriteEndArray();
                    w.WriteString("replay", ReplayCommand(f));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("elapsedSeconds", Math.Round(elapsedSeconds, 3));
            // The guard is needed because dividing by zero gives infinity or NaN, which
            // Utf8JsonWriter refuses to write. As an example, 500 runs in 8 seconds give 62.5.
            w.WriteNumber("playsPerSecond", elapsedSeconds > 0 ? Math.Round(Levels.Sum(l => l.Runs.Count) / elapsedSeconds, 1) : 0);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>One row a level, the table's columns with plain numbers.</summary>
    public void WriteCsv(TextWriter w)
    {
        // These names match the values joined below by position alone, so a column has to be added
        // or moved in both places.
        w.WriteLine("level,runs,wins,pass_rate,pass_low,pass_high,median_moves_left,stars0,stars1,stars2,stars3,mean_score,median_score,mean_turns,reshuffles,exceptions,stuck,board_checks");
        foreach (LevelSummary l in Levels)
        {
            // A label with a comma or a quote is wrapped in quotes and its own quotes are doubled,
            // so a"b becomes "a""b" and stays one field.
            string label = l.Label.Contains(',', StringComparison.Ordinal) || l.Label.Contains('"', StringComparison.Ordinal)
                ? "\"" + l.Label.Replace("\"", "\"\"", StringComparison.Ordinal) + "\""
                : l.Label;
            // Rates stay fractions here, 0.825 and not 82.5%, and a level without a win leaves its
            // median field empty so that the later columns keep their places.
            w.WriteLine(string.Join(",",
                label,
                l.Runs.Count.ToString(Inv),
                l.Wins.ToString(Inv),
                l.PassRate.ToString("0.####", Inv),
                l.PassLow.ToString("0.####", Inv),
                l.PassHigh.ToString("0.####", Inv),
                l.MedianMovesLeft?.ToString("0.#", Inv) ?? "",
                l.Stars[0].ToString(Inv),
                l.Stars[1].ToString(Inv),
                l.Stars[2].ToString(Inv),
                l.Stars[3].ToString(Inv),
                l.MeanScore.ToString("0.##", Inv),
                l.MedianScore.ToString("0.##", Inv),
                l.MeanTurns.ToString("0.##", Inv),
                l.Reshuffles.ToString(Inv),
                l.CountFaults(FaultKind.Exception).ToString(Inv),
                l.CountFaults(FaultKind.Stuck).ToString(Inv),
                l.CountFaults(FaultKind.BoardCheck).ToString(Inv)));
        }
    }
}
