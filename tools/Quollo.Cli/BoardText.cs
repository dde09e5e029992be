/*
 * Prints a built board for people to read. A heading line comes first, then the grid in board
 * notation with row and column numbers, then a blank line and one descriptive line per cell. The
 * grid comes from BoardPicture and BoardNotation; this code only splits the printed rows into
 * words and pads them into columns.
 */
using System.Globalization;
using System.Text;
using Quollo.Core.Board;

namespace Quollo.Cli;

/// <summary>
/// The board as text: the rows in the board notation (top row first, each row numbered, the
/// columns lined up and numbered below), then one line per cell.
/// </summary>
public static class BoardText
{
    public static void Write(BuiltBoard board, TextWriter w)
    {
        int width = board.MapController.width;
        int height = board.MapController.height;
        // Title, mode and moves come from the shared Contance values, not from the board object.
        w.WriteLine($"{board.MapBuilding.level} \"{Contance.TITLE}\" {width}x{height} mode {Contance.MODE} moves {Contance.LIMIT}");
        BoardPicture picture = BoardPicture.Of(board.MapController.gridList, width, height);
        string[][] words = Array.ConvertAll(BoardNotation.Print(picture), row => row.Split(' '));
        // Each column as wide as its widest word, so the rows stay readable and still read back.
        int[] columnWidth = new int[width];
        for (int col = 0; col < width; col++)
        {
            // The column's number counts too: in column 10, one-letter words still get a width of
            // 2.
            columnWidth[col] = Math.Max(col.ToString(CultureInfo.InvariantCulture).Length, words.Max(row => row[col].Length));
        }
        var line = new StringBuilder();
        for (int i = 0; i < height; i++)
        {
            // Rows print from the top down while numbers count from the bottom: with height 9, the
            // first line is row 8 and the last is row 0.
            line.Clear().Append((height - 1 - i).ToString(CultureInfo.InvariantCulture).PadLeft(2)).Append(' ');
            for (int col = 0; col < width; col++)
            {
                line.Append(' ').Append(words[i][col].PadRight(columnWidth[col]));
            }
            w.WriteLine(line.ToString().TrimEnd());
        }
        // Three spaces match the two-digit row number and the space after it, keeping the column
        // numbers under their columns.
        line.Clear().Append("   ");
        for (int col = 0; col < width; col++)
        {
            line.Append(' ').Append(col.ToString(CultureInfo.InvariantCulture).PadRight(columnWidth[col]));
        }
        w.WriteLine(line.ToString().TrimEnd());
        w.WriteLine();
        foreach (Grid cell in board.MapController.gridList)
        {
            GridData d = cell.gridData;
            string piece = cell.tile is Tile t
                ? $"{t.tileData.tileType} {t.tileData.tileColor} data {t.tileData.data}" + (t.tileData.tileModifierType == TileModifierType.none ? "" : $" {t.tileData.tileModifierType}")
                : "no piece";
            // Default values are left out here and in the two lines below, so only what sets a
            // cell apart is printed.
            string layer = d.gridDynamicType == GridDynamicType.NORMAL_GRID ? "" : $" {d.gridDynamicType} x{d.gridDynamicData}";
            string colour = d.gridColorType == GridColorType.NONE ? "" : $" {d.gridColorType}";
            string role = d.gridStaticType == GridStaticType.NORMAL_GRID ? "" : $" {d.gridStaticType}";
            w.WriteLine($"{cell.gridPosition.Column}_{cell.gridPosition.Row}: {d.gridType}{role}{layer}{colour}: {piece}");
        }
    }
}
