using System.Globalization;
using System.Text;

namespace Quollo.Core.Online;

/// <summary>
/// GET and form POST to the leaderboard server. Every request ends in a <see cref="LeaderboardReply"/>,
/// never an exception: no answer within the time-out, a refused connection, a non-2xx status, a
/// body cut off or larger than <see cref="MaxReplyBytes"/> are all failures. Redirects are not
/// followed, so an https address is never left for another.
/// </summary>
public sealed class LeaderboardTransport : IDisposable
{
    public const int MaxReplyBytes = 64 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;

    /// <param name="handler">The HTTP stack; null for the system's, without redirects.</param>
    /// <param name="timeout">For the whole request, body included; null for <see cref="DefaultTimeout"/>.</param>
    public LeaderboardTransport(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        handler ??= new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = timeout ?? DefaultTimeout };
        client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        Timeout = timeout ?? DefaultTimeout;
    }

    public TimeSpan Timeout { get; }

    public Task<LeaderboardReply> GetAsync(Uri address) => SendAsync(new HttpRequestMessage(HttpMethod.Get, address));

    /// <param name="body">Form fields, already encoded as application/x-www-form-urlencoded.</param>
    public Task<LeaderboardReply> PostFormAsync(Uri address, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        return SendAsync(request);
    }

    public void Dispose() => client.Dispose();

    private async Task<LeaderboardReply> SendAsync(HttpRequestMessage request)
    {
        using (request)
        using (var deadline = new CancellationTokenSource(Timeout))
        {
            try
            {
                using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode)
                {
                    return LeaderboardReply.Failed(status, "the server answered " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);
                }
                if (response.Content.Headers.ContentLength > MaxReplyBytes)
                {
                    return LeaderboardReply.Failed(status, TooLarge);
                }
                Stream body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                await using (body.ConfigureAwait(false))
                {
                    byte[] buffer = new byte[MaxReplyBytes + 1];
                    int total = 0;
                    while (true)
                    {
                        int read = await body.ReadAsync(buffer.AsMemory(total), deadline.Token).ConfigureAwait(false);
                        if (read == 0)
                        {
                            break;
                        }
                        total += read;
                        if (total > MaxReplyBytes)
                        {
                            return LeaderboardReply.Failed(status, TooLarge);
                        }
                    }
                    return new LeaderboardReply(true, status, Encoding.UTF8.GetString(buffer, 0, total), "");
                }
            }
            catch (OperationCanceledException) when (deadline.IsCancellationRequested)
            {
                return LeaderboardReply.Failed(0, "no answer within " + Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
            {
                return LeaderboardReply.Failed(0, e.Message);
            }
        }
    }

    private static string TooLarge => "the answer is larger than " + (MaxReplyBytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB";
}
