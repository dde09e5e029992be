/*
 * Builds the game a command plays against and prints the command's result. Create chooses clock,
 * settings store and random source from the options and registers the home and map scenes on the
 * new host. OpenHome and OpenMap then load one of those scenes and return its controller, and Run
 * advances the host's clock in fixed frames. The controllers are reached through static Current
 * properties, not through the host. Write is independent of all this and only turns a JSON tree
 * into output.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Cli;

/// <summary>
/// The game around the levels for one command: the settings file in --data-dir (kept in memory
/// without it), the date and time of --now, the draws of --seed, and the home and map scenes.
/// </summary>
public sealed class ProgressHost
{
    public const float Frame = 1f / 60f;

    public static readonly IReadOnlySet<string> CommonValues = new HashSet<string> { "--data-dir", "--now", "--seed" };

    private ProgressHost(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    public ISettingsStore Settings => Host.Settings;

    /// <summary>A host from the command's options; the map and home scenes registered, no scene open.</summary>
    /// <exception cref="UsageException">--now is not an ISO 8601 date and time.</exception>
    public static ProgressHost Create(CommandLine line, string? mapText = null, string mapSource = "map.json")
    {
        // Used only when --now is absent; otherwise TryParse overwrites it or the method throws.
        DateTime now = ManualTimeSource.DefaultStart;
        if (line.Value("--now") is string text)
        {
            // Text without an offset is taken as UTC and text with one is converted, so
            // 10:00+02:00 becomes 08:00 UTC.
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out now))
            {
                throw new UsageException($"--now takes an ISO 8601 date and time (2024-05-10T08:00:00Z), not \"{text}\"");
            }
        }
        var log = new DebugLog();
        // The current host lends only its resources; the random source, clock, settings and log
        // are created for this command.
        GameHost current = GameHost.Current;
        ISettingsStore settings = line.Value("--data-dir") is string dir ? new FileSettingsStore(dir, log) : new MemorySettingsStore();
        // Without --seed the seed is 0, not a value that varies from run to run.
        var host = new GameHost(new SeededRandom(line.IntValue("--seed") ?? 0), current.Resources, new ManualTimeSource(now), settings, log);
        GameManager.ResetForNewRun();
        HomeController.Register(host);
        if (mapText is null)
        {
            SizeScroll.Register(host);
        }
        else
        {
            SizeScroll.Register(host, () => mapText, mapSource);
        }
        return new ProgressHost(host);
    }

    public HomeController OpenHome()
    {
        Host.Scenes.Load(SceneNames.Home);
        // Read only after the load, which is expected to have set Current; the ! states that
        // expectation and checks nothing.
        return HomeController.Current!;
    }

    public SizeScroll OpenMap()
    {
        Host.Scenes.Load(SceneNames.MapLevel);
        return SizeScroll.Current!;
    }

    public void Run(float seconds) => Host.Clock.RunFor(seconds, Frame);

    public JsonObject Balances() => new()
    {
        ["coins"] = Settings.GetInt(SettingsKeys.Coins),
        ["totalStars"] = Settings.GetInt(SettingsKeys.TotalStars),
        ["numberitem1"] = Settings.GetInt(SettingsKeys.NumberItem.For(1)),
        ["numberitem2"] = Settings.GetInt(SettingsKeys.NumberItem.For(2)),
        ["numberitem3"] = Settings.GetInt(SettingsKeys.NumberItem.For(3)),
    };

    /// <summary>The result as one line of JSON, or as "path: value" lines to read.</summary>
    public static void Write(JsonObject result, bool json, TextWriter output)
    {
        if (json)
        {
            output.WriteLine(result.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
            return;
        }
        Flatten(result, "", output);
    }

    /// <summary>
    /// Walks the tree depth first, adding .key or [i] to the path, and prints one line per leaf.
    /// For example {"spins":[{"index":3}],"spinsLeft":2} gives "spins[0].index: 3" and "spinsLeft:
    /// 2". An empty object prints nothing.
    /// </summary>
    private static void Flatten(JsonNode? node, string path, TextWriter output)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach ((string key, JsonNode? value) in obj)
                {
                    Flatten(value, path.Length == 0 ? key : path + "." + key, output);
                }
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    Flatten(array[i], $"{path}[{i}]", output);
                }
                // The loop prints nothing for an empty array, so this line keeps its path visible
                // in the output.
                if (array.Count == 0)
                {
                    output.WriteLine(path + ": (none)");
                }
                break;
            // A JSON null is a C# null in JsonNode, so it needs its own case before node is
            // dereferenced below.
            case null:
                output.WriteLine(path + ": (none)");
                break;
            default:
                // Values keep their JSON form, so strings are printed in quotes with escapes.
                output.WriteLine(path + ": " + node.ToJsonString());
                break;
        }
    }
}
