using Quollo.Core.Board;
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

    /// <exception cref="LevelFormatException">No such level or file.</exception>
    public static LevelArgument Resolve(string argument)
    {
        if (int.TryParse(argument, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            string name = MapBuilding.LevelResourcePrefix + number;
            string text = GameHost.Current.Resources.LoadText(name)
                ?? throw new LevelFormatException(name, "", "no such level file");
            return new LevelArgument(text, name, number);
        }
        // Opening the file the designer names is this tool's job.
        string fileName = Path.GetFileName(argument);
        if (!File.Exists(argument))
        {
            throw new LevelFormatException(fileName, "", "no such file");
        }
        return new LevelArgument(File.ReadAllText(argument), fileName, 0);
    }
}
