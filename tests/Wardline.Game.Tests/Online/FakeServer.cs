using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Wardline.Contracts;

namespace Wardline.Game.Tests.Online;

/// <summary>Stands in for the game's server inside the process: every request is answered by the rule given
/// for its path, and each path's requests are counted. Nothing goes on the network.</summary>
internal sealed class FakeServer : HttpMessageHandler
{
    public static readonly Uri Address = new("http://wardline.test/");

    private readonly ConcurrentDictionary<string, Func<CancellationToken, Task<HttpResponseMessage>>> _answers = new();
    private readonly ConcurrentDictionary<string, int> _counts = new();

    /// <summary>A request of a path with no rule gets no answer at all, as from a server that is down.</summary>
    public FakeServer Answer(string route, Func<HttpResponseMessage> answer)
    {
        _answers[route] = _ => Task.FromResult(answer());
        return this;
    }

    /// <summary>The path is answered only after the game has given up waiting.</summary>
    public FakeServer Slow(string route)
    {
        _answers[route] = async cancel =>
        {
            await Task.Delay(Timeout.Infinite, cancel);
            throw new InvalidOperationException("unreachable");
        };
        return this;
    }

    public FakeServer Forget(string route)
    {
        _answers.TryRemove(route, out _);
        return this;
    }

    /// <summary>What a path with no rule of its own gets (instead of no answer at all).</summary>
    public Func<HttpResponseMessage>? Otherwise { get; set; }

    public int Count(string route) => _counts.GetValueOrDefault(route);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var route = request.RequestUri!.AbsolutePath;
        _counts.AddOrUpdate(route, 1, (_, n) => n + 1);
        await Task.Yield();
        if (!_answers.TryGetValue(route, out var answer))
        {
            if (Otherwise != null) return Otherwise();
            throw new HttpRequestException("connection refused");
        }
        return await answer(cancellationToken);
    }

    // ---- answers ----

    public static HttpResponseMessage Text(HttpStatusCode status, string body, string mediaType = "application/json") =>
        new(status) { Content = new StringContent(body, Encoding.UTF8, mediaType) };

    public static HttpResponseMessage Ok<T>(T data) =>
        Text(HttpStatusCode.OK, JsonSerializer.Serialize(new Answer<T>(200, "OK", data), WireJson.Info<Answer<T>>()));

    public static HttpResponseMessage Error(HttpStatusCode status, int errorCode, string name, TimeSpan? retryAfter = null,
        Dictionary<string, List<string>>? details = null)
    {
        var answer = Text(status, JsonSerializer.Serialize(new ErrorAnswer((int)status, status.ToString(), name, errorCode,
            "the server says no: " + name, details), WireJson.Default.ErrorAnswer));
        if (retryAfter is { } wait) answer.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(wait);
        return answer;
    }

    public static HttpResponseMessage SignedIn() => Ok(new SignInAnswer("g7", "마법사", "games-token"));

    /// <summary>A server that knows none of the game's other calls: each gets its error answer.</summary>
    public static HttpResponseMessage NoSuchOperation() => Error(HttpStatusCode.NotFound, 1071, "ApiNotFound");

    public static HttpResponseMessage LoggedIn() => Ok(new LoginAnswer("P1", "client-ticket", NewlyCreated: false));
}
