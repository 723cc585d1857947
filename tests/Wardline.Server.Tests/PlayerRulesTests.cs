using Microsoft.Extensions.DependencyInjection;
using Wardline.Contracts;
using Wardline.Server.Operators;
using Wardline.Server.Rules;

namespace Wardline.Server.Tests;

/// <summary>What players send that the game could not have: look-alike names, impossible scores,
/// forged notices, floods, and more storage than a player needs.</summary>
public class PlayerRulesTests
{
    private const string DecomposedMage = "\u1106\u1161\u1107\u1165\u11B8\u1109\u1161";

    public static TheoryData<string, string?> Names => new()
    {
        { "마법사01", "마법사01" },
        { "Wizard7", "Wizard7" },
        { DecomposedMage, "마법사" }, // decomposed Hangul reads as its syllables
        { "\u3164마법사", null },      // Hangul filler
        { "마법\u115F사", null },      // choseong filler
        { "аdmin", null },             // Cyrillic a
        { "Αdmin", null },             // Greek Alpha
        { "ａｄｍｉｎ", null },         // fullwidth
        { "漢字名", null },
        { "ㅁㅂㅅ", null },            // lone jamo
        { "마법사 1", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_korean_syllables_latin_letters_and_digits_in_composed_form(string typed, string? kept)
    {
        var name = DisplayNameRule.Normalise(typed);
        Assert.Equal(kept, DisplayNameRule.IsValid(name) ? name : null);
    }

    [Fact]
    public async Task A_decomposed_copy_of_a_name_is_taken_and_operators_ban_by_id_with_the_id_shown()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-names-" + Guid.NewGuid().ToString("N"));
        await using var server = await TestServer.StartAsync(dataDir);
        var (realId, _, _) = await server.NewPlayerAsync("마법사");
        var (userId, token) = await server.SignInNewAsync();
        var (_, body) = await server.PostAsync("/Client/RegisterPlayFabUser",
            new { DisplayName = DecomposedMage, Email = userId + "@wardline.local", Password = token });
        Assert.Equal(1009, TestServer.ErrorCode(body));
        (_, body) = await server.PostAsync("/Client/RegisterPlayFabUser",
            new { DisplayName = "\u3164마법사", Email = userId + "@wardline.local", Password = token });
        Assert.Equal(1000, TestServer.ErrorCode(body));

        var (otherId, _, _) = await server.NewPlayerAsync("Mage");
        var output = new StringWriter();
        Assert.Equal(0, OperatorCommands.Run(["ban", "id:" + otherId, "--reason", "매크로", "--days", "1", "--data-dir", dataDir], output, TextWriter.Null));
        Assert.Contains("Mage (id:" + otherId + ")", output.ToString());
        Assert.Empty(server.Players.ActiveBans(realId));
        Assert.Single(server.Players.ActiveBans(otherId));
        // An id is never taken for a name, nor a name for an id.
        Assert.Equal(2, OperatorCommands.Run(["unban", otherId, "--data-dir", dataDir], TextWriter.Null, TextWriter.Null));
    }

    private static readonly DateTimeOffset Start = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private static Task<TestServer> StartWithClockAsync(ManualTime clock, params string[] settings) =>
        TestServer.StartAsync(settings: settings, configure: s => s.AddSingleton<TimeProvider>(clock));

    [Fact]
    public async Task Scores_the_game_cannot_give_are_refused_on_both_leaderboards()
    {
        var clock = new ManualTime(Start);
        await using var server = await StartWithClockAsync(clock);
        var (_, ticket, gamesToken) = await server.NewPlayerAsync("정직한");
        int highest = server.Store<GameLimits>().HighestScore;
        // Ladder 10 000 stages, 30 replay stages and 72 tower floors.
        Assert.Equal(10 * 10_000 + 5 * 30 + 5 * 72, highest);

        async Task<int> Statistic(string name, long value) =>
            (await server.PostAsync(Routes.UpdatePlayerStatistics, new { Statistics = new[] { new { StatisticName = name, Value = value } } }, ticket)).Status;
        async Task<int> Board(string board, long value) =>
            (await server.PostAsync(Routes.ReportScore, new { LeaderboardId = board, Score = value }, gamesToken)).Status;

        Assert.Equal(400, await Statistic("Cheat", 10));
        Assert.Equal(400, await Statistic(WireNames.RankStatistic, -5));
        Assert.Equal(400, await Statistic(WireNames.RankStatistic, highest + 1));
        Assert.Equal(400, await Board("other_board", 10));
        Assert.Equal(400, await Board(WireNames.StageLeaderboard, int.MaxValue));

        // A first score within the allowance, then no faster than play.
        Assert.Equal(200, await Statistic(WireNames.RankStatistic, 900));
        Assert.Equal(200, await Board(WireNames.StageLeaderboard, 900));
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(400, await Statistic(WireNames.RankStatistic, 900 + 500));
        Assert.Equal(400, await Board(WireNames.StageLeaderboard, 900 + 500));
        Assert.Equal(200, await Statistic(WireNames.RankStatistic, 900 + 100));
        Assert.Equal(200, await Board(WireNames.StageLeaderboard, 900 + 100));
        Assert.Equal(1000, server.Ranks.Leaderboard(WireNames.RankStatistic, 0, 10).Single().StatValue);
    }

    [Fact]
    public async Task A_player_cannot_post_a_notice_and_a_new_account_posts_only_a_few_lines_a_minute()
    {
        var clock = new ManualTime(Start);
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-chat-" + Guid.NewGuid().ToString("N"));
        await using var server = await TestServer.StartAsync(dataDir, configure: s => s.AddSingleton<TimeProvider>(clock));
        var (_, ticket, _) = await server.NewPlayerAsync("신입");
        async Task<int> Post(string field, string text)
        {
            using var form = new FormUrlEncodedContent([new(field, text)]);
            using var post = new HttpRequestMessage(HttpMethod.Post, Routes.ChatPost) { Content = form };
            post.Headers.Add("X-Authorization", ticket);
            using var response = await server.Http.SendAsync(post);
            return (int)response.StatusCode;
        }

        Assert.Equal(400, await Post(WireNames.AnnounceField, "<#FF0000>[운영자 공지] 점검 보상을 받으려면 비밀번호를 보내세요"));
        Assert.Equal(400, await Post(WireNames.AnnounceField, "<#0DD5CF>님이 아무거나 획득했습니다."));
        Assert.Equal(200, await Post(WireNames.AnnounceField, "<#0DD5CF>님이 장신구를 뽑기를 시도합니다."));

        // The operators' command is the one way to a notice.
        Assert.Equal(0, OperatorCommands.Run(["notice", "점검 안내", "--data-dir", dataDir], TextWriter.Null, TextWriter.Null));
        var export = await server.Http.GetStringAsync(Routes.ChatExport + "?range=A:D");
        Assert.Contains("[운영자 공지]\t<#FF0000>점검 안내\t0\tnotice", export);

        var young = new Options.LimitOptions().ChatNewAccountPerMinute;
        for (int i = 0; i < young; i++)
        {
            Assert.Equal(200, await Post(WireNames.ChatField, "안녕" + i));
            clock.Advance(TimeSpan.FromSeconds(2));
        }
        Assert.Equal(429, await Post(WireNames.ChatField, "도배"));
        clock.Advance(TimeSpan.FromHours(2));
        for (int i = 0; i < young + 1; i++)
        {
            Assert.Equal(200, await Post(WireNames.ChatField, "이제 " + i));
            clock.Advance(TimeSpan.FromSeconds(2));
        }
    }

    [Fact]
    public async Task Saved_game_slots_sessions_and_devices_are_capped_and_a_ban_ends_the_game_services_too()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-caps-" + Guid.NewGuid().ToString("N"));
        await using var server = await TestServer.StartAsync(dataDir);
        var (playerId, ticket, gamesToken) = await server.NewPlayerAsync("저장왕");
        var limits = new Options.LimitOptions();
        var data = Convert.ToBase64String(new byte[1000]);
        for (int i = 0; i <= limits.SavedGameSlotsPerUser; i++)
        {
            var (status, body) = await server.PostAsync(Routes.WriteSavedGame,
                new { Handle = new { Name = "slot" + i, Version = 0, PlayedTimeMs = 0 }, Data = data }, gamesToken);
            if (i < limits.SavedGameSlotsPerUser) Assert.Equal(200, status);
            else Assert.Equal((409, 1310), (status, TestServer.ErrorCode(body)));
        }

        // Recovery codes bind new machines; the machine bound longest ago leaves past the cap, and each
        // binding is a sign-in: only the newest sessions live.
        var player = server.Players.ById(playerId)!;
        string secret = "", token = gamesToken;
        for (int i = 0; i < Math.Max(limits.DevicesPerUser, limits.SessionsPerUser) + 1; i++)
        {
            var (_, code) = await server.PostAsync(Routes.RecoveryCode, new { }, token);
            secret = TestServer.DeviceSecret();
            var (status, bound) = await server.PostAsync(Routes.Recover, new { Code = code.GetProperty("data").GetProperty("Code").GetString(), DeviceSecret = secret });
            Assert.Equal(200, status);
            token = bound.GetProperty("data").GetProperty("Token").GetString()!;
        }
        Assert.Equal(limits.DevicesPerUser, server.Store<Storage.GamesUserStore>().DeviceCount(player.GamesUserId));
        Assert.Equal(401, (await server.PostAsync(Routes.OpenSavedGame, new { Name = "slot0" }, gamesToken)).Status);
        Assert.Equal(200, (await server.PostAsync(Routes.OpenSavedGame, new { Name = "slot0" }, token)).Status);

        // The operators' ban ends both sessions; a new sign-in gets no further than the sign-in itself.
        Assert.Equal(0, OperatorCommands.Run(["ban", "저장왕", "--reason", "도배", "--days", "1", "--data-dir", dataDir], TextWriter.Null, TextWriter.Null));
        Assert.Equal(401, (await server.PostAsync(Routes.OpenSavedGame, new { Name = "slot0" }, token)).Status);
        Assert.Equal(401, (await server.PostAsync(Routes.GetUserInventory, new { }, ticket)).Status);
        var (signIn, again) = await server.PostAsync(Routes.SignIn, new { UserId = player.GamesUserId, DeviceSecret = secret });
        Assert.Equal(200, signIn);
        var bannedToken = again.GetProperty("data").GetProperty("Token").GetString();
        foreach (var (route, request) in new (string, object)[]
                 {
                     (Routes.OpenSavedGame, new { Name = "slot0" }),
                     (Routes.ReportScore, new { LeaderboardId = WireNames.StageLeaderboard, Score = 10 }),
                     (Routes.LoadScores, new { LeaderboardId = WireNames.StageLeaderboard }),
                     (Routes.RecoveryCode, new { }),
                 })
        {
            var (status, body) = await server.PostAsync(route, request, bannedToken);
            Assert.Equal((403, 1002), (status, TestServer.ErrorCode(body)));
        }
    }

    [Fact]
    public async Task A_gift_claim_sent_again_after_its_answer_was_lost_gets_the_first_answer()
    {
        await using var server = await TestServer.StartAsync();
        var (playerId, ticket, _) = await server.NewPlayerAsync("선물");
        var instance = server.Gifts.Grant(playerId, "ruby100");
        var claim = new { ItemInstanceId = instance, ConsumeCount = 1, RequestId = "claim-1" };
        Assert.Equal(200, (await server.PostAsync(Routes.ConsumeItem, claim, ticket)).Status);
        Assert.Equal(200, (await server.PostAsync(Routes.ConsumeItem, claim, ticket)).Status);
        var (status, body) = await server.PostAsync(Routes.ConsumeItem, claim with { RequestId = "claim-2" }, ticket);
        Assert.Equal((400, 1059), (status, TestServer.ErrorCode(body)));
        Assert.Empty(server.Gifts.Inventory(playerId));
    }
}
