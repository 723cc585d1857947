using System.Text;
using System.Text.Json;
using Wardline.Contracts;

namespace Wardline.Server.Tests;

public class MalformedRequestTests
{
    /// <summary>Paths outside every route: unknown, escaping, the root.</summary>
    private static readonly string[] StrayPaths = ["/Client/NoSuchThing", "/Games/../Client/ConsumeItem", "/"];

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

    private static readonly string?[] Tokens = [null, "forged-token", new string('x', 5000)];

    /// <summary>Counts of every table, to see that nothing changed.</summary>
    private static Dictionary<string, long> Snapshot(TestServer server)
    {
        using var c = server.Database.Open();
        var counts = new Dictionary<string, long>();
        foreach (var table in new[] { "gs_users", "gs_devices", "players", "inventory", "statistics", "saved_games", "gs_scores", "chat_messages", "bans" })
        {
            using var cmd = c.CreateCommand();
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
        server.Gifts.Grant(playerId, "ruby100");
        var before = Snapshot(server);
        var random = new Random(14);
        int sent = 0;
        // Every route the running server maps is fuzzed, so a new one is covered the day it is added.
        var paths = server.Endpoints().Select(e => e.Path).Distinct().Order(StringComparer.Ordinal).Concat(StrayPaths).ToList();
        Assert.Contains(Routes.ConsumeItem, paths);
        foreach (var path in paths)
        foreach (var body in Bodies)
        {
            // A sample of the combinations, each with a missing, a forged or a real token.
            if (random.Next(2) != 0 && !path.EndsWith("SignIn", StringComparison.Ordinal)) continue;
            // A real session goes only with bodies that are no JSON object at all: with it, an object the
            // operation can read is a request inside the contract.
            bool malformed = body.Length > 0 && !body.StartsWith('{') || body == "{";
            var token = malformed && random.Next(2) == 0 ? ticket : Tokens[random.Next(Tokens.Length)];
            using var request = new HttpRequestMessage(random.Next(10) == 0 ? HttpMethod.Put : HttpMethod.Post, path)
            {
                Content = new StringContent(body, Encoding.UTF8, random.Next(2) == 0 ? "application/json" : "text/plain"),
            };
            if (token != null) request.Headers.TryAddWithoutValidation("X-Authorization", token);
            using var response = await server.Http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            sent++;
            Assert.True((int)response.StatusCode is >= 400 and < 500, $"{path} {body}: {(int)response.StatusCode} {text}");
            using var doc = JsonDocument.Parse(text);
            Assert.True(doc.RootElement.GetProperty("errorCode").GetInt32() > 1, text);
            Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty("errorMessage").GetString()), text);
            Assert.DoesNotContain("Exception", text);
            Assert.DoesNotContain("   at ", text);
            Assert.DoesNotContain(".cs:line", text);
        }
        // An oversized body is refused before it is read.
        using (var big = new StringContent("{\"Email\":\"" + new string('a', 100_000) + "\"}", Encoding.UTF8, "application/json"))
        {
            using var response = await server.Http.PostAsync("/Client/LoginWithEmailAddress", big);
            Assert.Equal(413, (int)response.StatusCode);
            sent++;
        }
        Assert.True(sent >= 250, $"only {sent} requests were sent");
        Assert.Equal(before, Snapshot(server));
    }
}
