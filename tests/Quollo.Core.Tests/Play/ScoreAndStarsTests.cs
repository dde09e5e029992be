/*
 * Checks how points turn into the progress bar, the star marks, the stored stars, the stored best
 * score and the number on the ribbon. Each board test starts a PlayBoard, sets the static
 * Contance.SCORE by hand where the case needs it, then calls the counter or the popup directly and
 * reads the scene objects and settings. The score is static, so it must be set after
 * PlayBoard.Start, which resets it to 0. Settings keys end in 12, the level PlayBoard starts by
 * default.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Play;

/// <summary>The progress bar with its marks, the stars of the win popup, the best score and the ribbon's count-up.</summary>
public class ScoreAndStarsTests
{
    /// <summary>
    /// The new fill is the old fill plus the gain times a rate for the segment. From 900 to 1200
    /// the rate is 0.00035 a point, so 0.315 + 300 × 0.00035 = 0.42; from 2000 to 2100 it is
    /// 0.0003, so 0.7 + 0.03 = 0.73. The last row ends at a full bar, 1.
    /// </summary>
    [Theory]
    // start, gain, fill before, expected fill after, marks shown (1, 2, 3)
    [InlineData(900, 300, 0.315f, 0.42f, true, false, false)] // crosses S0: scaled by the segment it lands in
    [InlineData(1900, 100, 0.6f, 0.635f, true, false, false)] // exactly S1: still the first segment
    [InlineData(2000, 100, 0.7f, 0.73f, false, true, false)]
    [InlineData(500, 2600, 0.175f, 1f, false, false, true)] // one big gain skips the first two marks
    public void TheBarIsScaledByTheSegmentOfTheNewScoreAndShowsOnlyThatSegmentsMark(
        int start, int gain, float fillBefore, float fillAfter, bool mark1, bool mark2, bool mark3)
    {
        PlayBoard b = PlayBoard.Start(scores: "[1000, 2000, 3000]");
        CountStarLevel counter = b.Game.countStar;
        Contance.SCORE = start;
        // Setting the score does not move the bar, and the expected fill builds on the earlier
        // one, so both are put in place before the gain.
        counter.ProgressStar.FillAmount = fillBefore;

        counter.CountStar(gain);

        Assert.Equal(fillAfter, counter.ProgressStar.FillAmount, 4);
        Assert.Equal([mark1, mark2, mark3], counter.ProgressStar.Marks!.Select(m => m.Active).ToArray());
        // Pending has to be read before another frame runs, because PlayBoard's updater moves the
        // waiting sounds to its own list and empties the queue.
        Assert.Equal(mark1 || mark2 || mark3, b.Host.Sounds.Pending.Contains(PopupGame.SOUND_STAR_MARK));
    }

    [Fact]
    public void AtExactlyTheSecondThresholdTheBarShowsOneMarkButThePopupAwardsTwoStars()
    {
        PlayBoard b = PlayBoard.Start(scores: "[100, 200, 300]");

        // The score starts at 0, so this gain lands exactly on the second threshold, where the bar
        // and the popup count differently.
        b.Game.countStar.CountStar(200);
        Assert.True(b.Game.countStar.star1);
        Assert.False(b.Game.countStar.star2);

        b.Popup.Win();
        // The stars appear one after another: the first is on by 1.4 seconds and the second by
        // 1.6. The extra second at the end shows that a third does not follow late.
        b.RunFor(1.4);
        Assert.True(b.Popup.star1.Active);
        Assert.False(b.Popup.star2.Active);
        b.RunFor(0.2);
        Assert.True(b.Popup.star2.Active);
        Assert.False(b.Popup.star3.Active);
        Assert.Equal(2, b.Settings.GetInt("NumberStar12"));
        b.RunFor(1);
        Assert.False(b.Popup.star3.Active);
    }

    [Theory]
    // stored stars, score, stored after
    [InlineData(0, 50, 0)] // below S0: no star and nothing written
    [InlineData(2, 150, 2)] // fewer stars than before: kept
    [InlineData(1, 250, 2)]
    [InlineData(2, 300, 3)]
    public void StoredStarsOnlyRise(int stored, int score, int after)
    {
        PlayBoard b = PlayBoard.Start(scores: "[100, 200, 300]");
        if (stored > 0)
        {
            // Zero is left unwritten so that HasKey can show, in the first row, that a score below
            // the first threshold creates no key.
            b.Settings.SetInt("NumberStar12", stored);
        }
        Contance.SCORE = score;

        b.Popup.CheckStars();

        Assert.Equal(after, b.Settings.GetInt("NumberStar12"));
        Assert.Equal(stored > 0 || after > 0, b.Settings.HasKey("NumberStar12"));
    }

    [Theory]
    [InlineData(100, 200, true, 200)]
    [InlineData(200, 200, false, 200)] // equal is not a new best
    [InlineData(300, 200, false, 300)] // never lowered
    public void TheBestScoreIsOnlyRaisedAndOnlyAHigherScoreIsANewBest(int storedBest, int score, bool newBest, int after)
    {
        PlayBoard b = PlayBoard.Start();
        b.Settings.SetInt("BestScore12", storedBest);
        Contance.SCORE = score;

        b.Popup.CheckTitleAndScore();

        Assert.Equal(newBest, PopupGame.isNewBest);
        Assert.Equal(after, b.Settings.GetInt("BestScore12"));
        Assert.Equal("Your best score: " + after, b.Popup.bestScore.Text);
        Assert.Equal("Fixture", b.Popup.title.Text);
    }

    /// <summary>
    /// A step is 99 while more than 500 behind and 9 otherwise, cut off at the score: 495 is 505
    /// behind and goes to 594, 500 goes to 509, and 995 + 9 = 1004 becomes 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 99)]
    [InlineData(495, 1000, 594)] // still more than 500 behind
    [InlineData(500, 1000, 509)] // exactly 500 behind: small steps
    [InlineData(995, 1000, 1000)] // capped
    [InlineData(1000, 1000, 1000)]
    public void TheCountUpTakesBigStepsWhileFarBehindAndSmallOnesNearTheEnd(int shown, int score, int next)
    {
        Assert.Equal(next, ScoreIncrease.Step(shown, score));
    }

    [Fact]
    public void PointsAfterTheWinRaiseTheHighestLevelAndCountUpOnTheRibbonOneStepAFrame()
    {
        PlayBoard b = PlayBoard.Start(level: 12);
        CountStarLevel counter = b.Game.countStar;
        // Points before the win are the control case: they neither store a highest level nor show
        // the ribbon.
        counter.CountStar(40);
        Assert.Equal(0, b.Settings.GetInt("hlevel"));
        Assert.False(counter.scoreRibbon!.Active);

        Contance.GAME_WIN = true;
        // Clears the 40 points from above, so that the ribbon counts to exactly 1000.
        Contance.SCORE = 0;
        counter.CountStar(1000);
        Assert.Equal(12, b.Settings.GetInt("hlevel"));
        Assert.True(counter.scoreRibbon.Active);
        b.RunFor(1.0);
        Assert.Equal(0f, counter.scoreRibbon.LocalPosition.X, 4);

        var shown = new List<int>();
        // Six steps of 99 reach 594, and the remaining 406 take 46 steps of 9, the last one cut
        // short. That makes 52 frames, so the limit of 60 leaves room and still ends the loop if
        // the count stalls.
        for (int i = 0; i < 60 && counter.countScore < 1000; i++)
        {
            b.Turn.Step();
            shown.Add(counter.countScore);
        }
        int[] big = [.. shown.TakeWhile(v => v <= 594)];
        Assert.Equal(594, big[^1]);
        Assert.All(big.Zip(big.Skip(1)), p => Assert.Equal(99, p.Second - p.First));
        // The index big.Length is the first value after the big steps: 594 is only 406 behind, so
        // the next step is 9.
        Assert.Equal(603, shown[big.Length]);
        Assert.Equal(1000, shown[^1]);
        Assert.Equal("1000", counter.scoreRibbonText!.Text);
    }
}
