/*
 * Runs through the on-board conveyor entries and tests type and direction separately, so one entry
 * can draw two warnings.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>Entries of layer "2": off the board, another type, or a direction the conveyors do not know.</summary>
public sealed class ConveyorCellsCheck : ILevelCheck
{
    private static readonly string[] Directions =
    [
        GameConstants.up_conveyor_direction, GameConstants.down_conveyor_direction,
        GameConstants.left_conveyor_direction, GameConstants.right_conveyor_direction,
    ];

    public void Run(LevelCheckContext level)
    {
        string place = LevelText.LayerPlace("2");
        foreach ((LevelCell<P_Conveyor> entry, _) in level.OnBoard(level.File.Conveyors, place))
        {
            string type = entry.Value.type_Conveyor;
            // There is no early exit here: an entry of another type still has its direction
            // checked below.
            if (type.Trim() != GameConstants.conveyor_belt)
            {
                level.Warning(place, $"key \"{entry.Key}\": type \"{type}\" is not {GameConstants.conveyor_belt}", entry.Place);
            }
            string direction = entry.Value.data_Conveyor;
            // Spaces around the word are forgiven, but an empty direction matches none of the four
            // and is warned about.
            if (Array.IndexOf(Directions, direction.Trim()) < 0)
            {
                level.Warning(place, $"key \"{entry.Key}\": conveyor direction \"{direction}\" is not up, down, left or right", entry.Place);
            }
        }
    }
}
