/*
 * Plays the gift, notice, ranking and chat windows of the game scene in a stepped host against a
 * running test server. The tests put data straight into the server's stores, open a window through
 * Admin or the chat manager, run frames with Until until the answer has arrived, and then compare
 * what the game shows with what the server holds. One test takes the server away in the middle of
 * play. DbText, at the end, reads a single value by SQL where the chat export must not show it.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;
using Wardline.Scenes;

namespace Wardline.Server.Tests;

/// <summary>The game scene's online windows against the real server.</summary>
[Collection("Game")]
public class IngameOnlineTests
{
    private static bool Until(GameHost host, Func<bool> condition) => LoginSceneTests.RunUntil(host, condition);

    [Fact]
    public async Task A_gift_is_granted_once_only_after_the_server_consumed_it_and_an_outdated_one_stays()
    {
        await using var server = await TestServer.StartAsync();
        var gifts = server.Gifts;
        gifts.SetCatalogItem("GameCatalog", "ruby500", """{"GoodsType":"211","GoodsValue":"500","GoodsDesc":"<#ff0000>루비 500","GoodsID":"ruby500","BundleCode":"171"}""");
        gifts.SetCatalogItem("GameCatalog", "oldruby", """{"GoodsType":"211","GoodsValue":"9","GoodsDesc":"옛 루비","GoodsID":"oldruby","BundleCode":"150"}""");
        gifts.SetCatalogItem("GameCatalog", "broken", """{"GoodsType":"abc","GoodsValue":"1","GoodsDesc":"x","GoodsID":"broken","BundleCode":"171"}""");
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "선물왕");
            var player = server.Players.Find("선물왕")!;
            var fresh = gifts.Grant(player.PlayerId, "ruby500");
            var stolen = gifts.Grant(player.PlayerId, "ruby500");
            gifts.Grant(player.PlayerId, "oldruby");
            gifts.Grant(player.PlayerId, "broken");
            gifts.Grant(player.PlayerId, "nocatalog");

            Tavrel.Admin!.GetGift();
            var list = Tavrel.Admin.giftList!;
            // Five gifts were granted but three rows appear: the two ruby500 and the outdated one.
            // The gift whose GoodsType is no number and the one without a catalog entry are not
            // listed.
            Assert.True(Until(host, () => list.Children.Count(c => !c.IsDestroyed) == 3));
            Assert.True(Tavrel.Admin.giftDot!.ActiveSelf);
            Tavrel.Admin.MenuOpen(MainMenu.Gift);
            host.Step(2);
            Assert.True(OnlineGame.Shown(host, "Canvas1/Menus/GiftWindow"));
            // The dot is a sign of gifts not yet looked at, so opening the window puts it out.
            Assert.False(Tavrel.Admin.giftDot.ActiveSelf);
            var items = list.Children.Where(c => !c.IsDestroyed).Select(c => c.RequireComponent<GiftItem>()).ToList();
            var old = items.Single(i => i.bundleCode == 150);
            // PlainText still contains the colour tag, which shows that the description is
            // displayed as written and not obeyed as markup.
            Assert.Equal("<#ff0000>루비 500", items.First(i => i != old).descTmp.PlainText);

            var ruby = Tavrel.Ruby;
            // One copy was claimed on another machine meanwhile: it goes away without a grant.
            Assert.True(gifts.Consume(player.PlayerId, stolen));
            foreach (var item in items.Where(i => i != old)) item.GetItem();
            Assert.True(Until(host, () => list.Children.Count(c => !c.IsDestroyed) == 1));
            // Two rows of 500 were claimed, yet the total rises by 500 and not 1000: the copy
            // consumed elsewhere is refused by the server, and without its consent nothing is
            // added.
            Assert.Equal(ruby + 500, Tavrel.Ruby);
            Assert.DoesNotContain(gifts.Inventory(player.PlayerId), i => i.ItemInstanceId == fresh);

            Assert.Equal("oldruby", gifts.Inventory(player.PlayerId).Single(i => i.ItemInstanceId == old.itemInstanceId).ItemId);
            // Claiming the outdated gift must change nothing. Ten frames give a wrong grant or a
            // vanishing row the time to show.
            old.GetItem();
            host.Step(10);
            Assert.False(old.Node.IsDestroyed);
            Assert.Equal(ruby + 500, Tavrel.Ruby);
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_notice_window_opens_by_itself_once_per_build_and_only_with_news(bool news)
    {
        await using var server = await TestServer.StartAsync();
        if (news) server.Gifts.AddNews("점검 안내", "<#ff0000>내일 점검");
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "공지독자");
            var admin = Tavrel.Admin!;
            // The order matters: NoticeCheck fetches the news, and CheckNotice decides whether to
            // open the window. With news, the text must have arrived before the second call.
            admin.NoticeCheck();
            if (news) Assert.True(Until(host, () => admin.noticeTmp!.PlainText.Contains("<#ff0000>내일 점검")));
            admin.CheckNotice();
            host.Step(2);
            Assert.Equal(news, OnlineGame.Shown(host, "Canvas1/Menus/NoticeWindow"));
            // The key for this build is written in both cases, whether the window opened or not.
            Assert.True(PrefsStore.HasKey(StoreKeys.NoticeShown(Tavrel.BundleCode)));
            if (!news) Assert.Equal(Admin.NoNewsText, admin.noticeTmp!.PlainText);
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task The_ranking_lists_five_pages_finds_the_player_and_the_chat_shows_typed_markup_as_text()
    {
        // The player registers with a save far into the ladder: allow that first score at once.
        await using var server = await TestServer.StartAsync(settings: ["--Limits:ScoreRiseAllowance", "10000"]);
        // 44 others with scores 10 000 down to 5 700, each a tenth apart.
        for (int i = 0; i < 44; i++)
        {
            var (id, _, _) = await server.NewPlayerAsync("다른이" + i);
            // The last score above 6050 is 6100, at i = 39, so forty players stand ahead of a
            // player with 6050.
            server.Ranks.SetStatistic(id, "Zarnelt", 10_000 - i * 100);
        }
        var (_, otherTicket, _) = await server.NewPlayerAsync("수다쟁이");
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "랭커");
            // The chat opens from stage 6 on.
            Tavrel.GoogleChatManager!.OnOff();
            Assert.False(Tavrel.GoogleChatManager.chatTran.ActiveInHierarchy);
            Assert.True(Until(host, () => host.Get("Canvas1").Children.Any(c => c.Name == "Dialog" &&
                c.GetComponentsInChildren<Text>().Any(t => t.Content == "<size=60%>6스테이지 이후로 오픈됩니다."))));
            PrefsStore.SetInt(Tavrel.LastStageStr, 605); // a score of 6050: place 41
            Tavrel.Stage = 10;
            Tavrel.Admin!.MenuOpen(MainMenu.Ranking);
            var rank = host.Get("Canvas1/Menus/RankingWindow/Panel/Body").RequireComponent<RankSystem>();
            // The 44 others and the player make 45; 수다쟁이 is given no score and does not count.
            Assert.True(Until(host, () => rank._leaderboardCount == 45));
            int Rows(int page) => rank.scoreList[page].Children.Count(c => !c.IsDestroyed);
            // A page holds 20 rows, so 45 entries fill 20, 20 and 5 and leave the last two pages
            // empty.
            Assert.Equal([20, 20, 5, 0, 0], Enumerable.Range(0, 5).Select(Rows));
            var first = rank.scoreList[0].Children[0].RequireComponent<ScoreContents>();
            Assert.StartsWith("<#EF2A07><1위> ", first.scoreTmp.Content);
            Assert.True(first.scoreImg.Node.ActiveSelf);
            // Row 3 is fourth place, which has no picture beside it, while first place has one.
            Assert.False(rank.scoreList[0].Children[3].RequireComponent<ScoreContents>().scoreImg.Node.ActiveSelf);
            Assert.Equal(41, Tavrel.RankNum);
            // Place 41 opens the third page: (41 - 1) / 20 is 2 with nothing left over.
            Assert.Equal("랭커 님 점수: 6050", rank.scoreList[2].Children[0].RequireComponent<ScoreContents>().scoreTmp.PlainText);
            host.Click("Canvas1/Menus/RankingWindow/Panel/Body/Next");
            Assert.True(rank.scoreListRoot[1].ActiveSelf);
            host.Advance(0.5f);
            Assert.Equal("마법사 중 41위", Tavrel.Admin!.lankTmp!.Content);

            // Another player posts markup and forges a name; the game posts from its box.
            using (var form = new FormUrlEncodedContent([new("nickname", "<#EF2A07><1위>운영자"), new("chat", "<#ff0000>빨강 <size=300%>크게"), new("report", "secret")]))
            using (var post = new HttpRequestMessage(HttpMethod.Post, "/Chat/post") { Content = form })
            {
                // The ticket decides who speaks: the line must appear under 수다쟁이, and the nickname
                // sent in the form must turn up nowhere in the export.
                post.Headers.Add("X-Authorization", otherTicket);
                Assert.True((await server.Http.SendAsync(post)).IsSuccessStatusCode);
            }
            host.Click("Canvas1/Menus/RankingWindow/Panel/Close");
            Assert.False(OnlineGame.Shown(host, "Canvas1/Menus/RankingWindow"));
            var chat = Tavrel.GoogleChatManager!;
            chat.OnOff();
            Assert.True(chat.chatTran.ActiveInHierarchy);
            chat.ChatInput.Text = "안녕 <b>모두</b>";
            host.Click("Canvas1/Menus/ChatWindow/Panel/Body/Send");
            Assert.Equal("", chat.ChatInput.Text);
            Assert.True(Until(host, () => !chat.Posting), "the line had no answer");
            // A line from the game itself, whose colour tags are meant to work, unlike tags that a
            // player types.
            GameState.Current.PostChat("<#0DD5CF>님이 L급확정등급(<#F7FF00>귀걸이)<#0DD5CF>장신구를 획득했습니다.");
            Assert.True(Until(host, () => chat.ChatText.PlainText.Contains("안녕")), chat.ChatText.Content);
            Assert.True(Until(host, () => chat.ChatText.PlainText.Contains("장신구")), chat.ChatText.Content);
            var plain = chat.ChatText.PlainText.Split('\n');
            // PlainText drops tags that act as markup and keeps those displayed as letters. The
            // two typed lines therefore still show their tags, while the game's own notice has
            // lost its colours.
            Assert.Equal("수다쟁이 <#ff0000>빨강 <size=300%>크게", plain[0]);
            Assert.Equal("<41위>랭커 안녕 <b>모두</b>", plain[1]);
            Assert.Equal("<41위>랭커 님이 L급확정등급(귀걸이)장신구를 획득했습니다.", plain[2]);
            Assert.Equal("", chat.ChatInput.Text);
            var export = await server.Http.GetStringAsync("/Chat/export?format=tsv&range=A:D");
            Assert.DoesNotContain("secret", export);
            Assert.DoesNotContain("운영자", export);
            Assert.DoesNotContain("Coin=", export);
            // The report of the notice is kept in the database, yet neither it nor the "secret" of
            // the posted form may appear in the export.
            Assert.Contains("Coin=", server.Database.Open().ExecuteScalarText("SELECT report FROM chat_messages WHERE kind = 'notice'"));

            // A sent line leaves the box at once; what is typed while it is on its way is a line of its own,
            // sent neither with it nor before its answer.
            Thread.Sleep(Wardline.Server.Storage.ChatStore.MinimumGap); // the server's own clock keeps the gap
            chat.ChatInput.Text = "또";
            chat.ChatPost();
            Assert.Equal("", chat.ChatInput.Text);
            chat.ChatInput.Text = "둘째";
            chat.ChatPost(); // waits in the box: the first line is on its way
            Assert.True(Until(host, () => !chat.Posting));
            Assert.Equal("둘째", chat.ChatInput.Text);

            // Typing faster than the limit is refused with a message; the box is left empty like any answer.
            chat.ChatPost();
            Assert.True(Until(host, () => host.Get("Canvas1").Children.Any(c => c.Name == "Dialog" && c.ActiveSelf &&
                c.GetComponentsInChildren<Text>().Any(t => t.Content == GoogleChatManager.TooFastText))));
            Assert.Equal("", chat.ChatInput.Text);
            Assert.True(Until(host, () => chat.ChatText.PlainText.Split('\n').Contains("<41위>랭커 또")), chat.ChatText.PlainText);
            // The refused line must not have been stored either, so a message on the screen is not
            // taken as proof.
            Assert.DoesNotContain("둘째", await server.Http.GetStringAsync("/Chat/export?format=tsv&range=B:B"));
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }

    [Fact]
    public async Task When_the_server_goes_away_mid_game_play_goes_on_and_online_windows_refuse_with_their_message()
    {
        // Held without await using because it is disposed in the middle of the test, while the
        // host is still running.
        var server = await TestServer.StartAsync();
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "떠돌이");
            Tavrel.GetItemRewards(211, 50);
            var ruby = Tavrel.Ruby;
            await server.DisposeAsync();
            Tavrel.Admin!.GetGift(); // the first request that finds nobody tells the game
            Assert.True(Until(host, () => !GameState.Current.NetworkReachable()));
            Tavrel.Admin.MenuOpen(MainMenu.Gift);
            Assert.False(OnlineGame.Shown(host, "Canvas1/Menus/GiftWindow"));
            // Checked without a wait: once the network is known to be gone, opening the window is
            // refused on the spot, with no new request to sit out.
            Assert.Contains(host.Get("Canvas1").Children, c => c.Name == "Dialog" &&
                c.GetComponentsInChildren<Text>().Any(t => t.Content == Tavrel.InternetCheckStr));
            // A battle can still be started without the server, and the rubies held before the
            // loss stay as they were.
            host.Click("Canvas0/StartButton");
            host.Advance(2f);
            Assert.True(Tavrel.PlayGameing);
            Assert.Equal(ruby, Tavrel.Ruby);
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }
}

internal static class DbText
{
    /// <summary>
    /// Disposes the connection it is called on, so hand it a freshly opened one and do not use that
    /// again. No row and an SQL NULL both come back as empty text.
    /// </summary>
    public static string ExecuteScalarText(this System.Data.Common.DbConnection c, string sql)
    {
        using (c)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            return Convert.ToString(cmd.ExecuteScalar()) ?? "";
        }
    }
}
