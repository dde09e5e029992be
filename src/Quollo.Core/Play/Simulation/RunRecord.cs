namespace Quollo.Core.Play.Simulation;

/// <summary>How one simulated run went, with the swaps that replay it.</summary>
public sealed record RunRecord
{
    /// <summary>Which of the simulated levels, by its place in the simulator's list.</summary>
    public int LevelIndex { get; init; }

    public int Seed { get; init; }

    public PlayOutcome Outcome { get; init; }

    public int MovesLeft { get; init; }

    public int Score { get; init; }

    public int Stars { get; init; }

    /// <summary>Swaps made, those the board swung back included.</summary>
    public int Turns { get; init; }

    public int Reshuffles { get; init; }

    public FaultKind Fault { get; init; }

    public string? FaultMessage { get; init; }

    /// <summary>Every swap made, in the "col,row,DIR" form quollo play's --swap reads.</summary>
    public IReadOnlyList<string> Swaps { get; init; } = [];
}
