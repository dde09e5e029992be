using Quollo.Core.Board;
using Quollo.Core.Tests.Board;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Specials;

/// <summary>
/// Fixture boards for the special pieces, written as rows top first, one two-letter token per
/// cell: a colour initial (B G O P R Y) followed by '.' for a plain piece, '-' a row breaker,
/// '|' a column breaker, 'o' a bomb or 'x' an X breaker; "**" a rainbow, "mm" a magnet, "xr" an
/// x-rainbow, "br" a bomb-rainbow, "ic" an ice cube, "ee" a bee, "cs" a colour-changing sugar
/// and "##" a hole. Every piece that falls in is a muffin ("mf"): muffins never match and never
/// turn into coloured pieces, so a board settles without a cascade nobody wrote down.
/// </summary>
internal static class SpecialsLevel
{
    private const int RefillQueueLength = 90;

    public static string Text(int limit, params string[] rowsTopFirst)
    {
        string[][] cells = Array.ConvertAll(rowsTopFirst, r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        int height = cells.Length;
        int width = cells[0].Length;
        var objects = new List<string>();
        for (int r = 0; r < height; r++)
        {
            string[] row = cells[height - 1 - r];
            Assert.Equal(width, row.Length);
            for (int c = 0; c < width; c++)
            {
                objects.Add($"\"{c}_{r}\":{Entry(row[c])}");
            }
        }
        string refill = string.Join(",", Enumerable.Repeat("{\"type\":\"muffin\",\"color\":\"blue\"}", RefillQueueLength));
        return BoardTestHost.Level(
            $"\"width\":{width},\"height\":{height},\"mode\":\"clear_juice\",\"limit\":[{{\"value\":{limit}}}],"
            + "\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + $"\"forced_spawn_queue\":[{refill}],"
            + $"\"objects\":{{{string.Join(",", objects)}}}");
    }

    /// <summary>The board in the fixture's notation; "__" for a cell without a piece.</summary>
    public static string[] Read(Engine.MapController map)
    {
        var rows = new string[map.height];
        for (int r = 0; r < map.height; r++)
        {
            var line = new string[map.width];
            for (int c = 0; c < map.width; c++)
            {
                Grid cell = map.GetGrid(r, c)!;
                line[c] = cell.gridData.gridType == GridType.NULL_GRID ? "##" : cell.tile is Tile t ? Token(t) : "__";
            }
            rows[map.height - 1 - r] = string.Join(" ", line);
        }
        return rows;
    }

    /// <summary>
    /// Frames until the turn flow rests; by then no piece may still be clearing or transforming
    /// (a combination's pieces clear after the swap, and the board must not look settled before).
    /// </summary>
    public static void Settle(TurnBoard board)
    {
        board.RunUntilSettled();
        Assert.DoesNotContain(board.Map.gridList, c => c.tile is { isOnClearingProcess: true } or { isTransforming: true });
    }

    public static string Token(Tile t)
    {
        char colour = char.ToUpperInvariant(TileNames.Name(t.tileData.tileColor)[0]);
        if (t.tileData.tileModifierType == TileModifierType.color)
        {
            return "cs";
        }
        return t.tileData.tileType switch
        {
            TileType.match_object => colour + ".",
            TileType.row_breaker => colour + "-",
            TileType.column_breaker => colour + "|",
            TileType.bomb_breaker => colour + "o",
            TileType.x_breaker => colour + "x",
            TileType.rainbow => "**",
            TileType.magnet => "mm",
            TileType.x_rainbow => "xr",
            TileType.bomb_rainbow => "br",
            TileType.ice_cube => "ic",
            TileType.bee => "ee",
            TileType.muffin => "mf",
            _ => "??",
        };
    }

    private static string Entry(string token)
    {
        return token switch
        {
            "##" => "{\"type\":\"empty\"}",
            "**" => PieceTokens.Entry("rainbow", "blue"),
            "mm" => PieceTokens.Entry("magnet", "blue"),
            "xr" => PieceTokens.Entry("x_rainbow", "blue"),
            "br" => PieceTokens.Entry("bomb_rainbow", "blue"),
            "ic" => PieceTokens.Entry("ice_cube", "blue"),
            "ee" => PieceTokens.Entry("bee", "blue"),
            "cs" => "{\"type\":\"sugar\",\"color\":\"blue\",\"data\":6,\"modifierType\":\"color\"}",
            _ => PieceTokens.Entry(PieceTokens.Kind(token[1]), PieceTokens.ColourName(token[0])),
        };
    }
}
