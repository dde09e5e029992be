using Quollo.Cli;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Cli;

/// <summary>Runs the quollo tool in-process on a fresh headless host and captures what it prints.</summary>
internal static class CliRunner
{
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        GameHost.InstallHeadless();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CliApp.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>The one-cell board, which never offers a swap.</summary>
    public static string OneCellLevel => Path.Combine(AppContext.BaseDirectory, "Fixtures", "OneCellLevel.json");

    public static string ContentLevel(int number) =>
        Path.Combine(AppContext.BaseDirectory, "content", "levels", $"MapQuollo{number}.json");
}
