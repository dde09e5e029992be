using Quollo.Core.Platform;

namespace Quollo.Core.Progress.Characters;

/// <summary>The character catalogue cannot be used; the message names the file and the place in it.</summary>
public sealed class CharacterCatalogueException : ContentFileException
{
    public CharacterCatalogueException(string source, string place, string detail, Exception? inner = null)
        : base(source, place, detail, inner)
    {
    }
}
