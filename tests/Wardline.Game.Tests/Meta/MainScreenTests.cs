/*
 * Tests the rule that opens or refuses a window both as the plain MenuGate.Check and through the
 * scene, so a difference between the two shows. In the scene tests state is written first to
 * PrefsStore, Tavrel or the controller, then MenuOpen, a click or a key acts on it. The host must
 * exist before that, because Tavrel.Admin belongs to the scene it starts. Later tests cover the
 * saved bubble switch, the gacha dot, page switching and the layout of the rank line.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

/// <summary>The main screen's windows as a player meets them: the rules that keep them shut, the goods bar
/// over them, one window at a time, Escape and a tap outside, the talking bubble's switch.</summary>
public class MainScreenTests
{
    /// <summary>
    /// Answers both online questions with fixed values, so the refusals do not depend on the
    /// machine's connection.
    /// </summary>
    private sealed class FixedGate(bool network, bool backend) : IOnlineGate
    {
        public bool NetworkReachable() => network;
        public bool BackendLogin() => backend;
    }

    /// <summary>
    /// Takes the last active Dialog under Canvas1 and its first text that is visible and not empty.
    /// Last and First throw when nothing matches, so a missing message fails the test.
    /// </summary>
    private static string LastToast(Wardline.Scenes.GameHost host) =>
        host.Get("Canvas1").Children.Last(c => c.Name == "Dialog" && c.ActiveInHierarchy)
            .GetComponentsInChildren<Engine.UI.Text>().First(t => t.Node.ActiveInHierarchy && t.Content.Length > 0).Content;

    /// <summary>
    /// The Ranking and Chat rows keep the other stage number high to show which one counts: Ranking
    /// refuses at current stage 7 although the last stage is 50, and Chat refuses at last stage 5
    /// although the current one is 50.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.Stages, 29, 1, false, true, "<size=60%>30스테이지 이후로 오픈됩니다.")]
    [InlineData(MainMenu.GameSpeed, 9, 1, false, true, "<size=60%>10스테이지 이후로 오픈됩니다.")]
    [InlineData(MainMenu.Ranking, 50, 7, false, true, "<size=60%>8스테이지 이후로 오픈됩니다.")]
    [InlineData(MainMenu.Chat, 5, 50, false, true, "<size=60%>6스테이지 이후로 오픈됩니다.")]
    [InlineData(MainMenu.Ads, 4, 50, false, true, "<size=60%>5스테이지 이후로 오픈됩니다.")]
    [InlineData(MainMenu.Gacha, 50, 20, true, true, MenuGate.BattleRefusal)]
    [InlineData(MainMenu.Shop, 50, 20, false, false, Tavrel.InternetCheckStr)]
    public void A_shut_window_answers_with_its_message_and_the_refusal_sound(MainMenu menu, int lastStage, int stage,
        bool playing, bool network, string message)
    {
        var input = new MenuGateInput(lastStage, stage, playing, false, network, () => true, false);
        var result = MenuGate.Check(menu, input);
        Assert.False(result.Open);
        Assert.Equal(message, result.Message);

        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.Menus.online = new FixedGate(network, true);
        PrefsStore.SetInt(Tavrel.LastStageStr, lastStage);
        Tavrel.Stage = stage;
        Tavrel.PlayGameing = playing;
        // Cleared so that sounds from starting the scene do not count; the list must then hold the
        // refusal alone, once.
        host.Audio.Played.Clear();
        admin.MenuOpen(menu);
        host.Step();
        Assert.Equal(SoundNames.Effects[(int)FxSound.Refused], Assert.Single(host.Audio.Played));
        Assert.Equal(message, LastToast(host));
        Assert.Null(admin.Menus.OpenMenu);
    }

    [Fact]
    public void The_backend_gate_blocks_without_a_message_of_its_own_except_in_test_mode()
    {
        var input = new MenuGateInput(50, 50, false, false, true, () => false, false);
        // The results compare by value, so this also proves that the refusal carries no message.
        Assert.Equal(new MenuGateResult(false), MenuGate.Check(MainMenu.Shop, input));
        Assert.True(MenuGate.Check(MainMenu.Shop, input with { TestMode = true }).Open);
        Assert.True(MenuGate.Check(MainMenu.Chat, input).Open); // the chat needs only the network
    }

    /// <summary>
    /// Each stage is the first that opens: one less, such as 29 for Stages or 9 for GameSpeed, is
    /// refused in the rows above.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.Stages, 30)]
    [InlineData(MainMenu.Chat, 6)]
    [InlineData(MainMenu.Ads, 5)]
    [InlineData(MainMenu.GameSpeed, 10)]
    public void A_stage_locked_window_opens_at_its_stage(MainMenu menu, int lastStage)
    {
        var input = new MenuGateInput(lastStage, lastStage, false, false, true, () => true, false);
        Assert.True(MenuGate.Check(menu, input).Open);
    }

    [Theory]
    [InlineData(MainMenu.Ranking, 20, 1, true)]
    [InlineData(MainMenu.Ranking, 1, 8, false)]
    [InlineData(MainMenu.Stages, 29, 50, true)]
    [InlineData(MainMenu.Stages, 30, 1, false)]
    [InlineData(MainMenu.Chat, 6, 1, false)]
    public void A_menu_buttons_padlock_shows_exactly_while_its_gate_refuses_for_the_stage(MainMenu menu, int lastStage,
        int stage, bool locked)
    {
        var input = new MenuGateInput(lastStage, stage, false, false, true, () => true, false);
        Assert.Equal(!locked, MenuGate.Check(menu, input).Open);

        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.LastStageStr, lastStage);
        Tavrel.Stage = stage;
        // The values were written directly, so the buttons are refreshed by hand before the
        // padlock is read.
        admin.Menus.RefreshMenuButtons();
        var button = admin.Menus.menuButtons[menu];
        Assert.True(button.ActiveSelf);
        // A button without a Lock child counts as unlocked, as Find gives null and the comparison
        // false.
        Assert.Equal(locked, button.Find("Lock")?.ActiveSelf == true);
    }

    [Fact]
    public void Opening_and_closing_the_growth_window_flips_the_goods_bar_twice_and_Escape_or_a_tap_outside_closes_it()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var navi = admin.coinNavi!;
        Assert.False(navi.ActiveSelf);

        host.Click("Canvas0/BottomBar/Growth");
        Assert.True(host.Get("Canvas1/Menus/GrowthWindow").ActiveSelf);
        Assert.True(navi.ActiveSelf);
        host.Advance(0.5f);
        Assert.Equal("x 0", host.TextAt("Canvas1/Menus/CoinNavi/Coin/Value"));
        Tavrel.SetCoin(123456);
        // 만 marks ten thousands: 123456 = 12 * 10000 + 3456.
        Assert.Equal("x 12만3456", host.TextAt("Canvas1/Menus/CoinNavi/Coin/Value")); // refreshed on the goods change

        // The key stays down for one whole step, because a frame has to see it pressed.
        host.Loop.Keyboard.SetKey(Key.Escape, true);
        host.Step();
        host.Loop.Keyboard.SetKey(Key.Escape, false);
        Assert.False(host.Get("Canvas1/Menus/GrowthWindow").ActiveSelf);
        Assert.False(navi.ActiveSelf);

        host.Click("Canvas0/BottomBar/Growth");
        // The pointer first goes there released and the press comes a step later, so that it
        // counts as a new press at that place.
        host.Loop.Pointer.Set(new Vector2(0, -520), false); // on the shade, below the panel
        host.Step();
        host.Loop.Pointer.Set(new Vector2(0, -520), true);
        host.Step();
        host.Release();
        Assert.False(host.Get("Canvas1/Menus/GrowthWindow").ActiveSelf);
        Assert.False(navi.ActiveSelf);
    }

    [Fact]
    public void Opening_one_window_closes_the_other_and_a_window_without_content_never_opens()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        // Growth is left open on purpose: opening Info has to close it and take the goods bar away
        // with it.
        admin.MenuOpen(MainMenu.Growth);
        admin.MenuOpen(MainMenu.Info);
        Assert.False(admin.mainMenu[(int)MainMenu.Growth].ActiveSelf);
        Assert.True(admin.mainMenu[(int)MainMenu.Info].ActiveSelf);
        Assert.False(admin.coinNavi!.ActiveSelf);

        // Every window has its content now; one whose content were missing would never open.
        admin.MenuClose(MainMenu.Info);
        // Marks the gift window as not built, which is the condition that has to keep it shut
        // here.
        admin.Menus.menuBuilt[(int)MainMenu.Gift] = false;
        admin.MenuOpen(MainMenu.Gift);
        Assert.False(admin.mainMenu[(int)MainMenu.Gift].ActiveSelf);
        Assert.True(host.Get("Canvas0/BottomBar/Stages").ActiveSelf); // locked, and shown with its padlock
        Assert.True(host.Get("Canvas0/BottomBar/Stages/Lock").ActiveSelf);
    }

    [Fact]
    public void The_bubble_switched_off_stays_off_when_the_game_starts_again()
    {
        // Both runs share this folder, and the using block ends the first before the second opens
        // it.
        var dir = Path.Combine(Path.GetTempPath(), "wardline-talk-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = Wardline.Scenes.GameHost.Start(SceneNames.Ingame, new() { DataDirectory = dir }))
            {
                Assert.Equal(TalkBubble.TalkOnText, Tavrel.Admin!.Menus.Talk.talkSwitchTmp!.Content);
                host.Advance(0.5f);
                Assert.True(Tavrel.Admin.talkUi!.LocalScale.Y > 0.9f);
                // The bubble was on, so this call switches it off; ten seconds later it is still
                // shrunk to nothing, so no new line has brought it back.
                Tavrel.Admin.TalkCheck();
                host.Advance(10f);
                Assert.Equal(0f, Tavrel.Admin.talkUi.LocalScale.Y);
            }
            using (var host = Wardline.Scenes.GameHost.Start(SceneNames.Ingame, new() { DataDirectory = dir }))
            {
                Assert.Equal(TalkBubble.TalkOffText, Tavrel.Admin!.Menus.Talk.talkSwitchTmp!.Content);
                host.Advance(10f);
                Assert.Equal(0f, Tavrel.Admin.talkUi!.LocalScale.Y);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void The_gacha_dot_lights_from_20_tickets(int tickets, bool lit)
    {
        using var host = TestGame.StartGame();
        Tavrel.GachaTicket = tickets;
        Assert.Equal(lit, NotiRules.Check(NotiDot.Gacha, Tavrel.Admin!.Tables));
    }

    [Fact]
    public void A_management_page_below_its_stage_refuses_with_the_stage_in_the_message()
    {
        using var host = TestGame.StartGame();
        // One below the 15 that the page asks for, the closest stage that is refused.
        PrefsStore.SetInt(Tavrel.LastStageStr, 14);
        Tavrel.Admin!.ManagermentContentsOpen(2);
        host.Step();
        Assert.Equal("<size=60%>15스테이지 이후로 오픈됩니다.", LastToast(host));
    }

    [Fact]
    public void A_page_switch_shows_one_page_and_an_equipment_page_wakes_its_entries()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.equipMenus.Clear(); // these pages stand in for the equipment window's own
        // Taken away so that the window's own pages are not built into the emptied list.
        admin.Equip.equipPageBuilder = null;
        var root = host.Get("Canvas0").AddChild("Pages");
        for (int i = 0; i < 3; i++)
        {
            var page = root.AddChild("Page" + i);
            var entry = page.AddChild("List").AddChild("Entry");
            // Entries start hidden so that opening a page has to wake them; the check on Page1
            // would otherwise hold by itself.
            entry.SetActive(false);
            admin.equipMenus.Add(page);
        }
        admin.EquipRootsSubMenuOpen(1);
        Assert.Equal([false, true, false], admin.equipMenus.Select(p => p!.ActiveSelf));
        Assert.True(admin.equipMenus[1]!.Find("List/Entry")!.ActiveSelf);
        admin.EquipRootsSubMenuOpen(7); // no such page: nothing changes
        Assert.True(admin.equipMenus[1]!.ActiveSelf);
        admin.EquipSubMenuClose();
        Assert.All(admin.equipMenus, p => Assert.False(p!.ActiveSelf));
    }

    [Fact]
    public void The_rank_line_keeps_clear_of_the_stage_plate_its_name_the_record_line_and_the_goods()
    {
        using var host = TestGame.StartGame();
        var rank = Engine.UI.UiRect.OnCanvas(host.Get("Canvas0/RankLine"));
        foreach (var other in new[] { "Canvas0/StagePlate", "Canvas0/StageBanner", "Canvas0/RecordLine", "Canvas0/GoodsBar" })
        {
            var r = Engine.UI.UiRect.OnCanvas(host.Get(other));
            // They cross only when their spans overlap on x and on y, so being clear on one axis
            // is enough.
            Assert.False(r.Min.X < rank.Max.X && rank.Min.X < r.Max.X && r.Min.Y < rank.Max.Y && rank.Min.Y < r.Max.Y,
                $"the rank line {rank} crosses {other} {r}");
        }
    }
}
