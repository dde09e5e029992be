/*
 * Checks obstacles in three passes over the same on-board entries. The first tests sugar and
 * fountain data and collects the cells of both watermelon parts. The second lets each origin take
 * its three neighbours out of the set of inner parts, and the third reports what is left in it.
 * The passes depend on this order.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// Obstacles whose data plays badly: a colour sugar that does not start at 5 or 6 (below 5 it
/// never gets its ring and is never cleared; above 6 its first hits only count it down), a
/// fountain outside its stages 1 to 4 (below 1 it takes extra hits to fire, above 4 it never
/// fires), and watermelon parts that do not make whole 2×2 groups.
/// </summary>
public sealed class ObstacleDataCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        const string Place = LevelText.ObjectsPlace;
        var origins = new HashSet<long>();
        var inners = new HashSet<long>();
        // ObjectsCheck reports the entries outside the board for the same list.
        var onBoard = level.OnBoard(level.File.Objects, Place, report: false);
        foreach ((LevelCell<P_Object> entry, long index) in onBoard)
        {
            P_Object piece = entry.Value;
            string type = piece.type_Object.Trim();
            string modifier = piece.modifierType_Object.Trim();
            int data = piece.data_Object;
            if (type == GameConstants.sugar_tile_type && modifier == GameConstants.sugar_color_tile_modifier_type && data is not (5 or 6))
            {
                // With data 8, the first 2 hits only count down to 6; with 4, the ring never
                // comes.
                string effect = data < 5
                    ? "it never gets its ring of colours and is never cleared"
                    : $"its first {data - 6} hit(s) light no colour and it then needs 6 colours";
                level.Warning(Place, $"key \"{entry.Key}\": a colour sugar starts with 5 or 6 colours to see, not {data}; {effect}", entry.Place);
            }
            if (type == GameConstants.fountain_tile_type && data is < 1 or > 4)
            {
                // Stage 0 takes 5 hits to throw the first time, and stage -1 takes 6.
                string effect = data < 1 ? $"it takes {5 - data} hits to throw the first time" : "it never throws";
                level.Warning(Place, $"key \"{entry.Key}\": a fountain's stage is 1 to 4, not {data}; {effect}", entry.Place);
            }
            if (type == GameConstants.sugar_tile_type && modifier == GameConstants.watermelon_O_tile_modifier_type)
            {
                origins.Add(index);
            }
            else if (type == GameConstants.sugar_tile_type && modifier == GameConstants.watermelon_I_tile_modifier_type)
            {
                inners.Add(index);
            }
        }
        foreach ((LevelCell<P_Object> entry, long index) in onBoard)
        {
            if (!origins.Contains(index))
            {
                continue;
            }
            int col = entry.At.col, row = entry.At.row;
            // Rows grow upwards: an origin at (2, 3) needs (3, 3), (2, 4) and (3, 4). The single &
            // runs all three removals even when one fails, so the parts that are present are not
            // reported again below; && would stop at the first gap. Off the board nothing is
            // removed, and those parts are reported too.
            bool whole = level.IsOnBoard(col + 1, row + 1)
                && inners.Remove(level.IndexOf(col + 1, row)) & inners.Remove(level.IndexOf(col, row + 1)) & inners.Remove(level.IndexOf(col + 1, row + 1));
            if (!whole)
            {
                level.Warning(Place, $"key \"{entry.Key}\": a watermelon origin needs watermelon_I sugar on the cells to its right, above and above-right; its parts clear one by one", entry.Place);
            }
        }
        foreach ((LevelCell<P_Object> entry, long index) in onBoard)
        {
            if (inners.Contains(index))
            {
                level.Warning(Place, $"key \"{entry.Key}\": this watermelon part has no origin below and to the left of it; it clears alone and is not drawn", entry.Place);
                // Removed once reported, so a second entry for the same cell does not repeat the
                // warning.
                inners.Remove(index);
            }
        }
    }
}
