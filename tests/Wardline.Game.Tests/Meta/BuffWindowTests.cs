/*
 * Checks how long a buff lasts and how its two displays follow it: the slot in the bar and the
 * entry in the buff window. The length rule is tested alone with plain numbers, then through a
 * running game with the real table. The display tests change state through BuffBook, the save or a
 * click, then advance the host before they read, because texts and buttons are refreshed while
 * frames run.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class BuffWindowTests
{
    [Fact]
    public void A_slots_short_buff_names_stand_for_the_buffs_of_the_same_value()
    {
        var slot = Enum.GetValues<BuffSlot.BuffType>();
        var buffs = Enum.GetValues<BuffContents.BuffType>();
        Assert.Equal(buffs.Length, slot.Length);
        // Casting by value gives the slot's short name for each buff, so a value named A must pair
        // with BuffA. A member moved in one enum alone fails here.
        foreach (var buff in buffs) Assert.Equal("Buff" + (BuffSlot.BuffType)(int)buff, buff.ToString());
    }

    /// <summary>
    /// The length is a base plus level - 1 seconds. The base is the paid time only from level 2
    /// with advertisements removed: level 11 gives 120 + 10 = 130, while level 1 stays at 60.
    /// </summary>
    [Theory]
    // table time, paid time, advertisements removed, level → length
    [InlineData(60f, 120f, false, 1, 60f)]
    [InlineData(60f, 120f, true, 1, 60f)]       // the first buff takes the normal time also without advertisements
    [InlineData(60f, 120f, false, 2, 61f)]
    [InlineData(60f, 120f, true, 2, 121f)]
    [InlineData(60f, 120f, true, 11, 130f)]
    public void A_buffs_length_follows_its_level_and_the_advertisement_removal(float time, float paid, bool removed, int level, float length) =>
        Assert.Equal(length, BuffBook.Duration(time, paid, removed, level));

    [Fact]
    public void With_advertisements_removed_the_first_buff_runs_the_tables_normal_time()
    {
        using var game = new DailyLoopGame();
        var row = game.Tables.entityBuff.sheets[0].list[(int)BuffType.BuffB];
        PrefsStore.SetBool(Tavrel.DelectAds, true);
        Assert.True(BuffBook.Start(game.Tables, BuffType.BuffB));
        // No frame has run since the start, so the full length can be compared exactly.
        Assert.Equal(row.durationTime, BuffBook.Remaining(BuffType.BuffB));
    }

    [Fact]
    public void The_slot_counts_whole_seconds_and_the_bar_button_shows_only_while_no_buff_runs()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        var row = game.Tables.entityBuff.sheets[0].list[(int)BuffType.BuffA];
        var barButton = Tavrel.Admin!.Btn(BtnSlot.BuffBar).Node;
        host.Advance(1f);
        Assert.True(barButton.ActiveInHierarchy);

        Assert.True(BuffBook.Start(game.Tables, BuffType.BuffA));
        host.Advance(10.2f);
        Assert.False(barButton.ActiveSelf);
        var shown = host.TextAt("Canvas0/BuffBar/SlotBuffA/Fill/Time");
        Assert.Matches(@"^\d+$", shown);                              // whole seconds, no clock face
        // After 10.2 seconds the whole number sits 10 or 11 below the length; the range leaves a
        // second for rounding and frame steps.
        Assert.InRange(int.Parse(shown), row.durationTime - 11, row.durationTime - 9);

        host.Click("Canvas0/BuffBar/SlotBuffA");                      // a slot opens the window
        host.Advance(0.5f);
        Assert.True(host.Get("Canvas1/Menus/BuffWindow").ActiveSelf);

        host.Advance(row.durationTime);
        Assert.False(BuffBook.IsRunning(BuffType.BuffA));
        Assert.True(barButton.ActiveSelf);
    }

    [Fact]
    public void The_start_button_counts_a_running_buff_down_and_a_buff_that_needs_an_advertisement_waits_for_one()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        var row = game.Tables.entityBuff.sheets[0].list[(int)BuffType.BuffA];
        PrefsStore.SetInt(StoreKeys.BuffLevel(BuffType.BuffB), 2);   // B needs an advertisement now
        Tavrel.Admin!.MenuOpen(MainMenu.Buff);
        host.Advance(0.5f);
        const string body = "Canvas1/Menus/BuffWindow/Panel/Body/";
        var first = host.Get(body + "BuffA").RequireComponent<BuffContents>();
        var second = host.Get(body + "BuffB").RequireComponent<BuffContents>();
        Assert.True(second.adsBtn.Interactable);

        host.Click(body + "BuffA/Start");                            // the first of a kind starts at once
        host.Advance(3.05f);
        Assert.False(first.adsBtn.Interactable);
        Assert.Equal((int)BuffBook.Remaining(BuffType.BuffA) + "초 남음", first.btnTmp.Content);
        Assert.InRange(BuffBook.Remaining(BuffType.BuffA), row.durationTime - 4, row.durationTime - 2);

        // D's level is written after the window opened, so its entry has to be told to read again
        // with GetData below.
        PrefsStore.SetInt(StoreKeys.BuffLevel(BuffType.BuffD), 2);
        var third = host.Get(body + "BuffD").RequireComponent<BuffContents>();
        second.AdsBtnClick();                                        // its advertisement plays
        third.GetData();
        host.Advance(1.1f);
        Assert.False(third.adsBtn.Interactable);                     // the next one needs it and waits
        Assert.True(host.Get(body + "BuffC").RequireComponent<BuffContents>().adsBtn.Interactable); // a free buff waits for none
        // Waits out the playing advertisement plus a little over one second, so that B is paid and
        // the waiting entry refreshes.
        host.Advance(Wardline.Scenes.LocalAdService.AdSeconds + 1.1f);
        Assert.True(BuffBook.IsRunning(BuffType.BuffB));
        Assert.True(third.adsBtn.Interactable);

        // Cutting the rest to one second ends the buff without playing through its whole length.
        PrefsStore.SetFloat(StoreKeys.BuffRemaining(BuffType.BuffA), 1f);
        host.Advance(2.1f);                                          // ended: the entry reads its next level
        Assert.False(BuffBook.IsRunning(BuffType.BuffA));
        Assert.Equal(2, first.lv);
        Assert.Equal(first.btnText, first.btnTmp.Content);
    }
}
