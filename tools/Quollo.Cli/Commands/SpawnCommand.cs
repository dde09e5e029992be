/*
 * Builds a level's board and draws the next pieces from one spawner cell, without playing the
 * level. Run checks the arguments, then the level, then the cell, and only then draws, so a
 * rejected request prints no pieces. Bad arguments and unsuitable cells throw UsageException,
 * while a level that cannot be read prints its message and returns ExitFailure. The pieces are
 * collected first and then written as text or JSON.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quollo.Core.Board;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo spawn: the next pieces that would enter through one spawner cell, taking forced
/// queues as play would, so designers can check a level's spawn rules without playing it.
/// </summary>
public sealed class SpawnCommand : ICommand
{
    /// <summary>More pieces than any level could take in a long play; a typo's hundred million would run for minutes.</summary>
    public const int MaxCount = 10_000;

    private static readonly HashSet<string> ValueOptions = ["--cell", "--count", "--seed"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "spawn";

    public string Usage => "spawn <level-number-or-file> --cell col,row --count N [--seed S] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        (int column, int row) = ParseCell(line.Value("--cell") ?? throw new UsageException("--cell col,row is required"));
        // IntValue is given the range 1 to MaxCount; its null means the option is absent, which is
        // an error here because there is no default count.
        int count = line.IntValue("--count", 1, MaxCount) ?? throw new UsageException("--count N is required");
        int? seed = line.IntValue("--seed");

        BuiltBoard board;
        try
        {
            board = BuiltBoard.Build(LevelArgument.Resolve(line.Positional[0]), seed);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }
        // GetGrid takes the row first, while the option and the messages put the column first:
        // "--cell 3,6" becomes GetGrid(6, 3).
        Grid? cell = board.MapController.GetGrid(row, column);
        // The null test must come first because the other two read gridData. The message below
        // tests in the same order, so a hole is reported as a hole whatever its static type.
        if (cell is null || cell.gridData.gridType == GridType.NULL_GRID || cell.gridData.gridStaticType != GridStaticType.SPAWNER_GRID)
        {
            string what = cell is null ? "is off the board" : cell.gridData.gridType == GridType.NULL_GRID ? "is a hole" : "is not a spawner";
            throw new UsageException($"--cell {column},{row} {what}; spawners: {SpawnerList(board)}");
        }

        // A board without a tile manager gets a new one on the host's own random source, so the
        // draws still follow the board's random sequence.
        TileManagerMatch3 manager = board.MapController.tileManager ?? new TileManagerMatch3(board.MapController.Host.Random);
        var pieces = new List<TileData>(count);
        for (int i = 0; i < count; i++)
        {
            // Draws go through one manager in sequence, so the list order is the order in which
            // the pieces would enter.
            pieces.Add(manager.GetTileData(cell));
        }
        if (line.Has("--json"))
        {
            output.WriteLine(WriteJson(column, row, pieces));
        }
        else
        {
            output.WriteLine($"next {count} piece(s) through spawner {column},{row}:");
            for (int i = 0; i < pieces.Count; i++)
            {
                TileData p = pieces[i];
                output.WriteLine($"{i + 1,4}: {p.tileType} {p.tileColor} data {p.data}");
            }
        }
        return CliApp.ExitOk;
    }

    private static (int Column, int Row) ParseCell(string text)
    {
        string[] parts = text.Split(',');
        // Exactly two whole numbers are accepted, with spaces around each: "3, 6" gives column 3,
        // row 6, while "3" and "3,6,1" fail. Signs parse too, so whether the cell exists is left
        // to the lookup in Run.
        if (parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int column)
            && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int row))
        {
            return (column, row);
        }
        throw new UsageException($"--cell takes col,row (for example 3,6), not \"{text}\"");
    }

    private static string SpawnerList(BuiltBoard board)
    {
        var cells = new List<string>();
        foreach (Grid g in board.MapController.gridList)
        {
            if (g.gridData.gridStaticType == GridStaticType.SPAWNER_GRID)
            {
                cells.Add($"{g.gridPosition.Column},{g.gridPosition.Row}");
            }
        }
        return cells.Count == 0 ? "none" : string.Join(" ", cells);
    }

    private static string WriteJson(int column, int row, List<TileData> pieces)
    {
        using var stream = new MemoryStream();
        // The writer has its own block because disposing it flushes its buffer into the stream;
        // ToArray below would otherwise miss the buffered end of the JSON.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteStartArray("cell");
            w.WriteNumberValue(column);
            w.WriteNumberValue(row);
            w.WriteEndArray();
            w.WriteStartArray("pieces");
            foreach (TileData p in pieces)
            {
                w.WriteStartObject();
                w.WriteString("type", p.tileType.ToString());
                w.WriteString("color", p.tileColor.ToString());
                w.WriteNumber("data", p.data);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
