using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Game.Tests.Data;
using Wardline.Scenes;
using Wardline.Meta;

namespace Wardline.Game.Tests.Battle;

/// <summary>The wizard's damage from stats, the spell content and the equipment, the critical roll, and
/// the monsters' strength per mode.</summary>
public class DamageFormulaTests
{
    private static GameHost StartGame()
    {
        var host = TestGame.StartGame();
        // Attack 7, critical damage 3, spell content 0.015; equipment attack ×3, critical damage ×2.
        Tavrel.StatParam[0] = "7";
        Tavrel.StatParam[4] = "3";
        Tavrel.ContentsParam[0] = "0.015";
        Tavrel.equipDataClass.EquipVal[0] = "3";
        Tavrel.equipDataClass.EquipVal[4] = "2";
        return host;
    }

    [Fact]
    public void Attack_rounds_before_the_equipment_and_the_critical_adds_the_critical_stat()
    {
        using var host = StartGame();
        Assert.Equal("33", Tavrel.Atk().ToString()); // round(7 × 1.5) = 11, × 3
        Assert.Equal("90", Tavrel.CriAtk().ToString()); // (7 + 3) × (2 × 3) × 1.5
        Assert.Equal(1f, Tavrel.CharAtkSpd());
        Tavrel.equipDataClass.EquipVal[5] = "0.5";
        Assert.Equal(0.75f, Tavrel.CharAtkSpd());
    }

    // BigValue keeps the full double mantissa in products, so values are compared as the text the player reads.
    [Theory]
    [InlineData("0", 0, false, false, 33)]
    [InlineData("0", 0, true, false, 66)]
    [InlineData("100", 0, false, true, 90)]
    [InlineData("0", 2000, true, true, 180)] // 0.05 % per level of the critical-chance stat
    public void A_hit_is_critical_by_the_equipment_chance_and_the_stat_level_and_BuffA_doubles_it(
        string equipChance, int criPerLevel, bool buffA, bool critical, int value)
    {
        using var host = StartGame();
        Tavrel.equipDataClass.EquipVal[3] = equipChance;
        PrefsStore.SetInt(StoreKeys.StatLevel(StatType.CriPer), criPerLevel);
        if (buffA) PrefsStore.SetString(StoreKeys.BuffRemaining(BuffType.BuffA), "60");
        for (int i = 0; i < 20; i++)
        {
            var hit = Tavrel.NewAttack(null, 1f);
            Assert.Equal(critical, hit.Critical);
            Assert.Equal(value.ToString(), hit.AtkVal.ToString());
        }
    }

    [Fact]
    public void Monster_strength_follows_the_stage_on_the_ladder_the_entry_in_a_replay_and_the_floor_in_the_tower()
    {
        using var host = StartGame();
        var admin = Tavrel.Admin!;
        var monster = admin.entityMonster.sheets[0].list[1] with { Hp = "100", Damage = "7" };
        var stages = admin.entityStageData.sheets[0].list;
        admin.Tables = admin.Tables with
        {
            entityMonster = admin.entityMonster.WithRow(0, 1, monster),
            entityStageData = admin.entityStageData.WithRows(0,
                (10, stages[10] with { levelntensity = "2" }), (5, stages[5] with { levelntensity = "2.5" })),
        };

        // Ladder at stored stage 10: HP × stage × intensity; damage is the intensity, whatever the column says.
        PrefsStore.SetInt(Tavrel.GetStage, 10);
        admin.gameMode = GameMode.Normal;
        Assert.Equal(new BigValue(2000), Tavrel.GetMonsterHp(1, GameMode.Normal));
        Assert.Equal(new BigValue(2), Tavrel.GetMonsterDmg(1));

        // Replay of entry 3: ceiling(100 × 3 × 3 × 20 × I(row 10) × 1.5); damage ceiling(7 × I(row 10)).
        Tavrel.SelectStage = 3;
        var sm0 = admin.entitySm.sheets[3].list[0] with { Stage_Val = 10, Stage_HpValue = 1.5f };
        admin.Tables = admin.Tables with { entitySm = admin.entitySm.WithRow(3, 0, sm0) };
        admin.gameMode = GameMode.ReStage;
        Assert.Equal(new BigValue(54000), Tavrel.GetMonsterHp(1, GameMode.ReStage));
        Assert.Equal(new BigValue(14), Tavrel.GetMonsterDmg(1));

        // Tower floor 1 whose Hp column names stage row 5: I(5) × 10^8; damage ceiling(I(5)).
        var floor = admin.entityTopStageData.sheets[0].list[1] with { Hp = 5 };
        admin.Tables = admin.Tables with { entityTopStageData = admin.entityTopStageData.WithRow(0, 1, floor) };
        admin.gameMode = GameMode.TopStageMode;
        Assert.Equal(new BigValue(250000000), Tavrel.GetMonsterHp(1, GameMode.TopStageMode));
        Assert.Equal(new BigValue(3), Tavrel.GetMonsterDmg(1));

        admin.gameMode = GameMode.DevilStoneMode;
        Assert.Equal(BigValue.Zero, Tavrel.GetMonsterHp(1, GameMode.DevilStoneMode));
        Assert.Equal(BigValue.Zero, Tavrel.GetMonsterDmg(1));
    }
}
