namespace Quollo.Core.Progress;

/// <summary>A map file the game cannot read; the message names the file and the place.</summary>
public sealed class MapFileException : Exception
{
    public MapFileException(string source, string place, string detail, Exception? inner = null)
        : base(place.Length == 0 ? $"{source}: {detail}" : $"{source}: {place}: {detail}", inner)
    {
        Source = source;
        Place = place;
        Detail = detail;
    }

    public new string Source { get; }

    public string Place { get; }

    public string Detail { get; }
}
