using Quollo.Core.Board;

namespace Quollo.Cli;

/// <summary>The board as text: a picture of the rows (top row first), then one line per cell.</summary>
public static class BoardText
{
    public static void Write(BuiltBoard board, TextWriter w)
    {
        int width = board.MapController.width;
        int height = board.MapController.height;
        w.WriteLine($"{board.MapBuilding.level} \"{Contance.TITLE}\" {width}x{height} mode {Contance.MODE} moves {Contance.LIMIT}");
        for (int row = height - 1; row >= 0; row--)
        {
            var line = new System.Text.StringBuilder();
            line.Append(row.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(2)).Append(' ');
            for (int col = 0; col < width; col++)
            {
                line.Append(' ').Append(Symbol(board.MapController.gridList[width * row + col]));
            }
            w.WriteLine(line.ToString());
        }
        var footer = new System.Text.StringBuilder("   ");
        for (int col = 0; col < width; col++)
        {
            footer.Append("  ").Append(col.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        w.WriteLine(footer.ToString());
        w.WriteLine();
        foreach (Grid cell in board.MapController.gridList)
        {
            GridData d = cell.gridData;
            string piece = cell.tile is Tile t
                ? $"{t.tileData.tileType} {t.tileData.tileColor} data {t.tileData.data}" + (t.tileData.tileModifierType == TileModifierType.none ? "" : $" {t.tileData.tileModifierType}")
                : "no piece";
            string layer = d.gridDynamicType == GridDynamicType.NORMAL_GRID ? "" : $" {d.gridDynamicType} x{d.gridDynamicData}";
            string colour = d.gridColorType == GridColorType.NONE ? "" : $" {d.gridColorType}";
            string role = d.gridStaticType == GridStaticType.NORMAL_GRID ? "" : $" {d.gridStaticType}";
            w.WriteLine($"{cell.gridPosition.Column}_{cell.gridPosition.Row}: {d.gridType}{role}{layer}{colour}: {piece}");
        }
    }

    /// <summary>Two characters: the piece's colour initial (or kind) and a layer mark.</summary>
    private static string Symbol(Grid cell)
    {
        if (cell.gridData.gridType == GridType.NULL_GRID)
        {
            return "  ";
        }
        char piece = cell.tile is not Tile t ? '.'
            : t.tileData.tileType == TileType.match_object ? char.ToUpperInvariant(t.tileData.tileColor.ToString()[0])
            : t.tileData.tileType.ToString()[0];
        char layer = cell.gridData.gridDynamicType switch
        {
            GridDynamicType.ICE_GRID => '*',
            GridDynamicType.CRACKER_GRID => '#',
            GridDynamicType.HONEY_GRID => '~',
            _ => cell.gridData.gridColorType == GridColorType.NONE ? ' ' : '+',
        };
        return $"{piece}{layer}";
    }
}
