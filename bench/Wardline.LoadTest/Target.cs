/*
 * Builds complete HTTP/1.1 requests as raw bytes, one per player number, for each kind of load. A
 * Target pairs a name with a function from player to bytes; the server operations route theirs
 * through Post, which adds the session header and body length.
 */
using System.Text;
using Wardline.Contracts;

namespace Wardline.LoadTest;

/// <summary>What the connections ask for: the hello app's page, or one of the server's operations as
/// signed-in player number <c>player</c> (1-based) sends it.</summary>
public sealed record Target(string Name, string Description, Func<int, byte[]> Request)
{
    public static readonly Target Hello = new("hello", "minimal ASP.NET Core app, GET / → \"Hello World!\"",
        _ => Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));

    /// <summary>
    /// Three dollar signs make {{{ }}} the placeholder, so the JSON's own closing }} stays literal.
    /// </summary>
    public static readonly Target Read = new("read", "ranking read, top 100 of the backend statistic",
        p => Post(Routes.GetLeaderboard, Players.ClientToken(p), $$$"""{"StatisticName":"{{{WireNames.RankStatistic}}}","StartPosition":0,"MaxResultsCount":100,"ProfileConstraints":{"ShowDisplayName":true}}"""));

    /// <summary>
    /// Score(p) wraps at 100000: player 13 gives 102947, so 2947 is sent.
    /// </summary>
    public static readonly Target Write = new("write", "score write, the backend statistic set again",
        p => Post(Routes.UpdatePlayerStatistics, Players.ClientToken(p), $$$"""{"Statistics":[{"StatisticName":"{{{WireNames.RankStatistic}}}","Value":{{{Score(p)}}}}]}"""));

    public static readonly Target Rank = new("rank", "game-services rank line (total and own rank)",
        p => Post(Routes.LoadScores, Players.GamesToken(p), $$"""{"LeaderboardId":"{{Players.Board}}"}"""));

    public static readonly Target SignIn = new("signin", "game-services sign-in of a bound machine (a new session each)",
        p => Post(Routes.SignIn, null, $$$"""{"UserId":"u{{{p}}}","DeviceSecret":"{{{Players.DeviceSecret(p)}}}"}"""));

    /// <summary>
    /// Static fields initialise in textual order, so this list must stay below the targets it
    /// holds, or it would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<Target> ServerTargets = [Read, Write, Rank, SignIn];

    /// <summary>The score seeded for the player; sending it again passes every rise check and still writes.</summary>
    public static long Score(int player) => player * 7919L % 100000;

    private static byte[] Post(string path, string? token, string json)
    {
        // Encoded before the head is built because Content-Length counts bytes, not characters.
        var body = Encoding.UTF8.GetBytes(json);
        // A null token, as in sign-in, leaves the whole header line out; otherwise the line brings
        // its own CRLF.
        var session = token == null ? "" : $"{WireNames.SessionHeader}: {token}\r\n";
        var head = $"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\n{session}Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }
}
