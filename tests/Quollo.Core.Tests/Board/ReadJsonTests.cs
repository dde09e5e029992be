/*
 * Checks how level text ends up in Contance, the static holder the game reads a level from, and
 * which texts are refused. Most tests pass a text through Read, which sends it to
 * MapBuilding.ReadMapData, and then look at the static fields; nothing is returned. Because the
 * holder outlives each read, some tests read twice, to see what a second level replaces and what a
 * refused one leaves alone. For refusals, BothErrors also runs LevelLinter on the same text, so
 * that reader and linter keep the same wording.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using static Quollo.Core.Tests.Board.BoardTestHost;
using Index = Quollo.Core.Board.Index;

namespace Quollo.Core.Tests.Board;

public sealed class ReadJsonTests
{
    /// <summary>
    /// Runs before each test case, since xUnit makes a new instance for every one. Tests that
    /// expect null lists depend on starting from this state.
    /// </summary>
    public ReadJsonTests() => Install();

    /// <summary>
    /// Reads without building cells: the builder is made only to reach ReadMapData, and the result
    /// is found in Contance. The source is the name that error messages start with.
    /// </summary>
    private static void Read(string text, string source = "MapQuollo12")
    {
        var builder = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
        builder.ReadMapData(text, 12, source);
    }

    /// <summary>A level file of one level on a 9x8 board with the given members besides.</summary>
    private static string Sized(string members) => Level("\"width\": 9, \"height\": 8" + (members.Length > 0 ? ", " + members : ""));

    [Theory]
    [InlineData("\"episode\": 9", 9)]
    [InlineData("\"episode\": \"9\"", 9)]
    [InlineData("\"episode\": -3", -3)]
    [InlineData("\"episode\": 2.0", 0)]
    [InlineData("\"episode\": \"2.5\"", 0)]
    [InlineData("\"episode\": \"nine\"", 0)]
    [InlineData("\"episode\": true", 0)]
    [InlineData("\"episode\": null", 0)]
    [InlineData("\"episode\": 99999999999", 0)]
    [InlineData("\"title\": \"x\"", 0)]
    public void Integers_are_read_from_their_text(string member, int expected)
    {
        // Only whole numbers within int range count, bare or in quotes. Everything else reads as 0
        // without an error: 2.0 gives 0 and not 2, and 99999999999 gives 0 because it is too large
        // for an int.
        Read(Sized(member));
        Assert.Equal(expected, Contance.EPISODE);
    }

    [Theory]
    [InlineData("{\"type\":\"bee\",\"percent\":12.5,\"data\":\"3\"}", "bee", 12.5f, 3)]
    [InlineData("{\"type\":\"bee\",\"percent\":\"0.25\",\"data\":2.0}", "bee", 0.25f, 0)]
    [InlineData("{\"type\":\"bee\",\"percent\":1}", "bee", 1f, 0)]
    [InlineData("{\"percent\":\"lots\"}", "", 0f, 0)]
    public void Spawn_entries_read_floats_and_optional_data(string entry, string type, float percent, int data)
    {
        // Percent accepts fractions, bare or in quotes, while data follows the integer rule, so
        // 2.0 gives 0 there. A percent that is no number gives 0 and the entry is still kept.
        Read(Sized("\"spawn_table\":[" + entry + "]"));
        P_SpawnTable read = Assert.Single(Contance.LIST_SPAWNTABLE!);
        Assert.Equal(type, read.type_SpawnTable);
        Assert.Equal(percent, read.value_SpawnTable);
        Assert.Equal(data, read.data);
    }

    [Fact]
    public void A_level_object_with_only_its_size_reads_as_zeros_and_empty_texts()
    {
        // A score left from before, so that the 0 expected below proves that reading a level
        // resets it.
        Contance.SCORE = 900;
        Read(Level("\"width\": 1, \"height\": 1"));
        Assert.Equal((1, 1, "", "", 0, 0, 0, 0, 0f), (Contance.width, Contance.height, Contance.TITLE, Contance.MODE,
            Contance.LIMIT, Contance.EPISODE, Contance.CRACK, Contance.SCORE, Contance.bossMaxHealth));
        // The array has three places even when the file gives no scores, so code that indexes it
        // needs no length check.
        Assert.Equal([0, 0, 0], Contance.SCORES);
        // A missing member does not look the same for every list: the object lists are empty,
        // while the spawn table and layer 18 lists are null. Code that reads them has to allow for
        // both.
        Assert.Empty(Contance.LIST_OBJECT!);
        Assert.Empty(Contance.LIST_OBJECT_ICE!);
        Assert.Null(Contance.LIST_SPAWNTABLE);
        Assert.Null(Contance.LIST_OBJECT_18);
        Assert.Equal("", Contance.bossScripts.object_type_B);
    }

    [Fact]
    public void Every_member_lands_in_its_record_in_file_order()
    {
        // Numbers are given both bare and in quotes, and some arrays are longer than what is kept,
        // so that one text covers both the conversions and the cuts.
        Read(Level("""
            "width": 7, "height": "6", "title": "Orchard", "mode": "boss_battle", "episode": 3,
            "bossMaxHealth": "250", "limit": [{"value": 22}, {"value": 99}],
            "scores": [100, "200", 300, 400],
            "colors": {"red": 0.5, "blue": "0.25", "green": 0.25},
            "forced_spawn_queue": [{"type": "bee", "color": ""}, {"type": "match_object", "color": "random"}],
            "bossScripts": [{"quantity": 9, "object_type": "cow"}, {"quantity": 2, "object_type": "bee", "spawn_time": 4, "color": "red"}],
            "goals": [{"color": "red", "value": "12", "type": "collect", "extra": 1}, {"type": "muffin"}],
            "objects": {"2_1": {"type": "bee", "color": "red", "data": 4, "modifierType": "ice_cage"}, "0_0": {"type": "empty"}},
            "data": [{"type": "belt", "to_column": 1, "from_column": 2, "to_row": 3, "from_row": 4}],
            "layers": {
              "2": {"3_0": {"type": "conveyor_belt", "data": "left"}},
              "4": {"1_1": {"type": "popsicle", "data": "set_2x2"}, "2_2": {"type": "popsicle", "data": "set_1x1"}},
              "8": {"4_5": {"type": "ice", "color": "", "data": 2}},
              "12": {"0_1": {"type": "honey"}},
              "16": {"6_2": {}, "0_3": 1},
              "18": {"5_4": {"type": "portal_inlet", "data": "7"}},
              "19": {"1_0": {"color": " red"}}
            }
            """));

        // The limit is taken from the first entry of its array, 22; the 99 after it is ignored.
        Assert.Equal((7, 6, "Orchard", "boss_battle", 3, 250f, 22), (Contance.width, Contance.height, Contance.TITLE,
            Contance.MODE, Contance.EPISODE, Contance.bossMaxHealth, Contance.LIMIT));
        // Three thresholds are kept and the fourth, 400, is dropped.
        Assert.Equal([100, 200, 300], Contance.SCORES);
        Assert.Equal(["red:0.5", "blue:0.25", "green:0.25"], Contance.LIST_COLOR!.ConvertAll(c => $"{c.color}:{c.value}"));
        Assert.Equal(["bee/", "match_object/random"],
            Contance.LIST_FORCEDSPAWNQUEUE!.ConvertAll(f => f.type_ForcedSpawnQueue + "/" + f.value_ForcedSpawnQueue));

        // Each boss script overwrites the last, absent members included.
        Assert.Equal((2, "bee", 4, "red", 0), (Contance.bossScripts.quantity_B, Contance.bossScripts.object_type_B,
            Contance.bossScripts.spawn_time_B, Contance.bossScripts.color_B, Contance.bossScripts.delay_B));

        // Goals stay in file order and the unknown member "extra" is passed over. The second goal
        // shows the defaults: value 0 and empty texts.
        Assert.Equal(["12 collect//red", "0 muffin//"], Contance.LIST_GOAL_OBJECT!.ConvertAll(g =>
            $"{g.value_Goal_Object} {g.type_Goal_Object}/{g.object_type_Goal_Object}/{g.color_Goal_Object}"));

        // Keys are written column first but stored as row and column, so "2_1" gives r1c2. The
        // hole at 0_0 is kept as an entry like any other piece.
        Assert.Equal(["bee red 4 ice_cage r1c2", "empty  0  r0c0"], Contance.LIST_OBJECT!.ConvertAll(o =>
            $"{o.type_Object} {o.color_Object} {o.data_Object} {o.modifierType_Object} r{o.row_Object}c{o.col_Object}"));

        P_Conveyor_Belt belt = Assert.Single(Contance.LIST_CONVEYOR_BELT!);
        // Each of the four coordinates has a different value, so two swapped fields would show.
        Assert.Equal(("belt", 1, 2, 3, 4), (belt.type_Conveyor_Belt, belt.to_column, belt.from_column, belt.to_row, belt.from_row));

        P_Conveyor conveyor = Assert.Single(Contance.LIST_OBJECT_CONVEYOR!);
        // The conveyor's data stays text, here a direction, unlike the integer data of pieces and
        // portals.
        Assert.Equal((0, 3, "left", "conveyor_belt"), (conveyor.row_Conveyor, conveyor.column_Conveyor, conveyor.data_Conveyor, conveyor.type_Conveyor));

        // Both popsicle entries are counted, whatever their size.
        Assert.Equal(2, Contance.popsiclesToCollect);
        Assert.Equal("set_2x2", Contance.LIST_POPSICLE![0].data_Popsicle);

        // Key "4_5" is column 4 and row 5, so row_Object is 5.
        P_Object ice = Assert.Single(Contance.LIST_OBJECT_ICE!);
        Assert.Equal((5, 4, 2, ""), (ice.row_Object, ice.col_Object, ice.data_Object, ice.modifierType_Object));
        Assert.Single(Contance.LIST_OBJECT_HONEY!);
        // Layer 10 is absent from this file, and its list is empty, not null.
        Assert.Empty(Contance.LIST_OBJECT_CRACKER!);

        // In layer 16 only the key matters: the entry may be an empty object or even the number 1,
        // and the cell is listed either way.
        Assert.Equal([new Index(2, 6), new Index(3, 0)], Contance.LIST_INDEX_BLOCKER!);

        P_Portal portal = Assert.Single(Contance.LIST_PORTAL_INFO_18!);
        // Layer 18 is split over two lists by type. The inlet goes to the portals, with its quoted
        // data read as 7, and the spawner list below stays empty.
        Assert.Equal((4, 5, 7, "portal_inlet"), (portal.row, portal.colum, portal.data, portal.type));
        Assert.Empty(Contance.LIST_OBJECT_18!);

        // Colour-cell text is kept exactly as written.
        P_Color_Grid color = Assert.Single(Contance.LIST_OBJECT_GRID_COLOR!);
        // The leading space survives, so a colour written this way will not equal "red" in an
        // exact comparison.
        Assert.Equal((0, 1, " red"), (color.row_Color_Grid, color.column_Color_Grid, color.color_Color_Grid));
    }

    [Fact]
    public void A_level_keeps_no_list_of_the_level_read_before_it()
    {
        // The first level fills lists that the second one leaves out; anything still found after
        // the second read is a leftover.
        Read(Sized("""
            "goals": [{"type": "red", "value": 5}], "spawn_table": [{"type": "bee", "percent": 1}],
            "colors": {"red": 1}, "objects": {"0_0": {"type": "bee"}},
            "layers": {"16": {"1_1": {}}, "18": {"0_0": {"type": "spawner", "data": {"name": "a"}}}}
            """));
        Read(Level("\"width\": 3, \"height\": 1"));

        // Goals and blockers go back to null, while the lists below are emptied. The spawn table
        // is null after a size-only level on a fresh holder but empty here, so null and empty must
        // both be taken as "none given".
        Assert.Null(Contance.LIST_GOAL_OBJECT);
        Assert.Null(Contance.LIST_INDEX_BLOCKER);
        Assert.Empty(Contance.LIST_SPAWNTABLE!);
        Assert.Empty(Contance.LIST_COLOR!);
        Assert.Empty(Contance.LIST_OBJECT!);
        Assert.Empty(Contance.LIST_OBJECT_18!);
    }

    [Fact]
    public void Spawner_cells_carry_their_own_rules_unless_named_empty()
    {
        const string Rules = "\"forced_spawn_queue\": [{\"type\": \"bee\"}], \"spawn_table\": [{\"type\": \"bee\", \"percent\": 0.5}], \"colors\": {\"red\": 1}";
        // With three dollar signs only triple braces insert a value, so the braces of the JSON can
        // stand as they are.
        Read(Sized($$$"""
            "layers": {"18": {
              "0_7": {"type": "spawner", "data": {"name": "own", {{{Rules}}}}},
              "1_7": {"type": "spawner", "data": {"name": "empty", {{{Rules}}}}},
              "2_7": {"type": "spawner", "data": {"name": "own", "spawn_table": []}},
              "3_7": {"type": "spawner"},
              "4_7": {"type": " spawner", "data": 2}
            }}
            """));

        List<P_Object_18> spawners = Contance.LIST_OBJECT_18!;
        // The entry at 4_7 is missing because its type has a leading space; it is found among the
        // portals at the end of the test.
        Assert.Equal(["0_7", "1_7", "2_7", "3_7"], spawners.ConvertAll(s => $"{s.column}_{s.row}"));
        Assert.Equal("bee", Assert.Single(spawners[0].listForcedSpawn!).type_ForcedSpawnQueue);
        Assert.Equal(0.5f, Assert.Single(spawners[0].listSpawnTable!).value_SpawnTable);
        Assert.Equal("red", Assert.Single(spawners[0].listColor!).color);
        // Three ways to have no rules of one's own: the name "empty", which discards the rules
        // written beside it, a spawn table without entries, and no data at all. Each leaves the
        // lists null, not empty.
        foreach (P_Object_18 bare in spawners.GetRange(1, 3))
        {
            Assert.Null(bare.listForcedSpawn);
            Assert.Null(bare.listSpawnTable);
            Assert.Null(bare.listColor);
        }
        // Only the exact word makes a spawner; anything else in this layer is a portal.
        Assert.Equal(" spawner", Assert.Single(Contance.LIST_PORTAL_INFO_18!).type);
    }

    [Fact]
    public void Crackers_count_their_data_as_written_even_on_holes()
    {
        Read(Level("""
            "width": 3, "height": 1, "objects": {"2_0": {"type": "invisible_brick"}},
            "layers": {"10": {"0_0": {"type": "cracker", "data": 2}, "1_0": {"type": "cracker", "data": 0}, "2_0": {"type": "cracker", "data": "3"}}}
            """));
        // The sum is 2 + 0 + 3: a cracker with data 0 adds nothing, and the one at 2_0 counts
        // although its cell is a hole.
        Assert.Equal(5, Contance.CRACK);
    }

    [Theory]
    [InlineData("{}", "data", "MapQuollo12: data: missing; the level belongs under \"data\".\"level\"")]
    [InlineData("{\"data\":{\"level\":{}}}", "data.level", "MapQuollo12: data.level: missing or not an array")]
    [InlineData("{\"data\":{\"level\":[]}}", "data.level", "MapQuollo12: data.level: the level array is empty")]
    [InlineData("{\"data\":{\"level\":[3]}}", "data.level[0]", "MapQuollo12: data.level[0]: not an object")]
    [InlineData("[1]", "data", "MapQuollo12: data: missing; the level belongs under \"data\".\"level\"")]
    public void A_file_without_a_level_is_rejected(string text, string place, string message)
    {
        LevelFormatException e = Assert.Throws<LevelFormatException>(() => Read(text));
        // The place is the deepest point the reader could reach. A root that is an array has no
        // "data" member, so it is reported in the same way as an empty object.
        Assert.Equal(("MapQuollo12", place, message), (e.LevelName, e.Place, e.Message));
    }

    [Theory]
    [InlineData("\"objects\": {\"0_0\": {}, \"3-0\": {}}", "objects", "3-0")]
    [InlineData("\"layers\": {\"8\": {\"3-0\": {\"type\": \"ice\"}}}", "layers.8", "3-0")]
    [InlineData("\"layers\": {\"10\": {\"-1_0\": {}}}", "layers.10", "-1_0")]
    [InlineData("\"layers\": {\"16\": {\"3_0_1\": {}}}", "layers.16", "3_0_1")]
    [InlineData("\"layers\": {\"18\": {\"a_b\": {}}}", "layers.18", "a_b")]
    [InlineData("\"layers\": {\"19\": {\"3_\": {}}}", "layers.19", "3_")]
    [InlineData("\"layers\": {\"2\": {\"99999999999_0\": {}}}", "layers.2", "99999999999_0")]
    [InlineData("\"layers\": {\"4\": {\" 3_0\": {}}}", "layers.4", " 3_0")]
    public void A_key_that_is_not_column_row_is_rejected_with_its_place(string members, string place, string key)
    {
        // These texts have no width or height, yet the error is about the key, so keys are checked
        // before the size. The first case has a valid "0_0" ahead of the bad key, and the file is
        // refused all the same.
        LevelFormatException e = Assert.Throws<LevelFormatException>(() => Read(Level(members)));
        Assert.Equal(place, e.Place);
        // The key is quoted exactly as written, with its leading space or minus sign. A column too
        // large for an int, 99999999999, gets this same message and not an overflow exception.
        Assert.Equal($"MapQuollo12: {place}: key \"{key}\" is not column_row", e.Message);
    }

    private const string Unpaired = "cannot be read: it holds a surrogate (\\uD800 to \\uDFFF) without its pair";

    /// <summary>The reader's error, and the linter's only error, for the same file.</summary>
    private static (string Reader, string Linter) BothErrors(string text)
    {
        LevelFormatException e = Assert.Throws<LevelFormatException>(() => Read(text));
        // Warnings may stand beside it, since these small texts often lack a mode or scores, but
        // there must be exactly one error.
        LevelDiagnostic lint = Assert.Single(LevelLinter.Lint(text, "MapQuollo12"), d => d.Severity == LevelDiagnosticSeverity.Error);
        // The linter keeps source and message apart, so they are joined here into the form of the
        // reader's exception message.
        return (e.Message, $"{lint.SourceName}: {lint.Message}");
    }

    // An escaped surrogate without its pair is valid JSON to the parser but no text, wherever it stands.
    [Theory]
    [InlineData("\"title\": \"\\udc00Orchard\"", "title: the text \"\\udc00Orchard\" " + Unpaired)]
    [InlineData("\"width\": \"7\\udc00\"", "width: the text \"7\\udc00\" " + Unpaired)]
    [InlineData("\"colors\": {\"red\": \"0.2\\ud800\"}", "colors.red: the text \"0.2\\ud800\" " + Unpaired)]
    [InlineData("\"colors\": {\"r\\ud800ed\": 0.2}", "colors: the name \"r\\ud800ed\" " + Unpaired)]
    [InlineData("\"objects\": {\"0_\\ud800\": {}}", "objects: the name \"0_\\ud800\" " + Unpaired)]
    [InlineData("\"layers\": {\"8\": {\"\\udc00\\ud800\": {\"type\": \"ice\"}}}", "layers.8: the name \"\\udc00\\ud800\" " + Unpaired)]
    [InlineData("\"goals\": [{\"type\": \"red\"}, {\"color\": \"\\ud800\"}]", "goals[1].color: the text \"\\ud800\" " + Unpaired)]
    [InlineData("\"ti\\udc00tle\": \"x\"", "data.level[0]: the name \"ti\\udc00tle\" " + Unpaired)]
    [InlineData("\"title\": \"" + "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\\ud800\"", "title: the text \"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa… " + Unpaired)]
    public void Text_that_cannot_be_read_is_refused_with_its_place(string member, string message)
    {
        // A bad value is placed by its own path, such as goals[1].color, while a bad name is
        // placed by the object that holds it, since the name itself cannot serve as a path. In the
        // last case the long text is cut with "…" before the surrogate and the closing quote are
        // reached.
        Assert.Equal(("MapQuollo12: " + message, "MapQuollo12: " + message), BothErrors(Sized(member)));
    }

    [Fact]
    public void Text_outside_the_level_and_lone_surrogate_characters_are_refused_too()
    {
        // Dropping the first brace of the level text lets the bad name become a member of the
        // outermost object. That object has no path, so the message goes straight from the file
        // name to the name it refuses.
        Assert.Equal("MapQuollo12: the name \"\\ud800\" " + Unpaired, BothErrors("{\"\\ud800\": 1, " + Sized("")[1..]).Reader);
        // A text handed in from memory, not from a file, can hold the character itself.
        string raw = Sized("\"title\": \"ab\ud800\"").Replace(", \"title\"", ",\n\"title\"", StringComparison.Ordinal);
        (string reader, string linter) = BothErrors(raw);
        Assert.Equal("MapQuollo12: line 2, position 13: not valid JSON: the text holds a surrogate character without its pair", reader);
        Assert.Equal(reader, linter);
    }

    /// <summary>
    /// The message tells three cases apart: a missing member, an integer below 1, which is shown as
    /// it is, and a value the integer rule turns into 0, which is shown as written with "reads as
    /// 0". Only sizes that are too small are refused; ones that are too large are clamped when the
    /// board is built.
    /// </summary>
    [Theory]
    [InlineData("\"height\": 2", "width: missing; a board has at least one column")]
    [InlineData("\"width\": 0, \"height\": 2", "width: 0 is not a size; a board has at least one column")]
    [InlineData("\"width\": -1, \"height\": 2", "width: -1 is not a size; a board has at least one column")]
    [InlineData("\"width\": 2.0, \"height\": 2", "width: 2.0 reads as 0, which is not a size; a board has at least one column")]
    [InlineData("\"width\": \"nine\", \"height\": 2", "width: \"nine\" reads as 0, which is not a size; a board has at least one column")]
    [InlineData("\"width\": 3", "height: missing; a board has at least one row")]
    [InlineData("\"width\": 3, \"height\": null", "height: null reads as 0, which is not a size; a board has at least one row")]
    public void A_board_without_a_width_or_a_height_is_refused(string members, string message)
    {
        // Without a width every entry would be found on the bottom row, two rows' entries on one cell.
        Assert.Equal(("MapQuollo12: " + message, "MapQuollo12: " + message), BothErrors(Level(members
            + ", \"colors\": {\"red\": 1, \"green\": 1, \"blue\": 1}, \"layers\": {\"2\": {\"0_0\": {\"type\": \"conveyor_belt\", \"data\": \"up\"}}}")));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"data\": {\"level\": [{\"width\": 9,}]}}")]
    [InlineData("")]
    public void Text_that_is_not_json_is_rejected_with_its_line(string text)
    {
        // The second case is an otherwise good level with a trailing comma, so the parser must not
        // be set to allow one. Empty text is refused in the same way.
        LevelFormatException e = Assert.Throws<LevelFormatException>(() => Read(text, "MyLevel.json"));
        Assert.Equal("MyLevel.json", e.LevelName);
        // Broken JSON has no member path, so the place is a line and position. Only the start is
        // compared because the position differs from case to case.
        Assert.StartsWith("line 1, position ", e.Place, StringComparison.Ordinal);
        Assert.StartsWith("MyLevel.json: line 1, position ", e.Message, StringComparison.Ordinal);
        Assert.Contains("not valid JSON", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rejected_file_leaves_the_loaded_level_as_it_was()
    {
        Read(Level("\"width\": 4, \"height\": 2, \"objects\": {\"1_0\": {\"type\": \"bee\"}}, \"colors\": {\"red\": 1}"));
        // The width 6 stands before the malformed key, so a reader that stored members as it met
        // them would already have overwritten the 4.
        Assert.Throws<LevelFormatException>(() => Read(Level("\"width\": 6, \"height\": 2, \"layers\": {\"12\": {\"x\": {}}}")));

        Assert.Equal(4, Contance.width);
        // The refused level gives neither objects nor colours, so these lists would be empty if
        // the reader cleared the holder before it had checked the whole file.
        Assert.Single(Contance.LIST_OBJECT!);
        Assert.Single(Contance.LIST_COLOR!);
    }

    [Theory]
    [InlineData("3_0", 0, 3)]
    [InlineData("0_7", 7, 0)]
    [InlineData("12_34", 34, 12)]
    [InlineData(null, 0, 0)]
    public void Layer_keys_are_column_then_row(string? key, int row, int col)
    {
        // ReadString turns the key around: "12_34" is column 12 and row 34, giving Index(34, 12).
        // It does not compare the numbers with the board size, and a null key gives row 0, column
        // 0 instead of an error.
        Assert.Equal(new Index(row, col), new ReadJson().ReadString(key));
    }
}
