using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Specials;

/// <summary>
/// A built board with its level controller but no turn flow: nothing falls, so after an effect
/// the cleared cells stay empty and can be read off. Rows top first, one two-letter token per
/// cell: a colour initial (B G O P R Y) and '.' for a plain piece, '-' a row breaker, '|' a
/// column breaker, 'o' a bomb, 'x' an X breaker; "**" a rainbow, "mm" a magnet, "xr" an
/// x-rainbow, "br" a bomb-rainbow (both made from a blue piece, as play makes them), "ee" a
/// bee, "ic" an ice cube, "cs" a colour-changing sugar with six colours to light, "##" a hole.
/// </summary>
internal sealed class SpecialsBoard
{
    private SpecialsBoard(GameHost host, MapBuilding building, string[][] tokens)
    {
        Host = host;
        Building = building;
        Controller = new GamePlayController(building.mapController, host);
        Original = new Tile?[Map.gridList.Count];
        for (int i = 0; i < Map.gridList.Count; i++)
        {
            Original[i] = Map.gridList[i].tile;
        }
        for (int r = 0; r < tokens.Length; r++)
        {
            for (int c = 0; c < tokens[r].Length; c++)
            {
                TileType? made = tokens[r][c] switch { "xr" => TileType.x_rainbow, "br" => TileType.bomb_rainbow, _ => null };
                if (made is TileType kind)
                {
                    Piece(c, tokens.Length - 1 - r).SetTileType(kind);
                }
            }
        }
    }

    public GameHost Host { get; }

    public MapBuilding Building { get; }

    public MapController Map => Building.mapController;

    public GamePlayController Controller { get; }

    /// <summary>The piece each cell held when the board was built.</summary>
    public Tile?[] Original { get; }

    public static SpecialsBoard Build(params string[] rowsTopFirst)
    {
        BoardTestHost.Install();
        GameHost host = GameHost.Current;
        string[][] tokens = Array.ConvertAll(rowsTopFirst, r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        MapBuilding building = BoardTestHost.Build(Text(tokens));
        return new SpecialsBoard(host, building, tokens);
    }

    public Grid Cell(int column, int row) => Map.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    public Tile Piece(int column, int row) => Cell(column, row).tile ?? throw new InvalidOperationException($"no piece on {column}_{row}");

    /// <summary>Fires the piece on the cell the way an effect hit does.</summary>
    public void Fire(int column, int row)
    {
        Tile piece = Piece(column, row);
        Map.ExecuteTile(piece, piece.grid, false, false);
    }

    public void Run(float seconds) => Host.Clock.RunFor(seconds);

    /// <summary>
    /// Rows top first: 'x' where the cell's first piece is clearing or gone, '#' a hole, '.' where
    /// it still stands idle.
    /// </summary>
    public string[] Hits()
    {
        var rows = new string[Map.height];
        for (int r = 0; r < Map.height; r++)
        {
            var line = new char[Map.width];
            for (int c = 0; c < Map.width; c++)
            {
                Grid cell = Cell(c, r);
                Tile? first = Original[Map.gridList.IndexOf(cell)];
                line[c] = cell.gridData.gridType == GridType.NULL_GRID ? '#'
                    : first is not null && (first.isOnClearingProcess || first.grid is null) ? 'x' : '.';
            }
            rows[Map.height - 1 - r] = new string(line);
        }
        return rows;
    }

    private static string Text(string[][] tokens)
    {
        int height = tokens.Length;
        int width = tokens[0].Length;
        var objects = new List<string>();
        for (int r = 0; r < height; r++)
        {
            string[] row = tokens[height - 1 - r];
            for (int c = 0; c < width; c++)
            {
                objects.Add($"\"{c}_{r}\":{Entry(row[c])}");
            }
        }
        return BoardTestHost.Level(
            $"\"width\":{width},\"height\":{height},\"mode\":\"order_fulfillment\",\"limit\":[{{\"value\":10}}],"
            + "\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + $"\"objects\":{{{string.Join(",", objects)}}}");
    }

    private static string Entry(string token) => token switch
    {
        "##" => "{\"type\":\"empty\"}",
        "**" => PieceTokens.Entry("rainbow", "blue"),
        "mm" => PieceTokens.Entry("magnet", "blue"),
        "xr" or "br" => PieceTokens.Entry("match_object", "blue"),
        "ee" => PieceTokens.Entry("bee", "blue"),
        "ic" => PieceTokens.Entry("ice_cube", "blue"),
        "cs" => "{\"type\":\"sugar\",\"color\":\"blue\",\"data\":6,\"modifierType\":\"color\"}",
        _ => PieceTokens.Entry(PieceTokens.Kind(token[1]), PieceTokens.ColourName(token[0])),
    };
}
