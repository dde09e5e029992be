namespace Quollo.Core.Progress.Characters;

/// <summary>The character catalogue cannot be used; the message names the file and the place in it.</summary>
public sealed class CharacterCatalogueException : Exception
{
    public CharacterCatalogueException(string source, string place, string detail, Exception? inner = null)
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
