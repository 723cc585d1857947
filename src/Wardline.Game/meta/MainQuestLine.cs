using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Meta;

/// <summary>The tutorial line of one game: the current task, whether it is done, and its claim.</summary>
public static class MainQuestLine
{
    public static int CurrentTask => PrefsStore.GetInt(Tavrel.MainQuestNumStr, 1);

    public static int LastTask(GameTables tables) => tables.entityMainQuest.sheets[0].list[0].tutorialLimit;

    /// <summary>The line is over once the task number passes the last task.</summary>
    public static bool Finished(GameTables tables) => CurrentTask > LastTask(tables);

    public static bool TaskDone() =>
        MainQuestRules.Holds(CurrentTask, k => PrefsStore.GetInt(k), k => PrefsStore.GetBool(k));

    /// <summary>Pays the current task and moves on; false (nothing paid) when its test does not hold.</summary>
    public static bool Claim(GameTables tables)
    {
        if (Finished(tables) || !TaskDone()) return false;
        int task = CurrentTask;
        var row = tables.entityMainQuest.sheets[0].list[task];
        int itemType = tables.entityItem.sheets[0].list[row.reward].Item_Type;
        var code = MainQuestRules.RewardCode(itemType);
        using (PrefsStore.Batch())
        {
            PrefsStore.SetInt(Tavrel.MainQuestNumStr, task + 1);
            if (code is int c) Tavrel.AddGoods(c, row.rewardValue);
        }
        if (code != null) Tavrel.SetDialog(MainQuestRules.RewardText(itemType, row.rewardValue), CanvasSlot.Popups, DialogLayout.Panel, 0.7f);
        Tavrel.MainQuestCheck();
        return true;
    }
}
