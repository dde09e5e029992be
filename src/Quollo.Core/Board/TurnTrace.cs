using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// A record of what the turn engine did and when, for designers' tools and timeline tests.
/// Nothing is built or stored unless a listener is attached, so play pays nothing for it.
/// </summary>
public sealed class TurnTrace
{
    private readonly GameClock clock;

    public TurnTrace(GameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>Receives the game time and a short description of each event.</summary>
    public Action<double, string>? Listener { get; set; }

    public bool Enabled => Listener is not null;

    public void Record(string what) => Listener?.Invoke(clock.Time, what);
}
