using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Online;
using Wardline.Stages;

namespace Wardline.Core;

public static partial class Tavrel
{
    // ---- build and scene references ----

    /// <summary>Build number; the notice and gift checks compare against it.</summary>
    public static int BundleCode;

    public static Admin? Admin;
    public static PoolingSystem? PoolingSystem;
    public static CoinClass? coinClass;
    public static Character? Character;
    public static DevilStone? DevilStoneScript;
    public static GoogleManager? GoogleManager;
    public static GoogleChatManager? GoogleChatManager;

    /// <summary>Template of the message dialog.</summary>
    public static Template? Dialog;

    /// <summary>The loading pop-up template, or outside "Ingame" the pop-up itself.</summary>
    public static Node? Loding;
    public static Template? LodingTemplate;

    /// <summary>Log text of the login screen.</summary>
    public static Text? LoginLogTmp;

    public static EquipDataClass equipDataClass = new();

    // ---- goods ----

    public static BigInteger Coin, Ruby, DevilStone, Rune, StageTicket, GachaTicket, MagicBook;

    // ---- stage numbers ----

    public static int Stage, LastClearStage, LastChallengeStage, SelectStage, HardStage, LastClearTopStage, StageLimit;

    /// <summary>A counted stage is under way (cleared by the clear of a stage).</summary>
    public static bool StageCheck;

    // ---- limits and tuning constants ----

    public static int IngameStageLimit = 10000;
    public static int ReStageLimit = 30;
    public static int HardStageLimit = 180;
    public static int DevilStoneLvLimit = 200;
    public static int ChallengeModeStart = 20;
    public static int TopStageModeStart = 300;
    public static int ContentsOpenA = 10, ContentsOpenB = 15, ContentsOpenC = 20, ContentsOpenD = 30, ContentsOpenE = 50;
    public static int MpHpDef = 10;
    public static int StageDurationTime = 600;
    public static float CriPer = 0.05f;

    // ---- battle state ----

    public static bool PlayGameing;
    public static bool DevilStoneMode;
    public static BigValue DefLineHp, OriginLineHp;
    public static BigInteger Mp;
    public static bool SpellDef;
    public static float AttackSpd = 0.5f;
    public static float NextAtkTime = 0.5f;
    public static Vector3 WeaponPos;
    public static DateTime todayStartTime;

    // ---- derived values ----

    public static List<string> StatParam = new();
    public static List<string> ContentsParam = new();
    public static string StatsAll = "";
    public static float PetValue;
    public static BigValue petValue, Summon_Value;

    // ---- account and ranking ----

    public static string PlayfabId = "", Playfab_DisPlayName = "", GoogleId = "", GoogleIdNumber = "", NickId = "";
    public static int PlayfabRank, RankNum;
    public static long Lank_AllPlayer, Lank_localScore;

    // ---- flags and small state ----

    public static bool LoadFail, LoadFailDataZero;
    public static bool GetQuestRewarding;
    public static bool IsRewardAdLoad;
    public static bool ExpFullCheck;
    public static int SlotItemValue;
    public static List<int> ChaAGradeItem = new();
    public static float FxVol;

    // ---- constant texts ----

    public const string InternetCheckStr = "<size=60%>인터넷이 연결되어 있지않습니다.";
    public const string DelectAds = "DelectAds";
    public const string GameSpdPay = "GameSpdPay";

    /// <summary>The loop the game runs in; set when a scene of the game starts.</summary>
    public static GameLoop? Loop;

    /// <summary>Name of the scene the player is in.</summary>
    public static string ActiveSceneName => Loop?.Scenes.ActiveScene?.Name ?? "";
}
