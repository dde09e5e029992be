namespace Quollo.Core.Play.Simulation;

/// <summary>A level as the simulator plays it: its text, the name it was read under and its campaign number (0 for a file outside it).</summary>
public sealed record SimulatedLevel(string Text, string SourceName, int Number);
