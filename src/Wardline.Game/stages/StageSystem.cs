using System.Collections;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>One entry of a stage list: its title, lock cover, buttons and running cool-down. The cool-down
/// lives in the store as its start time (<see cref="CooldownTime"/>), so it goes on across restarts and is
/// picked up again whenever the entry shows.</summary>
public sealed class StageSystem : StageKinds
{
    public StageType stageType;
    public int stageNum;

    public Button? stageSetBtn, ticketStageBtn, TopStageBtn;
    public Text? stageBtnTmp, ticketBtnTmp, topStageBtnTmp;
    public Node lockObj = null!;
    public Text lockTmp = null!;
    public Text stageTmp = null!;
    public Text? stageLvTmp;
    public float durationTime;

    /// <summary>The running cool-down's start as stored, that start read back, and the seconds since it.</summary>
    public string recTime = "";
    public DateTime lastTime;
    public double resultTime;

    /// <summary>The level of a hard stage (how often it was cleared, from 1).</summary>
    public int hardStageLv;

    /// <summary>The button groups of the kinds: enter and sweep for a replay entry, challenge for the others.</summary>
    public Node? stageSetObj, ticketStageObj, topStageObj;

    /// <summary>A tower floor's two rewards and the portrait of its monster.</summary>
    public Image? topModeRewardAImg, topModeRewardBImg;
    public Text? topModeRewardAValue, topModeRewardBValue;
    public Image? monPot;

    /// <summary>Whole seconds left of the running cool-down, 0 when none runs.</summary>
    public int remaining;

    public const string WaitingCaption = "대기중";
    public const string EnterCaption = "입장\n하기";
    public const string SweepCaption = "소탕\n하기";
    public const string ChallengeCaption = "도전 하기";
    public const string StopDevilStoneFirstText = "<size=60%>데빌스톤 모드를 멈춘 뒤에 입장할 수 있습니다.";

    private bool _registered;

    private string CooldownKey => StoreKeys.EntryCooldown(stageType, stageNum);

    public override void Start() => Register();

    public override void OnEnable()
    {
        Register();
        durationTime = StageRules.CooldownSeconds(stageType, stageNum);
        Refresh();
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        Tavrel.Event_StageTicketCheck.AddListener(this, RefreshIfShown);
        Tavrel.Event_SuccessStage.AddListener(this, RefreshIfShown);
    }

    private void RefreshIfShown()
    {
        if (Node.ActiveInHierarchy) Refresh();
    }

    /// <summary>Title, lock, cool-down and sweep state from the store.</summary>
    public void Refresh()
    {
        var admin = Tavrel.Admin!;
        switch (stageType)
        {
            case StageType.TopStage:
                stageTmp.Content = StageRules.TowerTitle(stageNum);
                break;
            case StageType.HardStage:
            {
                var key = StoreKeys.HardStageClears(stageNum);
                if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, 1);
                hardStageLv = PrefsStore.GetInt(key);
                stageTmp.Content = admin.entityStageData.sheets[0].list[stageNum].StageTitle;
                if (stageLvTmp != null) stageLvTmp.Content = "Lv." + hardStageLv;
                break;
            }
            default:
                stageTmp.Content = StageRules.ReplayTitle(stageNum, admin.entitySm.sheets[stageNum].list[0]);
                stageTmp.Margins = StageRules.ReplayTitleMargins;
                stageTmp.Alignment = Anchor.MiddleCenter;
                break;
        }
        ShowButtonGroups();
        LockCheck();
        StageTicketTimeCheck();
    }

    private void ShowButtonGroups()
    {
        bool replay = stageType == StageType.NormalStage;
        stageSetObj?.SetActive(replay);
        ticketStageObj?.SetActive(replay);
        topStageObj?.SetActive(!replay);
        stageLvTmp?.Node.SetActive(stageType == StageType.HardStage);
    }

    /// <summary>The cover of a locked entry is dark; a tower floor already cleared is covered in green.</summary>
    public static readonly Color LockedTint = new(0.06f, 0.05f, 0.12f, 0.86f), ClearedTint = new(0.05f, 0.28f, 0.14f, 0.84f);
    public static readonly Color LockedTextColor = new(1f, 0.86f, 0.35f), ClearedTextColor = new(0.55f, 1f, 0.6f);

    public void LockCheck()
    {
        var l = CurrentLock();
        lockObj.SetActive(!l.Unlocked);
        lockTmp.Content = l.Text;
        lockTmp.Color = l.Cleared ? ClearedTextColor : LockedTextColor;
        if (lockObj.GetComponent<Image>() is { } cover) cover.Color = l.Cleared ? ClearedTint : LockedTint;
    }

    public EntryLock CurrentLock()
    {
        int n = stageNum;
        switch (stageType)
        {
            case StageType.NormalStage:
                return StageRules.ReplayLock(n, PrefsStore.GetInt(Tavrel.GetLastChallengeStage));
            case StageType.HardStage:
                return StageRules.HardLock(n, PrefsStore.GetInt(Tavrel.LastClearHardStage),
                    PrefsStore.GetBool(StoreKeys.StageCleared(StageType.HardStage, n - 1)));
            default:
                var floor = Tavrel.Admin!.entityTopStageData.sheets[0].list[n];
                return StageRules.TowerLock(n, PrefsStore.GetInt(Tavrel.LastClearTopStageStr),
                    PrefsStore.GetBool(StoreKeys.StageCleared(StageType.TopStage, n)),
                    PrefsStore.GetBool(StoreKeys.StageCleared(StageType.TopStage, n - 1)),
                    PrefsStore.GetInt(Tavrel.LastStageStr), floor.LimitStage);
        }
    }

    private bool CoolingDown => PrefsStore.HasKey(CooldownKey);

    public void StageTicketTimeCheck()
    {
        if (!StageRules.HasCooldown(stageType) || !CoolingDown)
        {
            remaining = 0;
            SetPlayable(true);
        }
        else
        {
            StopRoutine(nameof(CorStartTicketStage));
            StartRoutine(CorStartTicketStage(), nameof(CorStartTicketStage));
        }
        StageTicketCheck();
    }

    public void StageTicketCheck()
    {
        if (ticketStageBtn == null || CoolingDown) return;
        ticketStageBtn.Interactable = StageRules.CanSweep(stageNum, PrefsStore.GetInt(Tavrel.GetLastChallengeStage),
            false, Tavrel.StageTicket);
    }

    private void SetPlayable(bool on)
    {
        if (stageSetBtn != null) stageSetBtn.Interactable = on;
        if (TopStageBtn != null) TopStageBtn.Interactable = on;
        if (!on && ticketStageBtn != null) ticketStageBtn.Interactable = false;
        if (!on) return;
        if (stageBtnTmp != null) stageBtnTmp.Content = EnterCaption;
        if (ticketBtnTmp != null) ticketBtnTmp.Content = SweepCaption;
        if (topStageBtnTmp != null) topStageBtnTmp.Content = ChallengeCaption;
    }

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Counts the cool-down down on the buttons once a second from the stored start; a start that
    /// cannot be read or lies in the future ends it at once.</summary>
    private IEnumerator CorStartTicketStage()
    {
        SetPlayable(false);
        while (true)
        {
            var now = Loop.Clock.Now;
            recTime = PrefsStore.GetString(CooldownKey);
            var start = CooldownTime.Read(recTime);
            lastTime = start ?? default;
            resultTime = start is { } at ? (now.ToUniversalTime() - at).TotalSeconds : 0;
            remaining = CooldownTime.Remaining(recTime, now, durationTime);
            if (remaining <= 0) break;
            if (stageType == StageType.NormalStage)
            {
                if (stageBtnTmp != null) stageBtnTmp.Content = WaitingCaption;
                if (ticketBtnTmp != null) ticketBtnTmp.Content = "<#FF0000>" + remaining;
            }
            else if (topStageBtnTmp != null) topStageBtnTmp.Content = "<#FF0000>" + remaining;
            yield return OneSecond;
        }
        EndticketTime();
    }

    public void EndticketTime()
    {
        remaining = 0;
        PrefsStore.DeleteKey(CooldownKey);
        SetPlayable(true);
        StageTicketCheck();
    }

    private void StartCooldown()
    {
        if (!StageRules.HasCooldown(stageType)) return;
        PrefsStore.SetString(CooldownKey, CooldownTime.Write(Loop.Clock.Now));
        StopRoutine(nameof(CorStartTicketStage));
        StartRoutine(CorStartTicketStage(), nameof(CorStartTicketStage));
    }

    /// <summary>Enter (replay) or challenge (hard, tower): the battle starts in the entry's mode and the
    /// stage window closes. A run of the ladder stops first; the devil-stone mode must be stopped by hand.</summary>
    public void GameStart()
    {
        var admin = Tavrel.Admin!;
        if (Tavrel.DevilStoneMode)
        {
            Tavrel.SetDialog(StopDevilStoneFirstText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f);
            return;
        }
        if (stageType == StageType.HardStage && stageNum >= Tavrel.HardStageLimit)
        {
            Tavrel.SetDialog(BattleFlow.UpdateSoonText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
            return;
        }
        if (Tavrel.PlayGameing) admin.GameStop();
        Tavrel.SelectStage = stageNum;
        switch (stageType)
        {
            case StageType.NormalStage: admin.GameStart(GameMode.ReStage); break;
            case StageType.HardStage:
                Tavrel.HardStage = stageNum;
                admin.GameStart(GameMode.HardStage);
                break;
            default: admin.GameStart(GameMode.TopStageMode); break;
        }
        admin.SetStageLabel(StageRules.PlayingLabel(stageType, stageNum));
        StartCooldown();
        admin.StageMenu.CloseStageMenu();
    }

    /// <summary>Sweep with one stage ticket: the entry's clear rewards are paid at once and shown in the
    /// clear window, the ticket is spent, every entry refreshes and this one starts its cool-down. A battle
    /// that runs meanwhile goes on untouched.</summary>
    public void TicketStart()
    {
        if (!StageRules.CanSweep(stageNum, PrefsStore.GetInt(Tavrel.GetLastChallengeStage), CoolingDown, Tavrel.StageTicket))
            return;
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = stageNum;
        using (PrefsStore.Batch())
        {
            Tavrel.SetStageTicket(-1);
            admin.StageMenu.ShowSweepClear(stageType == StageType.HardStage ? GameMode.HardStage : GameMode.ReStage);
            StartCooldown();
            Tavrel.SaveMainQuest(Tavrel.MainQuestStageTicketStr);
        }
        Tavrel.Event_StageTicketCheck.Raise();
        admin.StageMenu.RefreshStageTickets();
    }
}
