/*
 * Checks that a gift claim survives a lost answer: the game sends it again and adds the rubies
 * once. A startup filter puts a middleware around the server's pipeline, which records the claims
 * and drops the connection after the first has been carried out. The test claims a gift once, runs
 * frames until its row is gone, and then compares the rubies, the server's inventory and the two
 * recorded bodies, which must carry the same RequestId.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Battle;
using Wardline.Online;

namespace Wardline.Server.Tests;

/// <summary>The server consumes a gift and the connection drops before its answer reaches the game.</summary>
[Collection("Game")]
public class GiftRetryTests
{
    /// <summary>Lets the first claim be done on the server, then cuts the connection instead of answering.</summary>
    private sealed class LoseFirstClaimAnswer : IStartupFilter
    {
        /// <summary>
        /// Claim bodies in order of arrival; an empty list is also how the first claim is
        /// recognised, so the check and the Add share one lock.
        /// </summary>
        public readonly List<string> Bodies = new();

        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            // Added before next(app), so it wraps what the server registers itself.
            app.Use(async (context, nextMiddleware) =>
            {
                if (context.Request.Path != Routes.ConsumeItem)
                {
                    await nextMiddleware(context);
                    return;
                }
                // Buffering lets the body be read twice: once here, then by the endpoint, which
                // would find it at its end without the reset of Position.
                context.Request.EnableBuffering();
                var body = await new StreamReader(context.Request.Body).ReadToEndAsync();
                context.Request.Body.Position = 0;
                bool first;
                lock (Bodies)
                {
                    first = Bodies.Count == 0;
                    Bodies.Add(body);
                }
                if (!first)
                {
                    await nextMiddleware(context);
                    return;
                }
                // The endpoint writes into a memory stream, so the claim is completed while none
                // of its answer goes out. Abort then cuts the connection.
                var answer = context.Response.Body;
                context.Response.Body = new MemoryStream();
                await nextMiddleware(context);
                context.Response.Body = answer;
                context.Abort();
            });
            next(app);
        };
    }

    [Fact]
    public async Task A_claim_whose_answer_was_lost_is_sent_again_and_the_gift_is_granted_once()
    {
        var cut = new LoseFirstClaimAnswer();
        await using var server = await TestServer.StartAsync(configure: s => s.AddSingleton<IStartupFilter>(cut));
        server.Gifts.SetCatalogItem("GameCatalog", "ruby500", """{"GoodsType":"211","GoodsValue":"500","GoodsDesc":"루비 500","GoodsID":"ruby500","BundleCode":"171"}""");
        var dataDir = OnlineGame.NewDataDirectory();
        try
        {
            using var host = OnlineGame.Register(server, dataDir, "끊긴선물");
            var player = server.Players.Find("끊긴선물")!;
            server.Gifts.Grant(player.PlayerId, "ruby500");
            Tavrel.Admin!.GetGift();
            var list = Tavrel.Admin.giftList!;
            Assert.True(LoginSceneTests.RunUntil(host, () => list.Children.Count(c => !c.IsDestroyed) == 1));
            Tavrel.Admin.MenuOpen(MainMenu.Gift);
            host.Step(2);
            var ruby = Tavrel.Ruby;
            // Called only once, so the second request that is counted below comes from the game
            // itself.
            list.Children.Single(c => !c.IsDestroyed).RequireComponent<GiftItem>().GetItem();

            Assert.True(LoginSceneTests.RunUntil(host, () => list.Children.All(c => c.IsDestroyed)));
            Assert.Equal(ruby + 500, Tavrel.Ruby);
            Assert.Empty(server.Gifts.Inventory(player.PlayerId));
            Assert.Equal(2, cut.Bodies.Count);
            Assert.Equal(cut.Bodies[0], cut.Bodies[1]);
            Assert.Contains("\"RequestId\":", cut.Bodies[0]);
        }
        finally
        {
            OnlineGame.Delete(dataDir);
        }
    }
}
