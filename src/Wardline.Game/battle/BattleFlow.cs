using System.Collections;
using System.Numerics;
using System.Text;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The battle flow: entering a stage, the stage timer of the normal ladder, the MP refill, the
/// three ways a stage ends, the stage banner and the game speed. Its routines run on the controller.</summary>
public sealed class BattleFlow
{
    public const string UpdateSoonText = "<size=60%> 곧 업데이트 예정입니다. \n 업데이트를 기다려주세요.";
    public const string DevilStoneTitle = "데빌스톤 모드\n<size=55%>데빌스톤에서는 장신구와 데빌스톤이 드랍됩니다.\n 레벨이 오를수록 획득할 수 있는 <#0EFF00>장신구등급<#FFFFFF> 및 확률이 증가됩니다.";
    public const string SpeedDuringRunText = "<size=60%>게임 배속은 스테이지 진행 중에 설정할 수 있습니다.";
    public const string NormalSpeedText = "<size=60%> 진행속도 기본 모드";

    public const string StageTimeRoutine = "CorStageTimeCheck";
    public const string MpChargeRoutine = "CorMpCharge";

    private static readonly BtnSlot[] EntryButtons = [BtnSlot.Start];
    private static readonly WaitForSeconds MpChargeInterval = new(1f);

    private readonly Admin _admin;
    private GameSpdMode _speed = GameSpdMode.Normal;

    public BattleFlow(Admin admin) => _admin = admin;

    // ---- wired by the scene ----

    public Text gameSpdLabel = null!;

    /// <summary>The question asked before the stop button ends the run.</summary>
    public Node? stopConfirm;

    public SpriteRenderer battleBackground = null!;
    public List<string> battleBackgrounds = new();

    /// <summary>The running speed mode. Every change shows at once on the speed button (and on the record
    /// line while it is up), so the player always sees which mode runs.</summary>
    public GameSpdMode Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            BattleResume.SetSpeed(value);
            gameSpdLabel.Content = SpeedButtonText(value);
            if (_admin.Tmp(TmpSlot.RecordLine).Node.ActiveSelf) _admin.Effects.SetRecordLine();
        }
    }

    public bool GameSpdOwned => PrefsStore.GetBool(Tavrel.GameSpdPay);

    /// <summary>The mode of a start control's number: 1 the ladder, 2 a replay, 3 a hard stage, 4 a tower
    /// floor; any other number starts the mode left from the last stage.</summary>
    public static GameMode? ModeOfNumber(int modeNum) => modeNum switch
    {
        1 => GameMode.Normal,
        2 => GameMode.ReStage,
        3 => GameMode.HardStage,
        4 => GameMode.TopStageMode,
        _ => null,
    };

    /// <summary>Enters a stage of <paramref name="mode"/>; a mode no start control enters (or none) starts
    /// the mode left from the last stage.</summary>
    public void GameStart(GameMode? mode)
    {
        var admin = _admin;
        admin.gameSpdBtn.SetActive(false);
        switch (mode)
        {
            case GameMode.Normal:
                ResetSpeedUnlessOwned();
                admin.gameMode = GameMode.Normal;
                admin.gameSpdBtn.SetActive(true);
                if (PrefsStore.GetInt(Tavrel.LastStageStr) >= Tavrel.IngameStageLimit)
                {
                    Tavrel.SetDialog(UpdateSoonText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
                    return;
                }
                break;
            case GameMode.ReStage: admin.gameMode = GameMode.ReStage; ResetSpeed(); break;
            case GameMode.HardStage: admin.gameMode = GameMode.HardStage; ResetSpeed(); break;
            case GameMode.TopStageMode: admin.gameMode = GameMode.TopStageMode; ResetSpeed(); break;
        }
        SetStageTitle(true);
        Tavrel.PlayGameing = true;
        BattleResume.SetRunning(true);
        ReportStart();
        Tavrel.StageStart();
        Tavrel.SetStageBgImg(admin.gameMode);
        admin.Spawner.StartRun();
        // A stage stopped and started again within one refill second still has its old refill and sort
        // routines waiting; they go, so MP never refills twice as fast.
        RestartMpCharge();
        admin.Spawner.RestartSort();
    }

    /// <summary>Tells the quests which kind of stage the player started.</summary>
    private void ReportStart()
    {
        using var batch = PrefsStore.Batch(); // a replay's two counts are saved together
        switch (_admin.gameMode)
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
        var admin = _admin;
        ResetSpeedUnlessOwned();
        Tavrel.GameStop();
        Tavrel.PlayGameing = false;
        BattleResume.SetRunning(false);
        GameState.Current.Away.StoreSample();
        Tavrel.ResetMpHp();
        admin.Spawner.StopRun();
        SetStageTitle(false);
        admin.Spawner.ClearField();
        SetEntryButtons(true);
        admin.stageStopObj.SetActive(false);
        admin.gameEndObj.SetActive(false);
        BackToLadder();
    }

    /// <summary>Listener of the failure event.</summary>
    public void GameEnd()
    {
        var admin = _admin;
        stopConfirm?.SetActive(false);
        ResetSpeedUnlessOwned();
        admin.stageStopObj.SetActive(false);
        Tavrel.PlayGameing = false;
        // A run of the ladder starts again by itself after its failure; any other run ends here.
        if (admin.gameMode != GameMode.Normal) BattleResume.SetRunning(false);
        admin.Spawner.StopRun();
        admin.Spawner.ClearField();
        SetStageTitle(false);
        if (admin.gameMode != GameMode.DevilStoneMode)
        {
            admin.gameEndObj.SetActive(true);
            if (admin.gameMode == GameMode.Normal) return;
        }
        admin.stageStopObj.SetActive(false);
        SetEntryButtons(true);
    }

    /// <summary>Listener of the clear of a counted stage.</summary>
    public void SuccessStage()
    {
        var admin = _admin;
        admin.Spawner.StopRun();
        BattleResume.SetRunning(false);
        admin.stageStopObj.SetActive(false);
        admin.Sounds.Play(FxSound.Cleared);
        SetStageTitle(false);
        SetEntryButtons(true);
        admin.stageClear.SetActive(true);
        admin.Rewards.SetClearReward();
        Tavrel.MainQuestCheck();
        BackToLadder();
    }

    /// <summary>After a list stage (cleared, or failed and stopped) the field shows the ladder again: its
    /// background, its stage label, no tower countdown. The mode itself is set by whatever starts next.</summary>
    private void BackToLadder()
    {
        if (_admin.gameMode is GameMode.Normal or GameMode.DevilStoneMode) return;
        _admin.topModeTimeGage?.SetActive(false);
        Tavrel.SetStageBgImg(GameMode.Normal);
        _admin.SetStageLabel("스테이지 " + Tavrel.Stage);
    }

    /// <summary>The entry controls while no stage runs; the start button leaves the screen during a run
    /// rather than standing there as a dead control.</summary>
    public void SetEntryButtons(bool interactable)
    {
        foreach (var slot in EntryButtons) _admin.Btn(slot).Interactable = interactable;
        _admin.Btn(BtnSlot.Start).Node.SetActive(interactable);
    }

    public void SetStageTitle(bool stageOnOff)
    {
        var admin = _admin;
        var banner = admin.Tmp(TmpSlot.StageBanner);
        banner.Node.SetActive(stageOnOff);
        if (stageOnOff)
        {
            banner.Node.KillTweens();
            banner.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            banner.Node.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        }
        var rows = admin.entityStageData.sheets[0].list;
        switch (admin.gameMode)
        {
            case GameMode.Normal:
                banner.Content = rows[PrefsStore.GetInt(Tavrel.GetStage)].StageTitle;
                admin.Tmp(TmpSlot.RecordLine).Node.SetActive(stageOnOff);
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
                banner.Content = admin.entityTopStageData.sheets[0].list[Tavrel.SelectStage].StageName;
                break;
        }
    }

    /// <summary>The devil-stone banner: the mode's rules, then the drop rate of every accessory grade the
    /// stored devil-stone level reaches, best grade first.</summary>
    public string ItemDropPerText()
    {
        var row = _admin.entityItemDropData.sheets[0].list[PrefsStore.GetInt(Tavrel.DevilStoneLv)];
        var rates = row.GradeThresholds();
        var text = new StringBuilder(DevilStoneTitle);
        for (int g = row.ItemGradeLimit; g >= 0; g--)
            text.Append("\n<size=55%><#9E2FFF>").Append((EquipGrade)g).Append("급 장신구 <#FFFFFF>드랍확률:<#0EFF00>")
                .Append(PercentText.Of(rates[g]));
        return text.ToString();
    }

    /// <summary>The speed window's choice: 1 is the double speed bought for 300 rubies, 2 the triple speed.
    /// Without the bought speed the next start of the ladder goes back to normal speed, so a mode chosen
    /// while no run goes is refused before anything is paid. The speed toggles of the shop have their own
    /// event; this window raises none.</summary>
    public void GameSpeedCheck(int num)
    {
        if (num is 1 or 2 && !GameSpdOwned && !(Tavrel.PlayGameing && _admin.gameMode == GameMode.Normal))
        {
            Tavrel.SetDialog(SpeedDuringRunText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f);
            return;
        }
        switch (num)
        {
            case 2:
                Speed = GameSpdMode.Spd3;
                Tavrel.SetDialog("<size=60%> 진행속도 3배 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
                break;
            case 1:
                if (!Tavrel.GetPossiblePay(GoodsCodes.Ruby, 300))
                {
                    Tavrel.SetDialog("<size=80%>루비가 부족합니다.", CanvasSlot.Popups, DialogLayout.Toast, 0.5f);
                    return;
                }
                Tavrel.GetItemPays(GoodsCodes.Ruby, 300);
                Speed = GameSpdMode.Spd2;
                Tavrel.SetDialog("<size=60%> 진행속도 2배 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
                break;
            default:
                return;
        }
        _admin.MenuClose((int)MainMenu.GameSpeed);
    }

    /// <summary>Without the bought speed, a stop, a failure or a new run of the ladder ends the mode.</summary>
    private void ResetSpeedUnlessOwned()
    {
        if (!GameSpdOwned) ResetSpeed();
    }

    /// <summary>Back to normal speed; the player is told when a faster mode ends this way.</summary>
    private void ResetSpeed()
    {
        if (Speed == GameSpdMode.Normal) return;
        Speed = GameSpdMode.Normal;
        Tavrel.SetDialog(NormalSpeedText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
    }

    public static string SpeedButtonText(GameSpdMode mode) => mode switch
    {
        GameSpdMode.Spd2 => "2배속",
        GameSpdMode.Spd3 => "3배속",
        _ => "배속",
    };

    /// <summary>Seconds one normal stage lasts at the current speed.</summary>
    public float StageSeconds() => Speed switch
    {
        GameSpdMode.Spd2 => 25f,
        GameSpdMode.Spd3 => 15f,
        _ => 30f,
    };

    public void StartStageTimer() => _admin.StartRoutine(CorStageTimeCheck(), StageTimeRoutine);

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
                    _admin.Rewards.NormalNewStageClearRewards();
                    PrefsStore.SetInt(Tavrel.LastStageStr, Tavrel.Stage);
                    StageHistory.NoteToday();
                }
                GameState.Current.Away.StoreSample();
            }
            Tavrel.LastClearStage = PrefsStore.GetInt(Tavrel.LastStageStr);
            Tavrel.SetStageBgImg(_admin.gameMode);
            SetStageTitle(false);
            SetStageTitle(true);
            _admin.SetStageLabel(Tavrel.Stage + "스테이지");
            Tavrel.Event_NormalStageClear.Raise();
            Tavrel.MainQuestCheck();
        }
    }

    public void StopMpCharge() => _admin.StopRoutine(MpChargeRoutine);

    /// <summary>Starts the MP refill, replacing one still waiting.</summary>
    public void RestartMpCharge()
    {
        _admin.StopRoutine(MpChargeRoutine);
        _admin.StartRoutine(CorMpCharge(), MpChargeRoutine);
    }

    private static IEnumerator CorMpCharge()
    {
        while (Tavrel.PlayGameing || Tavrel.DevilStoneMode)
        {
            yield return MpChargeInterval;
            if (!Tavrel.PlayGameing && !Tavrel.DevilStoneMode) yield break;
            if (BattleRules.MpToInt(Tavrel.GetMp()) > Tavrel.Mp)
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
