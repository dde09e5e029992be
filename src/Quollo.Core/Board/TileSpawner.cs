using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>Makes the pieces of the board and decides the colours of the initial fill.</summary>
public sealed partial class TileSpawner
{
    public IBoardState? mapController;

    /// <summary>Colour names still free for random labels.</summary>
    public List<string> randomTileColorList = [];

    /// <summary>The colour drawn for each random label, so pieces sharing a label share a colour.</summary>
    public Dictionary<string, string> randomTileColorDict = new(StringComparer.Ordinal);

    /// <summary>Watermelon origins drawn while the board was being built.</summary>
    public List<Tile> waterMelon_O_tile = [];

    /// <summary>False while the board is being built; set once play has processed a match.</summary>
    public bool isDone;

    public Direction gravitationDirection = Direction.BOTTOM;

    public TileSpawner(IBoardState? mapController = null)
    {
        this.mapController = mapController;
    }

    /// <summary>A bare piece: nothing yet, drawn as nothing.</summary>
    /// <summary>The host of the spawner's board.</summary>
    internal GameHost Host => mapController?.Host ?? throw new InvalidOperationException("the spawner is on no board, so it has no game to run in");

    public Tile CreateNewTile() => new() { board = mapController };

    /// <summary>
    /// The piece a level entry asks for, placed under the cell; none for a missing cell or an
    /// entry without a kind. Names the game does not know leave the kind, modifier or colour as they are.
    /// </summary>
    public Tile? CreateNewTile(Grid? cell, P_Object entry, Vector3 position)
    {
        if (cell is null || string.IsNullOrEmpty(entry.type_Object))
        {
            return null;
        }
        Tile tile = CreateNewTile();
        tile.sceneObject.SetParent(cell.dynamicHolder);
        tile.sceneObject.LocalPosition = position;
        entry.color_Object = GetRandomTileColor(entry.color_Object);
        tile.SetTileData(entry);
        RefreshNewSugar(tile);
        SetTileMainRender(tile, null);
        SetTileEnhanceRender(tile);
        return tile;
    }

    /// <summary>Draws the entry's colour again for the piece already on the cell.</summary>
    public void ReSetTileData(Grid? cell, P_Object entry)
    {
        if (cell?.tile is not Tile tile)
        {
            return;
        }
        entry.color_Object = GetRandomTileColor(entry.color_Object);
        tile.SetTileData(entry);
        RefreshNewSugar(tile);
        SetTileMainRender(tile, null);
        SetTileEnhanceRender(tile);
    }

    /// <summary>
    /// The colour name for a level entry's colour: a colour name stays as it is; "any" or no
    /// colour draws one of the level's colours; a random label ("random", "random2"...) draws a
    /// colour no other label has and keeps it for every piece with that label.
    /// </summary>
    public string GetRandomTileColor(string? name)
    {
        string trimmed = name?.Trim() ?? "";
        if (trimmed.Length > 0 && trimmed != GameConstants.any_tile_color
            && !trimmed.StartsWith(GameConstants.random_tile_color, StringComparison.Ordinal))
        {
            return trimmed;
        }
        if (trimmed.Length > 0 && trimmed != GameConstants.any_tile_color)
        {
            if (randomTileColorDict.TryGetValue(trimmed, out string? drawn))
            {
                return drawn;
            }
            // A level with more labels than colours would run out; the extra labels then share
            // an ordinary draw rather than failing the level.
            string colour = randomTileColorList.Count > 0 ? TakeRandomFreeColour() : DrawLevelColour();
            randomTileColorDict[trimmed] = colour;
            return colour;
        }
        return DrawLevelColour();
    }

    /// <summary>
    /// True when the board must be drawn again: it holds a line of three or a 2×2 square, or
    /// neither checker finds a swap. A board that passes leaves its first swap as the hint.
    /// </summary>
    public bool CheckInitialMatch()
    {
        if (mapController?.mapConditionChecker is not IMapConditionChecker lines
            || mapController.mapConditionCheckerMatch2x2 is not IMapConditionChecker squares)
        {
            return false;
        }
        List<Grid> cells = mapController.gridList;
        for (int i = 0; i < cells.Count; i++)
        {
            if (lines.CheckHitInGrid(cells[i]) || squares.CheckHitInGrid(cells[i]))
            {
                return true;
            }
        }
        return !lines.CheckAvailableMove() && !squares.CheckAvailableMove();
    }

    /// <summary>A colour sugar is refreshed once as it is made: it gets its ring when its count is 5 or 6, and keeps its count.</summary>
    private static void RefreshNewSugar(Tile tile)
    {
        if (tile.tileData.tileType == TileType.sugar && tile.tileData.tileModifierType == TileModifierType.color)
        {
            tile.UpdateTileDisplay(null);
        }
    }

    private string TakeRandomFreeColour()
    {
        int i = Host.Random.Next(randomTileColorList.Count);
        string colour = randomTileColorList[i];
        randomTileColorList.RemoveAt(i);
        return colour;
    }

    /// <summary>A uniform draw over the level's colours (their weights are for spawning); none when the level has none.</summary>
    private string DrawLevelColour()
    {
        if (Contance.LIST_COLOR is not { Count: > 0 } colours)
        {
            return "";
        }
        return colours[Host.Random.Next(colours.Count)].color;
    }
}
