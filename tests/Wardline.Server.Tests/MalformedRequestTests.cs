/*
 * Sends broken requests to the routes a running server maps and checks that each is answered in an
 * orderly way. The first test samples pairs of path and body with missing, forged or real tokens,
 * expects a 4xx answer with an error code and message, and compares table counts before and after.
 * The second kind goes through PoisonEveryRouteAsync, on the default store and on Postgres: with
 * live tokens it sends bodies from EveryMember that hold one poison in all members at once. Routes
 * come from server.Endpoints(), so no list of them is kept here.
 */
using System.Text;
using System.Text.Json;
using Wardline.Contracts;

namespace Wardline.Server.Tests;

public class MalformedRequestTests
{
    /// <summary>Paths outside every route: unknown, escaping, the root.</summary>
    private static readonly string[] StrayPaths = ["/Client/NoSuchThing", "/Games/../Client/ConsumeItem", "/"];

    /// <summary>
    /// Ranges from text that is no JSON, through roots that are no object, to objects with wrong
    /// types or unusable values. The 200 nested arrays go deeper than the 64 levels
    /// System.Text.Json reads by default.
    /// </summary>
    private static readonly string[] Bodies =
    [
        "", "{", "[]", "null", "42", "\"text\"", "{\"Email\":5}", "{\"Email\":\"a\",\"Password\":[]}",
        "{\"DeviceSecret\":{}}", "{\"DeviceSecret\":\"short\"}", "{\"ItemInstanceId\":\"x\",\"ConsumeCount\":2}",
        "{\"ItemInstanceId\":\"x\",\"ConsumeCount\":1.5}", "{\"Statistics\":\"many\"}", "{\"Statistics\":[1,2]}",
        "{\"Statistics\":[{\"StatisticName\":\"a;DROP TABLE players\",\"Value\":1}]}", "{\"StatisticName\":\"Zarnelt\",\"StartPosition\":-1}",
        "{\"Handle\":{\"Name\":\"../etc\",\"Version\":0,\"PlayedTimeMs\":0}}", "{\"Handle\":{\"Name\":\"s\",\"Version\":\"1\"}}",
        "{\"Handle\":{\"Name\":\"s\",\"Version\":1,\"PlayedTimeMs\":0},\"Data\":\"***\"}", "{\"Name\":\"" + new string('n', 500) + "\"}",
        "{\"a\":" + new string('[', 200) + new string(']', 200) + "}", "chat=%ZZ&chat=x", "\u0000\u0001garbage",
        "{\"LeaderboardId\":\"b\",\"Score\":-5}", "{\"Code\":\"nobody-AAAA\",\"UserId\":\"nobody\",\"DeviceSecret\":\"" + new string('s', 40) + "\"}",
    ];

    /// <summary>
    /// Null means that no token header is sent at all.
    /// </summary>
    private static readonly string?[] Tokens = [null, "forged-token", new string('x', 5000)];

    /// <summary>Counts of every table, to see that nothing changed.</summary>
    private static Dictionary<string, long> Snapshot(TestServer server)
    {
        // Row counts reveal added or removed rows, not a value changed in place.
        using var c = server.Database.Open();
        var counts = new Dictionary<string, long>();
        foreach (var table in new[] { "gs_users", "gs_devices", "players", "inventory", "statistics", "saved_games", "gs_scores", "chat_messages", "bans" })
        {
            using var cmd = c.CreateCommand();
            // A table name cannot be a query parameter, so it is joined into the text; the names
            // come only from the fixed list above.
            cmd.CommandText = "SELECT COUNT(*) FROM " + table;
            counts[table] = Convert.ToInt64(cmd.ExecuteScalar());
        }
        return counts;
    }

    [Fact]
    public async Task Hundreds_of_requests_outside_the_contract_get_an_error_code_and_message_and_change_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var (playerId, ticket, _) = await server.NewPlayerAsync("피해자");
        // Granted before the snapshot, so the gift belongs to the state that must stay as it is.
        server.Gifts.Grant(playerId, "ruby100");
        var before = Snapshot(server);
        // The fixed seed and the sorted paths make each run draw the same requests, so a failure
        // can be repeated. Adding a route, a body or another draw shifts the choices that follow.
        var random = new Random(14);
        int sent = 0;
        // Every route the running server maps is fuzzed, so a new one is covered the day it is added.
        var paths = server.Endpoints().Select(e => e.Path).Distinct().Order(StringComparer.Ordinal).Concat(StrayPaths).ToList();
        // Guards against an endpoint list that came back empty or incomplete, which would let the
        // loop prove little.
        Assert.Contains(Routes.ConsumeItem, paths);
        foreach (var path in paths)
        foreach (var body in Bodies)
        {
            // A sample of the combinations, each with a missing, a forged or a real token.
            if (random.Next(2) != 0 && !path.EndsWith("SignIn", StringComparison.Ordinal)) continue;
            // A real session goes only with bodies that are no JSON object at all: with it, an object the
            // operation can read is a request inside the contract.
            bool malformed = body.Length > 0 && !body.StartsWith('{') || body == "{";
            // Bodies such as [], 42 or a lone { count as malformed and get the real ticket about
            // half the time. An empty body does not, as some operation may accept it, so it only
            // meets a missing or forged token.
            var token = malformed && random.Next(2) == 0 ? ticket : Tokens[random.Next(Tokens.Length)];
            // About one request in ten uses PUT, to cover a wrong method as well.
            using var request = new HttpRequestMessage(random.Next(10) == 0 ? HttpMethod.Put : HttpMethod.Post, path)
            {
                Content = new StringContent(body, Encoding.UTF8, random.Next(2) == 0 ? "application/json" : "text/plain"),
            };
            // Added without validation so that HttpClient passes on the forged values as they are
            // instead of checking their format.
            if (token != null) request.Headers.TryAddWithoutValidation("X-Authorization", token);
            using var response = await server.Http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            sent++;
            // A 5xx would be a fault in the server and a 2xx would mean the request was accepted;
            // both fail.
            Assert.True((int)response.StatusCode is >= 400 and < 500, $"{path} {body}: {(int)response.StatusCode} {text}");
            using var doc = JsonDocument.Parse(text);
            Assert.True(doc.RootElement.GetProperty("errorCode").GetInt32() > 1, text);
            Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty("errorMessage").GetString()), text);
            // These three texts are traces of an exception or its stack, which must not reach a
            // caller.
            Assert.DoesNotContain("Exception", text);
            Assert.DoesNotContain("   at ", text);
            Assert.DoesNotContain(".cs:line", text);
        }
        // An oversized body is refused before it is read.
        using (var big = new StringContent("{\"Email\":\"" + new string('a', 100_000) + "\"}", Encoding.UTF8, "application/json"))
        {
            // The longest entry in Bodies is only about 500 characters, so the size limit needs
            // this request of its own.
            using var response = await server.Http.PostAsync("/Client/LoginWithEmailAddress", big);
            Assert.Equal(413, (int)response.StatusCode);
            sent++;
        }
        // Keeps the random skipping, or a shrinking list of routes, from leaving the test with too
        // little to show.
        Assert.True(sent >= 250, $"only {sent} requests were sent");
        Assert.Equal(before, Snapshot(server));
    }

    private static readonly string[] TextMembers =
    [
        "Email", "Password", "DisplayName", "PlayFabId", "CatalogVersion", "ItemInstanceId", "RequestId", "StatisticName",
        "DeviceSecret", "UserId", "Code", "Name", "Data", "LeaderboardId",
    ];

    private static readonly string[] NumberMembers = ["ConsumeCount", "StartPosition", "MaxResultsCount", "Count", "Score", "PlayedTimeMs"];

    /// <summary>One body that every operation reads its members from (members it does not know are
    /// ignored), with the given JSON in place of its texts and of its numbers.</summary>
    private static string EveryMember(string text, string number)
    {
        var members = TextMembers.Select(m => $"\"{m}\":{text}").Concat(NumberMembers.Select(m => $"\"{m}\":{number}"))
            .Append($"\"Handle\":{{\"Name\":{text},\"Version\":{number},\"PlayedTimeMs\":{number}}}")
            .Append($"\"Statistics\":[{{\"StatisticName\":{text},\"Value\":{number}}}]");
        return "{" + string.Join(",", members) + "}";
    }

    /// <summary>Texts no store can take, numbers no member can hold, and members of the wrong type.</summary>
    private static readonly (string Text, string Number, bool BrokenText)[] Poisons =
    [
        ("\"\\ud800\"", "1", true), ("\"ab\\udc00\"", "1", true), ("\"\\udc00\\ud800\"", "1", true), ("\"a\\u0000b\"", "1", true),
        ("\"Zarnelt\"", "1e400", false), ("\"Zarnelt\"", "99999999999999999999999", false), ("\"Zarnelt\"", "-1e30", false),
        ("[]", "{}", false), ("{}", "\"1\"", false), ("true", "[1]", false),
    ];

    [Fact]
    public async Task Every_route_answers_broken_text_huge_numbers_and_wrong_types_without_a_fault()
    {
        await using var server = await TestServer.StartAsync();
        await PoisonEveryRouteAsync(server);
    }

    /// <summary>
    /// Worth a run of its own because Postgres text cannot hold the character U+0000, which one of
    /// the poisons contains.
    /// </summary>
    [PostgresFact]
    public async Task Every_route_on_postgres_answers_broken_text_without_a_fault()
    {
        using var schema = new PostgresSchema();
        await using var server = await TestServer.StartAsync(postgres: schema.ConnectionString);
        await PoisonEveryRouteAsync(server);
    }

    /// <summary>
    /// Sends every poison to every route as a signed-in player, so requests are not turned away
    /// merely for lacking a session.
    /// </summary>
    private static async Task PoisonEveryRouteAsync(TestServer server)
    {
        var (_, ticket, gamesToken) = await server.NewPlayerAsync("검사관");
        // The routes that end the session go last, so every other one meets a live session.
        var routes = server.Endpoints().OrderBy(r => r.Path is Routes.SignOut or Routes.Logout).ToList();
        Assert.Contains(routes, r => r.Path == Routes.SignIn);
        foreach (var (path, methods) in routes)
        foreach (var (text, number, brokenText) in Poisons)
        {
            // Paths under /Games/ take a token of their own; the player's ticket serves the rest.
            var token = path.StartsWith("/Games/", StringComparison.Ordinal) ? gamesToken : ticket;
            // A GET has no body, so the poison goes into its query. The chat route reads a form,
            // where %00 stands for the zero character; the other POST routes get the JSON body.
            using var request = methods.Contains("GET")
                ? new HttpRequestMessage(HttpMethod.Get, path + "?format=tsv&range=" + Uri.EscapeDataString(text))
                : new HttpRequestMessage(HttpMethod.Post, path)
                {
                    Content = path == Routes.ChatPost
                        ? new StringContent("chat=" + (brokenText ? "%00" : "x") + "&report=a%00b", Encoding.UTF8, "application/x-www-form-urlencoded")
                        : new StringContent(EveryMember(text, number), Encoding.UTF8, "application/json"),
                };
            request.Headers.TryAddWithoutValidation("X-Authorization", token);
            using var response = await server.Http.SendAsync(request);
            var answer = await response.Content.ReadAsStringAsync();
            int status = (int)response.StatusCode;
            Assert.True(status < 500, $"{path} {text} {number}: {status} {answer}");
            // Broken text must be refused with 400 and code 1000 on each POST route, even one that
            // has no use for the member. Huge numbers and wrong types only have to stay below 500,
            // since an operation may ignore the members concerned.
            if (brokenText && methods.Contains("POST"))
            {
                Assert.True(status == 400, $"{path} {text}: {status} {answer}");
                Assert.Equal(1000, JsonDocument.Parse(answer).RootElement.GetProperty("errorCode").GetInt32());
            }
        }
    }
}
