using System.Net.Http.Headers;
using System.Text;
using Wardline.Contracts;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>Web requests over HTTP. Requests run on the thread pool; their results are queued to the
/// main loop. A request that gets no answer marks the services unreachable until one does.</summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client = new() { Timeout = Timeout };
    private readonly MainThreadQueue _mainThread;
    private volatile bool _reachable = true;

    public HttpWebRequests(MainThreadQueue mainThread) => _mainThread = mainThread;

    public bool Reachable => _reachable;

    public void Get(string url, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, url), token, done);

    public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, token, done);

    public void PostJson(string url, string json, string? token, Action<WebResult> done) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(json, Encoding.UTF8, "application/json") },
            token, done);

    private void Send(Func<HttpRequestMessage> make, string? token, Action<WebResult> done)
    {
        _ = Task.Run(async () =>
        {
            WebResult result;
            try
            {
                using var request = make();
                if (token != null) request.Headers.TryAddWithoutValidation(WireNames.SessionHeader, token);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                using var response = await _client.SendAsync(request).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                result = new WebResult(true, (int)response.StatusCode, text, "");
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException
                                           or ObjectDisposedException)
            {
                result = new WebResult(false, 0, "", e.Message);
            }
            _reachable = result.Reached;
            _mainThread.Post(() => done(result));
        });
    }

    public void Dispose() => _client.Dispose();
}
