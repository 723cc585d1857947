namespace Wardline.Online;

/// <summary>What a web request came back with. <see cref="Reached"/> is false when no answer arrived at
/// all (no route, refused, timed out); then <see cref="Text"/> is empty and <see cref="Error"/> says why.</summary>
public sealed record WebResult(bool Reached, int StatusCode, string Text, string Error)
{
    public bool Success => Reached && StatusCode is >= 200 and < 300;

    /// <summary>How long the server asked to be left alone (its Retry-After), when it said.</summary>
    public TimeSpan? RetryAfter { get; init; }
}

/// <summary>Web requests the game makes: fetch a text, post a form, post a JSON body. Every callback runs
/// on the game's main loop. A token, when given, goes along as the session header.</summary>
public interface IWebRequests
{
    /// <summary>Whether the last request reached the services (false until one has).</summary>
    bool Reachable { get; }

    void Get(string url, string? token, Action<WebResult> done);

    void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string? token, Action<WebResult> done);

    void PostJson(string url, string json, string? token, Action<WebResult> done);
}
