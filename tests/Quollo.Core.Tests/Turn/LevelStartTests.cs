/*
 * Starts a small level on a headless host and steps its clock to pin down when the entrance gives
 * way to play, once per mode. The session has to exist before the clock runs, because the entrance
 * plays on that clock.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Turn;

public class LevelStartTests
{
    [Theory]
    [InlineData("order_fulfillment", 0.5f + 0.5f + 0.4f)]
    [InlineData("clear_juice", 1f / 6f + 0.5f + 0.4f)]
    public void EntranceEndsAfterWaitSlideAndWobbleThenTheLevelPlays(string mode, float entranceTime)
    {
        GameHost host = GameHost.InstallHeadless(seed: 3);
        GameStatics.ResetForNewRun();
        string level = """
            {"data":{"level":[{"width":3,"height":3,"mode":"MODE","limit":[{"value":7}],"colors":{"red":0.5,"blue":0.5},
              "objects":{"0_0":{"type":"match_object","color":"red"},"1_0":{"type":"match_object","color":"blue"}}}]}}
            """.Replace("MODE", mode, StringComparison.Ordinal);

        GamePlaySession session = GamePlaySession.StartFromText(host, new SceneObject("root"), level, "fixture", 2);

        Assert.Equal(7, GameManager.MOVE);
        // Brackets the end by 0.05 s on each side: for order_fulfillment (0.5 + 0.5 + 0.4 = 1.4 s)
        // the state is read at 1.35 s and again at 1.45 s.
        host.Clock.RunFor(entranceTime - 0.05f);
        Assert.Equal(GameState.NOT_RUNNING, GameManager.gameState);
        host.Clock.RunFor(0.1f);
        Assert.Equal(GameState.PLAYING, GameManager.gameState);
        Assert.Equal(0f, session.BoardContainer.LocalPosition.X, 3);
        Assert.Same(session.Controller, GamePlayController.gamePlayController);
        session.Close();
    }
}
