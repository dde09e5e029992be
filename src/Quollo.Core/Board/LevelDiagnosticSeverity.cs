namespace Quollo.Core.Board;

public enum LevelDiagnosticSeverity
{
    /// <summary>The game refuses the file.</summary>
    Error,

    /// <summary>The game reads the file but ignores or reinterprets this part of it.</summary>
    Warning,
}
