/*
 * Plays level 1 to a forced win in the built game, clicks through to the leaderboard and judges
 * the final screenshot by the average colour of small rectangles. Run prepares the data folder,
 * starts the process and returns the picture with the score it printed. The window tests differ in
 * whether a settings file points the game at a ListServer, which answers on a background task and
 * keeps the posted bodies for comparison. That server has to be listening before Run, because its
 * address is written into the settings.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quollo.Core.Online;
using Quollo.Desktop.Art;
using Xunit.Abstractions;

namespace Quollo.Desktop.Tests;

/// <summary>The leaderboard panel in the built game's window, reached by a scripted click on the win popup's button.</summary>
public sealed class LeaderboardScreenshotTests : ScratchFolderTests
{
    /// <summary>
    /// Written as userID in the settings and as ID_2 in the served list; the two must agree for row
    /// 2 to count as the player's.
    /// </summary>
    private const string PlayerId = "0123456789abcdef";

    // The tutorial's guided swap wins with --goal-met on seed 2; the win popup's buttons work from about 24 s.
    private const string WinThenLeaderboard = "1.5 BEGIN 4 0\n1.55 MOVE 4 1\n1.6 END 4 1\n25 BEGIN px 270 744\n25.05 END px 270 744\n";

    public LeaderboardScreenshotTests(ITestOutputHelper output)
        : base(output, "leaderboard")
    {
    }

    public static TheoryData<string> PanelPictures() => new(LeaderboardSprites.All);

    [Theory]
    [MemberData(nameof(PanelPictures))]
    public void Every_panel_picture_has_a_drawing(string name) => Assert.True(new SpriteLibrary().IsKnown(name), name);

    [WindowFact]
    public void Without_a_server_the_panel_shows_the_default_rows_and_no_row_is_the_players()
    {
        (PngImage image, _) = Run(server: null);

        Assert.True(Image.IsCream(Image.Average(image, 0.56, 0.235, 0.66, 0.245)), "no first row");
        // The same rectangle is asserted gold in the server test: cream needs blue above 170, gold
        // needs it below 130, so no colour passes both.
        Assert.True(Image.IsCream(Image.Average(image, 0.56, 0.292, 0.66, 0.302)), "the second row is highlighted");
        (double r, double g, double b) close = Image.Average(image, 0.38, 0.845, 0.42, 0.855);
        Assert.True(close.r > 220 && close.g is > 120 and < 210 && close.b < 130, $"no Close button: {close}");
    }

    [WindowFact]
    public void With_a_server_the_new_best_is_sent_and_the_players_row_is_highlighted()
    {
        // Ann's stored 100 is the score to beat, which Run asserts for the score it returns.
        using var server = new ListServer("ID_1:f00d|Score_1:9000|Name_1:Zed|ID_2:" + PlayerId + "|Score_2:100|Name_2:Ann;");

        (PngImage image, string score) = Run(server.Address);

        // Row 1 is Zed's, row 2 the player's with the new best, in gold.
        Assert.True(Image.IsCream(Image.Average(image, 0.56, 0.235, 0.66, 0.245)), "no first row");
        (double r, double g, double b) mine = Image.Average(image, 0.56, 0.292, 0.66, 0.302);
        Assert.True(mine.r > 230 && mine.g > 180 && mine.b < 130, $"the player's row is not highlighted: {mine}");
        // Fails on a second post as well as on none, so the new best has to be sent exactly once.
        string post = Assert.Single(server.Posts);
        // The list goes back in the served order with Score_2 replaced by the run's score. What
        // follows ID_3=0 is not checked.
        Assert.StartsWith("Level=1&ID_1=f00d&Score_1=9000&Name_1=Zed&ID_2=" + PlayerId + "&Score_2=" + score + "&Name_2=Ann&ID_3=0", post, StringComparison.Ordinal);
    }

    /// <summary>The screenshot and the score the run ended with, which is the player's new best.</summary>
    private (PngImage Image, string Score) Run(string? server)
    {
        string data = Path.Combine(scratch, "data");
        Directory.CreateDirectory(data);
        if (server is not null)
        {
            // Without a server this file is not written, so the game starts from an empty data
            // folder. Doubled braces are literal ones in the interpolated string.
            File.WriteAllText(Path.Combine(data, "settings.json"),
                $"{{\"ints\": {{}}, \"texts\": {{\"leaderboardServer\": \"{server}\", \"userID\": \"{PlayerId}\", \"userName\": \"Ann\"}}}}");
        }
        string script = Path.Combine(scratch, "script.txt");
        File.WriteAllText(script, WinThenLeaderboard);
        string shot = Path.Combine(scratch, "leaderboard.png");

        // At 60 frames a second, 1620 frames are 27 s, about two seconds past the scripted click
        // that ends at 25.05 s.
        GameProcess.Result run = GameProcess.RunWindowed(scratch, "--level", "1", "--seed", "2", "--goal-met", "--data-dir", data,
            "--script", script, "--screenshot", shot, "--frames", "1620");
        output.WriteLine(run.Output);
        output.WriteLine(run.Errors);

        Assert.Equal(0, run.ExitCode);
        // Line endings are normalised first so that no carriage return clings to the number.
        // Exactly one "score " line must exist; "score 1234" would yield "1234".
        string score = Assert.Single(run.Output.ReplaceLineEndings("\n").Split('\n'), l => l.StartsWith("score ", StringComparison.Ordinal))["score ".Length..];
        Assert.True(int.Parse(score, System.Globalization.CultureInfo.InvariantCulture) > 100, $"no new best: score {score}");
        return (PngImage.Read(shot), score);
    }

    private static class Image
    {
        public static bool IsCream((double r, double g, double b) c) => c.r > 235 && c.g > 215 && c.b > 170;

        /// <summary>
        /// Bounds are fractions of the picture, cut down to whole pixels, with right and bottom
        /// exclusive: at 540 wide, 0.56 to 0.66 covers columns 302 to 355. A rectangle covering no
        /// pixel divides zero by zero, and the NaN result fails the colour comparisons.
        /// </summary>
        public static (double r, double g, double b) Average(PngImage image, double left, double top, double right, double bottom)
        {
            double r = 0, g = 0, b = 0;
            int n = 0;
            for (int y = (int)(top * image.Height); y < (int)(bottom * image.Height); y++)
            {
                for (int x = (int)(left * image.Width); x < (int)(right * image.Width); x++)
                {
                    (byte pr, byte pg, byte pb) = image[x, y];
                    (r, g, b, n) = (r + pr, g + pg, b + pb, n + 1);
                }
            }
            return (r / n, g / n, b / n);
        }
    }

    /// <summary>A loopback leaderboard server that answers every list with one record and notes every list sent.</summary>
    private sealed class ListServer : IDisposable
    {
        private readonly HttpListener listener = new();
        /// <summary>
        /// Filled by the background task and read by the test's thread, so access goes through a
        /// lock on the list itself.
        /// </summary>
        private readonly List<string> posts = [];

        public ListServer(string record)
        {
            int port = FreePort();
            Address = "http://127.0.0.1:" + port;
            // HttpListener requires a prefix ending in a slash, while Address is handed out
            // without one.
            listener.Prefixes.Add(Address + "/");
            listener.Start();
            // The task is not awaited: it serves one request at a time until the listener closes.
            // Listening has already started here, so a client may connect as soon as the
            // constructor returns.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        context = await listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // Closing the listener makes the pending wait throw, which is how the loop
                        // ends on Dispose.
                        return;
                    }
                    string answer = record;
                    if (context.Request.HttpMethod == "POST")
                    {
                        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                        string body = await reader.ReadToEndAsync();
                        lock (posts)
                        {
                            // Stored before the reply is written, so a client that has its "OK"
                            // can count on the body being in Posts.
                            posts.Add(body);
                        }
                        answer = "OK";
                    }
                    byte[] bytes = Encoding.UTF8.GetBytes(answer);
                    context.Response.ContentType = "text/plain";
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
            });
        }

        public string Address { get; }

        public List<string> Posts
        {
            get
            {
                lock (posts)
                {
                    // Hands out a copy, so the caller can enumerate it without holding the lock.
                    return [.. posts];
                }
            }
        }

        public void Dispose() => listener.Close();

        private static int FreePort()
        {
            // Port 0 lets the system pick a free port. The number is known only after Start, and
            // the probe must stop before the listener can bind to it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
