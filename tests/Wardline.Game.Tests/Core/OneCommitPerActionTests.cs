using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Growth;
using Wardline.Magic;
using Wardline.Meta;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.Game.Tests.Core;

/// <summary>
/// Every action that pays and grants is one commit of the save: killed at any of its writes, a reopened save
/// holds the whole action (payment, grant, counters and quest reports) or none of it. Each row prepares a
/// game with what the action needs, then the action runs under <see cref="CrashPoints"/>.
/// </summary>
public class OneCommitPerActionTests
{
    private const string Growth = "Canvas1/Menus/GrowthWindow/Panel/Body";
    private const string MagicBook = "Canvas1/Menus/MagicWindow/Panel/Body/Magics/Magic";

    /// <summary>The network and the backend login as the gacha window needs them.</summary>
    private sealed class Online : IOnlineGate
    {
        public bool NetworkReachable() => true;
        public bool BackendLogin() => true;
    }

    /// <summary>A way to get the game ready for the action, and the action as the player's press runs it.</summary>
    private sealed record Action(Action<GameHost> Prepare, Action<GameHost> Act);

    private static GameTables Tables => GameState.Current.Tables!;

    private static void Rich()
    {
        Tavrel.SetCoin(System.Numerics.BigInteger.Pow(10, 30));
        Tavrel.SetRuby(10_000_000);
        Tavrel.SetDevilStone(10_000_000);
        Tavrel.SetGachaTicket(10_000);
        Tavrel.SetMagicBook(10_000_000);
        Tavrel.SetStageTicket(10);
    }

    private static void OpenGacha(GameHost host)
    {
        GameState.Current.NetworkReachable = static () => true;
        Tavrel.Admin!.Menus.online = new Online();
        host.Click("Canvas0/BottomBar/Gacha");
        host.Advance(0.3f);
    }

    private static GachaSystem Gacha(GameHost host) => host.Get("Canvas1/Menus/GachaWindow/Panel/Body").RequireComponent<GachaSystem>();

    private static Action Draw(int kind) => new(OpenGacha, host => Gacha(host).GachaStart(kind));

    private static string SlotPath(ContentsType kind, int slot) =>
        Growth + "/Page" + ContentsWindow.PageType(kind) + "/Page" + (int)kind + "/Content/" + (Wardline.Data.ContentSlot)slot;

    private static ContentsSystem Content(GameHost host, ContentsType kind, int slot) =>
        host.Get(SlotPath(kind, slot)).RequireComponent<ContentsSystem>();

    private static void OpenGrowth(GameHost host) => OpenGrowth(host, ContentsType.Spell);

    /// <summary>The growth window on the page of <paramref name="kind"/> (every page is open from stage 50).</summary>
    private static void OpenGrowth(GameHost host, ContentsType kind)
    {
        PrefsStore.SetInt(Tavrel.LastStageStr, 60);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
        Tavrel.Admin.ManagermentContentsOpen(ContentsWindow.PageType(kind));
        host.Step(2);
    }

    private static void OpenMagicBook(GameHost host)
    {
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Magic);
        host.Step(2);
    }

    private static void Own(EquipType type, EquipGrade grade, int count)
    {
        EquipStore.AddPiece(type, grade);
        EquipStore.SetCount(type, grade, count);
    }

    private static void ReadyToClaim(QuestType quest) =>
        PrefsStore.SetInt(StoreKeys.QuestCount(quest), 3 * QuestBook.Goal(Tables, quest));

    private static (ShopType Shop, ProductType Product) AnExchange()
    {
        foreach (var shop in Enum.GetValues<ShopType>())
        {
            if (ShopCards.IsPack(shop)) continue;
            foreach (var product in ShopCards.Products(Tables, shop))
            {
                var row = ShopCards.Row(Tables, shop, product);
                if (row.change && row.changeGetItemValue > 0) return (shop, product);
            }
        }
        throw new InvalidOperationException("the shop table has no exchange");
    }

    private static readonly Dictionary<string, Action> Actions = new()
    {
        ["a one-card ruby draw"] = Draw(0),
        ["an eleven-card ruby draw"] = Draw(1),
        ["a sixty-card ruby draw"] = Draw(2),
        ["a sixty-card ticket draw"] = Draw(5),
        ["the L guarantee"] = new(host =>
        {
            OpenGacha(host);
            PrefsStore.SetInt(Tavrel.BonusLValStr, GachaRules.BonusLPrice);
        }, host => Gacha(host).GetBonusL()),
        ["a stat upgrade"] = new(host =>
        {
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
            host.Step(2);
        }, host => host.Get(Growth + "/Page0/Stats/Atk").RequireComponent<StatContents>().Upgrade()),
        ["a contents upgrade"] = new(OpenGrowth, host => Content(host, ContentsType.Spell, 0).Upgrade()),
        ["a contents upgrade that opens the next slot"] = new(host =>
        {
            PrefsStore.SetInt(StoreKeys.ContentLevel(ContentsType.Spell, Wardline.Data.ContentSlot.A), Tables.entityContents.sheets[0].list[0].LimitUpgrade - 1);
            OpenGrowth(host);
        }, host => Content(host, ContentsType.Spell, 0).Upgrade()),
        ["a content slot opened for rubies"] = new(host =>
        {
            PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Costume, Wardline.Data.ContentSlot.A), false);
            OpenGrowth(host, ContentsType.Costume);
        }, host => Content(host, ContentsType.Costume, 0).UnlockAgrade()),
        ["an equipment upgrade"] = new(_ => Own(EquipType.Hat, EquipGrade.C, 1),
            _ => Assert.True(EquipActions.Upgrade(Tables.entityEquipData, EquipType.Hat, EquipGrade.C).Done)),
        ["a transcendence"] = new(_ =>
        {
            Own(EquipType.Hat, EquipGrade.C, 1);
            EquipStore.SetLevel(EquipType.Hat, EquipGrade.C, EquipRules.GrenzeLevel);
        }, _ => Assert.True(EquipActions.Grenze(EquipType.Hat, EquipGrade.C).Done)),
        ["an equipment compose"] = new(_ => Own(EquipType.Hat, EquipGrade.D, 12),
            _ => Assert.True(EquipActions.Compose(EquipType.Hat, EquipGrade.D).Done)),
        ["composing every type"] = new(_ =>
        {
            Own(EquipType.Hat, EquipGrade.D, 30);
            Own(EquipType.Belt, EquipGrade.C, 30);
        }, _ => Assert.True(EquipActions.ComposeEveryType() > 0)),
        ["wearing another grade"] = new(_ =>
        {
            Own(EquipType.Hat, EquipGrade.C, 1);
            Own(EquipType.Hat, EquipGrade.B, 1);
            EquipActions.Equip(EquipType.Hat, EquipGrade.C);
        }, _ => Assert.True(EquipActions.Equip(EquipType.Hat, EquipGrade.B).Done)),
        ["a dropped piece picked up"] = new(_ => { }, _ => ItemDropRules.Collect(EquipType.Mask, EquipGrade.A)),
        ["a coin picked up"] = new(_ => { }, _ => Tavrel.CoinDir(25)),
        ["wearing another content slot"] = new(host =>
        {
            PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Spell, Wardline.Data.ContentSlot.B), true);
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Spell, Wardline.Data.ContentSlot.A), true);
            OpenGrowth(host);
        }, host => Content(host, ContentsType.Spell, 1).SetupItem()),
        ["a weapon item compose"] = new(_ => PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.A, GradeItemType.D), 7),
            _ => Assert.True(GradeCounters.ComposeWeaponItem(CharacterType.A, GradeItemType.D))),
        ["a grade item compose"] = new(_ => PlainStore.SetInt(StoreKeys.GradeItem(GradeItemType.D), 7),
            _ => Assert.True(GradeCounters.ComposeGradeItem(GradeItemType.D))),
        ["a character grade compose"] = new(host =>
        {
            PlainStore.SetInt(StoreKeys.CharacterGradeCount(ChracterType.A, Grade.D), 7);
            Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
            Tavrel.Admin.ManagermentContentsOpen(CharGradeWindow.PageType);
            host.Step(2);
        }, host => host.Get(Growth).GetComponentsInChildren<CharGradeSystem>(includeInactive: true).First(e => e.grade == Grade.D).ItemAdd()),
        ["a magic bought"] = new(OpenMagicBook, host => host.Get(MagicBook + "1").RequireComponent<MagicContents>().GetMagic()),
        ["a magic upgrade"] = new(host =>
        {
            PrefsStore.SetBool(StoreKeys.MagicOwned(MagicType.MagicTypeA), true);
            PrefsStore.SetInt(StoreKeys.MagicLevel(MagicType.MagicTypeA), 1);
            OpenMagicBook(host);
        }, host => host.Get(MagicBook + "0").RequireComponent<MagicContents>().Upgrade()),
        ["a shop exchange"] = new(_ => { }, _ =>
        {
            var (shop, product) = AnExchange();
            Assert.Equal(ShopOutcome.Granted, ShopCards.Use(Tables, shop, product));
        }),
        ["a feature pack"] = new(_ => { }, _ => Assert.Equal(ShopOutcome.Granted, ShopCards.GrantPack(Tables, ShopType.GameSpeed))),
        ["a quest claim"] = new(_ => ReadyToClaim(QuestType.QuestTypeA), _ => Assert.True(QuestBook.Claim(Tables, QuestType.QuestTypeA))),
        ["claiming every quest"] = new(_ =>
        {
            ReadyToClaim(QuestType.QuestTypeA);
            ReadyToClaim(QuestType.QuestTypeB);
            foreach (var quest in QuestRules.Daily) ReadyToClaim(quest);
        }, _ => Assert.True(QuestBook.ClaimAll(Tables) > 0)),
        ["the day's completion reward"] = new(_ => PrefsStore.SetBool(StoreKeys.DayQuestsDone(GameState.Current.Today), true),
            _ => Assert.True(QuestBook.ClaimDayComplete(Tables))),
        ["a main-quest reward"] = new(_ => PrefsStore.SetInt(Tavrel.MainQuestDayStr, 1), _ => Assert.True(MainQuestLine.Claim(Tables))),
        ["an advertisement reward"] = new(_ => { }, _ => Assert.True(AdRewards.PayWatched(Tables, AdsType.AdsA))),
        ["the advertisement bonus"] = new(_ => PrefsStore.SetInt(AdRewards.AdsBonusKey, AdRewards.WatchesPerBonus),
            _ => Assert.True(AdRewards.ClaimBonus())),
        ["a day of the attendance calendar"] = new(_ => { }, _ => Assert.True(WeekRewards.Claim(Tables, 0))),
        ["a buff started"] = new(_ => { }, _ => Assert.True(BuffBook.Start(Tables, BuffType.BuffA))),
        ["the buff bonus"] = new(_ => PrefsStore.SetInt(StoreKeys.BuffRepeat(BuffType.BuffC), BuffBook.StartsPerBonus),
            _ => Assert.True(BuffBook.ClaimBonus(Tables, BuffType.BuffC))),
        ["a sweep"] = new(host =>
        {
            PrefsStore.SetInt(Tavrel.LastStageStr, 60);
            PrefsStore.SetInt(Tavrel.GetStage, 60);
            Tavrel.Stage = Tavrel.LastClearStage = 60;
            PrefsStore.SetInt(Tavrel.GetLastChallengeStage, 1);
            Tavrel.Admin!.StageMenu.OpenStageMenu();
            host.Step(2);
        }, _ => Tavrel.Admin!.StageMenu.stageContentsRoots[(int)StageType.NormalStage].Children[0].RequireComponent<StageSystem>().TicketStart()),
        ["the compensation reward"] = new(_ => PrefsStore.SetInt(Tavrel.LastStageStr, 12), _ => Tavrel.Admin!.GetBugReward()),
    };

    public static TheoryData<string> ActionKinds => new(Actions.Keys);

    [Theory]
    [MemberData(nameof(ActionKinds))]
    public void A_kill_at_any_write_of_the_action_keeps_all_of_it_or_none(string action)
    {
        using var host = TestGame.StartGame();
        Rich();
        Actions[action].Prepare(host);
        using var crashes = new CrashPoints(StoreGate.Store!);

        var outcome = crashes.Record(() => Actions[action].Act(host));

        Assert.False(outcome.ChangedNothing, "the action stored nothing");
        Assert.True(outcome.Partial.Count == 0, string.Join("\n", outcome.Partial));
        Assert.Equal(outcome.Points, outcome.All + outcome.Nothing);
    }
}
