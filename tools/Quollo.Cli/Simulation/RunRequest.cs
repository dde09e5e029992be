namespace Quollo.Cli.Simulation;

/// <summary>One run to play: which level (by its place in the list) and the seed.</summary>
public readonly record struct RunRequest(int LevelIndex, int Seed);
