/*
 * Carries out one coin operation on the home screen and records how the two coin counters move
 * afterwards. Run checks that exactly one operation was asked for, opens the home screen with its
 * free-coins panel, and starts the operation. It then steps the clock one frame at a time and
 * notes the frames on which either counter's text changed. The result holds the stored balance
 * before and after along with those frames.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo coins: one coin operation on the home screen with the free-coins panel open, and the counters frame by frame.</summary>
public sealed class CoinsCommand : ICommand
{
    /// <summary>
    /// Upper limit on the recorded frames, so the loop ends even if the counters never come to
    /// rest.
    /// </summary>
    private const int MaxFrames = 1200;

    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--add", "--remove"];
    private static readonly HashSet<string> FlagOptions = ["--json", "--video", "--no-reward"];

    public string Name => "coins";

    public string Usage => "coins [--data-dir DIR] (--add N | --remove N | --video [--no-reward]) [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        int? add = line.IntValue("--add");
        int? remove = line.IntValue("--remove");
        bool video = line.Has("--video");
        // Counts the options that are present, not their values, so "--add 0" is a valid
        // operation, while none or two of them are refused.
        if ((add is null ? 0 : 1) + (remove is null ? 0 : 1) + (video ? 1 : 0) != 1)
        {
            throw new UsageException("give one of --add N, --remove N or --video");
        }
        // A comparison with a null amount is false, so the option that was not given passes.
        if (add < 0 || remove < 0)
        {
            throw new UsageException("amounts are 0 or more");
        }
        if (line.Has("--no-reward") && !video)
        {
            throw new UsageException("--no-reward only applies with --video");
        }
        ProgressHost game = ProgressHost.Create(line);
        HomeController home = game.OpenHome();
        home.OpenFreeCoins();
        // Lets the panel's slide finish before the operation, so its motion does not overlap the
        // recorded frames.
        game.Run(HomePanel.SLIDE_TIME + 0.05f);
        int before = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.Coins);
        AddCoins coins = AddCoins.For(game.Host);
        if (add is int a)
        {
            coins.AddReward(true, a);
        }
        else if (remove is int r)
        {
            // The balance is checked before anything is removed; on failure only the error line is
            // written, with no result.
            if (r > before)
            {
                error.WriteLine($"quollo coins: the balance {before} cannot pay {r}");
                return CliApp.ExitFailure;
            }
            coins.removeCoins(r);
        }
        else
        {
            home.FreeCoins.ShowAdmobRewardVideo();
            if (line.Has("--no-reward"))
            {
                // The video plays for one second before it is skipped. Those frames pass before
                // recording starts and are not in the list.
                game.Run(1f);
                home.Video.Skip();
            }
        }
        var frames = new JsonArray();
        (string, string) last = (home.CoinText.Text, home.FreeCoins.CoinText);
        int still = 0;
        // Two unchanged frames in a row end the loop. If the counters change on frames 1 to 3 and
        // rest on 4 and 5, three entries are recorded and the loop stops after frame 5. Since f
        // counts unchanged frames too, the recorded numbers can have gaps.
        for (int f = 1; f <= MaxFrames && still < 2; f++)
        {
            game.Host.Clock.Step(ProgressHost.Frame);
            (string, string) now = (home.CoinText.Text, home.FreeCoins.CoinText);
            if (now == last)
            {
                // A running video holds the counters still until it pays.
                still = home.Video.IsShowing ? 0 : still + 1;
                continue;
            }
            still = 0;
            last = now;
            frames.Add(new JsonObject { ["frame"] = f, ["textcoins"] = now.Item1, ["ownCoins"] = now.Item2 });
        }
        var result = new JsonObject
        {
            ["before"] = before,
            ["balance"] = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.Coins),
            ["frames"] = frames,
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        return CliApp.ExitOk;
    }
}
