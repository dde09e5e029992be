/*
 * Shows the daily gift cycle at the time given by --now and can claim a day's gift. Run opens the
 * home screen, opens the daily panel when asked or when a claim needs it, and tries the claim. The
 * report is then read from the stored settings and the panel, so it describes the state after the
 * claim. A refused claim still prints the report but returns the failure code.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo daily: the daily gift cycle at a given time, opened and claimed as the player would.</summary>
public sealed class DailyCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--claim"];
    private static readonly HashSet<string> FlagOptions = ["--json", "--open"];

    public string Name => "daily";

    public string Usage => "daily [--data-dir DIR] --now ISO-8601 [--open] [--claim N] [--seed S] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Value("--now") is null)
        {
            throw new UsageException("--now is needed: the gifts depend on the date and time");
        }
        int? claim = line.IntValue("--claim");
        // The pattern does not match null, so leaving --claim out passes. Days count from 0.
        if (claim is < 0 or >= DailyRewardedController.DAYS)
        {
            throw new UsageException("--claim takes a day from 0 to 4");
        }
        ProgressHost game = ProgressHost.Create(line);
        HomeController home = game.OpenHome();
        bool claimed = false;
        if (line.Has("--open") || claim is not null)
        {
            home.OpenDaily();
            if (claim is int n)
            {
                int before = home.Daily.dateCount;
                home.Daily.GetReward(n);
                // Success is judged by the day counter: going from 2 to 3 is a claim, staying at 2
                // is a refusal. The second half names the end of the cycle, where the counter
                // returns from the last day to 0.
                claimed = home.Daily.dateCount != before || (before == DailyRewardedController.DAYS - 1 && home.Daily.dateCount == 0);
            }
        }
        var days = new JsonArray();
        for (int d = 0; d < DailyRewardedController.DAYS; d++)
        {
            // The code comes from the stored settings, while state and text come from the panel's
            // day at the same index; both must be numbered alike for an entry to describe one
            // gift.
            int code = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.Day.For(d));
            DailyGift gift = DailyGift.Decode(code);
            DailyDay day = home.Daily.Days[d];
            days.Add(new JsonObject
            {
                ["code"] = code,
                ["kind"] = gift.Kind,
                ["quantity"] = gift.Quantity,
                ["state"] = day.State,
                ["text"] = day.Text,
            });
        }
        // Read after the claim, so a successful claim in this call affects the availability and
        // the countdown.
        DateTime? last = DailyRewardedController.LastClaim(game.Host);
        // With no earlier claim a gift is available. Otherwise a full 24 hours must have passed,
        // not just a change of date: a claim at 10:00 leaves 09:59 the next day too early.
        bool available = last is null || PlayDateText.Since(last.Value, game.Host.Time.Now) >= TimeSpan.FromDays(1);
        var result = new JsonObject
        {
            ["dayCount"] = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.DateCount),
            ["available"] = available,
            ["claimed"] = claimed,
            ["badge"] = home.Badge.IsShown,
            ["days"] = days,
            ["countdown"] = DailyRewardedController.Countdown(last is null ? null : PlayDateText.Since(last.Value, game.Host.Time.Now)),
            ["balances"] = game.Balances(),
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        // Only a claim that was asked for and not granted fails; merely looking at the cycle
        // succeeds.
        return claim is not null && !claimed ? CliApp.ExitFailure : CliApp.ExitOk;
    }
}
