/*
 * Checks how a match fits into a turn: the cascade after the entrance, the flags a swap raises,
 * and what the first line of level 1 unlocks. Only the first test keeps the turn loop running and
 * reads the order of events from the trace; the others stop the loop and call Swap or Cascade
 * themselves, so the flags they read come from that one call.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Matching;

public sealed class MatchInTurnTests
{
    [Fact]
    public void The_first_cascade_after_the_entrance_clears_a_ready_line_and_the_turn_closes_once_the_pieces_are_gone()
    {
        // The level's only spawner lies off the board, so nothing refills and the top row just falls.
        const string NoSpawner = "\"18\": {\"0_9\": {\"type\": \"spawner\", \"data\": {\"name\": \"empty\"}}}";
        MatchBoard b = MatchBoard.Start(["G B G", "R R R"], NoSpawner, mode: "clear_juice", runLoop: true);

        b.Run(3f);

        Assert.Equal(GameState.PLAYING, GameManager.gameState);
        Assert.Equal([". . .", "G B G"], b.Rows());
        double cascade = Assert.Single(b.Events, e => e.What == "cascade matched").Time;
        double[] cleared = b.Events.Where(e => e.What.StartsWith("piece cleared", StringComparison.Ordinal)).Select(e => e.Time).ToArray();
        Assert.Equal(3, cleared.Length);
        // All three pieces go together, 0.3 s after the match, the delay of a plain clear.
        Assert.All(cleared, t => Assert.Equal(cascade + 0.3, t, 4));
        double closed = Assert.Single(b.Events, e => e.What == "turn ended").Time;
        // The turn may close only after the top row has landed.
        Assert.True(closed > b.Events.Last(e => e.What.StartsWith("piece arrived", StringComparison.Ordinal)).Time);
        Assert.False(b.Map.isProcessing);
        // Three pieces at 15 plus 65 for the line make 110.
        Assert.Equal(3 * 15 + 65, Contance.SCORE);
    }

    [Fact]
    public void A_processed_swap_opens_a_players_turn_and_refuses_swaps_for_0_29_s()
    {
        MatchBoard b = MatchBoard.Start(["G B G", "R R R"]);

        Assert.True(b.Swap(0, 0, 0, 1));

        Assert.True(b.Map.isSwapping && b.Map.isProcessing && b.Map.canRunFinishTurn && b.Game.executeFlag);
        b.Run(0.28f);
        Assert.True(b.Map.isSwapping);
        // Reaches 0.30 s, so the lock must end between 0.28 s and 0.30 s.
        b.Run(0.02f);
        Assert.False(b.Map.isSwapping);
    }

    [Fact]
    public void The_first_line_of_level_1_opens_the_whole_board_to_touches_and_switches_hints_on()
    {
        MatchBoard b = MatchBoard.Start(["G B G B G B", "B G B G B G", "R R R G B G"], level: 1);
        int[] guided = [2, 3, 4, 9, 10, 11];
        foreach (int i in guided)
        {
            // Takes these cells out of reach of touches, so the pass has something to open again.
            b.Map.gridList[i].sceneObject.Collider!.Layer = HitLayers.IgnoreRaycast;
        }
        b.Game.isTurnHelp = false;

        Assert.True(b.Cascade());

        Assert.All(guided, i => Assert.Equal(HitLayers.Grid, b.Map.gridList[i].sceneObject.Collider!.Layer));
        Assert.True(b.Game.isTurnHelp && b.Processor.isSet);
        Assert.False(b.Processor.isSet_3);
    }
}
