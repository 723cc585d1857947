/*
 * Checks the advertisement window's buttons, the cool-down that follows a watched advertisement
 * and the reward amounts. The window tests store a last stage of MenuGate.AdsStage, open the Ads
 * menu and let half a second pass before reading an entry. Only one advertisement can play at a
 * time, so starting AdsC is how the tests put the other entries into their waiting state. The
 * amounts are asked of AdRewards directly, with no window open.
 */
using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Meta;

public sealed class AdsWindowTests
{
    private const string Watch = "Canvas1/Menus/AdsWindow/Panel/Body/AdsC/Watch";

    private static string Label(GameHost host, string button) => host.TextAt(button + "/Label");

    [Fact]
    public void The_watch_button_reads_ready_then_counts_the_cool_down_in_tenths()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        PrefsStore.SetInt(Tavrel.LastStageStr, MenuGate.AdsStage);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Ads);
        host.Advance(0.5f);
        Assert.Equal("광고 시청", Label(host, Watch));

        host.Click(Watch);
        // Half a second more than the advertisement lasts, so it has ended and its cool-down has
        // begun.
        host.Advance(LocalAdService.AdSeconds + 0.5f);
        Assert.True(AdRewards.CoolingDown(AdsType.AdsC));
        float left = AdRewards.Cooldown(AdsType.AdsC);
        var label = Label(host, Watch);
        Assert.Matches(@"^다음광고까지\n\d+\.\d$", label);
        // The label has the words on its first line and the number on its second. Invariant
        // parsing reads the point as a decimal mark on any machine's locale.
        float shown = float.Parse(label.Split('\n')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, left - 1f, left);                      // the tenths count between the stored seconds
        // Less than a second but more than a tenth, so the label has to move even if the stored
        // whole second has not.
        host.Advance(0.35f);
        Assert.NotEqual(label, Label(host, Watch));

        game.Restart();                                              // the cool-down is stored and resumes
        // Compared with no decimals, because some time has passed since left was read.
        Assert.Equal(left, AdRewards.Cooldown(AdsType.AdsC), 0);
    }

    /// <summary>
    /// 12.34 is cut to one decimal, 0.04 reads 0.0, and a negative rest is held at 0.0 instead of
    /// showing a minus sign.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "다음광고까지\n12.3")]
    [InlineData(0.04f, "다음광고까지\n0.0")]
    [InlineData(-1f, "다음광고까지\n0.0")]
    public void The_cool_down_label_has_one_decimal(float left, string label) =>
        Assert.Equal(label, AdsContents.CooldownText(left));

    [Fact]
    public void Without_a_loaded_advertisement_the_entry_refuses_with_its_sound()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        PrefsStore.SetInt(Tavrel.LastStageStr, MenuGate.AdsStage);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Ads);
        host.Advance(0.5f);
        const string body = "Canvas1/Menus/AdsWindow/Panel/Body/";
        // The handler is called directly because a click would depend on the button being
        // interactable, and the AdsA button may be off while another advertisement plays.
        host.Get(body + "AdsC").RequireComponent<AdsContents>().AdsBtnClick();  // the one advertisement is now playing
        // Drops the sounds made so far, so that the single sound expected below can only come from
        // the refusal.
        host.Audio.Played.Clear();
        host.Get(body + "AdsA").RequireComponent<AdsContents>().AdsBtnClick();
        host.Step();
        Assert.Equal(SoundNames.Effects[(int)Wardline.Battle.FxSound.Refused], Assert.Single(host.Audio.Played));
        // Takes the last active dialog on the canvas, then its first visible text that is not
        // empty.
        var toast = host.Get("Canvas1").Children.Last(c => c.Name == "Dialog" && c.ActiveInHierarchy)
            .GetComponentsInChildren<Text>().First(t => t.Node.ActiveInHierarchy && t.Content.Length > 0).Content;
        Assert.Equal("<size=60%>광고를 로딩중에 있습니다.", toast);
        // A refused entry must not start a cool-down, or the player would wait without having had
        // a reward.
        Assert.False(AdRewards.CoolingDown(AdsType.AdsA));
    }

    [Fact]
    public void While_an_advertisement_plays_the_other_watch_buttons_wait_until_one_is_ready_again()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        PrefsStore.SetInt(Tavrel.LastStageStr, MenuGate.AdsStage);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Ads);
        host.Advance(0.5f);
        const string body = "Canvas1/Menus/AdsWindow/Panel/Body/";
        var other = host.Get(body + "AdsA").RequireComponent<AdsContents>();
        Assert.True(other.adsBtn.Interactable);

        host.Click(Watch);                                           // the one advertisement now plays
        Tavrel.Event_AdsOpen.Raise();                                // every entry looks again
        host.Advance(1.1f);
        Assert.False(other.adsBtn.Interactable);
        // The label stays at ready while the button is off: waiting for another advertisement
        // shows only in Interactable, and the countdown text belongs to an entry's own cool-down.
        Assert.Equal(AdsContents.ReadyLabel, other.btnTmp.Content);
        var watched = host.Get(body + "AdsC").RequireComponent<AdsContents>();

        host.Advance(LocalAdService.AdSeconds + 1.1f);               // watched to the end: the next one is ready
        Assert.True(other.adsBtn.Interactable);
        // The entry just watched stays off for a different reason, its own cool-down, and
        // corChecking is true while that is followed.
        Assert.False(watched.adsBtn.Interactable);
        Assert.True(watched.corChecking);

        // Shortens the stored cool-down to half a second, so the 1.1 s that follow carry the entry
        // past its end without the full wait.
        PrefsStore.SetFloat(StoreKeys.AdCooldown(AdsType.AdsC), 0.5f);  // the cool-down's last moment
        host.Advance(1.1f);
        Assert.False(watched.corChecking);
        Assert.Equal(AdsContents.ReadyLabel, watched.btnTmp.Content);
        Assert.True(watched.adsBtn.Interactable);
    }

    [Fact]
    public void Amounts_at_the_largest_stages_do_not_overflow()
    {
        using var game = new DailyLoopGame();
        var rows = game.Tables.entityStageData.sheets[0].list;
        var last = rows[^1];
        GoodsText.TryParse(last.rewardCoin, out var coin);
        GoodsText.TryParse(last.rewardMagicBook, out var books);
        // The second value lies far beyond the table, and the amounts must still come from its
        // last row. Doubling 2147483647 in 32 bits would give -2, which would slip under an upper
        // cap.
        foreach (int stage in new[] { rows.Count - 1, int.MaxValue })
        {
            PrefsStore.SetInt(Tavrel.LastStageStr, stage);
            Assert.Equal(3 * coin, AdRewards.Amount(game.Tables, AdsType.AdsE));
            Assert.Equal(2 * books, AdRewards.Amount(game.Tables, AdsType.AdsF));
            Assert.Equal(new BigInteger(200), AdRewards.Amount(game.Tables, AdsType.AdsB));
            Assert.Equal(new BigInteger(10), AdRewards.Amount(game.Tables, AdsType.AdsD));
            Assert.True(AdRewards.Amount(game.Tables, AdsType.AdsA) <= 500);
        }
        // Past the 32-bit range the doubled stage still caps instead of wrapping negative.
        Assert.Equal(new BigInteger(200), AdRewards.Amount(AdsType.AdsB, last, int.MaxValue, 0));
    }
}
