namespace Quollo.Core.Play.Bots;

/// <summary>The bots by name; each run gets a fresh one, so nothing one run learns carries into the next.</summary>
public static class BotNames
{
    public const string Hint = "hint";
    public const string Random = "random";
    public const string Greedy = "greedy";

    public static IReadOnlyList<string> All { get; } = [Hint, Random, Greedy];

    /// <summary>The bot of that name for the run of the given seed.</summary>
    /// <exception cref="ArgumentException">No bot has that name.</exception>
    public static IBot Create(string name, int seed) => name switch
    {
        Hint => new HintBot(),
        Random => new RandomBot(seed),
        Greedy => new GreedyBot(),
        _ => throw new ArgumentException($"no bot \"{name}\" (there are {string.Join(", ", All)})", nameof(name)),
    };
}
