using System.Numerics;
using Wardline.Battle;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The single way goods change, and paying and granting by goods code (<see cref="GoodsCodes"/>).</summary>
public static partial class Tavrel
{
    // Index of each goods name in the goods icon list of Admin.
    private static readonly string[] GoodsIconNames =
        ["Coin", "Ruby", "DevilStone", "Rune", "StageTicket", "MagicBook", "GachaTicket", "EquipItem"];

    public static void SetCoin(BigInteger coin)
    {
        Coin += coin;
        PrefsStore.SetString(CoinStr, Coin.ToString());
        coinClass?.SetCoin(Coin);
        Admin?.SetGoodsLabel(GoodsLabel.Coin, coinClass?.GetGoldText() ?? GetGoldUnitText(Coin));
        GoodsNaniReset();
        Save();
    }

    public static void SetRuby(BigInteger ruby)
    {
        Ruby += ruby;
        PrefsStore.SetString(RubyStr, Ruby.ToString());
        Admin?.SetGoodsLabel(GoodsLabel.Ruby, GetGoldUnitText(Ruby));
        GoodsNaniReset();
        Save();
    }

    public static void SetDevilStone(BigInteger devilStone)
    {
        DevilStone = StoreAndReadBack(DevilStoneStr, DevilStone + devilStone);
        Admin?.SetGoodsLabel(GoodsLabel.DevilStone, GetGoldUnitText(DevilStone));
        GoodsNaniReset();
        Save();
    }

    public static void SetStageTicket(BigInteger stageTicket)
    {
        StageTicket = StoreAndReadBack(StageTicketStr, StageTicket + stageTicket);
        Admin?.SetGoodsLabel(GoodsLabel.StageTicket, GetGoldUnitText(StageTicket));
        GoodsNaniReset();
        Save();
    }

    public static void SetGachaTicket(BigInteger gachaTicket)
    {
        GachaTicket = StoreAndReadBack(GachaTicketStr, GachaTicket + gachaTicket);
        Admin?.SetGoodsLabel(GoodsLabel.GachaTicket, GetGoldUnitText(GachaTicket));
        GoodsNaniReset();
        Save();
    }

    /// <summary>The magic book has no label and raises no refresh.</summary>
    public static void SetMagicBook(BigInteger val)
    {
        MagicBook = StoreAndReadBack(MagicBookStr, MagicBook + val);
        Save();
    }

    private static BigInteger StoreAndReadBack(string key, BigInteger amount)
    {
        PrefsStore.SetString(key, amount.ToString());
        return GoodsText.TryParse(PrefsStore.GetString(key), out var stored) ? stored : amount;
    }

    /// <summary>Whether the stored amount of the goods with this code is at least the price. The stored
    /// text is what counts, not the field.</summary>
    public static bool GetPossiblePay(int itemNum, BigInteger payValue)
    {
        var key = GetItemString(itemNum);
        if (key.Length == 0) return false;
        return GoodsText.TryParse(PrefsStore.GetString(key, "0"), out var owned) && owned >= payValue;
    }

    public static void GetItemPays(int num, BigInteger value) => AddGoods(num, -value);

    /// <summary>Adds an amount (negative to pay) to the goods of a code, without a message.</summary>
    public static void AddGoods(int num, BigInteger value)
    {
        switch (num)
        {
            case GoodsCodes.Coin: SetCoin(value); break;
            case GoodsCodes.Ruby: SetRuby(value); break;
            case GoodsCodes.DevilStone: SetDevilStone(value); break;
            case GoodsCodes.GachaTicket: SetGachaTicket(value); break;
            case GoodsCodes.MagicBook: SetMagicBook(value); break;
            case GoodsCodes.StageTicket: SetStageTicket(value); break;
        }
        GoodsNaniReset();
    }

    public static void GetItemRewards(int num, BigInteger value)
    {
        switch (num)
        {
            case GoodsCodes.Coin: SetCoin(value); RewardDialog(value + "코인 획득"); break;
            case GoodsCodes.Ruby: SetRuby(value); RewardDialog(value + "루비 획득"); break;
            case GoodsCodes.DevilStone: SetDevilStone(value); RewardDialog(value + "데빌스톤 획득"); break;
            case GoodsCodes.GachaTicket: SetGachaTicket(value); RewardDialog(value + "가챠티켓 획득"); break;
            case GoodsCodes.MagicBook: SetMagicBook(value); RewardDialog(value + "매직북 획득"); break;
            case GoodsCodes.StageTicket: SetStageTicket(value); RewardDialog(value + "소탕권 획득"); break;
            case GoodsCodes.RemoveAds:
                PrefsStore.SetBool(DelectAds, true);
                RewardDialog("버프광고 제거아이템을 획득");
                break;
            case GoodsCodes.GameSpeed:
                PrefsStore.SetBool(GameSpdPay, true);
                RewardDialog("게임배속을 활성화");
                break;
            case GoodsCodes.GachaExp:
                PrefsStore.SetInt(GachaValStr, ClampToInt(PrefsStore.GetInt(GachaValStr) + value));
                RewardDialog("뽑기경험치를 " + value + " 획득");
                break;
            case GoodsCodes.ReturnToStage:
                if (!GiftStageInRange(value)) break;
                LastClearStage = ClampToInt(value);
                PrefsStore.SetInt(GetStage, LastClearStage);
                SetDialog(value + "스테이지로 되돌아갑니다.\n 앱이 꺼집니다. 다시 시작해주세요.", 1, 2, 2f);
                Admin?.AppQuit(3f);
                break;
            case GoodsCodes.BonusL:
                GetBonusL();
                break;
            case GoodsCodes.FinalSave:
                if (!GiftStageInRange(value)) break;
                LastClearStage = ClampToInt(value);
                PrefsStore.SetInt(LastStageStr, LastClearStage);
                SetDialog(value + "스테이지로 최종저장됩니다.\n 앱이 꺼집니다. 다시 시작해주세요.", 1, 2, 2f);
                Admin?.AppQuit(3f);
                break;
        }
        GoodsNaniReset();
    }

    /// <summary>A gift that stores a stage must name one of the ladder; any other value is refused with a
    /// message and stores nothing (it would leave the start button pointing past the stage table).</summary>
    private static bool GiftStageInRange(BigInteger stage)
    {
        int last = Game.LastNormalStage();
        if (stage >= Stages.NormalStageRange.First && stage <= last) return true;
        Engine.Log.Warn($"a gift named stage {stage}, outside the ladder 1..{last}; it is not applied");
        SetDialog($"선물의 스테이지 값({stage})이 1~{last} 범위를 벗어나 적용하지 않았습니다.", 1, 2, 3f);
        return false;
    }

    private static void RewardDialog(string text) => SetDialog(text, 1, 2, 0.5f);

    // A gift amount beyond int range must not wrap into a negative count.
    private static int ClampToInt(BigInteger value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    public static string GetItemString(int itemNum) => itemNum switch
    {
        GoodsCodes.Coin => CoinStr,
        GoodsCodes.Ruby => RubyStr,
        GoodsCodes.DevilStone => DevilStoneStr,
        GoodsCodes.Rune => RubyStr, // the rune is never paid or granted; its code has always named the ruby key
        GoodsCodes.GachaTicket => GachaTicketStr,
        GoodsCodes.MagicBook => MagicBookStr,
        GoodsCodes.StageTicket => StageTicketStr,
        _ => "",
    };

    public static string GetItemIntToName(int itemNum) => itemNum switch
    {
        GoodsCodes.Coin => "코인",
        GoodsCodes.Ruby => "루비",
        GoodsCodes.DevilStone => "데빌스톤",
        GoodsCodes.Rune => "룬",
        GoodsCodes.GachaTicket => "뽑기권",
        GoodsCodes.MagicBook => "마법북",
        GoodsCodes.StageTicket => "소탕권",
        _ => "",
    };

    public static int GetItemRewardsImg(int num) => num switch
    {
        GoodsCodes.Ruby => 1,
        GoodsCodes.DevilStone => 2,
        GoodsCodes.Rune => 3,
        GoodsCodes.GachaTicket => 6,
        GoodsCodes.MagicBook => 5,
        GoodsCodes.StageTicket => 4,
        _ => 0,
    };

    /// <summary>Index of a goods name in the goods icon list; the coin icon for a name outside it.</summary>
    public static int GetCoinsImageNumber(string type)
    {
        int i = Array.IndexOf(GoodsIconNames, type);
        return i < 0 ? 0 : i;
    }

    /// <summary>Grants one L-grade accessory of a random type.</summary>
    public static void GetBonusL()
    {
        var type = Equipment.GachaDraw.GrantL(Game.Random);
        var name = Equipment.EquipTexts.DisplayName(Game.Tables?.entityEquipData, type);
        SetDialog("<size=70%>" + name + " L등급이 지급되었습니다. \n 감사합니다.", 1, 2, 2f);
        Game.PostChat(Equipment.GachaPost.BonusL(name));
    }
}
