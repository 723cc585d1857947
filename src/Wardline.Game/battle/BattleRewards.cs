/*
 * Turns a cleared stage into saved progress, paid rewards and visible window entries.
 * SetClearReward branches on the current game mode, reads the stage number from Tavrel's shared
 * state and the amounts from the data tables or BattleRules, and hands each reward to an entry
 * built from the template. The ladder's stage timer comes in through NormalNewStageClearRewards,
 * which also opens the new-stage window and closes it after a countdown, while
 * BattleFlow.SuccessStage calls SetClearReward directly. Mode and stage must therefore be set
 * before either call, because nothing is passed in.
 */
using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>The clear rewards of every mode and the normal ladder's new-stage window.</summary>
public sealed class BattleRewards
{
    public const int CloseSeconds = 5;
    /// <summary>
    /// The countdown is started and stopped under this name, so both calls must use the same one.
    /// </summary>
    public const string CloseRoutine = "CorWaitClose";

    private readonly Admin _admin;

    public BattleRewards(Admin admin) => _admin = admin;

    /// <summary>Where the entries of a clear go: the normal ladder's window, and the window of every other mode.</summary>
    public Node normalstageRewardRoot = null!, stageRewardRoot = null!;

    /// <summary>The reward row of the broken devil stone's notice on the field; without it a break's rewards
    /// show in the window of the other modes.</summary>
    public Node? devilStoneRewardRoot;

    /// <summary>Records the clear and pays its rewards in one batch of the store: either both are saved or
    /// neither is. The entries then only show what was paid.</summary>
    public void SetClearReward()
    {
        var admin = _admin;
        // Held until the method returns, so it spans the whole switch. On the ladder it opens
        // inside the batch the stage timer already holds.
        using var batch = PrefsStore.Batch();
        admin.Tmp(TmpSlot.ClearTitle).Content = "스테이지 클리어";
        switch (admin.gameMode)
        {
            case GameMode.Normal:
            {
                // When the stage timer calls, Tavrel.Stage has already advanced, so the row is
                // that of the stage just reached: going from 7 to 8 pays row 8.
                var rewards = BattleRules.LadderClearRewards(admin.entityStageData.sheets[0].list[Tavrel.Stage]);
                AddRewards(normalstageRewardRoot, rewards);
                ReportClearQuests(rewards);
                Tavrel.SetQuest(QuestType.QuestTypeG);
                break;
            }
            case GameMode.ReStage:
            {
                int s = Tavrel.SelectStage;
                // Each replay stage has its own sheet, and the first row of that sheet supplies
                // the rewards.
                var rewards = BattleRules.ReplayClearRewards(admin.entitySm.sheets[s].list[0]);
                AddRewards(stageRewardRoot, rewards);
                ReportClearQuests(rewards);
                Tavrel.SetQuest(QuestType.QuestTypeJ);
                // The record only rises: replaying stage 12 with 20 stored leaves 20.
                if (PrefsStore.GetInt(Tavrel.GetLastChallengeStage) < s) PrefsStore.SetInt(Tavrel.GetLastChallengeStage, s);
                break;
            }
            case GameMode.HardStage:
            {
                int h = Tavrel.HardStage;
                var key = StoreKeys.HardStageClears(h);
                // The level counts this clear too, so a first clear stores 1 and is paid at level
                // 1.
                int lv = PrefsStore.GetInt(key) + 1;
                PrefsStore.SetInt(key, lv);
                PrefsStore.SetBool(StoreKeys.StageCleared(StageType.HardStage, h), true);
                PrefsStore.SetInt(Tavrel.LastClearHardStage, Tavrel.SelectStage);
                var (devilStones, gachaTickets, magicBooks) = BattleRules.HardStageReward(lv);
                AddReward(stageRewardRoot, RewardType.DevilStone, devilStones);
                AddReward(stageRewardRoot, RewardType.GachaTicket, gachaTickets);
                AddReward(stageRewardRoot, RewardType.MagicBook, magicBooks);
                break;
            }
            case GameMode.DevilStoneMode:
            {
                // Replaces the general title set before the switch.
                admin.Tmp(TmpSlot.ClearTitle).Content = "데빌스톤 클리어";
                var d = admin.entityDevilStone.sheets[0].list[PrefsStore.GetInt(Tavrel.DevilStoneLv)];
                var root = devilStoneRewardRoot ?? stageRewardRoot;
                // Here rewardValue is the number of entries, not an amount: 2 pays the first and
                // second items, and 0 pays nothing.
                for (int i = 0; i < d.rewardValue; i++)
                {
                    var (item, value) = i switch
                    {
                        0 => (d.rewardItemNum1, d.rewardItemValue1),
                        1 => (d.rewardItemNum2, d.rewardItemValue2),
                        _ => (d.rewardItemNum3, d.rewardItemValue3),
                    };
                    AddReward(root, ItemRewardType(item), value);
                }
                break;
            }
            case GameMode.TopStageMode:
            {
                int f = Tavrel.SelectStage;
                PrefsStore.SetInt(Tavrel.LastClearTopStageStr, f);
                PrefsStore.SetBool(StoreKeys.StageCleared(StageType.TopStage, f), true);
                var t = admin.entityTopStageData.sheets[0].list[f];
                // RewardItemVal is likewise a count of entries; the first two take the row's A and
                // B items.
                for (int i = 0; i < t.RewardItemVal; i++)
                {
                    if (i == 0) AddReward(stageRewardRoot, ItemRewardType(t.RewarItemTypeNumA), t.RewarItemTypeValueA);
                    else if (i == 1) AddReward(stageRewardRoot, ItemRewardType(t.RewarItemTypeNumB), t.RewarItemTypeValueB);
                    else ShowEntry(NewEntry(stageRewardRoot)); // later entries keep the template's kind and amount
                }
                break;
            }
        }
    }

    // The stage-clear quest counts every kind of reward the clear paid.
    private static void ReportClearQuests(List<(RewardType Kind, BigInteger Amount)> rewards)
    {
        // A zero amount is not reported, so amounts of 500, 0 and 3 raise the quest twice.
        foreach (var (_, amount) in rewards)
            if (amount > 0) Tavrel.SetQuest(QuestType.QuestTypeG);
    }

    /// <summary>
    /// The item number is used as a row index into the item table, so a number outside the table
    /// throws.
    /// </summary>
    private RewardType ItemRewardType(int itemNum) => (RewardType)_admin.entityItem.sheets[0].list[itemNum].Item_Type;

    private void AddRewards(Node root, List<(RewardType Kind, BigInteger Amount)> rewards)
    {
        foreach (var (kind, amount) in rewards) AddReward(root, kind, amount);
    }

    public void AddReward(Node root, RewardType type, BigInteger amount)
    {
        // Kind and amount are set while the entry is hidden, before ShowEntry saves and activates
        // it. A zero amount still makes an entry.
        var item = NewEntry(root);
        item.rewardType = type;
        item.rewardValue = amount;
        ShowEntry(item);
    }

    /// <summary>An entry fresh from the template, still hidden.</summary>
    private RewardItem NewEntry(Node root) => _admin.stageRewardObj.Instantiate(root).RequireComponent<RewardItem>();

    private static void ShowEntry(RewardItem item)
    {
        // Saving comes before showing, so an entry appears only once its SaveItem call has
        // returned.
        item.SaveItem();
        item.Node.SetActive(true);
    }

    public void NormalNewStageClearRewards()
    {
        // A countdown left from the previous stage would otherwise close the newly opened window
        // too early.
        _admin.StopRoutine(CloseRoutine);
        // Switching off first makes the activation a real change even when the window is still
        // open.
        _admin.normalStageClear.SetActive(false);
        _admin.normalStageClear.SetActive(true);
        SetClearReward();
        _admin.Tmp(TmpSlot.NewStageNumber).Content = Tavrel.Stage.ToString();
        _admin.StartRoutine(CorWaitClose(), CloseRoutine);
    }

    /// <summary>
    /// Shows 5 down to 1, one second each, then waits one more frame before hiding the window; 0 is
    /// never shown.
    /// </summary>
    private IEnumerator CorWaitClose()
    {
        for (int n = CloseSeconds; n >= 1; n--)
        {
            _admin.Tmp(TmpSlot.CloseCountdown).Content = "<#64D8FF>" + n + "초<#FFFFFF>뒤 \n창이 닫힙니다.";
            yield return new WaitForSeconds(1f);
        }
        yield return null;
        _admin.normalStageClear.SetActive(false);
    }
}
