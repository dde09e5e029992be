namespace Quollo.Core.Board;

/// <summary>
/// One cell as the board notation sees it: a hole or a cell, the piece on it (kind, colour,
/// modifier, data), its removable layer with the hits ice or a cracker still takes, its colour and whether
/// new pieces enter there.
/// </summary>
public readonly record struct CellPicture(
    bool Hole,
    TileType? Kind,
    TileColor Colour,
    TileModifierType Modifier,
    int Data,
    GridDynamicType Layer,
    int LayerHits,
    GridColorType ColourCell,
    bool Spawner)
{
    /// <summary>A cell with nothing on it.</summary>
    public static readonly CellPicture Empty = new(false, null, TileColor.blue, TileModifierType.none, 0, GridDynamicType.NORMAL_GRID, 0, GridColorType.NONE, false);

    public bool HasPiece => Kind is not null;

    public static CellPicture Of(Grid cell)
    {
        GridData d = cell.gridData;
        Tile? t = cell.tile;
        // Honey has no hit count: whatever count the cell kept from before is not part of it.
        bool counted = d.gridDynamicType is GridDynamicType.ICE_GRID or GridDynamicType.CRACKER_GRID;
        return new CellPicture(
            d.gridType == GridType.NULL_GRID,
            t?.tileData.tileType,
            t?.tileData.tileColor ?? TileColor.blue,
            t?.tileData.tileModifierType ?? TileModifierType.none,
            t?.tileData.data ?? 0,
            d.gridDynamicType,
            counted ? d.gridDynamicData : 0,
            d.gridColorType,
            d.gridStaticType == GridStaticType.SPAWNER_GRID);
    }
}
