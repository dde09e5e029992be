using Quollo.Core.Platform;

namespace Quollo.Core.Play.Bots;

/// <summary>
/// Plays a swap drawn uniformly from the playable ones. Its draws come from its own source seeded
/// from the run's seed, apart from the game's: the game draws exactly as it would for a person, so
/// the run's swap list replays on the same seed with no bot at all.
/// </summary>
public sealed class RandomBot : IBot
{
    // Keeps the bot's stream apart from the game's, which is seeded with the run's seed itself.
    private const int SeedMix = 0x5bd1e995;

    private readonly SeededRandom random;
    private readonly List<BoardSwap> playable = [];

    public RandomBot(int seed)
    {
        random = new SeededRandom(seed ^ SeedMix);
    }

    public string Name => BotNames.Random;

    public BoardSwap? Choose(HeadlessPlay play)
    {
        PlayableSwaps.CopyTo(play, playable);
        return playable.Count == 0 ? null : playable[random.Next(playable.Count)];
    }
}
