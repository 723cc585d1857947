/*
 * Runs the title scene against a FakeServer inside the process. A test gives rules to the routes
 * it needs, starts the scene with Title or GameHost.Start, and lets Run play on until a condition
 * holds; then it checks buttons, messages and request counts. Routes are asked in order: the
 * sign-in first, the backend login later, with the cloud save looked at between them on a new
 * machine. Rules may be replaced while the game runs, which is how a server recovers before a
 * retry. The log is passed as the assertion message, so a failed wait shows how far the login
 * came.
 */
using System.Net;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Online;
using Wardline.Scenes;
using static Wardline.Game.Tests.Online.OnlineGameFake;

namespace Wardline.Game.Tests.Online;

/// <summary>The title against a server that answers badly: every failure leaves offline play and a retry,
/// only the server's "no account" opens the new-account panel, and a server that asks for time gets it.</summary>
public class LoginFaultTests
{
    /// <summary>
    /// Each entry spoils one route of the server it is given, so the same faults serve both the
    /// sign-in and the backend login. The faults differ in where they strike: no connection, a
    /// timeout, an error status, or a 200 whose body cannot be used. The slow answer ends only when
    /// the request is cancelled. A new entry is picked up by both theories and must satisfy both.
    /// </summary>
    private static readonly Dictionary<string, Action<FakeServer, string>> BadAnswers = new()
    {
        ["no answer"] = (s, route) => s.Forget(route),
        ["slow answer"] = (s, route) => s.Slow(route),
        ["500 fault"] = (s, route) => s.Answer(route, () => FakeServer.Error(HttpStatusCode.InternalServerError, 1, "Unknown")),
        ["500 page"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.InternalServerError, "<html><body>Internal Server Error</body></html>", "text/html")),
        ["HTML page"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.OK, "<!DOCTYPE html><html><body>Welcome to nginx!</body></html>", "text/html")),
        ["cut JSON"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.OK, """{"code":200,"status":"OK","data":{"UserId":"g7","Use""")),
        ["wrong types"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.OK, """{"code":200,"status":"OK","data":{"UserId":7,"UserName":[],"Token":true,"PlayFabId":7,"SessionTicket":false}}""")),
        ["null data"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.OK, """{"code":200,"status":"OK","data":null}""")),
        ["null members"] = (s, route) => s.Answer(route, () => FakeServer.Text(HttpStatusCode.OK, """{"code":200,"status":"OK","data":{"UserId":null,"UserName":null,"Token":null,"PlayFabId":null,"SessionTicket":null,"NewlyCreated":false}}""")),
        ["wrong proof"] = (s, route) => s.Answer(route, () => FakeServer.Error(HttpStatusCode.Unauthorized, BackendError.InvalidEmailOrPassword, "InvalidEmailOrPassword")),
    };

    /// <summary>
    /// The theories receive names and look the action up themselves, because a delegate cannot be
    /// written out as test data while a string can, and the name then labels the case in the
    /// results.
    /// </summary>
    public static TheoryData<string> BadAnswerNames() => new(BadAnswers.Keys);

    [Theory]
    [MemberData(nameof(BadAnswerNames))]
    public void A_sign_in_that_fails_in_any_way_offers_offline_play_and_a_retry_that_gets_in(string bad)
    {
        // The backend login would succeed if it were reached, so what the player sees is caused by
        // the sign-in alone.
        var server = new FakeServer().Answer(Routes.LoginWithEmailAddress, FakeServer.LoggedIn);
        BadAnswers[bad](server, Routes.SignIn);
        using var host = Title(server);

        Assert.True(Run(host, () => Shown(host, "Canvas/RetryButton")), Log(host));
        Assert.True(Shown(host, "Canvas/StartButton"), "offline play");
        Assert.True(Shown(host, "Canvas/QuitButton"));
        // The new-account panel must stay shut: a failed sign-in says nothing about whether an
        // account exists.
        Assert.False(Shown(host, "Canvas/NewGame"));
        Assert.True(ShowsText(host, GoogleManager.SignInFailedText), Log(host));
        Assert.Contains("오프라인으로 시작합니다.", Log(host));
        AssertKorean(host);

        // This replaces the bad rule on the running server. The retry button has to vanish with
        // the click itself, before any answer, so that a second press cannot start another login.
        server.Answer(Routes.SignIn, FakeServer.SignedIn);
        host.Click("Canvas/RetryButton");
        Assert.False(Shown(host, "Canvas/RetryButton"));
        Assert.True(Run(host, () => OnlineServices.Current.Backend.IsClientLoggedIn()), Log(host));
        Assert.True(Shown(host, "Canvas/StartButton"));
        // P1 is the player id in the fake login answer, so the id was taken from the server's
        // reply.
        Assert.Equal("P1", Tavrel.PlayfabId);
    }

    /// <summary>
    /// The sign-in works here and the second request fails. Even a refused password is treated as a
    /// fault to try again, because opening the new-account panel would lead an existing player to
    /// register anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadAnswerNames))]
    public void A_backend_login_that_fails_is_never_taken_for_a_missing_account(string bad)
    {
        var server = new FakeServer().Answer(Routes.SignIn, FakeServer.SignedIn);
        BadAnswers[bad](server, Routes.LoginWithEmailAddress);
        using var host = Title(server);

        Assert.True(Run(host, () => Shown(host, "Canvas/RetryButton")), Log(host));
        Assert.True(Shown(host, "Canvas/StartButton"), "offline play");
        Assert.False(Shown(host, "Canvas/NewGame"));
        Assert.True(ShowsText(host, GoogleManager.TryAgainText), Log(host));
        AssertKorean(host);

        // The retry asks again from the login, not from the sign-in.
        server.Answer(Routes.LoginWithEmailAddress, FakeServer.LoggedIn);
        host.Click("Canvas/RetryButton");
        Assert.True(Run(host, () => OnlineServices.Current.Backend.IsClientLoggedIn()), Log(host));
        // A count of 1 covers both attempts: the finished sign-in is kept and the retry repeats
        // just the failed stage.
        Assert.Equal(1, server.Count(Routes.SignIn));
    }

    [Fact]
    public void Only_the_servers_no_account_answer_opens_the_new_account_panel()
    {
        // The 404 status is not enough by itself; the answer also carries the AccountNotFound
        // code, which tells a missing account from other failures.
        var server = new FakeServer().Answer(Routes.SignIn, FakeServer.SignedIn)
            .Answer(Routes.LoginWithEmailAddress, () => FakeServer.Error(HttpStatusCode.NotFound, BackendError.AccountNotFound, "AccountNotFound"));
        using var host = Title(server);

        Assert.True(Run(host, () => Shown(host, "Canvas/NewGame")), Log(host));
        Assert.Contains("입장 불가능 : 등록된 마법사가 없습니다.", Log(host));
        Assert.False(Shown(host, "Canvas/StartButton"));
        Assert.False(Shown(host, "Canvas/RetryButton"));

        // A registration the server cannot finish keeps the panel, says to try again in Korean.
        server.Answer(Routes.RegisterPlayFabUser, () => FakeServer.Error(HttpStatusCode.InternalServerError, 1, "Unknown"));
        // A nickname is entered so that the confirm button has something to send and the request
        // reaches the failing registration route.
        host.Get("Canvas/NewGame/NicknameInput").RequireComponent<InputField>().Text = "새마법사";
        host.Click("Canvas/NewGame/ConfirmButton");
        Assert.True(Run(host, () => ShowsText(host, GoogleManager.TryAgainText)), Log(host));
        // The panel stays open after the failure, so the player can confirm again without starting
        // the login over.
        Assert.True(Shown(host, "Canvas/NewGame"));
        AssertKorean(host);
    }

    [Fact]
    public void A_ban_names_its_reason_and_offers_no_retry()
    {
        // The details map a reason to a list holding the end of the ban, the shape in which the
        // error answer carries them.
        var details = new Dictionary<string, List<string>> { ["부정 이용"] = ["2099-03-01 09:30 (UTC)"] };
        var server = new FakeServer().Answer(Routes.SignIn, FakeServer.SignedIn)
            .Answer(Routes.LoginWithEmailAddress, () => FakeServer.Error(HttpStatusCode.Forbidden, BackendError.AccountBanned, "AccountBanned", details: details));
        using var host = Title(server);

        // The wait is on the log line, since the retry button that ends the other waits must not
        // appear here. Offline play is withheld too, which leaves quitting as the offered way on.
        Assert.True(Run(host, () => Log(host).Contains("금지된 접속자입니다.")), Log(host));
        Assert.True(Shown(host, "Canvas/QuitButton"));
        Assert.False(Shown(host, "Canvas/RetryButton"));
        Assert.False(Shown(host, "Canvas/StartButton"));
        Assert.False(Shown(host, "Canvas/NewGame"));
    }

    [Fact]
    public void Too_many_requests_is_told_as_a_wait_with_a_retry()
    {
        var server = new FakeServer().Answer(Routes.SignIn, () =>
            FakeServer.Error(HttpStatusCode.TooManyRequests, BackendError.TooManyRequests, "TooManyRequests", TimeSpan.FromSeconds(60)));
        using var host = Title(server);

        Assert.True(Run(host, () => Shown(host, "Canvas/RetryButton")), Log(host));
        Assert.True(ShowsText(host, GoogleManager.WaitText), Log(host));
        // Unlike a 503, a 429 is not repeated automatically: one request has been sent by the time
        // the retry button shows, and the next is left to the player.
        Assert.Equal(1, server.Count(Routes.SignIn));
        AssertKorean(host);
    }

    [Fact]
    public void An_unavailable_server_is_asked_again_by_itself_and_the_player_sees_no_failure_when_it_comes_back()
    {
        var server = new FakeServer().Answer(Routes.SignIn, FakeServer.SignedIn);
        int asked = 0;
        // The counter goes up before it is compared, so requests 1 and 2 get a 503 and request 3
        // logs in, which makes the count of 3 below. The two seconds asked for by the server
        // appear in the logged message.
        server.Answer(Routes.LoginWithEmailAddress, () => ++asked <= 2
            ? FakeServer.Error(HttpStatusCode.ServiceUnavailable, 1503, "ServiceUnavailable", TimeSpan.FromSeconds(2))
            : FakeServer.LoggedIn());
        using var host = Title(server);

        Assert.True(Run(host, () => OnlineServices.Current.Backend.IsClientLoggedIn()), Log(host));
        Assert.Equal(3, server.Count(Routes.LoginWithEmailAddress));
        Assert.Contains("서버 점검 중입니다. 2초 후 다시 접속합니다.", Log(host));
        Assert.False(Shown(host, "Canvas/RetryButton"));
        Assert.False(ShowsText(host, GoogleManager.TryAgainText) || ShowsText(host, GoogleManager.WaitText));
    }

    [Fact]
    public void An_unavailable_server_that_stays_away_is_told_after_a_few_tries()
    {
        // The body is an HTML page and no waiting time is given, so the 503 status alone has to
        // mark the server as unavailable. The pause between tries then falls back to the default.
        var server = new FakeServer().Answer(Routes.SignIn, () =>
            FakeServer.Text(HttpStatusCode.ServiceUnavailable, "<html>503 Service Unavailable</html>", "text/html"));
        using var host = Title(server);

        Assert.True(Run(host, () => Shown(host, "Canvas/RetryButton")), Log(host));
        // The first request is counted apart from the automatic repeats, hence 1 + MaxAutoRetries.
        // Only after the last of them does the player get the message and the buttons.
        Assert.Equal(1 + GoogleManager.MaxAutoRetries, server.Count(Routes.SignIn));
        Assert.True(ShowsText(host, GoogleManager.WaitText));
        Assert.True(Shown(host, "Canvas/StartButton"), "offline play");
    }

    [Fact]
    public void A_cloud_check_that_fails_on_a_new_machine_is_asked_again_and_then_goes_on()
    {
        var server = new FakeServer().Answer(Routes.SignIn, FakeServer.SignedIn)
            .Answer(Routes.OpenSavedGame, () => FakeServer.Error(HttpStatusCode.InternalServerError, 1, "Unknown"))
            .Answer(Routes.LoginWithEmailAddress, FakeServer.LoggedIn);
        // A folder with a fresh random name holds no local save, which is what makes the login ask
        // the cloud. A shared folder could hold a save from another run and skip that step.
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-fake-" + Guid.NewGuid().ToString("N"));
        using var host = GameHost.Start(SceneNames.Login, new GameHostOptions
            { DataDirectory = dataDir, ServerAddress = FakeServer.Address, ServerTransport = server });

        Assert.True(Run(host, () => Shown(host, "Canvas/RetryButton")), Log(host));
        Assert.Contains("구글 데이터 로딩이 실패함", Log(host));
        Assert.False(Shown(host, "Canvas/StartButton"), "a new game here would hide the cloud copy");
        AssertKorean(host);

        // The slot holds nothing: the login goes on as on any machine without a cloud save.
        server.Answer(Routes.OpenSavedGame, () => FakeServer.Ok(new OpenSavedGameAnswer(new SavedGameHandle("game_save_data", 1, 0))))
            .Answer(Routes.ReadSavedGame, () => FakeServer.Ok(new ReadSavedGameAnswer("")));
        host.Click("Canvas/RetryButton");
        Assert.True(Run(host, () => OnlineServices.Current.Backend.IsClientLoggedIn()), Log(host));
        // One failed look and one after the retry make 2, so the retry went back to the cloud
        // check and did not pass over it.
        Assert.Equal(2, server.Count(Routes.OpenSavedGame));
    }

    [Fact]
    public void Test_mode_is_off_unless_set_and_when_set_a_failed_sign_in_tries_the_test_identity()
    {
        // The block closes the first game before the second starts. Both use static state such as
        // OnlineServices.Current and Tavrel, so they must not overlap. This server has no rules,
        // so each request fails as if refused.
        using (var player = Title(new FakeServer()))
        {
            Assert.True(Run(player, () => Shown(player, "Canvas/RetryButton")));
            Assert.Null(player.Find("Canvas/TestLoginButton"));
            Assert.DoesNotContain("테스트모드", Log(player));
        }

        // The sign-in has no rule and fails, while the backend login is answered. The game can
        // therefore get in only by falling back to the test identity.
        var server = new FakeServer().Answer(Routes.LoginWithEmailAddress, FakeServer.LoggedIn);
        using var host = GameHost.Start(SceneNames.Login, new GameHostOptions
            { ServerAddress = FakeServer.Address, ServerTransport = server, TestMode = true });
        Assert.True(Run(host, () => OnlineServices.Current.Backend.IsClientLoggedIn()), Log(host));
        Assert.Contains("테스트모드 접속", Log(host));
        Assert.True(ShowsText(host, "<size=60%>테스트모드 접속"));
        Assert.Equal(TestIdentity.GoogleId, Tavrel.GoogleId);
        Assert.Equal("adminNickName", Tavrel.NickId);
        Assert.True(Shown(host, "Canvas/TestLoginButton"));
    }

    /// <summary>
    /// With no time given the wait is 5 seconds. A given time is kept between 1 and 30: 0.2 is
    /// raised to 1, and 3600 is cut to 30, so a server can neither cause a rush of requests nor
    /// hold the title for an hour.
    /// </summary>
    [Theory]
    [InlineData(503, null, 5)]
    [InlineData(503, 0.2, 1)]
    [InlineData(503, 3600.0, 30)]
    public void The_wait_asked_by_an_unavailable_server_is_kept_within_bounds(int status, double? asked, double waited)
    {
        // The error starts as a broken answer and gets its status replaced, so the Unavailable
        // verdict must come from the 503.
        var error = BackendError.Broken("x") with { HttpStatus = status, RetryAfter = asked is { } s ? TimeSpan.FromSeconds(s) : null };
        Assert.Equal(ServiceFault.Unavailable, ServiceFaults.Of(error));
        Assert.Equal(TimeSpan.FromSeconds(waited), ServiceFaults.RetryDelay(error));
    }

    /// <summary>After the version line, the log holds only the game's own Korean words.</summary>
    private static void AssertKorean(GameHost host)
    {
        var log = host.Get("Canvas/LogView/LoginLog").RequireComponent<Text>().PlainText;
        // The text after the first line break is kept. Without a break IndexOf gives -1, the range
        // starts at 0 and the whole log is checked. A single Latin letter fails the test, which
        // catches English server messages such as those FakeServer.Error sends; the offending
        // lines become the failure message.
        var lines = log[(log.IndexOf('\n') + 1)..];
        Assert.False(System.Text.RegularExpressions.Regex.IsMatch(lines, "[A-Za-z]"), lines);
    }
}
