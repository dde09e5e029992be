namespace Quollo.Core.Board;

/// <summary>
/// One finding about a level file, with the place in the file it concerns and, where the
/// file has it, the line and column that place starts at (0 otherwise).
/// </summary>
public sealed record LevelDiagnostic(LevelDiagnosticSeverity Severity, string SourceName, string Place, string Detail, int Line = 0, int Column = 0)
{
    /// <summary>The place and what is wrong there, like the reader's errors: <c>objects: key "9_0" is outside the 9x8 board</c>.</summary>
    public string Message => Place.Length == 0 ? Detail : $"{Place}: {Detail}";

    public override string ToString() =>
        $"{(Severity == LevelDiagnosticSeverity.Error ? "error" : "warning")}: {SourceName}: {Message}";

    /// <summary>The finding with its line, for a designer to jump to: <c>... the entry is ignored (line 19, column 11)</c>.</summary>
    public string ToLocatedString() => Line > 0 ? $"{this} (line {Line}, column {Column})" : ToString();
}
