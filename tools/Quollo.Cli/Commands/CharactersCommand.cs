/*
 * Drives the character screen of the level map from command-line options and reports what it
 * shows. Run parses the options, opens the map through a ProgressHost, and then works the screen
 * in a fixed order whatever the order of the options: open, presses, purchase, play. The steps act
 * on one CharacterSelection and the host's settings, so the JSON built at the end describes the
 * state after the last step. A missing catalogue ends the command with a failure, and a bad id
 * ends it with a usage error, before anything is written to the output.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quollo.Core.Board;
using Quollo.Core.Progress;
using Quollo.Core.Progress.Characters;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo characters: the level map's character screen for a level: opened, cells pressed, a
/// character bought, and the level's start asked for, with what the screen shows after each.
/// </summary>
public sealed class CharactersCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--level", "--aspect", "--press", "--buy"];
    private static readonly HashSet<string> FlagOptions = ["--json", "--open", "--play"];

    public string Name => "characters";

    public string Usage => "characters [--data-dir DIR] [--level N] [--aspect A] [--open] [--press ID]... [--buy ID] [--play] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        int level = line.IntValue("--level", 1, 10_000) ?? 1;
        int aspect = ParseAspect(line.Value("--aspect"));
        var presses = new List<int>();
        foreach (string p in line.Values("--press"))
        {
            // NumberStyles.None takes digits only, so "-1" and " 3" are refused here and an id is
            // never negative. That is why only the upper bound is checked later, once the
            // catalogue's count is known.
            presses.Add(int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : throw new UsageException($"--press takes a character id, not \"{p}\""));
        }
        int? buy = line.IntValue("--buy", 0, 10_000);
        ProgressHost game = ProgressHost.Create(line);
        SizeScroll map = game.OpenMap();
        // Zero stands for no level started. The event handler and the --play branch both write
        // this variable, and the result only reports whether it is above zero.
        int started = 0;
        map.LevelStarting += n => started = n;
        CharacterSelection screen = map.characterSelection;
        // The map's own screen is kept when its aspect matches. Otherwise a second screen is built
        // on the same map root with the catalogue and error already loaded, and every later step
        // must use this variable and not map.characterSelection.
        if (aspect != screen.Aspect)
        {
            screen = new CharacterSelection(game.Host, map.Root, screen.Catalogue, screen.Error, map.Play, aspect);
        }
        if (screen.Catalogue is null)
        {
            error.WriteLine(screen.Error);
            return CliApp.ExitFailure;
        }
        // This is static state shared beyond this command, so it is set before the screen is
        // opened or a cell is pressed.
        Contance.NUMBER_LEVEL = level;
        // A press, a purchase or --play implies --open, since each of them works on the opened
        // screen.
        bool open = line.Has("--open") || presses.Count > 0 || buy is not null || line.Has("--play");
        if (open)
        {
            screen.OpenCharacterSelection();
            // The clock runs slightly past the scaling time, so the opening animation's time is
            // over before the first press.
            game.Run(CharacterSelection.SCALE_TIME + 0.05f);
        }
        foreach (int id in presses)
        {
            // Ids run from 0 to the count minus 1. The check is made press by press, so with
            // "--press 0 --press 999" the first press has already been carried out when the second
            // is refused.
            if (id >= screen.characterMetas.Count)
            {
                throw new UsageException($"--press {id}: the catalogue has characters 0 to {screen.characterMetas.Count - 1}");
            }
            screen.ShowDetail(id.ToString(CultureInfo.InvariantCulture));
        }
        // A purchase needs no earlier --press: the id goes straight to the screen. Whether it
        // succeeded is seen from the panel, the coins and the owned list in the result.
        if (buy is int b)
        {
            if (b >= screen.characterMetas.Count)
            {
                throw new UsageException($"--buy {b}: the catalogue has characters 0 to {screen.characterMetas.Count - 1}");
            }
            screen.BuyCharacter(b);
        }
        if (line.Has("--play"))
        {
            // The selection check decides the outcome. With a character selected the level counts
            // as started by setting the variable here; without one the screen shows its
            // select-first message, which then appears under "info".
            if (screen.CheckCharacterSelected())
            {
                started = level;
            }
            else
            {
                screen.ShowInfoPanel(CharacterSelection.SELECT_FIRST);
            }
        }
        var owned = new JsonArray();
        var selected = new JsonArray();
        for (int i = 0; i < screen.characterMetas.Count; i++)
        {
            if (screen.isCharacterPurchased(i))
            {
                owned.Add(i);
            }
            // Ownership comes from the screen, but selection is read from the stored setting,
            // where only the value 1 counts as selected.
            if (game.Settings.GetInt(Quollo.Core.Platform.SettingsKeys.CharSelected.For(i)) == 1)
            {
                selected.Add(i);
            }
        }
        var result = new JsonObject
        {
            ["coins"] = screen.getPlayerCoins(),
            ["owned"] = owned,
            ["selected"] = selected,
            ["panel"] = screen.PanelShown,
            ["texts"] = new JsonObject
            {
                ["name"] = screen.PanelShown switch
                {
                    "detail" => screen.characterNameTxt.Text,
                    "success" => screen.SuccessfulTitleText.Text,
                    _ => null,
                },
                ["price"] = screen.PanelShown == "detail" ? screen.characterPriceTxt.Text : null,
                ["success"] = screen.PanelShown == "success" && screen.SuccessfulText.Visible ? screen.SuccessfulText.Text : null,
                ["notEnough"] = screen.PanelShown == "notEnough" ? screen.notEnoghPanelText.Text : null,
                ["info"] = screen.PanelShown == "info" ? screen.infoTxt.Text : null,
                ["buyButton"] = screen.selectionButton.Object.Text!.Text,
            },
            ["layouts"] = new JsonObject
            {
                ["owned"] = Layout(screen.OwnedLayout),
                ["toBuy"] = Layout(screen.ToBuyLayout),
            },
            ["hint"] = screen.HintShown is string hint ? new JsonObject { ["name"] = hint, ["y"] = screen.HintY } : null,
            ["started"] = started > 0,
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        return CliApp.ExitOk;
    }

    private static JsonObject Layout(CharacterSectionLayout layout) => new() { ["minHeight"] = layout.MinHeight, ["gridY"] = layout.GridY };

    /// <summary>--aspect as height over width ("2.11"), in whole hundredths; the window's 9:16 without it.</summary>
    private static int ParseAspect(string? text)
    {
        if (text is null)
        {
            return CharacterHints.AspectHundredths(9, 16);
        }
        // The invariant culture makes the comma a group separator, so "1,78" reads as 178 and is
        // refused by the upper limit instead of passing as 1.78.
        if (decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out decimal a) && a > 0m && a < 10m)
        {
            // Works in decimal, so "2.11" gives exactly 211, and a half rounds up: "1.775" gives
            // 177.5 and then 178.
            return (int)Math.Round(a * 100m, MidpointRounding.AwayFromZero);
        }
        throw new UsageException($"--aspect takes the screen's height over its width, as 1.78, not \"{text}\"");
    }
}
