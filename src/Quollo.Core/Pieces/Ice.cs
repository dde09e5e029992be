using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>The ice layer of a cell.</summary>
public static class Ice
{
    /// <summary>One point off the cell's layer count; at 0 the layer is gone. Only the count is read, not the layer's type.</summary>
    public static void UpdateGraphic(Grid cell)
    {
        if (cell.gridData.gridDynamicData < 1)
        {
            return;
        }
        cell.gridData.gridDynamicData--;
        if (cell.gridData.gridDynamicData > 0)
        {
            cell.RefreshLayerRender();
        }
        else
        {
            cell.gridData.gridDynamicType = GridDynamicType.NORMAL_GRID;
            cell.ClearLayerRender();
        }
        cell.Host.Sounds.Play(PieceSounds.Ice);
    }
}
