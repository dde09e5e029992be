/*
 * Runs the client over a real SocketsHttpHandler against MisbehavingServer on loopback, so
 * timeouts, cut connections and oversized bodies happen on actual sockets. The first test puts
 * several kinds of failure through the same checks. The second holds an answer back while frames
 * are stepped, then releases it and lets the panel fill.
 */
using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Online;

/// <summary>The client against loopback servers that go wrong: the game goes on, shows the default rows and sends nothing.</summary>
public sealed class LeaderboardFailureTests
{
    [Theory]
    [InlineData(Misbehaviour.Down)]
    [InlineData(Misbehaviour.AnswersLate)]
    [InlineData(Misbehaviour.Answers500)]
    [InlineData(Misbehaviour.AnswersGarbage)]
    [InlineData(Misbehaviour.Answers10MB)]
    [InlineData(Misbehaviour.ClosesMidBody)]
    public void A_failing_server_leaves_the_default_rows_and_nothing_sent(Misbehaviour behaviour)
    {
        using var server = new MisbehavingServer(behaviour);
        // The late server would answer after 15 s; the client gives up long before.
        using var rig = new LeaderboardRig(new SocketsHttpHandler(), server: server.Address, rows: 3, timeout: TimeSpan.FromSeconds(0.5));
        rig.NewBest(2, 700);

        rig.Fetch(2);

        // A garbage answer arrives with status 200 and still counts as not connected, unlike the
        // empty answer, which is a valid empty list.
        Assert.False(rig.Client.isConnect);
        Assert.NotEmpty(rig.Client.LastError);
        Assert.Equal(LeaderBoardController.DefaultNames.Take(3), rig.ShownNames);
        Assert.Equal(["10000", "5000", "3333"], rig.ShownScores);
        Assert.Null(rig.Client.LastPost);
        Assert.DoesNotContain(server.Requests, r => r.StartsWith("POST", StringComparison.Ordinal));
        // Since nothing was sent, the new best must stay marked for a later fetch.
        Assert.True(PopupGame.isNewBest);
        // The cases share this check, so either of the two log messages is accepted.
        Assert.True(rig.Host.Log.Contains("could not be fetched") || rig.Host.Log.Contains("is not a list"));
    }

    [Fact]
    public async Task Frames_go_on_while_the_server_holds_its_answer()
    {
        using var server = new MisbehavingServer(Misbehaviour.HoldsUntilReleased)
        {
            HeldAnswer = "ID_1:a|Score_1:900|Name_1:Ann;",
        };
        using var rig = new LeaderboardRig(new SocketsHttpHandler(), server: server.Address, rows: 3);
        var panel = new LeaderboardPanel(rig.Host, rig.Client, new SceneObject("root"));

        panel.Open(4);
        // Waiting for the server to see the request makes sure it is truly under way; otherwise
        // the steps below could run before anything was being held.
        await server.RequestSeen.Task.WaitAsync(TimeSpan.FromSeconds(10));
        // The server holds the request; every one of these steps returns without it.
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Clock.Step(1f / 60f);
        }
        Assert.True(rig.Client.IsFetching);
        Assert.True(panel.IsSpinning);
        Assert.Empty(panel.RowViews);
        // 120 steps of 1/60 s add up to 2 s of game time, which shows that no step was skipped or
        // cut short by the pending request.
        Assert.Equal(2f, rig.Host.Clock.Time, 3);

        server.Release();
        rig.Settle();

        Assert.False(panel.IsSpinning);
        Assert.Equal("Ann", panel.RowViews[0].FindChild("Name")!.Text!.Text);
        Assert.Equal("900", panel.RowViews[0].FindChild("Score")!.Text!.Text);
    }
}
