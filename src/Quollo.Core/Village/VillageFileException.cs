using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>A village content file that cannot be used; the message names the file and the place in it.</summary>
public sealed class VillageFileException : ContentFileException
{
    public VillageFileException(string source, string place, string detail, Exception? inner = null)
        : base(source, place, detail, inner)
    {
    }
}
