using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>Which special piece a match makes, on the match's origin.</summary>
public sealed partial class MapController
{
    /// <summary>Matched coconuts cracked together with the origin; reused from match to match.</summary>
    private readonly List<Grid> upgradedCoconuts = new(GameConstants.CACHE_NUMBER_GRID_CHECKING);

    /// <summary>
    /// Turns the origin's piece into the special its match earns, or launches a rocket for a
    /// square; true when the origin was upgraded (it then stays on the board).
    /// </summary>
    public bool UpgradeTile(Tile tile, int lengthCount, int dirCount, Direction swapDirection, Direction matchDirection,
        List<Grid> matchedList, bool matched2x2)
    {
        TileType kind = tile.tileData.tileType;
        if (kind == TileType.coconut_1)
        {
            tile.TransformInto(new TileData(TileType.coconut_2, TileModifierType.none, TileColor.blue, 0));
            CrackMatchedCoconuts(tile, matchedList);
            return true;
        }
        if (kind != TileType.match_object)
        {
            return false;
        }
        tile.OnUpgrade();
        if (tile.isSpecialActivable)
        {
            return false;
        }
        TileColor colour = tile.tileData.tileColor;
        if (matched2x2)
        {
            if (MapUtilities.GetRandomTileFromList(gridList, colour, matchedList, true, Host.Random) is Tile target)
            {
                TileType breaker = Host.Random.Next(2) == 1 ? TileType.column_breaker : TileType.row_breaker;
                Rocket.TransformProcess(tile, target, breaker);
            }
            return true;
        }
        if (lengthCount >= 4)
        {
            Become(tile, dirCount >= 2 ? TileType.magnet : TileType.rainbow, TileColor.blue);
            return true;
        }
        if (dirCount >= 2)
        {
            Become(tile, dirCount >= 3 ? TileType.x_breaker : TileType.bomb_breaker, colour);
            return true;
        }
        if (lengthCount == 3)
        {
            // A swap decides by its own direction; a cascade's breaker runs across its line.
            TileType? breaker = swapDirection switch
            {
                Direction.TOP or Direction.BOTTOM => TileType.column_breaker,
                Direction.LEFT or Direction.RIGHT => TileType.row_breaker,
                _ => matchDirection switch
                {
                    Direction.TOP or Direction.BOTTOM => TileType.row_breaker,
                    Direction.LEFT or Direction.RIGHT => TileType.column_breaker,
                    _ => null,
                },
            };
            if (breaker is TileType made)
            {
                Become(tile, made, colour);
            }
            return true;
        }
        return false;
    }

    private static void Become(Tile tile, TileType kind, TileColor colour) =>
        tile.TransformInto(new TileData(kind, TileModifierType.none, colour, 0));

    /// <summary>
    /// In a bigger coconut match, matched coconuts touching those already cracked crack too, one
    /// pass in match order, leaving two of the match to be cleared.
    /// </summary>
    private void CrackMatchedCoconuts(Tile origin, List<Grid> matchedList)
    {
        int n = matchedList.Count;
        if (n < 4 || origin.grid is not Grid originCell)
        {
            return;
        }
        upgradedCoconuts.Clear();
        upgradedCoconuts.Add(originCell);
        for (int i = 0; upgradedCoconuts.Count < n - 2 && i < n - 1; i++)
        {
            Grid entry = matchedList[i];
            if (upgradedCoconuts.Contains(entry) || !TouchesUpgraded(entry) || entry.tile is not { isTransforming: false } piece)
            {
                continue;
            }
            upgradedCoconuts.Add(entry);
            piece.OnUpgrade();
        }
        upgradedCoconuts.Clear();
    }

    private bool TouchesUpgraded(Grid entry)
    {
        for (int k = 0; k < upgradedCoconuts.Count; k++)
        {
            if (upgradedCoconuts[k].CheckIsAdjacent(entry))
            {
                return true;
            }
        }
        return false;
    }
}
