using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Cli;

/// <summary>
/// A level named on the command line: a number ("12", read from the game's content) or a level
/// file a designer is working on ("drafts/castle.json").
/// </summary>
public sealed class LevelArgument
{
    private LevelArgument(string text, string sourceName, int number)
    {
        Text = text;
        SourceName = sourceName;
        Number = number;
    }

    public string Text { get; }

    /// <summary>"MapQuollo12" for a game level, the file name for a file.</summary>
    public string SourceName { get; }

    /// <summary>The level number, or 0 for a file.</summary>
    public int Number { get; }

    /// <exception cref="UsageException">No such level or file, or an empty name.</exception>
    /// <exception cref="LevelFormatException">The file is there but cannot be read.</exception>
    public static LevelArgument Resolve(string argument)
    {
        if (int.TryParse(argument, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            string name = MapBuilding.LevelResourcePrefix + number;
            string text = GameHost.Current.Resources.LoadText(name)
                ?? throw new UsageException($"level {argument}: no such level file ({name})");
            return new LevelArgument(text, name, number);
        }
        RequireFile(argument);
        // Opening the file the designer names is this tool's job.
        string fileName = Path.GetFileName(argument);
        try
        {
            return new LevelArgument(File.ReadAllText(argument), fileName, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(fileName, "", "cannot read the file (" + e.Message + ")");
        }
    }

    /// <summary>A path named on the command line must name a file that is there.</summary>
    /// <exception cref="UsageException">The path is empty, missing or a folder.</exception>
    public static void RequireFile(string path)
    {
        if (path.Trim().Length == 0)
        {
            throw new UsageException("the file name \"\" is empty");
        }
        if (Directory.Exists(path))
        {
            throw new UsageException($"{path}: is a folder, not a level file");
        }
        if (!File.Exists(path))
        {
            throw new UsageException($"{path}: no such file");
        }
    }
}
