/*
 * Gives the rest of the game static access to the values of the running game while holding none
 * itself. Each property forwards to a field of GameState.Current, looked up again on every access,
 * so replacing the current state switches all these values together. Setters only change memory:
 * they neither write to the store nor refresh a label, which is left to methods such as Save,
 * LoadGoods and SetMpHpText. ResetState puts the values back to their defaults. The constants at
 * the end belong to no particular game.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Online;
using Wardline.Stages;

namespace Wardline.Core;

/// <summary>The values of the game running now. Each lives in the current <see cref="GameState"/>; these
/// are its static face, under the names the whole game uses.</summary>
public static partial class Tavrel
{
    /// <summary>The state of the game whose code runs now.</summary>
    private static GameState Game => GameState.Current;

    // ---- build and scene references ----

    public static int BundleCode { get => Game.BundleCode; set => Game.BundleCode = value; }
    /// <summary>
    /// Null while no scene object is registered. Battle and start-up code mostly calls it with a
    /// null-conditional, so the numbers change even without a display; DevilStoneHpCalculation is
    /// stricter and needs it set, since it reads its table from here.
    /// </summary>
    public static Admin? Admin { get => Game.Admin; set => Game.Admin = value; }
    public static PoolingSystem? PoolingSystem { get => Game.PoolingSystem; set => Game.PoolingSystem = value; }
    public static CoinClass? coinClass { get => Game.coinClass; set => Game.coinClass = value; }
    public static Character? Character { get => Game.Character; set => Game.Character = value; }
    public static DevilStone? DevilStoneScript { get => Game.DevilStoneScript; set => Game.DevilStoneScript = value; }
    public static GoogleManager? GoogleManager { get => Game.GoogleManager; set => Game.GoogleManager = value; }
    public static GoogleChatManager? GoogleChatManager { get => Game.GoogleChatManager; set => Game.GoogleChatManager = value; }
    public static Template? Dialog { get => Game.Dialog; set => Game.Dialog = value; }
    public static Node? Loding { get => Game.Loding; set => Game.Loding = value; }
    public static Text? LoginLogTmp { get => Game.LoginLogTmp; set => Game.LoginLogTmp = value; }
    /// <summary>
    /// Not nullable: ResetState installs a new instance instead of clearing it. Bonuses are read as
    /// text by EquipType and parsed on use, for example RingL for the line's HP and Bracelet for
    /// the MP maximum.
    /// </summary>
    public static EquipDataClass equipDataClass { get => Game.equipDataClass; set => Game.equipDataClass = value; }

    // ---- goods ----

    public static BigInteger Coin { get => Game.Coin; set => Game.Coin = value; }
    /// <summary>
    /// Setting an amount here does not store it. Save writes Coin but none of the other goods, so a
    /// change to one of those has to be stored under its own key.
    /// </summary>
    public static BigInteger Ruby { get => Game.Ruby; set => Game.Ruby = value; }
    /// <summary>
    /// The amount owned, separate from the level stored under the DevilStoneLv key and from the
    /// DevilStoneMode switch.
    /// </summary>
    public static BigInteger DevilStone { get => Game.DevilStone; set => Game.DevilStone = value; }
    public static BigInteger Rune { get => Game.Rune; set => Game.Rune = value; }
    public static BigInteger StageTicket { get => Game.StageTicket; set => Game.StageTicket = value; }
    public static BigInteger GachaTicket { get => Game.GachaTicket; set => Game.GachaTicket = value; }
    public static BigInteger MagicBook { get => Game.MagicBook; set => Game.MagicBook = value; }

    // ---- stage numbers ----

    public static int Stage { get => Game.Stage; set => Game.Stage = value; }
    /// <summary>
    /// StageLoad brings this and Stage back into the normal ladder when the stored number is
    /// outside it. It passes the GameState fields by reference, which a property does not allow.
    /// </summary>
    public static int LastClearStage { get => Game.LastClearStage; set => Game.LastClearStage = value; }
    public static int LastChallengeStage { get => Game.LastChallengeStage; set => Game.LastChallengeStage = value; }
    public static int SelectStage { get => Game.SelectStage; set => Game.SelectStage = value; }
    public static int HardStage { get => Game.HardStage; set => Game.HardStage = value; }
    /// <summary>
    /// Also a count: StageLoad marks the top stages below it as cleared, so 3 marks indexes 0, 1
    /// and 2, and 0 marks none.
    /// </summary>
    public static int LastClearTopStage { get => Game.LastClearTopStage; set => Game.LastClearTopStage = value; }
    public static int StageLimit { get => Game.StageLimit; set => Game.StageLimit = value; }
    public static bool StageCheck { get => Game.StageCheck; set => Game.StageCheck = value; }

    // ---- battle state ----

    public static bool PlayGameing { get => Game.PlayGameing; set => Game.PlayGameing = value; }
    /// <summary>
    /// DevilStoneModeCheck sets this before raising the start event and clears it after raising the
    /// end event, so listeners see true in both cases.
    /// </summary>
    public static bool DevilStoneMode { get => Game.DevilStoneMode; set => Game.DevilStoneMode = value; }
    /// <summary>
    /// While true, DefLineHit plays the shield effect and returns before any HP is taken.
    /// </summary>
    public static bool SpellDef { get => Game.SpellDef; set => Game.SpellDef = value; }
    /// <summary>
    /// Current HP; the maximum comes from GetDefLineHp. Heals stop at that maximum, while a hit is
    /// subtracted in full: 40 HP less 50 damage gives -10, and any result of 0 or less runs
    /// GameEnd.
    /// </summary>
    public static BigValue DefLineHp { get => Game.DefLineHp; set => Game.DefLineHp = value; }
    public static BigValue OriginLineHp { get => Game.OriginLineHp; set => Game.OriginLineHp = value; }
    /// <summary>
    /// MpConsume does not refuse a cost that is too high; it floors the result, so 30 less 50 ends
    /// at 0. Whether a cast can be paid has to be decided before calling it.
    /// </summary>
    public static BigInteger Mp { get => Game.Mp; set => Game.Mp = value; }
    /// <summary>
    /// Set together with Mp when ResetMpHp refills outside a running stage. During a stage it is
    /// left alone, so use GetMp for the maximum that applies now.
    /// </summary>
    public static BigInteger OriginMp { get => Game.OriginMp; set => Game.OriginMp = value; }
    public static float AttackSpd { get => Game.AttackSpd; set => Game.AttackSpd = value; }
    public static float NextAtkTime { get => Game.NextAtkTime; set => Game.NextAtkTime = value; }
    public static Vector3 WeaponPos { get => Game.WeaponPos; set => Game.WeaponPos = value; }
    public static DateTime todayStartTime { get => Game.todayStartTime; set => Game.todayStartTime = value; }

    // ---- derived values ----

    public static List<string> StatParam { get => Game.StatParam; set => Game.StatParam = value; }
    /// <summary>
    /// Numbers kept as text and indexed by the ContentsType value, as StatParam is by StatType.
    /// Read both through ContentsParamAt and StatParamAt, which give "0" while a list is too short;
    /// indexing directly would throw.
    /// </summary>
    public static List<string> ContentsParam { get => Game.ContentsParam; set => Game.ContentsParam = value; }
    public static string StatsAll { get => Game.StatsAll; set => Game.StatsAll = value; }
    public static float PetValue { get => Game.PetValue; set => Game.PetValue = value; }
    /// <summary>
    /// Differs from PetValue only in the case of its first letter, yet it is a separate BigValue
    /// field, not the float. Setting one leaves the other unchanged.
    /// </summary>
    public static BigValue petValue { get => Game.petValue; set => Game.petValue = value; }
    public static BigValue Summon_Value { get => Game.Summon_Value; set => Game.Summon_Value = value; }

    // ---- account and ranking ----

    public static string PlayfabId { get => Game.PlayfabId; set => Game.PlayfabId = value; }
    public static string Playfab_DisPlayName { get => Game.Playfab_DisPlayName; set => Game.Playfab_DisPlayName = value; }
    public static string GoogleId { get => Game.GoogleId; set => Game.GoogleId = value; }
    public static string GoogleIdNumber { get => Game.GoogleIdNumber; set => Game.GoogleIdNumber = value; }
    public static string NickId { get => Game.NickId; set => Game.NickId = value; }
    public static int PlayfabRank { get => Game.PlayfabRank; set => Game.PlayfabRank = value; }
    public static int RankNum { get => Game.RankNum; set => Game.RankNum = value; }
    public static long Lank_AllPlayer { get => Game.Lank_AllPlayer; set => Game.Lank_AllPlayer = value; }
    public static long Lank_localScore { get => Game.Lank_localScore; set => Game.Lank_localScore = value; }

    // ---- flags and small state ----

    public static bool LoadFail { get => Game.LoadFail; set => Game.LoadFail = value; }
    public static bool LoadFailDataZero { get => Game.LoadFailDataZero; set => Game.LoadFailDataZero = value; }
    public static bool GetQuestRewarding { get => Game.GetQuestRewarding; set => Game.GetQuestRewarding = value; }
    public static bool IsRewardAdLoad { get => Game.IsRewardAdLoad; set => Game.IsRewardAdLoad = value; }
    public static bool ExpFullCheck { get => Game.ExpFullCheck; set => Game.ExpFullCheck = value; }
    public static int SlotItemValue { get => Game.SlotItemValue; set => Game.SlotItemValue = value; }
    /// <summary>
    /// DataLoad appends to this list, so it should be empty beforehand. Keys not yet in the plain
    /// store are written as 0 but not added, which leaves the list empty on a fresh store; check
    /// Count before indexing.
    /// </summary>
    public static List<int> ChaAGradeItem { get => Game.ChaAGradeItem; set => Game.ChaAGradeItem = value; }
    public static float FxVol { get => Game.FxVol; set => Game.FxVol = value; }

    // ---- limits and tuning constants ----

    public const int IngameStageLimit = 10000;
    public const int ReStageLimit = 30;
    public const int HardStageLimit = 180;
    /// <summary>
    /// DevilStoneHpCalculation does not consult this limit; it stops at the last row of its table
    /// instead.
    /// </summary>
    public const int DevilStoneLvLimit = 200;
    public const int ChallengeModeStart = 20;
    public const int TopStageModeStart = 300;
    /// <summary>
    /// ContentsOpenC and ChallengeModeStart are both 20 but independent, so changing one does not
    /// move the other.
    /// </summary>
    public const int ContentsOpenA = 10, ContentsOpenB = 15, ContentsOpenC = 20, ContentsOpenD = 30, ContentsOpenE = 50;
    /// <summary>
    /// Taken from BattleRules so that both names share one number; change it there. Constants are
    /// copied into the assemblies that use them, so those must be rebuilt after a change.
    /// </summary>
    public const int MpHpDef = BattleRules.MpHpBase;
    public const int StageDurationTime = 600;
    /// <summary>
    /// On a scale of 0 to 100: magicAtk passes it to CriticalChance and compares the result with a
    /// random roll in that range.
    /// </summary>
    public const float CriPer = BattleRules.CriticalPercentPerLevel;

    // ---- constant texts ----

    public const string InternetCheckStr = "<size=60%>인터넷이 연결되어 있지않습니다.";
    public const string DelectAds = "DelectAds";
    public const string GameSpdPay = "GameSpdPay";
}
