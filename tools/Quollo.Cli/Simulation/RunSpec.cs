namespace Quollo.Cli.Simulation;

/// <summary>One run to play: which level (by its place in the list) and the seed.</summary>
public readonly record struct RunSpec(int LevelIndex, int Seed);
