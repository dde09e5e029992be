/*
 * Judges levels by how often a bot passes them. Run reads the bands, pairs each level with its
 * band, has BotRuns start each level once and then play all the runs, and turns each summary into
 * a BandVerdict. The verdicts feed the text table or the JSON, and the plot if one is wanted. The
 * lists of levels, summaries and verdicts share one order, and the pairing by index depends on it.
 * Unreadable bands or a level that will not start end the command before any run is played.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quollo.Cli.Simulation;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Progress.Difficulty;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo difficulty: plays every level of the difficulty file (or the levels named) with a bot
/// and checks that each level's pass rate lies in its band; exit code 1 when one does not, or a
/// run faulted. --plot draws the campaign's curve over the bands.
/// </summary>
public sealed class DifficultyCommand : ICommand
{
    /// <summary>
    /// Runs for each level when --runs is not given.
    /// </summary>
    public const int DefaultRuns = 200;

    /// <summary>
    /// Takes in the shared run options from BotRuns, so an option added there is accepted here as
    /// well.
    /// </summary>
    private static readonly HashSet<string> ValueOptions = [.. BotRuns.ValueOptions, "--bands", "--plot"];
    private static readonly HashSet<string> FlagOptions = ["--by-interval", "--json"];

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Name => "difficulty";

    public string Usage => "difficulty [levels...] [--bands FILE] [--runs N] [--seed S] [--bot hint|random|greedy] [--jobs J] [--by-interval] [--json] [--plot FILE.png]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        BotRuns.Settings settings = BotRuns.Read(line, DefaultRuns);
        bool byInterval = line.Has("--by-interval");
        DifficultyFile bands;
        try
        {
            bands = ReadBands(line.Value("--bands"));
        }
        catch (DifficultyFileException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }

        var levels = new List<LevelBand>();
        if (line.Positional.Count == 0)
        {
            // Without named levels the whole file is taken in level order, which is also the order
            // of the table and the plot's axis. Named levels keep the order of the command line.
            levels.AddRange(bands.Levels.OrderBy(l => l.Level));
        }
        foreach (string argument in line.Positional)
        {
            if (!int.TryParse(argument, NumberStyles.None, Inv, out int n))
            {
                throw new UsageException($"\"{argument}\" is not a level number");
            }
            // A level without a band cannot be judged, so it stops the command here, before any
            // time is spent on runs.
            levels.Add(new LevelBand(n, bands.BandOf(n) ?? throw new UsageException($"level {n} has no band in the difficulty file")));
        }
        if (levels.Count == 0)
        {
            throw new UsageException("the difficulty file lists no level");
        }

        List<(string Argument, LevelArgument Level)> named;
        try
        {
            // The numbers go back to text because Resolve takes command-line arguments. It keeps
            // their order and count, duplicates included.
            named = BotRuns.Resolve(levels.Select(l => l.Level.ToString(Inv)));
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }
        List<LevelSummary> summaries = BotRuns.Play(named, settings, error);
        // Summary i belongs to levels[i], because Play returns one summary for each named level in
        // the order given. Filtering or sorting either list in between would judge levels against
        // the wrong bands.
        var verdicts = summaries.Select((s, i) => new BandVerdict(s, levels[i].Band, byInterval)).ToList();
        int outside = verdicts.Count(v => !v.InBand);
        // Faulted runs are counted apart from the bands, since a level can lie in its band and
        // still have faults.
        int faults = summaries.Sum(s => s.Faults.Count);

        if (line.Has("--json"))
        {
            output.WriteLine(Json(verdicts, settings, byInterval, outside, faults));
        }
        else
        {
            WriteText(output, verdicts, settings, byInterval);
            output.WriteLine(outside == 0
                ? $"every level in its band ({verdicts.Count} levels)"
                : $"{outside} of {verdicts.Count} levels outside their band: {string.Join(", ", verdicts.Where(v => !v.InBand).Select(v => v.Level.Label))}");
            if (faults > 0)
            {
                output.WriteLine($"{faults} runs faulted; quollo simulate with these levels and seeds lists them with their replay");
            }
        }
        // The plot is drawn after the report and whatever the verdicts are, so a failing check has
        // its picture too. It gets the file's full list of bands, which fixes the colours even
        // when only some levels were named.
        if (line.Value("--plot") is string plot)
        {
            DifficultyPlot.Save(verdicts, bands.Bands, settings, plot);
        }
        // One level outside its band or one faulted run is enough for the failure code.
        return outside == 0 && faults == 0 ? CliApp.ExitOk : CliApp.ExitFailure;
    }

    /// <summary>The named file, or the game's own content/difficulty.json.</summary>
    private static DifficultyFile ReadBands(string? path)
    {
        if (path is null)
        {
            // Content without a difficulty file is reported as a usage error, because naming a
            // file with --bands gets round it.
            string text = GameHost.Current.Resources.LoadText(DifficultyFile.ResourceName)
                ?? throw new UsageException($"the game's content has no {DifficultyFile.FileName}; name one with --bands");
            return DifficultyFile.Read(text, DifficultyFile.FileName);
        }
        LevelArgument.RequireFile(path);
        string name = Path.GetFileName(path);
        try
        {
            return DifficultyFile.Read(File.ReadAllText(path), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DifficultyFileException(name, "", "cannot read the file (" + e.Message + ")", e);
        }
    }

    /// <summary>
    /// Takes a fraction and always shows one decimal: 0.5 gives "50.0%".
    /// </summary>
    private static string Percent(double p) => (p * 100).ToString("0.0", Inv) + "%";

    /// <summary>
    /// Shows a decimal only where there is one: 0.125 to 0.6 gives "12.5–60%".
    /// </summary>
    private static string Range(Core.Progress.Difficulty.DifficultyBand b) => (b.Low * 100).ToString("0.#", Inv) + "–" + (b.High * 100).ToString("0.#", Inv) + "%";

    private static void WriteText(TextWriter w, List<BandVerdict> verdicts, BotRuns.Settings s, bool byInterval)
    {
        w.WriteLine($"bot {s.Bot}, {s.Runs} runs a level from seed {s.Seed}, judged by the {(byInterval ? "95% interval" : "pass rate")}");
        // The headings are an ordinary first row, so they count towards the column widths. The
        // rows below must have the same number of cells in the same order.
        var rows = new List<string[]> { new[] { "level", "runs", "pass", "95% interval", "band", "range", "verdict" } };
        rows.AddRange(verdicts.Select(v => new[]
        {
            v.Level.Label, v.Level.Runs.Count.ToString(Inv), Percent(v.Level.PassRate),
            Percent(v.Level.PassLow) + "–" + Percent(v.Level.PassHigh), v.Band.Name, Range(v.Band), v.Word,
        }));
        int[] widths = Enumerable.Range(0, rows[0].Length).Select(c => rows.Max(r => r[c].Length)).ToArray();
        foreach (string[] row in rows)
        {
            // Columns 0, 4 and 6 (level, band, verdict) hold words and are aligned left; the
            // figures are aligned right. Trimming removes the padding after the last column.
            // Moving a column means changing these indexes too.
            w.WriteLine(string.Join("  ", row.Select((cell, c) => c is 0 or 4 or 6 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd());
        }
    }

    private static string Json(List<BandVerdict> verdicts, BotRuns.Settings s, bool byInterval, int outside, int faults)
    {
        using var stream = new MemoryStream();
        // The writer has its own block so that it is disposed, and its buffered text flushed to
        // the stream, before the bytes are read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("bot", s.Bot);
            w.WriteNumber("seed", s.Seed);
            w.WriteNumber("runs", s.Runs);
            w.WriteBoolean("byInterval", byInterval);
            w.WriteStartArray("levels");
            foreach (BandVerdict v in verdicts)
            {
                w.WriteStartObject();
                w.WriteString("level", v.Level.Label);
                w.WriteNumber("runs", v.Level.Runs.Count);
                w.WriteNumber("wins", v.Level.Wins);
                // Rates and band limits are written as fractions from 0 to 1, not as the
                // percentages of the text table.
                w.WriteNumber("passRate", v.Level.PassRate);
                w.WriteNumber("passLow", v.Level.PassLow);
                w.WriteNumber("passHigh", v.Level.PassHigh);
                w.WriteString("band", v.Band.Name);
                w.WriteNumber("low", v.Band.Low);
                w.WriteNumber("high", v.Band.High);
                w.WriteBoolean("inBand", v.InBand);
                w.WriteNumber("faults", v.Level.Faults.Count);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("outside", outside);
            w.WriteNumber("faults", faults);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
