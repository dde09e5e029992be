/*
 * Checks the five-day gift cycle: which gift can be claimed, what it pays, how long the next one
 * waits and when new gifts are drawn. Open builds a game at a fixed time, lets a test store
 * settings first, and then opens the home screen and the daily panel. The state lives in settings:
 * day0 to day4 hold gift codes, datecount the position in the cycle, PlayDate the last claim and
 * setreward whether gifts are drawn. After moving the clock a test calls dayCheck before
 * GetReward, so that the panel sees the new time.
 */
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Core.Tests.Progress;

/// <summary>The daily gift cycle: drawing, availability, claims, the countdown, the badge and the stored date.</summary>
public class DailyGiftTests
{
    /// <summary>
    /// The stored claim date and the countdown texts are compared literally, so they depend on this
    /// moment and on its being UTC.
    /// </summary>
    private static readonly DateTime Start = new(2024, 5, 10, 8, 0, 0, DateTimeKind.Utc);

    private static (ProgressGame Game, ManualTimeSource Clock, HomeController Home) Open(Action<ISettingsStore>? before = null)
    {
        var game = new ProgressGame(seed: 2, now: Start);
        // Runs before the home screen opens, because the screens read and write these settings as
        // they start.
        before?.Invoke(game.Settings);
        HomeController home = game.OpenHome();
        home.OpenDaily();
        return (game, (ManualTimeSource)game.Host.Time, home);
    }

    /// <summary>
    /// Codes 20 and 30 name an item kind, 2 or 3, with a quantity of 10. The smaller codes shown
    /// are kind 0 and are themselves the quantity, so 7 means seven.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(20, 2, 10)]
    [InlineData(30, 3, 10)]
    [InlineData(7, 0, 7)]
    [InlineData(5, 0, 5)]
    public void AStoredCodeDecodesToItsKindAndQuantity(int code, int kind, int quantity) =>
        Assert.Equal(new DailyGift(kind, quantity), DailyGift.Decode(code));

    [Fact]
    public void NeverClaimedTheFirstGiftIsAvailableAtOnceWithZerosOnTheCountdown()
    {
        (ProgressGame game, _, HomeController home) = Open();

        Assert.True(home.Daily.isOverDay);
        Assert.Equal("claimable", home.Daily.Days[0].State);
        Assert.Equal("Today's Bonus", home.Daily.Days[0].Text);
        Assert.Equal(["locked", "locked", "locked", "locked"], home.Daily.Days.Skip(1).Select(d => d.State));
        Assert.Equal("Time: 00h 00m 00s", home.Daily.TimeText);
        Assert.Equal(1, game.Settings.GetInt("setreward"));
        // A drawn code is either 5 to 10 or one of the two item codes, the forms that the decoding
        // test covers.
        Assert.All(Enumerable.Range(0, 5), d => Assert.True(game.Settings.GetInt("day" + d) is (>= 5 and <= 10) or 20 or 30));
        Assert.True(home.Badge.IsShown);
    }

    [Fact]
    public void AClaimPaysTheGiftStoresAnIsoDateAndTheNextOneWaitsAWholeDay()
    {
        (ProgressGame game, ManualTimeSource clock, HomeController home) = Open(s => s.SetInt("firstCoins", 1));
        // Replaces the drawn gifts with known ones, seven coins and ten of item 2. SetPanel then
        // has to run again for the panel to take them up.
        game.Settings.SetInt("day0", 7);
        game.Settings.SetInt("day1", 20);
        home.Daily.SetPanel();

        // The second gift cannot be taken before the first: the call leaves the position at 0.
        home.Daily.GetReward(1);
        Assert.Equal(0, home.Daily.dateCount);
        home.Daily.GetReward(0);

        Assert.Equal(7, game.Settings.GetInt("coins"));
        Assert.Equal("7", home.Daily.CoinText);
        Assert.Equal("2024-05-10T08:00:00.0000000Z", game.Settings.GetString("PlayDate"));
        Assert.Equal((1, "claimed", "Received"), (game.Settings.GetInt("datecount"), home.Daily.Days[0].State, home.Daily.Days[0].Text));
        Assert.False(home.Badge.IsShown);
        // A whole day left reads as 23h 59m 60s, because the seconds run from 60 down to 1. One
        // second before the end the text is 00h 00m 01s.
        Assert.Equal("Time: 23h 59m 60s", home.Daily.TimeText);

        clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(59));
        home.Daily.dayCheck();
        // One second short of a day the claim pays nothing; at exactly 24 hours the same call pays
        // the ten items.
        home.Daily.GetReward(1);
        Assert.Equal(0, game.Settings.GetInt("numberitem2"));
        Assert.Equal("Time: 00h 00m 01s", home.Daily.TimeText);

        clock.Advance(TimeSpan.FromSeconds(1));
        home.Daily.dayCheck();
        home.Daily.GetReward(1);
        Assert.Equal(10, game.Settings.GetInt("numberitem2"));
    }

    [Fact]
    public void ClaimingTheFifthGiftStartsANewCycleDrawnWhenTheNextDayComes()
    {
        (ProgressGame game, ManualTimeSource clock, HomeController home) = Open();
        for (int d = 0; d < 5; d++)
        {
            // Five equal codes make the later draw easy to recognise, since the redrawn set must
            // differ from five fives.
            game.Settings.SetInt("day" + d, 5);
        }
        home.Daily.SetPanel();
        for (int d = 0; d < 5; d++)
        {
            home.Daily.dayCheck();
            home.Daily.GetReward(d);
            // The day also passes after the fifth claim, so the dayCheck below already finds a new
            // day.
            clock.Advance(TimeSpan.FromDays(1));
        }
        // The fifth claim only resets the position and clears the drawn mark. New gifts are drawn
        // by the next dayCheck, not by the claim.
        Assert.Equal((0, 0), (game.Settings.GetInt("datecount"), game.Settings.GetInt("setreward")));
        Assert.Contains("dateCount5", game.Host.Log.Lines);

        home.Daily.dayCheck();

        Assert.Equal(1, game.Settings.GetInt("setreward"));
        Assert.NotEqual(Enumerable.Repeat(5, 5), Enumerable.Range(0, 5).Select(d => game.Settings.GetInt("day" + d)));
        Assert.Equal("claimable", home.Daily.Days[0].State);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("10/05/2024 08:00:00")]
    [InlineData("yesterday")]
    public void AnUnreadableDateCountsAsNeverClaimedAndIsLogged(string stored)
    {
        (ProgressGame game, _, HomeController home) = Open(s => s.SetString("PlayDate", stored));

        Assert.True(home.Daily.isOverDay);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("is not a date", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored claim lies a day after the game's time. The difference counts as zero, so the
    /// player waits a full day and the countdown does not exceed it.
    /// </summary>
    [Fact]
    public void AClockSetBackCountsAsNoTimePassed()
    {
        (_, _, HomeController home) = Open(s => s.SetString("PlayDate", "2024-05-11T08:00:00.0000000Z"));

        Assert.False(home.Daily.isOverDay);
        Assert.Equal("Time: 23h 59m 60s", home.Daily.TimeText);
        Assert.False(home.Badge.IsShown);
    }

    [Fact]
    public void TheDateReadsTheSameFromAnyOffsetAndTheFirstScreenStartOnlyLeavesItsMark()
    {
        // Eight o'clock at an offset of two hours is six o'clock UTC, so a claim means the same
        // moment whatever offset it was written with.
        Assert.Equal(new DateTime(2024, 5, 10, 6, 0, 0, DateTimeKind.Utc), PlayDateText.Parse("2024-05-10T08:00:00+02:00"));
        (ProgressGame game, _, _) = Open();
        Assert.Equal("count", game.Settings.GetString("isFTSetReward"));
        Assert.False(game.Settings.HasKey("setrd"));
    }

    /// <summary>
    /// With the first-start mark already stored, this start writes "true" to setrd and the next
    /// writes "false". The test follows that switch and does not look at the gift codes.
    /// </summary>
    [Fact]
    public void LaterStartsAtTheCycleStartRedrawOnEveryOtherStart()
    {
        (ProgressGame game, _, _) = Open(s => s.SetString("isFTSetReward", "count"));
        Assert.Equal("true", game.Settings.GetString("setrd"));
        game.OpenHome().OpenDaily();
        Assert.Equal("false", game.Settings.GetString("setrd"));
    }

    [Fact]
    public void TheBadgeLooksAgainEveryTenSeconds()
    {
        (ProgressGame game, ManualTimeSource clock, HomeController home) = Open();
        home.Daily.GetReward(0);
        Assert.False(home.Badge.IsShown);

        // Moving the date does not refresh the badge by itself. It is still hidden after 9 seconds
        // of frames and shown after 10.1, once its timer has looked again.
        clock.Advance(TimeSpan.FromDays(1));
        game.Run(9f);
        Assert.False(home.Badge.IsShown);
        game.Run(1.1f);
        Assert.True(home.Badge.IsShown);
    }
}
