/*
 * Plays one spin on the home screen's spin panel and reports the mode, draw, award and balances.
 * Run opens the panel, notes its state, spins, and lets the slide time pass before building the
 * result. An unpaid spin leaves draw, result and award null and returns ExitFailure.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo spin-panel: one spin of the home screen's spin panel, with a given draw or one from the seed.</summary>
public sealed class SpinPanelCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--r"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "spin-panel";

    public string Usage => "spin-panel [--data-dir DIR] [--r R | --seed S] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        int? r = line.IntValue("--r");
        // A missing --r is null, which matches neither bound, so it passes and Spin receives null
        // instead of a fixed draw.
        if (r is < 0 or > 99)
        {
            throw new UsageException("--r takes a draw from 0 to 99");
        }
        ProgressHost game = ProgressHost.Create(line);
        HomeController home = game.OpenHome();
        home.OpenSpin();
        // Mode and balances are taken before the spin, so the report shows what it started from.
        bool starMode = home.Spin.StarMode;
        JsonObject before = game.Balances();
        bool paid = home.Spin.Spin(r);
        game.Run(HomePanel.SLIDE_TIME + 0.05f);
        var result = new JsonObject
        {
            ["mode"] = starMode ? "stars" : "coins",
            ["paid"] = paid,
            ["draw"] = paid ? home.Spin.LastDraw : null,
            ["result"] = paid ? home.Spin.LastResult : null,
            ["award"] = paid ? SpinAward.Of(home.Spin.LastResult).Describe() : null,
            ["freeCoinsOpened"] = home.FreeCoins.Panel.IsOpen,
            ["before"] = before,
            ["balances"] = game.Balances(),
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        return paid ? CliApp.ExitOk : CliApp.ExitFailure;
    }
}
