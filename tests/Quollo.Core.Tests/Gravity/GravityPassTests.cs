using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Tests.Board;
using static Quollo.Core.Tests.Gravity.GravityBoard;

namespace Quollo.Core.Tests.Gravity;

public sealed class GravityPassTests
{
    [Theory]
    // Columns read top to bottom; the top cell is the spawner.
    [InlineData("b...", "...b", 0.3f)] // three empty cells under one piece
    [InlineData(".b..", "...b", 0.2f)]
    [InlineData("b.g.", "..bg", 0.2f)] // both gaps close in one pass
    [InlineData("b#..", ".#.b", 0.3f)] // the hole is crossed and counts as a step
    [InlineData("bS..", "bS..", 0f)] // sugar does not fall and holds up the piece above it
    [InlineData("bgyo", "bgyo", 0f)]
    public void Straight_pass_closes_the_gaps_and_reports_the_longest_fall(string before, string after, float expected)
    {
        MapBuilding board = OpenColumn(before);

        float t = board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false);

        Assert.Equal(expected, t, 4);
        Assert.Equal(after, board.ColumnLayout());
        if (expected > 0f)
        {
            Run(expected - 0.02f);
            Assert.True(board.AnyMoving());
            Assert.NotEmpty(board.mapController.processingGrids);
        }
        Run(0.04f);
        Assert.False(board.AnyMoving());
        Assert.Empty(board.mapController.processingGrids);
        // Past the landing bounce every piece rests at its cell's centre.
        Run(0.1f);
        Assert.All(board.mapController.gridList.Where(c => c.tile is not null), c =>
        {
            Assert.Same(c, c.tile!.grid);
            Assert.Equal(System.Numerics.Vector3.Zero, c.tile.sceneObject.LocalPosition);
        });
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_piece_that_is_moving_or_clearing_is_not_pulled(bool moving, bool clearing)
    {
        MapBuilding board = OpenColumn("b..");
        Tile piece = board.Cell(0, 2).tile!;
        piece.isMoving = moving;
        piece.isOnClearingProcess = clearing;

        Assert.Equal(0f, board.tileSpawner.ShrinkTiles(Direction.BOTTOM, false));
        Assert.Same(piece, board.Cell(0, 2).tile);
        Assert.Empty(board.mapController.processingGrids);
    }

    [Theory]
    // Down-left is tried first.
    [InlineData(new[] { "SbS", ".g." }, new[] { "S.S", "bg." })]
    // Down-left is fed from above, so the piece slides down-right.
    [InlineData(new[] { "bgS", ".y." }, new[] { "b.S", ".yg" })]
    // Both sides are fed from above: nothing slides.
    [InlineData(new[] { "bgy", ".o." }, new[] { "bgy", ".o." })]
    public void Diagonal_pass_slides_only_into_cells_nothing_falls_into(string[] before, string[] after)
    {
        MapBuilding board = Open(before);

        Assert.Equal(0f, board.tileSpawner.ShrinkTiles(Direction.BOTTOM, true));

        Assert.Equal(after, board.Layout());
        bool slid = !before.SequenceEqual(after);
        Assert.Equal(slid, board.AnyMoving());
        // A diagonal step is longer than a straight one.
        Run(0.135f);
        Assert.Equal(slid, board.AnyMoving());
        Run(0.01f);
        Assert.False(board.AnyMoving());
        Assert.Empty(board.mapController.processingGrids);
    }

    [Fact]
    public void No_slide_cuts_into_a_column_in_which_a_piece_is_still_falling()
    {
        MapBuilding board = Open(["Sb", ".g", "yo"]);
        Grid bottom = board.Cell(0, 0);
        bottom.MoveTileToCenter(0.5f, Tile.MoveFinishType.NO_ACTION);

        board.tileSpawner.ShrinkTiles(Direction.BOTTOM, true);
        Assert.Equal(["Sb", ".g", "yo"], board.Layout());

        Run(0.6f);
        board.tileSpawner.ShrinkTiles(Direction.BOTTOM, true);
        Assert.Equal(["S.", "bg", "yo"], board.Layout());
    }

    [Theory]
    [InlineData("..bg", "rrbg", 0.2f)]
    [InlineData("....", "rrrr", 0.4f)]
    [InlineData("..#g", "rr#g", 0.2f)] // the hole gets nothing and is not waited for
    [InlineData("b..g", "b..g", 0f)] // the spawner holds a piece: the gap is for the straight pass
    public void Refill_fills_the_empty_top_of_each_column(string before, string after, float expected)
    {
        MapBuilding board = OpenColumn(before);
        int pooled = board.poolingManager.tileList.Count;

        float t = board.tileSpawner.SpawnTiles(Direction.BOTTOM);

        Assert.Equal(expected, t, 4);
        Assert.Equal(after, board.ColumnLayout());
        int made = after.Count(c => c == 'r');
        Assert.Equal(pooled - made, board.poolingManager.tileList.Count);
        Run(expected + 0.01f);
        Assert.False(board.AnyMoving());
        Assert.Empty(board.mapController.processingGrids);
    }

    [Fact]
    public void Two_new_pieces_enter_one_after_the_other_and_land_together()
    {
        MapBuilding board = OpenColumn("..bg");
        board.tileSpawner.SpawnTiles(Direction.BOTTOM);
        Tile lower = board.Cell(0, 2).tile!;
        Tile upper = board.Cell(0, 3).tile!;
        Grid spawner = board.Cell(0, 3);
        System.Numerics.Vector3 mouth = spawner.sceneObject.Position + new System.Numerics.Vector3(0f, 1f, 0f);

        Assert.True(lower.sceneObject.Active);
        Assert.Equal(mouth, lower.sceneObject.Position);
        Assert.False(upper.sceneObject.Active);

        Run(0.11f);
        Assert.True(upper.sceneObject.Active);
        Assert.InRange(upper.sceneObject.Position.Y, mouth.Y - 0.15f, mouth.Y);

        Run(0.07f);
        Assert.True(lower.isMoving && upper.isMoving);
        Run(0.04f);
        Assert.False(lower.isMoving || upper.isMoving);
        Assert.Equal([Grid.DROP_SOUND], Quollo.Core.Platform.GameHost.Current.Sounds.Pending);
    }
}
