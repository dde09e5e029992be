using Quollo.Core.Board;
using Quollo.Core.Engine;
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
        MapBuilding board = Open(["yo.", "gp.", "bo."], Portals);
        Tile first = board.Cell(0, 0).tile!;

        Assert.Equal(0.4f, board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false), 4);
        Assert.Equal([".oy", ".pg", ".ob"], board.Layout());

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
        MapBuilding board = Open(["...", ".o.", "bo."], Portals);

        float t = board.tileSpawner.ShrinkTileAtGrid(board.Cell(2, 2), Direction.BOTTOM, out bool throughPortal);

        Assert.True(throughPortal);
        // One step to just past the inlet, one from just before the outlet.
        Assert.Equal(0.2f, t, 4);
        Assert.Equal(["..b", ".o.", ".o."], board.Layout());
    }

    [Fact]
    public void Refill_above_the_inlet_is_a_straight_trip()
    {
        MapBuilding board = Open(["yo.", "gp.", "bo."], Portals);
        board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false);

        Assert.Equal(0.3f, board.tileSpawner.SpawnTiles(Direction.BOTTOM), 4);
        Assert.Equal(["roy", "rpg", "rob"], board.Layout());
    }

    [Fact]
    public void New_pieces_below_the_outlet_travel_through_the_portal_and_wait_their_turn_out_of_sight()
    {
        MapBuilding board = Open([".o.", ".p.", ".o."], Portals);

        Assert.Equal(0.7f, board.tileSpawner.SpawnTiles(Direction.BOTTOM), 4);
        Assert.Equal(["ror", "rpr", "ror"], board.Layout());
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
