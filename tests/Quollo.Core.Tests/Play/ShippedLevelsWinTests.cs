using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Cli;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Play;

/// <summary>
/// Every shipped level meant to be easy, and every level that places a kind of piece or cage no
/// earlier level placed, can be won by a player who never aims and always takes the swap the hint
/// shows, on at least one of three boards, and none is won without its goal being met. Other
/// levels the difficulty file sets harder than its first band are meant for players who aim; the
/// difficulty check holds them to their bands.
/// </summary>
public class ShippedLevelsWinTests
{
    public static TheoryData<int> ShippedLevels()
    {
        var levels = new TheoryData<int>();
        var bands = Quollo.Core.Progress.Difficulty.DifficultyFile.Read(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "difficulty.json")), "difficulty.json");
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (int level in Simulation.ShippedLevels.Numbers())
        {
            bool bringsANewKind = false;
            foreach (string kind in PlacedKinds(level))
            {
                bringsANewKind |= placed.Add(kind);
            }
            if (bringsANewKind || bands.BandOf(level) is not { } band || band == bands.Bands[0])
            {
                levels.Add(level);
            }
        }
        return levels;
    }

    /// <summary>The kinds and modifiers of the pieces the level file places, plain pieces and holes left out.</summary>
    private static IEnumerable<string> PlacedKinds(int level)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(CliRunner.ContentLevel(level)));
        JsonElement file = doc.RootElement.GetProperty("data").GetProperty("level")[0];
        if (!file.TryGetProperty("objects", out JsonElement objects))
        {
            return [];
        }
        var kinds = new List<string>();
        foreach (JsonProperty cell in objects.EnumerateObject())
        {
            string kind = cell.Value.TryGetProperty("type", out var t) ? t.GetString()?.Trim() ?? "" : "";
            string modifier = cell.Value.TryGetProperty("modifierType", out var m) ? m.GetString()?.Trim() ?? "" : "";
            if (modifier.Length > 0)
            {
                kinds.Add(modifier);
            }
            else if (kind is not ("" or "match_object" or "empty"))
            {
                kinds.Add(kind);
            }
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Playing_the_hint_swaps_wins_at_least_one_of_three_games(int level)
    {
        var results = new List<string>();
        foreach (int seed in new[] { level, level + 100, level + 200 })
        {
            (bool won, string result) = PlayHintSwaps(level, seed);
            results.Add(result);
            if (won)
            {
                return;
            }
        }
        Assert.Fail($"level {level} was never won: " + string.Join("; ", results));
    }

    private static (bool Won, string Result) PlayHintSwaps(int level, int seed)
    {
        TurnBoard board = TurnBoard.Start(File.ReadAllText(CliRunner.ContentLevel(level)), level: level, seed: seed, reshuffles: true);
        int limit = GameManager.MOVE;
        if (level == 1)
        {
            // Only the guided corner reacts until its line is made.
            board.Swipe(4, 0, 4, 1);
            board.RunUntilSettled();
        }
        int idle = 0;
        while (!Contance.GAME_WIN && GameManager.MOVE > 0 && idle < 5)
        {
            MapController map = board.Map;
            if (map.helpTile1?.grid is not Grid from || map.helpTile2?.grid is not Grid to)
            {
                board.Step(60);
                idle++;
                continue;
            }
            int moves = GameManager.MOVE;
            board.Swipe(from.gridPosition.Column, from.gridPosition.Row, to.gridPosition.Column, to.gridPosition.Row);
            board.RunUntilSettled();
            // The last items are still flying to the goal when the board comes to rest.
            board.Step(90);
            idle = GameManager.MOVE == moves ? idle + 1 : 0;
        }
        return (Contance.GAME_WIN, Contance.GAME_WIN
            ? $"seed {seed} won with {GameManager.MOVE} of {limit} moves left"
            : $"seed {seed}: {Left(board)} when the moves ran out");
    }

    private static string Left(TurnBoard board)
    {
        GamePlayController game = board.Controller;
        return GameManager.gameMode switch
        {
            GameMode.BOSS_BATTLE => $"boss at {game.bossScript.PercentText}",
            GameMode.ORDER_FULFILLMENT => "orders left " + string.Join(", ", game.loadModeGame.listGoalCurrent.Select(c => $"{c.Kind} {c._value}"))
                + $", {game.loadModeGame.listGoal.Count + game.loadModeGame.tempGoal.Count} not seated",
            GameMode.POPSICLE => $"{game.posicleScript.posicleCollect} popsicles left",
            _ => $"{Clear_JuiceScript.crackToCollect} cracker points left",
        };
    }
}
