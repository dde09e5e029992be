using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>How a <see cref="HeadlessPlay"/> run is set up.</summary>
public sealed record HeadlessPlayOptions
{
    /// <summary>The seed of every draw of the run; null draws unseeded. Ignored when <see cref="Host"/> is given.</summary>
    public int? Seed { get; init; } = 0;

    /// <summary>
    /// The run starts as a fresh start of the program would: every process-wide value is put back
    /// first. False plays the level as the next one of the same program run, with whatever the
    /// levels before it left in the game's process-wide state.
    /// </summary>
    public bool FreshRun { get; init; } = true;

    /// <summary>The settings store the run reads and writes (coins, best scores); null keeps them in memory. Ignored with <see cref="Host"/>.</summary>
    public ISettingsStore? Settings { get; init; }

    /// <summary>The content folder levels are read from; null is the one beside the executable. Ignored with <see cref="Host"/>.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>A host made by the caller (its own resources, time or log); the run plays on it.</summary>
    public GameHost? Host { get; init; }

    /// <summary>Runs the board checks after every frame; the first broken rule stops the run and becomes <see cref="HeadlessPlay.Fault"/>.</summary>
    public bool CheckInvariants { get; init; }

    /// <summary>When moves run out, the offer to buy moves is taken (if the coins allow it) instead of declined.</summary>
    public bool BuyMoves { get; init; }

    /// <summary>
    /// Idle waits step the clock straight to the next thing due instead of frame by frame, where
    /// that is known to give the same play. Off unless asked for.
    /// </summary>
    public bool FastForward { get; init; }

    /// <summary>The level's popup layer is made with the scene, as in the game; without it the controller makes a bare one when it needs it.</summary>
    public bool AttachPopup { get; init; } = true;

    /// <summary>Runs right after the level started, before the first frame of its entrance.</summary>
    public Action<GamePlaySession>? BeforeEntrance { get; init; }

    /// <summary>Plays the entrance until the board rests before the start returns.</summary>
    public bool PlayEntrance { get; init; } = true;
}
