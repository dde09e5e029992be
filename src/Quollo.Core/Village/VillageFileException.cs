namespace Quollo.Core.Village;

/// <summary>A village content file that cannot be used; the message names the file and the place in it.</summary>
public sealed class VillageFileException : Exception
{
    public VillageFileException(string source, string place, string detail, Exception? inner = null)
        : base(place.Length == 0 ? $"{source}: {detail}" : $"{source}: {place}: {detail}", inner)
    {
        Source = source;
        Place = place;
    }

    public new string Source { get; }

    public string Place { get; }
}
