using System.Numerics;
using Wardline.Equipment;

namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Puts the whole static state back to how a fresh process finds it: no listeners, no scene
    /// references, goods and stages at zero, the tuning defaults. A new game host starts from here.</summary>
    public static void ResetState()
    {
        foreach (var e in AllEvents) e.Clear();
        BundleCode = 0;
        Admin = null; PoolingSystem = null; coinClass = null; Character = null; DevilStoneScript = null;
        GoogleManager = null; GoogleChatManager = null; ChatPoster = null; Dialog = null; Loding = null; LodingTemplate = null;
        LoginLogTmp = null; Loop = null;
        equipDataClass = new EquipDataClass();
        Coin = Ruby = DevilStone = Rune = StageTicket = GachaTicket = MagicBook = BigInteger.Zero;
        Stage = LastClearStage = LastChallengeStage = SelectStage = HardStage = LastClearTopStage = StageLimit = 0;
        StageCheck = false;
        PlayGameing = false; DevilStoneMode = false; SpellDef = false;
        DefLineHp = OriginLineHp = BigValue.Zero;
        Mp = OriginMp = BigInteger.Zero;
        AttackSpd = 0.5f; NextAtkTime = 0.5f;
        WeaponPos = default; todayStartTime = default;
        StatParam = new(); ContentsParam = new(); StatsAll = ""; PetValue = 0; petValue = Summon_Value = BigValue.Zero;
        PlayfabId = Playfab_DisPlayName = GoogleId = GoogleIdNumber = NickId = "";
        PlayfabRank = RankNum = 0; Lank_AllPlayer = Lank_localScore = 0;
        LoadFail = LoadFailDataZero = GetQuestRewarding = IsRewardAdLoad = ExpFullCheck = false;
        SlotItemValue = 0;
        ChaAGradeItem = new();
        FxVol = 0;
        NetworkReachable = static () => true;
    }
}
