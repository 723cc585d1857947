using System.Collections;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>
/// One entry of the quest window: its name, progress bar, reward and claim button. A tap claims once;
/// holding the button of a repeatable entry claims on every frame after a second while more than the goal is
/// left; claim-all takes every goal the counter holds in one grant. The counting and paying is
/// <see cref="QuestBook"/>'s; the entry shows what the store holds.
/// </summary>
public sealed class QuestSystem : QuestKinds
{
    public const float HoldSeconds = 1f;
    public const string ClaimLabel = "받기", ClaimedLabel = "<#1FFF45>획득\n완료";

    public QuestType questType;
    public DayQuest dayQuest;
    public Text questNameTmp = null!;
    public Text btnTmp = null!;
    public int lv;
    public int val;
    public int finishVal;
    public Button getBtn = null!;
    public string _checkLvStr = "", _loadValStr = "";
    public Image questGageImg = null!;
    public int rewardItemType;
    public int rewardValue;
    public Image btnImg = null!;
    /// <summary>The key of today's count of daily claims.</summary>
    public string dayClear = "";
    /// <summary>Hold-to-claim is active: the button has been held for a second.</summary>
    public bool upgrade;
    /// <summary>The counter against the goal, written on the bar.</summary>
    public Text progressTmp = null!;

    private bool _registered;
    private Routine? _hold;

    private static GameTables? Tables => GameState.Current.Tables;

    private bool Daily => dayQuest == DayQuest.DayQuest;

    /// <summary>Claim-all is heard from the entry's making on, whether its window has been opened or not.</summary>
    public void Register()
    {
        if (_registered) return;
        _registered = true;
        _checkLvStr = StoreKeys.QuestLevel(questType);
        _loadValStr = StoreKeys.QuestCount(questType);
        Tavrel.Event_QuestAllGetOnce.AddListener(this, AllOnce);
        getBtn.OnPress.AddListener(UpgradeContinue);
        getBtn.OnRelease.AddListener(UpgradeStop);
    }

    public override void Start() => Register();

    // The counters change with every coin of a battle: only a shown entry follows them.
    public override void OnEnable()
    {
        dayClear = StoreKeys.DayClearCount(GameState.Current.Today);
        Tavrel.Event_QuestCheck.AddListener(this, QuestCheck);
        Tavrel.Event_ResetDay.AddListener(this, ResetDay);
        GetData();
    }

    public override void OnDisable()
    {
        Tavrel.Event_QuestCheck.RemoveListener(QuestCheck);
        Tavrel.Event_ResetDay.RemoveListener(ResetDay);
        UpgradeStop();
    }

    /// <summary>Name and reward from the quest table, then the counter.</summary>
    public void GetData()
    {
        if (Tables == null) return;
        var row = QuestBook.Row(Tables, questType);
        questNameTmp.Content = row.Name;
        rewardItemType = row.RewardItem;
        rewardValue = row.rewardValue;
        btnImg.SpriteId = SpriteIds.GoodsIcons[Tavrel.GetItemRewardsImg(rewardItemType)];
        QuestCheck();
    }

    /// <summary>Reloads level, counter and goal and shows them.</summary>
    public void QuestCheck()
    {
        if (Tables == null) return;
        lv = QuestBook.Level(questType);
        val = QuestBook.Counter(questType);
        finishVal = QuestBook.Goal(Tables, questType);
        SetQuestImg();
        CheckBtn();
    }

    /// <summary>A daily entry already claimed today.</summary>
    public bool DayQuestCheck() => QuestBook.ClaimedToday(questType);

    private void SetQuestImg()
    {
        bool claimed = DayQuestCheck();
        questGageImg.FillAmount = claimed ? 1f : Math.Clamp(val / (float)finishVal, 0f, 1f);
        progressTmp.Content = claimed ? "완료" : Math.Min(val, finishVal) + " / " + finishVal;
    }

    private void CheckBtn()
    {
        getBtn.Interactable = Tables != null && QuestBook.CanClaim(Tables, questType);
        if (DayQuestCheck()) DayCheckDir();
        else btnTmp.Content = ClaimLabel;
    }

    /// <summary>The claimed look of a daily entry.</summary>
    private void DayCheckDir() => btnTmp.Content = ClaimedLabel;

    /// <summary>The claim button: one claim, paid and stored in one batch.</summary>
    public void GetQuestReward()
    {
        if (Tables != null && QuestBook.Claim(Tables, questType)) Tavrel.Admin?.SoundPlay(Battle.FxSound.Confirm);
    }

    /// <summary>Claim-all's part of this entry: every goal its counter holds in one grant; the level stays.</summary>
    public void AllOnce()
    {
        if (Tables != null) QuestBook.ClaimAllOf(Tables, questType);
    }

    /// <summary>The claim's bookkeeping of this entry (a claim runs it inside its own batch).</summary>
    public void SetDayQuest() => QuestBook.SetDayQuest(questType);

    /// <summary>The day's completion: marked once every daily entry was claimed today.</summary>
    public void DayQuestClearCheck() => QuestBook.DayQuestClearCheck();

    public void ResetDay() => GetData();

    public void UpgradeContinue()
    {
        UpgradeStop();
        _hold = StartRoutine(CorUpgrade());
    }

    public void UpgradeStop()
    {
        StopRoutine(_hold);
        _hold = null;
        upgrade = false;
    }

    private IEnumerator CorUpgrade()
    {
        yield return new WaitForSecondsRealtime(HoldSeconds);
        upgrade = true;
    }

    public override void LateUpdate()
    {
        if (!upgrade || Daily || Tables == null) return;
        if (QuestRules.HoldRepeats(false, QuestBook.Counter(questType), QuestBook.Goal(Tables, questType))) GetQuestReward();
    }
}
