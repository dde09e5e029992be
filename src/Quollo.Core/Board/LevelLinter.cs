using System.Text.Json;
using Quollo.Core.Pieces;

namespace Quollo.Core.Board;

/// <summary>
/// Checks a level file for designers: errors are what the game refuses to read or to play,
/// warnings are what it reads but ignores or reinterprets (unknown names, entries off the board,
/// layers on holes) or what plays badly.
/// </summary>
public sealed partial class LevelLinter
{
    private static readonly string[] Modes =
        [GameConstants.GAMEMODE_OREDER, GameConstants.GAMEMODE_BOSS, GameConstants.GAMEMODE_POSICLE, GameConstants.GAMEMODE_CLEAR_JUICE];

    private static readonly string[] ConveyorDirections =
    [
        GameConstants.up_conveyor_direction, GameConstants.down_conveyor_direction,
        GameConstants.left_conveyor_direction, GameConstants.right_conveyor_direction,
    ];

    private static readonly string[] PopsicleSizes =
    [
        GameConstants.set_1x1, GameConstants.set_2x2, GameConstants.set_3x3, GameConstants.set_4x4,
        GameConstants.set_1x2, GameConstants.set_2x1, GameConstants.set_2x4, GameConstants.set_4x2,
    ];

    private readonly string sourceName;
    private readonly List<LevelDiagnostic> found = [];
    private readonly HashSet<long> holes = [];
    private int fileWidth;
    private int boardWidth;
    private int boardHeight;

    private LevelLinter(string sourceName)
    {
        this.sourceName = sourceName;
    }

    /// <summary>Every finding in the text, errors first; none for a clean level.</summary>
    public static IReadOnlyList<LevelDiagnostic> Lint(string text, string sourceName)
    {
        var linter = new LevelLinter(sourceName);
        linter.Run(text);
        return linter.found;
    }

    private void Run(string text)
    {
        JsonElement level;
        JsonDocument doc;
        try
        {
            doc = LevelText.Parse(text, sourceName);
        }
        catch (LevelFormatException e)
        {
            Error(e.Place, e.Detail);
            return;
        }
        using (doc)
        {
            try
            {
                level = LevelText.FindLevel(doc.RootElement, 0, sourceName);
            }
            catch (LevelFormatException e)
            {
                Error(e.Place, e.Detail);
                return;
            }
            foreach ((string place, string key) in LevelText.MalformedKeys(level))
            {
                Error(place, LevelText.MalformedKeyDetail(key));
            }
            foreach ((string place, string detail) in LevelText.SizeErrors(level))
            {
                Error(place, detail);
            }
            LintLevel(level);
        }
    }

    private void LintLevel(JsonElement level)
    {
        fileWidth = JsonValues.ReadInt(level, "width");
        int fileHeight = JsonValues.ReadInt(level, "height");
        boardWidth = Math.Min(fileWidth, GameConstants.MAP_WIDTH);
        boardHeight = Math.Min(fileHeight, GameConstants.MAP_HEIGHT);
        if (fileWidth > boardWidth)
        {
            Warning("width", $"{fileWidth} is above {GameConstants.MAP_WIDTH}; the board is built {boardWidth} wide");
        }
        if (fileHeight > boardHeight)
        {
            Warning("height", $"{fileHeight} is above {GameConstants.MAP_HEIGHT}; the board is built {boardHeight} high");
        }
        // A size the reader refuses is an error already; the rest is checked on the largest board.
        if (fileWidth < 1)
        {
            fileWidth = boardWidth = GameConstants.MAP_WIDTH;
        }
        if (fileHeight < 1)
        {
            boardHeight = GameConstants.MAP_HEIGHT;
        }

        string mode = JsonValues.ReadText(level, "mode");
        if (Array.IndexOf(Modes, mode) < 0)
        {
            Warning("mode", $"\"{mode}\" is not a mode the game knows");
        }
        int scores = JsonValues.Elements(level, "scores").Count;
        if (scores < 3)
        {
            Warning("scores", $"{scores} of the 3 star thresholds are given; the missing ones are 0");
        }

        LintSpawnRules(level, "");
        LintObjects(level);
        LintColours(level);
        LintLayers(level);
        LintConveyorRuns(level);
        LintPortalPairs(level);
        LintModeGoals(level, mode.Trim());
    }

    /// <summary>Belts that join anything but conveyor cells, and runs whose content would be pushed off the conveyors.</summary>
    private void LintConveyorRuns(JsonElement level)
    {
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        var conveyors = new Dictionary<long, (string Key, int Col, int Row, string Direction)>();
        foreach ((string key, JsonElement entry, long index) in Entries(Member(layers, "2"), LevelText.LayerPlace("2"), report: false))
        {
            string direction = JsonValues.ReadText(entry, "data").Trim();
            if (!holes.Contains(index) && JsonValues.ReadText(entry, "type").Trim() == GameConstants.conveyor_belt && direction.Length > 0
                && LevelText.TryParseKey(key, out Index at))
            {
                conveyors[index] = (key, at.col, at.row, direction);
            }
        }
        var beltStarts = new HashSet<long>();
        List<JsonElement> belts = JsonValues.Elements(level, "data");
        for (int i = 0; i < belts.Count; i++)
        {
            long? from = ConveyorAt(conveyors, JsonValues.ReadInt(belts[i], "from_column"), JsonValues.ReadInt(belts[i], "from_row"));
            long? to = ConveyorAt(conveyors, JsonValues.ReadInt(belts[i], "to_column"), JsonValues.ReadInt(belts[i], "to_row"));
            if (from is null || to is null)
            {
                Warning($"data[{i}]", $"the belt's {(from is null ? "start" : "end")} is not a conveyor cell; the belt is ignored");
            }
            else
            {
                beltStarts.Add(from.Value);
            }
        }
        foreach ((long index, (string key, int col, int row, string direction)) in conveyors)
        {
            (int dx, int dy) = direction switch
            {
                GameConstants.up_conveyor_direction => (0, 1),
                GameConstants.down_conveyor_direction => (0, -1),
                GameConstants.right_conveyor_direction => (1, 0),
                _ => (-1, 0),
            };
            if (!beltStarts.Contains(index) && ConveyorAt(conveyors, col + dx, row + dy) is null)
            {
                Warning(LevelText.LayerPlace("2"), $"key \"{key}\": the conveyor leads to a cell without a conveyor and no belt leaves it; the content at the run's head is pushed off the board");
            }
        }
    }

    private long? ConveyorAt(Dictionary<long, (string, int, int, string)> conveyors, int col, int row)
    {
        if (col < 0 || row < 0 || col >= boardWidth || row >= boardHeight)
        {
            return null;
        }
        long index = (long)fileWidth * row + col;
        return conveyors.ContainsKey(index) ? index : null;
    }

    /// <summary>A portal whose number no portal of the other kind shares leads nowhere.</summary>
    private void LintPortalPairs(JsonElement level)
    {
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        string place = LevelText.LayerPlace("18");
        var portals = new List<(string Key, string Type, int Data)>();
        foreach ((string key, JsonElement entry, long index) in Entries(Member(layers, "18"), place, report: false))
        {
            string type = JsonValues.ReadText(entry, "type").Trim();
            if (!holes.Contains(index) && (type == GameConstants.portal_inlet || type == GameConstants.portal_outlet))
            {
                portals.Add((key, type, JsonValues.ReadInt(entry, "data")));
            }
        }
        foreach ((string key, string type, int data) in portals)
        {
            if (!portals.Exists(p => p.Type != type && p.Data == data))
            {
                string other = type == GameConstants.portal_inlet ? GameConstants.portal_outlet : GameConstants.portal_inlet;
                Warning(place, $"key \"{key}\": {type} {data} has no {other} with the same number; it stays unpaired");
            }
        }
    }

    /// <summary>Spawn tables, forced queues and colour weights, at level level or inside a spawner cell.</summary>
    private void LintSpawnRules(JsonElement parent, string prefix)
    {
        List<JsonElement> table = JsonValues.Elements(parent, "spawn_table");
        for (int i = 0; i < table.Count; i++)
        {
            LintSpawnKind($"{prefix}spawn_table[{i}]", JsonValues.ReadText(table[i], "type"));
        }
        List<JsonElement> queue = JsonValues.Elements(parent, "forced_spawn_queue");
        for (int i = 0; i < queue.Count; i++)
        {
            string place = $"{prefix}forced_spawn_queue[{i}]";
            LintSpawnKind(place, JsonValues.ReadText(queue[i], "type"));
            LintPieceColor(place, "", JsonValues.ReadText(queue[i], "color"));
        }
        foreach (JsonProperty color in JsonValues.Members(parent, "colors"))
        {
            if (!TileNames.TryGetColor(color.Name, out TileColor known) || known == TileColor.honey)
            {
                Warning(prefix + "colors", $"\"{color.Name}\" is not a playable colour");
            }
        }
    }

    /// <summary>Refills of too few colours; errors for what the game refuses to play.</summary>
    private void LintColours(JsonElement level)
    {
        if (!LevelColours.HasRoomForMatch(boardWidth, boardHeight, i => holes.Contains(i)))
        {
            return;
        }
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        var spawners = new List<(string, List<P_Color>?)>();
        foreach (JsonProperty entry in JsonValues.Members(layers, "18"))
        {
            if (JsonValues.ReadText(entry.Value, "type") == GameConstants.spawner)
            {
                JsonValues.TryGet(entry.Value, "data", out JsonElement data);
                bool named = JsonValues.ReadText(data, "name") != ReadJson.EmptySpawnerName;
                spawners.Add((entry.Name, named ? ReadJson.ReadColors(data) : null));
            }
        }
        foreach ((string place, string detail, bool isError) in LevelColours.Check(ReadJson.ReadColors(level), spawners))
        {
            if (isError)
            {
                Error(place, detail);
            }
            else
            {
                Warning(place, detail);
            }
        }
    }

    private void LintObjects(JsonElement level)
    {
        const string Place = LevelText.ObjectsPlace;
        foreach ((string key, JsonElement entry, long index) in Entries(Member(level, Place), Place))
        {
            string type = JsonValues.ReadText(entry, "type").Trim();
            if (type.Length == 0 || type == GameConstants.empty_tile_type || type == GameConstants.invisible_brick_tile_type)
            {
                holes.Add(index);
                continue;
            }
            holes.Remove(index);
            if (!TileNames.TryGetTileType(type, out _))
            {
                Warning(Place, $"key \"{key}\": piece kind \"{type}\" is not known; the piece has no kind");
            }
            LintPieceColor(Place, $"key \"{key}\": ", JsonValues.ReadText(entry, "color"));
            string modifier = JsonValues.ReadText(entry, "modifierType");
            if (modifier.Length > 0 && !TileNames.TryGetModifier(modifier, out _))
            {
                Warning(Place, $"key \"{key}\": modifier \"{modifier}\" is not known");
            }
        }
    }

    private void LintLayers(JsonElement level)
    {
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        foreach (JsonProperty layer in JsonValues.Members(layers))
        {
            if (Array.IndexOf(LevelText.ReadLayers, layer.Name) < 0)
            {
                Warning("layers", $"layer \"{layer.Name}\" is not one the game reads");
            }
        }
        LintNamedLayer(layers, "2", GameConstants.conveyor_belt, (place, key, entry) =>
        {
            string direction = JsonValues.ReadText(entry, "data");
            if (Array.IndexOf(ConveyorDirections, direction.Trim()) < 0)
            {
                Warning(place, $"key \"{key}\": conveyor direction \"{direction}\" is not up, down, left or right");
            }
        });
        HashSet<long> iced = IceCells(layers);
        LintNamedLayer(layers, "4", GameConstants.popsicle, (place, key, entry) => LintPopsicle(place, key, entry, iced));
        LintCellLayer(layers, "8", GameConstants.ice_grid);
        LintCellLayer(layers, "10", GameConstants.cracker_grid);
        LintCellLayer(layers, "12", GameConstants.honey_grid);
        // Blocker cells carry nothing but their key; a key off the board is still worth a warning.
        _ = Entries(Member(layers, "16"), LevelText.LayerPlace("16"));
        LintSpecialCells(layers);
        LintColorCells(layers);
    }

    /// <summary>
    /// A popsicle the game cannot make (unknown size, rectangle off the board) still counts
    /// towards the popsicles to find, so a popsicle level holding one can never be won.
    /// </summary>
    private void LintPopsicle(string place, string key, JsonElement entry, HashSet<long> iced)
    {
        string size = JsonValues.ReadText(entry, "data");
        if (!PopsicleController.TryGetPopsicleType(size, out PopsicleType type))
        {
            Warning(place, $"key \"{key}\": popsicle size \"{size}\" is not one of {string.Join(", ", PopsicleSizes)}; no popsicle is made, but it still counts towards the popsicles to find");
            return;
        }
        string name = PopsicleSizes[(int)type];
        if (size.Trim() != name)
        {
            Warning(place, $"key \"{key}\": popsicle size \"{size}\" is read as {name}");
        }
        if (!LevelText.TryParseKey(key, out Index at))
        {
            return;
        }
        PopsicleController.GetPopsicleSize(size, out int width, out int height);
        int bottom = at.row + 1 - height;
        if (bottom < 0 || at.col + width > boardWidth)
        {
            Warning(place, $"key \"{key}\": the {name} popsicle reaches outside the {boardWidth}x{boardHeight} board (it covers {width} columns from column {at.col} and {height} rows down from row {at.row}); no popsicle is made, but it still counts towards the popsicles to find");
            return;
        }
        for (int column = at.col; column < at.col + width; column++)
        {
            for (int row = bottom; row <= at.row; row++)
            {
                if (iced.Contains((long)fileWidth * row + column))
                {
                    return;
                }
            }
        }
        Warning(place, $"key \"{key}\": no cell of the {name} popsicle has ice; it is found only when some ice elsewhere is hit");
    }

    private HashSet<long> IceCells(JsonElement layers)
    {
        var cells = new HashSet<long>();
        foreach ((_, JsonElement entry, long index) in Entries(Member(layers, "8"), LevelText.LayerPlace("8"), report: false))
        {
            if (JsonValues.ReadText(entry, "type").Trim() == GameConstants.ice_grid && !holes.Contains(index))
            {
                cells.Add(index);
            }
        }
        return cells;
    }

    private void LintNamedLayer(JsonElement layers, string layer, string expectedType, Action<string, string, JsonElement> check)
    {
        string place = LevelText.LayerPlace(layer);
        foreach ((string key, JsonElement entry, _) in Entries(Member(layers, layer), place))
        {
            string type = JsonValues.ReadText(entry, "type");
            if (type.Trim() != expectedType)
            {
                Warning(place, $"key \"{key}\": type \"{type}\" is not {expectedType}");
            }
            check(place, key, entry);
        }
    }

    private void LintCellLayer(JsonElement layers, string layer, string layerName)
    {
        string place = LevelText.LayerPlace(layer);
        foreach ((string key, JsonElement entry, long index) in Entries(Member(layers, layer), place))
        {
            string type = JsonValues.ReadText(entry, "type");
            if (type.Trim() != layerName)
            {
                Warning(place, $"key \"{key}\": type \"{type}\" is not {layerName}; the entry is ignored");
                continue;
            }
            WarnIfHole(place, key, index);
            if (layerName == GameConstants.cracker_grid && JsonValues.ReadInt(entry, "data") < 1)
            {
                Warning(place, $"key \"{key}\": cracker data {JsonValues.ReadInt(entry, "data")} counts as 0 crackers to clear but is placed as a 1-hit cracker");
            }
        }
    }

    private void LintSpecialCells(JsonElement layers)
    {
        string place = LevelText.LayerPlace("18");
        foreach ((string key, JsonElement entry, long index) in Entries(Member(layers, "18"), place))
        {
            string type = JsonValues.ReadText(entry, "type");
            if (type == GameConstants.spawner)
            {
                WarnIfHole(place, key, index);
                JsonValues.TryGet(entry, "data", out JsonElement data);
                LintSpawnRules(data, $"{place}: key \"{key}\": ");
            }
            else if (type != GameConstants.portal_inlet && type != GameConstants.portal_outlet)
            {
                Warning(place, $"key \"{key}\": type \"{type}\" is neither spawner nor a portal; it is read as a portal");
            }
        }
    }

    private void LintColorCells(JsonElement layers)
    {
        string place = LevelText.LayerPlace("19");
        foreach ((string key, JsonElement entry, long index) in Entries(Member(layers, "19"), place))
        {
            string color = JsonValues.ReadText(entry, "color");
            if (!TileNames.TryGetGridColor(color, out _))
            {
                Warning(place, $"key \"{key}\": colour \"{color}\" is not one of the six colour-cell colours (compared exactly)");
            }
            WarnIfHole(place, key, index);
        }
    }

    private void LintPieceColor(string place, string where, string color)
    {
        if (color.Trim().Length > 0 && !TileNames.TryGetColor(color, out _) && !TileNames.IsColorWord(color))
        {
            Warning(place, $"{where}colour \"{color}\" is not known; the colour is left as it is");
        }
    }

    private void LintSpawnKind(string place, string type)
    {
        string kind = type.Trim();
        if (kind != GameConstants.match_object_tile_type && kind != GameConstants.bee_tile_type
            && kind != GameConstants.ice_cube_tile_type && kind != GameConstants.coconut_1_tile_type
            && kind != GameConstants.coconut_2_tile_type
            && !(TileNames.TryGetTileType(kind, out TileType parsed) && parsed == TileType.muffin))
        {
            Warning(place, $"kind \"{type}\" is not one a spawner makes; it spawns match_object");
        }
    }

    private void WarnIfHole(string place, string key, long index)
    {
        if (holes.Contains(index))
        {
            Warning(place, $"key \"{key}\" lies on a hole; the entry is ignored");
        }
    }

    /// <summary>The well-formed entries of an object, with their board index; entries off the board are reported and left out.</summary>
    private List<(string Key, JsonElement Entry, long Index)> Entries(JsonElement container, string place, bool report = true)
    {
        var result = new List<(string, JsonElement, long)>();
        foreach (JsonProperty entry in JsonValues.Members(container))
        {
            if (!LevelText.TryParseKey(entry.Name, out Index at))
            {
                continue;
            }
            long index = (long)fileWidth * at.row + at.col;
            if (at.col >= boardWidth || at.row >= boardHeight || index < 0 || index >= (long)boardWidth * boardHeight)
            {
                if (report)
                {
                    Warning(place, $"key \"{entry.Name}\" is outside the {boardWidth}x{boardHeight} board");
                }
                continue;
            }
            result.Add((entry.Name, entry.Value, index));
        }
        return result;
    }

    private static JsonElement Member(JsonElement parent, string name) =>
        JsonValues.TryGet(parent, name, out JsonElement value) ? value : default;

    private void Error(string place, string detail) =>
        found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, sourceName, place, detail));

    private void Warning(string place, string detail) =>
        found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Warning, sourceName, place, detail));
}
