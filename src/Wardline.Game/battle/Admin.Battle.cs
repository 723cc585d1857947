using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The battle side of the controller: entering a stage, the stage timer of the normal ladder,
/// the three ways a stage ends, the stage banner and the game speed.</summary>
public sealed partial class Admin
{
    public const string UpdateSoonText = "<size=60%> 곧 업데이트 예정입니다. \n 업데이트를 기다려주세요.";

    public GameMode gameMode = GameMode.Normal;

    private GameSpdMode _gameSpdMode = GameSpdMode.Normal;

    /// <summary>The running speed mode. Every change shows at once on the speed button (and on the record
    /// line while it is up), so the player always sees which mode runs.</summary>
    public GameSpdMode gameSpdMode
    {
        get => _gameSpdMode;
        set
        {
            _gameSpdMode = value;
            gameSpdLabel.Content = SpeedButtonText(value);
            if (Tmp(TmpSlot.RecordLine).Node.ActiveSelf) SetRecordLine();
        }
    }

    // ---- the field, wired by the battle field builder ----

    /// <summary>Monster templates by monster number, and tower-boss templates by floor.</summary>
    public List<Template> monster = new();
    public List<Template> topMonster = new();
    public Node monsterUiSpawn = null!;
    public readonly List<Monster> monstersSortPos = new();
    public readonly List<Monster> monstersSortPosY = new();
    public Node defLine = null!;
    public Node stageStopObj = null!;
    public Node gameEndObj = null!;
    public Node stageClear = null!;
    public Node normalStageClear = null!;
    public Node? topModeTimeGage;
    public Node gameSpdBtn = null!;
    public Text gameSpdLabel = null!;
    public Node gameSpdWindow => mainMenu[(int)Meta.MainMenu.GameSpeed];

    /// <summary>The question asked before the stop button ends the run.</summary>
    public Node? stopConfirm;

    /// <summary>The controls of the scene, by <see cref="BtnSlot"/>; the battle-entry controls are
    /// disabled while a stage runs.</summary>
    public List<Button?> btns = new();

    /// <summary>Shot templates, by <see cref="ProjectileSlot"/>.</summary>
    public List<Template> spellProjectiles = new();
    public Node spellTran = null!;

    /// <summary>Which entry of spellProjectiles the wizard fires (the spell content chooses it).</summary>
    public int wizardShotIndex = 1;
    public Node? devilStoneObj;

    /// <summary>The layers things are placed under, by <see cref="TransSlot"/>.</summary>
    public List<Node> trans = new();

    /// <summary>Effect templates, by <see cref="FxSlot"/>.</summary>
    public List<Template> fxSet = new();
    public Template hpTmpObj = null!;

    /// <summary>The archers' arrow, the template of the Arrow pool.</summary>
    public Template arrowTemplate = null!;
    public Template stageRewardObj = null!;
    public Node normalstageRewardRoot = null!;
    public Node stageRewardRoot = null!;

    /// <summary>By <see cref="CoinsObjSlot"/>.</summary>
    public List<Node> coinsObj = new();

    public SpriteRenderer battleBackground = null!;
    public List<string> battleBackgrounds = new();

    public Text CoinLabel => goodsTmp[(int)GoodsLabel.Coin];
    public Vector3 CoinLabelRest;

    public bool GameSpdOwned => PrefsStore.GetBool(Tavrel.GameSpdPay);

    private void StartBattleSide()
    {
        CoinLabelRest = CoinLabel.Node.LocalPosition;
        Tavrel.SetStageBgImg(GameMode.Normal);
    }

    public void GameStart(int modeNum)
    {
        gameSpdBtn.SetActive(false);
        switch (modeNum)
        {
            case 1:
                ResetSpeedUnlessOwned();
                gameMode = GameMode.Normal;
                gameSpdBtn.SetActive(true);
                if (PrefsStore.GetInt(Tavrel.LastStageStr) >= Tavrel.IngameStageLimit)
                {
                    Tavrel.SetDialog(UpdateSoonText, 1, 2, 2f);
                    return;
                }
                break;
            case 2: gameMode = GameMode.ReStage; ResetSpeed(); break;
            case 3: gameMode = GameMode.HardStage; ResetSpeed(); break;
            case 4: gameMode = GameMode.TopStageMode; ResetSpeed(); break;
        }
        SetStageTitle(true);
        Tavrel.PlayGameing = true;
        ReportStart();
        Tavrel.StageStart();
        Tavrel.SetStageBgImg(gameMode);
        StartRoutine(CorMonsterSpawn(), nameof(CorMonsterSpawn));
        // A stage stopped and started again within one refill second still has its old refill and sort
        // routines waiting; they go, so MP never refills twice as fast.
        StopRoutine(nameof(CorMpCharge));
        StartRoutine(CorMpCharge(), nameof(CorMpCharge));
        StopRoutine(nameof(CorCheckMonstersPos));
        StartRoutine(CorCheckMonstersPos(), nameof(CorCheckMonstersPos));
    }

    /// <summary>Tells the quests which kind of stage the player started.</summary>
    private void ReportStart()
    {
        switch (gameMode)
        {
            case GameMode.Normal: Tavrel.SaveMainQuest(Tavrel.MainQuestStageStr); break;
            case GameMode.ReStage:
                Tavrel.SetQuest(QuestType.QuestTypeC);
                Tavrel.SaveMainQuest(Tavrel.MainQuestReStageStr);
                break;
            case GameMode.HardStage: Tavrel.SetQuest(QuestType.QuestTypeD); break;
        }
    }

    public void GameStop()
    {
        ResetSpeedUnlessOwned();
        Tavrel.GameStop();
        Tavrel.PlayGameing = false;
        Tavrel.ResetMpHp();
        StopRoutine(nameof(CorMonsterSpawn));
        StopRoutine(nameof(CorStageTimeCheck));
        SetStageTitle(false);
        monstersSortPos.Clear();
        monstersSortPosY.Clear();
        SetEntryButtons(true);
        stageStopObj.SetActive(false);
        gameEndObj.SetActive(false);
        BackToLadder();
    }

    /// <summary>Listener of the failure event.</summary>
    public void GameEnd()
    {
        stopConfirm?.SetActive(false);
        ResetSpeedUnlessOwned();
        stageStopObj.SetActive(false);
        Tavrel.PlayGameing = false;
        StopRoutine(nameof(CorMonsterSpawn));
        StopRoutine(nameof(CorStageTimeCheck));
        monstersSortPos.Clear();
        monstersSortPosY.Clear();
        SetStageTitle(false);
        if (gameMode != GameMode.DevilStoneMode)
        {
            gameEndObj.SetActive(true);
            if (gameMode == GameMode.Normal) return;
        }
        stageStopObj.SetActive(false);
        SetEntryButtons(true);
    }

    /// <summary>Listener of the clear of a counted stage.</summary>
    public void SuccessStage()
    {
        StopRoutine(nameof(CorMonsterSpawn));
        StopRoutine(nameof(CorStageTimeCheck));
        stageStopObj.SetActive(false);
        SoundPlay(13);
        SetStageTitle(false);
        SetEntryButtons(true);
        stageClear.SetActive(true);
        SetClearReward();
        BackToLadder();
    }

    /// <summary>The entry controls while no stage runs; the start button leaves the screen during a run
    /// rather than standing there as a dead control.</summary>
    public void SetEntryButtons(bool interactable)
    {
        foreach (var slot in EntryButtons) Btn(slot).Interactable = interactable;
        Btn(BtnSlot.Start).Node.SetActive(interactable);
    }

    private static readonly BtnSlot[] EntryButtons = [BtnSlot.Start];

    public void SetStageTitle(bool stageOnOff, GameMode mode = GameMode.Normal)
    {
        _ = mode;
        var banner = Tmp(TmpSlot.StageBanner);
        banner.Node.SetActive(stageOnOff);
        if (stageOnOff)
        {
            banner.Node.KillTweens();
            banner.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            banner.Node.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        }
        var rows = entityStageData.sheets[0].list;
        switch (gameMode)
        {
            case GameMode.Normal:
                banner.Content = rows[PrefsStore.GetInt(Tavrel.GetStage)].StageTitle;
                Tmp(TmpSlot.RecordLine).Node.SetActive(stageOnOff);
                break;
            case GameMode.ReStage:
                banner.Content = rows[Tavrel.SelectStage].StageTitle;
                break;
            case GameMode.HardStage:
                banner.Content = rows[Tavrel.HardStage].StageTitle + "<#FF0000> Lv." +
                    PrefsStore.GetInt(StoreKeys.HardStageClears(Tavrel.HardStage));
                break;
            case GameMode.DevilStoneMode:
                banner.Content = ItemDropPerText();
                break;
            case GameMode.TopStageMode:
                banner.Content = entityTopStageData.sheets[0].list[Tavrel.SelectStage].StageName;
                break;
        }
    }

    public const string DevilStoneTitle = "데빌스톤 모드\n<size=55%>데빌스톤에서는 장신구와 데빌스톤이 드랍됩니다.\n 레벨이 오를수록 획득할 수 있는 <#0EFF00>장신구등급<#FFFFFF> 및 확률이 증가됩니다.";

    /// <summary>The devil-stone banner: the mode's rules, then the drop rate of every accessory grade the
    /// stored devil-stone level reaches, best grade first.</summary>
    public string ItemDropPerText()
    {
        var row = entityItemDropData.sheets[0].list[PrefsStore.GetInt(Tavrel.DevilStoneLv)];
        var rates = row.GradeThresholds();
        var text = new StringBuilder(DevilStoneTitle);
        for (int g = row.ItemGradeLimit; g >= 0; g--)
            text.Append("\n<size=55%><#9E2FFF>").Append((EquipGrade)g).Append("급 장신구 <#FFFFFF>드랍확률:<#0EFF00>")
                .Append(rates[g].ToString(CultureInfo.InvariantCulture)).Append('%');
        return text.ToString();
    }

    public const string SpeedDuringRunText = "<size=60%>게임 배속은 스테이지 진행 중에 설정할 수 있습니다.";
    public const string NormalSpeedText = "<size=60%> 진행속도 기본 모드";

    /// <summary>The speed window's choice: 1 is the double speed bought for 300 rubies, 2 the triple speed.
    /// Without the bought speed the next start of the ladder goes back to normal speed, so a mode chosen
    /// while no run goes is refused before anything is paid. The speed toggles of the shop have their own
    /// event; this window raises none.</summary>
    public void GameSpeedCheck(int num)
    {
        if (num is 1 or 2 && !GameSpdOwned && !(Tavrel.PlayGameing && gameMode == GameMode.Normal))
        {
            Tavrel.SetDialog(SpeedDuringRunText, 1, 2, 1.5f);
            return;
        }
        switch (num)
        {
            case 2:
                gameSpdMode = GameSpdMode.Spd3;
                Tavrel.SetDialog("<size=60%> 진행속도 3배 모드", 1, 2, 2f);
                break;
            case 1:
                if (!Tavrel.GetPossiblePay(Tavrel.CodeRuby, 300))
                {
                    Tavrel.SetDialog("<size=80%>루비가 부족합니다.", 1, 2, 0.5f);
                    return;
                }
                Tavrel.GetItemPays(Tavrel.CodeRuby, 300);
                gameSpdMode = GameSpdMode.Spd2;
                Tavrel.SetDialog("<size=60%> 진행속도 2배 모드", 1, 2, 2f);
                break;
            default:
                return;
        }
        MenuClose((int)Meta.MainMenu.GameSpeed);
    }

    /// <summary>Without the bought speed, a stop, a failure or a new run of the ladder ends the mode.</summary>
    private void ResetSpeedUnlessOwned()
    {
        if (!GameSpdOwned) ResetSpeed();
    }

    /// <summary>Back to normal speed; the player is told when a faster mode ends this way.</summary>
    private void ResetSpeed()
    {
        if (gameSpdMode == GameSpdMode.Normal) return;
        gameSpdMode = GameSpdMode.Normal;
        Tavrel.SetDialog(NormalSpeedText, 1, 2, 2f);
    }

    public static string SpeedButtonText(GameSpdMode mode) => mode switch
    {
        GameSpdMode.Spd2 => "2배속",
        GameSpdMode.Spd3 => "3배속",
        _ => "배속",
    };

    /// <summary>Seconds one normal stage lasts at the current speed.</summary>
    public float StageSeconds() => gameSpdMode switch
    {
        GameSpdMode.Spd2 => 25f,
        GameSpdMode.Spd3 => 15f,
        _ => 30f,
    };

    private IEnumerator CorStageTimeCheck()
    {
        while (true)
        {
            yield return new WaitForSeconds(StageSeconds());
            // The ladder's last stage has no row after it: the run goes on there without advancing.
            if (Tavrel.Stage >= Tavrel.IngameStageLimit) continue;
            using (PrefsStore.Batch()) // the new stage, its record and its reward are saved together
            {
                PrefsStore.SetInt(Tavrel.GetStage, Tavrel.Stage + 1);
                Tavrel.Stage = PrefsStore.GetInt(Tavrel.GetStage);
                if (PrefsStore.GetInt(Tavrel.LastStageStr) < Tavrel.Stage)
                {
                    Tavrel.SetQuest(QuestType.QuestTypeG);
                    NormalNewStageClearRewards();
                    PrefsStore.SetInt(Tavrel.LastStageStr, Tavrel.Stage);
                }
            }
            Tavrel.LastClearStage = PrefsStore.GetInt(Tavrel.LastStageStr);
            Tavrel.SetStageBgImg(gameMode);
            SetStageTitle(false);
            SetStageTitle(true);
            SetStageLabelText();
            Tavrel.Event_NormalStageClear.Raise();
        }
    }

    private void SetStageLabelText() => SetStageLabel(Tavrel.Stage + "스테이지");

    private static readonly WaitForSeconds MpChargeInterval = new(1f);

    private IEnumerator CorMpCharge()
    {
        while (Tavrel.PlayGameing || Tavrel.DevilStoneMode)
        {
            yield return MpChargeInterval;
            if (!Tavrel.PlayGameing && !Tavrel.DevilStoneMode) yield break;
            if (Tavrel.MpToInt(Tavrel.GetMp()) > Tavrel.Mp)
            {
                Tavrel.Mp += 1;
                Tavrel.MpConsume(0);
            }
        }
    }

    public void SetBattleBackground(int num)
    {
        battleBackground.SpriteId = battleBackgrounds[Math.Clamp(num, 0, battleBackgrounds.Count - 1)];
    }
}
