namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// One of the layers of ice, crackers and honey: entries of another type are ignored, as are
/// entries on holes; a cracker of data below 1 counts for nothing but is placed with one hit.
/// </summary>
public sealed class CellLayerCheck(string layer, string layerName, Func<LevelFile, IReadOnlyList<LevelCell<P_Object>>> entries) : ILevelCheck
{
    public static readonly CellLayerCheck Ice = new("8", GameConstants.ice_grid, f => f.Ice);
    public static readonly CellLayerCheck Crackers = new("10", GameConstants.cracker_grid, f => f.Crackers);
    public static readonly CellLayerCheck Honey = new("12", GameConstants.honey_grid, f => f.Honey);

    public void Run(LevelCheckContext level)
    {
        string place = LevelText.LayerPlace(layer);
        foreach ((LevelCell<P_Object> entry, long index) in level.OnBoard(entries(level.File), place))
        {
            string type = entry.Value.type_Object;
            if (type.Trim() != layerName)
            {
                level.Warning(place, $"key \"{entry.Key}\": type \"{type}\" is not {layerName}; the entry is ignored", entry.Place);
                continue;
            }
            HoleCheck.Warn(level, place, entry.Key, index, entry.Place);
            int data = entry.Value.data_Object;
            if (layerName == GameConstants.cracker_grid && data < 1)
            {
                level.Warning(place, $"key \"{entry.Key}\": cracker data {data} counts as 0 crackers to clear but is placed as a 1-hit cracker", entry.Place);
            }
        }
    }
}
