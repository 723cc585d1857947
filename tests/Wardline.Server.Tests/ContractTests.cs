/*
 * Pins the JSON that game and server exchange, seen from both ends. Records are serialized through
 * WireJson and compared with literal texts, so a renamed, reordered or retyped member fails here.
 * Broken answers go to the deserializer and to ServiceAnswer.TryRead, which turns a raw web result
 * into either data or an error. Broken requests go to a running server, which must answer 400 with
 * error code 1000.
 */
using System.Reflection;
using System.Text.Json;
using Wardline.Contracts;
using Wardline.Online;

namespace Wardline.Server.Tests;

/// <summary>The wire contract: every route of it is served and nothing else is, and its records write
/// the very bytes the two sides and the stored answers have always used.</summary>
public class ContractTests
{
    [Fact]
    public async Task The_server_maps_exactly_the_routes_of_the_contract()
    {
        await using var server = await TestServer.StartAsync();
        // Reads the public static fields by reflection, so a route added to Routes is expected of
        // the server without a change here. The fields must hold strings, or the cast throws.
        var routes = typeof(Routes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        // Sorting both sides leaves only the set of paths to compare, and Distinct folds a path
        // that has several endpoints into one. A route that is missing and one that is too many
        // both fail.
        Assert.Equal(routes.Order(StringComparer.Ordinal), server.Endpoints().Select(e => e.Path).Distinct().Order(StringComparer.Ordinal));
    }

    private static string Wire<T>(T value) => JsonSerializer.Serialize(value, WireJson.Info<T>());

    public static TheoryData<string, string> Shapes => new()
    {
        { Wire(new SignInRequest("s")), """{"UserId":null,"DeviceSecret":"s"}""" },
        { Wire(new TitleNewsRequest()), "{}" },
        { Wire(new RegisterRequest("가나", "u@w", "t", RequireBothUsernameAndEmail: false)),
            """{"DisplayName":"\uAC00\uB098","Email":"u@w","Password":"t","RequireBothUsernameAndEmail":false}""" },
        { Wire(new LeaderboardRequest("Zarnelt", 0, 100, new ProfileConstraints(true))),
            """{"StatisticName":"Zarnelt","StartPosition":0,"MaxResultsCount":100,"ProfileConstraints":{"ShowDisplayName":true}}""" },
        { Wire(new WriteSavedGameRequest(new SavedGameHandle("slot", 2, 30), "AAE=")),
            """{"Handle":{"Name":"slot","Version":2,"PlayedTimeMs":30},"Data":"AAE="}""" },
        { Wire(new Answer<LoginAnswer>(200, "OK", new LoginAnswer("p1", "t1", false))),
            """{"code":200,"status":"OK","data":{"PlayFabId":"p1","SessionTicket":"t1","NewlyCreated":false}}""" },
        { Wire(new ErrorAnswer(404, "NotFound", "AccountNotFound", 1001, "no such account")),
            """{"code":404,"status":"NotFound","error":"AccountNotFound","errorCode":1001,"errorMessage":"no such account"}""" },
        { Wire(new ErrorAnswer(403, "Forbidden", "AccountBanned", 1002, "banned", new Dictionary<string, List<string>> { ["욕설"] = ["2027-01-31 18:00 (UTC)"] })),
            """{"code":403,"status":"Forbidden","error":"AccountBanned","errorCode":1002,"errorMessage":"banned","errorDetails":{"\uC695\uC124":["2027-01-31 18:00 (UTC)"]}}""" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Records_write_the_wire_names_and_shapes(string written, string expected) => Assert.Equal(expected, written);

    /// <summary>
    /// In turn: two members absent, a null ticket, and a number in place of a string. Filling in
    /// defaults would make such an answer look like a successful login.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"status":"OK","data":{"PlayFabId":"p"}}""")]
    [InlineData("""{"code":200,"status":"OK","data":{"PlayFabId":"p","SessionTicket":null,"NewlyCreated":false}}""")]
    [InlineData("""{"code":200,"status":"OK","data":{"PlayFabId":5,"SessionTicket":"t","NewlyCreated":false}}""")]
    public void An_answer_missing_or_mistyping_a_member_is_refused_not_read_as_empty(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(json, WireJson.Info<Answer<LoginAnswer>>()));

    /// <summary>
    /// An errorCode of 0 marks a row that must be read, and seen is then the expected Code. In the
    /// other rows seen is a key to find in ErrorDetails, or empty to skip that check. The 502 page
    /// yields JsonParseError because its text is no answer at all, while the 403 row carries a
    /// proper error whose own code comes through.
    /// </summary>
    [Theory]
    [InlineData(true, 200, """{"code":200,"status":"OK","data":{"Code":"c-1"}}""", 0, "c-1")]
    [InlineData(true, 200, """{"code":200,"status":"OK","data":{}}""", BackendError.JsonParseError, "")]
    [InlineData(true, 200, """{"code":200,"status":"OK","data":null}""", BackendError.JsonParseError, "")]
    [InlineData(true, 502, "<html>bad gateway</html>", BackendError.JsonParseError, "")]
    [InlineData(true, 403, """{"code":403,"status":"Forbidden","error":"AccountBanned","errorCode":1002,"errorMessage":"banned","errorDetails":{"r":["t"]}}""", BackendError.AccountBanned, "r")]
    [InlineData(false, 0, "", BackendError.ConnectionError, "")]
    public void The_game_reads_an_answer_or_tells_what_was_wrong_with_it(bool reached, int status, string text, int errorCode, string seen)
    {
        bool ok = ServiceAnswer.TryRead<RecoveryCodeAnswer>(new WebResult(reached, status, text, reached ? "" : "refused"), out var data, out var error);
        Assert.Equal(errorCode == 0, ok);
        if (ok) Assert.Equal(seen, data.Code);
        else
        {
            Assert.Equal(errorCode, error.Code);
            if (seen.Length > 0) Assert.True(error.ErrorDetails.ContainsKey(seen));
        }
    }

    [Fact]
    public async Task A_request_missing_or_mistyping_a_member_is_refused_with_its_name()
    {
        await using var server = await TestServer.StartAsync();
        // Password is sent as an array. For a mistyped member the message need only contain its
        // name; for the missing one below, the wording is compared in full.
        var (status, body) = await server.PostAsync(Routes.LoginWithEmailAddress, new { Email = "a@b", Password = new[] { 1 } });
        Assert.Equal((400, 1000), (status, TestServer.ErrorCode(body)));
        Assert.Contains("Password", body.GetProperty("errorMessage").GetString());
        (status, body) = await server.PostAsync(Routes.LoginWithEmailAddress, new { Email = "a@b" });
        Assert.Equal((400, 1000), (status, TestServer.ErrorCode(body)));
        Assert.Equal("a required member is missing: 'Password'", body.GetProperty("errorMessage").GetString());
    }
}
