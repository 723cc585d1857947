using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One paid draw from start to stored result: the price is checked, then the payment, the extras,
/// the points, the cards and their counts are stored in one batch, so a stop keeps all of the draw or none of
/// it. Nothing here waits on the presentation.</summary>
public static class GachaDraw
{
    /// <summary>Runs a draw of <paramref name="kind"/> at <paramref name="price"/>; null (nothing changed)
    /// when the player cannot pay it.</summary>
    public static IReadOnlyList<GachaCard>? Run(GachaKind kind, BigInteger price, Entity_Gacha gacha, IRandomSource random)
    {
        if (price < 0 || !Tavrel.GetPossiblePay(kind.PayItem, price)) return null;
        var cards = new GachaCard[kind.Draws];
        using (PrefsStore.Batch()) // the price, the extras, the points, every card and the quest reports are saved together
        {
            Tavrel.GetItemPays(kind.PayItem, price);
            if (kind.ExtraDevilStones > 0) Tavrel.GetItemRewards(GoodsCodes.DevilStone, kind.ExtraDevilStones);
            if (kind.Points > 0)
            {
                GachaRules.AddBonusLPoints(kind.Points);
                GachaRules.AddExperience(kind.Points);
            }
            float bonus = GachaRules.BonusPer(gacha, GachaRules.Level(gacha, GachaRules.Experience()));
            for (int i = 0; i < cards.Length; i++)
            {
                cards[i] = GachaResult.Roll(gacha, bonus, random);
                EquipStore.AddPiece(cards[i].Type, cards[i].Grade);
                Tavrel.SaveMainQuest(Tavrel.MainQuestGachaStr);
                Tavrel.SetQuest(QuestType.QuestTypeE);
                Tavrel.SetQuest(QuestType.QuestTypeL);
            }
            Tavrel.EquipNoticeCheck();
        }
        return cards;
    }

    /// <summary>Spends the 600 L points of one guarantee; false (nothing spent) when there are too few.</summary>
    public static bool SpendBonusL()
    {
        if (GachaRules.BonusLPoints() < GachaRules.BonusLPrice) return false;
        GachaRules.AddBonusLPoints(-GachaRules.BonusLPrice);
        return true;
    }

    /// <summary>One L-grade piece of a random type (the guarantee and its gift).</summary>
    public static EquipType GrantL(IRandomSource random)
    {
        var type = (EquipType)random.Range(0, EquipRules.TypeCount);
        EquipStore.AddPiece(type, EquipGrade.L);
        Tavrel.EquipNoticeCheck();
        return type;
    }
}
