using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>Reads a level file into <see cref="Contance"/>; nothing keeps the JSON afterwards.</summary>
public sealed class ReadJson
{
    private const string SpawnerType = "spawner";
    internal const string EmptySpawnerName = "empty";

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
        using JsonDocument doc = LevelText.Open(json, numberlevel, sourceName, out JsonElement level);
        ReadLevel(level);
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

    /// <summary>Stores an opened, checked level object in <see cref="Contance"/>, in the game's reading order.</summary>
    internal void ReadLevel(JsonElement level)
    {
        Contance.ResetData();
        Contance.width = JsonValues.ReadInt(level, "width");
        Contance.height = JsonValues.ReadInt(level, "height");
        Contance.TITLE = JsonValues.ReadText(level, "title");

        if (ReadSpawnTable(level) is List<P_SpawnTable> spawnTable)
        {
            Contance.LIST_SPAWNTABLE = spawnTable;
        }
        if (ReadForcedQueue(level) is List<P_ForcedSpawnQueue> forcedQueue)
        {
            Contance.LIST_FORCEDSPAWNQUEUE = forcedQueue;
        }
        // Each script overwrites the last: only the final one takes effect.
        foreach (JsonElement script in JsonValues.Elements(level, "bossScripts"))
        {
            Contance.bossScripts = ReadBossScript(script);
        }

        Contance.LIST_OBJECT = [];
        foreach (JsonProperty entry in JsonValues.Members(level, "objects"))
        {
            Contance.LIST_OBJECT.Add(ReadObject(entry, JsonValues.ReadText(entry.Value, "modifierType")));
        }

        List<JsonElement> scores = JsonValues.Elements(level, "scores");
        for (int i = 0; i < scores.Count && i < Contance.SCORES.Length; i++)
        {
            Contance.SCORES[i] = JsonValues.ToInt(scores[i]);
        }

        if (ReadColors(level) is List<P_Color> colors)
        {
            Contance.LIST_COLOR = colors;
        }
        List<JsonElement> limit = JsonValues.Elements(level, "limit");
        Contance.LIMIT = limit.Count > 0 ? JsonValues.ReadInt(limit[0], "value") : 0;

        List<JsonElement> goals = JsonValues.Elements(level, "goals");
        if (goals.Count > 0)
        {
            Contance.LIST_GOAL_OBJECT = goals.ConvertAll(ReadGoal);
        }
        Contance.bossMaxHealth = JsonValues.ReadInt(level, "bossMaxHealth");
        Contance.MODE = JsonValues.ReadText(level, "mode");
        Contance.EPISODE = JsonValues.ReadInt(level, "episode");

        Contance.LIST_CONVEYOR_BELT = JsonValues.Elements(level, "data").ConvertAll(ReadBelt);
        ReadLayers(level);
    }

    private void ReadLayers(JsonElement level)
    {
        JsonValues.TryGet(level, "layers", out JsonElement layers);

        Contance.LIST_OBJECT_CONVEYOR = [];
        foreach (JsonProperty entry in JsonValues.Members(layers, "2"))
        {
            Index at = ReadString(entry.Name);
            Contance.LIST_OBJECT_CONVEYOR.Add(new P_Conveyor(at.row, at.col,
                JsonValues.ReadText(entry.Value, "data"), JsonValues.ReadText(entry.Value, "type")));
        }

        Contance.LIST_OBJECT_GRID_COLOR = [];
        foreach (JsonProperty entry in JsonValues.Members(layers, "19"))
        {
            Index at = ReadString(entry.Name);
            Contance.LIST_OBJECT_GRID_COLOR.Add(new P_Color_Grid(at.row, at.col, JsonValues.ReadText(entry.Value, "color")));
        }

        Contance.LIST_POPSICLE = [];
        foreach (JsonProperty entry in JsonValues.Members(layers, "4"))
        {
            Index at = ReadString(entry.Name);
            Contance.LIST_POPSICLE.Add(new P_Popsicle(at.col, at.row,
                JsonValues.ReadText(entry.Value, "data"), JsonValues.ReadText(entry.Value, "type")));
        }
        if (Contance.LIST_POPSICLE.Count > 0)
        {
            Contance.popsiclesToCollect = Contance.LIST_POPSICLE.Count;
        }

        Contance.LIST_OBJECT_ICE = JsonValues.Members(layers, "8").ConvertAll(e => ReadObject(e, ""));

        Contance.LIST_OBJECT_CRACKER = [];
        foreach (JsonProperty entry in JsonValues.Members(layers, "10"))
        {
            P_Object cracker = ReadObject(entry, "");
            Contance.LIST_OBJECT_CRACKER.Add(cracker);
            // Counted as written, before the board raises a 0-hit cracker to 1 and whether or not the cell is a hole.
            Contance.CRACK += cracker.data_Object;
        }

        Contance.LIST_OBJECT_HONEY = JsonValues.Members(layers, "12").ConvertAll(e => ReadObject(e, ""));

        List<JsonProperty> blockers = JsonValues.Members(layers, "16");
        if (blockers.Count > 0)
        {
            Contance.LIST_INDEX_BLOCKER = blockers.ConvertAll(e => ReadString(e.Name));
        }

        List<JsonProperty> specials = JsonValues.Members(layers, "18");
        if (specials.Count > 0)
        {
            Contance.LIST_OBJECT_18 = [];
            Contance.LIST_PORTAL_INFO_18 = [];
            foreach (JsonProperty entry in specials)
            {
                ReadSpecialCell(entry);
            }
        }
    }

    private void ReadSpecialCell(JsonProperty entry)
    {
        Index at = ReadString(entry.Name);
        string type = JsonValues.ReadText(entry.Value, "type");
        if (type != SpawnerType)
        {
            Contance.LIST_PORTAL_INFO_18!.Add(new P_Portal(at.row, at.col, JsonValues.ReadInt(entry.Value, "data"), type));
            return;
        }
        var spawner = new P_Object_18 { row = at.row, column = at.col, type = type };
        JsonValues.TryGet(entry.Value, "data", out JsonElement data);
        if (JsonValues.ReadText(data, "name") != EmptySpawnerName)
        {
            spawner.listForcedSpawn = ReadForcedQueue(data);
            spawner.listSpawnTable = ReadSpawnTable(data);
            spawner.listColor = ReadColors(data);
        }
        Contance.LIST_OBJECT_18!.Add(spawner);
    }

    private P_Object ReadObject(JsonProperty entry, string modifier)
    {
        Index at = ReadString(entry.Name);
        return new P_Object(
            JsonValues.ReadText(entry.Value, "type"),
            JsonValues.ReadText(entry.Value, "color"),
            JsonValues.ReadInt(entry.Value, "data"),
            modifier,
            at.row,
            at.col);
    }

    /// <summary>None when the member is absent or has no entries.</summary>
    private static List<P_SpawnTable>? ReadSpawnTable(JsonElement parent)
    {
        List<JsonElement> entries = JsonValues.Elements(parent, "spawn_table");
        if (entries.Count == 0)
        {
            return null;
        }
        return entries.ConvertAll(e => new P_SpawnTable(
            JsonValues.ReadText(e, "type"),
            JsonValues.ReadFloat(e, "percent"),
            JsonValues.ReadInt(e, "data")));
    }

    private static List<P_ForcedSpawnQueue>? ReadForcedQueue(JsonElement parent)
    {
        List<JsonElement> entries = JsonValues.Elements(parent, "forced_spawn_queue");
        if (entries.Count == 0)
        {
            return null;
        }
        return entries.ConvertAll(e => new P_ForcedSpawnQueue(JsonValues.ReadText(e, "type"), JsonValues.ReadText(e, "color")));
    }

    /// <summary>The colour weights of a level or a spawner; none when the member is absent or has no entries.</summary>
    internal static List<P_Color>? ReadColors(JsonElement parent)
    {
        List<JsonProperty> members = JsonValues.Members(parent, "colors");
        if (members.Count == 0)
        {
            return null;
        }
        return members.ConvertAll(m => new P_Color(m.Name, JsonValues.ToFloat(m.Value)));
    }

    private static P_BossScripts ReadBossScript(JsonElement script) => new()
    {
        quantity_B = JsonValues.ReadInt(script, "quantity"),
        data_B = JsonValues.ReadInt(script, "data"),
        object_type_B = JsonValues.ReadText(script, "object_type"),
        delay_B = JsonValues.ReadInt(script, "delay"),
        type_B = JsonValues.ReadText(script, "type"),
        spawn_time_B = JsonValues.ReadInt(script, "spawn_time"),
        color_B = JsonValues.ReadText(script, "color"),
    };

    private static P_Goal_Object ReadGoal(JsonElement goal)
    {
        var result = new P_Goal_Object();
        foreach (JsonProperty member in JsonValues.Members(goal))
        {
            switch (member.Name)
            {
                case "type":
                    result.type_Goal_Object = JsonValues.ToText(member.Value);
                    break;
                case "object_type":
                    result.object_type_Goal_Object = JsonValues.ToText(member.Value);
                    break;
                case "color":
                    result.color_Goal_Object = JsonValues.ToText(member.Value);
                    break;
                case "value":
                    result.value_Goal_Object = JsonValues.ToInt(member.Value);
                    break;
            }
        }
        return result;
    }

    private static P_Conveyor_Belt ReadBelt(JsonElement belt) => new(
        JsonValues.ReadText(belt, "type"),
        JsonValues.ReadInt(belt, "to_column"),
        JsonValues.ReadInt(belt, "from_column"),
        JsonValues.ReadInt(belt, "to_row"),
        JsonValues.ReadInt(belt, "from_row"));
}
