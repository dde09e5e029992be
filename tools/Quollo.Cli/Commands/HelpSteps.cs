using System.Numerics;
using System.Text.Json;
using Quollo.Core.Help;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>
/// The --help-panel option of quollo play: the help panel worked between the swaps in the order
/// the command line gives them, each step a press on its button as a finger would make it.
/// </summary>
public sealed class HelpSteps
{
    public const string Option = "--help-panel";

    private readonly List<Step> steps = [];
    private int next;

    public enum Action
    {
        Open,
        Next,
        Previous,
        Close,
    }

    /// <summary>One --help-panel step, taken once <see cref="AfterSwaps"/> swaps have been made.</summary>
    public readonly record struct Step(Action What, int AfterSwaps);

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Reads every --help-panel with its place among the --swap options.</summary>
    /// <exception cref="UsageException">A step that is not open, next, prev or close.</exception>
    public static HelpSteps Parse(IReadOnlyList<string> args)
    {
        var result = new HelpSteps();
        int swaps = 0;
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--swap")
            {
                swaps++;
                i++;
            }
            else if (args[i] == Option)
            {
                string text = args[++i];
                Action what = text.Trim().ToLowerInvariant() switch
                {
                    "open" => Action.Open,
                    "next" => Action.Next,
                    "prev" => Action.Previous,
                    "close" => Action.Close,
                    _ => throw new UsageException($"{Option} takes open, next, prev or close, not \"{text}\""),
                };
                result.steps.Add(new Step(what, swaps));
            }
        }
        return result;
    }

    /// <summary>Takes every step due after the given number of swaps, a frame after each press.</summary>
    public void TakeDue(TipController tip, int swapsMade, System.Action frame)
    {
        while (next < steps.Count && steps[next].AfterSwaps <= swapsMade)
        {
            PopupGameButton button = steps[next++].What switch
            {
                Action.Open => tip.helpButton,
                Action.Next => tip.nextButton,
                Action.Previous => tip.previousButton,
                _ => tip.closeButton,
            };
            Vector3 p = button.Object.Position;
            tip.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(p.X, p.Y)));
            frame();
        }
    }

    /// <summary>"help": {"open", "page", "text"}.</summary>
    public static void WriteJson(Utf8JsonWriter w, TipController tip)
    {
        w.WriteStartObject("help");
        w.WriteBoolean("open", tip.IsOpen);
        w.WriteNumber("page", tip.Page);
        w.WriteString("text", tip.Text);
        w.WriteEndObject();
    }
}
