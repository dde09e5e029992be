/*
 * Turns level JSON into a LevelFile made of plain values, each paired with its place. Open parses
 * the text, finds the level and gives it to a Walk; Read calls Open, throws the first refusal and
 * otherwise remembers the file for the current thread. The Walk fills its place table before
 * reading any value, because the value helpers look places up there. Malformed keys and size
 * errors do not stop it: they collect in one list, which decides afterwards whether Read accepts
 * the file.
 */
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>
/// The one place a level file's JSON is walked: it becomes a <see cref="LevelFile"/> whose
/// entries remember where they stood. Values follow the game's rules (see <see cref="JsonValues"/>).
/// </summary>
public static class LevelFileReader
{
    private const string LayersMember = "layers";

    /// <summary>Reads level <paramref name="index"/> of the text (the game always reads 0).</summary>
    /// <exception cref="LevelFormatException">Not JSON, text that cannot be read, no "data"."level", a key that is not column_row, or no width or height.</exception>
    public static LevelFile Read(string? text, string sourceName, int index = 0)
    {
        // A level file is never changed once read, so the same text read again (a simulator's
        // next run of the level) is the same file.
        if (lastRead is { } last && ReferenceEquals(last.Text, text) && last.SourceName == sourceName && last.Index == index)
        {
            // The text is matched by reference, so the test costs the same for a long file, and an
            // equal string in another object is parsed again. Callers on this thread share the
            // returned instance.
            return last.File;
        }
        LevelFile file = Open(text, sourceName, index);
        if (file.Refusals.Count > 0)
        {
            // Only the first refusal is reported. Size errors are added last, so a file with a
            // malformed key and no width is refused for the key. Throwing here also keeps a
            // refused file out of lastRead, so reading it again parses it again.
            throw file.Refusals[0].Value;
        }
        if (text is not null)
        {
            // A null text is not remembered, since LastRead needs a text to compare with.
            lastRead = new LastRead(text, sourceName, index, file);
        }
        return file;
    }

    /// <summary>
    /// One slot per thread, so no lock is needed. It holds a single level: reading two levels in
    /// turn replaces it each time and parses every time.
    /// </summary>
    [ThreadStatic]
    private static LastRead? lastRead;

    /// <summary>
    /// Index belongs to the match because one text can hold several levels.
    /// </summary>
    private sealed record LastRead(string Text, string SourceName, int Index, LevelFile File);

    /// <summary>
    /// Reads what can be read, keeping every refusal in <see cref="LevelFile.Refusals"/>.
    /// </summary>
    /// <exception cref="LevelFormatException">Not JSON, text that cannot be read or no "data"."level": nothing to read.</exception>
    public static LevelFile Open(string? text, string sourceName, int index = 0)
    {
        using JsonDocument doc = LevelText.Parse(text, sourceName, out LevelPositions positions);
        JsonElement level = LevelText.FindLevel(doc.RootElement, index, sourceName);
        // The walk must finish before the document is disposed at the end of this method, since
        // elements and their raw text belong to it. Whatever goes into the LevelFile therefore has
        // to be a value already read, not a JsonElement or a deferred query.
        return new Walk(sourceName, positions).Level(level);
    }

    /// <summary>One reading: the places and refusals it collects.</summary>
    private sealed class Walk(string sourceName, LevelPositions positions)
    {
        /// <summary>
        /// Keyed by path: the bare name for a member of the level, LayerPlace(name) for a layer.
        /// </summary>
        private readonly Dictionary<string, LevelPlace> places = [];
        /// <summary>
        /// The LevelFile receives this very list, not a copy; the same goes for places and
        /// readLayers.
        /// </summary>
        private readonly List<LevelItem<LevelFormatException>> refusals = [];
        private readonly List<string> readLayers = [];

        /// <summary>
        /// Builds the file in three steps: places, then values, then size errors. Int, Text and
        /// Place would give every member an absent place if they ran before the first loop.
        /// </summary>
        public LevelFile Level(JsonElement level)
        {
            foreach (JsonProperty member in JsonValues.Members(level))
            {
                // Of duplicate members the last is the one read, and the one placed.
                places[member.Name] = positions.Of(member.Name, member);
            }
            // The result is not tested; the layer reads below run whether or not the level has
            // this member.
            JsonValues.TryGet(level, LayersMember, out JsonElement layers);
            foreach (JsonProperty layer in JsonValues.Members(layers))
            {
                places[LevelText.LayerPlace(layer.Name)] = positions.Of(LevelText.LayerPlace(layer.Name), layer);
            }

            // Read in the game's order, so refusals come in the order the game meets them.
            LevelItem<int> width = Int(level, "width");
            LevelItem<int> height = Int(level, "height");
            string title = JsonValues.ReadText(level, "title");
            LevelSpawnRules rules = Rules(level, "");
            List<LevelItem<P_BossScripts>> bossScripts = Items(level, "bossScripts", ReadBossScript);
            // Here the member name is also the path, so a bad key is reported under the objects
            // place and not under a layer. Only these entries have their modifierType read; layers
            // 8, 10 and 12 pass an empty modifier.
            List<LevelCell<P_Object>> objects = Cells(level, LevelText.ObjectsPlace, LevelText.ObjectsPlace,
                (e, at, _) => ReadObject(e, at, JsonValues.ReadText(e, "modifierType")));
            List<LevelItem<int>> scores = Items(level, "scores", JsonValues.ToInt);
            // Kept as raw elements because only "value" of the first one is used below; an empty
            // list gives a limit of 0.
            List<JsonElement> limit = JsonValues.Elements(level, "limit");
            List<LevelItem<P_Goal_Object>> goals = Items(level, "goals", ReadGoal);
            int bossMaxHealth = JsonValues.ReadInt(level, "bossMaxHealth");
            LevelItem<string> mode = Text(level, "mode");
            int episode = JsonValues.ReadInt(level, "episode");
            List<LevelItem<P_Conveyor_Belt>> belts = Items(level, "data", ReadBelt);

            // Each Layer call also adds its name to readLayers, so the order of these calls is the
            // order listed there: 2, 19, 4, 8, 10, 12, 16, 18.
            List<LevelCell<P_Conveyor>> conveyors = Layer(layers, "2", (e, at, _) =>
                new P_Conveyor(at.row, at.col, JsonValues.ReadText(e, "data"), JsonValues.ReadText(e, "type")));
            List<LevelCell<P_Color_Grid>> colourCells = Layer(layers, "19", (e, at, _) =>
                new P_Color_Grid(at.row, at.col, JsonValues.ReadText(e, "color")));
            // Column goes before row here, the reverse of the two calls above.
            List<LevelCell<P_Popsicle>> popsicles = Layer(layers, "4", (e, at, _) =>
                new P_Popsicle(at.col, at.row, JsonValues.ReadText(e, "data"), JsonValues.ReadText(e, "type")));
            List<LevelCell<P_Object>> ice = Layer(layers, "8", (e, at, _) => ReadObject(e, at, ""));
            List<LevelCell<P_Object>> crackers = Layer(layers, "10", (e, at, _) => ReadObject(e, at, ""));
            List<LevelCell<P_Object>> honey = Layer(layers, "12", (e, at, _) => ReadObject(e, at, ""));
            // The entry's value is ignored; the parsed key is the whole result.
            List<LevelCell<Index>> blockerCells = Layer(layers, "16", (_, at, _) => at);
            // The path is passed on because an entry can carry spawn rules of its own, whose
            // places start with it.
            List<LevelCell<LevelSpecialCell>> specialCells = Layer(layers, "18", (e, _, path) => ReadSpecialCell(e, path));

            foreach ((string place, string detail) in LevelText.SizeErrors(level))
            {
                // Place finds the member's line when the file has it, and falls back to the path
                // alone when it is missing.
                refusals.Add(new(new LevelFormatException(sourceName, place, detail), Place(place)));
            }

            return new LevelFile
            {
                SourceName = sourceName,
                Width = width,
                Height = height,
                Title = title,
                Mode = mode,
                Episode = episode,
                BossMaxHealth = bossMaxHealth,
                Limit = limit.Count > 0 ? JsonValues.ReadInt(limit[0], "value") : 0,
                Scores = scores,
                Rules = rules,
                BossScripts = bossScripts,
                Goals = goals,
                Belts = belts,
                Objects = objects,
                Conveyors = conveyors,
                ColourCells = colourCells,
                Popsicles = popsicles,
                Ice = ice,
                Crackers = crackers,
                Honey = honey,
                BlockerCells = blockerCells,
                SpecialCells = specialCells,
                LayerNames = [.. JsonValues.Members(layers).Select(l => new LevelItem<string>(l.Name, positions.Of(LevelText.LayerPlace(l.Name), l)))],
                ReadLayers = readLayers,
                Refusals = refusals,
                MemberPlaces = places,
            };
        }

        private LevelItem<int> Int(JsonElement level, string name) => new(JsonValues.ReadInt(level, name), Place(name));

        private LevelItem<string> Text(JsonElement level, string name) => new(JsonValues.ReadText(level, name), Place(name));

        /// <summary>
        /// The explicit fallback keeps the path. The default of the struct would have a null Path,
        /// and messages would lose the name.
        /// </summary>
        private LevelPlace Place(string path) => places.GetValueOrDefault(path, LevelPlace.Absent(path));

        /// <summary>The elements of an array member, each at "path[i]".</summary>
        private List<LevelItem<T>> Items<T>(JsonElement parent, string name, Func<JsonElement, T> read, string pathPrefix = "")
        {
            List<JsonElement> elements = JsonValues.Elements(parent, name);
            var result = new List<LevelItem<T>>(elements.Count);
            for (int i = 0; i < elements.Count; i++)
            {
                // With an empty prefix the second element is at "spawn_table[1]"; with the prefix
                // "layers.18.3_0.data." it is at "layers.18.3_0.data.spawn_table[1]".
                result.Add(new(read(elements[i]), positions.Of($"{pathPrefix}{name}[{i}]", elements[i])));
            }
            return result;
        }

        private List<LevelCell<T>> Layer<T>(JsonElement layers, string layer, Func<JsonElement, Index, string, T> read)
        {
            // Recorded even when the file lacks the layer: the list tells what the reader looks
            // for, not what it found.
            readLayers.Add(layer);
            return Cells(layers, layer, LevelText.LayerPlace(layer), read);
        }

        /// <summary>The members of an object keyed "C_R"; a key that is not is a refusal, and its entry names (0, 0).</summary>
        private List<LevelCell<T>> Cells<T>(JsonElement parent, string name, string path, Func<JsonElement, Index, string, T> read)
        {
            List<JsonProperty> members = JsonValues.Members(parent, name);
            var result = new List<LevelCell<T>>(members.Count);
            foreach (JsonProperty entry in members)
            {
                bool isCell = LevelText.TryParseKey(entry.Name, out Index at);
                string entryPath = path + "." + entry.Name;
                LevelPlace place = positions.Of(entryPath, entry);
                if (!isCell)
                {
                    // The refusal's detail names the layer path and the key, while its place
                    // points at the entry's own line.
                    refusals.Add(new(new LevelFormatException(sourceName, path, LevelText.MalformedKeyDetail(entry.Name)), place));
                }
                // A malformed entry is still read and kept, with isCell false. Its position is
                // then only a filler, so users of the list must test the flag before trusting row
                // and column.
                result.Add(new(entry.Name, isCell, at, read(entry.Value, at, entryPath), place));
            }
            return result;
        }

        /// <summary>
        /// Serves both the level, with an empty prefix, and the "data" of a special cell. The
        /// prefix is joined on as it is, so it must end with a dot unless it is empty.
        /// </summary>
        private LevelSpawnRules Rules(JsonElement parent, string pathPrefix) => new(
            Items(parent, "spawn_table", e => new P_SpawnTable(
                JsonValues.ReadText(e, "type"), JsonValues.ReadFloat(e, "percent"), JsonValues.ReadInt(e, "data")), pathPrefix),
            Items(parent, "forced_spawn_queue", e => new P_ForcedSpawnQueue(
                JsonValues.ReadText(e, "type"), JsonValues.ReadText(e, "color")), pathPrefix),
            [.. JsonValues.Members(parent, "colors").Select(m =>
                new LevelItem<P_Color>(new P_Color(m.Name, JsonValues.ToFloat(m.Value)), positions.Of($"{pathPrefix}colors.{m.Name}", m)))]);

        private LevelSpecialCell ReadSpecialCell(JsonElement entry, string path)
        {
            // The same "data" member is read in two shapes: here as an object with a name and
            // spawn rules, and below as an integer.
            JsonValues.TryGet(entry, "data", out JsonElement data);
            return new LevelSpecialCell(
                JsonValues.ReadText(entry, "type"),
                JsonValues.ReadInt(entry, "data"),
                JsonValues.ReadText(data, "name"),
                Rules(data, path + ".data."));
        }
    }

    /// <summary>
    /// The position comes from the entry's key, not from its members, and the modifier from the
    /// caller.
    /// </summary>
    private static P_Object ReadObject(JsonElement entry, Index at, string modifier) => new(
        JsonValues.ReadText(entry, "type"),
        JsonValues.ReadText(entry, "color"),
        JsonValues.ReadInt(entry, "data"),
        modifier,
        at.row,
        at.col);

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

    /// <summary>Members are recognised by name, in any order; others are ignored.</summary>
    private static P_Goal_Object ReadGoal(JsonElement goal)
    {
        var result = new P_Goal_Object();
        foreach (JsonProperty member in JsonValues.Members(goal))
        {
            // Assigning in file order means a repeated member overwrites the earlier one. A
            // missing member leaves the field as the constructor set it.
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

    /// <summary>
    /// The arguments go "to" before "from", columns before rows.
    /// </summary>
    private static P_Conveyor_Belt ReadBelt(JsonElement belt) => new(
        JsonValues.ReadText(belt, "type"),
        JsonValues.ReadInt(belt, "to_column"),
        JsonValues.ReadInt(belt, "from_column"),
        JsonValues.ReadInt(belt, "to_row"),
        JsonValues.ReadInt(belt, "from_row"));
}
