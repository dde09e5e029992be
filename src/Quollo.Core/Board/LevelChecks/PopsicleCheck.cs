
/*
 * Collects the iced cells first, then tests every on-board popsicle against them. CheckShape goes
 * from size name to rectangle to ice and returns at the first test that keeps the popsicle from
 * being made, so such a popsicle is not also reported as lacking ice. A wrong type does not stop
 * the shape tests.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// Entries of layer "4". A popsicle the game cannot make (unknown size, rectangle off the
/// board) still counts towards the popsicles to find, so a popsicle level holding one can
/// never be won; one without ice over it is found only by chance.
/// </summary>
public sealed class PopsicleCheck : ILevelCheck
{
    /// <summary>
    /// CheckShape indexes this list with the PopsicleType value, so its order must follow that
    /// enum.
    /// </summary>
    private static readonly string[] Sizes =
    [
        GameConstants.set_1x1, GameConstants.set_2x2, GameConstants.set_3x3, GameConstants.set_4x4,
        GameConstants.set_1x2, GameConstants.set_2x1, GameConstants.set_2x4, GameConstants.set_4x2,
    ];

    public void Run(LevelCheckContext level)
    {
        var iced = new HashSet<long>();
        foreach ((LevelCell<P_Object> ice, long index) in level.OnBoard(level.File.Ice, "", report: false))
        {
            // Ice of another type or on a hole is ignored by the game, so it must not count as
            // cover.
            if (ice.Value.type_Object.Trim() == GameConstants.ice_grid && !level.IsHole(index))
            {
                iced.Add(index);
            }
        }
        string place = LevelText.LayerPlace("4");
        foreach ((LevelCell<P_Popsicle> entry, _) in level.OnBoard(level.File.Popsicles, place))
        {
            string type = entry.Value.type_Popsicle;
            if (type.Trim() != GameConstants.popsicle)
            {
                level.Warning(place, $"key \"{entry.Key}\": type \"{type}\" is not {GameConstants.popsicle}", entry.Place);
            }
            CheckShape(level, place, entry, iced);
        }
    }

    private static void CheckShape(LevelCheckContext level, string place, LevelCell<P_Popsicle> entry, HashSet<long> iced)
    {
        string key = entry.Key;
        string size = entry.Value.data_Popsicle;
        if (!Popsicle.TryGetPopsicleType(size, out PopsicleType type))
        {
            level.Warning(place, $"key \"{key}\": popsicle size \"{size}\" is not one of {string.Join(", ", Sizes)}; no popsicle is made, but it still counts towards the popsicles to find", entry.Place);
            return;
        }
        string name = Sizes[(int)type];
        // A size the lookup accepts in another spelling is still usable, so the checks go on under
        // the listed name.
        if (size.Trim() != name)
        {
            level.Warning(place, $"key \"{key}\": popsicle size \"{size}\" is read as {name}", entry.Place);
        }
        Index at = entry.At;
        Popsicle.GetPopsicleSize(size, out int width, out int height);
        // The key names the top left cell: from row 4 with height 3 the bottom is 4 + 1 - 3 = 2,
        // covering rows 2 to 4. As that cell is on the board, the rectangle can only leave it
        // below or to the right.
        int bottom = at.row + 1 - height;
        if (bottom < 0 || at.col + width > level.BoardWidth)
        {
            level.Warning(place, $"key \"{key}\": the {name} popsicle reaches outside the {level.BoardWidth}x{level.BoardHeight} board (it covers {width} columns from column {at.col} and {height} rows down from row {at.row}); no popsicle is made, but it still counts towards the popsicles to find", entry.Place);
            return;
        }
        for (int column = at.col; column < at.col + width; column++)
        {
            for (int row = bottom; row <= at.row; row++)
            {
                // One iced cell is enough to end the check without a warning.
                if (iced.Contains(level.IndexOf(column, row)))
                {
                    return;
                }
            }
        }
        level.Warning(place, $"key \"{key}\": no cell of the {name} popsicle has ice; it is found only when some ice elsewhere is hit", entry.Place);
    }
}
