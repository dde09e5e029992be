using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

/// <summary>Boards written in the board notation, top row first, built by the real builder.</summary>
internal static class FillBoard
{
    public const string SixColours = "\"colors\": {\"blue\": 0.2, \"green\": 0.2, \"orange\": 0.2, \"purple\": 0.2, \"red\": 0.2, \"yellow\": 0.2}";

    /// <summary>Builds the board with the real builder; no piece here has a free colour, so the fill keeps them.</summary>
    public static MapBuilding Build(params string[] rows)
    {
        BoardTestHost.Install();
        MapBuilding board = BoardTestHost.Build(Level(rows));
        board.mapController.helpTile1 = null;
        board.mapController.helpTile2 = null;
        return board;
    }

    public static string Level(string[] rows, string extra = SixColours)
    {
        BoardPicture picture = BoardNotation.Parse(rows);
        return BoardTestHost.Level($"\"width\": {picture.Width}, \"height\": {picture.Height}, {extra}, \"objects\": {{{BoardNotation.ObjectEntries(picture)}}}");
    }

    /// <summary>"C_R" of the hint's two cells, or none.</summary>
    public static (string From, string To)? Hint(MapController map) =>
        map.helpTile1?.grid is Grid from && map.helpTile2?.grid is Grid to ? (Key(from), Key(to)) : null;

    public static string Key(Grid cell) => $"{cell.gridPosition.Column}_{cell.gridPosition.Row}";

    /// <summary>A source that hands out the given draws in turn and counts every draw.</summary>
    public sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private int next;

        public int Calls { get; private set; }

        public int Next(int n)
        {
            Calls++;
            int value = draws.Length == 0 ? 0 : draws[next++ % draws.Length];
            return n <= 1 ? 0 : Math.Min(value, n - 1);
        }

        public float NextFloat() => 0f;
    }
}
