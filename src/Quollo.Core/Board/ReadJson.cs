namespace Quollo.Core.Board;

/// <summary>Stores a level file's record in <see cref="Contance"/>; nothing keeps the JSON afterwards.</summary>
public sealed class ReadJson
{
    /// <summary>Names the file in messages: the level's resource name, or the file a tool read.</summary>
    public string sourceName = "level";

    /// <summary>Reads level <paramref name="numberlevel"/> of the text, naming it by <see cref="sourceName"/> in errors.</summary>
    /// <exception cref="LevelFormatException">Not JSON, text that cannot be read, no "data"."level", a key that is not column_row, or no width or height.</exception>
    public void ReadDataJson(string json, int numberlevel) => ReadDataJson(json, numberlevel, sourceName);

    /// <summary>Reads level <paramref name="numberlevel"/> of the text; a file it cannot read changes nothing.</summary>
    /// <exception cref="LevelFormatException">Not JSON, text that cannot be read, no "data"."level", a key that is not column_row, or no width or height.</exception>
    public void ReadDataJson(string json, int numberlevel, string sourceName)
    {
        this.sourceName = sourceName;
        ReadLevel(LevelFileReader.Read(json, sourceName, numberlevel));
    }

    /// <summary>A layer key "C_R" as an <see cref="Index"/> (row = R, col = C); a null key is (0, 0).</summary>
    /// <exception cref="LevelFormatException">The key is not column_row.</exception>
    public Index ReadString(string? key)
    {
        if (!LevelText.TryParseKey(key, out Index index))
        {
            throw new LevelFormatException(sourceName, "", LevelText.MalformedKeyDetail(key ?? ""));
        }
        return index;
    }

    /// <summary>Stores a level file the reader accepted in <see cref="Contance"/>, in the game's reading order.</summary>
    /// <exception cref="LevelFormatException">The file has refusals; nothing is stored.</exception>
    public void ReadLevel(LevelFile file)
    {
        if (file.Refusals.Count > 0)
        {
            throw file.Refusals[0].Value;
        }
        sourceName = file.SourceName;
        Contance.ResetData();
        Contance.width = file.Width.Value;
        Contance.height = file.Height.Value;
        Contance.TITLE = file.Title;

        if (file.Rules.SpawnTableList() is List<P_SpawnTable> spawnTable)
        {
            Contance.LIST_SPAWNTABLE = spawnTable;
        }
        if (file.Rules.ForcedQueueList() is List<P_ForcedSpawnQueue> forcedQueue)
        {
            Contance.LIST_FORCEDSPAWNQUEUE = forcedQueue;
        }
        // Each script overwrites the last: only the final one takes effect.
        foreach (LevelItem<P_BossScripts> script in file.BossScripts)
        {
            Contance.bossScripts = script.Value;
        }

        Contance.LIST_OBJECT = Values(file.Objects);

        for (int i = 0; i < file.Scores.Count && i < Contance.SCORES.Length; i++)
        {
            Contance.SCORES[i] = file.Scores[i].Value;
        }

        if (file.Rules.ColorList() is List<P_Color> colors)
        {
            Contance.LIST_COLOR = colors;
        }
        Contance.LIMIT = file.Limit;

        // A level without goals has none, never the previous level's.
        Contance.LIST_GOAL_OBJECT = file.Goals.Count > 0 ? [.. file.Goals.Select(g => g.Value)] : null;
        Contance.bossMaxHealth = file.BossMaxHealth;
        Contance.MODE = file.Mode.Value;
        Contance.EPISODE = file.Episode;

        Contance.LIST_CONVEYOR_BELT = [.. file.Belts.Select(b => b.Value)];
        ReadLayers(file);
    }

    private static void ReadLayers(LevelFile file)
    {
        Contance.LIST_OBJECT_CONVEYOR = Values(file.Conveyors);
        Contance.LIST_OBJECT_GRID_COLOR = Values(file.ColourCells);

        Contance.LIST_POPSICLE = Values(file.Popsicles);
        if (Contance.LIST_POPSICLE.Count > 0)
        {
            Contance.popsiclesToCollect = Contance.LIST_POPSICLE.Count;
        }

        Contance.LIST_OBJECT_ICE = Values(file.Ice);

        Contance.LIST_OBJECT_CRACKER = Values(file.Crackers);
        foreach (P_Object cracker in Contance.LIST_OBJECT_CRACKER)
        {
            // Counted as written, before the board raises a 0-hit cracker to 1 and whether or not the cell is a hole.
            Contance.CRACK += cracker.data_Object;
        }

        Contance.LIST_OBJECT_HONEY = Values(file.Honey);

        // Likewise the boss's blocker cells.
        Contance.LIST_INDEX_BLOCKER = file.BlockerCells.Count > 0 ? Values(file.BlockerCells) : null;

        if (file.SpecialCells.Count > 0)
        {
            Contance.LIST_OBJECT_18 = [];
            Contance.LIST_PORTAL_INFO_18 = [];
            foreach (LevelCell<LevelSpecialCell> entry in file.SpecialCells)
            {
                ReadSpecialCell(entry);
            }
        }
    }

    private static void ReadSpecialCell(LevelCell<LevelSpecialCell> entry)
    {
        LevelSpecialCell cell = entry.Value;
        if (!cell.IsSpawner)
        {
            Contance.LIST_PORTAL_INFO_18!.Add(new P_Portal(entry.At.row, entry.At.col, cell.Data, cell.Type));
            return;
        }
        var spawner = new P_Object_18 { row = entry.At.row, column = entry.At.col, type = cell.Type };
        if (cell.HasOwnRules)
        {
            spawner.listForcedSpawn = cell.Rules.ForcedQueueList();
            spawner.listSpawnTable = cell.Rules.SpawnTableList();
            spawner.listColor = cell.Rules.ColorList();
        }
        Contance.LIST_OBJECT_18!.Add(spawner);
    }

    private static List<T> Values<T>(IReadOnlyList<LevelCell<T>> cells) => [.. cells.Select(c => c.Value)];
}
