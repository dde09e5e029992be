/*
 * Creates a ProgressHost, runs the start rules that were asked for, and then lists each stored key
 * with its value, naming separately the keys that SettingsKeys does not know.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Cli.Commands;

/// <summary>quollo progress: runs the application-start and map-start rules and prints the whole store.</summary>
public sealed class ProgressCommand : ICommand
{
    private static readonly HashSet<string> FlagOptions = ["--json", "--start-app", "--open-map"];

    public string Name => "progress";

    public string Usage => "progress [--data-dir DIR] [--start-app] [--open-map] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ProgressHost.CommonValues, FlagOptions);
        ProgressHost game = ProgressHost.Create(line);
        // The application start runs before the map is opened, whatever the order of the two flags
        // on the command line.
        if (line.Has("--start-app"))
        {
            AudioSettings.ApplicationStart(game.Host);
        }
        if (line.Has("--open-map"))
        {
            game.OpenMap();
        }
        var store = new JsonObject();
        var unknown = new JsonArray();
        // Only a SettingsStore can list its values; with another kind of settings both results
        // stay empty.
        IEnumerable<KeyValuePair<string, SettingValue>> values = game.Settings is SettingsStore s ? s.Values : [];
        foreach ((string key, SettingValue value) in values)
        {
            store[key] = value.IsText ? JsonValue.Create(value.Text) : JsonValue.Create(value.Int);
            // An unregistered key is listed in addition to its entry in the store, not instead of
            // it.
            if (SettingsKeys.Find(key) is null)
            {
                unknown.Add(key);
            }
        }
        ProgressHost.Write(new JsonObject { ["store"] = store, ["unregistered"] = unknown }, line.Has("--json"), output);
        return CliApp.ExitOk;
    }
}
