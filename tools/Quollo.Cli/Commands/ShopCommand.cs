/*
 * Opens the booster shop on a game built from the command line, tries to buy one item and reports
 * the coins and item counts afterwards. Run alternates calls on the home screen with game.Run, so
 * each slide has game time to finish before the next call. The purchase is judged by comparing the
 * stored coins before and after it.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Play.Boosters;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo shop: the home screen's booster shop, one purchase of an item type 1 to 6.</summary>
public sealed class ShopCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--buy"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "shop";

    public string Usage => "shop [--data-dir DIR] --buy T [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        int itemType = line.IntValue("--buy") ?? throw new UsageException("--buy names the item type to buy (1 to 6)");
        ProgressHost game = ProgressHost.Create(line);
        HomeController home = game.OpenHome();
        home.OpenShop();
        game.Run(PopupStartController.SLIDE_TIME + 0.05f);
        int coinsBefore = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.Coins);
        bool opened = home.Shop.ShowBg2(itemType);
        // Read before the click, because messageAfter reads the same property once the purchase
        // has been tried.
        string shownBefore = opened ? home.Shop.Message : "";
        if (opened)
        {
            game.Run(PopupStartController.SLIDE_TIME + 0.05f);
            home.Shop.BuyButtonClick();
            game.Run(PopupStartController.SLIDE_TIME + 0.05f);
        }
        int coins = game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.Coins);
        int[] counts = BoosterSteps.Counts(game.Settings);
        // "bought" is inferred from the coins: 500 before and 400 after gives true, an unchanged
        // 500 gives false.
        var result = new JsonObject
        {
            ["itemType"] = itemType,
            ["dialog"] = opened,
            ["bought"] = opened && coins < coinsBefore,
            ["message"] = opened ? shownBefore : null,
            ["messageAfter"] = opened ? home.Shop.Message : null,
            ["freeCoinsOpened"] = home.FreeCoins.Panel.IsOpen,
            ["coins"] = coins,
            ["numberitem1"] = counts[0],
            ["numberitem2"] = counts[1],
            ["numberitem3"] = counts[2],
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        // Success means the dialog opened; a purchase that took no coins still exits with ExitOk
        // and shows "bought" as false.
        return opened ? CliApp.ExitOk : CliApp.ExitFailure;
    }
}
