/*
 * Checks the coin balance and the counters that show it, the rewarded video, the rating button and
 * the spin panel. Most tests open a home screen through HomeWith, act on a panel or on AddCoins,
 * and compare the stored settings with the texts on screen. The stored balance changes at once,
 * while a counter may need several frames to follow, so tests of the counting step the clock with
 * Frames. Spin tests pass the draw in, which makes the result fixed.
 */
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Core.Tests.Progress;

/// <summary>Adding and removing coins with their counting, the free-coins panel and the spin panel.</summary>
public class CoinTests
{
    /// <summary>Home's counting counter and the free-coins panel's own counter, read after every frame.</summary>
    private static List<(string Counting, string Own)> Frames(ProgressGame game, HomeController home, int frames)
    {
        var seen = new List<(string, string)>();
        for (int i = 0; i < frames; i++)
        {
            // The texts are read after the step, so the first entry already holds one frame of
            // counting.
            game.Host.Clock.Step(1f / 60f);
            seen.Add((home.CoinText.Text, home.FreeCoins.CoinText));
        }
        return seen;
    }

    private static (ProgressGame Game, HomeController Home) HomeWith(int coins)
    {
        var game = new ProgressGame();
        // Must be set before the home screen opens: without this mark the first home screen sets
        // the balance to zero and the requested coins would be lost.
        game.Settings.SetInt("firstCoins", 1);
        game.Settings.SetInt("coins", coins);
        HomeController home = game.OpenHome();
        home.OpenFreeCoins();
        return (game, home);
    }

    [Fact]
    public void SmallAmountsCountUpOneAFrameWhileTheBalanceIsSavedAtOnce()
    {
        (ProgressGame game, HomeController home) = HomeWith(10);

        // From 10 to 13 the home counter needs three frames and then stays, which the fourth frame
        // shows. The panel's own counter jumps straight to 13.
        AddCoins.For(game.Host).AddReward(true, 3);

        Assert.Equal(13, game.Settings.GetInt("coins"));
        Assert.Equal("13", home.FreeCoins.CoinText);
        Assert.Equal(["11", "12", "13", "13"], Frames(game, home, 4).Select(f => f.Counting));
    }

    [Fact]
    public void AHundredOrMoreShowsAtOnceAndWithoutIsAddTheCounterDoesNotStep()
    {
        (ProgressGame game, HomeController home) = HomeWith(10);
        AddCoins coins = AddCoins.For(game.Host);

        // No frame runs before the text is read, so 110 proves that the counter jumped.
        coins.AddReward(true, 100);
        Assert.Equal("110", home.CoinText.Text);

        // With false the five coins are saved, but the home counter keeps its old 110 while frames
        // pass.
        coins.AddReward(false, 5);
        Assert.Equal(115, game.Settings.GetInt("coins"));
        Assert.Equal(["110", "110"], Frames(game, home, 2).Select(f => f.Counting));
    }

    [Fact]
    public void RemovingCountsTheOwnCounterDownByWholeFiftiesWhileTheBalanceDropsByTheAmount()
    {
        (ProgressGame game, HomeController home) = HomeWith(300);

        // The panel's counter falls by 50 a frame, and 120 holds two whole fifties, so it stops at
        // 200 although the stored balance is 180.
        AddCoins.For(game.Host).removeCoins(120);

        Assert.Equal(180, game.Settings.GetInt("coins"));
        Assert.Equal(["250", "200", "200"], Frames(game, home, 3).Select(f => f.Own));
        Assert.Contains("Valu to deduct 120", game.Host.Log.Lines);
    }

    [Fact]
    public void AVideoPaysFiftyOnlyWhenWatchedToTheEndAndANewOneIsAskedForWhenItCloses()
    {
        (ProgressGame game, HomeController home) = HomeWith(0);
        // Later counts are compared with this one, so requests made while the screen opened do not
        // matter.
        int requests = home.Video.Requests;

        home.FreeCoins.ShowAdmobRewardVideo();
        game.Run(1f);
        // Skipping after one second pays nothing, yet closing the video still asks for the next
        // one.
        home.Video.Skip();
        Assert.Equal(0, game.Settings.GetInt("coins"));
        Assert.Equal(requests + 1, home.Video.Requests);

        home.FreeCoins.ShowAdmobRewardVideo();
        Assert.Equal("3", home.Video.CountdownText);
        // The extra tenth of a second carries the run past the end of the video, where the reward
        // is paid.
        game.Run(RewardedVideoStandIn.DURATION + 0.1f);
        Assert.False(home.Video.IsShowing);
        Assert.Equal(50, game.Settings.GetInt("coins"));
        Assert.Contains("Video completed. User rewarded 50 credits.", game.Host.Log.Lines);
        Assert.Equal(requests + 2, home.Video.Requests);
    }

    [Fact]
    public void ThePanelPromisesFiftyForAVideoAndNoAmountForRatingWhichPaysNothingAndGoesForGood()
    {
        (ProgressGame game, HomeController home) = HomeWith(7);
        Assert.Equal(("50", ""), (home.FreeCoins.VideoAmountText, home.FreeCoins.RateAmountText));
        Assert.Equal("7", home.FreeCoins.CoinText);

        home.FreeCoins.RateButton();
        Assert.Equal((1, 7), (game.Settings.GetInt("rate"), game.Settings.GetInt("coins")));
        Assert.False(home.FreeCoins.RateButtonObject.Object.Active);

        // Opening the panel again must not bring the rating button back once it has been used.
        home.FreeCoins.Show();
        Assert.False(home.FreeCoins.RateButtonObject.Object.Active);
    }

    [Fact]
    public void TheFirstHomeScreenSetsTheBalanceToZeroOnce()
    {
        // HomeWith is not used here because it sets the firstCoins mark. The first opening turns
        // 60 into 0; the second, on the same settings, leaves 60 alone.
        var game = new ProgressGame();
        game.Settings.SetInt("coins", 60);
        Assert.Equal("0", game.OpenHome().CoinText.Text);
        game.Settings.SetInt("coins", 60);
        Assert.Equal("60", game.OpenHome().CoinText.Text);
    }

    /// <summary>
    /// Neighbouring draws fix where a result begins: 19 and 20, 34 and 35, 64 and 65, 89 and 90. A
    /// wider or narrower range changes the odds of an award.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(30, 2)]
    [InlineData(34, 2)]
    [InlineData(35, 3)]
    [InlineData(45, 4)]
    [InlineData(64, 4)]
    [InlineData(65, 5)]
    [InlineData(85, 6)]
    [InlineData(89, 6)]
    [InlineData(90, 7)]
    [InlineData(99, 7)]
    public void ADrawMapsToItsResult(int r, int result) => Assert.Equal(result, SpinAward.ResultOf(r));

    /// <summary>
    /// Stars go first: 15 are enough and 15 are taken, so 20 becomes 5 and the coins stay. With 14
    /// stars the spin costs 15 coins, and 16 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(15, 14, true, 0, 14)]
    [InlineData(20, 14, true, 5, 14)]
    [InlineData(14, 16, false, 14, 1)]
    public void ASpinIsPaidWithStarsFromFifteenElseWithFifteenCoinsFromSixteen(int stars, int coins, bool starMode, int starsAfter, int coinsAfter)
    {
        (ProgressGame game, HomeController home) = HomeWith(coins);
        game.Settings.SetInt("totalStars", stars);
        home.OpenSpin();
        Assert.Equal(starMode, home.Spin.StarMode);

        // Draw 25 gives a column breaker, so the balance shows the price alone.
        Assert.True(home.Spin.Spin(25));

        Assert.Equal((starsAfter, coinsAfter), (game.Settings.GetInt("totalStars"), game.Settings.GetInt("coins")));
        Assert.Equal(1, game.Settings.GetInt("numberitem2"));
        Assert.Equal("You won Column Breaker!", home.Spin.ResultText);
    }

    [Fact]
    public void WithExactlyFifteenCoinsAndTooFewStarsTheSpinIsRefusedAndTheFreeCoinsPanelOpens()
    {
        (ProgressGame game, HomeController home) = HomeWith(15);
        game.Settings.SetInt("totalStars", 14);
        // HomeWith leaves this panel open. It is closed first so that finding it open at the end
        // shows the refused spin opened it.
        home.FreeCoins.Panel.HideOnjectTarget();
        home.OpenSpin();
        game.Run(0.5f);

        Assert.False(home.Spin.Spin(0));
        game.Run(0.5f);

        // A refused spin takes neither coins nor stars.
        Assert.Equal((15, 14), (game.Settings.GetInt("coins"), game.Settings.GetInt("totalStars")));
        Assert.False(home.Spin.Panel.IsOpen);
        Assert.True(home.FreeCoins.Panel.IsOpen);
    }

    /// <summary>
    /// The draws stand for results 0, 2, 3, 5, 6 and 7 of SpinAward.ResultOf. Draw 87 gives one of
    /// each item, and 95 gives coins again.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 0)]
    [InlineData(30, 50, 0, 0, 0)]
    [InlineData(40, 0, 1, 0, 0)]
    [InlineData(70, 0, 0, 0, 1)]
    [InlineData(87, 0, 1, 1, 1)]
    [InlineData(95, 20, 0, 0, 0)]
    public void EachResultGivesItsAward(int r, int coins, int row, int column, int breaker)
    {
        (ProgressGame game, HomeController home) = HomeWith(100);
        // Fifteen stars pay for the spin, so a change from 100 coins is the award alone.
        game.Settings.SetInt("totalStars", 15);
        home.OpenSpin();

        home.Spin.Spin(r);

        Assert.Equal((100 + coins, row, column, breaker),
            (game.Settings.GetInt("coins"), game.Settings.GetInt("numberitem1"), game.Settings.GetInt("numberitem2"), game.Settings.GetInt("numberitem3")));
    }
}
