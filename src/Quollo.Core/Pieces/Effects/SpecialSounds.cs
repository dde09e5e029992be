using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// The special pieces' sounds. A chain fires many breakers within one moment; one sound of a
/// kind per 0.3 s is all the ear can tell apart, so the rest are not asked for.
/// </summary>
public static class SpecialSounds
{
    public const string Thunder = "thunder";
    public const string Boom = "boom";

    /// <summary>Shortest game time between two requests of the same sound.</summary>
    public const float MIN_INTERVAL = 0.3f;

    private static GameClock? clock;
    private static double lastThunder = double.NegativeInfinity;
    private static double lastBoom = double.NegativeInfinity;

    public static void PlayThunder(GameHost host) => Play(host, Thunder, ref lastThunder);

    public static void PlayBoom(GameHost host) => Play(host, Boom, ref lastBoom);

    private static void Play(GameHost host, string name, ref double last)
    {
        // A new host starts a new game time; what the last one played no longer applies.
        if (clock != host.Clock)
        {
            clock = host.Clock;
            lastThunder = double.NegativeInfinity;
            lastBoom = double.NegativeInfinity;
        }
        double now = host.Clock.Time;
        if (now - last < MIN_INTERVAL)
        {
            return;
        }
        last = now;
        host.Sounds.Play(name);
    }
}
