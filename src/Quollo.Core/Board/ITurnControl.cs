using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// What a board's animations need of the turn flow: holding it while they must not be
/// disturbed, the wait before its next phase, its trace and the host the level runs on.
/// </summary>
public interface ITurnControl
{
    GameHost Host { get; }

    TurnTrace Trace { get; }

    /// <summary>Adds one running uninterruptible animation.</summary>
    void AddInterceptor();

    /// <summary>Ends one; the count never goes below 0.</summary>
    void ReleaseInterceptor();

    void SetExecutionDelay(float time, float pad);
}
