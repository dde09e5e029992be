/*
 * Tests each on-board colour cell for its colour name and for a hole; neither test stops the
 * other, so one entry can draw both warnings.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>Entries of layer "19": colours are compared exactly, and cells on holes are never made.</summary>
public sealed class ColourCellsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        string place = LevelText.LayerPlace("19");
        // OnBoard has reported the entries outside the board before this loop starts.
        foreach ((LevelCell<P_Color_Grid> entry, long index) in level.OnBoard(level.File.ColourCells, place))
        {
            string color = entry.Value.color_Color_Grid;
            if (!TileNames.TryGetGridColor(color, out _))
            {
                level.Warning(place, $"key \"{entry.Key}\": colour \"{color}\" is not one of the six colour-cell colours (compared exactly)", entry.Place);
            }
            HoleCheck.Warn(level, place, entry.Key, index, entry.Place);
        }
    }
}
