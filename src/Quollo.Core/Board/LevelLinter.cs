using System.Runtime.CompilerServices;
using Quollo.Core.Board.LevelChecks;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// Checks a level file for designers: errors are what the game refuses to read or to play,
/// warnings are what it reads but ignores or reinterprets (unknown names, entries off the board,
/// layers on holes) or what plays badly. Each concern is one <see cref="ILevelCheck"/> over the
/// file as the reader read it.
/// </summary>
public static class LevelLinter
{
    /// <summary>The checks, in the order their findings are listed; a new check goes where its findings belong.</summary>
    public static readonly IReadOnlyList<ILevelCheck> Checks =
    [
        new BoardSizeCheck(),
        new ModeCheck(),
        new ScoresCheck(),
        new SpawnRulesCheck(),
        new ObjectsCheck(),
        new ObstacleDataCheck(),
        new ColourSupplyCheck(),
        new LayerNamesCheck(),
        new ConveyorCellsCheck(),
        new PopsicleCheck(),
        CellLayerCheck.Ice,
        CellLayerCheck.Crackers,
        CellLayerCheck.Honey,
        new BlockerCellsCheck(),
        new SpecialCellsCheck(),
        new ColourCellsCheck(),
        new ConveyorRunsCheck(),
        new PortalPairsCheck(),
        new GoalsCheck(),
        new BossHealthCheck(),
        new BlockerKindsCheck(),
    ];

    private static readonly ConditionalWeakTable<LevelFile, IReadOnlyList<LevelDiagnostic>> Findings = new();

    /// <summary>Every finding in the text, errors first; none for a clean level.</summary>
    public static IReadOnlyList<LevelDiagnostic> Lint(string text, string sourceName)
    {
        LevelFile file;
        try
        {
            file = LevelFileReader.Open(text, sourceName);
        }
        catch (LevelFormatException e)
        {
            return [new LevelDiagnostic(LevelDiagnosticSeverity.Error, sourceName, e.Place, e.Detail)];
        }
        return Lint(file);
    }

    /// <summary>Every finding in a file as read: what the reader refuses first, then each check's.</summary>
    public static IReadOnlyList<LevelDiagnostic> Lint(LevelFile file)
    {
        var found = new List<LevelDiagnostic>();
        foreach (LevelItem<LevelFormatException> refusal in file.Refusals)
        {
            found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, file.SourceName, refusal.Value.Place, refusal.Value.Detail,
                refusal.Place.Line, refusal.Place.Column));
        }
        var context = new LevelCheckContext(file, found);
        foreach (ILevelCheck check in Checks)
        {
            check.Run(context);
        }
        return found;
    }

    /// <summary>The warnings of a level being loaded, one line each with the file, the place and its line.</summary>
    public static void LogWarnings(LevelFile file, DebugLog log)
    {
        // A file is never changed once read, so its findings are worked out once (a level started again and again).
        foreach (LevelDiagnostic found in Findings.GetValue(file, f => Lint(f)))
        {
            if (found.Severity == LevelDiagnosticSeverity.Warning)
            {
                log.Log(found.ToLocatedString());
            }
        }
    }
}
