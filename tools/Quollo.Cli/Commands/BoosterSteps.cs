using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Play.Boosters;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>
/// The --items and --booster options of quollo play: the counts before the level starts, and
/// boosters used between the swaps in the order the command line gives them, each pressed,
/// dragged and let go on its cell as a finger would.
/// </summary>
public sealed class BoosterSteps
{
    public const string ItemsOption = "--items";
    public const string BoosterOption = "--booster";

    private readonly List<Step> steps = [];
    private readonly int[]? items;
    private int next;

    private BoosterSteps(int[]? items)
    {
        this.items = items;
    }

    /// <summary>One --booster kind@col,row, to be used once <see cref="AfterSwaps"/> swaps have been made.</summary>
    public readonly record struct Step(int Kind, int Column, int Row, int AfterSwaps, string Text);

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Reads --items R,C,B and every --booster with its place among the --swap options.</summary>
    /// <exception cref="UsageException">A value that is not of the options' form.</exception>
    public static BoosterSteps Parse(IReadOnlyList<string> args)
    {
        int[]? items = null;
        int swaps = 0;
        var parsed = new List<Step>();
        for (int i = 0; i + 1 < args.Count; i++)
        {
            switch (args[i])
            {
                case "--swap":
                    swaps++;
                    i++;
                    break;
                case ItemsOption:
                    items = ParseItems(args[++i]);
                    break;
                case BoosterOption:
                    parsed.Add(ParseStep(args[++i], swaps));
                    break;
                default:
                    break;
            }
        }
        var result = new BoosterSteps(items);
        result.steps.AddRange(parsed);
        return result;
    }

    /// <summary>Stores the counts of --items before the level starts, so its boosters read them.</summary>
    public void StoreItems(ISettingsStore settings)
    {
        if (items is null)
        {
            return;
        }
        for (int k = 0; k < 3; k++)
        {
            settings.SetInt(SettingsKeys.NumberItem.For(k + 1), items[k]);
        }
    }

    /// <summary>A step whose cell is off the board, found before any frame is played.</summary>
    public string? FindOffBoard(GamePlaySession session)
    {
        foreach (Step s in steps)
        {
            if (session.MapController.GetGrid(s.Row, s.Column) is null)
            {
                return $"--booster {s.Text}: {s.Column}_{s.Row} is off the board";
            }
        }
        return null;
    }

    /// <summary>
    /// Uses every booster due after the given number of swaps: a press on the item, a slide onto
    /// the cell and the release there. An empty item opens the purchase dialog, which is closed
    /// again, as a player who buys nothing would. Returns how many were used.
    /// </summary>
    public int UseDue(GamePlaySession session, int swapsMade, Action frame, Func<bool> settle)
    {
        int used = 0;
        PopupGame popup = session.Controller.Popup;
        while (next < steps.Count && steps[next].AfterSwaps <= swapsMade)
        {
            Step s = steps[next++];
            Booster item = popup.Boosters.ItemOfKind(s.Kind);
            int before = item.Uses;
            Grid cell = session.MapController.GetGrid(s.Row, s.Column)!;
            Vector3 from = item.Object.Position;
            Vector3 to = cell.sceneObject.Position;
            popup.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(from.X, from.Y)));
            frame();
            popup.Feed(new TouchEvent(TouchPhase.MOVE, new Vector2(to.X, to.Y)));
            frame();
            popup.Feed(new TouchEvent(TouchPhase.END, new Vector2(to.X, to.Y)));
            frame();
            if (popup.Boosters.Shop.IsOpen)
            {
                Vector3 exit = popup.Boosters.Shop.exitButton.Object.Position;
                popup.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(exit.X, exit.Y)));
                for (int f = 0; f < 30 && popup.Boosters.Shop.IsOpen; f++)
                {
                    frame();
                }
            }
            if (item.Uses > before)
            {
                used++;
            }
            settle();
        }
        return used;
    }

    /// <summary>The three stored counts, row breakers first.</summary>
    public static int[] Counts(ISettingsStore settings) =>
        [BoosterStock.Count(settings, 1), BoosterStock.Count(settings, 2), BoosterStock.Count(settings, 3)];

    private static int[] ParseItems(string text)
    {
        string[] parts = text.Split(',');
        var counts = new int[3];
        if (parts.Length != 3)
        {
            throw new UsageException($"{ItemsOption} takes three counts R,C,B, not \"{text}\"");
        }
        for (int k = 0; k < 3; k++)
        {
            if (!int.TryParse(parts[k].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out counts[k]) || counts[k] > 10_000)
            {
                throw new UsageException($"{ItemsOption} takes three whole numbers up to 10,000 (R,C,B), not \"{text}\"");
            }
        }
        return counts;
    }

    private static Step ParseStep(string text, int afterSwaps)
    {
        string[] at = text.Split('@');
        string[] cell = at.Length == 2 ? at[1].Split(',') : [];
        int kind = at[0].Trim().ToLowerInvariant() switch
        {
            "row" => BoosterStock.ROW,
            "column" => BoosterStock.COLUMN,
            "breaker" => BoosterStock.BREAKER,
            _ => 0,
        };
        if (kind == 0 || cell.Length != 2
            || !int.TryParse(cell[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int column)
            || !int.TryParse(cell[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int row))
        {
            throw new UsageException($"{BoosterOption} takes row|column|breaker@col,row, not \"{text}\"");
        }
        return new Step(kind, column, row, afterSwaps, text);
    }
}
