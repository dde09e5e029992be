using System.Diagnostics;
using System.Globalization;
using Quollo.Cli.Simulation;
using Quollo.Core.Board;
using Quollo.Core.Play.Simulation;
using Spectre.Console;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo simulate: lets a bot play each level many times, on every core, and reports how hard
/// each level is (pass rate with its interval, moves left, stars, scores) and every fault with
/// the quollo play command that reproduces it.
/// </summary>
public sealed class SimulateCommand : ICommand
{
    public const int DefaultRuns = 100;

    private static readonly HashSet<string> ValueOptions = [.. BotRuns.ValueOptions, "--csv", "--plot"];
    private static readonly HashSet<string> FlagOptions = ["--check", "--json"];

    public string Name => "simulate";

    public string Usage => "simulate <levels...> [--runs N] [--seed S] [--bot hint|random|greedy] [--jobs J] [--check] [--json | --csv FILE] [--plot FILE.png]";

    /// <summary>Whether the table and progress may use the terminal's colours and cursor; set false by tests that pass the console.</summary>
    public static bool AllowTerminal { get; set; } = true;

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count == 0)
        {
            throw new UsageException("name at least one level (a number or a file)");
        }
        (int runs, int seed, string bot, int jobs) = BotRuns.Read(line, DefaultRuns);
        bool json = line.Has("--json");
        string? csv = line.Value("--csv");
        if (json && csv is not null)
        {
            throw new UsageException("--json and --csv are two ways of writing the same result: choose one");
        }
        string? plot = line.Value("--plot");
        bool check = line.Has("--check");

        // A bad name or a level the game refuses to start stops before any worker starts, with the
        // message quollo play would give.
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
        // Campaign levels in their number order, files after them as given: the order of the curve.
        named = [.. named.Select((n, i) => (n, i)).OrderBy(p => p.n.Level.Number == 0 ? int.MaxValue : p.n.Level.Number).ThenBy(p => p.i).Select(p => p.n)];

        var workerArgs = new List<string>();
        foreach ((string argument, LevelArgument level) in named)
        {
            // A worker may start elsewhere; a file is passed by its full path.
            workerArgs.Add(level.Number > 0 && argument.All(char.IsAsciiDigit) ? argument : Path.GetFullPath(argument));
        }
        workerArgs.Add("--bot");
        workerArgs.Add(bot);
        if (check)
        {
            workerArgs.Add("--check");
        }

        var requests = new List<RunRequest>();
        for (int level = 0; level < named.Count; level++)
        {
            for (int i = 0; i < runs; i++)
            {
                requests.Add(new RunRequest(level, unchecked(seed + i)));
            }
        }

        var pool = new WorkerPool(workerArgs, jobs);
        bool terminal = AllowTerminal && ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected;
        var clock = Stopwatch.StartNew();
        RunRecord[] results = terminal && !json ? PlayWithBar(pool, requests) : PlayWithLines(pool, requests, error);
        double elapsed = clock.Elapsed.TotalSeconds;

        var summaries = new List<LevelSummary>();
        for (int level = 0; level < named.Count; level++)
        {
            int index = level;
            LevelArgument l = named[level].Level;
            summaries.Add(LevelSummary.Of(l.Number > 0 ? l.Number.ToString(CultureInfo.InvariantCulture) : l.SourceName, results.Where(r => r.LevelIndex == index)));
        }
        var report = new SimulationReport(bot, seed, runs, check, named.Select(n => n.Argument).ToList(), summaries);

        if (json)
        {
            output.WriteLine(report.ToJson(elapsed));
        }
        else
        {
            if (terminal)
            {
                report.WriteTable(output);
            }
            else
            {
                report.WriteText(output);
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{requests.Count} runs in {elapsed:0.00} s on {Math.Min(jobs, requests.Count)} jobs: {requests.Count / Math.Max(elapsed, 1e-9):0} plays/s"));
        }
        if (csv is not null)
        {
            using var file = new StreamWriter(csv);
            report.WriteCsv(file);
        }
        if (plot is not null)
        {
            PassRatePlot.Save(report, plot);
        }
        return report.FaultCount == 0 ? CliApp.ExitOk : CliApp.ExitFailure;
    }

    private static RunRecord[] PlayWithBar(WorkerPool pool, List<RunRequest> requests)
    {
        RunRecord[] results = [];
        int done = 0;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                ProgressTask task = ctx.AddTask("simulating", maxValue: requests.Count);
                Task<RunRecord[]> play = Task.Run(() => pool.Play(requests, _ => Interlocked.Increment(ref done)));
                while (!play.Wait(100))
                {
                    task.Value = Volatile.Read(ref done);
                }
                task.Value = requests.Count;
                results = play.Result;
            });
        return results;
    }

    /// <summary>Without a terminal: a line at every tenth of the runs, on the error stream so the results stay clean.</summary>
    private static RunRecord[] PlayWithLines(WorkerPool pool, List<RunRequest> requests, TextWriter error)
    {
        int done = 0;
        int step = Math.Max(1, requests.Count / 10);
        var gate = new object();
        return pool.Play(requests, _ =>
        {
            int n = Interlocked.Increment(ref done);
            if (n % step == 0 || n == requests.Count)
            {
                lock (gate)
                {
                    error.WriteLine($"simulated {n} of {requests.Count} runs");
                }
            }
        });
    }
}
