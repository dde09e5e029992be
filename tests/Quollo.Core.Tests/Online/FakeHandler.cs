/*
 * Takes the place of the network in HTTP tests. SendAsync reads the request's body, logs method,
 * address and body under a lock, and then lets the function given at construction answer. Tests
 * read the log through Seen or Posts, which hand out copies, so a list already taken does not grow
 * when another request comes in.
 */
using System.Net;
using System.Text;

namespace Quollo.Core.Tests.Online;

/// <summary>An HTTP stack that answers from a function and keeps every request it saw, with its body.</summary>
internal sealed class FakeHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, Task<HttpResponseMessage>> answer;
    private readonly object gate = new();
    private readonly List<(HttpMethod Method, Uri Uri, string Body)> seen = [];

    public FakeHandler(Func<HttpRequestMessage, Task<HttpResponseMessage>> answer)
    {
        this.answer = answer;
    }

    /// <summary>Answers a GET with the text and every POST with "OK".</summary>
    public static FakeHandler Serving(string list) => new(request => Task.FromResult(
        request.Method == HttpMethod.Get ? Text(list) : Text("OK")));

    public List<(HttpMethod Method, Uri Uri, string Body)> Seen
    {
        get
        {
            lock (gate)
            {
                return [.. seen];
            }
        }
    }

    public List<(HttpMethod Method, Uri Uri, string Body)> Posts => Seen.FindAll(r => r.Method == HttpMethod.Post);

    public static HttpResponseMessage Text(string text, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(text, Encoding.UTF8, "text/plain") };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Reading and logging come before the answer, so a request whose answer function throws or
        // waits is still in the log. A request without content is logged with an empty body.
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (gate)
        {
            seen.Add((request.Method, request.RequestUri!, body));
        }
        return await answer(request);
    }
}
