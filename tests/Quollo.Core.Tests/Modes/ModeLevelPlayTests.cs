using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Modes;

/// <summary>
/// The shipped clear-juice and popsicle levels can be won: a player who never aims and always
/// takes the move the hint shows wins most of them. A person who aims at the crackers and the
/// ice does better.
/// </summary>
public class ModeLevelPlayTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void Playing_the_hint_swaps_wins_two_of_three_games(int level)
    {
        var results = new List<string>();
        int won = 0;
        foreach (int seed in new[] { level, level + 100, level + 200 })
        {
            (bool win, string result) = PlayHintSwaps(level, seed);
            won += win ? 1 : 0;
            results.Add(result);
        }

        Assert.True(won >= 2, $"level {level}: " + string.Join("; ", results));
    }

    private static (bool Won, string Result) PlayHintSwaps(int level, int seed)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(level)), level: level, seed: seed);
        int limit = GameManager.MOVE;
        string goal = GameManager.gameMode == GameMode.POPSICLE ? "popsicles" : "cracker points";
        int Left() => GameManager.gameMode == GameMode.POPSICLE ? board.Controller.posicleScript.posicleCollect : Clear_JuiceScript.crackToCollect;
        Assert.True(Left() > 0);

        while (!Contance.GAME_WIN && GameManager.MOVE > 0)
        {
            MapController map = board.Map;
            Assert.True(map.mapConditionChecker!.CheckAvailableMove() || map.mapConditionCheckerMatch2x2!.CheckAvailableMove(),
                $"level {level}: no move left with {GameManager.MOVE} moves to go");
            Grid from = map.helpTile1!.grid!;
            Grid to = map.helpTile2!.grid!;
            board.Swipe(from.gridPosition.Column, from.gridPosition.Row, to.gridPosition.Column, to.gridPosition.Row);
            board.RunUntilSettled();
            // The last pieces are still flying to the goal when the board comes to rest.
            board.Step(90);
        }

        // A win flag with something left to collect would be a win the level did not earn.
        Assert.Equal(Contance.GAME_WIN, Left() <= 0);
        return (Contance.GAME_WIN, Contance.GAME_WIN
            ? $"seed {seed} won with {GameManager.MOVE} of {limit} moves left"
            : $"seed {seed}: {Left()} {goal} left when the moves ran out");
    }
}
