using Quollo.Core.Platform;
using Quollo.Desktop.Input;

namespace Quollo.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string error);
        if (options is null)
        {
            Console.Error.WriteLine("Quollo: " + error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        TouchScript? script = null;
        if (options.Script is string scriptPath)
        {
            script = TouchScript.Load(scriptPath, out string scriptError);
            if (script is null)
            {
                Console.Error.WriteLine("Quollo: " + scriptError);
                return 2;
            }
        }

        string dataFolder = options.DataDir ?? FileSettingsStore.DefaultFolder();
        using var logFile = new LogFile(dataFolder, options.Verbose);
        var log = new DebugLog { Sink = logFile.Write };
        var host = new GameHost(
            new SeededRandom(options.Seed),
            new ContentResourceStore(ContentResourceStore.DefaultRoot()),
            new SystemTimeSource(),
            new FileSettingsStore(dataFolder, log),
            log);
        GameHost.Current = host;
        var window = new GameWindow(options, log);
        return window.Run(new GameSession(host, options.Level) { GoalMet = options.GoalMet }, script);
    }
}
