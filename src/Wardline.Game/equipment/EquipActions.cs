using System.Numerics;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Equipment;

/// <summary>What one press on an equipment card did: whether the state changed, the message to show
/// (empty for none) and the sound to play (-1 for none).</summary>
public readonly record struct EquipOutcome(bool Done, string Message, int Sound)
{
    public static readonly EquipOutcome Nothing = new(false, "", -1);

    public static EquipOutcome Refused(string message) => new(false, message, EquipActions.SoundRefused);
}

/// <summary>The player's actions on the pieces: equip, compose, level up and transcend. Each checks, then
/// changes and stores the state, and tells the card what to show.</summary>
public static class EquipActions
{
    public const int SoundRefused = (int)Battle.FxSound.Refused, SoundUpgraded = (int)Battle.FxSound.Upgrade, SoundEquipped = (int)Battle.FxSound.Confirm;

    public const string EquipOtherFirst = "<size=60%>다른급의 장비를 우선 착용해야 합니다.";
    public const string GrenzeFirst = "<size=60%>초월 후 강화할 수 있습니다.";
    public const string LevelLimit = "<size=60%>강화 레벨 한계치입니다.";
    public const string Upgraded = "<size=60%>강화 완료";
    public const string GrenzeNotYet = "<size=60%>강화50레벨 후 초월할 수 있습니다.";
    public const string RubyShort = "<size=60%>루비부족";
    public const string Transcended = "<size=60%>초월완료";

    /// <summary>Wears this grade of its type. Nothing happens without a copy.</summary>
    public static EquipOutcome Equip(EquipType type, EquipGrade grade)
    {
        if (EquipStore.Count(type, grade) <= 0) return EquipOutcome.Nothing;
        EquipStore.SetEquipped(type, grade);
        Tavrel.EquipmentAtkSetting();
        Tavrel.EquipNoticeCheck();
        Tavrel.EquipSummaryReset();
        return new EquipOutcome(true, "", SoundEquipped);
    }

    /// <summary>Wears the strongest owned piece of every type (<see cref="EquipRules.Strongest"/>), all in one
    /// batch. Returns the number of types whose worn piece changed.</summary>
    public static int EquipBest(Entity_EquipData table)
    {
        Span<double> data = stackalloc double[EquipRules.GradeCount];
        Span<int> counts = stackalloc int[EquipRules.GradeCount], levels = stackalloc int[EquipRules.GradeCount];
        int changed = 0;
        using (PrefsStore.Batch())
        {
            foreach (var type in EquipRules.Types)
            {
                var rows = table.sheets[(int)type].list;
                foreach (var g in EquipRules.Grades)
                {
                    data[(int)g] = rows[(int)g].Data;
                    counts[(int)g] = EquipStore.Count(type, g);
                    levels[(int)g] = EquipStore.Level(type, g);
                }
                if (EquipRules.Strongest(data, counts, levels) is not { } best || EquipStore.Equipped(type) == best) continue;
                EquipStore.SetEquipped(type, best);
                changed++;
            }
            if (changed > 0)
            {
                Tavrel.EquipmentAtkSetting();
                Tavrel.EquipNoticeCheck();
                Tavrel.EquipSummaryReset();
            }
        }
        return changed;
    }

    /// <summary>Turns the copies one compose needs into one piece of the next grade. The last copies of the
    /// worn grade are kept.</summary>
    public static EquipOutcome Compose(EquipType type, EquipGrade grade)
    {
        int need = EquipRules.CopiesToCompose(grade);
        int count = EquipStore.Count(type, grade);
        var next = EquipRules.Next(grade);
        if (next == null || count < need) return EquipOutcome.Nothing;
        if (EquipStore.IsEquipped(type, grade) && count == need) return EquipOutcome.Refused(EquipOtherFirst);
        using (PrefsStore.Batch()) // the copies spent, the piece made and the quest report are saved together
        {
            MoveUp(type, grade, next.Value, need);
            Tavrel.SetQuest(QuestType.QuestTypeI);
            Tavrel.EquipNoticeCheck();
        }
        return new EquipOutcome(true, "", -1);
    }

    /// <summary>Composes every grade of one type from the lowest up, so that new copies can compose again
    /// higher up. Each grade uses its own compose size, the worn grade keeps one copy and the highest grade
    /// stays as it is. Returns the number of composes.</summary>
    public static int ComposeAll(EquipType type)
    {
        int composes = 0;
        using var batch = PrefsStore.Batch(); // every grade's compose and its quest reports are saved together
        foreach (var g in EquipRules.Grades)
        {
            var next = EquipRules.Next(g);
            if (next == null) break;
            int need = EquipRules.CopiesToCompose(g);
            int keep = EquipStore.IsEquipped(type, g) ? 1 : 0;
            int count = EquipStore.Count(type, g);
            int times = Math.Max(0, (count - keep) / need);
            if (times == 0) continue;
            EquipStore.SetCount(type, g, count - times * need);
            EnsureNextLevel(type, next.Value);
            EquipStore.SetCount(type, next.Value, EquipStore.Count(type, next.Value) + times);
            for (int i = 0; i < times; i++) Tavrel.SetQuest(QuestType.QuestTypeI);
            composes += times;
        }
        if (composes > 0) Tavrel.EquipNoticeCheck();
        return composes;
    }

    /// <summary>Composes every type (the compose-all of the main screen). Returns the number of composes.</summary>
    public static int ComposeEveryType()
    {
        int composes = 0;
        using var batch = PrefsStore.Batch(); // one press composes every type in one save
        foreach (var t in EquipRules.Types) composes += ComposeAll(t);
        return composes;
    }

    private static void MoveUp(EquipType type, EquipGrade grade, EquipGrade next, int need)
    {
        EquipStore.SetCount(type, grade, EquipStore.Count(type, grade) - need);
        EnsureNextLevel(type, next);
        EquipStore.SetCount(type, next, EquipStore.Count(type, next) + 1);
    }

    private static void EnsureNextLevel(EquipType type, EquipGrade next)
    {
        if (!EquipStore.HasCount(type, next)) EquipStore.EnsureLevel(type, next);
    }

    /// <summary>The goods number and amount one level-up of this piece costs.</summary>
    public static (int ItemNum, BigInteger Price) UpgradePrice(Entity_EquipData table, EquipType type, EquipGrade grade)
    {
        var sheet = table.sheets[(int)type].list;
        return (sheet[0].UpgradeItemNum, sheet[(int)grade].UgradePay);
    }

    /// <summary>One level up, paid in goods. The worn piece's value follows at once.</summary>
    public static EquipOutcome Upgrade(Entity_EquipData table, EquipType type, EquipGrade grade)
    {
        int level = EquipStore.Level(type, grade);
        switch (EquipRules.UpgradeBlockAt(level, EquipStore.IsTranscended(type, grade)))
        {
            case UpgradeBlock.NeedsGrenze: return EquipOutcome.Refused(GrenzeFirst);
            case UpgradeBlock.MaxLevel: return EquipOutcome.Refused(LevelLimit);
        }
        var (item, price) = UpgradePrice(table, type, grade);
        if (!Tavrel.GetPossiblePay(item, price))
            return EquipOutcome.Refused(Tavrel.GetItemIntToName(item) + " 부족");
        using (PrefsStore.Batch()) // the payment, the level and the quest reports are saved together
        {
            Tavrel.GetItemPays(item, price);
            EquipStore.SetLevel(type, grade, level + 1);
            Tavrel.SaveMainQuest(Tavrel.MainQuestGrenzeStr);
            Tavrel.SetQuest(QuestType.QuestTypeH);
        }
        if (EquipStore.IsEquipped(type, grade)) Tavrel.EquipmentAtkSetting();
        return new EquipOutcome(true, Upgraded, SoundUpgraded);
    }

    /// <summary>The transcend button of a card: below level 50 it explains; at 50, not yet transcended, the
    /// transcend window may open (true).</summary>
    public static (bool OpenWindow, EquipOutcome Outcome) GrenzeRequest(EquipType type, EquipGrade grade)
    {
        int level = EquipStore.Level(type, grade);
        if (level < EquipRules.GrenzeLevel) return (false, EquipOutcome.Refused(GrenzeNotYet));
        return (level == EquipRules.GrenzeLevel && !EquipStore.IsTranscended(type, grade), EquipOutcome.Nothing);
    }

    /// <summary>The confirm of the transcend window: 1000 rubies, once.</summary>
    public static EquipOutcome Grenze(EquipType type, EquipGrade grade)
    {
        if (EquipStore.IsTranscended(type, grade)) return EquipOutcome.Nothing;
        if (!Tavrel.GetPossiblePay(GoodsCodes.Ruby, EquipRules.GrenzePrice)) return EquipOutcome.Refused(RubyShort);
        using (PrefsStore.Batch()) // the rubies and the transcendence are saved together
        {
            Tavrel.GetItemPays(GoodsCodes.Ruby, EquipRules.GrenzePrice);
            EquipStore.SetTranscended(type, grade);
        }
        return new EquipOutcome(true, Transcended, -1);
    }
}
