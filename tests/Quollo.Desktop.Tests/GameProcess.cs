using System.Diagnostics;

namespace Quollo.Desktop.Tests;

/// <summary>Starts the built game (Quollo.dll beside the tests) and waits for it with a time limit.</summary>
internal static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quollo.dll");

    /// <summary>"display", "xvfb" or null when windows cannot be shown here.</summary>
    public static string? HowToShowWindows()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return "display";
        }
        return FindOnPath("xvfb-run") is null ? null : "xvfb";
    }

    /// <summary>Runs the game without a window server; only for runs that exit before opening one.</summary>
    public static Result RunHeadless(params string[] args) => Run(withWindow: false, null, GameDll, args);

    /// <summary>Runs the game in a window with --verbose, so its debug log comes back with the output.</summary>
    public static Result RunWindowed(string? workingDirectory, params string[] args) =>
        Run(withWindow: true, workingDirectory, GameDll, [.. args, "--verbose"]);

    /// <summary>Runs the game in a window as a player starts it, without --verbose.</summary>
    public static Result RunWindowedQuiet(string? workingDirectory, params string[] args) => Run(withWindow: true, workingDirectory, GameDll, args);

    /// <summary>Runs a copy of the game made by <see cref="CopyWithLevel"/> in a window, with --verbose.</summary>
    public static Result RunWindowedCopy(string gameFolder, string? workingDirectory, params string[] args) =>
        Run(withWindow: true, workingDirectory, Path.Combine(gameFolder, "Quollo.dll"), [.. args, "--verbose"]);

    /// <summary>Runs a copy of the game made by <see cref="CopyWithLevel"/> in a window as a player starts it, without --verbose.</summary>
    public static Result RunWindowedCopyQuiet(string gameFolder, string? workingDirectory, params string[] args) =>
        Run(withWindow: true, workingDirectory, Path.Combine(gameFolder, "Quollo.dll"), args);

    /// <summary>
    /// A copy of the built game in <paramref name="gameFolder"/> whose content holds one more level:
    /// the game reads levels only from the content folder beside it.
    /// </summary>
    public static void CopyWithLevel(string gameFolder, int level, string levelText)
    {
        string from = AppContext.BaseDirectory;
        if (!Directory.Exists(gameFolder))
        {
            foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            {
                Directory.CreateDirectory(Path.Combine(gameFolder, Path.GetRelativePath(from, dir)));
            }
            Directory.CreateDirectory(gameFolder);
            foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                File.Copy(file, Path.Combine(gameFolder, Path.GetRelativePath(from, file)));
            }
        }
        File.WriteAllText(Path.Combine(gameFolder, "content", "levels", $"MapQuollo{level}.json"), levelText);
    }

    private static Result Run(bool withWindow, string? workingDirectory, string gameDll, string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        string? authFile = null;
        if (withWindow && HowToShowWindows() == "xvfb")
        {
            start.FileName = FindOnPath("xvfb-run")!;
            start.ArgumentList.Add("-a");
            // With a folder of its own for the X authority file, xvfb-run exits 5 when removing it
            // races with the server's shutdown, hiding the game's exit code; the test keeps the file.
            authFile = Path.Combine(Path.GetTempPath(), "quollo-xauth-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(authFile, []);
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add(authFile);
            // The default screen is 8 bits deep, which has no OpenGL visual.
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(gameDll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game did not exit within {Timeout.TotalSeconds} s; output:\n{output.Result}\n{errors.Result}");
        }
        process.WaitForExit();
        if (authFile is not null)
        {
            File.Delete(authFile);
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
            {
                continue;
            }
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
