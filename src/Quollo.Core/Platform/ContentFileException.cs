namespace Quollo.Core.Platform;

/// <summary>
/// An authored content file (the map, the character catalogue, the village's files) that cannot
/// be used; the message names the file and the place in it, e.g. <c>map.json: data.level[3]: ...</c>.
/// Each kind of file has its own exception, so a reader catches only its own file's faults.
/// </summary>
public abstract class ContentFileException : Exception
{
    protected ContentFileException(string source, string place, string detail, Exception? inner)
        : base(place.Length == 0 ? $"{source}: {detail}" : $"{source}: {place}: {detail}", inner)
    {
        Source = source;
        Place = place;
        Detail = detail;
    }

    /// <summary>The file's name.</summary>
    public new string Source { get; }

    /// <summary>Where in the file; empty for the file as a whole.</summary>
    public string Place { get; }

    /// <summary>What is wrong there.</summary>
    public string Detail { get; }
}
