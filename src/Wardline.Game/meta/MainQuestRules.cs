namespace Wardline.Meta;

/// <summary>The tutorial line: the test of each task over the stored counters.</summary>
public static class MainQuestRules
{
    private readonly record struct Test(string Key, int AtLeast, bool IsFlag = false);

    // Task number → the counter it tests. Task 0 and tasks past the table have no test.
    private static readonly Dictionary<int, Test> Tests = new()
    {
        [1] = new(Core.Tavrel.MainQuestDayStr, 1),
        [2] = new(Core.Tavrel.MainQuestStageStr, 1),
        [3] = new(Core.Tavrel.MainQuestUpgradeStr, 4),
        [4] = new(Core.Tavrel.MainQuestDevilstoneModeStr, 1),
        [5] = new(Core.Tavrel.GetStage, 3),
        [6] = new(Core.Tavrel.MainQuestGachaStr, 1),
        [7] = new(Core.Tavrel.MainQuestRewardStr, 1),
        [8] = new(Core.Tavrel.MainQuestDayRewardStr, 1),
        [9] = new(Core.Tavrel.MainQuestGrenzeStr, 1),
        [10] = new(Core.Tavrel.MainQuestBuffStr, 4),
        [11] = new(Core.StoreKeys.MagicOwned(Data.MagicType.MagicTypeA), 1, IsFlag: true),
        [12] = new(Core.Tavrel.GetStage, 4),
        [13] = new(Core.Tavrel.DevilStoneLv, 2),
        [14] = new(Core.Tavrel.GetStage, 5),
        [15] = new(Core.StoreKeys.MagicLevel(Data.MagicType.MagicTypeA), 2),
        [16] = new(Core.Tavrel.MainQuestGachaStr, 10),
        [17] = new(Core.Tavrel.GetStage, 11),
        [18] = new(Core.StoreKeys.MagicOwned(Data.MagicType.MagicTypeB), 1, IsFlag: true),
        [19] = new(Core.Tavrel.GetStage, 12),
        [20] = new(Core.Tavrel.GetStage, 15),
        [21] = new(Core.Tavrel.GetStage, 20),
        [22] = new(Core.Tavrel.MainQuestReStageStr, 1),
        [23] = new(Core.Tavrel.MainQuestStageTicketStr, 1),
    };

    /// <summary>Whether a task's test holds, reading ints and flags through the given functions (missing
    /// values count 0 and false).</summary>
    public static bool Holds(int task, Func<string, int> readInt, Func<string, bool> readFlag)
    {
        if (!Tests.TryGetValue(task, out var test)) return false;
        return test.IsFlag ? readFlag(test.Key) : readInt(test.Key) >= test.AtLeast;
    }

    /// <summary>The goods code a task's reward pays, from the item kind of its <c>Entity_Item</c> row; null
    /// for kinds that pay nothing.</summary>
    public static int? RewardCode(int itemType) => itemType switch
    {
        0 => Core.GoodsCodes.Coin,
        1 => Core.GoodsCodes.Ruby,
        2 => Core.GoodsCodes.DevilStone,
        4 => Core.GoodsCodes.GachaTicket,
        5 => Core.GoodsCodes.MagicBook,
        7 => Core.GoodsCodes.StageTicket,
        _ => null,
    };

    /// <summary>The text that tells the player what a reward kind gave.</summary>
    public static string RewardText(int itemType, int amount)
    {
        string name = itemType switch
        {
            0 => "코인 ", 1 => "루비 ", 2 => "데빌스톤 ", 4 => "가챠티켓 ", 5 => "마법북 ", 7 => "소탕권 ", _ => "",
        };
        return "<size=60%>" + name + amount + "을 얻었습니다.";
    }
}
