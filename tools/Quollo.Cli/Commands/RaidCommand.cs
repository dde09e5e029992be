/*
 * Plays one attack or one steal on a rival's village and writes what it paid. Run checks the
 * options, opens the player's village, shows the screen for the chosen mode and opens the rival
 * from it. An attack is then stepped frame by frame until its flight ends, while a steal makes its
 * taps at once and waits a single time. Coins are read before and after, so the game time run in
 * between has to cover the reward.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Cli.Commands;

/// <summary>quollo raid: opens the rival's village for an attack or a steal, as the wheel's screens do, and plays it to its reward.</summary>
public sealed class RaidCommand : ICommand
{
    /// <summary>
    /// The longest flight, in seconds of game time, that Run steps through before it goes on
    /// regardless.
    /// </summary>
    private const float MaxFlight = 10f;

    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--password", "--mode", "--attack", "--steal", "--bot-coins"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "raid";

    public string Usage => "raid [--data-dir DIR] --mode Attack|Steal [--seed S] [--attack ID] [--steal i,j,k] [--bot-coins B] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        string mode = line.Value("--mode") ?? throw new UsageException("--mode is needed");
        if (mode is not (VillageManger.MODE_ATTACK or VillageManger.MODE_STEAL))
        {
            throw new UsageException($"--mode is Attack or Steal, not \"{mode}\"");
        }
        // The && pairs bind before the ||, so each half tests one mode against the option that
        // belongs to the other.
        if (mode == VillageManger.MODE_ATTACK && line.Value("--steal") is not null || mode == VillageManger.MODE_STEAL && line.Value("--attack") is not null)
        {
            throw new UsageException("--attack goes with --mode Attack, --steal with --mode Steal");
        }
        int? botCoins = line.IntValue("--bot-coins", 0, 1_000_000_000);
        // The range 0 to 99 is only a first check, as the number of items is not known until the
        // rival's village is open; the exact limit is tested there.
        int attack = line.IntValue("--attack", 0, 99) ?? 0;
        List<int> spots = Spots(line.Value("--steal") ?? "0,1,2");
        ProgressHost game = ProgressHost.Create(line);
        VillageManger village = VillageHost.Open(game, line, botCoins);
        // Read before the mode's screen is shown, so that "coinsBefore" leaves out whatever the
        // raid pays.
        int before = game.Settings.GetInt(SettingsKeys.Coins);
        if (mode == VillageManger.MODE_ATTACK)
        {
            village.ShowAttackModeScreen();
        }
        else
        {
            village.ShowStealModeScreen();
        }
        RandomVillageManager rival = village.OpenRival();
        var result = new JsonObject { ["mode"] = mode, ["botCoins"] = rival.BotPlayerCoins, ["itemsFrom"] = rival.ItemsSource };
        if (mode == VillageManger.MODE_ATTACK)
        {
            if (attack >= rival.Items.Count)
            {
                throw new UsageException($"--attack takes an item of the rival's village, 0 to {rival.Items.Count - 1}");
            }
            bool sent = rival.AttackOnItem(attack);
            float flown = 0f;
            // The flight ends by itself or at the cap, so a flight that never lands cannot hang
            // the command; "flightSeconds" is then about 10.
            while (rival.IsFlying && flown < MaxFlight)
            {
                game.Run(ProgressHost.Frame);
                flown += ProgressHost.Frame;
            }
            // The reward slide gets its full time before the results and the final coins are read.
            game.Run(RandomVillageManager.REWARD_SLIDE_TIME);
            result["attack"] = new JsonObject { ["item"] = attack, ["sent"] = sent, ["hit"] = rival.Items[attack].IsDamaged, ["paid"] = rival.AttackPaid, ["flightSeconds"] = MathF.Round(flown, 2) };
        }
        else
        {
            var taps = new JsonArray();
            // The taps follow each other with no game time between them, in the order given. With
            // "1,1" the same spot is tapped twice, and "taken" records the answer to each tap.
            foreach (int spot in spots)
            {
                taps.Add(new JsonObject { ["spot"] = spot, ["taken"] = rival.StealPoints[spot].StealCoinsfromPoints() });
            }
            // One wait serves all the taps because they were made at the same moment; the extra
            // 0.1 s carries the clock beyond the end of the slide.
            game.Run(StealPoint.WAIT_TIME + RandomVillageManager.REWARD_SLIDE_TIME + 0.1f);
            var spotCoins = new JsonArray();
            // The coins of each spot are listed, tapped or not, so the reader can see what was
            // left behind.
            foreach (StealPoint point in rival.StealPoints)
            {
                spotCoins.Add(point.thisPointCoins);
            }
            result["spots"] = spotCoins;
            result["taps"] = taps;
            result["stolen"] = rival.totalStolenCoins;
        }
        var items = new JsonArray();
        foreach (OtherPlayersVillageItem item in rival.Items)
        {
            items.Add(new JsonObject
            {
                ["id"] = item.villageItem.id,
                ["name"] = item.villageItem.itemName,
                ["level"] = item.currentLevelOthers,
                ["steps"] = item.villageItem.StepCount,
                ["damaged"] = item.IsDamaged,
            });
        }
        result["items"] = items;
        result["coinsBefore"] = before;
        result["coinsAfter"] = game.Settings.GetInt(SettingsKeys.Coins);
        result["reward"] = rival.RewardText;
        ProgressHost.Write(result, line.Has("--json"), output);
        return CliApp.ExitOk;
    }

    /// <summary>One to four spot numbers 0 to 3, comma-separated; a spot may be named twice to see the second tap refused.</summary>
    private static List<int> Spots(string text)
    {
        string[] parts = text.Split(',');
        var spots = new List<int>();
        foreach (string part in parts)
        {
            // NumberStyles.None refuses signs and spaces, so a negative number fails to parse and
            // only the upper end needs a test. An empty part, as in "0,,1", is refused as well.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int spot) || spot > 3)
            {
                throw new UsageException($"--steal takes spot numbers 0 to 3 separated by commas, not \"{text}\"");
            }
            spots.Add(spot);
        }
        // Repeats count towards the limit: "0,0,1,1" passes, while "0,1,2,3,0" is one too many.
        if (spots.Count is < 1 or > 4)
        {
            throw new UsageException("--steal takes one to four spots");
        }
        return spots;
    }
}
