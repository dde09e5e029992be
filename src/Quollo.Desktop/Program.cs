using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Desktop.Input;

namespace Quollo.Desktop;

internal static class Program
{
    /// <summary>Bad options, values and files: the command line names what is wrong and no window opens.</summary>
    public const int ExitUsage = 2;

    /// <summary>When Main began, for the start-up marks.</summary>
    public static long MainStart { get; private set; }

    private static int Main(string[] args)
    {
        MainStart = System.Diagnostics.Stopwatch.GetTimestamp();
        NativeHeap.KeepFreedMemory();
        DesktopOptions? options = DesktopOptions.Parse(args, out string error);
        if (options is null)
        {
            return Refuse(error + " (Quollo --help lists the options)");
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.Screenshot is string shot && Path.GetDirectoryName(Path.GetFullPath(shot)) is string shotFolder && !Directory.Exists(shotFolder))
        {
            return Refuse($"--screenshot {shot}: there is no folder {shotFolder}");
        }

        TouchScript? script = null;
        if (options.Script is string scriptPath)
        {
            script = TouchScript.Load(scriptPath, out string scriptError);
            if (script is null)
            {
                return Refuse(scriptError);
            }
        }

        string dataFolder = options.DataDir ?? FileSettingsStore.DefaultFolder();
        using var logFile = new LogFile(dataFolder, options.Verbose);
        var log = new DebugLog { Sink = logFile.Write };
        // A data folder that cannot be written still plays: saves fail quietly and the window says so.
        GameHost host = GameHost.CreateForPlayer(dataFolder, log: log, seed: options.Seed);
        if (!LevelExists(host, options.Level))
        {
            return Refuse($"--level {options.Level}: there is no such level");
        }
        GameHost.Current = host;
        var window = new GameWindow(options, log);
        return window.Run(host.Settings, () => new GameSession(host, options.StartsOnLevel ? options.Level : null) { GoalMet = options.GoalMet }, script);
    }

    private static bool LevelExists(GameHost host, int level)
    {
        try
        {
            return host.Resources.LoadText(MapBuilding.LevelResourcePrefix + level) is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // There is a file; the level screen says why it cannot be read.
            return true;
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine("Quollo: " + reason);
        return ExitUsage;
    }
}
