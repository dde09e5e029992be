/*
 * Tests fountains, which grow with each hit and then throw three fruits onto the board. A throw
 * holds the turn by raising gameInterceptorCount and gives it back only after the fruits have
 * landed, so the tests read that counter at set times. They cover the stages, the cells a honey
 * fountain may pick, and a throw with no target.
 */
using Quollo.Core.Board;
using Quollo.Core.Tests.Matching;

namespace Quollo.Core.Tests.Obstacles;

public sealed class FountainTests
{
    private static int Count(MatchBoard b, Func<Grid, bool> test) => b.Map.gridList.Count(test);

    /// <summary>
    /// The fountain itself is not a match_object, so only red pieces count, and the board starts
    /// with none.
    /// </summary>
    private static bool IsRed(Grid cell) => cell.tile is { tileData.tileType: TileType.match_object, tileData.tileColor: TileColor.red };

    /// <summary>
    /// From stage 3 one hit throws and returns the fountain to stage 1. From stage 2 two hits 0.1 s
    /// apart give 3, not a throw, because the second falls within the change.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, true)]
    [InlineData(2, 1, 3, false)]
    [InlineData(2, 2, 3, false)]
    [InlineData(1, 2, 2, false)]
    public void Each_hit_grows_it_a_stage_but_it_ignores_hits_while_it_changes_and_throws_three_fruits_at_the_fourth(
        int stage, int quickHits, int stageAfter, bool throws)
    {
        MatchBoard b = MatchBoard.Start([$"Rf:{stage} G B", "Y O P", "G B Y"]);

        for (int hit = 0; hit < quickHits; hit++)
        {
            b.At(0, 2).Damage(true);
            b.Run(0.1f);
        }
        Assert.Equal(stageAfter, b.PieceAt(0, 2).tileData.data);
        Assert.Equal(throws ? 1 : 0, b.Game.gameInterceptorCount);

        // About 0.7 s after a single hit the three fruits are down but the turn is still held; 0.8
        // s later it is released.
        b.Run(0.6f);
        Assert.Equal(throws ? 3 : 0, Count(b, IsRed));
        Assert.Equal(throws ? 1 : 0, b.Game.gameInterceptorCount);
        b.Run(0.8f);
        Assert.Equal(0, b.Game.gameInterceptorCount);
        Assert.False(b.PieceAt(0, 2).isTransforming);
        // The fruits count when they are cleared, not when they land; the pieces they replace go unscored.
        Assert.Equal(0, Contance.SCORE);
        Assert.DoesNotContain(b.Events, e => e.What.Contains(" report ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_honey_fountain_covers_only_cells_without_crackers_or_ice()
    {
        // Apart from the fountain, four cells have a cracker or ice and only 1_0 is free, so the
        // throw has a single cell to cover.
        MatchBoard b = MatchBoard.Start(["Hf:3 G%1 B*1", "Y%1 O P*2"], mode: "clear_juice");

        b.At(0, 1).Damage(true);
        b.Run(1.5f);

        Assert.Equal(GridDynamicType.HONEY_GRID, b.At(1, 0).gridData.gridDynamicType);
        Assert.Equal(
            [GridDynamicType.CRACKER_GRID, GridDynamicType.ICE_GRID, GridDynamicType.CRACKER_GRID, GridDynamicType.ICE_GRID],
            [b.At(1, 1).gridData.gridDynamicType, b.At(2, 1).gridData.gridDynamicType, b.At(0, 0).gridData.gridDynamicType, b.At(2, 0).gridData.gridDynamicType]);
        // The piece on the honey stays.
        Assert.Equal(TileColor.orange, b.PieceAt(1, 0).tileData.tileColor);
    }

    [Fact]
    public void A_fountain_with_nothing_to_serve_still_holds_the_turn_for_its_throw()
    {
        // The other cells hold s and m pieces, which a fruit cannot replace.
        MatchBoard b = MatchBoard.Start(["Bf:3 s:2", "s:2 m:2"]);

        b.At(0, 1).Damage(true);
        // The hold lasts as long as for a real throw: still on at 1.35 s and gone at 1.45 s.
        b.Run(1.35f);
        Assert.Equal(1, b.Game.gameInterceptorCount);
        b.Run(0.1f);

        Assert.Equal(0, b.Game.gameInterceptorCount);
        Assert.Equal(["f s", "s m"], b.Rows());
    }
}
