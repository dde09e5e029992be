/*
 * Checks what one conveyor step does to a board: which cell each piece, layer and colour cell ends
 * on, how the slide looks half-way, and how long the board is held. A test builds its board
 * through Build, calls HandleConvey, and then runs the game clock for the time it returns. The
 * cells' contents change during the call itself, while positions, isMoving and the hold counted in
 * gameInterceptorCount change as the clock runs. Checks made before, during and after RunFor
 * therefore see different things.
 */
using System.Numerics;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Board;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class ConveyorStepTests
{
    // The level controller of the board last built: conveyors hold the turn flow of their own board.
    private GamePlayController controller = null!;

    public ConveyorStepTests() => Install();

    /// <summary>
    /// Read from the current host on each use, so it is the clock of the host in place at that
    /// moment and not one kept from earlier.
    /// </summary>
    private static GameClock Clock => GameHost.Current.Clock;

    /// <summary>The piece colour on each cell, in board order, "." for none.</summary>
    private static string Colours(MapBuilding board) =>
        string.Join(" ", board.mapController.gridList.Select(c => c.tile?.tileData.tileColor.ToString() ?? "."));

    /// <summary>
    /// Hides the Build imported from BoardTestHost, so that each board here also gets a controller.
    /// Without one, controller would still be null when a test reads its hold count.
    /// </summary>
    private MapBuilding Build(string text)
    {
        MapBuilding board = BoardTestHost.Build(text);
        controller = new GamePlayController(board.mapController);
        return board;
    }

    /// <summary>
    /// The extra layers are pasted straight after the closing brace of the conveyor layer, so a
    /// text passed in must start with a comma.
    /// </summary>
    private MapBuilding ClockwiseSquare(string layers = "") =>
        Build(BoardText(2, 2, ConveyorLevels.RedGreenBlueYellow, ConveyorLevels.ClockwiseSquare + layers));

    [Fact]
    public void A_clockwise_square_moves_every_piece_one_cell_per_step()
    {
        MapBuilding board = ClockwiseSquare();
        // Board order: 0_0 red, 1_0 yellow, 0_1 green, 1_1 blue.
        Assert.Equal("red yellow green blue", Colours(board));

        // HandleConvey returns whether anything moves and gives the length of the slide. Running
        // the clock for that long finishes the step before the next one starts.
        Assert.True(board.conveyorBeltController.HandleConvey(out float time));
        Clock.RunFor(time);
        Assert.Equal(0.1f, time);
        // Up the left, right along the top, down the right, left along the bottom.
        Assert.Equal("yellow blue red green", Colours(board));

        // Second step: 0_0 takes blue from 1_0, 0_1 takes yellow from 0_0, 1_1 takes red from 0_1
        // and 1_0 takes green from 1_1.
        board.conveyorBeltController.HandleConvey(out time);
        Clock.RunFor(time);
        Assert.Equal("blue green yellow red", Colours(board));
        // Colours alone would not show a half-done move. The piece must name its cell, hang under
        // that cell's holder and stand at its position, or later steps would work on links that
        // disagree.
        foreach (Grid cell in board.mapController.gridList)
        {
            Assert.Same(cell, cell.tile!.grid);
            Assert.Same(cell.dynamicHolder, cell.tile.sceneObject.Parent);
            Assert.Same(cell.sceneObject, cell.dynamicComponent.Parent);
            Assert.Equal(cell.sceneObject.Position, cell.tile.sceneObject.Position);
        }
    }

    [Fact]
    public void A_cell_named_twice_in_the_conveyor_layer_keeps_its_last_conveyor_and_no_piece_lands_on_two_cells()
    {
        // Each bottom cell is named twice with two directions, as a file without a width folds
        // the top row onto the bottom one.
        MapBuilding board = Build(BoardText(2, 2,
            "\"0_0\": {\"type\": \"match_object\", \"color\": \"green\"}, \"1_0\": {\"type\": \"match_object\", \"color\": \"yellow\"}",
            """
            "2": {
              "0_0": {"type": "conveyor_belt", "data": "up"}, "0_0": {"type": "conveyor_belt", "data": "right"},
              "1_0": {"type": "conveyor_belt", "data": "down"}, "1_0": {"type": "conveyor_belt", "data": "left"}
            }
            """));
        // Four entries leave two conveyors. If the earlier "up" on 0_0 had stayed as well, green
        // would have two destinations in the same step.
        List<Conveyor> conveyors = board.conveyorBeltController.conveyorList;
        Assert.Equal(["RIGHT", "LEFT"], conveyors.Select(c => c.conveyorDirection.ToString()));
        Assert.Equal([board.Cell(0, 0), board.Cell(1, 0)], conveyors.Select(c => c.grid));

        board.conveyorBeltController.HandleConvey(out float time);
        Clock.RunFor(time);

        // The two conveyors swap their pieces.
        Assert.Equal("yellow green . .", Colours(board));
        // OfType drops the empty cells, and Distinct counts by piece, so one piece held by two
        // cells would lower the count to 1.
        Assert.Equal(2, board.mapController.gridList.Select(c => c.tile).OfType<Tile>().Distinct().Count());
    }

    [Fact]
    public void Layers_and_colour_cells_travel_with_the_content_and_spawners_stay()
    {
        // Layer 8 puts ice with two hits on 0_0, and layer 19 makes 0_1 a purple colour cell. One
        // step should carry the first up to 0_1 and the second right to 1_1.
        MapBuilding board = ClockwiseSquare("""
            ,"8": {"0_0": {"type": "ice", "data": 2}},
            "19": {"0_1": {"color": "purple"}}
            """);
        Grid bottomLeft = board.Cell(0, 0);
        Grid topLeft = board.Cell(0, 1);
        Grid topRight = board.Cell(1, 1);
        Assert.Equal(GridStaticType.SPAWNER_GRID, topLeft.gridData.gridStaticType);

        board.conveyorBeltController.HandleConvey(out float time);
        Clock.RunFor(time);

        // The ice went up with the red piece, and its two hits with it.
        Assert.Equal((GridDynamicType.ICE_GRID, 2, BoardSprites.Ice2X, true),
            (topLeft.gridData.gridDynamicType, topLeft.gridData.gridDynamicData, topLeft.dynamicRender.SpriteName, topLeft.dynamicRender.Visible));
        Assert.Equal((GridDynamicType.NORMAL_GRID, false), (bottomLeft.gridData.gridDynamicType, bottomLeft.dynamicRender.Visible));
        // The purple colour cell went right along the top.
        Assert.Equal((GridColorType.PURPLE_GRID, true), (topRight.gridData.gridColorType, topRight.staticRender.Visible));
        Assert.Equal(GridColorType.NONE, topLeft.gridData.gridColorType);
        // The board's list has to follow the move too: it names the cell that is purple now, not
        // the one that was purple when the level was built.
        Assert.Equal([topRight], board.listColorGrid);
        // What a cell is does not ride along: the spawners stay on the top row, with their marks.
        Assert.Equal(GridStaticType.SPAWNER_GRID, topLeft.gridData.gridStaticType);
        Assert.Equal(GridStaticType.NORMAL_GRID, bottomLeft.gridData.gridStaticType);
        Assert.Contains(topLeft.sceneObject.Children, c => c.Sprite == topLeft.spawnerMark);
        Assert.Null(bottomLeft.spawnerMark);
    }

    [Fact]
    public void A_straight_slide_marks_the_piece_moving_and_holds_the_board_for_its_time()
    {
        MapBuilding board = ClockwiseSquare();
        Grid topLeft = board.Cell(0, 1);

        board.conveyorBeltController.HandleConvey(out _);
        // The red piece already belongs to the top cell although the clock has not run. What
        // slides afterwards is its drawing, from one cell below up to zero.
        Tile red = topLeft.tile!;
        // Four pieces move, but the step takes a single hold for all of them.
        Assert.Equal(1, controller.gameInterceptorCount);
        Assert.True(red.isMoving);

        // Half of the 0.1 s slide: the offset has gone from -1 to -0.5, measured from the
        // destination cell.
        Clock.RunFor(0.05f);
        // Half-way up from the bottom cell.
        AssertNear(new Vector3(0f, -0.5f, 0f), topLeft.dynamicComponent.LocalPosition);
        AssertNear(new Vector3(0f, -0.5f, 0f), topLeft.staticHolder.LocalPosition);
        Assert.Equal(1, controller.gameInterceptorCount);

        Clock.RunFor(0.05f);
        AssertNear(Vector3.Zero, topLeft.dynamicComponent.LocalPosition);
        Assert.False(red.isMoving);
        Assert.Equal(0, controller.gameInterceptorCount);
    }

    [Fact]
    public void Through_a_belt_the_last_piece_slides_out_right_and_back_in_from_the_left()
    {
        MapBuilding board = Build(ConveyorLevels.BottomRowBelt());
        Grid first = board.Cell(0, 0);
        Assert.Single(board.conveyorBeltController.conveyorBeltList);

        Assert.True(board.conveyorBeltController.HandleConvey(out float time));
        Assert.Equal(0.1f, time);
        Tile blue = first.tile!;
        Assert.Equal(TileColor.blue, blue.tileData.tileColor);

        // Out past the right edge in 0.05 s, then in from the left of the first cell in 0.05 s.
        Clock.RunFor(0.025f);
        // Offsets are measured from the first cell, so blue starts at 2 and heads for 3, one cell
        // past the edge. Half of that 0.05 s leg gives 2.5.
        AssertNear(new Vector3(2.5f, 0f, 0f), first.dynamicComponent.LocalPosition);
        Clock.RunFor(0.025f);
        Clock.RunFor(0.025f);
        // At 0.075 s blue is half-way through the second leg, which runs from -1 to 0. Both legs
        // together take the 0.1 s of a straight slide, so the row finishes as one.
        AssertNear(new Vector3(-0.5f, 0f, 0f), first.dynamicComponent.LocalPosition);
        AssertNear(new Vector3(-0.5f, 0f, 0f), first.staticHolder.LocalPosition);
        Assert.True(blue.isMoving);
        Clock.RunFor(0.025f);
        AssertNear(Vector3.Zero, first.dynamicComponent.LocalPosition);
        Assert.False(blue.isMoving);
        Assert.Equal("blue red green purple purple purple", Colours(board));
    }

    [Fact]
    public void A_board_without_conveyors_does_not_move_or_hold_the_board()
    {
        MapBuilding board = Build(BoardText(2, 2, ConveyorLevels.RedGreenBlueYellow));
        // Set to 2 beforehand, so that a hold taken or released by mistake would show in the
        // count.
        controller.gameInterceptorCount = 2;

        Assert.False(board.conveyorBeltController.HandleConvey(out float time));
        Clock.RunFor(0.2f);

        Assert.Equal(0f, time);
        Assert.Equal(2, controller.gameInterceptorCount);
        Assert.Equal("red yellow green blue", Colours(board));
    }

    [Fact]
    public void The_hold_is_released_once_and_never_below_zero()
    {
        MapBuilding board = ClockwiseSquare();
        board.conveyorBeltController.HandleConvey(out _);
        // Something else let go of every hold meanwhile.
        controller.gameInterceptorCount = 0;

        Clock.RunFor(0.2f);

        Assert.Equal(0, controller.gameInterceptorCount);
    }

    [Fact]
    public void Colour_cells_off_the_conveyors_stay_listed()
    {
        // The square covers columns 0 and 1, so red at 2_0 is off the conveyors, while green at
        // 1_1 is carried down to 1_0.
        MapBuilding board = Build(BoardText(3, 2, "", ConveyorLevels.ClockwiseSquare + """
            ,"19": {"2_0": {"color": "red"}, "1_1": {"color": "green"}}
            """));
        Grid fixedRed = board.Cell(2, 0);

        board.conveyorBeltController.HandleConvey(out _);

        // The clock has not run yet, so the list and the colour data are updated by HandleConvey
        // itself and do not wait for the slide.
        Assert.Equal([fixedRed, board.Cell(1, 0)], board.listColorGrid);
        Assert.Equal(GridColorType.GREEN_GRID, board.Cell(1, 0).gridData.gridColorType);
    }

    [Fact]
    public void A_run_that_is_not_closed_pushes_its_head_off_and_leaves_its_tail_empty()
    {
        // Without the belt nothing leads from 2_0 back to 0_0: blue leaves the board, green and
        // red move one cell right, and 0_0 receives nothing.
        MapBuilding board = Build(ConveyorLevels.BottomRowBelt(withBelt: false));
        Tile blue = board.Cell(2, 0).tile!;

        board.conveyorBeltController.HandleConvey(out float time);
        Clock.RunFor(time);

        Assert.Equal(". red green purple purple purple", Colours(board));
        Grid tail = board.Cell(0, 0);
        Assert.Null(tail.tile);
        // An empty tail still needs its own holder objects in place, with no piece under them, to
        // be a usable cell.
        Assert.Empty(tail.dynamicHolder.Children);
        Assert.Same(tail.sceneObject, tail.dynamicComponent.Parent);
        // No piece is left on two cells, and the pushed-off piece is no longer drawn on the board.
        List<Grid> holding = [.. board.mapController.gridList.Where(c => c.tile is not null)];
        Assert.Equal(holding.Count, holding.Select(c => c.tile).Distinct().Count());
        Assert.All(holding, c => Assert.Same(c.dynamicHolder, c.tile!.sceneObject.Parent));
        // Two levels above the piece there is an object without a parent, so blue no longer hangs
        // under any cell.
        SceneObject pushedOff = blue.sceneObject.Parent!.Parent!;
        Assert.Null(pushedOff.Parent);
    }

    [Fact]
    public void Convey_command_runs_the_steps_and_prints_the_board()
    {
        ConveyorLevels.WithFile(ConveyorLevels.BottomRowBelt(), path =>
        {
            (int code, string output, string error) = CliRunner.Run("convey", path, "--steps", "2", "--json");

            Assert.True(code == 0, error);
            using JsonDocument doc = JsonDocument.Parse(output);
            string[] bottomRow = [.. doc.RootElement.GetProperty("cells").EnumerateArray()
                .Where(c => c.GetProperty("row").GetInt32() == 0)
                .Select(c => c.GetProperty("tile").GetProperty("color").GetString()!)];
            // From red green blue, the first step gives blue red green and the second green blue
            // red.
            Assert.Equal(["green", "blue", "red"], bottomRow);
            Assert.Equal(3, doc.RootElement.GetProperty("conveyors").GetArrayLength());
        });
    }

    /// <summary>
    /// Each bad call must end with code 2 and a message that says what was expected. Both streams
    /// are searched, so the test does not fix which one carries it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "convey", "x.json", "--steps", "-1" }, "--steps takes 0 to 10000, not -1")]
    [InlineData(new[] { "convey", "x.json", "--steps", "two" }, "--steps takes a whole number")]
    [InlineData(new[] { "convey" }, "name one level")]
    public void Convey_command_refuses_bad_calls(string[] args, string expected)
    {
        (int code, string output, string error) = CliRunner.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(expected, output + error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Slide positions are computed from float times, so they are compared within 0.0001 instead of
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
