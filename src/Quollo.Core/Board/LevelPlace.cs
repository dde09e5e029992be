namespace Quollo.Core.Board;

/// <summary>
/// Where a value stood in its level file: its path from the level object ("width",
/// "layers.8.3_0", "spawn_table[1]") and the line and column it starts at, both 0 for a
/// member the file leaves out.
/// </summary>
public readonly record struct LevelPlace(string Path, int Line, int Column)
{
    /// <summary>A member the file does not have: named, but on no line.</summary>
    public static LevelPlace Absent(string path) => new(path, 0, 0);

    public bool IsInFile => Line > 0;

    public LevelPlace Child(string name) => Absent(Path.Length == 0 ? name : Path + "." + name);

    public override string ToString() => IsInFile ? $"{Path} (line {Line}, column {Column})" : Path;
}
