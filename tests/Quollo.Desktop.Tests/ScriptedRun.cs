using System.Globalization;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>
/// One windowed run of the game on a touch script, with the scratch folder as its data folder:
/// the script goes to name.txt and the last frame to name.png there.
/// </summary>
internal static class ScriptedRun
{
    /// <summary>Runs the game and checks that it exits cleanly; its output goes to the test's log.</summary>
    public static (GameProcess.Result Run, PngImage Shot) Play(ITestOutputHelper output, string scratch, string name, string script, int frames, string[] extra)
    {
        string scriptPath = Path.Combine(scratch, name + ".txt");
        // No touches at all are written as a comment line, so the file is never empty.
        File.WriteAllText(scriptPath, script.Length == 0 ? "# nothing\n" : script);
        string shot = Path.Combine(scratch, name + ".png");
        GameProcess.Result run = GameProcess.RunWindowed(scratch, ["--data-dir", scratch, "--script", scriptPath,
            "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. extra]);
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        return (run, PngImage.Read(shot));
    }

    /// <summary>The scenes the run loaded, in order, from its debug log.</summary>
    public static List<string> Scenes(string runOutput) =>
        [.. runOutput.Split('\n').Where(l => l.StartsWith("Load scene ", StringComparison.Ordinal)).Select(l => l["Load scene ".Length..].Trim())];
}
