using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Board;
using static Quollo.Core.Tests.Gravity.GravityBoard;

namespace Quollo.Core.Tests.Gravity;

/// <summary>
/// A 3×3 board whose bottom-left cell is a portal inlet feeding the outlet at the top right, so
/// column 2 is filled from column 0 and column 0's top cell is the spawner of both.
/// </summary>
public sealed class PortalGravityTests
{
    private const string Portals = """
        "18": {"0_0": {"type": "portal_inlet", "data": 1}, "2_2": {"type": "portal_outlet", "data": 1}}
        """;

    [Fact]
    public void Pieces_above_the_inlet_fall_through_to_the_outlet_column_taking_both_legs()
    {
        MapBuilding board = Open(["Y O .", "G P .", "B O ."], Portals);
        Tile first = board.Cell(0, 0).tile!;

        Assert.Equal(0.4f, board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false), 4);
        Assert.Equal([". O Y", ". P G", ". O B"], board.Layout());

        // Into the inlet in column 0 first, out of the outlet in column 2 after.
        Run(0.05f);
        Assert.Equal(board.Cell(0, 0).sceneObject.Position.X, first.sceneObject.Position.X, 3);
        Run(0.15f);
        Assert.Equal(board.Cell(2, 0).sceneObject.Position.X, first.sceneObject.Position.X, 3);
        Assert.True(first.sceneObject.Position.Y > board.Cell(2, 0).sceneObject.Position.Y);

        Run(0.19f);
        Assert.True(board.AnyMoving());
        Run(0.02f);
        Assert.False(board.AnyMoving());
        Assert.Empty(board.mapController.processingGrids);
    }

    [Fact]
    public void A_single_pull_through_the_outlet_reports_the_portal()
    {
        MapBuilding board = Open([". . .", ". O .", "B O ."], Portals);

        float t = board.tileSpawner.ShrinkTileAtGrid(board.Cell(2, 2), Direction.BOTTOM, out bool throughPortal);

        Assert.True(throughPortal);
        // One step to just past the inlet, one from just before the outlet.
        Assert.Equal(0.2f, t, 4);
        Assert.Equal([". . B", ". O .", ". O ."], board.Layout());
    }

    /// <summary>
    /// An inlet with holes above and below, so nothing falls into it, one row under the outlet and
    /// beside it: a slide from the outlet's own run into that inlet would be pulled straight back.
    /// </summary>
    private const string InletBesideOutlet = """
        "18": {"1_1": {"type": "portal_inlet", "data": 1}, "0_2": {"type": "portal_outlet", "data": 1}}
        """;

    [Fact]
    public void No_piece_slides_into_an_inlet_that_feeds_its_own_run_but_others_may()
    {
        MapBuilding board = Open(["Y # G", "B . O", "P # R"], InletBesideOutlet);

        board.tileSpawner.ShrinkTiles(Direction.BOTTOM, true);

        // The outlet's piece stays; the one from the next column slides in and later goes through.
        Assert.Equal(["Y # .", "B G O", "P # R"], board.Layout());
    }

    [Fact]
    public void A_level_with_an_empty_inlet_beside_the_outlet_comes_to_rest()
    {
        GameStatics.ResetForNewRun();
        string portals = """
            "18": {"1_2": {"type": "portal_inlet", "data": 1}, "0_3": {"type": "portal_outlet", "data": 1}}
            """;
        string text = Text(["Y # B", "B . P", "P # B", "G # Y"], portals,
            "\"mode\":\"order_fulfillment\",\"limit\":[{\"value\":5}],", "{\"red\":0.5,\"green\":0.5}");
        HeadlessPlay play = HeadlessPlay.StartFromText(text, "fixture", 2, new HeadlessPlayOptions
        {
            Seed = 5,
            AttachPopup = false,
            PlayEntrance = false,
            CheckInvariants = true,
        });
        try
        {
            Assert.True(play.RunUntilSettled(), "the board never came to rest");
            Assert.Null(play.Fault);
            Assert.NotNull(play.Map.GetGrid(2, 1)!.tile);
        }
        finally
        {
            play.Close();
            GameStatics.ResetForNewRun();
        }
    }

    [Fact]
    public void Cells_above_an_outlet_fall_and_refill_as_a_column_of_their_own()
    {
        // The outlet at 1_1 is fed from the inlet at 0_0; 1_2 and the spawner 1_3 stand above it.
        MapBuilding board = Open(["Y P", "G .", "O B", "B Y"], """
            "18": {"0_0": {"type": "portal_inlet", "data": 1}, "1_1": {"type": "portal_outlet", "data": 1}}
            """);

        Assert.Equal(0.1f, board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false), 4);
        Assert.Equal(0.1f, board.tileSpawner.SpawnTiles(Direction.BOTTOM), 4);

        Assert.Equal(["Y R", "G P", "O B", "B Y"], board.Layout());
    }

    [Fact]
    public void Refill_above_the_inlet_is_a_straight_trip()
    {
        MapBuilding board = Open(["Y O .", "G P .", "B O ."], Portals);
        board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false);

        Assert.Equal(0.3f, board.tileSpawner.SpawnTiles(Direction.BOTTOM), 4);
        Assert.Equal(["R O Y", "R P G", "R O B"], board.Layout());
    }

    [Fact]
    public void New_pieces_below_the_outlet_travel_through_the_portal_and_wait_their_turn_out_of_sight()
    {
        MapBuilding board = Open([". O .", ". P .", ". O ."], Portals);

        Assert.Equal(0.7f, board.tileSpawner.SpawnTiles(Direction.BOTTOM), 4);
        Assert.Equal(["R O R", "R P R", "R O R"], board.Layout());
        Tile[] throughPortal = [.. Enumerable.Range(0, 3).Select(r => board.Cell(2, r).tile!)];
        Tile[] aboveInlet = [.. Enumerable.Range(0, 3).Select(r => board.Cell(0, r).tile!)];
        Assert.Equal([true, false, false], throughPortal.Select(p => p.sceneObject.Active));

        Run(0.59f);
        Assert.All(aboveInlet, p => Assert.True(p.isMoving));
        Run(0.02f);
        Assert.All(aboveInlet, p => Assert.False(p.isMoving));
        Assert.All(throughPortal, p => Assert.True(p.isMoving));
        Run(0.1f);
        Assert.False(board.AnyMoving());
        Assert.Empty(board.mapController.processingGrids);
    }
}
