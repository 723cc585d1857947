/*
 * Builds the battle scene as an iterator whose yielded numbers, rising to 1, drive the loading
 * bar. It first reads the data tables, on a worker or at once, and then makes the world and the
 * three canvases. Bad tables or an unusable save put an error panel on the popup canvas and end
 * the build there. Otherwise an Admin component is created with the tables, and the builders that
 * follow receive it and store their nodes and labels in it. The object pools are filled last.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Builds the "Ingame" scene. The data tables load in the background while the loading bar
/// fills; a bad table stops here with the list of problems, and no battle starts on it.</summary>
public static class IngameScene
{
    /// <summary>
    /// Build is an iterator, so calling the returned delegate does no work until the sequence is
    /// enumerated.
    /// </summary>
    public static SceneBuilder Builder(GameSetup setup) => scene => Build(scene, setup);

    /// <summary>The part of the build the data tables take; the scene's own parts fill the rest.</summary>
    public const float TablesShare = 0.6f;

    private static IEnumerable<float> Build(Scene scene, GameSetup setup)
    {
        // The bar follows the real work: the table files as the worker reads them, then the scene's parts.
        var dataDir = Path.Combine(setup.AssetsDirectory, "data");
        // Only the direct load is given this progress object; the shared load does not report to
        // it.
        var progress = new LoadProgress(GameTables.LoadSteps);
        Func<DataLoadResult> read = setup.ShareTables ? () => SharedTables.Load(dataDir) : () => GameTables.Load(dataDir, progress);
        // Taken before the worker starts, so that LoadFor can install this same game on the
        // worker's side.
        var game = GameState.Current;
        // Without background loading, read() runs right here as an argument, so the task is
        // already complete and the waiting loop is skipped.
        var load = setup.BackgroundLoading ? Task.Run(() => LoadFor(game, read)) : Task.FromResult(read());
        while (!load.IsCompleted) yield return TablesShare * progress.Fraction;
        // Does not block, since the loop ends only on a completed task. An exception from the
        // worker surfaces here, wrapped in an AggregateException.
        var result = load.Result;
        yield return TablesShare;

        var world = scene.CreateRoot("World");
        world.AddComponent<Camera>();
        var background = world.AddChild("Background").AddComponent<SpriteRenderer>();
        background.SpriteId = SpriteIds.BattleBackgrounds[0];
        background.SortingOrder = -100;

        // The canvases come before the checks below because the error panels are shown on popups.
        var hud = UiKit.CanvasRoot(scene, "Canvas0", 0);
        var popups = UiKit.CanvasRoot(scene, "Canvas1", 10);
        var top = UiKit.CanvasRoot(scene, "Canvas2", 20);

        // Past this check the code takes result.Tables as not null, so nothing that reads the
        // tables may move above it.
        if (!result.Ok)
        {
            ErrorPanel.ShowDataErrors(popups, result.Errors);
            yield break;
        }
        // The store's damage message wins, and the goods are checked only when there is none. Null
        // from both lets the build go on.
        var saveProblem = StoreGate.DamageMessage ?? UnreadableGoodsMessage();
        if (saveProblem != null)
        {
            ErrorPanel.ShowSaveError(popups, saveProblem);
            // Leaves before the Admin exists, with the bar's last value at TablesShare.
            yield break;
        }

        var controller = scene.CreateRoot("Admin");
        var pools = controller.AddChild("Pools");
        pools.LocalPosition = new Vector3(0, -5000, 0); // idle pooled objects wait far below the view
        var pooling = controller.AddComponent<PoolingSystem>();
        // The pools are created for as many monsters as the first sheet of the monster table
        // lists.
        pooling.CreatePools(pools, result.Tables!.entityMonster.sheets[0].list.Count);
        // The initializer runs before AddComponent, so the tables and the dialog template are set
        // when the component joins its node.
        var admin = controller.AddComponent(new Admin
        {
            Tables = result.Tables!,
            dialogTemplate = SharedTemplates.Dialog,
        });
        // The canvases, sprites and sounds are stored before the builders below are handed this
        // admin.
        Admin.Put(admin.canvases, CanvasSlot.Hud, hud);
        Admin.Put(admin.canvases, CanvasSlot.Popups, popups);
        Admin.Put(admin.canvases, CanvasSlot.Top, top);
        admin.goodsSprites.AddRange(SpriteIds.GoodsIcons);
        admin.audios.AddRange(SoundNames.Effects);
        controller.AddComponent<Meta.DailyClock>();
        admin.fxAudio = controller.AddComponent<AudioSource>();
        admin.bgmAudio = controller.AddComponent<AudioSource>();
        admin.bgmAudio.Clip = SoundNames.MusicBattle;
        admin.bgmAudio.Looping = true;

        BuildGoodsBar(hud, admin);
        UiKit.Image(hud, "StagePlate", SpriteIds.Ribbon, new Vector2(0, 420), new Vector2(560, 84), sliced: true)
            .RaycastTarget = false;
        Admin.Put(admin.tmps, TmpSlot.StageLabel, UiKit.FieldLabel(hud, "StageLabel", "스테이지 1", new Vector2(0, 420),
            new Vector2(600, 70), 48f, color: UiKit.TextGold));
        BuildLineGauges(hud, admin);
        UiKit.Rect(hud, "TestPos", Vector2.Zero, new Vector2(10, 10)).AddComponent(new TestPos { m_parent = hud });
        yield return 0.7f;
        BattleField.Build(world, hud, popups, admin);
        yield return 0.8f;
        MainScreen.Build(hud, popups, admin);
        DailyHud.Build(hud, top, admin);
        OnlineWindows.Build(hud, popups, admin);
        // The lookup needs a "Keys" node with MenuKeys on the hud, so this call must stay after
        // the builders that come before it.
        WelcomeBackWindow.Build(controller, popups, admin, hud.Find("Keys")!.RequireComponent<Meta.MenuKeys>());
        controller.AddComponent(new BattleResume { admin = admin });
        // Stays behind the builders and the Put calls above, which fill the admin's slots.
        admin.CheckSceneSlots();
        yield return 0.9f;
        // Needs the pooling system on which CreatePools has already run.
        admin.EffectPools.FillPools(pooling);
        admin.StoneMode.FillCoinPool(pooling);
        admin.Magic.FillPools(pooling);
        admin.EffectPools.FillKept();
        yield return 1f;
    }

    // The worker logs into the book of the game that asked for the tables.
    private static DataLoadResult LoadFor(GameState game, Func<DataLoadResult> read)
    {
        // The scope is disposed when read returns or throws, so it covers the whole load and no
        // more.
        using var _ = game.Install();
        return read();
    }

    /// <summary>
    /// Returns null when every goods value can be read, which the caller takes as permission to go
    /// on; otherwise the text names the bad keys.
    /// </summary>
    private static string? UnreadableGoodsMessage()
    {
        var bad = GoodsText.UnreadableKeys();
        if (bad.Count == 0) return null;
        return "저장된 재화 값을 읽을 수 없어 게임을 시작하지 않습니다. 저장 내용은 그대로 보관됩니다.\n(" +
            string.Join(", ", bad) + ")";
    }

    /// <summary>The goods bar along the top: coin, ruby, devil stone, gacha ticket, stage ticket.</summary>
    private static void BuildGoodsBar(Node hud, Admin admin)
    {
        // Indexed by the value of GoodsLabel, so the order must match the enum, and a new label
        // needs an icon here or the loop runs past the end.
        string[] icons = [SpriteIds.GoodsCoin, SpriteIds.GoodsRuby, SpriteIds.GoodsDevilStone,
            SpriteIds.GoodsGachaTicket, SpriteIds.GoodsStageTicket];
        var bar = UiKit.Rect(hud, "GoodsBar", new Vector2(-160, 495), new Vector2(1560, 76));
        foreach (var label in Enum.GetValues<GoodsLabel>())
        {
            int i = (int)label;
            // Five capsules 312 apart are centred on the bar, from -624 to 624. At 290 wide they
            // leave gaps of 22, and the outer edges at 769 stay inside the bar's half width of
            // 780.
            var capsule = UiKit.Image(bar, label.ToString(), SpriteIds.GoodsBar, new Vector2(-624 + i * 312, 0),
                new Vector2(290, 64), sliced: true);
            capsule.RaycastTarget = false;
            var icon = UiKit.Image(capsule.Node, "Icon", icons[i], new Vector2(-112, 2), new Vector2(72, 72));
            icon.RaycastTarget = false;
            if (label == GoodsLabel.Coin) Admin.Put(admin.coinsObj, CoinsObjSlot.CoinCounter, icon.Node);
            if (label == GoodsLabel.DevilStone) Admin.Put(admin.coinsObj, CoinsObjSlot.DevilStoneCounter, icon.Node);
            Admin.Put(admin.goodsTmp, label, UiKit.CounterLabel(capsule.Node, "Value", "0", new Vector2(30, 0), new Vector2(200, 56), 34f,
                UiKit.TextLight));
        }
    }

    /// <summary>The defence line's HP gauge and the MP gauge, with their labels.</summary>
    private static void BuildLineGauges(Node hud, Admin admin)
    {
        var panel = UiKit.Rect(hud, "LineGauges", new Vector2(-660, -470), new Vector2(560, 110));
        admin.defImg = UiKit.Gauge(panel, "HpGauge", SpriteIds.GaugeFillHp, new Vector2(0, 26), new Vector2(540, 44));
        // The text hangs on the parent of the image that Gauge returns, beside that image and not
        // under it.
        admin.hpTmp = UiKit.Label(admin.defImg.Node.Parent!, "HpText", "", Vector2.Zero, new Vector2(520, 40), 28f);
        // The HP gauge spans 4 to 48 and this one -50 to -6, which leaves 10 between them.
        admin.mpImg = UiKit.Gauge(panel, "MpGauge", SpriteIds.GaugeFillMp, new Vector2(0, -28), new Vector2(540, 44));
        admin.mpTmp = UiKit.Label(admin.mpImg.Node.Parent!, "MpText", "", Vector2.Zero, new Vector2(520, 40), 28f);
    }
}
