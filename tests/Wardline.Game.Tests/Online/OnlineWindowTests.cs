/*
 * Plays the game scene through clicks, keys, pointer input and direct calls, with a fake server
 * answering, and checks chat posting, the all-players board and logging out. Each test adds its
 * own route answers to those of LoggingIn, lets InGame carry the host through the title, and then
 * acts on the scene through the static Tavrel state. Answers come back in real time while the game
 * steps, so whatever depends on one is awaited with Run, while effects that must be immediate are
 * asserted directly. The board tests first go through OpenRanking, because the board is opened
 * from the ranking window.
 */
using System.Net;
using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;
using Wardline.Scenes;
using static Wardline.Game.Tests.Online.OnlineGameFake;

namespace Wardline.Game.Tests.Online;

/// <summary>The game scene's chat box and the all-players board against a fake server.</summary>
public class OnlineWindowTests
{
    /// <summary>
    /// Pairs a post's outcome with the toast it must raise. Status 0 is no HTTP status: it picks
    /// the branch in which the request throws, and that must read the same to the player as a 500.
    /// A null message means no toast is looked for.
    /// </summary>
    public static TheoryData<int, string?> PostAnswers() => new()
    {
        { 200, null },
        { 429, GoogleChatManager.TooFastText },
        { 500, GoogleChatManager.PostFailedText },
        { 0, GoogleChatManager.PostFailedText },
    };

    [Theory]
    [MemberData(nameof(PostAnswers))]
    public void The_chat_box_is_emptied_as_a_line_leaves_and_keeps_what_was_typed_while_it_was_on_its_way(int status, string? message)
    {
        // The same answer serves both posts of the test, so in the failing rows the second post
        // fails too.
        var server = LoggingIn();
        if (status != 0) server.Answer(Routes.ChatPost, () => FakeServer.Text((HttpStatusCode)status, "{}"));
        else server.Answer(Routes.ChatPost, () => throw new HttpRequestException("connection reset"));
        using var host = InGame(server);
        var chat = Tavrel.GoogleChatManager!;

        chat.ChatInput.Text = "안녕하세요";
        chat.ChatPost();
        // Asserted without a step in between, so ChatPost itself has to empty the box rather than
        // the answer.
        Assert.Equal("", chat.ChatInput.Text);
        // Both halves are needed: the count shows that the request reached the server, and Posting
        // going false shows that its answer was handled. The next ChatPost would otherwise meet a
        // post still under way.
        Assert.True(Run(host, () => server.Count(Routes.ChatPost) == 1 && !chat.Posting));
        if (message != null) Assert.True(Run(host, () => ShowsText(host, message)));

        // A second message typed while the first is on its way is a line of its own: it stays in the box and
        // is not sent until the first has its answer.
        chat.ChatInput.Text = "첫째";
        chat.ChatPost();
        chat.ChatInput.Text = "둘째";
        chat.ChatPost();
        Assert.True(Run(host, () => server.Count(Routes.ChatPost) == 2 && !chat.Posting));
        // The extra steps give the waiting line a chance to go out by itself. The count is
        // cumulative, so 2 means one request for each of the first two lines sent and none for the
        // third.
        host.Step(5);
        Assert.Equal(2, server.Count(Routes.ChatPost));
        Assert.Equal("둘째", chat.ChatInput.Text);
    }

    [Fact]
    public void The_all_players_board_lists_a_hundred_rows_marks_the_player_and_closes_by_escape_cross_and_a_tap_outside()
    {
        // Places count from 0 in the answer and from 1 on screen: row 41 carries the player's name
        // and a score of 100,000 - 41 * 7 = 99,713, and stands 42nd, which agrees with the 42
        // given by LoadScores.
        var rows = Enumerable.Range(0, 100).Select(i => new LeaderboardRow(i, "P" + i, i == 41 ? PlayerName : "마법사" + i, 100_000 - i * 7)).ToList();
        var server = LoggingIn()
            .Answer(Routes.UpdatePlayerStatistics, () => FakeServer.Ok(Empty.Value))
            .Answer(Routes.GetLeaderboard, () => FakeServer.Ok(new LeaderboardAnswer(rows)))
            .Answer(Routes.ReportScore, () => FakeServer.Ok(Empty.Value))
            .Answer(Routes.LoadScores, () => FakeServer.Ok(new LoadScoresAnswer(12_345, 42)));
        using var host = InGame(server);
        OpenRanking(host);
        const string board = "Canvas1/Menus/RankingWindow/LeaderBoard";
        host.Click("Canvas1/Menus/RankingWindow/Panel/Body/AllPlayers");
        Assert.True(Shown(host, board));
        // The rows and the summary come from two different answers, which may arrive in either
        // order, so the wait asks for both. The failure message is read after the wait and shows
        // the summary as it was last.
        Assert.True(Run(host, () => host.Get(board + "/Panel/Rows/Content").Children.Count == 100
            && host.TextAt(board + "/Panel/Summary") == "전체 마법사 12,345명 중 42위"), host.TextAt(board + "/Panel/Summary"));

        var list = host.Get(board + "/Panel/Rows/Content").Children.Select(r => r.RequireComponent<LeaderBoardRow>()).ToList();
        Assert.Equal("1위", list[0].placeTmp.Content);
        Assert.Equal("점수 100,000", list[0].scoreTmp.Content);
        Assert.Equal("100위", list[99].placeTmp.Content);
        Assert.Equal(LeaderBoardUi.OwnRowTint, list[41].plate.Color);
        // Third and fourth place are the two sides of the medal limit.
        Assert.True(list[2].Node.Find("Medal")!.ActiveSelf);
        Assert.False(list[3].Node.Find("Medal")!.ActiveSelf);

        // Escape closes the board and leaves the ranking under it; the next Escape closes the ranking.
        host.Loop.Keyboard.SetKey(Key.Escape, true);
        host.Step();
        host.Loop.Keyboard.SetKey(Key.Escape, false);
        host.Step();
        Assert.False(Shown(host, board));
        Assert.True(Shown(host, "Canvas1/Menus/RankingWindow"));

        host.Click("Canvas1/Menus/RankingWindow/Panel/Body/AllPlayers");
        Assert.True(Shown(host, board));
        host.Click(board + "/Panel/Close");
        Assert.False(Shown(host, board));

        host.Click("Canvas1/Menus/RankingWindow/Panel/Body/AllPlayers");
        // The pointer first moves with the button up and is pressed a step later at the same spot,
        // so the press itself begins outside the board. The tap must close the board only and not
        // reach the ranking beneath it.
        host.Loop.Pointer.Set(new System.Numerics.Vector2(-900, 500), false);
        host.Step();
        host.Loop.Pointer.Set(new System.Numerics.Vector2(-900, 500), true);
        host.Step();
        host.Release();
        Assert.False(Shown(host, board));
        Assert.True(Shown(host, "Canvas1/Menus/RankingWindow"));
    }

    [Fact]
    public void The_board_says_so_when_the_list_cannot_be_read()
    {
        // LoadScores and ReportScore get no answer of their own here and fall to the "no such
        // operation" of LoggingIn. The list fails with an HTML body, so the failure must be
        // handled without readable JSON.
        var server = LoggingIn().Answer(Routes.UpdatePlayerStatistics, () => FakeServer.Ok(Empty.Value))
            .Answer(Routes.GetLeaderboard, () => FakeServer.Text(HttpStatusCode.InternalServerError, "<html>oops</html>", "text/html"));
        using var host = InGame(server);
        OpenRanking(host);
        host.Click("Canvas1/Menus/RankingWindow/Panel/Body/AllPlayers");
        Assert.True(Run(host, () => ShowsText(host, LeaderBoardUi.FailedText)));
    }

    [Fact]
    public void Logging_out_ends_the_session_on_the_server_as_well()
    {
        var server = LoggingIn().Answer(Routes.Logout, () => FakeServer.Ok(Empty.Value))
            .Answer(Routes.SignOut, () => FakeServer.Ok(Empty.Value));
        using var host = InGame(server);
        Tavrel.GoogleManager!.LogOut();
        Assert.True(Run(host, () => server.Count(Routes.Logout) == 1 && server.Count(Routes.SignOut) == 1));
    }

    /// <summary>The ranking opens from stage 8 on.</summary>
    private static void OpenRanking(GameHost host)
    {
        // Both the saved last stage and the running stage are raised, to 10, which is past the
        // limit. The window gets 30 steps to open, and the closing assert makes a ranking that
        // stayed shut fail here rather than at a later click.
        PrefsStore.SetInt(Tavrel.LastStageStr, 10);
        Tavrel.Stage = 10;
        Tavrel.Admin!.MenuOpen(MainMenu.Ranking);
        host.Step(30);
        Assert.True(Shown(host, "Canvas1/Menus/RankingWindow"));
    }
}
