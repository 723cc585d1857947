using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Online;
using Wardline.Stages;

namespace Wardline.Core;

/// <summary>The values of one game; <see cref="Tavrel"/> reads and writes most of them under the same names.
/// A new game starts from a new object, so each value starts where it is declared here.</summary>
public sealed partial class GameState
{
    // ---- build and scene references ----

    /// <summary>Build number; the notice and gift checks compare against it.</summary>
    public int BundleCode;
    public Admin? Admin;
    public PoolingSystem? PoolingSystem;
    public CoinClass? coinClass;
    public Character? Character;
    public DevilStone? DevilStoneScript;
    public GoogleManager? GoogleManager;
    public GoogleChatManager? GoogleChatManager;
    /// <summary>Template of the message dialog.</summary>
    public Template? Dialog;
    /// <summary>The loading pop-up itself (outside "Ingame").</summary>
    public Node? Loding;
    public Template? LodingTemplate;
    /// <summary>Log text of the login screen.</summary>
    public Text? LoginLogTmp;
    /// <summary>The loop the game runs in.</summary>
    public GameLoop? Loop;
    public EquipDataClass equipDataClass = new();

    // ---- goods ----

    public BigInteger Coin, Ruby, DevilStone, Rune, StageTicket, GachaTicket, MagicBook;

    // ---- stage numbers ----

    public int Stage, LastClearStage, LastChallengeStage, SelectStage, HardStage, LastClearTopStage, StageLimit;
    /// <summary>A counted stage is under way (cleared by the clear of a stage).</summary>
    public bool StageCheck;

    // ---- battle state ----

    public bool PlayGameing, DevilStoneMode, SpellDef;
    public BigValue DefLineHp = BigValue.Zero, OriginLineHp = BigValue.Zero;
    public BigInteger Mp, OriginMp;
    public float AttackSpd = BattleRules.BaseAttackSpeed, NextAtkTime = BattleRules.BaseAttackInterval;
    public Vector3 WeaponPos;
    public DateTime todayStartTime;

    // ---- derived values ----

    public List<string> StatParam = new(), ContentsParam = new();
    public string StatsAll = "";
    public float PetValue;
    public BigValue petValue = BigValue.Zero, Summon_Value = BigValue.Zero;

    // ---- account and ranking ----

    public string PlayfabId = "", Playfab_DisPlayName = "", GoogleId = "", GoogleIdNumber = "", NickId = "";
    public int PlayfabRank, RankNum;
    public long Lank_AllPlayer, Lank_localScore;

    // ---- flags and small state ----

    public bool LoadFail, LoadFailDataZero, GetQuestRewarding, IsRewardAdLoad, ExpFullCheck;
    public int SlotItemValue;
    public List<int> ChaAGradeItem = new();
    public float FxVol;
    /// <summary>Whether the device can reach the online services; installed by the host.</summary>
    public Func<bool> NetworkReachable = static () => true;
}
