using Quollo.Core.Platform;

namespace Quollo.Core.Board;

// How the spawner draws pieces.
public sealed partial class TileSpawner
{
    private const string CowModelName = "CowModel";

    /// <summary>
    /// The piece's main sprite, in the given colour or its own. A watermelon origin drawn while
    /// the board is being built is remembered, so the first processed match can arm it.
    /// </summary>
    public void SetTileMainRender(Tile tile, TileColor? _color = null)
    {
        TileData data = tile.tileData;
        tile.mainRender.SpriteName = BoardSpriteNames.Tile(data.tileType, _color ?? data.tileColor);
        if (data.tileModifierType == TileModifierType.watermelon_O && !isDone && !waterMelon_O_tile.Contains(tile))
        {
            waterMelon_O_tile.Add(tile);
        }
    }

    /// <summary>Undoes any tint, gives a cow its figure, and shows the modifier's overlay.</summary>
    public void SetTileEnhanceRender(Tile tile)
    {
        tile.mainRender.Color = ColorRgba.White;
        bool isCow = tile.tileData.tileType == TileType.cow;
        if (isCow && tile.cowModel is null)
        {
            tile.cowModel = tile.sceneObject.CreateChild(CowModelName);
            tile.cowModel.AddSkeleton(Host.Clock);
        }
        if (tile.cowModel is not null)
        {
            // A recycled piece that was a cow must not keep showing the figure.
            tile.cowModel.Active = isCow;
        }
        TileModifierType modifier = tile.tileData.tileModifierType;
        tile.enhanceRender.SpriteName = BoardSpriteNames.Modifier(modifier);
        tile.enhanceRender.Visible = modifier != TileModifierType.none;
    }
}
