using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Specials;

/// <summary>
/// A built board with its level controller but no turn flow: nothing falls, so after an effect
/// the cleared cells stay empty and can be read off. Rows top first in the board notation; the
/// x- and bomb-rainbow ("x@", "b@") are made from a blue piece, as play makes them.
/// </summary>
internal sealed class SpecialsBoard
{
    private SpecialsBoard(GameHost host, MapBuilding building, BoardPicture picture)
    {
        Host = host;
        Building = building;
        Controller = new GamePlayController(building.mapController, host);
        Original = new Tile?[Map.gridList.Count];
        for (int i = 0; i < Map.gridList.Count; i++)
        {
            Original[i] = Map.gridList[i].tile;
        }
        for (int row = 0; row < picture.Height; row++)
        {
            for (int column = 0; column < picture.Width; column++)
            {
                if (picture[column, row].Kind is TileType.x_rainbow or TileType.bomb_rainbow)
                {
                    Piece(column, row).SetTileType(picture[column, row].Kind!.Value);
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
        BoardPicture picture = BoardNotation.Parse(rowsTopFirst);
        MapBuilding building = BoardTestHost.Build(BoardTestHost.Level(
            $"\"width\":{picture.Width},\"height\":{picture.Height},\"mode\":\"order_fulfillment\",\"limit\":[{{\"value\":10}}],"
            + "\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + $"\"objects\":{{{BoardNotation.ObjectEntries(picture)}}}"));
        return new SpecialsBoard(host, building, picture);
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
}
