/*
 * Gives the scenes the string ids under which they ask for sprites, as constants for single
 * pictures and arrays for pictures chosen by number. Equipment icons are computed instead: when
 * the class initialises, EquipIconIds joins each type in EquipRules.Types with each grade in
 * EquipRules.Grades, and IconName turns the type name into lower case with underscores. EquipIcon
 * then only indexes that table with type * GradeCount + grade, so the enum values must equal the
 * positions in those two lists, and GradeCount must equal the length of the grade list.
 */
using Wardline.Data;
using Wardline.Equipment;

namespace Wardline.Content;

/// <summary>The sprite ids the scenes show. The art project draws a sprite under each of these ids.</summary>
public static class SpriteNames
{
    /// <summary>
    /// The values of GoodsIcons below are picked by position, so index 3 gives "goods/rune".
    /// Reordering these constants changes nothing, but reordering that list changes which picture
    /// an index shows.
    /// </summary>
    public const string GoodsCoin = "goods/coin";
    public const string GoodsRuby = "goods/ruby";
    public const string GoodsDevilStone = "goods/devil_stone";
    public const string GoodsRune = "goods/rune";
    public const string GoodsStageTicket = "goods/stage_ticket";
    public const string GoodsMagicBook = "goods/magic_book";
    public const string GoodsGachaTicket = "goods/gacha_ticket";
    public const string GoodsEquipItem = "goods/equip_item";

    /// <summary>The goods icon list of the game scene, in its index order.</summary>
    public static readonly string[] GoodsIcons =
        [GoodsCoin, GoodsRuby, GoodsDevilStone, GoodsRune, GoodsStageTicket, GoodsMagicBook, GoodsGachaTicket, GoodsEquipItem];

    /// <summary>
    /// The literals repeat those in SpriteIds and the compiler does not tie the two together, so
    /// renaming a button id there needs the same edit here.
    /// </summary>
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonBlue = "ui/button_blue";
    public const string ButtonOrange = "ui/button_orange";
    public const string ButtonRed = "ui/button_red";
    public const string ButtonGrey = "ui/button_grey";
    public const string Panel = "ui/panel";
    public const string PanelCard = "ui/panel_card";
    public const string Ribbon = "ui/ribbon";
    public const string GaugeFrame = "ui/gauge_frame";
    public const string GaugeFillHp = "ui/gauge_fill_hp";
    public const string GaugeFillMp = "ui/gauge_fill_mp";
    public const string DialogFrame = "ui/dialog_frame";
    /// <summary>
    /// The frame and the fill are separate pictures: the frame stretches as a 9-slice, while the
    /// fill is cropped to show progress.
    /// </summary>
    public const string LoadingFrame = "ui/loading_frame";
    public const string LoadingFill = "ui/loading_fill";
    public const string Logo = "ui/logo";
    public const string GoodsBar = "ui/goods_bar";
    public const string IconSettings = "ui/icon_settings";

    public const string ButtonRoundBlue = "ui/button_round_blue";
    public const string ButtonRoundRed = "ui/button_round_red";
    public const string ButtonYellow = "ui/button_yellow";
    public const string Slot = "ui/slot";
    public const string GaugeFillYellow = "ui/gauge_fill_yellow";
    public const string GaugeFillGreen = "ui/gauge_fill_green";
    public const string HpBarFrame = "ui/hpbar_frame";
    public const string HpBarFill = "ui/hpbar_fill";
    public const string IconClose = "ui/icon_close";

    public const string BattleWall = "battle/wall";
    public const string BattleBarrier = "battle/barrier";

    /// <summary>
    /// The bolt and the fire ball are drawn pointing right, the arrow pointing left.
    /// </summary>
    public const string FxBolt = "fx/bolt";
    public const string FxFireball = "fx/fireball";
    public const string FxArrow = "fx/arrow";
    public const string FxOrb = "fx/orb";
    public const string FxShadow = "fx/shadow";
    /// <summary>
    /// Frames stand in playing order, so a frame number is a direct index from 0 to 3 and a 4
    /// throws.
    /// </summary>
    public static readonly string[] FxHitFrames = ["fx/hit_0", "fx/hit_1", "fx/hit_2", "fx/hit_3"];
    public static readonly string[] FxCritFrames = ["fx/crit_0", "fx/crit_1", "fx/crit_2", "fx/crit_3"];
    public static readonly string[] FxCoinFrames = ["fx/coin_0", "fx/coin_1", "fx/coin_2", "fx/coin_3"];

    /// <summary>
    /// Login and loading have one picture each, whereas a battle picks from BattleBackgrounds by
    /// number, 0 to 2.
    /// </summary>
    public const string BgLogin = "bg/login";
    public const string BgLoading = "bg/loading";

    /// <summary>The battle backgrounds, by background number.</summary>
    public static readonly string[] BattleBackgrounds = ["bg/battle_0", "bg/battle_1", "bg/battle_2"];

    public const string NotifyDot = "ui/notify_dot";
    public const string IconLock = "ui/icon_lock";

    /// <summary>The icon of one equipment type and grade ("equip/ring_l/sss").</summary>
    public static string EquipIcon(EquipType type, EquipGrade grade) => EquipIconIds[(int)type * EquipRules.GradeCount + (int)grade];

    /// <summary>Every equipment icon, type by type, grade by grade.</summary>
    public static readonly string[] EquipIconIds =
        EquipRules.Types.SelectMany(t => EquipRules.Grades.Select(g => "equip/" + IconName(t.ToString()) + "/" + g.ToString().ToLowerInvariant())).ToArray();

    // "RingL" → "ring_l": the art names its pictures in lower case with underscores.
    private static string IconName(string typeName) =>
        string.Concat(typeName.Select((ch, i) => char.IsUpper(ch) && i > 0 ? "_" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()));

    /// <summary>Result card backgrounds by presentation tier: plain, green, gold, red.</summary>
    public static readonly string[] GachaCardBgs = ["gacha/card_bg_0", "gacha/card_bg_1", "gacha/card_bg_2", "gacha/card_bg_3"];

    public const string GachaCardBack = "gacha/card_back";
    /// <summary>
    /// Drawn in white so that the grade effect can tint it; one picture serves differently coloured
    /// grades.
    /// </summary>
    public const string GachaAura = "gacha/aura";
    public const string GachaBurst = "gacha/burst";
    public const string GachaPortal = "gacha/portal";
}
