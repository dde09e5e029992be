using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>Move hints, the reshuffle and the colour-cell pass.</summary>
public sealed partial class MapController
{
    /// <summary>Nudges the two pieces of the recorded swap towards each other; the animation arrives with hints.</summary>
    public void ShowHelp()
    {
    }

    /// <summary>Stops the hint nudge; the animation arrives with hints.</summary>
    public void HideHelp()
    {
    }

    /// <summary>Reshuffles a board without moves; the bottle sequence arrives with hints and reshuffle.</summary>
    public void NoMoreMove()
    {
    }

    /// <summary>
    /// Recolours the plain pieces and breakers standing on colour cells to the cell's colour.
    /// Only the colour and the picture change: no transformation and no goal report.
    /// </summary>
    public void CheckColorGrid()
    {
        if (mapBuilding is null)
        {
            return;
        }
        foreach (Grid cell in mapBuilding.listColorGrid)
        {
            if (cell.tile is not Tile tile)
            {
                continue;
            }
            GridColorType colour = cell.gridData.gridColorType;
            bool recolourable = tile.tileData.tileType is TileType.match_object or TileType.bomb_breaker
                or TileType.column_breaker or TileType.row_breaker;
            if (recolourable && colour != GridColorType.NONE && (int)tile.tileData.tileColor != (int)colour)
            {
                tile.tileData.tileColor = (TileColor)(int)colour;
                tileSpawner?.SetTileMainRender(tile);
            }
        }
    }
}
