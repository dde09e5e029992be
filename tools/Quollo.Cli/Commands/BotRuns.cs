using System.Globalization;
using Quollo.Cli.Simulation;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Play.Bots;
using Quollo.Core.Play.Simulation;

namespace Quollo.Cli.Commands;

/// <summary>
/// Plays levels with a bot on worker processes as quollo simulate does (run i from seed S + i) and
/// sums each level up; shared by the commands that judge levels by their runs.
/// </summary>
public static class BotRuns
{
    /// <summary>The run options these commands share with quollo simulate.</summary>
    public static readonly string[] ValueOptions = ["--runs", "--seed", "--bot", "--jobs"];

    public sealed record Settings(int Runs, int Seed, string Bot, int Jobs);

    public static Settings Read(CommandLine line, int defaultRuns)
    {
        int runs = line.IntValue("--runs") ?? defaultRuns;
        if (runs < 1)
        {
            throw new UsageException("--runs takes 1 or more");
        }
        int seed = line.IntValue("--seed") ?? 0;
        int jobs = line.IntValue("--jobs") ?? Environment.ProcessorCount;
        if (jobs < 1)
        {
            throw new UsageException("--jobs takes 1 or more");
        }
        string bot = line.Value("--bot") ?? BotNames.Greedy;
        if (!BotNames.All.Contains(bot))
        {
            throw new UsageException($"no bot \"{bot}\" (there are {string.Join(", ", BotNames.All)})");
        }
        return new Settings(runs, seed, bot, jobs);
    }

    /// <summary>Resolves and starts each level once, so a bad name or a refused level stops before any worker starts.</summary>
    /// <exception cref="LevelFormatException">A level the game refuses to start.</exception>
    public static List<(string Argument, LevelArgument Level)> Resolve(IEnumerable<string> arguments)
    {
        var named = new List<(string, LevelArgument)>();
        foreach (string argument in arguments)
        {
            LevelArgument level = LevelArgument.Resolve(argument);
            HeadlessPlay.StartFromText(level.Text, level.SourceName, level.Number, new HeadlessPlayOptions { PlayEntrance = false, AttachPopup = false }).Close();
            named.Add((argument, level));
        }
        return named;
    }

    /// <summary>Each level's runs summed up, in the order given; progress lines go to <paramref name="error"/>.</summary>
    public static List<LevelSummary> Play(IReadOnlyList<(string Argument, LevelArgument Level)> named, Settings settings, TextWriter error)
    {
        var workerArgs = new List<string>();
        foreach ((string argument, LevelArgument level) in named)
        {
            workerArgs.Add(level.Number > 0 && argument.All(char.IsAsciiDigit) ? argument : Path.GetFullPath(argument));
        }
        workerArgs.Add("--bot");
        workerArgs.Add(settings.Bot);
        var requests = new List<RunRequest>();
        for (int level = 0; level < named.Count; level++)
        {
            for (int i = 0; i < settings.Runs; i++)
            {
                requests.Add(new RunRequest(level, unchecked(settings.Seed + i)));
            }
        }
        int done = 0;
        int step = Math.Max(1, requests.Count / 10);
        var gate = new object();
        RunRecord[] results = new WorkerPool(workerArgs, settings.Jobs).Play(requests, _ =>
        {
            int n = Interlocked.Increment(ref done);
            if (n % step == 0 || n == requests.Count)
            {
                lock (gate)
                {
                    error.WriteLine($"played {n} of {requests.Count} runs");
                }
            }
        });
        var summaries = new List<LevelSummary>();
        for (int level = 0; level < named.Count; level++)
        {
            int index = level;
            LevelArgument l = named[level].Level;
            summaries.Add(LevelSummary.Of(l.Number > 0 ? l.Number.ToString(CultureInfo.InvariantCulture) : l.SourceName, results.Where(r => r.LevelIndex == index)));
        }
        return summaries;
    }
}
