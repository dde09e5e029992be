/*
 * Runs LeaderBoardController against FakeHandler, with LeaderboardRig supplying the headless host
 * and stepping its clock. A test usually builds the rig, marks a new best with NewBest, calls
 * Fetch, which steps frames until the client is no longer busy, and then compares the client's
 * rows and send arrays with the requests the handler logged. The new-best flag and level are
 * static on PopupGame, and the rig's constructor resets them, so NewBest has to come after the rig
 * is built. The last tests use LeaderboardTransport directly for size and error limits, and the
 * controller directly for the player id.
 */
using System.Net;
using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Online;

/// <summary>The client over a faked HTTP stack: the rows shown, the player put in after a new best, and what is sent.</summary>
public sealed class LeaderboardClientTests
{
    private const string Me = LeaderboardRig.PlayerId;

    private static string List(params (string Id, int Score, string Name)[] rows) => LeaderboardRecord.Write(rows);

    [Fact]
    public void An_answer_without_a_list_shows_the_default_names_and_scores()
    {
        using var rig = new LeaderboardRig(FakeHandler.Serving(""), rows: 4);

        rig.Fetch(3);

        // An empty answer with status 200 counts as connected but without data, which is different
        // from a failed fetch, where isConnect is false.
        Assert.True(rig.Client.isConnect);
        Assert.False(rig.Client.isHasData);
        Assert.Equal(LeaderBoardController.DefaultNames.Take(4), rig.ShownNames);
        Assert.Equal(["10000", "5000", "3333", "2500"], rig.ShownScores);
        Assert.All(rig.Client.inputID, id => Assert.Equal("0", id));
    }

    [Fact]
    public void Empty_rows_count_down_a_thousand_a_row_from_the_score_above_and_the_player_reads_you()
    {
        // Row 2 is the player with score 0, so the filler starts there at 5000 - 1000 = 4000. Row
        // 3 keeps its own 4500, yet row 4 shows 3000, taken from the filler's 4000 and not from
        // 4500. Rows 5 and 6 give 2000 and 1000, row 7 reaches 0, and row 8 stays at 0 instead of
        // going negative. Row 3 has no name in the answer, so it gets the third default name.
        string answer = "ID_1:a|Score_1:5000|Name_1:Ann|ID_2:" + Me + "|Score_2:0|Name_2:Me|Score_3:4500|Score_4:0|Score_5:0|Score_6:0|Score_7:0;";
        using var rig = new LeaderboardRig(FakeHandler.Serving(answer), rows: 8);

        rig.Fetch(3);

        // The running filler starts once from the row above and carries on past a real score.
        Assert.Equal(["5000", "4000", "4500", "3000", "2000", "1000", "0", "0"], rig.ShownScores);
        Assert.Equal("you", rig.ShownNames[1]);
        Assert.True(rig.Client.Rows[1].IsPlayer);
        Assert.Equal(LeaderBoardController.DefaultNames[2], rig.ShownNames[2]);
        Assert.Equal(1, rig.Client.Rows.Count(r => r.IsPlayer));
    }

    /// <summary>
    /// Each case holds the server's answer, the new best, and the ids and scores expected in the
    /// three rows sent. In the first, 600 goes below 900 and above 500, which pushes 400 off the
    /// end. In the third, the player's old 300 is removed first, so 700 lands in row 2 and "b"
    /// moves to row 3 instead of being lost.
    /// </summary>
    public static TheoryData<string, int, string[], string[]> Inserts() => new()
    {
        // Between two scores; the last row falls off.
        { List(("a", 900, "A"), ("b", 500, "B"), ("c", 400, "C")), 600, ["a", Me, "b"], ["900", "600", "500"] },
        // An equal score is not passed.
        { List(("a", 900, "A"), ("b", 600, "B"), ("c", 400, "C")), 600, ["a", "b", Me], ["900", "600", "600"] },
        // The player's older row goes first, so the player is never on the list twice.
        { List(("a", 900, "A"), ("b", 500, "B"), (Me, 300, "Ann")), 700, ["a", Me, "b"], ["900", "700", "500"] },
        { List((Me, 300, "Ann"), ("b", 200, "B"), ("c", 100, "C")), 400, [Me, "b", "c"], ["400", "200", "100"] },
        // A fresh list gets the player on top.
        { "", 50, [Me, "0", "0"], ["50", "0", "0"] },
    };

    [Theory]
    [MemberData(nameof(Inserts))]
    public void A_new_best_puts_the_player_in_place_and_sends_the_whole_list(string answer, int best, string[] ids, string[] scores)
    {
        var handler = FakeHandler.Serving(answer);
        using var rig = new LeaderboardRig(handler, rows: 3);
        // The best is marked before the fetch because the insertion and the send both follow from
        // a fetch that succeeds for that level.
        rig.NewBest(5, best);

        rig.Fetch(5);

        Assert.Equal(ids, rig.Client.sendID);
        Assert.Equal(scores, rig.Client.sendScore);
        var post = Assert.Single(handler.Posts);
        // The address depends on the answer: a level that already has a list goes to UpdatePath,
        // an empty one to CreateUserPath.
        Assert.Equal(answer.Length > 0 ? LeaderBoardController.UpdatePath : LeaderBoardController.CreateUserPath, post.Uri.AbsolutePath);
        // The body starts with the level and then lists ID, Score and Name for each row, numbered
        // from 1. Names come from the client's own send array, so this checks field order and
        // layout, not the names themselves.
        string expected = "Level=5&" + string.Join('&', Enumerable.Range(0, 3).Select(i =>
            $"ID_{i + 1}={ids[i]}&Score_{i + 1}={scores[i]}&Name_{i + 1}={rig.Client.sendName[i]}"));
        Assert.Equal(expected, post.Body);
        Assert.Equal(expected, rig.Client.LastPost!.Body);
        Assert.False(PopupGame.isNewBest);
        // What is shown is the list as sent, the player's row among it.
        Assert.Equal(scores[Array.IndexOf(ids, Me)], rig.Client.Rows.Single(r => r.IsPlayer).ShownScore);
        Assert.True(rig.Host.Log.Contains("sent, the server answered 200"));
    }

    [Fact]
    public void Nothing_is_sent_when_the_player_places_nowhere_or_already_holds_as_much()
    {
        var handler = FakeHandler.Serving(List(("a", 900, "A"), (Me, 800, "Ann"), ("c", 700, "C")));
        using var rig = new LeaderboardRig(handler, rows: 3);

        // The player's row already holds 800, so an equal best changes nothing. The flag is still
        // cleared, which keeps the same best from being tried again at the next fetch.
        rig.NewBest(5, 800);
        rig.Fetch(5);
        Assert.False(PopupGame.isNewBest);

        // 650 is below both the player's own 800 and the last row's 700, so there is no place for
        // it in three rows.
        rig.NewBest(5, 650);
        rig.Fetch(5);

        Assert.Empty(handler.Posts);
        Assert.Null(rig.Client.LastPost);
    }

    [Fact]
    public void A_new_best_waits_for_its_own_level_and_for_a_fetch_that_succeeds()
    {
        var failing = true;
        // The handler reads the captured variable at every request, so the test can turn the
        // server from failing to working without building a new client.
        var handler = new FakeHandler(request => Task.FromResult(
            request.Method == HttpMethod.Post ? FakeHandler.Text("OK")
            : failing ? FakeHandler.Text("down", HttpStatusCode.InternalServerError) : FakeHandler.Text("")));
        using var rig = new LeaderboardRig(handler, rows: 3);
        rig.NewBest(7, 300);

        // The first fetch is for the right level but gets a 500, the second succeeds but is for
        // level 6. Neither may use up the best kept for level 7, so the flag must still be set
        // after both.
        rig.Fetch(7);
        failing = false;
        rig.Fetch(6);
        Assert.Empty(handler.Posts);
        Assert.True(PopupGame.isNewBest);

        rig.Fetch(7);
        var post = Assert.Single(handler.Posts);
        Assert.StartsWith("Level=7&", post.Body, StringComparison.Ordinal);
        Assert.Equal(7, rig.Client.oldNumberClick);
    }

    [Fact]
    public void A_fetch_waits_for_the_send_before_it_and_a_failed_send_is_logged_as_such()
    {
        // Only the POST gets a 503. The GETs succeed with an empty list, so the new best is placed
        // and the failure is that of the send alone.
        var handler = new FakeHandler(request => Task.FromResult(request.Method == HttpMethod.Post
            ? FakeHandler.Text("nope", HttpStatusCode.ServiceUnavailable)
            : FakeHandler.Text("")));
        using var rig = new LeaderboardRig(handler, rows: 2);
        rig.NewBest(2, 100);

        // The second fetch is asked for while the send is still on its way.
        rig.Client.LeaderTable(2);
        DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
        // Frames are stepped by hand here because Settle would also wait for the send to finish.
        // The loop ends once LastPost is set, or after ten seconds so that a broken client cannot
        // hang the run.
        while (rig.Client.LastPost is null && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(2);
            rig.Host.Clock.Step(1f / 60f);
        }
        rig.Fetch(2);

        // The second GET must come after the POST, otherwise it could read the list as it was
        // before the new best was added.
        Assert.Equal(["GET", "POST", "GET"], handler.Seen.Select(r => r.Method.Method));
        Assert.StartsWith("failed: the server answered 503", rig.Client.LastSendResult, StringComparison.Ordinal);
        Assert.True(rig.Host.Log.Contains("InsertData.php failed: the server answered 503"));
    }

    [Theory]
    [InlineData("https://scores.test", true)]
    [InlineData("https://scores.test/game/", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://scores.test", false)]
    [InlineData("http://10.0.0.2:5080", false)]
    [InlineData("ftp://scores.test", false)]
    [InlineData("https://scores.test/?a=1", false)]
    [InlineData("scores.test", false)]
    public void Only_https_or_this_machine_is_asked(string server, bool asked)
    {
        var handler = FakeHandler.Serving("");
        using var rig = new LeaderboardRig(handler, server: server);

        rig.Fetch(4);

        Assert.Equal(asked, handler.Seen.Count == 1);
        Assert.Equal(asked, rig.Client.isConnect);
        if (asked)
        {
            // Only the end of the address is compared, so the same check holds for servers with
            // and without a base path.
            Assert.EndsWith("/LeaderboardTarvo/Leaderboard.php?number=4", handler.Seen[0].Uri.ToString(), StringComparison.Ordinal);
        }
        else
        {
            // A refused address is named in LastError, and the ten default rows still show.
            Assert.Contains(server, rig.Client.LastError, StringComparison.Ordinal);
            Assert.Equal(10, rig.Client.Rows.Count);
        }
    }

    [Fact]
    public void With_no_server_nothing_is_asked_and_the_default_rows_show_at_once()
    {
        var handler = FakeHandler.Serving(List(("a", 900, "A")));
        using var rig = new LeaderboardRig(handler, server: "");
        int updates = 0;
        rig.Client.Updated += () => updates++;
        rig.NewBest(1, 5000);

        rig.Client.LeaderTable(1);

        // These checks come before Settle on purpose: without a server the rows must be ready when
        // LeaderTable returns, after a single Updated event and without a frame being stepped.
        Assert.Equal(1, updates);
        Assert.False(rig.Client.IsBusy);
        Assert.True(rig.Client.IsOffline);
        Assert.Equal("10000", rig.ShownScores[0]);
        rig.Settle();
        Assert.Empty(handler.Seen);
        // The best stays marked, so it is not lost by playing offline.
        Assert.True(PopupGame.isNewBest);
    }

    /// <summary>
    /// 65536 is 64 * 1024 and still passes; one byte more fails, and the reply then carries no text
    /// at all instead of the first 64 KB.
    /// </summary>
    [Theory]
    [InlineData(65536, true)]
    [InlineData(65537, false)]
    public async Task Answers_above_64_KB_are_refused(int bytes, bool ok)
    {
        using var transport = new LeaderboardTransport(FakeHandler.Serving(new string('a', bytes)));

        LeaderboardReply reply = await transport.GetAsync(new Uri("https://scores.test/"));

        Assert.Equal(ok, reply.Ok);
        Assert.Equal(ok ? bytes : 0, reply.Text.Length);
    }

    [Fact]
    public async Task A_transport_that_throws_is_a_failure_not_an_exception()
    {
        // The exception is thrown inside the handler, and the transport must turn it into a reply
        // with Ok false and the exception's message as Error.
        using var transport = new LeaderboardTransport(new FakeHandler(_ => throw new HttpRequestException("wire cut")));

        LeaderboardReply reply = await transport.PostFormAsync(new Uri("https://scores.test/"), "Level=1");

        Assert.False(reply.Ok);
        Assert.Equal("wire cut", reply.Error);
    }

    private sealed class FixedBytes : ISecureRandom
    {
        /// <summary>
        /// Every byte becomes 0xAB, which makes the id predictable: the sixteen digits expected
        /// below are eight bytes written as "ab".
        /// </summary>
        public void Fill(Span<byte> bytes) => bytes.Fill(0xAB);
    }

    [Fact]
    public void The_player_id_is_made_once_from_the_secure_source_and_kept()
    {
        GameHost host = GameHost.CreateHeadless();
        using var client = new LeaderBoardController(host, new LeaderboardTransport(FakeHandler.Serving("")), new FixedBytes());

        Assert.Equal("abababababababab", client.UserId());
        Assert.Equal("abababababababab", host.Settings.ReadText(SettingsKeys.UserId));
        // Changing the stored setting shows that UserId reads the settings again and does not hold
        // on to the id it made.
        host.Settings.WriteText(SettingsKeys.UserId, "kept");
        Assert.Equal("kept", client.UserId());

        // Two installations playing the same seed still get different ids.
        using var one = new LeaderBoardController(GameHost.CreateHeadless(seed: 1));
        using var two = new LeaderBoardController(GameHost.CreateHeadless(seed: 1));
        Assert.Matches("^[0-9a-f]{16}$", one.UserId());
        Assert.NotEqual(one.UserId(), two.UserId());
    }
}
