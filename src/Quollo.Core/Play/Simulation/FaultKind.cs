namespace Quollo.Core.Play.Simulation;

/// <summary>What went wrong in a simulated run, if anything.</summary>
public enum FaultKind
{
    None,

    /// <summary>The game threw, or the process playing the run died.</summary>
    Exception,

    /// <summary>A move did not come to rest, or the evaluation did not decide, within the game-time limit; or the bot could make no progress.</summary>
    Stuck,

    /// <summary>A board check failed (only looked for when the checks are on).</summary>
    BoardCheck,
}
