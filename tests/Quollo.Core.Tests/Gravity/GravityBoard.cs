using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Gravity;

/// <summary>
/// Small boards in the board notation, top row first, refilled with red pieces only: "s" is
/// sugar (a piece that does not fall), so a red piece in a result is a new one.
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

    /// <summary>A one-column board from its cells' words read top to bottom.</summary>
    public static MapBuilding OpenColumn(string topFirst) => Open(topFirst.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <param name="colors">The level's colour weights; new pieces are red unless a test asks for more colours.</param>
    public static string Text(string[] rowsTopFirst, string layers = "", string members = "", string colors = "{\"red\":1}")
    {
        BoardPicture picture = BoardNotation.Parse(rowsTopFirst);
        string own = BoardNotation.LayerEntries(picture);
        string allLayers = own.Length == 0 ? layers : layers.Length == 0 ? own : own + "," + layers;
        return BoardTestHost.Level(
            $"\"width\":{picture.Width},\"height\":{picture.Height},\"colors\":{colors},{members}"
            + $"\"objects\":{{{BoardNotation.ObjectEntries(picture)}}},\"layers\":{{{allLayers}}}");
    }

    /// <summary>The board's pieces in the same notation, one string per row, top row first.</summary>
    public static string[] Layout(this MapBuilding board) =>
        BoardNotation.Print(board.mapController.gridList, board.mapController.width, board.mapController.height, BoardDetail.Pieces);

    /// <summary>A one-column board's cells top to bottom, as <see cref="OpenColumn"/> reads them.</summary>
    public static string ColumnLayout(this MapBuilding board) => string.Join(" ", board.Layout());

    public static void Run(float seconds) => GameHost.Current.Clock.RunFor(seconds);

    public static bool AnyMoving(this MapBuilding board) => board.mapController.gridList.Any(c => c.tile is { isMoving: true });
}
