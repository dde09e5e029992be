using Quollo.Core.Platform;

namespace Quollo.Core.Progress;

/// <summary>A map file the game cannot read; the message names the file and the place.</summary>
public sealed class MapFileException : ContentFileException
{
    public MapFileException(string source, string place, string detail, Exception? inner = null)
        : base(source, place, detail, inner)
    {
    }
}
