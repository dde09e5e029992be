namespace Quollo.Core.Board;

/// <summary>
/// One entry of "objects" or of a layer: its key, the cell the key names, what the entry says
/// and where it stood. <see cref="IsCell"/> is false for a key that is not column_row; such a
/// file is refused, and its entry names cell (0, 0).
/// </summary>
public sealed record LevelCell<T>(string Key, bool IsCell, Index At, T Value, LevelPlace Place);
