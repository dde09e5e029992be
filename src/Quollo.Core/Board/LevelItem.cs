namespace Quollo.Core.Board;

/// <summary>One value of a level file as the reader read it, with where it stood.</summary>
public sealed record LevelItem<T>(T Value, LevelPlace Place);
