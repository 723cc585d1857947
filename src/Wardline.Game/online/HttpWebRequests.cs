/*
 * Sends GET and POST requests in the background and delivers each outcome as a WebResult on the
 * main loop. The public methods differ only in the request they describe; Send builds it, runs it
 * on the shared client and queues the callback. Network failures become results instead of
 * exceptions, and the latest finished request decides Reachable.
 */
using System.Net.Http.Headers;
using System.Text;
using Wardline.Contracts;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>Web requests over HTTP. Requests run on the thread pool; their results are queued to the
/// main loop. A request that gets no answer marks the services unreachable until one does.</summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    /// <summary>
    /// Used when the constructor gets no timeout.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;
    /// <summary>
    /// Volatile because pool threads write it while other threads read it.
    /// </summary>
    private volatile bool _reachable = true;

    /// <param name="transport">What carries the requests; the machine's network when null.</param>
    /// <param name="timeout">How long an answer may take before the request counts as unanswered.</param>
    public HttpWebRequests(MainThreadQueue mainThread, HttpMessageHandler? transport = null, TimeSpan? timeout = null)
    {
        _mainThread = mainThread;
        // The client takes ownership of a given transport and disposes it along with itself.
        _client = transport == null ? new HttpClient() : new HttpClient(transport);
        _client.Timeout = timeout ?? Timeout;
    }

    public bool Reachable => _reachable;

    public void Get(string url, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), token, done);

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, token, done);

    public void PostJson(string url, string json, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(json, Encoding.UTF8, "application/json") },
            token, done);

    /// <summary>
    /// Takes a factory so that the request is built inside the try on the pool thread; a malformed
    /// URL then reaches done as a failed result instead of throwing at the caller.
    /// </summary>
    private void Send(Func<HttpRequestMessage> make, string? token, Action<WebResult> done)
    {
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                using var request = make();
                // Added without validation, so a token in an unusual format does not throw here.
                if (token != null) request.Headers.TryAddWithoutValidation(WireNames.SessionHeader, token);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                // SendAsync completes once the body is buffered, so the timeout covers the body
                // too. An error status does not throw: a 503 still counts as reached.
                using var response = await _client.SendAsync(request).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                result = new WebResult(true, (int)response.StatusCode, text, "") { RetryAfter = RetryAfterOf(response) };
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException
                                           or ObjectDisposedException or IOException)
            {
                result = new WebResult(false, 0, "", e.Message);
            }
            // Updated before the callback is queued, so done does not run ahead of its own
            // request's update.
            _reachable = result.Reached;
            _mainThread.Post(() => done(result));
        });
    }

    /// <summary>
    /// Retry-After holds either a delay or a date: 30 gives 30 seconds, and a date is measured
    /// against this machine's clock, so a past one gives a negative span.
    /// </summary>
    private static TimeSpan? RetryAfterOf(HttpResponseMessage response) => response.Headers.RetryAfter switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } => date - DateTimeOffset.UtcNow,
        _ => null,
    };

    /// <summary>
    /// Cancels requests still in flight; their callbacks are still queued, with a failed result.
    /// </summary>
    public void Dispose() => _client.Dispose();
}
