/*
 * Plays sessions one after another on the same save folder, with a clock set by hand, to check
 * what the welcome-back window pays. Open starts a session at a given time, and disposing the host
 * ends it, so the next Open finds what the last one stored. The pay follows from a stored rate of
 * coins over seconds, the time since the last-seen mark and a cap in hours. A test either earns
 * that rate by playing or writes it into the store.
 */
using System.Globalization;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Scenes;
using Wardline.Game.Tests.Scenes;

namespace Wardline.Game.Tests.Meta;

/// <summary>Coming back to the game: the welcome-back window pays the time away once, and a run left going
/// goes on by itself.</summary>
public class AwayTests : IDisposable
{
    private const string Window = "Canvas1/WelcomeBack";
    private static readonly DateTime Start = new(2026, 12, 22, 9, 0, 0);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the sessions of one test share
    /// this folder while different tests do not.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "wardline-away-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test method has disposed its hosts. The folder may be missing if no
        // session got as far as creating it.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private GameHost Open(DateTime now)
    {
        // Step and Advance do not move this clock; only a test that sets Now does. That is why 80
        // s of play do not shorten the two hours and five minutes away.
        var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = _dataDir, Clock = new ManualClock(now) });
        host.Step(2);
        return host;
    }

    private static void Escape(GameHost host)
    {
        // Pressed for one frame and released for the next, so a later call counts as a new press.
        host.Loop.Keyboard.SetKey(Key.Escape, true);
        host.Step();
        host.Loop.Keyboard.SetKey(Key.Escape, false);
        host.Step();
    }

    [Fact]
    public void A_run_left_going_comes_back_with_its_bought_speed_and_the_time_away_pays_once()
    {
        int stage;
        BigInteger earned;
        using (var first = Open(Start))
        {
            Assert.False(first.Get(Window).ActiveSelf);                 // a first start has no time away
            Assert.False(Tavrel.PlayGameing);                            // nor a run to go on with
            PrefsStore.SetBool(Tavrel.GameSpdPay, true);
            Tavrel.Admin!.gameSpdMode = GameSpdMode.Spd2;                // the bought speed stays on from run to run
            first.Click("Canvas0/StartButton");
            var before = Tavrel.Coin;
            first.Advance(80f);
            // Copied out while the session is open, to be compared with the next session's values.
            stage = Tavrel.Stage;
            earned = Tavrel.Coin - before;
        }
        Assert.True(stage > 1 && earned > 0);

        var save = SaveFile.Read(_dataDir);
        // The file is read after the first session has closed, so this is what the next session
        // will start from.
        var sample = new AwaySample(BigInteger.Parse(save[AwayLedger.RateCoinsKey]),
            double.Parse(save[AwayLedger.RateSecondsKey], CultureInfo.InvariantCulture));
        // The rate is what the ladder paid, stored with each new stage (three of them at double speed).
        Assert.InRange(sample.Seconds, 74.9, 75.1);
        // The rate covers about 75 of the 80 s, up to the last new stage, so its coins may be
        // fewer than all that was earned.
        Assert.InRange(sample.Coins, 1, earned);

        var back = Start.AddHours(2).AddMinutes(5);
        // The expected pay comes from the same rules and the stored sample, for 2 h 5 min under
        // the highest cap.
        var pay = AwayRules.Pay(AwayRules.ClockSeconds(Start), AwayRules.ClockSeconds(back), sample, AwayRules.MaxCapHours);
        BigInteger coins;
        using (var second = Open(back))
        {
            Assert.True(Tavrel.PlayGameing);
            Assert.Equal(stage, Tavrel.Stage);                           // no stage went by while away
            Assert.Equal(GameSpdMode.Spd2, Tavrel.Admin!.gameSpdMode);
            Assert.True(second.Get(Window).ActiveSelf);
            Assert.StartsWith("자리를 비운 시간: 2시간 5분\n", second.TextAt(Window + "/Panel/Body"));
            Assert.Equal(Tavrel.GetGoldUnitText(pay.Coins), second.TextAt(Window + "/Panel/Coins"));

            coins = Tavrel.Coin;
            second.Click(Window + "/Panel/Claim");
            Assert.Equal(coins + pay.Coins, Tavrel.Coin);
            // The claim must reach the store at once, not only the coins in memory.
            Assert.Equal(Tavrel.Coin.ToString(), PrefsStore.GetString(Tavrel.CoinStr));
            // Moving the mark up to the present is what leaves the third session, opened at the
            // same moment, with no time away to pay.
            Assert.Equal(AwayRules.ClockSeconds(back), AwayLedger.LastSeen);
            Assert.False(second.Get(Window).ActiveSelf);
            Escape(second);                                              // nothing more to claim
            coins = Tavrel.Coin;
        }
        using (var third = Open(back))
        {
            Assert.False(third.Get(Window).ActiveSelf);
            Assert.Equal(coins, Tavrel.Coin);
        }
    }

    [Fact]
    public void While_the_game_runs_a_long_absence_pays_up_to_the_cap_and_a_clock_set_back_and_forward_pays_nothing_twice()
    {
        using var host = Open(Start);
        var clock = (ManualClock)host.Options.Clock;
        PrefsStore.SetString(AwayLedger.RateCoinsKey, "3600");
        PrefsStore.SetFloat(AwayLedger.RateSecondsKey, 1800f);           // 2 coins a second
        var coins = Tavrel.Coin;

        clock.Now = Start.AddHours(20);                                  // minimised, or the machine slept
        host.Step(2);
        Assert.True(host.Get(Window).ActiveSelf);
        Assert.Equal("자리를 비운 시간: 20시간\n<size=75%>보상은 최대 8시간까지 쌓입니다.\n<size=75%>최근 전투의 코인 획득 속도로 쌓인 보상입니다.",
            host.TextAt(Window + "/Panel/Body"));
        // Closing the window with Escape pays just as the claim button does: 8 of the 20 hours at
        // 2 coins a second, 57600 coins.
        Escape(host);
        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Equal(coins + 8 * 3600 * 2, Tavrel.Coin);

        coins = Tavrel.Coin;
        clock.Now = Start.AddHours(15);                                  // set back, then forward again
        // Waits long enough for a new mark to be due. The clock is five hours behind the old mark,
        // which must stay, or going forward again would pay those hours twice.
        host.Advance(AwayWatch.MarkSeconds);
        Assert.Equal(AwayRules.ClockSeconds(Start.AddHours(20)), AwayLedger.LastSeen);
        clock.Now = Start.AddHours(20);
        host.Step(2);
        clock.Now = Start.AddHours(20).AddSeconds(30);                   // and a glance away is no absence
        host.Step(2);
        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Equal(coins, Tavrel.Coin);

        clock.Now = Start.AddDays(-2);                                   // the clock was days ahead: now it is right
        // Now the clock is about 68 hours behind the mark, and this time the mark follows it down.
        // Otherwise no absence could count until the clock had caught up.
        host.Advance(AwayWatch.MarkSeconds);
        Assert.Equal(AwayRules.ClockSeconds(clock.Now), AwayLedger.LastSeen);
    }

    [Fact]
    public void The_settings_turn_the_resumed_run_off_and_lower_the_cap()
    {
        const string body = "Canvas1/Menus/SettingsWindow/Panel/Body/";
        using (var first = Open(Start))
        {
            // A run has to be going when the session ends, or the check that it does not resume
            // would prove nothing.
            first.Click("Canvas0/StartButton");
            Tavrel.Admin!.MenuOpen(MainMenu.Settings);
            first.Step(2);
            Assert.Equal(IdleSettings.ResumeText(true), first.TextAt(body + "ResumeBattle/Label"));
            first.Click(body + "ResumeBattle");
            Assert.Equal(IdleSettings.ResumeText(false), first.TextAt(body + "ResumeBattle/Label"));
            // Each click moves to the next cap: from 8 hours to 4, 2, 1, back to 8 and on to 4,
            // which is the one the second session uses.
            foreach (int cap in new[] { 4, 2, 1, 8, 4 })
            {
                first.Click(body + "AwayCap");
                Assert.Equal(IdleSettings.CapText(cap), first.TextAt(body + "AwayCap/Label"));
            }
            // Written last, with no frame after it, because a new stage reached in play would
            // store a rate of its own.
            PrefsStore.SetString(AwayLedger.RateCoinsKey, "3600");
            PrefsStore.SetFloat(AwayLedger.RateSecondsKey, 1800f);
        }
        using var second = Open(Start.AddHours(6));
        Assert.False(Tavrel.PlayGameing);
        Assert.Contains("최대 4시간", second.TextAt(Window + "/Panel/Body"));
        var coins = Tavrel.Coin;
        second.Click(Window + "/Panel/Claim");
        // Six hours away would be 43200 coins at 2 a second; the cap of four hours makes it 28800.
        Assert.Equal(coins + 4 * 3600 * 2, Tavrel.Coin);
    }
}
