using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Play;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Modes;

/// <summary>
/// A mode level on a stopped board (the match fixture): the test hits layers itself and runs
/// the clock to watch the goals count.
/// </summary>
internal static class ModeBoard
{
    /// <summary>Four rows of four colours without a line or a square.</summary>
    public static readonly string[] Rows4 = ["R G B O", "G B O R", "B O R G", "O R G B"];

    public static string Popsicle(int column, int row, string size) =>
        $"\"{column}_{row}\": {{\"type\": \"popsicle\", \"data\": \"{size}\"}}";

    public static string Layer(string type, int column, int row, int data) =>
        $"\"{column}_{row}\": {{\"type\": \"{type}\", \"data\": {data}}}";

    /// <summary>The "layers" body with popsicles in layer 4 and ice (column, row, count) in layer 8.</summary>
    public static string PopsicleLayers(string[] popsicles, params (int Column, int Row, int Count)[] ice) =>
        $"\"4\": {{{string.Join(", ", popsicles)}}}, \"8\": {{{string.Join(", ", ice.Select(i => Layer("ice", i.Column, i.Row, i.Count)))}}}";

    /// <summary>Started and past the board's entrance, so the board stands where the flights aim from.</summary>
    public static MatchBoard Start(string layers, string mode, string[]? rows = null, string members = "", int level = 2, bool freshRun = true)
    {
        MatchBoard b = MatchBoard.Start(rows ?? Rows4, layers, mode, level: level, members: members, freshRun: freshRun);
        b.Run(1.5f);
        return b;
    }

    /// <summary>The "goals" member: a colour name gives a colour goal, anything else a collectible goal.</summary>
    public static string Goals(params (string Kind, int Value)[] goals) =>
        "\"goals\": [" + string.Join(", ", goals.Select(g => GoalKinds.IsColor(g.Kind)
            ? $"{{\"object_type\": \"match_object\", \"color\": \"{g.Kind}\", \"value\": {g.Value}}}"
            : $"{{\"object_type\": \"{g.Kind}\", \"value\": {g.Value}}}")) + "]";

    /// <summary>Clears the piece on the cell at once (placing a plain one of the colour first), as a match would.</summary>
    public static void Clear(this MatchBoard b, int column, int row, TileColor colour)
    {
        Grid cell = b.At(column, row);
        var piece = new Tile();
        piece.SetTileData(new TileData(TileType.match_object, colour));
        cell.SetTile(piece, true);
        Assert.True(cell.Damage(false), $"the piece on {column}_{row} did not clear");
    }

    public static PopsicleController Popsicles(this MatchBoard b) => b.Game.popsicleControll;

    /// <summary>Clears a piece on the cell (placing one when it is empty), so its layer takes one hit, and lets the clear finish.</summary>
    public static void HitLayer(this MatchBoard b, int column, int row)
    {
        Grid cell = b.At(column, row);
        if (cell.tile is null)
        {
            var piece = new Tile();
            piece.SetTileData(new TileData(TileType.match_object, TileColor.red));
            cell.SetTile(piece, true);
        }
        Assert.True(cell.Damage(false), $"the piece on {column}_{row} did not clear");
        b.Run(0.35f);
    }

    /// <summary>Steps until the flag is raised or the time is up; the game time it was first seen raised, or null.</summary>
    public static double? TimeOfWin(this MatchBoard b, float limit)
    {
        double end = b.Host.Clock.Time + limit;
        while (!Contance.GAME_WIN && b.Host.Clock.Time < end)
        {
            b.Host.Clock.Step(1f / 120f);
        }
        return Contance.GAME_WIN ? b.Host.Clock.Time : null;
    }
}
