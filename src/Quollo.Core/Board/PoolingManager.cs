using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// Recycles piece objects, so refills do not make new ones. The pool is topped up to 100 at
/// level start and never holds more than 200; pooled pieces are parked out of sight.
/// </summary>
public sealed class PoolingManager
{
    public const int MAX_POOLED_TILES = 200;

    public readonly List<Tile> tileList = [];

    /// <summary>Inactive, so parked pieces are not drawn.</summary>
    public readonly SceneObject holder;

    private readonly TileSpawner tileSpawner;

    public PoolingManager(TileSpawner tileSpawner, SceneObject parent)
    {
        this.tileSpawner = tileSpawner;
        holder = parent.CreateChild("TilePool");
        holder.Active = false;
    }

    public void InitTilePooling()
    {
        if (tileList.Count >= GameConstants.TILE_POOLING_NUMBER)
        {
            return;
        }
        for (int i = 0; i < GameConstants.TILE_POOLING_NUMBER; i++)
        {
            AddTileToPool(tileSpawner.CreateNewTile());
        }
    }

    /// <summary>Parks the piece for reuse; past the limit the piece object is destroyed instead.</summary>
    public void AddTileToPool(Tile? tile)
    {
        if (tile is null)
        {
            return;
        }
        if (tileList.Count >= MAX_POOLED_TILES)
        {
            tile.sceneObject.Destroy();
            return;
        }
        tile.sceneObject.SetParent(holder);
        tile.sceneObject.LocalPosition = System.Numerics.Vector3.Zero;
        tileList.Add(tile);
    }

    /// <summary>The longest-parked piece, or a new bare one when the pool is empty.</summary>
    public Tile GetTile()
    {
        if (tileList.Count == 0)
        {
            return tileSpawner.CreateNewTile();
        }
        Tile tile = tileList[0];
        tileList.RemoveAt(0);
        return tile;
    }
}
