/*
 * Plays a number of wheel turns in a freshly built village and reports each one as JSON or text.
 * Run checks the options, gets a host from ProgressHost, registers the village and loads its
 * scene, then advances the game clock once per accepted turn so that the Stopped event can deliver
 * the result. The order matters: the village is registered before its scene is loaded, and
 * VillageManger.Current is read after the load.
 */
using System.Text.Json.Nodes;
using Quollo.Core.Village;

namespace Quollo.Cli.Commands;

/// <summary>quollo wheel: turns the village's wheel, each turn to its stop, and lists where each stopped and what it gave.</summary>
public sealed class WheelCommand : ICommand
{
    private const int MaxSpins = 1000;

    private static readonly HashSet<string> ValueOptions = ["--seed", "--spins", "--count"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "wheel";

    public string Usage => "wheel --seed S --spins N [--count C] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Value("--seed") is null || line.Value("--spins") is null)
        {
            throw new UsageException("--seed and --spins are needed");
        }
        // The result is dropped here; ProgressHost.Create reads the same option again for its
        // random source.
        line.IntValue("--seed");
        int spins = line.IntValue("--spins", 1, MaxSpins)!.Value;
        // An explicit 0 is kept, since ?? replaces only null.
        int count = line.IntValue("--count", 0, MaxSpins) ?? FortuneWheelManager.SPINS_PER_VISIT;
        ProgressHost game = ProgressHost.Create(line);
        VillageManger.Register(game.Host, () => new VillageOptions { Spins = count });
        game.Host.Scenes.Load(Core.Platform.SceneNames.Village);
        VillageManger village = VillageManger.Current!;
        WheelSpin? last = null;
        village.Wheel.Stopped += spin => last = spin;
        var list = new JsonArray();
        for (int i = 0; i < spins; i++)
        {
            // The player closes the attack or steal screen and spins on.
            village.CloseModeScreen();
            // Cleared before each turn, so a turn that raises no Stopped event reports nulls and
            // not the previous stop.
            last = null;
            if (!village.Wheel.TurnWheel())
            {
                // A refused turn still gets an entry, so the list has one element per requested
                // spin.
                list.Add(new JsonObject { ["turned"] = false });
                continue;
            }
            // The extra 0.05 s is three frames of 1/60 s, which carries the clock past the end of
            // the turn.
            game.Run(FortuneWheelManager.TURN_TIME + 0.05f);
            list.Add(new JsonObject
            {
                ["turned"] = true,
                ["index"] = last?.Index,
                ["angle"] = last?.Angle,
                ["stop"] = last?.Stop,
                ["case"] = last?.Case,
                ["mode"] = last?.Mode,
            });
        }
        ProgressHost.Write(new JsonObject { ["spins"] = list, ["spinsLeft"] = village.Wheel.spinCount }, line.Has("--json"), output);
        return CliApp.ExitOk;
    }
}
