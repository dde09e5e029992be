using Quollo.Core.Play;
using Quollo.Core.Play.Bots;

namespace Quollo.Core.Tests.Play;

/// <summary>The win popup opens once the board rests after the bonus specials, so popup, score and stored best agree.</summary>
public class WinPopupScoreTests
{
    [Theory]
    // Level 11 on seed 1: the last walk only combined a rainbow with a neighbour, and its clears
    // went on scoring (13,925 stored, 15,510 earned) after the popup had opened.
    [InlineData(11, 1)]
    public void The_best_score_stored_by_the_win_popup_is_the_score_the_level_ends_with(int level, int seed)
    {
        HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = seed });
        IBot bot = BotNames.Create(BotNames.Greedy, seed);
        Assert.True(play.RunUntilSettled());
        while (!play.IsOver && bot.Choose(play) is BoardSwap swap)
        {
            Assert.NotEqual(TurnResult.Stuck, play.Swap(swap));
        }
        Assert.Equal(PlayOutcome.Won, play.Outcome);

        int stored = play.BestScore;
        play.RunFor(20);
        Assert.Equal(play.Score, stored);
        play.Close();
    }
}
