/*
 * Builds small levels whose layer "18" holds portal entries and checks which portals come out, how
 * they are paired, where they stand and how the board JSON reports them. Most tests wrap a
 * fragment of cell entries into a 4×3 level, build it and compare the controller's portal list,
 * turned into strings in list order, with the expected text. One test skips the board and calls
 * the pairing method on loose portals, and the last goes through the command line with a level
 * file.
 */
using System.Numerics;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Cli;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class PortalTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so Install runs again before each of them,
    /// ahead of the first use of GameHost.Current or Build.
    /// </summary>
    public PortalTests() => Install();

    /// <summary>
    /// The hole at 3_2 is part of each level made here, which lets a test put a portal entry on a
    /// hole; the other cells of the 4×3 board are free for portals.
    /// </summary>
    private static string Portals(string entries) => BoardText(4, 3, "\"3_2\": {\"type\": \"empty\"}", "\"18\": {" + entries + "}");

    /// <summary>Each portal in list order as "type col_row -> partner".</summary>
    private static string[] Pairs(MapBuilding board) =>
        [.. board.portalController.portalList.Select(p =>
            $"{p.portalType} {ConveyorLevels.Name(p.grid!)} -> {(p.portalMatched is Portal m ? ConveyorLevels.Name(m.grid!) : "none")}")];

    [Fact]
    public void Two_inlets_share_one_outlet_which_ends_paired_with_the_later_one()
    {
        MapBuilding board = Build(Portals("""
            "0_0": {"type": "portal_inlet", "data": 5},
            "1_0": {"type": "portal_inlet", "data": 5},
            "2_2": {"type": "portal_outlet", "data": 5}
            """));

        // Partners need not point at each other: 0_0 leads to 2_2, but 2_2 leads back to 1_0. Code
        // that follows a partner and then its partner can end on another cell than it started
        // from.
        Assert.Equal(["INTLET 0_0 -> 2_2", "INTLET 1_0 -> 2_2", "OUTLET 2_2 -> 1_0"], Pairs(board));
    }

    [Theory]
    // The first entry is never looked at as a partner: the outlet takes the last inlet, the other inlet finds nothing.
    [InlineData("\"0_2\": {\"type\": \"portal_outlet\", \"data\": 5}, \"0_0\": {\"type\": \"portal_inlet\", \"data\": 5}, \"1_0\": {\"type\": \"portal_inlet\", \"data\": 5}",
        "OUTLET 0_2 -> 1_0|INTLET 0_0 -> none|INTLET 1_0 -> 0_2")]
    [InlineData("\"0_0\": {\"type\": \"portal_inlet\", \"data\": 1}, \"0_2\": {\"type\": \"portal_outlet\", \"data\": 2}",
        "INTLET 0_0 -> none|OUTLET 0_2 -> none")]
    [InlineData("\"0_0\": {\"type\": \" portal_inlet \", \"data\": 3}, \"2_1\": {\"type\": \"portal_outlet\", \"data\": 3}, \"1_1\": {\"type\": \"teleport\", \"data\": 3}",
        "INTLET 0_0 -> 2_1|OUTLET 2_1 -> 0_0")]
    [InlineData("\"0_0\": {\"type\": \"portal_inlet\", \"data\": 4}", "INTLET 0_0 -> none")]
    public void Portals_pair_by_number_and_kind_in_list_order(string entries, string expected)
    {
        // The split gives one string per listed portal, so the order and the number of portals are
        // checked too. In the "teleport" case three entries yield two strings: the unknown type
        // adds no portal, while the padded " portal_inlet " is still read as an inlet.
        Assert.Equal(expected.Split('|'), Pairs(Build(Portals(entries))));
    }

    [Fact]
    public void A_portal_entry_on_a_hole_is_ignored()
    {
        // The outlet on the hole has the inlet's number, so the two would fit each other; the
        // inlet ending with no partner shows that the entry was dropped.
        MapBuilding board = Build(Portals("""
            "3_2": {"type": "portal_outlet", "data": 1},
            "0_0": {"type": "portal_inlet", "data": 1}
            """));

        Grid hole = board.Cell(3, 2);
        // The hole keeps the static type NORMAL_GRID, while the inlet's cell below changes to
        // PORTAL_GRID, so the type is changed just where a portal is really placed.
        Assert.Equal(GridStaticType.NORMAL_GRID, hole.gridData.gridStaticType);
        Assert.Null(hole.portal);
        Assert.Equal(["INTLET 0_0 -> none"], Pairs(board));
        Assert.Equal(GridStaticType.PORTAL_GRID, board.Cell(0, 0).gridData.gridStaticType);
    }

    [Fact]
    public void Pairing_refuses_a_portal_of_the_same_kind_or_another_number()
    {
        // These portals belong to no cell, so kind and number are all that can decide whether a
        // pairing is accepted.
        Portal Make(PortalType type, int data)
        {
            var p = new Portal(GameHost.Current);
            p.SetProperties(type, data, "");
            return p;
        }
        Portal inlet = Make(PortalType.INTLET, 2);
        Portal outlet = Make(PortalType.OUTLET, 2);

        // Same kind with the same number, then the other kind with number 3 instead of 2, then
        // null: the partner is still null after the three calls.
        inlet.SetPortalMatched(Make(PortalType.INTLET, 2));
        inlet.SetPortalMatched(Make(PortalType.OUTLET, 3));
        inlet.SetPortalMatched(null);
        Assert.Null(inlet.portalMatched);

        inlet.SetPortalMatched(outlet);
        Assert.Same(outlet, inlet.portalMatched);
    }

    [Fact]
    public void Portals_sit_on_their_cell_edges_after_the_first_frame_and_the_outlet_column_gets_no_spawner()
    {
        MapBuilding board = Build(Portals("""
            "0_0": {"type": "portal_inlet", "data": 1},
            "2_2": {"type": "portal_outlet", "data": 1}
            """));
        Portal inlet = board.Cell(0, 0).portal!;
        Portal outlet = board.Cell(2, 2).portal!;
        Assert.Equal((BoardSprites.PortalInlet, true), (inlet.render.SpriteName, inlet.render.Visible));
        Assert.Equal(BoardSprites.PortalOutlet, outlet.render.SpriteName);
        // Straight after the build the local positions equal the two constants; the offsets from
        // the cells are measured once the clock has run two frames of 1/60 s.
        Assert.Equal(Portal.INLET_POSITION, inlet.sceneObject.LocalPosition);
        Assert.Equal(Portal.OUTLET_POSITION, outlet.sceneObject.LocalPosition);

        GameHost.Current.Clock.Step(1f / 60f);
        GameHost.Current.Clock.Step(1f / 60f);

        // Subtracting the cell's position makes the check independent of where the board lies: the
        // inlet sits 0.46 below its cell's centre point and the outlet 0.46 above.
        AssertNear(new Vector3(0f, -0.46f, 0f), inlet.sceneObject.Position - board.Cell(0, 0).sceneObject.Position);
        AssertNear(new Vector3(0f, 0.46f, 0f), outlet.sceneObject.Position - board.Cell(2, 2).sceneObject.Position);
        Assert.Equal(GridStaticType.PORTAL_GRID, board.Cell(2, 2).gridData.gridStaticType);
        // Row 2 is the top row of this board, and the outlet there leaves its cell without a
        // spawner mark.
        Assert.Null(board.Cell(2, 2).spawnerMark);
    }

    [Fact]
    public void Board_json_lists_portals_with_their_partners()
    {
        string level = Portals("""
            "0_0": {"type": "portal_inlet", "data": 7},
            "2_2": {"type": "portal_outlet", "data": 7},
            "1_0": {"type": "portal_inlet", "data": 8}
            """);
        ConveyorLevels.WithFile(level, path =>
        {
            (_, string output, _) = CliRunner.Run("board", path, "--json");

            using JsonDocument doc = JsonDocument.Parse(output);
            JsonElement[] portals = [.. doc.RootElement.GetProperty("portals").EnumerateArray()];
            Assert.Equal(3, portals.Length);
            // Index 1 is the outlet, second in the level text; its paired column and row, 0 and 0,
            // are the cell of the inlet that shares number 7.
            Assert.Equal(("OUTLET", 7, 0, 0), (portals[1].GetProperty("type").GetString(), portals[1].GetProperty("data").GetInt32(),
                portals[1].GetProperty("pairedCol").GetInt32(), portals[1].GetProperty("pairedRow").GetInt32()));
            Assert.Equal((1, 0, "INTLET"), (portals[2].GetProperty("col").GetInt32(), portals[2].GetProperty("row").GetInt32(), portals[2].GetProperty("type").GetString()));
            // Number 8 has no outlet. GetProperty throws on a missing key, so the JSON must write
            // both keys with null and not leave them out.
            Assert.Equal(JsonValueKind.Null, portals[2].GetProperty("pairedCol").ValueKind);
            Assert.Equal(JsonValueKind.Null, portals[2].GetProperty("pairedRow").ValueKind);
        });
    }

    /// <summary>
    /// Positions are sums of floats, so a distance below 0.0001 counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
