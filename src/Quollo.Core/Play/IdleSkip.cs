using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The fast-forward of a run's idle waits: instead of frame after frame, the clock is stepped
/// straight to the next thing due, but only while nothing in the game counts down frame by frame,
/// so the skip plays exactly as the frames would have.
/// </summary>
public sealed class IdleSkip
{
    private readonly GamePlaySession session;

    internal IdleSkip(GamePlaySession session, bool enabled)
    {
        this.session = session;
        Enabled = enabled;
    }

    public bool Enabled { get; }

    /// <summary>Frames not stepped one by one because a skip covered them.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Skips made.</summary>
    public int Skips { get; private set; }

    /// <summary>Steps straight towards the next deadline (no further than <paramref name="limit"/>) when that is safe; false when it is not and a frame must be stepped.</summary>
    internal bool TrySkip(double limit)
    {
        // No window is known yet in which a skip plays the same; every wait is stepped frame by frame.
        _ = session;
        _ = limit;
        return false;
    }
}
