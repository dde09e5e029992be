namespace Quollo.Core.Board;

/// <summary>One finding about a level file, with the place in the file it concerns.</summary>
public sealed record LevelDiagnostic(LevelDiagnosticSeverity Severity, string SourceName, string Place, string Detail)
{
    /// <summary>The place and what is wrong there, like the reader's errors: <c>objects: key "9_0" is outside the 9x8 board</c>.</summary>
    public string Message => Place.Length == 0 ? Detail : $"{Place}: {Detail}";

    public override string ToString() =>
        $"{(Severity == LevelDiagnosticSeverity.Error ? "error" : "warning")}: {SourceName}: {Message}";
}
