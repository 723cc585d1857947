// One definition of the sprite ids for the game and the art, which both reference this project (neither
// may reference the other). A new sprite is one line here plus its drawing in the art.
namespace Wardline.Content;

/// <summary>Every sprite id of the game. Ids are plain strings named like paths: a folder for the kind of
/// art, then the name ("goods/coin", "ui/button_green", "monster/goblin/head"); code names them by these
/// constants only, so a misspelt name does not compile. docs/art.md lists them. Keep them stable.</summary>
public static partial class SpriteIds
{
    // ---- goods icons (goods/) ----
    public const string GoodsCoin = "goods/coin";
    public const string GoodsRuby = "goods/ruby";
    public const string GoodsDevilStone = "goods/devil_stone";
    public const string GoodsRune = "goods/rune";
    public const string GoodsStageTicket = "goods/stage_ticket";
    public const string GoodsMagicBook = "goods/magic_book";
    public const string GoodsGachaTicket = "goods/gacha_ticket";
    public const string GoodsEquipItem = "goods/equip_item";

    /// <summary>The goods icon list in its index order: Coin 0, Ruby 1, DevilStone 2, Rune 3, StageTicket 4,
    /// MagicBook 5, GachaTicket 6, EquipItem 7.</summary>
    public static readonly IReadOnlyList<string> GoodsIcons = new[]
    {
        GoodsCoin, GoodsRuby, GoodsDevilStone, GoodsRune, GoodsStageTicket, GoodsMagicBook, GoodsGachaTicket, GoodsEquipItem,
    };

    // ---- interface (ui/) ----
    /// <summary>Wide 9-slice button, green (confirm, upgrade).</summary>
    public const string ButtonGreen = "ui/button_green";
    /// <summary>Wide 9-slice button, blue (neutral actions).</summary>
    public const string ButtonBlue = "ui/button_blue";
    /// <summary>Wide 9-slice button, yellow (highlighted offer).</summary>
    public const string ButtonYellow = "ui/button_yellow";
    /// <summary>Wide 9-slice button, orange (start, battle).</summary>
    public const string ButtonOrange = "ui/button_orange";
    /// <summary>Wide 9-slice button, red (cancel, danger).</summary>
    public const string ButtonRed = "ui/button_red";
    /// <summary>Wide 9-slice button, grey: the disabled look.</summary>
    public const string ButtonGrey = "ui/button_grey";
    /// <summary>Small round icon button, blue.</summary>
    public const string ButtonRoundBlue = "ui/button_round_blue";
    /// <summary>Small round icon button, green.</summary>
    public const string ButtonRoundGreen = "ui/button_round_green";
    /// <summary>Small round icon button, red.</summary>
    public const string ButtonRoundRed = "ui/button_round_red";
    /// <summary>Small round icon button, grey (disabled).</summary>
    public const string ButtonRoundGrey = "ui/button_round_grey";
    /// <summary>Dark translucent window panel, 9-slice.</summary>
    public const string Panel = "ui/panel";
    /// <summary>Light parchment card panel, 9-slice.</summary>
    public const string PanelCard = "ui/panel_card";
    /// <summary>Header ribbon for window titles, 9-slice horizontally.</summary>
    public const string Ribbon = "ui/ribbon";
    /// <summary>Square item slot frame, 9-slice.</summary>
    public const string Slot = "ui/slot";
    /// <summary>Gauge trough and frame, 9-slice.</summary>
    public const string GaugeFrame = "ui/gauge_frame";
    /// <summary>Neutral light gauge fill for tinting; cropped by fill amount.</summary>
    public const string GaugeFill = "ui/gauge_fill";
    /// <summary>Red HP gauge fill.</summary>
    public const string GaugeFillHp = "ui/gauge_fill_hp";
    /// <summary>Blue MP gauge fill.</summary>
    public const string GaugeFillMp = "ui/gauge_fill_mp";
    /// <summary>Yellow progress gauge fill.</summary>
    public const string GaugeFillYellow = "ui/gauge_fill_yellow";
    /// <summary>Green progress gauge fill.</summary>
    public const string GaugeFillGreen = "ui/gauge_fill_green";
    /// <summary>Small HP bar frame over a monster, 9-slice.</summary>
    public const string HpBarFrame = "ui/hpbar_frame";
    /// <summary>Small red HP bar fill over a monster.</summary>
    public const string HpBarFill = "ui/hpbar_fill";
    /// <summary>Toast-style message plate of the dialog, 9-slice.</summary>
    public const string DialogFrame = "ui/dialog_frame";
    /// <summary>Loading bar frame, 9-slice.</summary>
    public const string LoadingFrame = "ui/loading_frame";
    /// <summary>Loading bar fill; cropped by fill amount.</summary>
    public const string LoadingFill = "ui/loading_fill";
    /// <summary>Title plate with the game logo for the login screen.</summary>
    public const string Logo = "ui/logo";
    /// <summary>Capsule behind one goods counter of the top bar, 9-slice horizontally.</summary>
    public const string GoodsBar = "ui/goods_bar";
    /// <summary>Red notification dot.</summary>
    public const string NotifyDot = "ui/notify_dot";
    public const string MedalGold = "ui/medal_gold";
    public const string MedalSilver = "ui/medal_silver";
    public const string MedalBronze = "ui/medal_bronze";
    /// <summary>Close (X) icon.</summary>
    public const string IconClose = "ui/icon_close";
    /// <summary>Settings gear icon.</summary>
    public const string IconSettings = "ui/icon_settings";
    /// <summary>Plus icon (buy more, beside a goods counter).</summary>
    public const string IconPlus = "ui/icon_plus";

    // ---- main-screen menus (ui/ and icon/) ----
    /// <summary>Square tile behind a menu button, 9-slice.</summary>
    public const string MenuTile = "ui/menu_tile";
    /// <summary>Window tab, off and on, 9-slice.</summary>
    public const string Tab = "ui/tab";
    public const string TabOn = "ui/tab_on";
    /// <summary>The wizard's talking bubble with its tail at the lower left, 9-slice.</summary>
    public const string TalkBubble = "ui/talk_bubble";
    /// <summary>Padlock badge on a button whose window is still locked.</summary>
    public const string IconLock = "icon/lock";
    public const string IconGrowth = "icon/growth";
    public const string IconMagic = "icon/magic";
    public const string IconEquipment = "icon/equipment";
    public const string IconGacha = "icon/gacha";
    public const string IconShop = "icon/shop";
    public const string IconStages = "icon/stages";
    public const string IconDevilStone = "icon/devil_stone";
    public const string IconQuest = "icon/quest";
    public const string IconBuff = "icon/buff";
    public const string IconAds = "icon/ads";
    public const string IconGift = "icon/gift";
    public const string IconAttendance = "icon/attendance";
    public const string IconNotice = "icon/notice";
    public const string IconRanking = "icon/ranking";
    public const string IconChat = "icon/chat";
    public const string IconInfo = "icon/info";
    /// <summary>Stat icons in stat order: attack, line HP, MP, critical chance, critical damage.</summary>
    public const string StatAtk = "stat/atk";
    public const string StatDefHp = "stat/def_hp";
    public const string StatSpellMp = "stat/spell_mp";
    public const string StatCriPer = "stat/cri_per";
    public const string StatCriAtk = "stat/cri_atk";

    /// <summary>The stat icons in stat order.</summary>
    public static readonly IReadOnlyList<string> StatIcons = new[] { StatAtk, StatDefHp, StatSpellMp, StatCriPer, StatCriAtk };

    // ---- backgrounds (bg/), 1920x1080, each on its own atlas page ----
    /// <summary>Login screen: night sky, castle wall at the left, hills.</summary>
    public const string BgLogin = "bg/login";
    /// <summary>Loading screen.</summary>
    public const string BgLoading = "bg/loading";
    /// <summary>Battle field: meadow.</summary>
    public const string BgBattle0 = "bg/battle_0";
    /// <summary>Battle field: desert canyon.</summary>
    public const string BgBattle1 = "bg/battle_1";
    /// <summary>Battle field: night and lava.</summary>
    public const string BgBattle2 = "bg/battle_2";

    /// <summary>The battle backgrounds in order.</summary>
    public static readonly IReadOnlyList<string> BattleBackgrounds = new[] { BgBattle0, BgBattle1, BgBattle2 };

    // ---- battle field (battle/) ----
    /// <summary>The defence line: a stone wall at the left of the field.</summary>
    public const string BattleWall = "battle/wall";
    /// <summary>The magic barrier glowing in front of the wall.</summary>
    public const string BattleBarrier = "battle/barrier";
    /// <summary>The devil stone of the devil-stone mode.</summary>
    public const string BattleDevilStone = "battle/devil_stone";

    /// <summary>The devil stone's cracks, laid over it as its HP falls (light, deep, shattering).</summary>
    public const string DevilStoneCrack1 = "battle/devil_stone_crack1";
    public const string DevilStoneCrack2 = "battle/devil_stone_crack2";
    public const string DevilStoneCrack3 = "battle/devil_stone_crack3";
    public static readonly IReadOnlyList<string> DevilStoneCracks = new[] { DevilStoneCrack1, DevilStoneCrack2, DevilStoneCrack3 };

    /// <summary>A crystal shard of the breaking stone.</summary>
    public const string FxStoneShard = "fx/stone_shard";

    /// <summary>The soft light under an item lying on the field.</summary>
    public const string FxDropGlow = "fx/drop_glow";

    // ---- effects and projectiles (fx/) ----
    /// <summary>The wizard's magic bolt (points right).</summary>
    public const string FxBolt = "fx/bolt";
    /// <summary>The wizard's fire ball (points right).</summary>
    public const string FxFireball = "fx/fireball";
    /// <summary>Enemy arrow (points left).</summary>
    public const string FxArrow = "fx/arrow";
    /// <summary>Enemy magic orb.</summary>
    public const string FxOrb = "fx/orb";
    /// <summary>Soft ground shadow ellipse.</summary>
    public const string FxShadow = "fx/shadow";
    /// <summary>Hit spark, frame 0 of 4.</summary>
    public const string FxHit0 = "fx/hit_0";
    /// <summary>Hit spark, frame 1 of 4.</summary>
    public const string FxHit1 = "fx/hit_1";
    /// <summary>Hit spark, frame 2 of 4.</summary>
    public const string FxHit2 = "fx/hit_2";
    /// <summary>Hit spark, frame 3 of 4.</summary>
    public const string FxHit3 = "fx/hit_3";
    /// <summary>Critical hit burst, frame 0 of 4.</summary>
    public const string FxCrit0 = "fx/crit_0";
    /// <summary>Critical hit burst, frame 1 of 4.</summary>
    public const string FxCrit1 = "fx/crit_1";
    /// <summary>Critical hit burst, frame 2 of 4.</summary>
    public const string FxCrit2 = "fx/crit_2";
    /// <summary>Critical hit burst, frame 3 of 4.</summary>
    public const string FxCrit3 = "fx/crit_3";
    /// <summary>Dropped coin spinning, frame 0 of 4.</summary>
    public const string FxCoin0 = "fx/coin_0";
    /// <summary>Dropped coin spinning, frame 1 of 4.</summary>
    public const string FxCoin1 = "fx/coin_1";
    /// <summary>Dropped coin spinning, frame 2 of 4.</summary>
    public const string FxCoin2 = "fx/coin_2";
    /// <summary>Dropped coin spinning, frame 3 of 4.</summary>
    public const string FxCoin3 = "fx/coin_3";

    public static readonly IReadOnlyList<string> FxHitFrames = new[] { FxHit0, FxHit1, FxHit2, FxHit3 };
    public static readonly IReadOnlyList<string> FxCritFrames = new[] { FxCrit0, FxCrit1, FxCrit2, FxCrit3 };
    public static readonly IReadOnlyList<string> FxCoinFrames = new[] { FxCoin0, FxCoin1, FxCoin2, FxCoin3 };

    // ---- the wizard (wizard/<part>) ----
    public const string WizardBody = "wizard/body";
    public const string WizardHead = "wizard/head";
    public const string WizardArmBack = "wizard/arm_back";
    public const string WizardArmFront = "wizard/arm_front";
    public const string WizardHandBack = "wizard/hand_back";
    public const string WizardHandFront = "wizard/hand_front";
    public const string WizardLegBack = "wizard/leg_back";
    public const string WizardLegFront = "wizard/leg_front";
    public const string WizardStaff = "wizard/staff";

    // ---- monsters (monster/<name>/<part>) ----
    /// <summary>The six parts of every monster rig (their drawing order and pivots: docs/art.md).</summary>
    public static readonly IReadOnlyList<string> MonsterParts = new[] { "body", "head", "arm_front", "arm_back", "leg_front", "leg_back" };

    /// <summary>Every monster rig name.</summary>
    public static readonly IReadOnlyList<string> MonsterNames = new[]
    {
        "slime", "goblin", "orc", "skeleton", "goblin_shaman", "dark_mage", "skeleton_archer", "goblin_archer", "goblin_banner", "orc_banner", "ogre", "troll", "golem", "demon", "lich",
    };

    /// <summary>"monster/&lt;name&gt;/&lt;part&gt;".</summary>
    public static string Monster(string name, string part) => $"monster/{name}/{part}";

    // ---- equipment and gacha (equip/, gacha/) ----
    /// <summary>The equipment slots in slot order, as they appear in icon ids.</summary>
    public static readonly IReadOnlyList<string> EquipSlotNames = new[]
    {
        "earring", "ring_l", "bracelet", "necklace", "belt", "ring_r", "badge", "shoes", "headband", "gloves", "hat",
        "mantler", "shoulder", "mask",
    };

    /// <summary>The equipment grades, lowest first, as they appear in icon ids.</summary>
    public static readonly IReadOnlyList<string> EquipGradeNames = new[]
    {
        "d", "c", "b", "a", "aa", "aaa", "s", "ss", "sss", "l", "ll", "lll", "r", "sr", "ssr",
    };

    /// <summary>The icon of one slot and grade ("equip/ring_l/sss").</summary>
    public static string EquipIcon(int slot, int grade) => $"equip/{EquipSlotNames[slot]}/{EquipGradeNames[grade]}";

    /// <summary>Every equipment icon, slot by slot.</summary>
    public static readonly IReadOnlyList<string> EquipIcons =
        Enumerable.Range(0, 14 * 15).Select(i => EquipIcon(i / 15, i % 15)).ToArray();

    public const string GachaCardBg0 = "gacha/card_bg_0";
    public const string GachaCardBg1 = "gacha/card_bg_1";
    public const string GachaCardBg2 = "gacha/card_bg_2";
    public const string GachaCardBg3 = "gacha/card_bg_3";

    /// <summary>Card backgrounds: plain, green (S to SSS), gold (L to LLL), red (R to SSR).</summary>
    public static readonly IReadOnlyList<string> GachaCardBgs = new[] { GachaCardBg0, GachaCardBg1, GachaCardBg2, GachaCardBg3 };

    /// <summary>The back of a card that has not opened yet.</summary>
    public const string GachaCardBack = "gacha/card_back";
    /// <summary>White rays around a core, tinted by the grade effect.</summary>
    public const string GachaAura = "gacha/aura";
    /// <summary>White burst with sparkles, tinted by the grade effect when a card opens.</summary>
    public const string GachaBurst = "gacha/burst";
    /// <summary>The summoning circle of the draw animation.</summary>
    public const string GachaPortal = "gacha/portal";
}
