using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Game.Tests.Data;
using Wardline.Game.Tests.Battle;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class ItemDropTests
{
    private static Entity_itemDropData.Param Row(int limit) => new()
    {
        ItemGradeLimit = limit, D = 50, C = 20, B = 5, A = 1, AA = 90, // AA lies above the limit of 3
    };

    [Theory]
    [InlineData(0.5f, 0f, EquipGrade.A)]
    [InlineData(1f, 0f, EquipGrade.A)]      // on the threshold
    [InlineData(4f, 0f, EquipGrade.B)]
    [InlineData(30f, 0f, EquipGrade.D)]
    [InlineData(60f, 0f, null)]             // above every allowed threshold: nothing drops
    [InlineData(60f, 10f, EquipGrade.D)]    // the headband lifts every threshold
    [InlineData(99f, 100f, EquipGrade.A)]   // a headband of 100 passes every roll at the best allowed grade
    public void The_roll_takes_the_best_grade_the_level_allows(float roll, float headband, EquipGrade? grade) =>
        Assert.Equal(grade, ItemDropRules.RollGrade(roll, Row(3), headband));

    private static ItemDropSystem Drop(Wardline.Scenes.GameHost host)
    {
        var admin = Tavrel.Admin!;
        var every = admin.entityItemDropData.sheets[0].list[1] with { D = 100 }; // every roll drops
        admin.Tables = admin.Tables with { entityItemDropData = admin.entityItemDropData.WithRow(0, 1, every) };
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 1);
        var stone = admin.devilStoneObj!.RequireComponent<DevilStone>();
        stone.FeedAttack(new BigValue(1));
        host.Step(2);
        return admin.Trans(Wardline.Battle.TransSlot.Effects).Children
            .Select(c => c.GetComponent<ItemDropSystem>()).OfType<ItemDropSystem>().Single(d => !d.Node.IsDestroyed);
    }

    [Fact]
    public void A_tapped_drop_goes_into_the_equipment_counts_and_unlocks_its_tab()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        Tavrel.Admin!.DevilStoneModeStart();
        Tavrel.Character!.GameEnd(); // only the hit of the test drops
        host.Step(2);
        var drop = Drop(host);
        Assert.NotEqual(EquipType.Mask, drop.equipType);
        var (type, grade) = (drop.equipType, drop.equipGrade);
        host.Advance(1.2f);
        drop.Getitem();
        drop.Getitem(); // a second tap takes nothing more
        host.Step();
        Assert.True(PrefsStore.GetBool(StoreKeys.EquipOwned(type)));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipCount(type, grade)));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipLevel(type, grade)));
        Assert.True(drop.Node.IsDestroyed);
        Assert.Contains(BattleHarness.ShownDialogs(host), d => d.Contains("아이템을 획득했습니다."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_item_buff_a_drop_is_taken_a_second_after_landing_else_it_vanishes_after_a_minute(bool buff)
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        if (buff) PrefsStore.SetFloat(StoreKeys.BuffRemaining(Wardline.Data.BuffType.BuffE), 600f);
        Tavrel.Admin!.DevilStoneModeStart();
        Tavrel.Character!.GameEnd(); // only the hit of the test drops
        host.Step(2);
        var drop = Drop(host);
        var key = StoreKeys.EquipCount(drop.equipType, drop.equipGrade);
        host.Advance(1.5f);
        Assert.False(drop.Node.IsDestroyed);
        host.Advance(1f);
        Assert.Equal(buff, drop.Node.IsDestroyed);
        Assert.Equal(buff ? 1 : 0, PrefsStore.GetInt(key));
        host.Advance(ItemDropRules.WaitSeconds);
        Assert.True(drop.Node.IsDestroyed);
        Assert.Equal(buff ? 1 : 0, PrefsStore.GetInt(key));
    }
}
