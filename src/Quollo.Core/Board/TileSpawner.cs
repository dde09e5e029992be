using System.Numerics;
using Quollo.Core.Engine;

namespace Quollo.Core.Board;

/// <summary>Makes the pieces of the board.</summary>
public sealed partial class TileSpawner
{
    public MapController? mapController;

    /// <summary>Colour names still free for random labels.</summary>
    public List<string> randomTileColorList = [];

    /// <summary>The colour drawn for each random label, so pieces sharing a label share a colour.</summary>
    public Dictionary<string, string> randomTileColorDict = new(StringComparer.Ordinal);

    /// <summary>False while the board is being built.</summary>
    public bool isDone;

    public Direction gravitationDirection = Direction.BOTTOM;

    public TileSpawner(MapController? mapController = null)
    {
        this.mapController = mapController;
    }

    /// <summary>A bare piece: nothing yet, drawn as nothing.</summary>
    public Tile CreateNewTile() => new();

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

        TileData data = tile.tileData;
        if (TileNames.TryGetTileType(entry.type_Object, out TileType kind))
        {
            data.tileType = kind;
        }
        if (TileNames.TryGetModifier(entry.modifierType_Object, out TileModifierType modifier))
        {
            data.tileModifierType = modifier;
        }
        if (TileNames.TryGetColor(entry.color_Object, out TileColor color))
        {
            data.tileColor = color;
        }
        data.data = entry.data_Object;

        SetTileMainRender(tile);
        SetTileEnhanceRender(tile);
        return tile;
    }

    public void SetTileMainRender(Tile tile) =>
        tile.mainRender.SpriteName = BoardSpriteNames.Tile(tile.tileData.tileType, tile.tileData.tileColor);

    public void SetTileEnhanceRender(Tile tile)
    {
        TileModifierType modifier = tile.tileData.tileModifierType;
        tile.enhanceRender.SpriteName = BoardSpriteNames.Modifier(modifier);
        tile.enhanceRender.Visible = modifier != TileModifierType.none;
    }
}
