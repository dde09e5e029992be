namespace Quollo.Core.Village;

/// <summary>A village save that cannot be read, with the check it failed.</summary>
public sealed class VillageSaveException : Exception
{
    public VillageSaveException(SaveStep step, string detail, Exception? inner = null)
        : base(detail, inner)
    {
        Step = step;
    }

    public SaveStep Step { get; }

    /// <summary>
    /// True when the file's frame is sound but its content does not decrypt to a save: what a
    /// wrong password gives (and a file damaged inside, which cannot be told apart from it).
    /// </summary>
    public bool LooksLikeWrongPassword => Step is SaveStep.Padding or SaveStep.Utf8 or SaveStep.Json;
}
