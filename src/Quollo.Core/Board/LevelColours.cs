namespace Quollo.Core.Board;

/// <summary>
/// Whether a level's refills come in enough colours. On a board with room for a line of three
/// or a 2×2 square, pieces of one colour match again as soon as they land, so the entrance
/// cascade never ends; two colours end it, but keep the board cascading and reshuffling.
/// A board without such room (a single cell) cannot match at all, whatever its colours.
/// </summary>
internal static class LevelColours
{
    public const int Needed = 2;
    public const int Advised = 3;

    private const string EndlessCascade =
        "a board with room for a match needs at least 2, or the pieces that fill it match again as they land and the cascade never ends";

    /// <summary>A line of three or a 2×2 square of cells that are not holes, on a board whose cell i is at row i / width.</summary>
    public static bool HasRoomForMatch(int width, int height, Func<int, bool> isHole)
    {
        bool Open(int c, int r) => c < width && r < height && !isHole(width * r + c);
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                if (Open(c, r) && ((Open(c + 1, r) && Open(c + 2, r)) || (Open(c, r + 1) && Open(c, r + 2))
                    || (Open(c + 1, r) && Open(c, r + 1) && Open(c + 1, r + 1))))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// What the colours of the level list and of each spawner's own list allow, errors flagged;
    /// <c>Spawner</c> is the position of the spawner a finding is about, -1 for the level list.
    /// The level list counts only when some cell spawns with it: every column's top cell when
    /// the level names no spawners, else each named spawner without colours of its own.
    /// </summary>
    public static IEnumerable<(string Place, string Detail, bool IsError, int Spawner)> Check(
        List<P_Color>? levelColours, IReadOnlyList<(string Key, List<P_Color>? Own)> spawners)
    {
        bool levelListSpawns = spawners.Count == 0;
        foreach ((_, List<P_Color>? own) in spawners)
        {
            levelListSpawns |= own is not { Count: > 0 };
        }
        if (levelListSpawns)
        {
            HashSet<TileColor> level = TileManagerMatch3.DrawableColours(levelColours, levelColours);
            if (level.Count < Needed)
            {
                yield return ("colors", $"new pieces come in one colour only ({Names(level)}); {EndlessCascade}", true, -1);
            }
            else if (level.Count < Advised)
            {
                yield return ("colors", $"new pieces come in only {level.Count} colours ({Names(level)}); with fewer than {Advised} the board keeps cascading and reshuffling", false, -1);
            }
        }
        for (int i = 0; i < spawners.Count; i++)
        {
            (string key, List<P_Color>? own) = spawners[i];
            if (own is { Count: > 0 } && TileManagerMatch3.DrawableColours(own, levelColours) is { Count: < Needed } colours)
            {
                yield return (LevelText.LayerPlace("18"), $"key \"{key}\": new pieces from this spawner come in one colour only ({Names(colours)}); {EndlessCascade}", true, i);
            }
        }
    }

    /// <summary>The first colour error of the level now loaded, as the reader reports a file it refuses.</summary>
    /// <exception cref="LevelFormatException">Refills of one colour on a board with room for a match.</exception>
    public static void CheckPlayable(string sourceName)
    {
        int width = Contance.width is < 1 or > GameConstants.MAP_WIDTH ? GameConstants.MAP_WIDTH : Contance.width;
        int height = Contance.height is < 1 or > GameConstants.MAP_HEIGHT ? GameConstants.MAP_HEIGHT : Contance.height;
        // The last entry for a cell decides, found at the index the board finds it.
        var holes = new HashSet<int>();
        foreach (P_Object entry in Contance.LIST_OBJECT ?? [])
        {
            long index = (long)Contance.width * entry.row_Object + entry.col_Object;
            if (index >= 0 && index < (long)width * height)
            {
                string type = entry.type_Object?.Trim() ?? "";
                if (type.Length == 0 || type == GameConstants.empty_tile_type || type == GameConstants.invisible_brick_tile_type)
                {
                    holes.Add((int)index);
                }
                else
                {
                    holes.Remove((int)index);
                }
            }
        }
        if (!HasRoomForMatch(width, height, holes.Contains))
        {
            return;
        }
        List<(string, List<P_Color>?)> spawners = (Contance.LIST_OBJECT_18 ?? []).ConvertAll(s => ($"{s.column}_{s.row}", s.listColor));
        foreach ((string place, string detail, bool isError, _) in Check(Contance.LIST_COLOR, spawners))
        {
            if (isError)
            {
                throw new LevelFormatException(sourceName, place, detail);
            }
        }
    }

    private static string Names(HashSet<TileColor> colours) => string.Join(", ", colours.Order());
}
