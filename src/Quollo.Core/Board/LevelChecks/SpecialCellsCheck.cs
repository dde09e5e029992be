namespace Quollo.Core.Board.LevelChecks;

/// <summary>Entries of layer "18": spawners on holes, spawners' own rules, and types that are neither spawner nor portal.</summary>
public sealed class SpecialCellsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        string place = LevelText.LayerPlace("18");
        foreach ((LevelCell<LevelSpecialCell> entry, long index) in level.OnBoard(level.File.SpecialCells, place))
        {
            LevelSpecialCell cell = entry.Value;
            if (cell.IsSpawner)
            {
                HoleCheck.Warn(level, place, entry.Key, index, entry.Place);
                // Checked even under the name "empty", which only sets them aside.
                SpawnRulesCheck.Check(level, cell.Rules, $"{place}: key \"{entry.Key}\": ");
            }
            else if (cell.Type != GameConstants.portal_inlet && cell.Type != GameConstants.portal_outlet)
            {
                level.Warning(place, $"key \"{entry.Key}\": type \"{cell.Type}\" is neither spawner nor a portal; it is read as a portal", entry.Place);
            }
        }
    }
}
