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
        foreach (var buff in buffs) Assert.Equal("Buff" + (BuffSlot.BuffType)(int)buff, buff.ToString());
    }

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
        Assert.InRange(int.Parse(shown), row.durationTime - 11, row.durationTime - 9);

        host.Click("Canvas0/BuffBar/SlotBuffA");                      // a slot opens the window
        host.Advance(0.5f);
        Assert.True(host.Get("Canvas1/Menus/BuffWindow").ActiveSelf);

        host.Advance(row.durationTime);
        Assert.False(BuffBook.IsRunning(BuffType.BuffA));
        Assert.True(barButton.ActiveSelf);
    }
}
