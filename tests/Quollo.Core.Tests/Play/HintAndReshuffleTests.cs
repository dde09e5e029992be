/*
 * Runs a small board on the game clock to pin down when the idle hint moves its two pieces and how
 * a reshuffle takes pieces away and brings them back. RunFor and RunTo advance the clock, and
 * TimeOf and TimesOf read when a traced event happened, so expected times are sums of delays from
 * a known event. The reshuffle tests cover one that succeeds, redraws that cannot find a move, and
 * the loss after too many failures. ColourCounts is taken before and after, since a reshuffle must
 * keep the number of pieces of each colour.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Play;

/// <summary>The idle hint's nudge and the bottle reshuffle, on the game clock.</summary>
public class HintAndReshuffleTests
{
    [Fact]
    public void AfterThreeSecondsOfIdlingTheHintPiecesNudgeATenthOfTheWayAndSnapBackWhenHidden()
    {
        PlayBoard b = PlayBoard.Start();
        Tile t1 = b.Map.helpTile1!;
        Tile t2 = b.Map.helpTile2!;
        // World positions at rest, taken before the hint starts: they are the ends of the line
        // along which both pieces are nudged.
        Vector3 p1 = t1.sceneObject.Position;
        Vector3 p2 = t2.sceneObject.Position;
        double settled = b.TimeOf("turn ended")!.Value;

        // Stopping at 2.95 s and then running 0.1 s more brackets the three-second delay.
        b.Turn.RunTo(settled + 2.95);
        Assert.Null(b.TimeOf("hint shown"));
        b.RunFor(0.1);
        Assert.Equal(settled + 3, b.TimeOf("hint shown")!.Value, 1);
        double shown = b.TimeOf("hint shown")!.Value;
        b.Turn.RunTo(shown + 0.4);
        Assert.True(Vector3.Distance(t1.sceneObject.Position, p1 + (p2 - p1) / 10f) < 1e-3, "a tenth of the way out");
        Assert.True(Vector3.Distance(t2.sceneObject.Position, p2 + (p1 - p2) / 10f) < 1e-3);
        b.Turn.RunTo(shown + 0.8);
        Assert.True(Vector3.Distance(t1.sceneObject.Position, p1) < 1e-3, "and back in as long");
        b.Turn.RunTo(shown + 1.0);

        b.Map.HideHelp();
        // No time has run since HideHelp, so the pieces must be back at once; the check half a
        // second later shows that no leftover movement carries on.
        Assert.Equal(Vector3.Zero, t1.sceneObject.LocalPosition);
        Assert.Equal(Vector3.Zero, t2.sceneObject.LocalPosition);
        b.RunFor(0.5);
        Assert.Equal(Vector3.Zero, t1.sceneObject.LocalPosition);
        Assert.Single(b.TimesOf("hint shown"));
    }

    [Fact]
    public void NoHintIsShownOnceTheLevelIsWon()
    {
        PlayBoard b = PlayBoard.Start();
        // The win is set by hand without ending a turn, so only the idle countdown is at work. Its
        // having run out shows that the missing hint is not just a hint still waiting.
        Contance.GAME_WIN = true;

        b.RunFor(4);

        Assert.Null(b.TimeOf("hint shown"));
        Assert.True(b.Game.helpDelay <= 0f, "the hint time ran out");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // nothing to collect: the whole sequence still runs, 3.99 s
    public void AReshuffleKeepsTheColoursAndTheSpecialsAndEndsAfterTheBottleHasGone(bool onlySpecials)
    {
        string[] rows = onlySpecials ? ["Rr Bc Rr", "Be Bc Be"] : ["B G P Y B", "G P Y B G", "P Rr B G P", "Y B Be P Y", "G G P G R"];
        PlayBoard b = PlayBoard.Start(rows);
        b.Map.noMoreMoveBottle.animating = false;
        Dictionary<TileColor, int> before = ColourCounts(b);
        // The special in column 1, Rr or Bc depending on the board; the very same object must
        // stand there afterwards.
        Tile breaker = b.Turn.Piece(1, onlySpecials ? 1 : 2);
        NoMoreMoveBottle bottle = b.Map.noMoreMoveBottle;
        // The pieces set off once the bottle stands at its place.
        Vector3 bottom = bottle.showupPoint.Position + (bottle.bottomPoint.Position - bottle.bottleBase.Position);
        // D: the last piece to reach the bottle; each starts 0.005 s after the one before and flies 0.15 s per unit.
        float d = 0f;
        int k = 0;
        foreach (Grid cell in b.Map.gridList)
        {
            // Only pieces passing this test travel to the bottle and count in k. With specials
            // alone none does, so d stays 0 and the sequence lasts 0.7 + 3.29 = 3.99 s.
            if (cell.tile is { isHit: true, isSwappable: true, isDroppable: true, isSpecialActivable: false } piece)
            {
                Vector3 p = piece.sceneObject.Position;
                // The second piece, two units away, arrives at 0.005 * 2 + 0.15 * 2 = 0.31 s. The
                // maximum is kept because a later start can still mean an earlier arrival.
                d = MathF.Max(d, 0.005f * ++k + 0.15f * MathF.Sqrt((p.X - bottom.X) * (p.X - bottom.X) + (p.Y - bottom.Y) * (p.Y - bottom.Y)));
            }
        }
        double called = b.Time;

        b.Map.NoMoreMove();
        b.Map.NoMoreMove(); // under way: ignored
        Assert.Equal(1, b.Game.gameInterceptorCount);
        b.RunFor(0.7 + d + 3.29 + 0.1);

        // Endings from before the call are skipped, so only this reshuffle is timed.
        Assert.Equal(called + 0.7 + d + 3.29, b.TimesOf("reshuffle ended").First(t => t > called), 4);
        Assert.Equal(0, b.Game.gameInterceptorCount);
        Assert.False(b.Map.noMoreMoveBottle.animating);
        Assert.Equal(before, ColourCounts(b));
        Assert.Same(breaker, b.Turn.Piece(1, onlySpecials ? 1 : 2));
        Assert.True(b.Heard(NoMoreMoveBottle.SOUND_BLENDED));
        b.RunFor(1);
        Assert.All(b.Map.gridList, c => Assert.Equal(Vector3.Zero, c.tile?.sceneObject.LocalPosition ?? Vector3.Zero));
    }

    [Fact]
    public void RedrawsStopAfterTwoHundredAndOneArrangementsAndOneCellIsOnlyExchangedWithItself()
    {
        // Two by two cells leave no room for three in a line, so no arrangement can offer a move
        // and the redraws must run out.
        PlayBoard b = PlayBoard.Start(["G Y", "R B"]);
        Tile single = b.Turn.Piece(0, 0);

        b.Map.tileSpawner!.ResetBoard([b.Turn.Cell(0, 0)]);

        Assert.Same(single, b.Turn.Piece(0, 0));
        Assert.Contains(TileSpawner.NoMoveAfterResetLog, b.Host.Log.Lines);
    }

    [Fact]
    public void ABoardThatNeverOffersASwapIsLostAfterThreeReshufflesWithoutTheOffer()
    {
        PlayBoard b = PlayBoard.Start(["G Y", "R B"], reshuffles: true);

        b.RunFor(20);

        Assert.Equal(MapController.MAX_FAILED_RESHUFFLES, b.TimesOf("reshuffle ended").Count);
        Assert.True(b.Popup.IsLoseShowing);
        Assert.Equal(PopupGame.STUCK_BOARD_TEXT, b.Popup.loseText.Text);
        Assert.False(b.Popup.IsBuyMoveOpen);
        Assert.True(Contance.GAME_LOSE);
        // As many started as ended, so no further reshuffle was begun once the level was lost.
        Assert.Equal(MapController.MAX_FAILED_RESHUFFLES, b.TimesOf("reshuffle started").Count);
    }

    /// <summary>
    /// Empty cells and pieces of other types are left out, and a colour with no pieces has no
    /// entry.
    /// </summary>
    private static Dictionary<TileColor, int> ColourCounts(PlayBoard b) =>
        b.Map.gridList.Where(c => c.tile is { tileData.tileType: TileType.match_object })
            .GroupBy(c => c.tile!.tileData.tileColor).ToDictionary(g => g.Key, g => g.Count());
}
