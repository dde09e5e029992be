using System.Globalization;
using System.Text;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Play.Bots;

namespace Quollo.Core.Tests.Play;

/// <summary>A bonus whose clears keep making specials stops at its time limit and still shows the win.</summary>
public class BonusTimeLimitTests
{
    // 8×8 of four colours, won by the third red: with so few colours the bonus's clears make
    // lines of four and five and squares as fast as it fires them.
    private static readonly string FewColours = FewColoursLevel(8, 8, moves: 20);

    [Fact]
    public void A_bonus_that_keeps_making_specials_stops_at_its_limit_and_opens_the_popup_with_the_stored_best()
    {
        // Seed 19: the greedy bot wins on its second swap with 18 moves left. Left to run, the
        // bonus fired 49 specials and opened the popup 139 s after the win, past the two minutes
        // a swap is given to settle.
        const int seed = 19;
        double? won = null;
        double? stopped = null;
        double lastFired = 0;
        HeadlessPlay play = HeadlessPlay.StartFromText(FewColours, "few-colours.json", 0, new HeadlessPlayOptions
        {
            Seed = seed,
            CheckInvariants = true,
            BeforeEntrance = session => session.Controller.Trace.Listener = (time, what) =>
            {
                won ??= what.StartsWith("won ", StringComparison.Ordinal) ? time : null;
                stopped ??= what == "bonus stopped at its time limit" ? time : null;
                lastFired = what == "bonus special fired" ? time : lastFired;
            },
        });
        IBot bot = BotNames.Create(BotNames.Greedy, seed);
        Assert.True(play.RunUntilDecided(), play.Fault);
        while (!play.IsOver && bot.Choose(play) is BoardSwap swap)
        {
            TurnResult result = play.Swap(swap);
            Assert.True(result != TurnResult.Stuck,
                $"swap {swap} did not come to rest within {HeadlessPlay.SettleLimit} s: the bonus was still going "
                + $"{play.Time - won:0.0} s after the win. {play.Fault}");
        }
        Assert.Equal(PlayOutcome.Won, play.Outcome);

        Assert.True(stopped is not null, "the bonus ended on its own: this fixture no longer shows a long one");
        double limit = won!.Value + GamePlayController.BONUS_TIME_LIMIT;
        Assert.InRange(lastFired, limit - 10, limit);
        Assert.True(stopped >= limit);
        int stored = play.BestScore;
        Assert.True(stored > 0);
        play.RunFor(20);
        Assert.Equal(play.Score, stored);
        Assert.Null(play.Fault);
        play.Close();
    }

    private static string FewColoursLevel(int width, int height, int moves)
    {
        var objects = new StringBuilder();
        for (int column = 0; column < width; column++)
        {
            for (int row = 0; row < height; row++)
            {
                objects.Append(objects.Length == 0 ? "" : ",").Append(CultureInfo.InvariantCulture,
                    $"\"{column}_{row}\":{{\"type\":\"match_object\",\"color\":\"any\",\"data\":0,\"modifierType\":\"\"}}");
            }
        }
        return "{\"data\":{\"level\":[{"
            + $"\"width\":{width},\"height\":{height},\"title\":\"Few Colours\",\"mode\":\"order_fulfillment\","
            + $"\"limit\":[{{\"type\":\"moves\",\"value\":{moves}}}],\"scores\":[1500,3000,4500],"
            + "\"colors\":{\"blue\":0.25,\"green\":0.25,\"red\":0.25,\"yellow\":0.25},"
            + $"\"objects\":{{{objects}}},\"layers\":{{}},"
            + "\"goals\":[{\"type\":\"order\",\"object_type\":\"match_object\",\"color\":\"red\",\"value\":3}]}]}}";
    }
}
