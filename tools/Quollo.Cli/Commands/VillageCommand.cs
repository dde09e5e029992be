/*
 * Opens the village on a game built from the command line, buys the requested upgrades in the
 * order given and reports coins, items and the state of the save. Run checks all the item numbers
 * before it opens the village, so a bad one stops the command before any purchase.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Cli.Commands;

/// <summary>quollo village: opens the village (its first visit, its save) and buys upgrades, each to the end of its animation.</summary>
public sealed class VillageCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--password", "--upgrade"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "village";

    public string Usage => "village [--data-dir DIR] [--password P] [--upgrade ID]... [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        ProgressHost game = ProgressHost.Create(line);
        int count = VillageHost.ItemCount(game.Host);
        var ids = new List<int>();
        foreach (string text in line.Values("--upgrade"))
        {
            // NumberStyles.None refuses signs and spaces, so id cannot be negative and only the
            // upper bound needs a test: with 5 items, 0 to 4 pass.
            if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) || id >= count)
            {
                throw new UsageException($"--upgrade takes an item number from 0 to {count - 1}, not \"{text}\"");
            }
            ids.Add(id);
        }
        VillageManger village = VillageHost.Open(game, line);
        var upgrades = new JsonArray();
        bool allBought = true;
        foreach (int id in ids)
        {
            UpgradeResult result = village.UpdradeState(id);
            // One upgrade that is not Bought makes the exit code a failure, but the remaining ones
            // are still tried.
            allBought &= result == UpgradeResult.Bought;
            // Game time runs past the upgrade's length before the next purchase starts.
            game.Run(VillageObject.UPGRADE_TIME + 0.1f);
            upgrades.Add(new JsonObject { ["id"] = id, ["result"] = result.ToString() });
        }
        var items = new JsonArray();
        foreach (VillageItems item in village.Items)
        {
            items.Add(VillageHost.Item(item));
        }
        var result2 = new JsonObject
        {
            ["coins"] = game.Settings.GetInt(SettingsKeys.Coins),
            ["firstVisit"] = village.FirstVisit,
            ["items"] = items,
            ["upgrades"] = upgrades,
            ["saved"] = village.LastSaveWritten == true,
            ["saveProblem"] = village.SaveFile.LastProblem,
            ["movedAside"] = village.SaveFile.MovedAsidePath is string aside ? Path.GetFileName(aside) : null,
        };
        ProgressHost.Write(result2, line.Has("--json"), output);
        // LastSaveWritten has three states: only false counts as a failed save, while null shows
        // "saved" as false without failing the command.
        bool saveFailed = village.LastSaveWritten == false;
        return allBought && !saveFailed ? CliApp.ExitOk : CliApp.ExitFailure;
    }
}
