using Quollo.Core.Board;

namespace Quollo.Core.Progress.MapChecks;

/// <summary>What every map check needs: the entries as read, each level's file as read (null when it is missing or unreadable) and the findings so far.</summary>
public sealed class MapCheckContext
{
    private readonly List<LevelDiagnostic> found;
    private readonly Func<int, LevelFile?> levelFile;
    private readonly Dictionary<int, LevelFile?> read = [];

    public MapCheckContext(string source, IReadOnlyList<MapEntry> entries, Func<int, LevelFile?> levelFile, List<LevelDiagnostic> found)
    {
        Source = source;
        Entries = entries;
        this.levelFile = levelFile;
        this.found = found;
    }

    public string Source { get; }

    /// <summary>Element k is level k + 1.</summary>
    public IReadOnlyList<MapEntry> Entries { get; }

    /// <summary>Level n's file as read, once however many checks ask; null when it is missing or the reader refuses it.</summary>
    public LevelFile? Level(int n)
    {
        if (!read.TryGetValue(n, out LevelFile? file))
        {
            file = levelFile(n);
            read[n] = file;
        }
        return file;
    }

    public static string Place(int k) => $"data.level[{k}]";

    public void Error(string place, string detail) => found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, Source, place, detail));
}
