using System.Globalization;
using Quollo.Cli.Simulation;
using Quollo.Core.Board;
using Quollo.Core.Play.Bots;
using Quollo.Core.Play.Simulation;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo simulate-worker: the process quollo simulate starts once per job. It reads run requests
/// ("levelIndex seed", one a line) on standard input until it ends and writes each run's swaps
/// and result on standard output (see <see cref="RunLine"/>). The game keeps its state in
/// process-wide values, so each job plays its runs one after the other in a process of its own.
/// </summary>
public sealed class SimulateWorkerCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--bot"];
    private static readonly HashSet<string> FlagOptions = ["--check"];

    public string Name => "simulate-worker";

    public string Usage => "simulate-worker <levels...> --bot NAME [--check]   (started by simulate; reads \"levelIndex seed\" lines)";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) => Run(args, Console.In, output, error);

    public int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        string bot = line.Value("--bot") ?? BotNames.Hint;
        if (!BotNames.All.Contains(bot))
        {
            throw new UsageException($"no bot \"{bot}\" (there are {string.Join(", ", BotNames.All)})");
        }
        bool check = line.Has("--check");
        var levels = new List<SimulatedLevel>();
        try
        {
            foreach (string argument in line.Positional)
            {
                LevelArgument level = LevelArgument.Resolve(argument);
                levels.Add(new SimulatedLevel(level.Text, level.SourceName, level.Number));
            }
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }

        while (input.ReadLine() is string request)
        {
            string[] words = request.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 2
                || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= levels.Count
                || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            {
                error.WriteLine($"simulate-worker: not a run request: \"{request}\"");
                return CliApp.ExitUsage;
            }
            RunRecord run = SimulationRunner.Play(levels[index], index, seed, bot, check, onSwap: swap =>
            {
                output.WriteLine(RunLine.SwapPrefix + swap);
                output.Flush();
            });
            output.WriteLine(RunLine.Write(run));
            output.Flush();
        }
        return CliApp.ExitOk;
    }
}
