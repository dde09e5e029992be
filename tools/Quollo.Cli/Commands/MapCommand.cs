/*
 * Opens the level map on a ProgressHost, clicks the buttons named by --tap in their order, and
 * writes the resulting state of the map. A map that cannot be read or opened ends the run with a
 * message and a failure code before any tap. The taps share one popup, so an open one is closed,
 * and given game time to go, before the next button is clicked.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo map: the map as the player would find it, and the popup after each tap.</summary>
public sealed class MapCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--data-dir", "--now", "--seed", "--map", "--tap"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "map";

    public string Usage => "map [--data-dir DIR] [--map FILE] [--tap N]... [--seed S] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        var taps = new List<int>();
        foreach (string t in line.Values("--tap"))
        {
            // NumberStyles.None accepts digits only, so "+3", "-1" and " 3" are refused by the
            // parse, while "0" parses and fails the n >= 1 test.
            taps.Add(int.TryParse(t, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1
                ? n
                : throw new UsageException($"--tap takes a level number of 1 or more, not \"{t}\""));
        }
        string? mapText = null;
        string source = "map.json";
        if (line.Value("--map") is string file)
        {
            source = Path.GetFileName(file);
            try
            {
                mapText = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"{source}: cannot read the file ({e.Message})");
                return CliApp.ExitFailure;
            }
        }
        ProgressHost game = ProgressHost.Create(line, mapText, source);
        SizeScroll map = game.OpenMap();
        if (map.Error.Length > 0)
        {
            error.WriteLine(map.Error);
            return CliApp.ExitFailure;
        }
        JsonNode? popup = null;
        foreach (int n in taps)
        {
            // The popup needs its hide time to pass before the next click; the extra 0.05 s
            // carries the clock just beyond the end of it.
            if (map.PopupLevel.IsShown)
            {
                map.PopupLevel.Btn_Exit();
                game.Run(LevelPopup.HIDE_TIME + 0.05f);
            }
            map.Button(n)?.Click();
            // Each tap overwrites this value, so the output shows what the last tap left. It is
            // null when the map has no such button or the click opened no popup.
            popup = map.PopupLevel.IsShown ? Popup(map.PopupLevel) : null;
        }
        var buttons = new JsonArray();
        foreach (ClickItem item in map.ItemAdd)
        {
            // A hidden button is reported as not locked whatever its own state, so "locked" means
            // a lock on a visible button. "scale" is relative to the normal button size, which
            // makes 1 the plain size.
            bool hidden = !item.Object.Active;
            buttons.Add(new JsonObject
            {
                ["n"] = item.Index + 1,
                ["hidden"] = hidden,
                ["locked"] = !hidden && item.IsLocked,
                ["stars"] = item.StarsShown,
                ["frame"] = item.frame.Sprite!.SpriteName,
                ["scale"] = Math.Round(item.frame.LocalScale.X / MapLayout.ButtonSize, 2),
                ["current"] = item.effect.Active,
            });
        }
        var result = new JsonObject
        {
            ["currentLevel"] = map.level,
            ["maxLevel"] = map.maxLevel,
            ["scroll"] = Math.Round(map.ScrollY, 3),
            ["buttons"] = buttons,
            ["popup"] = popup,
        };
        ProgressHost.Write(result, line.Has("--json"), output);
        return CliApp.ExitOk;
    }

    /// <summary>
    /// A negative boss number means the level has none and is written as null, so boss 0 stays a
    /// real value.
    /// </summary>
    private static JsonObject Popup(LevelPopup p) => new()
    {
        ["level"] = p.Level,
        ["stars"] = p.Stars,
        ["text"] = p.goalText.Text,
        ["mode"] = p.Mode,
        ["boss"] = p.Boss >= 0 ? JsonValue.Create(p.Boss) : null,
        ["picture"] = p.picture.Sprite!.SpriteName,
    };
}
