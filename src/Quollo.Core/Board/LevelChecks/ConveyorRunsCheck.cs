/*
 * Checks where conveyors lead. It first gathers the usable conveyors by cell index, then notes the
 * cells that valid belts leave from, and last looks at the cell each conveyor points to. The belts
 * must be read before that last step, since a belt start needs no conveyor next to it.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>Belts that join anything but conveyor cells, and runs whose content would be pushed off the conveyors.</summary>
public sealed class ConveyorRunsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        var conveyors = new Dictionary<long, (LevelCell<P_Conveyor> Entry, string Direction)>();
        // Not reported here, as ConveyorCellsCheck goes over the same layer with reporting on.
        foreach ((LevelCell<P_Conveyor> entry, long index) in level.OnBoard(level.File.Conveyors, "", report: false))
        {
            string direction = entry.Value.data_Conveyor.Trim();
            if (!level.IsHole(index) && entry.Value.type_Conveyor.Trim() == GameConstants.conveyor_belt && direction.Length > 0)
            {
                // A later entry for the same cell replaces the earlier one.
                conveyors[index] = (entry, direction);
            }
        }
        var beltStarts = new HashSet<long>();
        IReadOnlyList<LevelItem<P_Conveyor_Belt>> belts = level.File.Belts;
        for (int i = 0; i < belts.Count; i++)
        {
            P_Conveyor_Belt belt = belts[i].Value;
            long? from = ConveyorAt(level, conveyors, belt.from_column, belt.from_row);
            long? to = ConveyorAt(level, conveyors, belt.to_column, belt.to_row);
            if (from is null || to is null)
            {
                // When both ends are missing, the message names the start.
                level.Warning($"data[{i}]", $"the belt's {(from is null ? "start" : "end")} is not a conveyor cell; the belt is ignored", belts[i].Place);
            }
            else
            {
                // Reached with both ends sound, so an ignored belt excuses no conveyor below.
                beltStarts.Add(from.Value);
            }
        }
        foreach ((long index, (LevelCell<P_Conveyor> entry, string direction)) in conveyors)
        {
            (int dx, int dy) = direction switch
            {
                GameConstants.up_conveyor_direction => (0, 1),
                GameConstants.down_conveyor_direction => (0, -1),
                GameConstants.right_conveyor_direction => (1, 0),
                _ => (-1, 0),
            };
            if (!beltStarts.Contains(index) && ConveyorAt(level, conveyors, entry.At.col + dx, entry.At.row + dy) is null)
            {
                level.Warning(LevelText.LayerPlace("2"), $"key \"{entry.Key}\": the conveyor leads to a cell without a conveyor and no belt leaves it; the content at the run's head is pushed off the board", entry.Place);
            }
        }
    }

    /// <summary>
    /// Gives the cell's index if a conveyor was gathered there, else null. The board test must come
    /// first: with a file width of 9, cell (-1, 1) would count as index 8, which is cell (8, 0).
    /// </summary>
    private static long? ConveyorAt<T>(LevelCheckContext level, Dictionary<long, T> conveyors, int col, int row)
    {
        if (!level.IsOnBoard(col, row))
        {
            return null;
        }
        long index = level.IndexOf(col, row);
        return conveyors.ContainsKey(index) ? index : null;
    }
}
