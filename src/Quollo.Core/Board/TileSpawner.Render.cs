using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

// How the spawner draws pieces.
public sealed partial class TileSpawner
{
    private const string CowModelName = "CowModel";

    private static readonly Vector3 WatermelonOffset = new(0.5f, 0.5f, 0f);

    /// <summary>
    /// The piece's main sprite, in the given colour or its own. A watermelon origin drawn while
    /// the board is being built is remembered, so the first processed match can arm it.
    /// </summary>
    public void SetTileMainRender(Tile tile, TileColor? _color = null)
    {
        TileData data = tile.tileData;
        TileColor colour = _color ?? data.tileColor;
        tile.mainRender.SpriteName = ObstacleSpriteNames.Main(tile, colour) ?? BoardSpriteNames.Tile(data.tileType, colour);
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
        tile.enhanceRender.SpriteName = ObstacleSpriteNames.Overlay(tile) ?? BoardSpriteNames.Modifier(modifier);
        tile.enhanceRender.Visible = modifier != TileModifierType.none;
        // The whole watermelon is drawn once, on its origin, over the four cells of the group.
        tile.enhanceObject.LocalPosition = modifier == TileModifierType.watermelon_O ? WatermelonOffset : Vector3.Zero;
    }
}
