using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Progress;
using Quollo.Core.Progress.Characters;
using Quollo.Core.Progress.Difficulty;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo lint: checks level files and reports errors and warnings per file. A file named
/// map.json is checked as the map file, against the level files in the levels folder beside it,
/// and difficulty.json as the difficulty file, against those levels and the map beside it.
/// </summary>
public sealed class LintCommand : ICommand
{
    private static readonly HashSet<string> NoOptions = [];

    public string Name => "lint";

    public string Usage => "lint <files...> (level files, map.json, characters.json or difficulty.json)";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, NoOptions, NoOptions);
        if (line.Positional.Count == 0)
        {
            throw new UsageException("name at least one level file");
        }
        // Names that lead nowhere are a wrong call, found before any file is linted.
        foreach (string path in line.Positional)
        {
            LevelArgument.RequireFile(path);
        }
        int filesWithErrors = 0;
        foreach (string path in line.Positional)
        {
            string name = Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{name}: error: cannot read the file ({e.Message})");
                filesWithErrors++;
                continue;
            }
            IReadOnlyList<LevelDiagnostic> found = name switch
            {
                "map.json" => MapFile.Lint(text, name, n => LevelBeside(path, n)),
                CharacterCatalogue.FileName => CharacterCatalogue.Lint(text, name),
                DifficultyFile.FileName => DifficultyFile.Lint(text, name, MapLevelsBeside(path), n => LevelBeside(path, n) is not null),
                _ => LevelLinter.Lint(text, name),
            };
            int errors = 0;
            foreach (LevelDiagnostic d in found)
            {
                output.WriteLine(d.ToLocatedString());
                if (d.Severity == LevelDiagnosticSeverity.Error)
                {
                    errors++;
                }
            }
            output.WriteLine(found.Count == 0 ? $"{name}: ok" : $"{name}: {errors} error(s), {found.Count - errors} warning(s)");
            if (errors > 0)
            {
                filesWithErrors++;
            }
        }
        return filesWithErrors > 0 ? CliApp.ExitFailure : CliApp.ExitOk;
    }

    /// <summary>The levels of the map file beside a content file, or null when there is none or it cannot be read (its own lint says why).</summary>
    private static IReadOnlyList<int>? MapLevelsBeside(string path)
    {
        string file = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "map.json");
        try
        {
            return File.Exists(file) ? MapFile.Read(File.ReadAllText(file), "map.json").Entries.Select((_, k) => k + 1).ToList() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or MapFileException)
        {
            return null;
        }
    }

    private static string? LevelBeside(string mapPath, int n)
    {
        string file = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(mapPath))!, "levels", MapBuilding.LevelResourcePrefix + n + ".json");
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
