/*
 * Drives the equipment window through GameHost by node paths and checks both what the cards show
 * and what EquipStore holds. Tests put pieces in the store with Own, open the window, pick a tab
 * and then press a card's buttons. Time moves only through Advance and Step, which the hold and
 * the compose wait depend on. The last test runs two games in turn on one data directory to see
 * what survives a restart.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Scenes;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Equipment;

/// <summary>The equipment window as a player uses it: tabs, cards, equipping, composing, levelling and
/// transcending, and what is kept over a restart.</summary>
public class EquipWindowTests
{
    private const string Panel = "Canvas1/Menus/EquipmentWindow/Panel/Body";
    private const string Page = Panel + "/Pages/PageRingL/List/Content";

    /// <summary>Opens the window and lets its opening pop settle, so taps land where the buttons rest.</summary>
    private static void Open(GameHost host)
    {
        host.Click("Canvas0/BottomBar/Equipment");
        host.Advance(0.3f);
    }

    /// <summary>
    /// SetCount overwrites the count that AddPiece left, so the piece ends with exactly the given
    /// number of copies.
    /// </summary>
    private static void Own(EquipType t, EquipGrade g, int count)
    {
        EquipStore.AddPiece(t, g);
        EquipStore.SetCount(t, g, count);
    }

    [Fact]
    public void Tabs_unlock_with_the_first_piece_and_their_dot_tells_of_a_better_grade()
    {
        using var host = TestGame.StartGame();
        // Only the left ring gets pieces, so the mask tab must stay locked.
        Own(EquipType.RingL, EquipGrade.C, 1);
        Own(EquipType.RingL, EquipGrade.A, 1);
        Open(host);
        Assert.True(host.Get(Panel + "/Summary").ActiveSelf);
        Assert.True(host.Get(Panel + "/TabRingL/Noti").ActiveSelf); // nothing worn yet
        Assert.True(host.Get(Panel + "/TabMask/Lock").ActiveSelf);
        Assert.False(host.Get(Panel + "/TabMask").RequireComponent<Engine.UI.Button>().Interactable);

        host.Click(Panel + "/TabRingL");
        // Grades without a copy have their card hidden; here only C and A are owned.
        Assert.False(host.Get(Page + "/CardD").ActiveSelf);
        Assert.True(host.Get(Page + "/CardC").ActiveSelf);
        host.Click(Page + "/CardC/Equip");
        Assert.True(host.Get(Page + "/CardC/Setup").ActiveSelf);
        Assert.True(host.Get(Panel + "/TabRingL/Noti").ActiveSelf); // A is better than the worn C
        // A is the best owned grade, so the dot goes out, and the C card loses its worn mark
        // because a type wears one grade.
        host.Click(Page + "/CardA/Equip");
        Assert.False(host.Get(Panel + "/TabRingL/Noti").ActiveSelf);
        Assert.False(host.Get(Page + "/CardC/Setup").ActiveSelf);
        // The second number is how many copies one compose takes at this grade.
        Assert.Equal("1/5", host.TextAt(Page + "/CardA/Count"));

        host.Click(Panel + "/SummaryTab");
        Assert.StartsWith("<#606160>A급", host.TextAt(Panel + "/Summary/LineRingL/Text"));
    }

    /// <summary>
    /// The rows cover each refusal: at 50 an upgrade needs transcending first, at 100 nothing is
    /// left to gain, and below 50 it is too early to transcend.
    /// </summary>
    [Theory]
    // level, transcended, button pressed, what the card says
    [InlineData(50, false, "Upgrade", EquipActions.GrenzeFirst)]
    [InlineData(100, true, "Upgrade", EquipActions.LevelLimit)]
    [InlineData(10, false, "Grenze", EquipActions.GrenzeNotYet)]
    [InlineData(1, false, "Grenze", EquipActions.GrenzeNotYet)]
    public void The_upgrade_and_transcend_buttons_stay_pressable_and_say_why_they_refuse(int level, bool transcended, string button, string message)
    {
        using var host = TestGame.StartGame();
        // Plenty of rubies, so a refusal cannot come from the price.
        Tavrel.SetRuby(100000);
        Own(EquipType.RingL, EquipGrade.B, 1);
        EquipStore.SetLevel(EquipType.RingL, EquipGrade.B, level);
        if (transcended) EquipStore.SetTranscended(EquipType.RingL, EquipGrade.B);
        Open(host);
        host.Click(Panel + "/TabRingL");
        Assert.True(host.Get(Page + "/CardB/" + button).RequireComponent<Engine.UI.Button>().Interactable);
        host.Click(Page + "/CardB/" + button);
        Assert.Contains(message, ShownDialogs(host));
        // A refused press leaves the level alone and opens no transcend window.
        Assert.Equal(level, EquipStore.Level(EquipType.RingL, EquipGrade.B));
        Assert.Null(host.Find("Canvas1/Grenze"));
    }

    [Fact]
    public void A_transcended_piece_has_no_transcend_left_to_press()
    {
        using var host = TestGame.StartGame();
        Own(EquipType.RingL, EquipGrade.B, 1);
        // This is the state right after transcending, when the level is still 50. Unlike the
        // refusals above, the button is now truly disabled.
        EquipStore.SetLevel(EquipType.RingL, EquipGrade.B, 50);
        EquipStore.SetTranscended(EquipType.RingL, EquipGrade.B);
        Open(host);
        host.Click(Panel + "/TabRingL");
        Assert.False(host.Get(Page + "/CardB/Grenze").RequireComponent<Engine.UI.Button>().Interactable);
    }

    [Fact]
    public void The_summary_composes_every_type_at_once_and_shows_the_result_after_the_wait()
    {
        using var host = TestGame.StartGame();
        // Twelve D make two C (two batches of five) and leave two; two C are too few to climb
        // further. LLL composes by three, so the three masks make one R.
        Own(EquipType.RingL, EquipGrade.D, 12);
        Own(EquipType.Mask, EquipGrade.LLL, 3);
        Open(host);
        host.Click(Panel + "/Summary/AllEquipCompose");
        // The counts are read before any time passes: the tap itself composes, and the wait only
        // delays what the window shows.
        Assert.Equal(2, EquipStore.Count(EquipType.RingL, EquipGrade.C));
        Assert.Equal(2, EquipStore.Count(EquipType.RingL, EquipGrade.D));
        Assert.Equal(1, EquipStore.Count(EquipType.Mask, EquipGrade.R));
        Assert.Equal(0, EquipStore.Count(EquipType.Mask, EquipGrade.LLL));
        Assert.Contains("<size=60%>잠시만 기다려주세요.", ShownDialogs(host));
        host.Advance(2.1f);
        Assert.True(host.Get(Panel + "/Summary").ActiveSelf);
    }

    [Fact]
    public void Counts_changed_behind_the_open_page_show_after_the_equipment_list_refresh()
    {
        using var host = TestGame.StartGame();
        Own(EquipType.RingL, EquipGrade.D, 1);
        Open(host);
        host.Click(Panel + "/TabRingL");
        Assert.False(host.Get(Page + "/CardSSR").ActiveSelf);
        // This changes the counts without a tap on the page. No frame is advanced before the
        // checks, so the open page has to redraw within the call.
        Tavrel.Admin!.GetAllItem();
        Assert.True(host.Get(Page + "/CardSSR").ActiveSelf);
        Assert.Equal("11/5", host.TextAt(Page + "/CardD/Count"));
        Assert.Equal("11/3", host.TextAt(Page + "/CardSSR/Count"));
    }

    [Fact]
    public void A_card_composes_levels_by_holding_and_transcends_through_its_window()
    {
        // Both games below use this directory, so the second one starts from what the first saved.
        // The unique name keeps parallel or earlier runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "wardline-equipwin-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dir }))
            {
                Tavrel.SetRuby(10000);
                // Six is the smallest count that composes while D is worn: five are used and the
                // worn copy stays.
                Own(EquipType.RingL, EquipGrade.D, 6);
                Open(host);
                host.Click(Panel + "/TabRingL");
                host.Click(Page + "/CardD/Equip");
                host.Click(Page + "/CardD/Compose");
                Assert.Equal("1/5", host.TextAt(Page + "/CardD/Count"));
                Assert.True(host.Get(Page + "/CardC").ActiveSelf);

                // A tap is one level; a hold adds one a frame after a second, stopping at 50.
                host.Click(Page + "/CardD/Upgrade");
                Assert.Equal(2, EquipStore.Level(EquipType.RingL, EquipGrade.D));
                host.Press(Page + "/CardD/Upgrade");
                // Half a second is below the repeat delay, and the level is still 2, so pressing
                // alone adds nothing.
                host.Advance(0.5f);
                Assert.Equal(2, EquipStore.Level(EquipType.RingL, EquipGrade.D));
                // The hold now totals two seconds. Going from 2 to 50 takes 48 repeats, which fit
                // in the second after the delay, and the cap must stop any further ones.
                host.Advance(1.5f);
                host.Release();
                Assert.Equal(50, EquipStore.Level(EquipType.RingL, EquipGrade.D));
                Assert.Equal("Lv. 50", host.TextAt(Page + "/CardD/Level"));
                Assert.Contains(EquipActions.GrenzeFirst, ShownDialogs(host));
                // Read after the levels are paid for, so the difference below is the transcend
                // price alone.
                int rubies = (int)Tavrel.Ruby;

                host.Click(Page + "/CardD/Grenze");
                Assert.Equal("현재레벨:50", host.TextAt("Canvas1/Grenze/Panel/MinLv"));
                host.Click("Canvas1/Grenze/Panel/Confirm");
                host.Step();
                Assert.Null(host.Find("Canvas1/Grenze"));
                Assert.Equal(rubies - 1000, (int)Tavrel.Ruby);
                // Transcending kept level 50 and lifted the cap, so one more tap gives 51.
                host.Click(Page + "/CardD/Upgrade");
                Assert.Equal(51, EquipStore.Level(EquipType.RingL, EquipGrade.D));
            }
            // Nothing is equipped or levelled here; the level, both counts and the worn mark must
            // come from the saved data.
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dir }))
            {
                host.Step(2);
                Open(host);
                host.Click(Panel + "/TabRingL");
                Assert.Equal("Lv. 51", host.TextAt(Page + "/CardD/Level"));
                Assert.Equal("1/5", host.TextAt(Page + "/CardD/Count"));
                Assert.Equal("1/5", host.TextAt(Page + "/CardC/Count"));
                Assert.True(host.Get(Page + "/CardD/Setup").ActiveSelf);
                // Slot 1 is the left ring. The battle value has to be worked out again at start,
                // for level 51, and not only the card.
                Assert.Equal(EquipValues.Text(GameState.Current.Tables!.entityEquipData, EquipType.RingL, EquipGrade.D, 51), Tavrel.equipDataClass.EquipVal[1]);
            }
        }
        finally
        {
            // Both games are disposed by now, even when a check fails, so the directory can be
            // removed.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
