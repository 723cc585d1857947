/*
 * Describes, by name, the player actions whose saving is put to the test. Looking up a name yields
 * a record; its Ready call fills the wallet and sets the scene on a running game, and Act then
 * performs the press, so Ready must come before Act. Both halves work mostly through static game
 * state (the stores, the current GameState and Tavrel), with the host used to click, step frames
 * and find components. Many presses also check their own outcome and throw when the game turned
 * them down.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Growth;
using Wardline.Magic;
using Wardline.Meta;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.SaveProbe;

/// <summary>One kind of player action that pays or grants: how a fresh game is made ready for it (goods,
/// counters, the window it is pressed in) and the press itself, run by the component that answers it.</summary>
public sealed record PlayerAction(string Name, Action<GameHost> Prepare, Action<GameHost> Act)
{
    /// <summary>Gives the game enough of every goods, then prepares the action.</summary>
    public void Ready(GameHost host)
    {
        // Goods come first, so the preparation starts from a full wallet and whatever it writes
        // afterwards stands.
        PlayerActions.Rich();
        Prepare(host);
    }
}

/// <summary>The actions the save must keep whole: each is one commit, so a stop at any of its writes keeps all
/// of it or none.</summary>
public static class PlayerActions
{
    /// <summary>
    /// Inside this class the bare name Growth means this path, not the imported namespace. Stat,
    /// slot and grade lookups all start from it.
    /// </summary>
    private const string Growth = "Canvas1/Menus/GrowthWindow/Panel/Body";
    /// <summary>
    /// An incomplete path: the press appends the entry's number, "1" for the magic that is bought
    /// and "0" for the one that is upgraded.
    /// </summary>
    private const string MagicBook = "Canvas1/Menus/MagicWindow/Panel/Body/Magics/Magic";

    /// <summary>The network and the backend login as the gacha window needs them.</summary>
    private sealed class Online : IOnlineGate
    {
        public bool NetworkReachable() => true;
        public bool BackendLogin() => true;
    }

    /// <summary>
    /// Read afresh at each use and only valid once the running game has its tables. The action list
    /// touches it solely inside lambdas, so the list itself can be built with no game started.
    /// </summary>
    private static GameTables Tables => GameState.Current.Tables!;

    /// <summary>Enough of every goods for any action.</summary>
    internal static void Rich()
    {
        // 10 to the power 30 is far beyond a 64-bit integer, hence the BigInteger.
        Tavrel.SetCoin(BigInteger.Pow(10, 30));
        Tavrel.SetRuby(10_000_000);
        Tavrel.SetDevilStone(10_000_000);
        Tavrel.SetGachaTicket(10_000);
        Tavrel.SetMagicBook(10_000_000);
        Tavrel.SetStageTicket(10);
    }

    private static void OpenGacha(GameHost host)
    {
        // Both online checks are replaced before the click, so the window already gets a yes to
        // anything it asks while opening.
        GameState.Current.NetworkReachable = static () => true;
        Tavrel.Admin!.Menus.online = new Online();
        host.Click("Canvas0/BottomBar/Gacha");
        host.Advance(0.3f);
    }

    private static GachaSystem Gacha(GameHost host) => host.Get("Canvas1/Menus/GachaWindow/Panel/Body").RequireComponent<GachaSystem>();

    /// <summary>
    /// The kind goes to GachaStart unchanged; the table below uses 0, 1 and 2 for ruby draws and 5
    /// for the ticket draw. The component is looked up at the press, after OpenGacha has opened its
    /// window.
    /// </summary>
    private static PlayerAction Draw(string name, int kind) => new(name, OpenGacha, host => Gacha(host).GachaStart(kind));

    /// <summary>
    /// The kind is cast to int and so enters the path as a number, while the slot is cast to the
    /// enum and enters as its member name. Renaming a ContentSlot member therefore changes the path
    /// this looks for.
    /// </summary>
    private static string SlotPath(ContentsType kind, int slot) =>
        Growth + "/Page" + ContentsWindow.PageType(kind) + "/Page" + (int)kind + "/Content/" + (Wardline.Data.ContentSlot)slot;

    private static ContentsSystem Content(GameHost host, ContentsType kind, int slot) =>
        host.Get(SlotPath(kind, slot)).RequireComponent<ContentsSystem>();

    /// <summary>
    /// The one-parameter form lets the method be passed directly as a preparation; it opens the
    /// Spell page.
    /// </summary>
    private static void OpenGrowth(GameHost host) => OpenGrowth(host, ContentsType.Spell);

    /// <summary>The growth window on the page of <paramref name="kind"/> (every page is open from stage 50).</summary>
    private static void OpenGrowth(GameHost host, ContentsType kind)
    {
        // The record is written before the menu opens, so the pages are judged against 60, above
        // the 50 they need. It replaces any record a caller set earlier.
        PrefsStore.SetInt(Tavrel.LastStageStr, 60);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
        Tavrel.Admin.ManagermentContentsOpen(ContentsWindow.PageType(kind));
        // Two frames run so that the opened page has been updated before the press looks for its
        // slot.
        host.Step(2);
    }

    /// <summary>
    /// Ownership and level must be stored before this call if the book is to open on them, as the
    /// magic upgrade does.
    /// </summary>
    private static void OpenMagicBook(GameHost host)
    {
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Magic);
        host.Step(2);
    }

    /// <summary>
    /// The count is set after the piece is added, so the given number stands whatever adding left
    /// there.
    /// </summary>
    private static void Own(EquipType type, EquipGrade grade, int count)
    {
        EquipStore.AddPiece(type, grade);
        EquipStore.SetCount(type, grade, count);
    }

    /// <summary>
    /// Three times the goal, so a goal of 10 gives a counter of 30, well over what a claim needs.
    /// </summary>
    private static void ReadyToClaim(QuestType quest) =>
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 3 * QuestBook.Goal(Tables, quest));

    /// <summary>
    /// Returns the first exchange in enum and product order, so a change to the shop table can
    /// change which pair is used.
    /// </summary>
    private static (ShopType Shop, ProductType Product) AnExchange()
    {
        foreach (var shop in Enum.GetValues<ShopType>())
        {
            // Packs are granted through GrantPack and have an action of their own.
            if (ShopCards.IsPack(shop)) continue;
            foreach (var product in ShopCards.Products(Tables, shop))
            {
                var row = ShopCards.Row(Tables, shop, product);
                // A row counts only if it is marked as an exchange and hands out a positive
                // amount; one that gives zero would leave nothing to save.
                if (row.change && row.changeGetItemValue > 0) return (shop, product);
            }
        }
        throw new InvalidOperationException("the shop table has no exchange");
    }

    /// <summary>Every kind of action, in the order of the probe's table.</summary>
    public static readonly IReadOnlyList<PlayerAction> All =
    [
        Draw("a one-card ruby draw", 0),
        Draw("an eleven-card ruby draw", 1),
        Draw("a sixty-card ruby draw", 2),
        Draw("a sixty-card ticket draw", 5),
        new("the L guarantee", host =>
        {
            // The counter is written after the window opens, so opening it cannot alter the value.
            OpenGacha(host);
            PrefsStore.SetInt(Tavrel.BonusLValStr, GachaRules.BonusLPrice);
        }, host => Gacha(host).GetBonusL()),
        new("a stat upgrade", host =>
        {
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
            host.Step(2);
        }, host => host.Get(Growth + "/Page0/Stats/Atk").RequireComponent<StatContents>().Upgrade()),
        new("a contents upgrade", OpenGrowth, host => Content(host, ContentsType.Spell, 0).Upgrade()),
        new("a contents upgrade that opens the next slot", host =>
        {
            // One level short of the limit: with a limit of 100 the stored level is 99, and a
            // single upgrade reaches it. It is stored before the window opens.
            PrefsStore.SetInt(StoreKeys.ContentLevel(ContentsType.Spell, Wardline.Data.ContentSlot.A), Tables.entityContents.sheets[0].list[0].LimitUpgrade - 1);
            OpenGrowth(host);
        }, host => Content(host, ContentsType.Spell, 0).Upgrade()),
        new("a content slot opened for rubies", host =>
        {
            // The slot is explicitly marked as not owned, so there is something to unlock; the
            // rubies come from Rich.
            PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Costume, Wardline.Data.ContentSlot.A), false);
            OpenGrowth(host, ContentsType.Costume);
        }, host => Content(host, ContentsType.Costume, 0).UnlockAgrade()),
        new("an equipment upgrade", _ => Own(EquipType.Hat, EquipGrade.C, 1),
            _ => Must(EquipActions.Upgrade(Tables.entityEquipData, EquipType.Hat, EquipGrade.C).Done)),
        new("a transcendence", _ =>
        {
            Own(EquipType.Hat, EquipGrade.C, 1);
            EquipStore.SetLevel(EquipType.Hat, EquipGrade.C, EquipRules.GrenzeLevel);
        }, _ => Must(EquipActions.Grenze(EquipType.Hat, EquipGrade.C).Done)),
        new("an equipment compose", _ => Own(EquipType.Hat, EquipGrade.D, 12),
            _ => Must(EquipActions.Compose(EquipType.Hat, EquipGrade.D).Done)),
        new("composing every type", _ =>
        {
            // Two types are stocked so that the press has more than one to go through; it passes
            // when at least one compose is reported.
            Own(EquipType.Hat, EquipGrade.D, 30);
            Own(EquipType.Belt, EquipGrade.C, 30);
        }, _ => Must(EquipActions.ComposeEveryType() > 0)),
        new("wearing another grade", _ =>
        {
            // The C hat is put on first, so the press has to replace a worn piece and not just
            // fill an empty place.
            Own(EquipType.Hat, EquipGrade.C, 1);
            Own(EquipType.Hat, EquipGrade.B, 1);
            EquipActions.Equip(EquipType.Hat, EquipGrade.C);
        }, _ => Must(EquipActions.Equip(EquipType.Hat, EquipGrade.B).Done)),
        new("wearing the strongest of every type", _ =>
        {
            // Two types have something to change: the hat has B in stock while C is worn, and the
            // belt is owned but not put on here. That makes the 2 the press insists on, so adding
            // another type here means raising that number.
            Own(EquipType.Hat, EquipGrade.C, 1);
            Own(EquipType.Hat, EquipGrade.B, 1);
            Own(EquipType.Belt, EquipGrade.D, 1);
            EquipActions.Equip(EquipType.Hat, EquipGrade.C);
        }, _ => Must(EquipActions.EquipBest(Tables.entityEquipData) == 2)),
        new("a dropped piece picked up", _ => { }, _ => ItemDropRules.Collect(EquipType.Mask, EquipGrade.A)),
        new("a coin picked up", _ => { }, _ => Tavrel.CoinDir(25)),
        new("wearing another content slot", host =>
        {
            // Slot B is owned while A is marked as worn, so the press on slot 1 has to move the
            // mark from one to the other.
            PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Spell, Wardline.Data.ContentSlot.B), true);
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Spell, Wardline.Data.ContentSlot.A), true);
            OpenGrowth(host);
        }, host => Content(host, ContentsType.Spell, 1).SetupItem()),
        new("a weapon item compose", _ => PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.A, GradeItemType.D), 7),
            _ => Must(GradeCounters.ComposeWeaponItem(CharacterType.A, GradeItemType.D))),
        new("a grade item compose", _ => PlainStore.SetInt(StoreKeys.GradeItem(GradeItemType.D), 7),
            _ => Must(GradeCounters.ComposeGradeItem(GradeItemType.D))),
        new("a character grade compose", host =>
        {
            // This count lives in PlainStore, as grade items do, while weapon items use
            // PrefsStore. ChracterType is a different type from the CharacterType of the weapon
            // items, so the two cannot be swapped.
            PlainStore.SetInt(StoreKeys.CharacterGradeCount(ChracterType.A, Grade.D), 7);
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
            Tavrel.Admin.ManagermentContentsOpen(CharGradeWindow.PageType);
            host.Step(2);
        }, host => host.Get(Growth).GetComponentsInChildren<CharGradeSystem>(includeInactive: true).First(e => e.grade == Grade.D).ItemAdd()),
        new("a magic bought", OpenMagicBook, host => host.Get(MagicBook + "1").RequireComponent<MagicContents>().GetMagic()),
        new("a magic upgrade", host =>
        {
            // The magic is made owned at level 1 before the book opens, so the press upgrades it
            // and does not buy it.
            PrefsStore.SetBool(StoreKeys.MagicOwned(MagicType.MagicTypeA), true);
            PrefsStore.SetInt(StoreKeys.MagicLevel(MagicType.MagicTypeA), 1);
            OpenMagicBook(host);
        }, host => host.Get(MagicBook + "0").RequireComponent<MagicContents>().Upgrade()),
        new("a shop exchange", _ => { }, _ =>
        {
            var (shop, product) = AnExchange();
            Must(ShopCards.Use(Tables, shop, product) == ShopOutcome.Granted);
        }),
        new("a feature pack", _ => { }, _ => Must(ShopCards.GrantPack(Tables, ShopType.GameSpeed) == ShopOutcome.Granted)),
        new("a quest claim", _ => ReadyToClaim(QuestType.QuestTypeA), _ => Must(QuestBook.Claim(Tables, QuestType.QuestTypeA))),
        new("claiming every quest", _ =>
        {
            ReadyToClaim(QuestType.QuestTypeA);
            ReadyToClaim(QuestType.QuestTypeB);
            foreach (var quest in QuestRules.Daily) ReadyToClaim(quest);
        }, _ =>
        {
            // The press hands back no result that is used, so success is read from the counter: it
            // starts at three times the goal and must be lower afterwards.
            var before = QuestBook.Counter(QuestType.QuestTypeA);
            Tavrel.Admin!.GetQuestRewardOnce();
            Must(QuestBook.Counter(QuestType.QuestTypeA) < before);
        }),
        new("the day's completion reward", _ => PrefsStore.SetBool(StoreKeys.DayQuestsDone(GameState.Current.Today), true),
            _ => Must(QuestBook.ClaimDayComplete(Tables))),
        new("a main-quest reward", _ => PrefsStore.SetInt(Tavrel.MainQuestDayStr, 1), _ => Must(MainQuestLine.Claim(Tables))),
        new("an advertisement reward", _ => { }, _ => Must(AdRewards.PayWatched(Tables, AdsType.AdsA))),
        new("the advertisement bonus", _ => PrefsStore.SetInt(AdRewards.AdsBonusKey, AdRewards.WatchesPerBonus),
            _ => Must(AdRewards.ClaimBonus())),
        new("a day of the attendance calendar", _ => { }, _ => Must(WeekRewards.Claim(Tables, 0))),
        new("a buff started", _ => { }, _ => Must(BuffBook.Start(Tables, BuffType.BuffA))),
        new("the buff bonus", _ => PrefsStore.SetInt(StoreKeys.BuffRepeat(BuffType.BuffC), BuffBook.StartsPerBonus),
            _ => Must(BuffBook.ClaimBonus(Tables, BuffType.BuffC))),
        new("a sweep", host =>
        {
            // The stage values go both into the store and into Tavrel's own members before the
            // stage menu opens, so the two agree at 60. The press then takes the first entry under
            // the normal stages and uses the tickets given by Rich.
            PrefsStore.SetInt(Tavrel.LastStageStr, 60);
            PrefsStore.SetInt(Tavrel.GetStage, 60);
            Tavrel.Stage = Tavrel.LastClearStage = 60;
            PrefsStore.SetInt(Tavrel.GetLastChallengeStage, 1);
            Tavrel.Admin!.StageMenu.OpenStageMenu();
            host.Step(2);
        }, _ => Tavrel.Admin!.StageMenu.stageContentsRoots[(int)StageType.NormalStage].Children[0].RequireComponent<StageSystem>().TicketStart()),
        new("the compensation reward", _ => PrefsStore.SetInt(Tavrel.LastStageStr, 12), _ => Tavrel.Admin!.GetBugReward()),
    ];

    /// <summary>
    /// The match is exact, case included, and the first hit wins, so names must stay unique. An
    /// unknown name throws and never returns null.
    /// </summary>
    public static PlayerAction Named(string name) =>
        All.FirstOrDefault(a => a.Name == name) ?? throw new ArgumentException($"no action is called \"{name}\"", nameof(name));

    /// <summary>An action that was refused would prove nothing.</summary>
    private static void Must(bool done)
    {
        // Throwing stops the press at once, so a refused action cannot pass for one that was saved
        // whole.
        if (!done) throw new InvalidOperationException("the action was refused; its preparation is wrong");
    }
}
