/*
 * Runs the leaderboard client, plain HTTP requests and the command line against a server started
 * for the test, and checks what is stored, refused and read back. In the client tests Player
 * writes the settings and builds a controller, WinAndFetch or a direct call starts the exchange,
 * and Settle steps that player's clock until the controller is idle; only then are the rows and
 * the last post read. The new-best mark on PopupGame is static and so shared by all players in the
 * process, which is why it is set again before a call that should post.
 */
using System.Net;
using System.Text;
using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.LeaderboardServer.Tests;

/// <summary>The game's leaderboard client and the server, over loopback.</summary>
public sealed class ServerClientTests
{
    /// <summary>
    /// Builds a client for one player on the given host. The settings are written before the
    /// controller is constructed, so it can find its server, row count and identity from the start.
    /// </summary>
    private static LeaderBoardController Player(GameHost host, string server, string id, string name, int rows = 5)
    {
        host.Settings.WriteText(SettingsKeys.LeaderboardServer, server);
        host.Settings.WriteInt(SettingsKeys.LeaderboardRows, rows);
        host.Settings.WriteText(SettingsKeys.UserId, id);
        host.Settings.WriteText(SettingsKeys.UserName, name);
        return new LeaderBoardController(host);
    }

    /// <summary>
    /// Drives the client by hand: game time advances a 60th of a second per turn, while the short
    /// sleep gives the network real time to answer. The deadline is on the wall clock, so a request
    /// that never ends fails the test after ten seconds instead of hanging it.
    /// </summary>
    private static void Settle(GameHost host, LeaderBoardController client)
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
        // A step of no time comes before the first look at IsBusy, so the clock has ticked once
        // even when the loop is never entered.
        host.Clock.Step(0f);
        while (client.IsBusy)
        {
            Assert.True(DateTime.UtcNow < giveUp, "the client never finished");
            Thread.Sleep(2);
            host.Clock.Step(1f / 60f);
        }
    }

    /// <summary>The player wins the level with a new best and opens its list.</summary>
    private static void WinAndFetch(GameHost host, LeaderBoardController client, int level, int best)
    {
        // The best score and the mark must both be in place before the list is opened, since
        // opening it is what leads to the post.
        host.Settings.SetInt("BestScore" + level, best);
        (PopupGame.isNewBest, PopupGame.newBestLevel) = (true, level);
        client.LeaderTable(level);
        Settle(host, client);
    }

    /// <summary>
    /// Joins name and score into one string per row, in list order, so an assertion checks rank,
    /// name and score together.
    /// </summary>
    private static string[] Shown(LeaderBoardController client) => [.. client.Rows.Select(r => r.ShownName + " " + r.ShownScore)];

    [Fact]
    public async Task A_new_best_is_posted_and_read_back_by_another_player()
    {
        await using ServerRig server = await ServerRig.StartAsync();
        GameHost annHost = GameHost.CreateHeadless();
        using LeaderBoardController ann = Player(annHost, server.Address, "a0a0a0a0a0a0a0a0", "Ann");

        WinAndFetch(annHost, ann, 3, 1200);

        Assert.True(ann.isConnect);
        // Nobody had posted for level 3 when Ann's client read the list, so isHasData is false and
        // her post goes to the create address.
        Assert.False(ann.isHasData);
        Assert.EndsWith(LeaderBoardController.CreateUserPath, ann.LastPost!.Address.AbsolutePath, StringComparison.Ordinal);
        Assert.Equal("sent, the server answered 200", ann.LastSendResult);
        // A player's own row is shown as "you"; other players see the name, as Bo does below.
        Assert.Equal("you 1200", Shown(ann)[0]);

        GameHost boHost = GameHost.CreateHeadless();
        using LeaderBoardController bo = Player(boHost, server.Address, "b0b0b0b0b0b0b0b0", "Bo");
        bo.LeaderTable(3);
        Settle(boHost, bo);

        Assert.True(bo.isHasData);
        // Only Ann is stored, so the rows after hers are filled with default names taken by row
        // position: the second row uses index 1, the third index 2.
        Assert.Equal(["Ann 1200", LeaderBoardController.DefaultNames[1] + " 200", LeaderBoardController.DefaultNames[2] + " 0"], Shown(bo)[..3]);
        Assert.Equal("a0a0a0a0a0a0a0a0", bo.inputID[0]);

        // Bo beats Ann: his list goes to the update address and lands above hers.
        WinAndFetch(boHost, bo, 3, 1500);
        Assert.EndsWith(LeaderBoardController.UpdatePath, bo.LastPost!.Address.AbsolutePath, StringComparison.Ordinal);
        // Ann's client still holds the rows from her own win, so she has to fetch again to see Bo
        // above her.
        ann.LeaderTable(3);
        Settle(annHost, ann);
        Assert.Equal(["Bo 1500", "you 1200"], Shown(ann)[..2]);
    }

    [Fact]
    public async Task Two_players_posting_at_once_both_stay_on_the_list_and_it_survives_a_restart()
    {
        await using ServerRig server = await ServerRig.StartAsync();
        GameHost annHost = GameHost.CreateHeadless(), boHost = GameHost.CreateHeadless();
        using LeaderBoardController ann = Player(annHost, server.Address, "a0a0a0a0a0a0a0a0", "Ann");
        using LeaderBoardController bo = Player(boHost, server.Address, "b0b0b0b0b0b0b0b0", "Bo");

        // Both read the same empty list, each puts only themselves in and sends it.
        ann.LeaderTable(9);
        bo.LeaderTable(9);
        Settle(annHost, ann);
        Settle(boHost, bo);
        // The bests are set only after both lists have been read, so neither client knows of the
        // other's score when it sends.
        annHost.Settings.SetInt("BestScore9", 800);
        boHost.Settings.SetInt("BestScore9", 900);
        (PopupGame.isNewBest, PopupGame.newBestLevel) = (true, 9);
        ann.PostData();
        (PopupGame.isNewBest, PopupGame.newBestLevel) = (true, 9);
        // Bo posts before either client is settled, so the server may have both posts in hand
        // together. Keeping only the last list sent would lose a player.
        bo.PostData();
        Settle(annHost, ann);
        Settle(boHost, bo);
        Assert.Equal("sent, the server answered 200", ann.LastSendResult);
        Assert.Equal("sent, the server answered 200", bo.LastSendResult);

        await server.RestartAsync();
        // A third player reads the list after the restart, so the rows come from what the server
        // kept and both appear under their names, the 900 above the 800.
        GameHost cyHost = GameHost.CreateHeadless();
        using LeaderBoardController cy = Player(cyHost, server.Address, "c0c0c0c0c0c0c0c0", "Cy");
        cy.LeaderTable(9);
        Settle(cyHost, cy);

        Assert.Equal(["Bo 900", "Ann 800"], Shown(cy)[..2]);
    }

    public static TheoryData<string, HttpStatusCode> BadPosts() => new()
    {
        { "Level=1&ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.OK },
        { "ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=0&ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=01&ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=x&ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=1&Level=2&ID_1=a1&Score_1=10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=-10&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=ten&Name_1=Ann", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10&Name_1=A%7CScore_2%3A9", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10&Name_1=A%3Bb", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10&Name_1=A%01", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10&Name_1=" + new string('n', 21), HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10", HttpStatusCode.BadRequest },
        { "Level=1&ID_51=a1&Score_51=10&Name_51=Ann", HttpStatusCode.BadRequest },
        { "Level=1&ID_1=a1&Score_1=10&Name_1=Ann&Admin=1", HttpStatusCode.BadRequest },
        { "Level=1&Name_1=" + new string('n', 70_000), HttpStatusCode.RequestEntityTooLarge },
    };

    /// <summary>
    /// Posts each body to a fresh server and then reads level 1 back. The encoded separators
    /// matter: A%7CScore_2%3A9 decodes to A|Score_2:9, which inside a name would read as a further
    /// field of the list.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPosts))]
    public async Task Every_posted_field_is_checked_and_a_bad_post_changes_nothing(string body, HttpStatusCode status)
    {
        await using ServerRig server = await ServerRig.StartAsync();
        using var http = new HttpClient();

        // The bodies are already percent-encoded, so they are sent as raw text; a form content
        // class would encode them a second time.
        HttpResponseMessage answer = await http.PostAsync(server.Address + LeaderBoardController.UpdatePath,
            new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"));
        string list = await http.GetStringAsync(server.Address + LeaderBoardController.LeaderboardPath + "?number=1");

        Assert.Equal(status, answer.StatusCode);
        // An accepted post comes back as key:value fields joined by | with ; after the entry. A
        // refused one must leave no entry behind.
        Assert.Equal(status == HttpStatusCode.OK ? "ID_1:a1|Score_1:10|Name_1:Ann;" : "", list);
    }

    /// <summary>
    /// A valid level answers OK even though nothing has been posted to this server; zero, text and
    /// a missing number are refused.
    /// </summary>
    [Theory]
    [InlineData("?number=1", HttpStatusCode.OK)]
    [InlineData("?number=0", HttpStatusCode.BadRequest)]
    [InlineData("?number=abc", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.BadRequest)]
    public async Task The_list_is_asked_for_by_a_level_number(string query, HttpStatusCode status)
    {
        await using ServerRig server = await ServerRig.StartAsync();
        using var http = new HttpClient();

        HttpResponseMessage answer = await http.GetAsync(server.Address + LeaderBoardController.LeaderboardPath + query);

        Assert.Equal(status, answer.StatusCode);
    }

    [Fact]
    public async Task A_client_asking_too_often_is_turned_away()
    {
        await using ServerRig server = await ServerRig.StartAsync(rateLimit: 3);
        using var http = new HttpClient();
        string list = server.Address + LeaderBoardController.LeaderboardPath + "?number=1";

        var codes = new List<HttpStatusCode>();
        // The requests are awaited one after another, so the codes stand in the order sent: with a
        // limit of 3 the fourth is turned away.
        for (int i = 0; i < 4; i++)
        {
            codes.Add((await http.GetAsync(list)).StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
    }

    [Fact]
    public async Task The_command_line_posts_a_best_and_shows_the_list_it_reads_back()
    {
        await using ServerRig server = await ServerRig.StartAsync();
        var output = new StringWriter();
        var error = new StringWriter();

        int posted = Quollo.Cli.CliApp.Run(["leaderboard", "--server", server.Address, "--level", "4", "--rows", "3",
            "--user-id", "d0d0d0d0d0d0d0d0", "--user-name", "Dee", "--best", "640", "--post", "--json"], output, error);
        string first = output.ToString();
        // Both runs write to the same writer. Without clearing it, the parse below would meet two
        // JSON documents in a row and fail.
        output.GetStringBuilder().Clear();
        int read = Quollo.Cli.CliApp.Run(["leaderboard", "--server", server.Address, "--level", "4", "--rows", "3", "--json"], output, error);

        Assert.Equal(0, posted);
        // With --rows 3 the body carries three numbered entries; the two places without a player
        // are sent with 0 as id, score and name.
        Assert.Contains("\"body\": \"Level=4&ID_1=d0d0d0d0d0d0d0d0&Score_1=640&Name_1=Dee&ID_2=0&Score_2=0&Name_2=0&ID_3=0&Score_3=0&Name_3=0\"", first, StringComparison.Ordinal);
        Assert.Equal(0, read);
        using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
        Assert.True(json.RootElement.GetProperty("connected").GetBoolean());
        Assert.True(json.RootElement.GetProperty("hasData").GetBoolean());
        System.Text.Json.JsonElement top = json.RootElement.GetProperty("rows")[0];
        // The second run names no user, so the row shows Dee rather than "you".
        Assert.Equal("Dee", top.GetProperty("shownName").GetString());
        Assert.Equal("640", top.GetProperty("score").GetString());
        // Without --post the second run only reads, so its posted field is null.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.RootElement.GetProperty("posted").ValueKind);
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// Exit code 2 means the address was refused for not using https; plain http on loopback is let
    /// through and gives 1 when the connection fails.
    /// </summary>
    [Theory]
    [InlineData("http://scores.example", 2)]
    [InlineData("http://127.0.0.1:1", 1)]
    public async Task The_command_line_refuses_plain_http_elsewhere_and_fails_when_nobody_answers(string server, int code)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = await Task.Run(() => Quollo.Cli.CliApp.Run(["leaderboard", "--server", server, "--level", "1"], output, error));

        Assert.Equal(code, exit);
        // Both streams are searched together, so the test fixes the message but not which stream
        // carries it.
        Assert.Contains(code == 2 ? "must use https" : "not connected", error.ToString() + output.ToString(), StringComparison.Ordinal);
    }
}
