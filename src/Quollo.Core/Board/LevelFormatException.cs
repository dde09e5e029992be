namespace Quollo.Core.Board;

/// <summary>
/// A level file the game cannot read. The message names the level and the place, e.g.
/// <c>MapQuollo12: layers.8: key "3-0" is not column_row</c>.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string levelName, string place, string detail, Exception? inner = null)
        : base(Compose(levelName, place, detail), inner)
    {
        LevelName = levelName;
        Place = place;
        Detail = detail;
    }

    /// <summary>The level's resource name, or the file name a tool read.</summary>
    public string LevelName { get; }

    /// <summary>Where in the file: "layers.8", "data.level", "line 3"; empty for the file as a whole.</summary>
    public string Place { get; }

    /// <summary>What is wrong there.</summary>
    public string Detail { get; }

    private static string Compose(string levelName, string place, string detail) =>
        place.Length == 0 ? $"{levelName}: {detail}" : $"{levelName}: {place}: {detail}";
}
