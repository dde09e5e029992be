using System.Text;
using Quollo.Core.Board;

namespace Quollo.Core.Progress.MapChecks;

/// <summary>
/// A level with its numbers taken out: the mode, the board's shape, which cells carry which
/// layer, conveyor, portal, spawner, blocker place or popsicle, the pieces placed by kind, the
/// belts, the goal kinds and the boss's blocker. Hit counts, colours, moves, scores, goal
/// values and the boss's health and timing are left out, so two levels with the same layout
/// are one level with other numbers.
/// </summary>
public static class LevelLayout
{
    public static string Of(LevelFile file)
    {
        var cells = new SortedDictionary<(int Row, int Col), SortedSet<string>>();
        void Mark<T>(IEnumerable<LevelCell<T>> entries, Func<T, string?> what)
        {
            foreach (LevelCell<T> e in entries)
            {
                if (!e.IsCell || what(e.Value) is not string mark)
                {
                    continue;
                }
                if (!cells.TryGetValue((e.At.row, e.At.col), out SortedSet<string>? set))
                {
                    cells[(e.At.row, e.At.col)] = set = [];
                }
                set.Add(mark);
            }
        }
        Mark(file.Objects, o => Quollo.Core.Board.LevelChecks.LevelCheckContext.IsHoleType(o.type_Object) ? "hole"
            : o.type_Object.Trim() == GameConstants.match_object_tile_type ? null : "piece " + o.type_Object.Trim() + " " + o.modifierType_Object.Trim());
        Mark(file.Ice, _ => "ice");
        Mark(file.Crackers, _ => "cracker");
        Mark(file.Honey, _ => "honey");
        Mark(file.ColourCells, _ => "colour cell");
        Mark(file.Conveyors, c => "conveyor " + c.data_Conveyor.Trim());
        Mark(file.Popsicles, p => "popsicle " + p.data_Popsicle.Trim());
        Mark(file.BlockerCells, _ => "blocker place");
        Mark(file.SpecialCells, s => s.IsSpawner ? "spawner" : s.Type);

        var b = new StringBuilder();
        b.Append("mode ").Append(file.Mode.Value.Trim()).Append("; ").Append(file.Width.Value).Append('x').Append(file.Height.Value);
        foreach (((int row, int col), SortedSet<string> marks) in cells)
        {
            b.Append("; ").Append(col).Append('_').Append(row).Append(' ').Append(string.Join(",", marks));
        }
        foreach (string belt in file.Belts.Select(x => $"{x.Value.from_column}_{x.Value.from_row}>{x.Value.to_column}_{x.Value.to_row}").Order(StringComparer.Ordinal))
        {
            b.Append("; belt ").Append(belt);
        }
        // A colour is a number here: an order of red and one of blue is the same goal as green and orange.
        foreach (string goal in file.Goals.Select(g => GoalKind(g.Value)).Order(StringComparer.Ordinal))
        {
            b.Append("; goal ").Append(goal);
        }
        foreach (LevelItem<P_BossScripts> script in file.BossScripts)
        {
            b.Append("; throws ").Append(script.Value.object_type_B.Trim());
        }
        return b.ToString();
    }

    private static string GoalKind(P_Goal_Object goal)
    {
        string kind = goal.object_type_Goal_Object.Trim();
        return kind.Length == 0 || kind == GameConstants.match_object_tile_type ? "colour" : kind;
    }
}
