using Quollo.Core.Platform;

namespace Quollo.Core.Progress.Difficulty;

/// <summary>A difficulty file that cannot be used; the message names the file and the place.</summary>
public sealed class DifficultyFileException : ContentFileException
{
    public DifficultyFileException(string source, string place, string detail, Exception? inner = null)
        : base(source, place, detail, inner)
    {
    }
}
