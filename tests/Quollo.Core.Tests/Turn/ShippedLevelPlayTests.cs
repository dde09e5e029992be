using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;

namespace Quollo.Core.Tests.Turn;

/// <summary>Every shipped level played swap after swap, the board checked after every frame.</summary>
public class ShippedLevelPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    public void HintSwapsEachTakeAMoveAndTheBoardComesToRest(int level)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(level)), level: level, seed: level);
        if (level == 1)
        {
            // Only the tutorial corner reacts until its line is made.
            board.Swipe(4, 0, 4, 1);
            board.RunUntilSettled();
        }

        int played = 0;
        for (int i = 0; i < 12 && !Contance.GAME_WIN; i++)
        {
            MapController map = board.Map;
            if (!map.mapConditionChecker!.CheckAvailableMove() && !map.mapConditionCheckerMatch2x2!.CheckAvailableMove())
            {
                break; // reshuffling is not played here
            }
            Grid from = map.helpTile1!.grid!;
            Grid to = map.helpTile2!.grid!;
            int moves = GameManager.MOVE;

            board.Swipe(from.gridPosition.Column, from.gridPosition.Row, to.gridPosition.Column, to.gridPosition.Row);
            board.RunUntilSettled();
            if (Contance.GAME_WIN)
            {
                // The winning sequence turns the moves left into specials.
                break;
            }

            Assert.Equal(moves - 1, GameManager.MOVE);
            played++;
        }
        Assert.True(played >= 3, $"level {level}: only {played} swaps were played");
    }
}
