/*
 * Builds small boards from level text and checks which entries become conveyors, which shape and
 * direction each one gets, and how its sprite is turned. The drawing tests compare the offset from
 * a cell to its neighbour, taken from Side, with the place where Drawn finds a point of the
 * sprite. Both are relative to the cell, with row 0 at the bottom, so equal vectors mean that the
 * sprite points at that neighbour.
 */
using System.Numerics;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Tests.Cli;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class ConveyorShapeTests
{
    /// <summary>
    /// xUnit constructs the class for each test case, so Install runs before every Build.
    /// </summary>
    public ConveyorShapeTests() => Install();

    /// <summary>
    /// A cell gets the same corner type in both circuits, because the same two sides are joined; it
    /// is the direction that differs. The expected names follow the order of the entries in the
    /// layer text.
    /// </summary>
    public static TheoryData<string, string[]> Circuits => new()
    {
        {
            ConveyorLevels.ClockwiseSquare,
            ["0_0 BOTTOM_LEFT_CORNER UP", "0_1 TOP_LEFT_CORNER RIGHT", "1_1 TOP_RIGHT_CORNER DOWN", "1_0 BOTTOM_RIGHT_CORNER LEFT"]
        },
        {
            ConveyorLevels.AnticlockwiseSquare,
            ["0_0 BOTTOM_LEFT_CORNER RIGHT", "1_0 BOTTOM_RIGHT_CORNER UP", "1_1 TOP_RIGHT_CORNER LEFT", "0_1 TOP_LEFT_CORNER DOWN"]
        },
    };

    [Theory]
    [MemberData(nameof(Circuits))]
    public void A_square_circuit_gets_four_corners(string layers, string[] expected)
    {
        MapBuilding board = Build(BoardText(2, 2, "", layers));

        List<Conveyor> conveyors = board.conveyorBeltController.conveyorList;
        Assert.Equal(expected, conveyors.Select(c => $"{ConveyorLevels.Name(c.grid!)} {c.conveyorType} {c.conveyorDirection}"));
        Assert.All(conveyors, c => Assert.Equal((BoardSprites.ConveyorCorner, true), (c.render.SpriteName, c.render.Visible)));
        Assert.True(board.conveyorBeltController.hasConveyor);
    }

    /// <summary>
    /// The corner sprite, unturned, carries content in at its right edge and out at its bottom; the
    /// line sprite from left to right. Turned and mirrored, each must take content in from the
    /// conveyor that feeds it and out the way it moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Circuits))]
    public void Every_turned_sprite_points_from_its_feeder_to_its_destination(string layers, string[] _)
    {
        MapBuilding board = Build(BoardText(2, 2, "", layers));

        foreach (Conveyor c in board.conveyorBeltController.conveyorList)
        {
            // Single also fails the test if no conveyor, or more than one, leads into the cell.
            Conveyor feeder = board.conveyorBeltController.conveyorList.Single(f => f.GetDestGrid() == c.grid);
            // In the clockwise square 0_0 is fed by 1_0 and moves to 0_1, so content comes in at
            // (1, 0) and leaves at (0, 1). The sprite's bottom point (0, -1) must therefore land
            // at the top.
            Vector3 inSide = Side(feeder.grid!) - Side(c.grid!);
            Vector3 outSide = Side(c.GetDestGrid()!) - Side(c.grid!);

            AssertNear(inSide, Drawn(c, new Vector3(1f, 0f, 0f)));
            AssertNear(outSide, Drawn(c, new Vector3(0f, -1f, 0f)));
        }
    }

    /// <summary>
    /// A conveyor alone in the middle of a 3x3 board has no other conveyor to bend towards, so it
    /// is a line. For "up", the sprite's left end must land below the cell and its right end above
    /// it.
    /// </summary>
    [Theory]
    [InlineData("right", -1f, 0f, 1f, 0f)]
    [InlineData("left", 1f, 0f, -1f, 0f)]
    [InlineData("up", 0f, -1f, 0f, 1f)]
    [InlineData("down", 0f, 1f, 0f, -1f)]
    public void A_straight_run_is_drawn_as_lines_along_its_direction(string direction, float inX, float inY, float outX, float outY)
    {
        MapBuilding board = Build(BoardText(3, 3, "", "\"2\": {\"1_1\": {\"type\": \"conveyor_belt\", \"data\": \"" + direction + "\"}}"));
        Conveyor line = board.Cell(1, 1).conveyor!;

        Assert.Equal((ConveyorType.LINE, BoardSprites.ConveyorLine), (line.conveyorType, line.render.SpriteName));
        AssertNear(new Vector3(inX, inY, 0f), Drawn(line, new Vector3(-1f, 0f, 0f)));
        AssertNear(new Vector3(outX, outY, 0f), Drawn(line, new Vector3(1f, 0f, 0f)));
    }

    /// <summary>
    /// Spaces around the type and the direction are ignored, and an unknown word such as "sideways"
    /// still makes a conveyor, which moves left. Where no conveyor is made, the direction column is
    /// not compared.
    /// </summary>
    [Theory]
    [InlineData("conveyor_belt", "sideways", true, ConveyorDirection.LEFT)]
    [InlineData(" conveyor_belt ", " up ", true, ConveyorDirection.UP)]
    [InlineData("belt", "up", false, ConveyorDirection.LEFT)]
    [InlineData("conveyor_belt", "", false, ConveyorDirection.LEFT)]
    public void Conveyor_entries_need_the_type_and_a_direction_text(string type, string data, bool made, ConveyorDirection direction)
    {
        MapBuilding board = Build(BoardText(2, 1, "", "\"2\": {\"0_0\": {\"type\": \"" + type + "\", \"data\": \"" + data + "\"}}"));
        Grid cell = board.Cell(0, 0);

        Assert.Equal(made, cell.hasConveyor);
        Assert.Equal(made, cell.conveyor is not null);
        if (made)
        {
            Assert.Equal(direction, cell.conveyor!.conveyorDirection);
        }
    }

    [Fact]
    public void A_conveyor_on_a_hole_is_not_made()
    {
        // The hole gets no conveyor, but its neighbour keeps its own even though that one leads
        // into the hole.
        MapBuilding board = Build(BoardText(2, 1, "\"0_0\": {\"type\": \"empty\"}", """
            "2": {"0_0": {"type": "conveyor_belt", "data": "right"}, "1_0": {"type": "conveyor_belt", "data": "left"}}
            """));

        Assert.False(board.Cell(0, 0).hasConveyor);
        Assert.Equal(["1_0"], board.conveyorBeltController.conveyorList.Select(c => ConveyorLevels.Name(c.grid!)));
    }

    [Fact]
    public void Board_json_lists_conveyors_with_shape_and_direction_names()
    {
        // The command reads its level from disk; WithFile supplies the path and deletes the file
        // even when an assertion in the body throws.
        ConveyorLevels.WithFile(BoardText(2, 2, "", ConveyorLevels.ClockwiseSquare), path =>
        {
            (_, string output, _) = CliRunner.Run("board", path, "--json");

            using JsonDocument doc = JsonDocument.Parse(output);
            JsonElement first = doc.RootElement.GetProperty("conveyors")[0];
            Assert.Equal((0, 0, "BOTTOM_LEFT_CORNER", "UP"), (first.GetProperty("col").GetInt32(), first.GetProperty("row").GetInt32(),
                first.GetProperty("type").GetString(), first.GetProperty("direction").GetString()));
            Assert.Equal(4, doc.RootElement.GetProperty("conveyors").GetArrayLength());
        });
    }

    private static Vector3 Side(Grid cell) => new(cell.gridPosition.Column, cell.gridPosition.Row, 0f);

    /// <summary>Where a point of the unturned sprite ends up, relative to the cell centre.</summary>
    private static Vector3 Drawn(Conveyor c, Vector3 spritePoint) =>
        c.sceneObject.TransformPoint(spritePoint) - c.grid!.sceneObject.Position;

    /// <summary>
    /// Turning a sprite is float arithmetic, so points are compared within 0.0001 instead of
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
