/*
 * Checks the command line, writes the given values into the settings of a headless host, and only
 * then builds a LeaderBoardController on that host. Run asks the client for the level's table
 * while it borrows two static PopupGame fields, and WaitWhileBusy drives the host's clock until
 * the client is idle or a time limit passes. Json and Text read the client's final state, so they
 * come after the wait. The exit code depends on the connection and, when something was posted, on
 * the send result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo leaderboard: fetches a level's list from a leaderboard server as the game does and
/// shows its rows; with --post, plays a new best score of --best first, so the player is put in
/// and the list sent back as after a win.
/// </summary>
public sealed class LeaderboardCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--server", "--level", "--rows", "--user-id", "--user-name", "--best"];
    private static readonly HashSet<string> FlagOptions = ["--post", "--json"];

    public string Name => "leaderboard";

    public string Usage => "leaderboard --server URL --level N [--rows K] [--user-id X] [--user-name Y] [--best B] [--post] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count > 0)
        {
            throw new UsageException($"unexpected \"{line.Positional[0]}\"");
        }
        // The address is parsed only to refuse a bad one with its own message; the text as typed
        // is what goes into the settings.
        string server = line.Value("--server") ?? throw new UsageException("--server is needed");
        if (LeaderboardAddress.Parse(server, out string addressError) is null)
        {
            throw new UsageException(addressError);
        }
        int level = line.IntValue("--level") ?? throw new UsageException("--level is needed");
        int? rows = line.IntValue("--rows");
        int? best = line.IntValue("--best");
        bool post = line.Has("--post");
        if (level < 1)
        {
            throw new UsageException("--level takes 1 or more");
        }
        // A missing --rows gives null, which matches neither side of this pattern, so only a
        // number that was really given can be refused. The same holds for --best below.
        if (rows is < 1 or > LeaderBoardController.MaxRows)
        {
            throw new UsageException($"--rows takes 1 to {LeaderBoardController.MaxRows}");
        }
        if (best is < 0)
        {
            throw new UsageException("--best takes 0 or more");
        }
        if (post && best is null)
        {
            throw new UsageException("--post needs --best, the new best score to send");
        }

        GameHost host = GameHost.CreateHeadless(seed: null);
        host.Settings.WriteText(SettingsKeys.LeaderboardServer, server);
        // Only options that were given are written, so the host keeps its own values for the rest.
        if (rows is int k)
        {
            host.Settings.WriteInt(SettingsKeys.LeaderboardRows, k);
        }
        if (line.Value("--user-id") is string id)
        {
            host.Settings.WriteText(SettingsKeys.UserId, id);
        }
        if (line.Value("--user-name") is string name)
        {
            host.Settings.WriteText(SettingsKeys.UserName, name);
        }
        // The score is written together with the level number, so it belongs to the level asked
        // for. A score of 0 is written too, since only a missing option is skipped.
        if (best is int b)
        {
            host.Settings.WriteInt(SettingsKeys.BestScore, b, level);
        }

        (bool wasNewBest, int wasLevel) = (PopupGame.isNewBest, PopupGame.newBestLevel);
        using var client = new LeaderBoardController(host);
        // The two PopupGame fields are static and so shared by the whole process. Their earlier
        // values go back in the finally block even when the fetch throws, or later code in the
        // same process would see this command's level as a new best.
        try
        {
            (PopupGame.isNewBest, PopupGame.newBestLevel) = (post, level);
            client.LeaderTable(level);
            // The wait stays inside the try block so that the borrowed fields hold for as long as
            // the fetch and a send may run.
            WaitWhileBusy(host, client);
        }
        finally
        {
            (PopupGame.isNewBest, PopupGame.newBestLevel) = (wasNewBest, wasLevel);
        }

        if (line.Has("--json"))
        {
            output.WriteLine(Json(client));
        }
        else
        {
            Text(client, output);
        }
        // With no post there is nothing to judge, so a plain fetch succeeds or fails on the
        // connection alone.
        bool sent = client.LastPost is null || client.LastSendResult.StartsWith("sent", StringComparison.Ordinal);
        return client.isConnect && sent ? CliApp.ExitOk : CliApp.ExitFailure;
    }

    /// <summary>Steps the game's clock, as frames would, until the fetch and any send are over.</summary>
    private static void WaitWhileBusy(GameHost host, LeaderBoardController client)
    {
        // A fetch and a send can each take the whole time-out.
        TimeSpan limit = LeaderboardTransport.DefaultTimeout * 2 + TimeSpan.FromSeconds(5);
        // The limit counts real time, not game time, because the server's answer takes real time
        // however fast the clock is stepped.
        var waited = Stopwatch.StartNew();
        host.Clock.Step(0f);
        // Running into the limit throws nothing: the loop ends and the caller reports the state
        // the client has reached by then.
        while (client.IsBusy && waited.Elapsed < limit)
        {
            Thread.Sleep(10);
            host.Clock.Step(1f / 60f);
        }
    }

    private static string Json(LeaderBoardController client)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("level", client.numberClick);
            json.WriteBoolean("connected", client.isConnect);
            json.WriteBoolean("hasData", client.isHasData);
            json.WriteString("error", client.LastError);
            json.WriteStartArray("rows");
            foreach (LeaderboardRow row in client.Rows)
            {
                json.WriteStartObject();
                json.WriteString("id", row.Id);
                json.WriteString("name", row.Name);
                json.WriteString("score", row.Score);
                json.WriteString("shownName", row.ShownName);
                json.WriteString("shownScore", row.ShownScore);
                json.WriteBoolean("you", row.IsPlayer);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            // "posted" is written in both cases, as null when nothing was sent, so a reader can
            // rely on the member being there.
            if (client.LastPost is LeaderboardPost post)
            {
                json.WriteStartObject("posted");
                json.WriteString("address", post.Address.ToString());
                json.WriteString("body", post.Body);
                json.WriteString("result", client.LastSendResult);
                json.WriteEndObject();
            }
            else
            {
                json.WriteNull("posted");
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Text(LeaderBoardController client, TextWriter output)
    {
        string level = client.numberClick.ToString(CultureInfo.InvariantCulture);
        output.WriteLine(client.isConnect
            ? $"level {level}: connected, {(client.isHasData ? "the server holds a list" : "no list yet")}"
            : $"level {level}: not connected ({client.LastError}); the default rows");
        for (int i = 0; i < client.Rows.Count; i++)
        {
            LeaderboardRow row = client.Rows[i];
            // Ranks start at 1 and are right-aligned in 3 columns; names are padded to 20 and
            // scores to 8. A longer name is not cut, it pushes the rest of its row to the right.
            output.WriteLine($"{i + 1,3}. {row.ShownName,-20} {row.ShownScore,8}   id {row.Id}{(row.IsPlayer ? "  (you)" : "")}");
        }
        output.WriteLine(client.LastPost is LeaderboardPost post
            ? $"posted to {post.Address}: {client.LastSendResult}\n  {post.Body}"
            : "posted nothing");
    }
}
