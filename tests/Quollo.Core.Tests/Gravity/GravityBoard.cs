using System.Text;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Gravity;

/// <summary>
/// Small boards drawn as text, top row first: '.' an empty cell, '#' a hole, 'S' sugar (a piece
/// that does not fall), a lower-case letter a plain piece of that colour (b, g, y, p, o; r is
/// kept for new pieces, which the level makes red).
/// </summary>
internal static class GravityBoard
{
    public static MapBuilding Open(string[] rowsTopFirst, string layers = "")
    {
        BoardTestHost.Install();
        MapBuilding board = BoardTestHost.Build(Text(rowsTopFirst, layers));
        board.mapController.mapBuilding = board;
        return board;
    }

    /// <summary>A one-column board from a string read top to bottom.</summary>
    public static MapBuilding OpenColumn(string topFirst) => Open([.. topFirst.Select(c => c.ToString())]);

    /// <param name="colors">The level's colour weights; new pieces are red unless a test asks for more colours.</param>
    public static string Text(string[] rowsTopFirst, string layers = "", string members = "", string colors = "{\"red\":1}")
    {
        int height = rowsTopFirst.Length;
        int width = rowsTopFirst[0].Length;
        var objects = new List<string>();
        for (int r = 0; r < height; r++)
        {
            string row = rowsTopFirst[height - 1 - r];
            for (int c = 0; c < width; c++)
            {
                if (Entry(row[c]) is string entry)
                {
                    objects.Add($"\"{c}_{r}\":{entry}");
                }
            }
        }
        return BoardTestHost.Level(
            $"\"width\":{width},\"height\":{height},\"colors\":{colors},{members}"
            + $"\"objects\":{{{string.Join(",", objects)}}},\"layers\":{{{layers}}}");
    }

    /// <summary>The board drawn the same way, one string per row, top row first.</summary>
    public static string[] Layout(this MapBuilding board)
    {
        var rows = new string[board.mapController.height];
        for (int r = 0; r < rows.Length; r++)
        {
            var line = new StringBuilder();
            for (int c = 0; c < board.mapController.width; c++)
            {
                line.Append(Symbol(board.Cell(c, r)));
            }
            rows[rows.Length - 1 - r] = line.ToString();
        }
        return rows;
    }

    public static string ColumnLayout(this MapBuilding board) => string.Concat(board.Layout());

    public static void Run(float seconds) => GameHost.Current.Clock.RunFor(seconds);

    public static bool AnyMoving(this MapBuilding board) => board.mapController.gridList.Any(c => c.tile is { isMoving: true });

    private static string? Entry(char symbol) => symbol switch
    {
        '#' => "{\"type\":\"empty\"}",
        'S' => "{\"type\":\"sugar\"}",
        'b' => Plain("blue"),
        'g' => Plain("green"),
        'y' => Plain("yellow"),
        'p' => Plain("purple"),
        'o' => Plain("orange"),
        _ => null,
    };

    private static string Plain(string colour) => "{\"type\":\"match_object\",\"color\":\"" + colour + "\"}";

    private static char Symbol(Grid cell)
    {
        if (cell.gridData.gridType == GridType.NULL_GRID)
        {
            return cell.tile is null ? '#' : '!';
        }
        return cell.tile switch
        {
            null => '.',
            { tileData.tileType: TileType.sugar } => 'S',
            { tileData.tileType: TileType.match_object } t => t.tileData.tileColor.ToString()[0],
            _ => '?',
        };
    }
}
