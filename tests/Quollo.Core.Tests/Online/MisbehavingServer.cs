/*
 * Plays a faulty HTTP server on a loopback port. The constructor starts listening and leaves
 * AcceptAll running in the background, which gives each connection its own Serve task. Serve reads
 * the request head, notes its first line, signals RequestSeen and then answers in the way chosen
 * at construction. A held answer waits for Release, and HeldAnswer must be set before that.
 * Dispose cancels the shared token, which ends the accept loop and the pending waits and writes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quollo.Core.Tests.Online;

/// <summary>How a loopback server goes wrong.</summary>
public enum Misbehaviour
{
    Down,
    AnswersLate,
    Answers500,
    AnswersGarbage,
    Answers10MB,
    ClosesMidBody,
    HoldsUntilReleased,
}

/// <summary>
/// A raw loopback HTTP server that answers every request in one bad way, and notes each request
/// line it reads. <see cref="Misbehaviour.Down"/> leaves a port nobody listens on.
/// </summary>
internal sealed class MisbehavingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in tests running side by side do not
    /// collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Misbehaviour behaviour;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Continuations run asynchronously so that the test calling Release does not end up running
    /// the server's answer on its own thread.
    /// </summary>
    private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> requests = [];

    public MisbehavingServer(Misbehaviour behaviour)
    {
        this.behaviour = behaviour;
        listener.Start();
        // The port is known only after Start, and it has to be read before the Down case stops the
        // listener.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        if (behaviour == Misbehaviour.Down)
        {
            // Stopping at once leaves an address that was just free, so a connection to it is
            // refused instead of answered.
            listener.Stop();
            return;
        }
        // The loop is not awaited, because the constructor must return while the server goes on
        // accepting until Dispose.
        _ = Task.Run(AcceptAll);
    }

    public int Port { get; }

    public string Address => "http://127.0.0.1:" + Port;

    /// <summary>The answer a held request gets once released.</summary>
    public string HeldAnswer { get; set; } = "";

    /// <summary>
    /// Completes at the first request and stays completed; later requests change nothing because
    /// Serve uses TrySetResult.
    /// </summary>
    public TaskCompletionSource RequestSeen { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<string> Requests
    {
        get
        {
            // Serve tasks add to this list from other threads, so reading takes the same lock and
            // returns a copy.
            lock (requests)
            {
                return [.. requests];
            }
        }
    }

    public void Release() => release.TrySetResult();

    public void Dispose()
    {
        stop.Cancel();
        release.TrySetResult();
        listener.Stop();
    }

    private async Task AcceptAll()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Dispose cancels the token and stops the listener, and either can surface here as
                // an exception. They mean the normal end of the loop.
                return;
            }
            // Not awaiting Serve lets a second connection be accepted while the first is delayed
            // or held.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                string head = await ReadHead(stream);
                lock (requests)
                {
                    // The first line holds the method and path, as in "GET /path HTTP/1.1", which
                    // is enough to check that no POST arrived. It is noted before the answer, so
                    // requests that are never fully answered are recorded too.
                    requests.Add(head.Split("\r\n")[0]);
                }
                RequestSeen.TrySetResult();
                switch (behaviour)
                {
                    case Misbehaviour.AnswersLate:
                        // The token cuts the wait short at Dispose, so a test with a short client
                        // timeout does not leave this task running for 15 s.
                        await Task.Delay(TimeSpan.FromSeconds(15), stop.Token);
                        await Write(stream, Answer(200, "ID_1:late|Score_1:1;"));
                        break;
                    case Misbehaviour.Answers500:
                        await Write(stream, Answer(500, "ID_1:x|Score_1:1;"));
                        break;
                    case Misbehaviour.AnswersGarbage:
                        await Write(stream, Answer(200, "<html>\u0001\u00ff not a list at all</html>"));
                        break;
                    case Misbehaviour.Answers10MB:
                        // No Content-Length is given, so the client cannot tell the size in
                        // advance and has to count while reading. The body ends when the
                        // connection closes.
                        await Write(stream, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"));
                        byte[] chunk = Encoding.ASCII.GetBytes(new string('x', 64 * 1024));
                        // 160 chunks of 64 KB make 10 MB. A client that hangs up earlier makes a
                        // write fail, and the catch below ends the task.
                        for (int i = 0; i < 160; i++)
                        {
                            await stream.WriteAsync(chunk, stop.Token);
                        }
                        break;
                    case Misbehaviour.ClosesMidBody:
                        // The head promises 5000 bytes but only 18 follow, so the client sees the
                        // body break off.
                        await Write(stream, Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\nConnection: close\r\n\r\nID_1:cut|Score_1:5"));
                        // Lingering for zero seconds makes the close reset the connection instead
                        // of ending it in the orderly way.
                        client.Client.LingerState = new LingerOption(true, 0);
                        break;
                    case Misbehaviour.HoldsUntilReleased:
                        // The 30 s limit frees the task if a test never calls Release; the
                        // resulting TimeoutException is caught below.
                        await release.Task.WaitAsync(TimeSpan.FromSeconds(30), stop.Token);
                        await Write(stream, Answer(200, HeldAnswer));
                        break;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or TimeoutException)
            {
                // The client went away first; that is what these servers are for.
            }
        }
    }

    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        byte[] one = new byte[1];
        // Reading one byte at a time stops exactly at the blank line that ends the head. If the
        // client closes early, the read returns 0 and whatever came so far is returned, possibly
        // nothing.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one) == 1)
        {
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    private static byte[] Answer(int status, string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} X\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    private Task Write(NetworkStream stream, byte[] bytes) => stream.WriteAsync(bytes, stop.Token).AsTask();
}
