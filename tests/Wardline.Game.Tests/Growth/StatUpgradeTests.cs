/*
 * Exercises the attack panel of the growth window through a running game and checks three places
 * after a purchase: the stored level, the coin balance and the derived attack value. OpenGrowth
 * starts a game, sets the coins and opens the menu, and the tests then tap, hold or click the
 * button. Levels are read back from PrefsStore, so a test sees what was saved and not only what is
 * drawn. One test calls StatRules directly and needs no game.
 */
using Wardline.Data;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Growth;

namespace Wardline.Game.Tests.Growth;

/// <summary>The stat panels of the growth window: a tap, a hold with the mouse or a key, the refusal when the
/// coins are short, and the battle reading the new level at once.</summary>
public class StatUpgradeTests
{
    private const string Atk = "Canvas1/Menus/GrowthWindow/Panel/Body/Page0/Stats/Atk";

    private static Wardline.Scenes.GameHost OpenGrowth(int coins)
    {
        var host = TestGame.StartGame();
        Tavrel.SetCoin(coins);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
        host.Step();
        return host;
    }

    /// <summary>
    /// The balance is set to exactly the level 1 price, so the purchase ends at zero and the button
    /// must then be disabled.
    /// </summary>
    [Fact]
    public void A_tap_buys_one_level_and_exactly_the_price_leaves_no_coins()
    {
        using var host = OpenGrowth(0);
        var price = StatRules.Price(Tavrel.Admin!.Tables, 1);
        Tavrel.SetCoin(price);
        host.Click(Atk + "/Upgrade");
        Assert.Equal(2, PrefsStore.GetInt("AtkLv"));
        Assert.Equal(0, Tavrel.Coin);
        Assert.Equal("Lv2", host.TextAt(Atk + "/Level"));
        Assert.Equal("1", Tavrel.StatParam[0]); // ceiling(0.1 × 2²)
        Assert.False(host.Get(Atk + "/Upgrade").RequireComponent<Button>().Interactable);
    }

    [Fact]
    public void Short_of_coins_the_button_refuses_and_nothing_changes()
    {
        using var host = OpenGrowth(5);
        host.Get(Atk + "/Upgrade").RequireComponent<Button>().Click(); // even a click that reaches it
        Assert.Equal(1, PrefsStore.GetInt("AtkLv"));
        Assert.Equal(5, Tavrel.Coin);
    }

    /// <summary>
    /// The hold threshold lies between 0.9 s and 1.1 s. At 60 frames a second the 0.1 s past one
    /// second gives about six purchases, hence the loose range of 2 to 8, after which ten frames
    /// must buy exactly ten levels.
    /// </summary>
    [Fact]
    public void Held_with_the_mouse_or_a_key_it_waits_a_second_then_buys_a_level_every_frame()
    {
        foreach (bool byKey in new[] { false, true })
        {
            // Declared inside the loop, so the first game is disposed before the second one starts
            // again from level 1.
            using var host = OpenGrowth(1_000_000_000);
            if (byKey)
            {
                host.Loop.Keyboard.SetKey(Key.Space, true);
                host.Step();
            }
            else host.Press(Atk + "/Upgrade");
            host.Advance(0.9f);
            Assert.Equal(1, PrefsStore.GetInt("AtkLv"));
            host.Advance(0.2f);
            int afterHold = PrefsStore.GetInt("AtkLv");
            Assert.InRange(afterHold, 2, 8);
            host.Step(10);
            Assert.Equal(afterHold + 10, PrefsStore.GetInt("AtkLv"));
            if (byKey)
            {
                host.Loop.Keyboard.SetKey(Key.Space, false);
                host.Step();
            }
            else host.Release();
            int released = PrefsStore.GetInt("AtkLv");
            host.Step(10);
            Assert.Equal(released, PrefsStore.GetInt("AtkLv")); // the release after a hold buys nothing more
        }
    }

    [Fact]
    public void The_critical_panel_shows_its_percentages()
    {
        Assert.Equal("마\n<#FF0000>0.15%<#FFFFFF><#0EFF00>(↑0.2%)", StatRules.Description("마", StatType.CriPer, 3));
        Assert.False(StatRules.CanUpgrade(10000, 10000, 0, 100));
    }

    /// <summary>
    /// Level 30 goes straight into the store, so the panel is refreshed before the click. The
    /// purchase reaches level 31, where 0.1 × 961 = 96.1 rounds up to 97. Comparing with the level
    /// 1 attack, whose stat is 1, keeps the other factors of the attack out of the expected value.
    /// </summary>
    [Fact]
    public void The_wizard_hits_harder_at_once_after_an_attack_upgrade()
    {
        using var host = OpenGrowth(0);
        var before = Tavrel.Atk();
        PrefsStore.SetInt("AtkLv", 30);
        Tavrel.Admin!.ResetContensChildActive("Stat");
        Tavrel.SetCoin(StatRules.Price(Tavrel.Admin!.Tables, 30));
        host.Click(Atk + "/Upgrade");
        var after = Tavrel.Atk();
        Assert.Equal(new BigValue(97) * (before / new BigValue(1)), after); // ceiling(0.1 × 31²) against level 1's 1
        Assert.Equal(31, PrefsStore.GetInt("AtkLv"));
    }
}
