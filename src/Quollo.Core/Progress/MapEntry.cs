namespace Quollo.Core.Progress;

/// <summary>One level of the map file: the name of its button and its mode text.</summary>
public readonly record struct MapEntry(int NumericId, string Mode);
