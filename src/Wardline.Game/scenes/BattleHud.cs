/*
 * Creates the battle's buttons, texts and pop-up windows and registers them on the Admin, so that
 * the battle code can show, hide and fill them later. Build places the controls in the hud and
 * calls a helper for each window under the popups node. The helpers return their windows or texts
 * hidden or empty, and some also store nodes on the Admin themselves. Button handlers lead back
 * into the Admin, its Flow or the failure system.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The battle's controls and windows: start, stop and speed, the stage banner and record line, the
/// two clear windows and the failure screen.</summary>
public static class BattleHud
{
    /// <summary>
    /// The popups are added in the order they should overlap, with the failure screen last, so
    /// moving one of these calls can change which window covers which.
    /// </summary>
    public static void Build(Node hud, Node popups, Admin admin)
    {
        var start = UiKit.Button(hud, "StartButton", SpriteIds.ButtonOrange, "전투 시작", new Vector2(-180, -470),
            new Vector2(300, 110), () => admin.GameStart(GameMode.Normal), 48f);
        start.HoverScale = 1.05f;
        Admin.Put(admin.btns, BtnSlot.Start, start);

        // The stop button ends the run, so it asks first.
        admin.Flow.stopConfirm = BuildStopConfirm(popups, admin);
        // Opens only the question; the run goes on until the confirm window's own stop button
        // calls GameStop.
        var stop = UiKit.Button(hud, "StopButton", SpriteIds.ButtonRed, "중지", new Vector2(860, 380),
            new Vector2(170, 80), () => admin.Flow.stopConfirm!.SetActive(true), 38f);
        stop.HoverScale = 1.05f;
        admin.stageStopObj = stop.Node;
        // Hidden at first, like the speed button below, because no battle is running when the hud
        // is built.
        admin.stageStopObj.SetActive(false);

        var speed = UiKit.Button(hud, "GameSpdButton", SpriteIds.ButtonBlue, BattleFlow.SpeedButtonText(GameSpdMode.Normal),
            new Vector2(670, 380), new Vector2(170, 80), () => admin.MenuOpen(MainMenu.GameSpeed), 38f);
        speed.HoverScale = 1.05f;
        admin.gameSpdBtn = speed.Node;
        // The label is kept apart from the button node so that its text can follow the chosen
        // speed; it starts with the text for Normal.
        admin.Flow.gameSpdLabel = admin.gameSpdBtn.Find("Label")!.RequireComponent<Text>();
        admin.gameSpdBtn.SetActive(false);

        // The helper stores the window on the Admin and returns only its title, which is the part
        // that goes into the text slots.
        Admin.Put(admin.tmps, TmpSlot.ClearTitle, BuildStageClear(popups, admin));
        // Top-aligned just under the stage plate, so a banner of several lines grows downward, never over it.
        var banner = UiKit.FieldLabel(hud, "StageBanner", "", StageBannerPlace.WideAt, StageBannerPlace.WideSize, StageBannerPlace.WideFont,
            Anchor.UpperCenter, UiKit.TextGold);
        // The banner gets its wide place and size at creation, and this component receives both
        // the Admin and the text it has to place.
        banner.Node.AddComponent(new StageBannerPlace { admin = admin, banner = banner });
        banner.Node.SetActive(false);
        Admin.Put(admin.tmps, TmpSlot.StageBanner, banner);
        var record = UiKit.FieldLabel(hud, "RecordLine", "", new Vector2(-515, 290), new Vector2(820, 230), 30f, Anchor.UpperLeft);
        record.WordWrap = true;
        record.Node.SetActive(false);
        Admin.Put(admin.tmps, TmpSlot.RecordLine, record);
        var (stageNum, countdown) = BuildNormalClear(popups, admin);
        Admin.Put(admin.tmps, TmpSlot.NewStageNumber, stageNum);
        Admin.Put(admin.tmps, TmpSlot.CloseCountdown, countdown);

        // The speed window is one the player opens, so it stays above the new-stage window that pops up by
        // itself; the failure screen still covers both.
        admin.gameEndObj = BuildFailure(popups, admin);
    }

    /// <summary>
    /// Shared frame of the stop question and the stage clear window: a full-screen shade holding a
    /// centred panel with a title ribbon. It returns the shade, hidden, so showing that one node
    /// shows everything. Callers look up "Panel" and "Panel/Ribbon/Title" by name, so these names
    /// must stay.
    /// </summary>
    private static Node Window(Node parent, string name, Vector2 size, string title)
    {
        var shade = UiKit.Image(parent, name, null, Vector2.Zero, new Vector2(1920, 1080), color: UiKit.Shade).Node;
        var panel = UiKit.Image(shade, "Panel", SpriteIds.Panel, Vector2.Zero, size, sliced: true).Node;
        // The ribbon straddles the panel's top edge: for a height of 440 its centre is at y 210,
        // so it spans 160 to 260 while the panel ends at 220.
        var ribbon = UiKit.Image(panel, "Ribbon", SpriteIds.Ribbon, new Vector2(0, size.Y / 2 - 10), new Vector2(560, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", title, new Vector2(0, 6), new Vector2(520, 80), 46f);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>
    /// Asks before a run is ended. Keeping on, or tapping the shade, just hides the window and
    /// leaves the battle untouched.
    /// </summary>
    private static Node BuildStopConfirm(Node popups, Admin admin)
    {
        var window = Window(popups, "StopConfirm", new Vector2(820, 440), "전투 중지");
        var panel = window.Find("Panel")!;
        UiKit.Label(panel, "Question", "전투를 중지할까요?\n<size=70%>진행 중인 스테이지가 끝나고 준비 화면으로 돌아갑니다.",
            new Vector2(0, 40), new Vector2(720, 150), 40f).WordWrap = true;
        UiKit.Button(panel, "Keep", SpriteIds.ButtonGreen, "계속하기", new Vector2(-170, -120), new Vector2(280, 100),
            () => window.SetActive(false), 40f).HoverScale = 1.05f;
        UiKit.Button(panel, "Stop", SpriteIds.ButtonRed, "중지하기", new Vector2(170, -120), new Vector2(280, 100), () =>
        {
            // The question closes first, so it is already gone when GameStop changes the screen.
            window.SetActive(false);
            admin.GameStop();
        }, 40f).HoverScale = 1.05f;
        window.AddComponent<Button>().OnClick.AddListener(() => window.SetActive(false));
        // Belongs to the shade's button above: a tap on the panel has to stop here, or touching
        // the question would close the window.
        panel.AddComponent<TapBlocker>();
        return window;
    }

    /// <summary>
    /// The title is left empty for the code that shows the window, and rewards are meant to be
    /// placed under stageRewardRoot. Only the button closes this window, as its shade has no click
    /// handler.
    /// </summary>
    private static Text BuildStageClear(Node popups, Admin admin)
    {
        var window = Window(popups, "StageClear", new Vector2(900, 560), "");
        var panel = window.Find("Panel")!;
        var title = window.Find("Panel/Ribbon/Title")!.RequireComponent<Text>();
        admin.Rewards.stageRewardRoot = UiKit.Rect(panel, "Rewards", new Vector2(0, 20), new Vector2(820, 180));
        admin.Rewards.stageRewardRoot.AddComponent(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = Anchor.MiddleCenter });
        admin.Rewards.stageRewardRoot.AddComponent<RowFit>();
        UiKit.Button(panel, "Close", SpriteIds.ButtonGreen, "확인", new Vector2(0, -200), new Vector2(300, 100),
            () => window.SetActive(false));
        admin.stageClear = window;
        return title;
    }

    /// <summary>
    /// Unlike the other windows this one has no shade, so the rest of the screen stays visible
    /// around it. Both returned texts start empty and are put into their slots by Build.
    /// </summary>
    private static (Text StageNum, Text Countdown) BuildNormalClear(Node popups, Admin admin)
    {
        // Wide enough for the six kinds a ladder stage can pay (six entries of 150 and their gaps), and low
        // enough that neither it nor its ribbon covers the tutorial panel's claim button at the upper right.
        var window = UiKit.Image(popups, "NormalStageClear", SpriteIds.Panel, new Vector2(0, -110), new Vector2(1040, 420), sliced: true).Node;
        var ribbon = UiKit.Image(window, "Ribbon", SpriteIds.Ribbon, new Vector2(0, 200), new Vector2(600, 100), sliced: true);
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Node, "Title", "스테이지 클리어", new Vector2(0, 6), new Vector2(560, 80), 46f);
        UiKit.Label(window, "NewStageTitle", "새로운 스테이지", new Vector2(-120, 110), new Vector2(300, 60), 34f);
        var stageNum = UiKit.Label(window, "NewStage", "", new Vector2(120, 110), new Vector2(200, 70), 56f, color: UiKit.TextGold);
        // Six entries of 150 with five gaps of 12 take 960, which fits the width of 1000.
        admin.Rewards.normalstageRewardRoot = UiKit.Rect(window, "Rewards", new Vector2(0, -20), new Vector2(1000, 180));
        admin.Rewards.normalstageRewardRoot.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = Anchor.MiddleCenter });
        admin.Rewards.normalstageRewardRoot.AddComponent<RowFit>();
        // A tap anywhere on the window closes it before its countdown ends.
        window.AddComponent<Button>().OnClick.AddListener(() => window.SetActive(false));
        var countdown = UiKit.Label(window, "Countdown", "", new Vector2(0, -160), new Vector2(600, 80), 28f);
        window.SetActive(false);
        admin.normalStageClear = window;
        return (stageNum, countdown);
    }

    /// <summary>
    /// Holds two alternative panels on one tinted screen: one announces the automatic restart with
    /// a bar, the other lets the player stop or start again.
    /// </summary>
    private static Node BuildFailure(Node popups, Admin admin)
    {
        var screen = UiKit.Image(popups, "GameEnd", null, Vector2.Zero, new Vector2(1920, 1080), color: new Color(0.25f, 0f, 0f, 0.45f)).Node;
        var normal = UiKit.Image(screen, "NormalPanel", SpriteIds.Panel, new Vector2(0, 40), new Vector2(900, 380), sliced: true).Node;
        UiKit.Label(normal, "Title", "스테이지 실패", new Vector2(0, 110), new Vector2(700, 90), 64f, color: new Color(1f, 0.4f, 0.35f));
        UiKit.Label(normal, "Desc", "10스테이지 전부터 자동으로 재시작합니다.", new Vector2(0, 20), new Vector2(800, 60), 32f);
        var bar = UiKit.Gauge(normal, "RestartBar", SpriteIds.GaugeFillYellow, new Vector2(0, -80), new Vector2(700, 46));
        var other = UiKit.Image(screen, "OtherPanel", SpriteIds.Panel, new Vector2(0, 40), new Vector2(900, 420), sliced: true).Node;
        UiKit.Label(other, "Title", "스테이지 실패", new Vector2(0, 120), new Vector2(700, 90), 64f, color: new Color(1f, 0.4f, 0.35f));
        // Made before the buttons because their handlers call it, though it joins the screen only
        // at the end.
        var system = new GameFalseSystem { fillImg = bar };
        UiKit.Button(other, "Stop", SpriteIds.ButtonRed, "그만하기", new Vector2(-200, -80), new Vector2(320, 110), () => system.gameStop(), 44f);
        UiKit.Button(other, "ReStart", SpriteIds.ButtonGreen, "다시 시작", new Vector2(200, -80), new Vector2(320, 110), () => system.ReStart(), 44f);
        // The order counts for whoever indexes falseMode: 0 is the automatic restart panel, 1 the
        // one with buttons.
        system.falseMode.Add(normal);
        system.falseMode.Add(other);
        // Both panels are hidden separately from the screen, so activating the screen alone shows
        // just the red tint until one of them is switched on.
        normal.SetActive(false);
        other.SetActive(false);
        screen.SetActive(false);
        // Attached last, when the list is filled and the screen is inactive, so the component does
        // not start on a half-built screen.
        screen.AddComponent(system);
        return screen;
    }
}
