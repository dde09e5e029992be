namespace Quollo.Core.Progress.Difficulty;

/// <summary>One level of the difficulty file and the band it is meant to play in.</summary>
public sealed record LevelBand(int Level, DifficultyBand Band);
