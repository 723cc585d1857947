/*
 * Plays the login scene headlessly against a running test server and checks what a player would
 * see on the canvas. A test starts a GameHost, clicks or types into it, and then calls RunUntil,
 * which steps the game until the server's answer has reached the screen. Shown and Log read the
 * canvas for the assertions and for their failure messages. The game keeps its account in the data
 * directory, so a second host on the same directory is the same player coming back.
 */
using System.Diagnostics;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Server.Tests;

/// <summary>The login scene of the real game against the real server on a loopback port.</summary>
[Collection("Game")]
public class LoginSceneTests
{
    /// <summary>Steps the game until the condition holds, giving the server real time to answer.</summary>
    public static bool RunUntil(GameHost host, Func<bool> condition, double seconds = 20)
    {
        // The time is real time, not game time, because the answers come from a server running
        // beside the game. A timeout returns false rather than throwing, so callers can attach the
        // login log to their assertion.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        // Looks once more, since the last step may have met the condition just as the time ran
        // out.
        return condition();
    }

    /// <summary>
    /// A path that finds nothing counts as not shown, just like an inactive object.
    /// </summary>
    private static bool Shown(GameHost host, string path) => host.Find(path) is { } n && n.ActiveInHierarchy;

    /// <summary>
    /// The fallback text keeps this usable as a failure message after the scene has changed.
    /// </summary>
    private static string Log(GameHost host) => host.Find("Canvas/LogView/LoginLog")?.GetComponent<Text>()?.Content ?? "(not on the login screen)";

    [Fact]
    public async Task A_fresh_machine_signs_in_is_refused_a_taken_nickname_registers_and_enters_the_game_and_a_ban_then_refuses_it()
    {
        await using var server = await TestServer.StartAsync();
        // Another player takes the nickname first, so the game's first registration below is bound
        // to be refused.
        var (takenId, _, _) = await server.NewPlayerAsync("선점자");
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-login-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = dataDir, ServerAddress = server.Address }))
            {
                Assert.True(RunUntil(host, () => Shown(host, "Canvas/NewGame")), Log(host));
                Assert.Contains("마법서 미발견", Log(host));
                Assert.Contains("입장 불가능 : 등록된 마법사가 없습니다.", Log(host));
                Assert.False(Shown(host, "Canvas/StartButton"));

                var input = host.Get("Canvas/NewGame/NicknameInput").RequireComponent<InputField>();
                input.Text = "선점자";
                host.Click("Canvas/NewGame/ConfirmButton");
                Assert.True(RunUntil(host, () => Log(host).Contains("동일 마법사가 존재합니다.")), Log(host));
                // The panel must stay open after the refusal, because the next nickname is typed
                // into the same input field.
                Assert.True(Shown(host, "Canvas/NewGame"));

                input.Text = "새마법사";
                host.Click("Canvas/NewGame/ConfirmButton");
                Assert.True(RunUntil(host, () => Shown(host, "Canvas/StartButton")), Log(host));
                Assert.False(Shown(host, "Canvas/NewGame"));
                Assert.True(RunUntil(host, () => Tavrel.Playfab_DisPlayName == "새마법사"));
                host.Click("Canvas/StartButton");
                Assert.True(RunUntil(host, () => host.Scene.Name == SceneNames.Ingame), Log(host));
                Assert.True(RunUntil(host, () => PrefsStore.HasKey(Tavrel.GameStartStr)));
            }

            var player = server.Players.Find("새마법사")!;
            // The new nickname must belong to an account of its own, not to the one that holds the
            // taken name.
            Assert.NotEqual(takenId, player.PlayerId);
            server.Players.AddBan(player.PlayerId, "부정 이용", new DateTimeOffset(2099, 3, 1, 9, 30, 0, TimeSpan.Zero));
            // Same data directory as before, so the game finds the stored account and signs in
            // with it; a fresh directory would show the new account panel instead of the ban.
            using (var host = GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = dataDir, ServerAddress = server.Address }))
            {
                Assert.True(RunUntil(host, () => Log(host).Contains("금지된 접속자입니다.")), Log(host));
                Assert.Contains("마법서 발견", Log(host));
                // Collects the texts of every child named Dialog, so the check does not depend on
                // how many dialogs are open or in which order.
                var dialogs = host.Get("Canvas").Children.Where(c => c.Name == "Dialog").SelectMany(d => d.GetComponentsInChildren<Text>());
                Assert.Contains(dialogs, t => t.PlainText == "사유 : 부정 이용\n금지해제시간 : 2099-03-01 09:30 (UTC)");
                Assert.False(Shown(host, "Canvas/StartButton"));
                Assert.False(Shown(host, "Canvas/NewGame"));
                Assert.True(Shown(host, "Canvas/QuitButton"));
            }
        }
        finally
        {
            // A file still in use must not turn the test's result into a cleanup failure, so only
            // IOException is swallowed.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task Losing_the_server_while_the_new_account_panel_is_open_hides_it_and_shows_the_quit_button()
    {
        // Not declared with await using, because stopping the server halfway is the step under
        // test.
        var server = await TestServer.StartAsync();
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-login-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(SceneNames.Login, new GameHostOptions { DataDirectory = dataDir, ServerAddress = server.Address });
            Assert.True(RunUntil(host, () => Shown(host, "Canvas/NewGame")), Log(host));
            await server.DisposeAsync();
            Assert.True(RunUntil(host, () => Shown(host, "Canvas/QuitButton")), Log(host));
            Assert.False(Shown(host, "Canvas/NewGame"));
            Assert.False(Shown(host, "Canvas/StartButton"));
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A failure doubles the delay up to 60, so 3 gives 6 and 48 gives 60 rather than 96. One
    /// success returns it to 3, even from the cap.
    /// </summary>
    [Theory]
    [InlineData(3f, true, 3f)]
    [InlineData(3f, false, 6f)]
    [InlineData(48f, false, 60f)]
    [InlineData(60f, true, 3f)]
    public void The_chat_read_backs_off_after_failures_and_returns_to_its_pace(float current, bool success, float next) =>
        Assert.Equal(next, Online.GoogleChatManager.NextDelay(current, success));
}
