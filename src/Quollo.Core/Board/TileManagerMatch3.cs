using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// Decides what each piece entering the board through a spawner is: forced queues first, then
/// spawn tables, then the colour weights — the spawner's own rules before the level's.
/// </summary>
public sealed class TileManagerMatch3
{
    private const int PercentScale = 100;

    private readonly IRandomSource random;

    /// <summary>Draws with the given source: the host's of the board it fills.</summary>
    public TileManagerMatch3(IRandomSource random)
    {
        this.random = random;
    }

    public List<P_Object_18>? spawnerList;
    public List<P_SpawnTable>? spawnTableList;

    /// <summary>The level's forced queue, handed out from the front.</summary>
    public List<P_ForcedSpawnQueue>? forcedSpawnQueueList;

    /// <summary>
    /// Takes the level's spawn rules. The spawner records are shared with the level holder, so
    /// a spawner's own queue empties there too.
    /// </summary>
    public void InitData()
    {
        if (Contance.LIST_OBJECT_18 is { Count: > 0 } spawners)
        {
            spawnerList = [.. spawners];
        }
        if (Contance.LIST_SPAWNTABLE is { Count: > 0 } table)
        {
            spawnTableList = [.. table];
        }
        if (Contance.LIST_FORCEDSPAWNQUEUE is { Count: > 0 } queue)
        {
            forcedSpawnQueueList = [.. queue];
        }
    }

    /// <summary>The next piece to enter through the spawner cell.</summary>
    public TileData GetTileData(Grid? cell)
    {
        var data = new TileData(TileType.match_object, TileModifierType.none, TileColor.blue, 0);
        if (spawnerList is { Count: > 0 } && CheckInLayer18(cell, out P_Object_18? spawner))
        {
            if (spawner!.listForcedSpawn is { Count: > 0 } ownQueue)
            {
                return GetTileDataByPQueue(TakeFirst(ownQueue), data);
            }
            if (forcedSpawnQueueList is { Count: > 0 } levelQueue)
            {
                return GetTileDataByPQueue(TakeFirst(levelQueue), data);
            }
            if (spawner.listSpawnTable is { Count: > 0 } ownTable)
            {
                List<P_Color>? colours = spawner.listColor is { Count: > 0 } own ? own : Contance.LIST_COLOR;
                return GetTileDataBySpawnTable(DrawEntry(ownTable), data, colours);
            }
            if (spawner.listColor is { Count: > 0 } ownColours)
            {
                data.tileColor = GetTileColorFromSpawnTable(ownColours);
                return data;
            }
            if (spawnTableList is { Count: > 0 } levelTable)
            {
                return GetTileDataBySpawnTable(DrawEntry(levelTable), data, Contance.LIST_COLOR);
            }
            data.tileColor = GetTileColorFromSpawnTable(Contance.LIST_COLOR);
            return data;
        }

        if (forcedSpawnQueueList is { Count: > 0 } queue)
        {
            return GetTileDataByPQueue(TakeFirst(queue), data);
        }
        if (spawnTableList is { Count: > 0 } table)
        {
            return GetTileDataBySpawnTable(DrawEntry(table), data, Contance.LIST_COLOR);
        }
        data.tileColor = GetTileColorFromSpawnTable(Contance.LIST_COLOR);
        return data;
    }

    /// <summary>The level's own record for a spawner cell: the first one at the cell's position.</summary>
    public bool CheckInLayer18(Grid? cell, out P_Object_18? spawner)
    {
        spawner = null;
        if (cell is null || cell.gridData.gridType == GridType.NULL_GRID || Contance.LIST_OBJECT_18 is not List<P_Object_18> records)
        {
            return false;
        }
        foreach (P_Object_18 record in records)
        {
            if (record.row == cell.gridPosition.Row && record.column == cell.gridPosition.Column)
            {
                spawner = record;
                return true;
            }
        }
        return false;
    }

    public TileData GetTileDataByPQueue(P_ForcedSpawnQueue entry, TileData tileData)
    {
        tileData.tileType = GetTileType(entry.type_ForcedSpawnQueue);
        tileData.tileColor = GetTileColor(entry.value_ForcedSpawnQueue);
        return tileData;
    }

    /// <summary>
    /// The entry's kind wins its percent of the draws; the other draws give a plain piece of a
    /// weighted colour. A won kind keeps the record's colour.
    /// </summary>
    public TileData GetTileDataBySpawnTable(P_SpawnTable spawnTable, TileData tileData, List<P_Color>? colorList)
    {
        int r = random.Next(PercentScale);
        if (r < spawnTable.value_SpawnTable * PercentScale)
        {
            tileData.tileType = GetTileType(spawnTable.type_SpawnTable);
            tileData.data = Math.Max(1, spawnTable.data);
        }
        else
        {
            tileData.tileType = TileType.match_object;
            tileData.tileColor = GetTileColorFromSpawnTable(colorList);
        }
        return tileData;
    }

    /// <summary>Only these kinds can come out of a spawner; any other name gives a plain piece.</summary>
    public TileType GetTileType(string? name) => (name?.Trim() ?? "") switch
    {
        GameConstants.muffin_tile_type or GameConstants.muffins_tile_type
            or GameConstants.muff_tile_type or GameConstants.muffs_tile_type => TileType.muffin,
        GameConstants.bee_tile_type => TileType.bee,
        GameConstants.coconut_1_tile_type => TileType.coconut_1,
        GameConstants.coconut_2_tile_type => TileType.coconut_2,
        GameConstants.ice_cube_tile_type => TileType.ice_cube,
        _ => TileType.match_object,
    };

    /// <summary>An empty name is blue; a word that names no colour ("any", "random") is a weighted draw over the level's colours.</summary>
    public TileColor GetTileColor(string? name) => GetTileColor(name, fallBackToLevelColours: true);

    /// <summary>A weighted draw; weights are fractions (0.2 is a one-in-five share). Blue when there is nothing to draw from.</summary>
    public TileColor GetTileColorFromSpawnTable(List<P_Color>? colorList) =>
        GetTileColorFromSpawnTable(colorList, fallBackToLevelColours: true);

    private TileColor GetTileColor(string? name, bool fallBackToLevelColours)
    {
        string trimmed = name?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            return TileColor.blue;
        }
        if (TileNames.TryGetColor(trimmed, out TileColor color) && color != TileColor.honey)
        {
            return color;
        }
        // The level's own colour list may hold a name that is no colour; falling back from it
        // once more would never end, so a second miss gives blue.
        return fallBackToLevelColours ? GetTileColorFromSpawnTable(Contance.LIST_COLOR, fallBackToLevelColours: false) : TileColor.blue;
    }

    private TileColor GetTileColorFromSpawnTable(List<P_Color>? colorList, bool fallBackToLevelColours)
    {
        if (colorList is not { Count: > 0 })
        {
            return TileColor.blue;
        }
        float sum = 0f;
        foreach (P_Color entry in colorList)
        {
            sum += entry.value * PercentScale;
        }
        int total = (int)sum;
        int r = total > 0 ? random.Next(total) : 0;
        float running = 0f;
        foreach (P_Color entry in colorList)
        {
            running += entry.value * PercentScale;
            if (running > r)
            {
                return GetTileColor(entry.color, fallBackToLevelColours);
            }
        }
        return TileColor.blue;
    }

    /// <summary>
    /// Every colour a weighted draw over the list can give, worked out from the same sums the
    /// draw makes: an entry whose share no draw reaches adds nothing, a draw past every entry
    /// gives blue. A name that is no colour draws once more over <paramref name="levelColours"/>
    /// (none: it gives blue), as the draw does.
    /// </summary>
    public static HashSet<TileColor> DrawableColours(List<P_Color>? colorList, List<P_Color>? levelColours)
    {
        var result = new HashSet<TileColor>();
        if (colorList is not { Count: > 0 })
        {
            result.Add(TileColor.blue);
            return result;
        }
        float sum = 0f;
        foreach (P_Color entry in colorList)
        {
            sum += entry.value * PercentScale;
        }
        int total = (int)sum;
        int lastDraw = total > 0 ? total - 1 : 0;
        float running = 0f;
        float highest = float.NegativeInfinity;
        foreach (P_Color entry in colorList)
        {
            running += entry.value * PercentScale;
            // An entry is drawn for the draws r that its running sum exceeds and no earlier one does.
            double first = highest <= 0f ? 0d : Math.Ceiling(highest);
            if (first <= lastDraw && running > (float)first)
            {
                string name = entry.color?.Trim() ?? "";
                if (name.Length == 0)
                {
                    result.Add(TileColor.blue);
                }
                else if (TileNames.TryGetColor(name, out TileColor color) && color != TileColor.honey)
                {
                    result.Add(color);
                }
                else if (levelColours is null)
                {
                    result.Add(TileColor.blue);
                }
                else
                {
                    result.UnionWith(DrawableColours(levelColours, null));
                }
            }
            if (running > highest)
            {
                highest = running;
            }
        }
        if ((highest <= 0f ? 0d : Math.Ceiling(highest)) <= lastDraw)
        {
            result.Add(TileColor.blue);
        }
        return result;
    }

    private P_SpawnTable DrawEntry(List<P_SpawnTable> table) => table[random.Next(table.Count)];

    private static T TakeFirst<T>(List<T> queue)
    {
        T first = queue[0];
        queue.RemoveAt(0);
        return first;
    }
}
