namespace Quollo.Core.Platform;

/// <summary>
/// The game's diagnostic log: plain lines, kept in memory so tests can read them, and
/// optionally echoed to a sink (the console, a file).
/// </summary>
public sealed class DebugLog
{
    public const string DebugPrefix = "Zeph Debug: ";
    private const int MaxKeptLines = 2000;

    private readonly List<string> lines = [];

    /// <summary>Receives every line as it is written.</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void Log(string line)
    {
        // A long session must not grow memory without bound; the oldest lines go first.
        if (lines.Count >= MaxKeptLines)
        {
            lines.RemoveRange(0, MaxKeptLines / 2);
        }
        lines.Add(line);
        Sink?.Invoke(line);
    }

    /// <summary>The debug wrapper: the same line with the debug prefix.</summary>
    public void Debug(string line) => Log(DebugPrefix + line);

    public bool Contains(string fragment) => lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => lines.Clear();
}
